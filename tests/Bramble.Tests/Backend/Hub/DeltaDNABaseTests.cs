/*
 * Tests DeltaDNABase on top of a local SDK that writes events and engagements to files, which the
 * tests read back. Covered are the user id and its storage, the choice of environment, what an
 * event looks like when sent, name cleaning and A/B answers. Start builds a new SDK and adapter
 * and initialises them, so calling it twice under one AnalyticsHost acts as two app starts over
 * the same files and preferences. Device flags, preferences and planted files must therefore be
 * set before Start.
 */
using Bramble.ABTesting;
using Bramble.Analytics;
using Bramble.Backend;
using Bramble.Tests.Analytics;

namespace Bramble.Tests.Backend.Hub;

public class DeltaDNABaseTests
{
    /// <summary>
    /// The debug and live keys differ so that a test can see which environment was chosen.
    /// </summary>
    private static DeltaDNAConnectionSettings Settings(string i_debugKey = "dbg-key-1234", string i_liveKey = "live-key-9876",
        AttributeSelectionMethod i_method = AttributeSelectionMethod.MINIMAL, string i_collect = "") =>
        new(new DeltaDNAEnvironment("dev", i_debugKey), new DeltaDNAEnvironment("live", i_liveKey), i_collect, "http://engage.invalid/", "", i_method);

    /// <summary>
    /// Returns the SDK along with the adapter because most effects of initialisation, such as the
    /// key, the URLs and the output file, are visible only there.
    /// </summary>
    private static (DeltaDNABase Adapter, LocalDeltaDNASdk Sdk) Start(DeltaDNAConnectionSettings? i_settings)
    {
        var sdk = ServiceSdkFactory.DefaultDeltaDNA();
        var adapter = new DeltaDNABase(sdk);
        adapter.Analytics_Init(i_settings);
        return (adapter, sdk);
    }

    private static string SavedDataPath(AnalyticsHost i_env) =>
        Path.Combine(i_env.DataPath, "HarrowBackend", "DeltaDNABase", "DeltaDNABaseSavedData.dat");

    [Fact]
    public void AFirstStartMakesAGuidIdThatTheNextStartReadsBack()
    {
        using var env = new AnalyticsHost();
        (DeltaDNABase first, LocalDeltaDNASdk sdk) = Start(Settings());
        string id = first.Analytics_GetUserId()!;

        // The id is a GUID written as 32 upper-case hex digits without dashes.
        Assert.Matches("^[0-9A-F]{32}$", id);
        Assert.True(File.Exists(SavedDataPath(env)));
        Assert.Equal(id, sdk.UserId);
        // The second Start shares no objects with the first, so an equal id must have been read
        // back from storage; the log line below confirms that the file was loaded.
        Assert.Equal(id, Start(Settings()).Adapter.Analytics_GetUserId());
        Assert.Contains(env.Host.Log.Lines, l => l.Message == "DeltaDNABase: Found data file and loaded successfully.");
    }

    /// <summary>
    /// A null expectation means that a new GUID is wanted: a stored id of only spaces counts as no
    /// id.
    /// </summary>
    [Theory]
    [InlineData("abc123", "abc123")]
    [InlineData("   ", null)]
    public void WithoutAFileTheSdksOwnEarlierIdIsKept(string i_stored, string? i_expected)
    {
        using var env = new AnalyticsHost();
        // No data file exists yet, so the adapter falls back to the id that the SDK's own
        // preference key holds.
        env.Host.Platform.Preferences.SetString(DeltaDNABase.DDNA_PLUGIN_PLAYERPREFS_KEY_USERID, i_stored);
        string id = Start(Settings()).Adapter.Analytics_GetUserId()!;
        if (i_expected != null) Assert.Equal(i_expected, id);
        else Assert.Matches("^[0-9A-F]{32}$", id);
    }

    [Fact]
    public void AWhiteSpaceIdInTheFileIsReplacedByAGuidEvenWhenTheSdkHasAnId()
    {
        using var env = new AnalyticsHost();
        env.Host.Platform.Preferences.SetString(DeltaDNABase.DDNA_PLUGIN_PLAYERPREFS_KEY_USERID, "abc123");
        var planted = new DeltaDNABase(ServiceSdkFactory.DefaultDeltaDNA());
        planted.GeneralInit(Settings());
        // GeneralInit creates the saved data, which is then given a blank id and written out, so
        // that the next start finds a readable file with an unusable id.
        planted.GetSavedData()!.SetUID("  ");
        Assert.True(planted.SaveDataToDisk());

        string id = Start(Settings()).Adapter.Analytics_GetUserId()!;
        // The preference value "abc123" cannot match this pattern, so a match proves that the
        // SDK's id is not consulted once a file has been loaded.
        Assert.Matches("^[0-9A-F]{32}$", id);
    }

