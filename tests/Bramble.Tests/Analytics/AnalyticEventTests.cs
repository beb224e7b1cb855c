/*
 * Checks how an analytics event gathers measure sets and turns them into dictionaries for sending.
 * Tests that build an event first start a manager through AnalyticsHost, because building draws on
 * the manager's shared sets and metadata. The rest call the attaching, text and filtering helpers
 * directly and need no host.
 */
using System.Security.Cryptography;
using System.Text;
using Bramble.Analytics;

namespace Bramble.Tests.Analytics;

public class AnalyticEventTests
{
    /// <summary>An event that also carries the game-agnostic set, as a game's own event would.</summary>
    private sealed class DeviceEvent() : GenericEvent("device")
    {
        /// <summary>
        /// The base call attaches the common sets first, then the game-agnostic one is added. It
        /// needs a live manager with a store; without them the null-forgiving operators let a null
        /// reference exception through.
        /// </summary>
        public override void BuildEvent()
        {
            base.BuildEvent();
            IncludeMeasureSet(GameAgnosticMeasureSet.kMeasureSetName, AnalyticsManager.Instance!.GetMeasureSetStore()!.GetGameAgnosticMS());
        }
    }

    [Fact]
    public void BuildingTwiceCountsTwoTriggersAndAttachesEachSetOnce()
    {
        using var env = new AnalyticsHost();
        AnalyticsManager manager = env.StartManager();
        AnalyticEventMetadata metadata = manager.GetAnalyticsData()!.GetAnalyticEventMetadata();
        var e = new GenericEvent("twice");

        e.BuildEvent();
        // Moves the clock between the builds so that the last-trigger time can only match the
        // second one.
        env.Host.Clock.Advance(TimeSpan.FromSeconds(5));
        e.BuildEvent();

        Assert.True(e.IsBuilt());
        // Two builds still leave two keys, while the trigger counts below rise to 2.
        Assert.Equal(["AnalyticEventMetaData_MeasureSet", "Universal"], e.MeasureSetKeys);
        Assert.Equal(2, metadata.GetTriggeredThisSession());
        Assert.Equal(2, metadata.GetTriggeredLifetime());
        Assert.Equal((env.Host.Clock.UtcNow - DateTime.UnixEpoch).TotalSeconds, metadata.GetTimestampForLastTriggered(), 3);

        e.Reset();
        Assert.False(e.IsBuilt());
        Assert.Empty(e.MeasureSetKeys);
    }

    [Fact]
    public void FullPushFollowsTheSetsAndTheMinimalPushKeepsOnlyDateAndDevice()
    {
        using var env = new AnalyticsHost();
        env.StartManager();
        var e = new GenericEvent("push");
        e.BuildEvent();

        var full = new Dictionary<string, object?>();
        e.PushDataToDict(full);
        var minimal = new Dictionary<string, object?>();
        e.PushDataToDict_Minimal(minimal);

        // The comparison covers order as well as content, so adding, removing or moving a measure
        // in a set breaks this line.
        Assert.Equal(["d", "e", "e_cnt", "c", "v", "p", "x", "i", "s", "b", "g", "r", "l"], full.Keys);
        Assert.Equal(["d", "i"], minimal.Keys);
        // The device id is sent as the upper-case hex MD5 of its UTF-8 bytes; the value under "s"
        // begins with the same hash.
        string hashed = Convert.ToHexString(MD5.HashData(Encoding.UTF8.GetBytes(env.Device.UniqueId)));
        Assert.Equal(hashed, minimal["i"]);
        Assert.StartsWith(hashed, (string)full["s"]!);
        Assert.Equal("gd", full["x"]);
        Assert.Equal("LinuxPlayer", full["p"]);
        Assert.Equal(-1.0, full["r"]);
    }

    [Fact]
    public void TheTextPushWritesNullForAnAbsentValueAndNumbersInGeneralNotation()
    {
        using var env = new AnalyticsHost();
        env.StartManager();
        var e = new DeviceEvent();
        e.BuildEvent();

        var text = new Dictionary<string, string>();
        e.PushDataToDict(text);

        Assert.Equal("null", text[GameAgnosticMeasureSet.MeasureId_DEVICE_COUNTRY]);
        Assert.Equal("-1", text[GameAgnosticMeasureSet.MeasureId_RAM_USAGE]);
        Assert.Equal("True", text[GameAgnosticMeasureSet.MeasureId_GAME_MUSIC_ON]);
        Assert.Equal("0", text[GameAgnosticMeasureSet.MeasureId_USER_TYPE]);
        Assert.Equal("", text[UniversalMeasureSet.MeasureId_AB_GROUP]);
    }

    /// <summary>
    /// Doubles keep 15 significant digits: 1767268800.123456789 has ten before the point, so five
    /// remain after it, rounded to .12346. Floats keep seven, which makes a third 0.3333333. The
    /// other types use their plain text, and null becomes the word null.
    /// </summary>
    [Theory]
    [InlineData(0.1, "0.1")]
    [InlineData(1767268800.123456789, "1767268800.12346")]
    [InlineData(1.0f / 3.0f, "0.3333333")]
    [InlineData(true, "True")]
    [InlineData('n', "n")]
    [InlineData(null, "null")]
    [InlineData(42, "42")]
    public void ValuesBecomeText(object? i_value, string i_expected) => Assert.Equal(i_expected, AnalyticEvent.ToText(i_value));

    [Fact]
    public void AnAttachedKeyStaysAndNullsAreIgnored()
    {
        var e = new GenericEvent("keys");
        var first = new UniversalMeasureSet();
        e.IncludeMeasureSet("k", first);
        // The key is taken, so this second set is dropped and the first stays attached.
        e.IncludeMeasureSet("k", new UniversalMeasureSet());
        e.IncludeMeasureSet(null, first);
        e.IncludeMeasureSet("other", null);
        Assert.Same(first, e.GetMeasureSet("k"));
        Assert.Equal(["k"], e.MeasureSetKeys);
        Assert.Null(e.GetMeasureSet("missing"));
    }

    [Fact]
    public void RemoveUnwantedEntriesKeepsOnlyTheGivenKeys()
    {
        var map = new Dictionary<string, object?> { ["a"] = 1, ["b"] = 2, ["c"] = 3 };
        // "z" is not in the map and is not added; the given keys only filter.
        AnalyticEvent.RemoveUnwantedEntries(map, new HashSet<string> { "b", "z" });
        Assert.Equal(["b"], map.Keys);
        // A null key set leaves the map as it is instead of emptying it.
        AnalyticEvent.RemoveUnwantedEntries(map, null);
        Assert.Single(map);
    }
}
