/*
 * Follows analytics events from GameAnalytics through the queue to what the services write. Each
 * test starts a CatalogueHost, sets shared parameter values or options, sends events where it
 * needs them, and runs frames, because Send only queues. Results are read back from the DeltaDNA
 * output file, a local collector, the second service's file or the host's log. Parameter values
 * belong to the catalogue rather than to an event, so their timing matters as much as their
 * content.
 */
using System.Text.Json;
using Bramble.Backend;
using Swatfield.Analytics;

using TestSupport.Analytics;

namespace Swatfield.Tests.Analytics;

public class AnalyticsEndToEndTests
{
    /// <summary>
    /// Sets the values the hit event takes from its caller. They stay in place until overwritten,
    /// so a later call also affects hits that are still queued.
    /// </summary>
    private static void SetHitParameters(string i_levelName, string i_score, bool i_doubled, bool i_wicket)
    {
        GameAnalytics.SetParam(AnalyticsConstants.kMeasureId_LEVEL_NAME, i_levelName);
        GameAnalytics.SetParam(AnalyticsConstants.kMeasureId_SCORE, i_score);
        GameAnalytics.SetParam(AnalyticsConstants.kMeasureId_DOUBLE_SCORE, i_doubled);
        GameAnalytics.SetParam(AnalyticsConstants.kMeasureId_WICKETS, i_wicket);
    }

    [Fact]
    public void AHitReachesTheDeltaDNAFileAndTheCollectorWithTheCataloguesNamesTypesAndValues()
    {
        using var collector = new LocalCollector();
        using var env = new CatalogueHost(new SwatfieldAnalyticsSettings { DeltaDNACollectUrl = collector.Address });
        Assert.True(env.Loaded);

        SetHitParameters("Level 3", "1.52K", true, false);
        Assert.True(GameAnalytics.Send(AnalyticsConstants.kEventId_Hit));
        // Nothing may be written during Send itself; the event leaves on the next frame.
        Assert.Empty(env.DeltaDNALines("hit"));
        env.Host.RunFrames(1);

        string line = Assert.Single(env.DeltaDNALines("hit"));
        using JsonDocument doc = JsonDocument.Parse(line);
        JsonElement root = doc.RootElement;
        Assert.Equal(env.Manager.GetAnalyticsUserId(Bramble.Analytics.AnalyticsServiceTypeID.DeltaDNA), root.GetProperty("userID").GetString());
        Assert.Equal(env.DeltaDNA.SessionId, root.GetProperty("sessionID").GetString());
        Assert.Equal(env.Host.Clock.UtcNow.ToString(StandInJson.kTimestampFormat), root.GetProperty("eventTimestamp").GetString());
        JsonElement p = root.GetProperty("eventParams");
        // Names and order come from the catalogue. The last three were not set by this test: the
        // game supplies them when the event is built.
        Assert.Equal(["levelName", "score", "doubleScore", "wickets", "level", "powerLevel", "bounceLevel"], p.EnumerateObject().Select(x => x.Name));
        // Text is put in upper case on its way out, so "Level 3" arrives as "LEVEL 3".
        Assert.Equal("LEVEL 3", p.GetProperty("levelName").GetString());
        Assert.Equal("1.52K", p.GetProperty("score").GetString());
        Assert.True(p.GetProperty("doubleScore").GetBoolean());
        Assert.False(p.GetProperty("wickets").GetBoolean());
        Assert.Equal(JsonValueKind.Number, p.GetProperty("level").ValueKind);
        Assert.Equal(1, p.GetProperty("level").GetInt32());

        List<string> posted = collector.Take(1);
        // The collector must receive exactly the text written to the file, so the checks above
        // hold for the posted event too.
        Assert.Equal(line, posted[0]);
        // The hub hands the same event to every registered service.
        Assert.Contains("\"eventName\":\"hit\"", File.ReadAllText(Path.Combine(env.Host.Platform.Storage.PersistentDataPath, "AnalyticsOut", "engineanalytics.jsonl")));
    }

