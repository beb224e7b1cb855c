/*
 * Checks when a leaderboards manager starts, how often it pushes its score, and when the service's
 * screens may open. Each test builds a host with its managers, signs in through SocialManager and
 * advances simulated time, then reads the scores and screens recorded by the service. The manager
 * depends on the sign-in: it stays uninitialised until the service is running.
 */
using Bramble.Backend;
using Bramble.LeaderboardsSystem;
using Bramble.SocialFeature;

namespace Bramble.Tests.Social;

public class LeaderboardsManagerTests
{
    [Fact]
    public void ScoresArePushedWhenTheManagerInitialisesAndThenEverySixtySeconds()
    {
        using var env = new SocialHost();
        (SocialManager social, _, TestLeaderboardsManager? leaderboards) = env.AddManagers(i_achievements: false, i_leaderboards: true);
        // Time alone must not start the manager; only the login below does.
        env.Host.RunSeconds(5f);
        Assert.False(leaderboards!.IsInitialised());

        social.LogIn();
        Assert.True(env.Host.RunUntil(() => leaderboards.IsInitialised(), 120));
        Assert.True(env.Host.Log.Contains("Initialised AbsLeaderboardsManager."));
        env.Host.RunFrames(2);
        // The first push comes with initialisation, without waiting for the timer, and carries the
        // score held before the test changes it.
        Assert.Equal([(SocialHost.kBoardKey, 120L)], env.GamesService.ReportedScores);

        leaderboards.Score = 300;
        // At 59 seconds the next push is not yet due. Two more seconds cross the 60 second mark
        // and send 300, and another 60 cross the next one, where the unchanged 300 is sent again
        // as the third report.
        env.Host.RunSeconds(59f);
        Assert.Single(env.GamesService.ReportedScores);
        env.Host.RunSeconds(2f);
        Assert.Equal((SocialHost.kBoardKey, 300L), env.GamesService.ReportedScores[^1]);
        env.Host.RunSeconds(60f);
        Assert.Equal(3, env.GamesService.ReportedScores.Count);
        Assert.Equal(300L, env.GamesService.GetBestScore(SocialHost.kBoardKey));

        // Signing out does not stop the pushes; the service refuses them, and says so.
        social.LogOut();
        env.Host.RunSeconds(61f);
        // A push fell due in those 61 seconds, but a refused score is not added to the list, so
        // the count stays at 3.
        Assert.Equal(3, env.GamesService.ReportedScores.Count);
        Assert.True(env.Host.Log.Contains($"Failed to ReportScore to Leaderboard: '{TestLeaderboardsManager.Board}' with score value: '300'"));

        leaderboards.ShowLeaderboardsUI();
        Assert.Empty(env.GamesService.ScreensShown);
    }

    [Fact]
    public void WithGooglePlayGamesOffNothingStartsAndNoScreenOpens()
    {
        using var env = new SocialHost();
        (SocialManager social, _, TestLeaderboardsManager? leaderboards) = env.AddManagers(i_achievements: false, i_leaderboards: true);
        // Switched off before signing in and before any frame runs, so the manager never gets to
        // start the service.
        leaderboards!.Enable_GooglePlayGames = false;
        env.SignIn(social);
        // Longer than the push interval, so a timer that was running after all would show up as a
        // reported score.
        env.Host.RunSeconds(70f);

        Assert.False(leaderboards.IsInitialised());
        Assert.Empty(env.GamesService.ReportedScores);
        Assert.Null(BackendServices.GetInstance().GetInitialisedLeaderboardService(LeaderboardsServiceTypeID.GooglePlayGames));
        leaderboards.ShowLeaderboardsUI();
        Assert.Empty(env.GamesService.ScreensShown);
    }

    [Fact]
    public void TheScreensOpenThroughTheHubOnceTheServiceRuns()
    {
        using var env = new SocialHost();
        (SocialManager social, TestAchievementsManager? achievements, TestLeaderboardsManager? leaderboards) = env.AddManagers(i_leaderboards: true);
        env.SignIn(social);
        // Both managers must be ready, since each screen is opened through its own manager; the
        // two waits are combined because they may finish on different frames.
        env.Host.RunUntil(() => leaderboards!.IsInitialised() && achievements!.IsConnectedToOnlineService(), 30);
        leaderboards!.ShowLeaderboardsUI();
        achievements!.ShowAchievementsUI();
        // The service lists the screens in the order in which they were requested.
        Assert.Equal(["leaderboards", "achievements"], env.GamesService.ScreensShown);
        // One adapter object serves both families.
        BackendServices hub = BackendServices.GetInstance();
        Assert.Same(hub.GetInitialisedAchievementService(Bramble.AchievementsSystem.AchievementsServiceTypeID.GooglePlayGames),
            hub.GetInitialisedLeaderboardService(LeaderboardsServiceTypeID.GooglePlayGames));
    }
}
