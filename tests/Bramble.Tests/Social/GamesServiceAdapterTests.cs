/*
 * Checks the adapters that connect the achievements and leaderboards systems to a games platform,
 * for Google Play Games and Apple Game Center. Start creates a host with optional key maps and
 * makes a FakeGamesPlatform the active one; a test then initialises an adapter, calls it, and
 * reads what the fake recorded or the host logged. The Init calls must come before keys are looked
 * up or progress is reported, because they receive the game's types that the key maps are matched
 * against.
 */
using Bramble.AchievementsSystem;
using Bramble.Backend;
using Bramble.LeaderboardsSystem;
using Bramble.SocialFeature;
using Engine.Platform;

namespace Bramble.Tests.Social;

public class GamesServiceAdapterTests
{
    /// <summary>
    /// Resource path without its extension; the tests use it as the dictionary key to supply their
    /// own config text.
    /// </summary>
    private const string kAchievements = "Configs/GooglePlayGames/GooglePlayGames_AchievementsConfig";

    private sealed class Listener : IAchievementsServiceListener
    {
        public List<Dictionary<string, float>> Lists { get; } = new();
        /// <summary>
        /// Copies the data into a new dictionary, so a recorded list cannot change if the adapter
        /// goes on using its own.
        /// </summary>
        public void ReceivedAchievementsListFromOnline(OnlineAchievementsData? i_onlineData) =>
            Lists.Add(new Dictionary<string, float>(i_onlineData!.GetAllData()));
    }

    private static (SocialHost Env, FakeGamesPlatform Platform) Start(Dictionary<string, string>? i_maps = null)
    {
        var env = new SocialHost(i_keyMaps: i_maps);
        var platform = new FakeGamesPlatform();
        // Set after the host is built, so that the fake is the active platform when a test creates
        // its adapter. The caller disposes the returned host.
        GamesPlatform.Active = platform;
        return (env, platform);
    }

    [Fact]
    public void KeysTranslateBothWaysAndTheFirstMappingOfANameWins()
    {
        // Each entry tests one rule: "outside" is ignored because it is not under AchievementKeys,
        // "first" is found although a Group element wraps it, "second" loses to the earlier
        // mapping of the same name, and "stray" belongs to a name the game does not have.
        var maps = new Dictionary<string, string>
        {
            [kAchievements] = """
                <Root><Other><Achievement inGameEnumKey="TestAchievement" serviceSpecificKey="outside" /></Other>
                  <AchievementKeys><Group>
                    <Achievement inGameEnumKey="TestAchievement" serviceSpecificKey="first" />
                    <Achievement inGameEnumKey="TestAchievement" serviceSpecificKey="second" />
                    <Achievement inGameEnumKey="NotInTheGame" serviceSpecificKey="stray" />
                    <Achievement inGameEnumKey="ThreeShots" serviceSpecificKey="" />
                  </Group></AchievementKeys></Root>
                """,
        };
        (SocialHost env, FakeGamesPlatform platform) = Start(maps);
        using (env)
        {
            var adapter = new GooglePlayGamesBase();
            adapter.AchievementService_Init(new TestAchievements());

            Assert.Equal("first", adapter.AchievementService_GetServiceSpecificKeyForAchievementType(MyGame_AchievementTypeIDs.TestAchievement));
            Assert.Equal(MyGame_AchievementTypeIDs.TestAchievement, adapter.AchievementService_GetAchievementTypeForServiceSpecificKey("first"));
            // A mapping that lost is absent in the reverse direction too, so this key does not
            // lead back to the achievement.
            Assert.Null(adapter.AchievementService_GetAchievementTypeForServiceSpecificKey("second"));
            Assert.Null(adapter.AchievementService_GetAchievementTypeForServiceSpecificKey("stray"));
            // Service keys are compared with regard to case.
            Assert.Null(adapter.AchievementService_GetAchievementTypeForServiceSpecificKey("FIRST"));
            Assert.Null(adapter.AchievementService_GetServiceSpecificKeyForAchievementType(TestAchievements.Steps));

            // An achievement without a key is never reported.
            var steps = new ThreeShotsAchievement();
            // Gives the achievement real progress, so that the missing key is what holds the
            // report back.
            steps.IncrementStepProgress();
            adapter.AchievementService_ReportAchievementProgress(steps);
            Assert.Empty(platform.Progress);
        }
    }

