/*
 * Checks the game's social wiring from two sides. The theory reads each platform's key maps as
 * embedded in the game assembly and compares them with the achievements and leaderboards the game
 * defines. The fact runs a headless host, lets a scene create the managers, logs in, and follows
 * one analytics event through to the local collection, the desktop games service and the save
 * file. It changes static service settings, which it resets at the end.
 */
using Bramble.AchievementsSystem;
using Bramble.Analytics;
using Bramble.Analytics.Events;
using Bramble.Backend;
using Bramble.SocialFeature;
using Engine.Hosting;
using Swatfield.Social;

namespace Swatfield.Tests.Social;

public class SwatfieldSocialTests
{
    [Theory]
    [InlineData("Configs/GooglePlayGames/GooglePlayGames_AchievementsConfig", "AchievementKeys", "Achievement", "TestAchievement")]
    [InlineData("Configs/GooglePlayGames/GooglePlayGames_LeaderboardsConfig", "LeaderboardKeys", "Leaderboard", "DummyLeaderboard")]
    [InlineData("Configs/AppleGameCenter/AppleGameCenter_AchievementsConfig", "AchievementKeys", "Achievement", "TestAchievement")]
    [InlineData("Configs/AppleGameCenter/AppleGameCenter_LeaderboardsConfig", "LeaderboardKeys", "Leaderboard", "DummyLeaderboard")]
    public void TheKeyMapsShipInTheGameAndNameItsAchievementsAndLeaderboards(string i_asset, string i_container, string i_entry, string i_name)
    {
        // The config is read out of the assembly that holds SwatfieldSocial, so a config left out
        // of the build gives null and fails on the next line.
        string? xml = GamesServiceConfigAssets.LoadFromAssembly(typeof(SwatfieldSocial).Assembly, i_asset);
        Assert.NotNull(xml);
        List<(string InGameName, string ServiceKey)> entries = GamesServiceKeyMap.Parse(xml, i_container, i_entry, null);
        Assert.Contains(entries, e => e.InGameName == i_name && e.ServiceKey.Length > 0);
        // Every achievement and leaderboard of the game has its key, and no two share one.
        IEnumerable<string> ours = i_entry == "Achievement" ? GameAchievements.All.Select(a => a.Name) : ["BestDistance"];
        Assert.All(ours, n => Assert.Contains(entries, e => e.InGameName == n && e.ServiceKey.Length > 0));
        // Equal counts before and after Distinct mean that no service key occurs twice, since a
        // shared key would make two entries report to the same one.
        Assert.Equal(entries.Count, entries.Select(e => e.ServiceKey).Distinct().Count());
    }

    [Fact]
    public void OnceSignedInTheTestEventUnlocksTheTestAchievementOnTheGamesService()
    {
        using var host = new HeadlessHost();
        SocialManager? social = null;
        // The scene callback assigns social, so the variable stays null until LoadScene has run
        // it; the null-forgiving use below relies on that.
        host.Runtime.RegisterScene("test", _ => social = SwatfieldSocial.AddManagers());
        host.Runtime.LoadScene("test");
        DesktopGamesService service = DesktopGamesService.For(host.Runtime);
        try
        {
            host.RunFrames(2);
            social!.LogIn();
            MyGameAchievementsManager achievements = host.Runtime.FindFirst<MyGameAchievementsManager>()!;
            Assert.True(host.RunUntil(() => achievements.IsConnectedToOnlineService(), 300));
            Assert.True(host.Runtime.FindFirst<MyGameLeaderboardsManager>()!.IsInitialised());

            // The event goes out only after the connection is confirmed, and the frames that
            // follow give the managers time to handle it before the asserts.
            AnalyticsManager.Get().SendEvent(new AETestDummyEvent());
            host.RunFrames(5);

            Assert.True(achievements.GetLocalAchievementsCollection()!.GetAchievement(MyGame_AchievementTypeIDs.TestAchievement)!.IsUnlocked());
            Assert.Equal(100.0, service.GetStoredProgress("CgkI8sWf4bUbEAIQAQ"));
            // The dummy leaderboard reports nothing.
            Assert.Empty(service.ReportedScores);
            Assert.True(File.Exists(Path.Combine(host.Platform.Storage.PersistentDataPath, "Achievements", "Player", "AchievementsCol.ser")));
        }
        finally
        {
            // Both settings are static and would outlive this host, so they are reset in finally,
            // even when an assertion fails.
            GamesServiceConfigAssets.RestoreDefaults();
            BackendServices.GamesServiceAdapterFactory = null;
        }
    }
}