    [Fact]
    public void ADamagedFileGivesANewId()
    {
        using var env = new AnalyticsHost();
        Directory.CreateDirectory(Path.GetDirectoryName(SavedDataPath(env))!);
        // Three bytes are no readable save, and initialisation must carry on with a new id instead
        // of throwing.
        File.WriteAllBytes(SavedDataPath(env), [1, 2, 3]);
        Assert.Matches("^[0-9A-F]{32}$", Start(Settings()).Adapter.Analytics_GetUserId()!);
    }

    [Theory]
    [InlineData(true, "dbg-key-1234")]
    [InlineData(false, "live-key-9876")]
    public void TheBuildTypePicksTheEnvironmentAndTheSettingsArriveTrimmed(bool i_debug, string i_key)
    {
        using var env = new AnalyticsHost();
        // Must be set before Start, since the environment is picked during initialisation.
        env.Device.IsDebugBuild = i_debug;
        (_, LocalDeltaDNASdk sdk) = Start(new DeltaDNAConnectionSettings(new DeltaDNAEnvironment("dev", "  dbg-key-1234 "),
            new DeltaDNAEnvironment("live", "\tlive-key-9876\n"), " http://collect.invalid/ ", " http://engage.invalid/ ", "", AttributeSelectionMethod.FULL));

        Assert.True(sdk.HasStarted);
        Assert.Equal(i_key, sdk.EnvironmentKey);
        Assert.Equal("http://collect.invalid/", sdk.CollectURL);
        Assert.Equal("http://engage.invalid/", sdk.EngageURL);
        Assert.Equal("1.0.0", sdk.ClientVersion);
        Assert.True(sdk.DebugLogging);
        // Debug logging is on in this run, and even so the full key must not appear in any log
        // line.
        Assert.DoesNotContain(env.Host.Log.Lines, l => l.Message.Contains(i_key, StringComparison.Ordinal));
    }

    [Fact]
    public void AnEmptyKeyLeavesTheSdkUnstartedButEventsAreStillAccepted()
    {
        using var env = new AnalyticsHost();
        // Only the debug key is empty, so the debug build flag is needed for initialisation to
        // meet it.
        env.Device.IsDebugBuild = true;
        (DeltaDNABase adapter, LocalDeltaDNASdk sdk) = Start(Settings(i_debugKey: ""));
        Assert.False(sdk.HasStarted);
        // True is returned although the unstarted SDK writes nothing. A false here would make the
        // hub send the event again by its bare name.
        Assert.True(adapter.Analytics_SendEvent("e", new GenericEvent("e")));
        Assert.False(File.Exists(sdk.OutputPath));
        Assert.NotNull(adapter.Analytics_GetUserId());
    }

    [Fact]
    public void BeforeInitialisationEventsAreRefusedAndNullSettingsLeaveNoUserId()
    {
        using var env = new AnalyticsHost();
        var adapter = new DeltaDNABase(ServiceSdkFactory.DefaultDeltaDNA());
        Assert.False(adapter.Analytics_SendEvent("e", new GenericEvent("e")));
        Assert.Null(adapter.Analytics_GetUserId());
        // Null settings still mark the adapter as initialised, but no user id is set up, so
        // callers have to expect null even after Init.
        adapter.Analytics_Init(null);
        Assert.True(adapter.IsInitialised);
        Assert.Null(adapter.Analytics_GetUserId());
    }

    [Theory]
    [InlineData(AttributeSelectionMethod.MINIMAL)]
    [InlineData(AttributeSelectionMethod.FULL)]
    public void EventsGoOutUnderTheirOwnNameWithoutMetadataOrUniversalEntries(AttributeSelectionMethod i_method)
    {
        using var env = new AnalyticsHost();
        env.StartManager();
        (DeltaDNABase adapter, LocalDeltaDNASdk sdk) = Start(Settings(i_method: i_method));
        var e = new Bramble.Analytics.Events.AETestDummyEvent();
        e.BuildEvent();

        // The name passed in differs from the event's own on purpose: the output must carry the
        // event's name and ignore this argument.
        adapter.Analytics_SendEvent("ignored-name", e);

        // Reads the last line, so anything written to the file before this send does not matter.
        string line = File.ReadAllLines(sdk.OutputPath!).Last();
        Assert.Contains("\"eventName\":\"TestDummyEvent\"", line);
        Assert.Contains("\"DummyParam1\":\"Value1\"", line);
        Assert.DoesNotContain("\"d\":", line);
        Assert.DoesNotContain("\"i\":", line);
        // The attribute "u_atr" goes out only under FULL, whereas "d" and "i" are left out under
        // both methods.
        Assert.Equal(i_method == AttributeSelectionMethod.FULL, line.Contains("\"u_atr\":\"organic\""));
    }