    /// <summary>
    /// The cases are a config that is not there, markup that breaks off, and a document type that
    /// declares an external entity. The last must be rejected as unreadable, like the broken one,
    /// instead of having its entity resolved.
    /// </summary>
    [Theory]
    [InlineData(null, "You are missing your game's GooglePlayGamesBase achievements config file (\"GooglePlayGames_AchievementsConfig.xml\") in Resources/Configs/GooglePlayGames")]
    [InlineData("<AchievementKeys><Achievement", "GamesServiceKeyMap: the AchievementKeys key map is not readable")]
    [InlineData("<!DOCTYPE x [<!ENTITY e SYSTEM \"file:///etc/passwd\">]><AchievementKeys><Achievement inGameEnumKey=\"TestAchievement\" serviceSpecificKey=\"&e;\"/></AchievementKeys>",
        "GamesServiceKeyMap: the AchievementKeys key map is not readable")]
    public void AMissingOrBrokenKeyMapLeavesNoKeysAndAnError(string? i_xml, string i_error)
    {
        var maps = new Dictionary<string, string>();
        // For the null case no entry is added at all, which is how a missing file is imitated.
        if (i_xml != null) maps[kAchievements] = i_xml;
        (SocialHost env, _) = Start(maps);
        using (env)
        {
            var adapter = new GooglePlayGamesBase();
            adapter.AchievementService_Init(new TestAchievements());
            Assert.Null(adapter.AchievementService_GetServiceSpecificKeyForAchievementType(MyGame_AchievementTypeIDs.TestAchievement));
            // Compares only the start of the line, so details may follow the fixed message.
            Assert.Contains(env.Host.Log.At(LogLevel.Error), l => l.StartsWith(i_error, StringComparison.Ordinal));
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheOnlineListHoldsEveryKnownKeyWhicheverAnswerComesFirst(bool i_descriptionsFirst)
    {
        (SocialHost env, FakeGamesPlatform platform) = Start();
        using (env)
        {
            var adapter = new GooglePlayGamesBase();
            var listener = new Listener();
            adapter.RegisterListener(listener);
            // One request starts both loads on the fake, which keeps their callbacks until the
            // local functions below answer them.
            adapter.AchievementService_RequestAchievementsListFromOnline();
            Assert.True(adapter.GetIsWaitingForOnlineAchievementData());

            // Null entries are mixed into both answers and have to be skipped.
            void Achievements() => platform.PendingAchievements!([new GamesAchievementProgress("b", 40), null, new GamesAchievementProgress("c", 100)]);
            void Descriptions() => platform.PendingDescriptions!(["a", "b", null, "c"]);
            // The first answer alone must not reach the listener; only the second, in either
            // order, completes the list.
            if (i_descriptionsFirst) { Descriptions(); Assert.Empty(listener.Lists); Achievements(); }
            else { Achievements(); Assert.Empty(listener.Lists); Descriptions(); }

            Dictionary<string, float> list = Assert.Single(listener.Lists);
            // The descriptions supply the known keys and the achievements supply the percentages.
            // "a" has a description but no progress, so it gets 0, while "b" and "c" keep 40 and
            // 100.
            Assert.Equal(new Dictionary<string, float> { ["a"] = 0f, ["b"] = 40f, ["c"] = 100f }, list);
            Assert.False(adapter.GetIsWaitingForOnlineAchievementData());
        }
    }

    [Fact]
    public void ReportsGoOutOnlyForProgressUnlocksAndScoresThatCount()
    {
        (SocialHost env, FakeGamesPlatform platform) = Start();
        using (env)
        {
            var adapter = new GooglePlayGamesBase();
            adapter.AchievementService_Init(new TestAchievements());
            adapter.LeaderboardService_Init(new MyGame_LeaderboardTypeIDsWithBoard());
            var dummy = new ACHDummy();
            // The achievement is still untouched, so there is neither progress nor an unlock to
            // send.
            adapter.AchievementService_ReportAchievementProgress(dummy);
            adapter.AchievementService_ReportAchievementUnlocked(dummy);
            Assert.Empty(platform.Progress);

            dummy.Unlock();
            adapter.AchievementService_ReportAchievementProgress(dummy);
            adapter.AchievementService_ReportAchievementUnlocked(dummy);
            // Switched off only after the two achievement reports, so those log success and the
            // score that follows logs a failure.
            platform.Accepts = false;
            // Of the three scores a negative one and one without a board are dropped before the
            // platform is called. Zero is a valid score and goes out.
            adapter.LeaderboardService_ReportScoreToLeaderboard(TestLeaderboardsManager.Board, -1);
            adapter.LeaderboardService_ReportScoreToLeaderboard(null, 5);
            adapter.LeaderboardService_ReportScoreToLeaderboard(TestLeaderboardsManager.Board, 0);

            // The same pair appears twice because the progress report and the unlock report each
            // send 100 for an unlocked achievement.
            Assert.Equal([(SocialHost.kTestKey, 100.0), (SocialHost.kTestKey, 100.0)], platform.Progress);
            Assert.Equal([(SocialHost.kBoardKey, 0L)], platform.Scores);
            Assert.True(env.Host.Log.Contains("Success in performing ReportAchievementProgress for Achievement: 'Test Achievement'"));
            Assert.True(env.Host.Log.Contains("Success in performing ReportAchievementUnlocked for Achievement: 'Test Achievement'"));
            Assert.True(env.Host.Log.Contains($"Failed to ReportScore to Leaderboard: '{TestLeaderboardsManager.Board}' with score value: '0'"));
            Assert.Equal(TestLeaderboardsManager.Board, adapter.LeaderboardService_GetLeaderboardTypeForServiceSpecificKey(SocialHost.kBoardKey));
        }
    }

    [Fact]
    public void GameCenterLogsBeforeItsReportsAndReadsItsOwnKeyMaps()
    {
        // Only the achievements map is supplied. The leaderboards map is left out so that its
        // missing-file message can be checked at the end.
        var maps = new Dictionary<string, string>
        {
            ["Configs/AppleGameCenter/AppleGameCenter_AchievementsConfig"] =
                """<AchievementKeys><Achievement inGameEnumKey="TestAchievement" serviceSpecificKey="gc.test" /></AchievementKeys>""",
        };
        (SocialHost env, FakeGamesPlatform platform) = Start(maps);
        using (env)
        {
            var adapter = new AppleGameCenterBase();
            adapter.AchievementService_Init(new TestAchievements());
            adapter.LeaderboardService_Init(new MyGame_LeaderboardTypeIDs());
            // A null achievement still produces the "About to" line but sends nothing, so the
            // single entry in Progress comes from the later progress report.
            adapter.AchievementService_ReportAchievementUnlocked(null);
            var dummy = new ACHDummy();
            dummy.Unlock();
            adapter.AchievementService_ReportAchievementProgress(dummy);

            Assert.Equal((AchievementsServiceTypeID.AppleGameCenter, LeaderboardsServiceTypeID.AppleGameCenter),
                (adapter.GetAchievementServiceTypeID(), adapter.GetLeaderboardServiceTypeID()));
            Assert.Equal([("gc.test", 100.0)], platform.Progress);
            Assert.True(env.Host.Log.Contains("About to ReportAchievementUnlocked"));
            Assert.True(env.Host.Log.Contains("About to ReportAchievementProgress"));
            Assert.True(env.Host.Log.Contains("You are missing your game's AppleGameCenterBase leaderboards config file (\"AppleGameCenter_LeaderboardsConfig.xml\") in Resources/Configs/AppleGameCenter"));
        }
    }

    /// <summary>
    /// Offers exactly one board, so that the adapter accepts the board used in the score test and
    /// can map its key in both directions.
    /// </summary>
    private sealed class MyGame_LeaderboardTypeIDsWithBoard : IMyGameSpecificLeaderboardTypes
    {
        public bool DoesCodeSupportLeaderboard(LeaderboardTypeID i_type) => i_type == TestLeaderboardsManager.Board;
        public LeaderboardTypeID[] GetAllLeaderboardTypes() => [TestLeaderboardsManager.Board];
    }
}