    [Fact]
    public void TwentyFiveHitsInOneFrameGoOutInBatchesOfTen()
    {
        using var env = new CatalogueHost();
        for (int i = 0; i < 25; i++)
        {
            SetHitParameters("Level " + i, i.ToString(), false, true);
            GameAnalytics.Send(AnalyticsConstants.kEventId_Hit);
        }

        var reachedAt = new List<(int Count, long Frame)>();
        // The cap of 400 frames, over six seconds at 60 a second, ends the loop even if events
        // stop going out, and leaves room for the four seconds expected.
        while (env.Host.NextFrame < 400)
        {
            env.Host.RunFrames(1);
            int count = env.DeltaDNALines("hit").Count;
            // Records a frame only when the number of written lines changes: first when it leaves
            // zero, then whenever it differs from the last entry. A correct run gives three
            // entries, with counts 10, 20 and 25.
            if (reachedAt.Count == 0 ? count > 0 : count != reachedAt[^1].Count) reachedAt.Add((count, env.Host.Runtime.Time.FrameCount));
        }

        Assert.Equal([10, 20, 25], reachedAt.Select(r => r.Count));
        // The queue sees the backlog on frame 1 and starts its 2-second timer, which counts from frame 2.
        Assert.InRange((reachedAt[0].Frame - 1) / 60.0, 2.0, 2.05);
        // The 15 events left after the first batch are still more than one batch, so they wait
        // another two seconds.
        Assert.InRange((reachedAt[1].Frame - 1) / 60.0, 4.0, 4.1);
        // The last five fit in one batch and do not wait: they leave on the very next frame, as a
        // single hit does.
        Assert.Equal(reachedAt[1].Frame + 1, reachedAt[2].Frame);
        // Values are read when each event goes out, so all carry the last values set.
        Assert.All(env.DeltaDNALines("hit"), l => Assert.Contains("\"levelName\":\"LEVEL 24\"", l));
    }

    [Fact]
    public void TwoEventsOfOneFrameCarryTheValueSetLast()
    {
        using var env = new CatalogueHost();
        GameAnalytics.SetParam(AnalyticsConstants.kMeasureId_AD_POINT, "ResultsPopup");
        GameAnalytics.SetParam(AnalyticsConstants.kMeasureId_AD_TYPE, "Reward");
        GameAnalytics.Send(AnalyticsConstants.kEventId_AdShow);
        // Overwrites the type while the first event is still queued, so "Reward" is never written
        // and both events report the interstitial.
        GameAnalytics.SetParam(AnalyticsConstants.kMeasureId_AD_TYPE, "Interstitial");
        GameAnalytics.SetParam(AnalyticsConstants.kMeasureId_AD_STATUS, "Finished");
        GameAnalytics.Send(AnalyticsConstants.kEventId_AdClosed);
        env.Host.RunFrames(1);

        string shown = Assert.Single(env.DeltaDNALines("adShow"));
        string closed = Assert.Single(env.DeltaDNALines("adClosed"));
        Assert.Contains("\"adType\":\"INTERSTITIAL\"", shown);
        Assert.Contains("\"adType\":\"INTERSTITIAL\"", closed);
        Assert.Contains("\"adPoint\":\"RESULTSPOPUP\"", shown);
        // The ad status is computed when read, so the stored outcome never reaches the services.
        Assert.Contains("\"adStatus\":\"N/A\"", closed);
    }

    [Fact]
    public void AButtonSendsTheInterfaceInteraction()
    {
        using var env = new CatalogueHost();
        // The interaction takes its names from the node tree: the button's own node gives UIName
        // and the node above it gives UIScreen. UIScene is the scene that CatalogueHost loaded.
        var screen = new Engine.Core.Node("ResultsPopup");
        var button = new Engine.Core.Node("CollectButton", screen);
        button.LocalPosition = new System.Numerics.Vector3(640, 360, 0);
        button.AddComponent<UIInteractionAnalyticEvent>().SendAnalyticEvent();
        env.Host.RunFrames(1);

        string line = Assert.Single(env.DeltaDNALines("uiInteraction"));
        Assert.Contains("\"UIName\":\"COLLECTBUTTON\"", line);
        Assert.Contains("\"UIScreen\":\"RESULTSPOPUP\"", line);
        Assert.Contains("\"UIScene\":\"FIELD\"", line);
        Assert.Contains("\"UIAction\":\"CLICK\"", line);
        Assert.Contains("\"UIType\":\"BUTTON\"", line);
        Assert.Contains("\"UILocation\":\"(0.7, 0.7)\"", line);
    }

    [Fact]
    public void KeysNeverReachTheLogInFull()
    {
        using var env = new CatalogueHost(new SwatfieldAnalyticsSettings { DeltaDNALiveEnvironmentKey = "live-secret-key-4321" });
        // Confirms that the service really started with the key; otherwise a log without the key
        // would prove nothing.
        Assert.True(env.DeltaDNA.HasStarted);
        Assert.DoesNotContain(env.Host.Log.Lines, l => l.Message.Contains("live-secret-key", StringComparison.Ordinal));
        // The ending of the key must appear, which shows that the key was logged in shortened form
        // and not just left out.
        Assert.Contains(env.Host.Log.Lines, l => l.Message.Contains("4321", StringComparison.Ordinal));
    }
}
