/*
 * Gives the social tests one place that builds the host, points the static service hooks at test
 * data and undoes both. A test creates it in a using statement, adjusts GamesService.Settings,
 * calls AddManagers and then runs frames through Host. The hooks are shared by the whole process,
 * so two instances alive at once would overwrite each other's key maps.
 */
using Bramble.Backend;
using Bramble.SocialFeature;
using Engine.Core;
using Engine.Hosting;

namespace Bramble.Tests.Social;

/// <summary>
/// A headless host with an empty scene, in-memory key maps and the runtime's desktop games service (quick sign-in);
/// puts every static hook back on dispose.
/// </summary>
internal sealed class SocialHost : IDisposable
{
    public const string kTestKey = "ach_test";
    public const string kStepsKey = "ach_steps";
    public const string kBoardKey = "board_best";

    /// <summary>
    /// Maps config asset paths to XML text that ties in-game names to service keys. The names come
    /// from the same constants the test types are built from, so the two sides cannot drift apart.
    /// </summary>
    public static readonly Dictionary<string, string> DefaultKeyMaps = new()
    {
        ["Configs/GooglePlayGames/GooglePlayGames_AchievementsConfig"] = $"""
            <Config><AchievementKeys>
              <Achievement inGameEnumKey="TestAchievement" serviceSpecificKey="{kTestKey}" />
              <Achievement inGameEnumKey="{TestAchievements.kStepsName}" serviceSpecificKey="{kStepsKey}" />
            </AchievementKeys></Config>
            """,
        ["Configs/GooglePlayGames/GooglePlayGames_LeaderboardsConfig"] = $"""
            <Config><LeaderboardKeys><Leaderboard inGameEnumKey="{TestLeaderboardsManager.kBoardName}" serviceSpecificKey="{kBoardKey}" /></LeaderboardKeys></Config>
            """,
    };

    public SocialHost(string? i_dataDir = null, Dictionary<string, string>? i_keyMaps = null)
    {
        Dictionary<string, string> maps = i_keyMaps ?? DefaultKeyMaps;
        Host = new HeadlessHost(i_dataDir: i_dataDir);
        // A path that is not in the map gives null, so a test can leave a config out by passing
        // its own dictionary.
        GamesServiceConfigAssets.Loader = i_path => maps.GetValueOrDefault(i_path);
        Host.Runtime.RegisterScene("test", _ => { });
        // The scene is loaded before AddManagers creates its node, so there is a scene for the
        // managers to run in.
        Host.Runtime.LoadScene("test");
        GamesService = DesktopGamesService.For(Host.Runtime);
        // Short but not zero, so tests can still observe the Waiting stage between LogIn and the
        // answer.
        GamesService.Settings.SignInDelaySeconds = 0.1f;
    }

    public HeadlessHost Host { get; }

    public DesktopGamesService GamesService { get; }

    public string DataPath => Host.Platform.Storage.PersistentDataPath;

    public string AchievementsDir => Path.Combine(DataPath, "Achievements");

    /// <summary>Adds a node with the sign-in manager and, when asked, the test achievements and leaderboards managers.</summary>
    public (SocialManager Social, TestAchievementsManager? Achievements, TestLeaderboardsManager? Leaderboards) AddManagers(
        bool i_achievements = true, bool i_leaderboards = false)
    {
        var node = new Node("Social");
        SocialManager social = node.AddComponent<SocialManager>();
        TestAchievementsManager? achievements = i_achievements ? node.AddComponent<TestAchievementsManager>() : null;
        TestLeaderboardsManager? leaderboards = i_leaderboards ? node.AddComponent<TestLeaderboardsManager>() : null;
        // The references are set after AddComponent but before the test runs a frame, so they are
        // in place for frame-driven work.
        if (achievements != null) achievements.SocialManagerRef = social;
        if (leaderboards != null) leaderboards.SocialManagerRef = social;
        return (social, achievements, leaderboards);
    }

    /// <summary>Signs in through the manager and runs until the sign-in is taken in.</summary>
    public void SignIn(SocialManager i_social)
    {
        i_social.LogIn();
        // Waits for the end of the attempt, which a failed or timed-out sign-in reaches too. A
        // test that changes SignInOutcome should check IsLoggedIn as well.
        Assert.True(Host.RunUntil(() => i_social.GetLoadingStage() == SocialLoadingStage.InitAllDone, 600));
    }

    public void Dispose()
    {
        // These are process-wide statics: left as they are, the next test would read this one's
        // key maps or platform. The host goes last, after nothing static is left set up for it.
        GamesServiceConfigAssets.RestoreDefaults();
        GamesPlatform.RestoreDefaults();
        BackendServices.GamesServiceAdapterFactory = null;
        ServiceSdkFactory.RestoreDefaults();
        Host.Dispose();
    }
}