    /// <summary>
    /// Spaces become underscores, brackets vanish, "%" turns into "percentage" and either slash
    /// into "or" set between underscores. Runs of underscores shrink to one and those at the ends
    /// are cut. "Level" loses its capital, but the "A" behind leading underscores keeps its own.
    /// Null stays null and empty stays empty.
    /// </summary>
    [Theory]
    [InlineData("Level Up (Bonus) 50%", "level_Up_Bonus_50_percentage")]
    [InlineData("__A/B  test__", "A_or_B_test")]
    [InlineData("a\\b", "a_or_b")]
    [InlineData("", "")]
    [InlineData(null, null)]
    public void NamesAreCleanedForTheService(string? i_name, string? i_expected)
    {
        Assert.Equal(i_expected, DeltaDNABase.CreateDeltaDnaAcceptable_EventName(i_name));
        Assert.Equal(i_expected, DeltaDNABase.CreateDeltaDnaAcceptable_ParamName(i_name));
    }

    /// <summary>
    /// The last four characters stay readable: the 13 characters of "live-key-9876" become nine
    /// asterisks and "9876".
    /// </summary>
    [Fact]
    public void TheEnvironmentTextMasksTheKey() =>
        Assert.Equal("Environment=[ name='live' key='*********9876' ]", new DeltaDNAEnvironment("live", "live-key-9876").ToString());

    private sealed class ABListener : IABTestServiceListener
    {
        public List<ABDataResponse> Received { get; } = new();
        public List<ABDataResponse_Error> Failed { get; } = new();
        public void OnABTestInfoReceived(ABDataResponse i_responseData) => Received.Add(i_responseData);
        public void OnABTestInfoRequestFailed(ABDataResponse_Error i_responseError) => Failed.Add(i_responseError);
    }

    [Fact]
    public void EngagementAnswersReachEveryWaitingListenerOnce()
    {
        using var env = new AnalyticsHost();
        var sdk = ServiceSdkFactory.DefaultDeltaDNA();
        // The nested dictionary is flattened in the response: "b" and "c" appear beside "a", the
        // key "group" disappears, and the number 2 arrives as the text "2".
        sdk.EngagementResponses["shop"] = new Dictionary<string, object?>
        {
            ["a"] = "1",
            ["group"] = new Dictionary<string, object?> { ["b"] = "x", ["c"] = 2 },
        };
        var adapter = new DeltaDNABase(sdk);
        adapter.ABTestService_Init(Settings());
        var first = new ABListener();
        var request = new ABDataRequest("shop", ABTestServiceTypeID.DeltaDNAEngage);
        request.AddParam("level", "3");
        // A parameter with an empty value is dropped, which the engagement line is checked for
        // below.
        request.AddParam("empty", "");

        adapter.ABTestService_RequestInfo(request, first);

        // The answer has arrived by the time the request call returns, so no frames need to run
        // first.
        ABDataResponse response = Assert.Single(first.Received);
        Assert.Equal(new Dictionary<string, string> { ["a"] = "1", ["b"] = "x", ["c"] = "2" }, response.GetAllParams());
        string engagement = Assert.Single(File.ReadAllLines(sdk.EngagementOutputPath!));
        Assert.Contains("\"eventName\":\"shop\"", engagement);
        Assert.Contains("\"level\":\"3\"", engagement);
        Assert.DoesNotContain("empty", engagement);

        // Answering a listener also removes it, so a second notification finds nobody waiting and
        // the count stays at one.
        adapter.ABTestService_NotifyAllListeners_InfoReceived(response);
        Assert.Single(first.Received);
    }

    [Fact]
    public void EngagementFailuresArriveAsGenericErrors()
    {
        using var env = new AnalyticsHost();
        var sdk = ServiceSdkFactory.DefaultDeltaDNA();
        sdk.FailEngagements = true;
        var adapter = new DeltaDNABase(sdk);
        adapter.ABTestService_Init(Settings());
        var listener = new ABListener();
        adapter.ABTestService_RequestInfo(new ABDataRequest("shop", ABTestServiceTypeID.DeltaDNAEngage), listener);

        ABDataResponse_Error error = Assert.Single(listener.Failed);
        Assert.Equal(ABDataErrorTypeID.GenericError, error.GetErrorType());
        // The error text is also stored as a parameter, so code that reads only parameters can
        // still get it.
        Assert.Equal(error.GetErrorMsg(), error.GetParam(ABDataResponse_Error.kErrorMessageKey));
        Assert.Contains(env.Host.Log.Lines, l => l.Message == "DeltaDNA AB Data request failed!");
    }
}
