/*
 * Checks the analytics catalogues and the parameter store behind them. Some tests use the shipped
 * catalogues and compare them with the identifier constants; others pass small XML texts to
 * CatalogueHost to control exactly what is declared. Together they fix what reads and pushes
 * return for declared, computed, mistyped and undeclared parameters, and that a broken catalogue
 * stops events from being sent. CatalogueHost has to be created first, because it fills the
 * catalogue instances the tests read.
 */
using System.Reflection;
using Swatfield.Analytics;

namespace Swatfield.Tests.Analytics;

public class CatalogueTests
{
    /// <summary>
    /// Reads the constants by reflection, so a new one with the prefix is picked up without editing
    /// the test. GetValue takes null because the fields are static, and the cast requires each
    /// matching field to be a string.
    /// </summary>
    private static IEnumerable<(string Name, string Value)> Constants(string i_prefix) =>
        typeof(AnalyticsConstants).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.Name.StartsWith(i_prefix, StringComparison.Ordinal))
            .Select(f => (f.Name, (string)f.GetValue(null)!));

    [Fact]
    public void TheShippedCataloguesDeclareEveryIdentifierWithATypeAndAName()
    {
        using var env = new CatalogueHost();
        Assert.True(env.Loaded);
        var events = AnalyticsEventData.Instance!;
        var declaredEvents = Enumerable.Range(0, events.EventCount).Select(i => events.EventData(i)!).ToList();

        // The exact counts keep the loops below from passing on an empty list, and must be updated
        // whenever an identifier is added or removed.
        Assert.Equal(14, Constants("kEventId_").Count());
        Assert.Equal(56, Constants("kMeasureId_").Count());
        foreach ((string name, string value) in Constants("kEventId_"))
        {
            // An identifier equals its constant's name without the leading k, so kEventId_Hit
            // holds "EventId_Hit". The interface interaction event is the one exception, differing
            // in letter case.
            Assert.Equal(name == "kEventId_UIInteraction" ? "EventId_UiInteraction" : name[1..], value);
            Assert.Contains(declaredEvents, e => e.m_identifier == value && e.m_name.Length > 0);
        }
        foreach ((string name, string value) in Constants("kMeasureId_"))
        {
            Assert.Equal(name[1..], value);
            Assert.NotEqual(AnalyticsParameterData.kTypeNotFound, env.Parameters.GetParameterType(value));
            Assert.NotEqual("", env.Parameters.ParameterData(value)!.m_name);
        }
        foreach (AnalyticsXMLEvent e in declaredEvents)
        {
            // An event may name a parameter that was never declared without failing the load; the
            // parameter is then left out of what is sent. This check catches such a slip in the
            // shipped files.
            Assert.All(e.Parameters, p => Assert.NotEqual(AnalyticsParameterData.kTypeNotFound, env.Parameters.GetParameterType(p)));
        }
    }

    /// <summary>
    /// The text is trimmed and put in lower case, and "android" and "os" are removed even inside a
    /// word, which is why "iOS 17.2" becomes "i 17.2". Null gives an empty text.
    /// </summary>
    [Theory]
    [InlineData("Android OS 9 / API-28", "9 / api-28")]
    [InlineData("Linux 6.1 Debian 12", "linux 6.1 debian 12")]
    [InlineData("  iOS 17.2 ", "i 17.2")]
    [InlineData(null, "")]
    public void TheOperatingSystemVersionDropsAndroidAndOs(string? i_description, string i_expected) =>
        Assert.Equal(i_expected, AnalyticsParameterData.OperatingSystemVersionText(i_description));

    [Fact]
    public void ASetterOfTheWrongTypeChangesNothingAndUndeclaredIdentifiersReadDefaults()
    {
        using var env = new CatalogueHost();
        AnalyticsParameterData parameters = env.Parameters;
        parameters.SetStringParameter(AnalyticsConstants.kMeasureId_AD_POINT, "ResultsPopup");

        // The parameter is declared as STRING, so the integer setter must leave both its type and
        // its text alone.
        parameters.SetIntegerParameter(AnalyticsConstants.kMeasureId_AD_POINT, 7);
        parameters.SetIntegerParameter("MeasureId_NOT_DECLARED", 7);

        Assert.Equal("STRING", parameters.GetParameterType(AnalyticsConstants.kMeasureId_AD_POINT));
        Assert.Equal("ResultsPopup", parameters.GetStringParameter(AnalyticsConstants.kMeasureId_AD_POINT));
        // Reading with the wrong type gives the same default as an undeclared identifier, -1 for
        // integers, and does not convert or throw.
        Assert.Equal(-1, parameters.GetIntegerParameter(AnalyticsConstants.kMeasureId_AD_POINT));
        Assert.Equal(-1, parameters.GetIntegerParameter("MeasureId_NOT_DECLARED"));
        Assert.Equal("", parameters.GetStringParameter("MeasureId_NOT_DECLARED"));
        Assert.False(parameters.GetBooleanParameter("MeasureId_NOT_DECLARED"));
        Assert.Equal(0f, parameters.GetFloatParameter("MeasureId_NOT_DECLARED"));
        Assert.Equal(AnalyticsParameterData.kTypeNotFound, parameters.GetParameterType("MeasureId_NOT_DECLARED"));
    }

    [Fact]
    public void ComputedIdentifiersIgnoreStoredValues()
    {
        using var env = new CatalogueHost();
        env.Device.OperatingSystem = "Android OS 9 / API-28";
        env.Device.Platform = Engine.Platform.RuntimePlatformKind.Android;
        env.Host.Runtime.Screen.Width = 1536;
        // 1536 by 2048 pixels is 2560 along the diagonal, about 9.7 inches at 264 dpi, and is
        // expected to read as a tablet.
        env.Host.Runtime.Screen.Height = 2048;
        env.Host.Runtime.Screen.Dpi = 264f;
        GameAnalytics.Facts = new Facts();
        AnalyticsParameterData p = env.Parameters;
        // These two writes must have no effect: the status still reads "n/a", and the level comes
        // from Facts as 7, not 99.
        p.SetStringParameter(AnalyticsConstants.kMeasureId_AD_STATUS, "Finished");
        p.SetIntegerParameter(AnalyticsConstants.kMeasureId_LEVEL, 99);

        Assert.Equal("n/a", p.GetStringParameter(AnalyticsConstants.kMeasureId_AD_STATUS));
        Assert.Equal(7, p.GetIntegerParameter(AnalyticsConstants.kMeasureId_LEVEL));
        Assert.Equal(4, p.GetIntegerParameter(AnalyticsConstants.kMeasureId_BOUNCE_LEVEL));
        Assert.Equal(0, p.GetIntegerParameter(AnalyticsConstants.kMeasureId_SERVER_DATA_VERSION_NUMBER));
        Assert.Equal("TABLET", p.GetStringParameter(AnalyticsConstants.kMeasureId_DEVICE_TYPE));
        Assert.Equal("9 / api-28", p.GetStringParameter(AnalyticsConstants.kMeasureId_OPERATING_SYSTEM_VERSION));
        Assert.Equal("1.0.0", p.GetStringParameter(AnalyticsConstants.kMeasureId_CLIENT_VERSION));
        Assert.Equal("3.3.1", p.GetStringParameter(AnalyticsConstants.kMeasureId_AD_SDK_VERSION));
        Assert.Equal("field", p.GetStringParameter(AnalyticsConstants.kMeasureId_UI_SCENE));
        Assert.False(p.GetBooleanParameter(AnalyticsConstants.kMeasureId_MUSIC_ON));
        Assert.True(p.GetBooleanParameter(AnalyticsConstants.kMeasureId_ONLINE));
    }

    /// <summary>
    /// The integer facts all differ, so a parameter wired to the wrong property gives a wrong
    /// number instead of passing by chance.
    /// </summary>
    private sealed class Facts : IAnalyticsGameFacts
    {
        public int Level => 7;
        public int PowerLevel => 3;
        public int BounceLevel => 4;
        public int OfflineLevel => 5;
        public bool SoundOn => false;
        public string AdSdkVersion => "3.3.1";
    }

    /// <summary>
    /// P_ODD has a type that the pushes do not carry. It does not fail the load, but its value must
    /// be missing from the output.
    /// </summary>
    private const string kParameters = """
        <AnalyticsParameterStructure><ParameterData>
          <Parameter Identifier="P_TEXT" Type="STRING" Name="text" />
          <Parameter Identifier="P_COUNT" Type="INTEGER" Name="count" />
          <Parameter Identifier="P_ODD" Type="DOUBLE" Name="odd" />
        </ParameterData></AnalyticsParameterStructure>
        """;

    /// <summary>
    /// Lists an undeclared parameter and the oddly typed one between two good ones, to show that
    /// skipping them does not stop the rest or change their order.
    /// </summary>
    private const string kEvents = """
        <AnalyticsEventStructure><EventData>
          <Event Identifier="E_ONE" Name="one" Description="first">
            <Parameters><Parameter>P_TEXT</Parameter><Parameter>P_MISSING</Parameter><Parameter>P_ODD</Parameter><Parameter>P_COUNT</Parameter></Parameters>
          </Event>
        </EventData></AnalyticsEventStructure>
        """;

    [Fact]
    public void PushesCarryDeclaredParametersInUpperCaseAndTheMinimalFormKeepsOnlyThem()
    {
        using var env = new CatalogueHost(null, kParameters, kEvents);
        Assert.True(env.Loaded);
        GameAnalytics.SetParam("P_TEXT", "ResultsPopup");
        GameAnalytics.SetParam("P_COUNT", 12);
        var e = new NewAnalyticEvent();
        e.SetAnalyticEvent(AnalyticsEventData.Instance!.EventData(0));
        // The event has to be given its catalogue entry and then built before its data can be
        // pushed.
        e.BuildEvent();

        var full = new Dictionary<string, object?>();
        e.PushDataToDict(full);
        var minimal = new Dictionary<string, object?>();
        e.PushDataToDict_Minimal(minimal);

        Assert.Equal("one", e.GetName());
        Assert.Equal("first", e.GetDescription());
        // The full form puts 13 other entries ahead of the event's own parameters, so a new common
        // entry means changing this number. Skip relies on the dictionary listing keys in the
        // order they were added.
        Assert.Equal(["text", "count"], full.Keys.Skip(13));
        Assert.Equal(["d", "i", "text", "count"], minimal.Keys);
        // Upper case is applied in the push, not in the store, which returns text as it was set;
        // numbers keep their type.
        Assert.Equal("RESULTSPOPUP", minimal["text"]);
        Assert.Equal(12, minimal["count"]);
    }

    /// <summary>
    /// The inputs include a wrong root element, unclosed markup and an identifier declared twice.
    /// Each must be reported through Loaded and the log, not by an exception.
    /// </summary>
    [Theory]
    [InlineData("<Other />")]
    [InlineData("<AnalyticsEventStructure><EventData>")]
    [InlineData("")]
    [InlineData("<AnalyticsEventStructure><EventData><Event Identifier=\"A\" /><Event Identifier=\"A\" /></EventData></AnalyticsEventStructure>")]
    public void ABrokenEventCatalogueIsAnErrorAndSendsNothing(string i_xml)
    {
        using var env = new CatalogueHost(null, null, i_xml);
        Assert.False(env.Loaded);
        Assert.False(GameAnalytics.Send(AnalyticsConstants.kEventId_Hit));
        Assert.Contains(env.Host.Log.Lines, l => l.Message.StartsWith("AnalyticsEventData: could not load the event catalogue"));
    }

    [Fact]
    public void AParameterDeclaredTwiceWithOneTypeIsAnError()
    {
        const string twice = """<AnalyticsParameterStructure><ParameterData><Parameter Identifier="A" Type="INTEGER" /><Parameter Identifier="A" Type="INTEGER" /></ParameterData></AnalyticsParameterStructure>""";
        // The event text is one that loads in another test, so the failure can only come from the
        // repeated parameter.
        using var env = new CatalogueHost(null, twice, kEvents);
        Assert.False(env.Loaded);
        // Not even the first of the two declarations is kept.
        Assert.Equal(AnalyticsParameterData.kTypeNotFound, env.Parameters.GetParameterType("A"));
    }

    [Fact]
    public void AnUnknownEventIsNotSent()
    {
        using var env = new CatalogueHost();
        Assert.False(GameAnalytics.Send("EventId_Nope"));
        // No frame has run since Send, so an empty queue means the event was refused, not already
        // sent.
        Assert.Equal(0, env.Manager.QueuedEventCount);
    }
}
