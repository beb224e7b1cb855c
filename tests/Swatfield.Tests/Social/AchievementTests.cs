/*
 * Plays the game with its social services running and checks achievements, the distance board and
 * the cloud copy of the profile. SignedIn starts a host on this test's own data folder and waits
 * for the sign-in, after which shots are either really played or ended directly through EndShot.
 * Results are read both from the local achievement collection and from the desktop games service,
 * which answers some frames later. The cloud tests run two hosts one after the other on the same
 * folder, so the second finds what the first left there.
 */
using System.Numerics;
using Bramble.AchievementsSystem;
using Bramble.Backend;
using Bramble.SocialFeature;
using Engine.Core;
using Swatfield.Game;
using Swatfield.Progression;
using Swatfield.Scenes;
using Swatfield.Social;
using Swatfield.Tests.Progression;

namespace Swatfield.Tests.Social;

public sealed class AchievementTests : IDisposable
{
    /// <summary>
    /// The key under which the games service keeps the best distance.
    /// </summary>
    private const string kBestDistanceKey = "CgkI8sWf4bUbEAIQEA";
    /// <summary>
    /// xUnit makes a new instance for each test, so each test gets a folder of its own, while two
    /// hosts within one test share it.
    /// </summary>
    private readonly string m_dir = Path.Combine(Path.GetTempPath(), "swatfield-ach-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Puts the shared static configuration back, so that the next test does not inherit it.
    /// </summary>
    public void Dispose()
    {
        GamesServiceConfigAssets.RestoreDefaults();
        BackendServices.GamesServiceAdapterFactory = null;
        // A folder that cannot be deleted, such as one with a file still open, does not fail the
        // test.
        try { Directory.Delete(m_dir, true); }
        catch (IOException) { }
    }

    // The field with the game's social start-up (managers, cloud copy, sign-in as the OS user "tester"), signed in.
    private MainScreenHost SignedIn(Action<PlayerProfile>? i_profile = null, FieldTuning? i_field = null, bool i_guideDone = true)
    {
        var screen = new MainScreenHost(p =>
        {
            // The services start before i_profile sets up the profile, on a node that outlives
            // scene changes. The slash in the user name is there to be replaced: the folder and
            // the login name become "tes_ter".
            SwatfieldSocial.StartForGame(new Node("SocialServices") { SurvivesSceneLoads = true }, Runtime.Current!, "tes/ter");
            i_profile?.Invoke(p);
        }, i_guideDone: i_guideDone, i_dataDir: m_dir, i_field: i_field);
        // Signing in takes several frames, and the achievements can be read only after it, so the
        // helper returns no earlier than that.
        Assert.True(screen.Host.RunUntil(() => MyGameAchievementsManager.Instance?.IsConnectedToOnlineService() == true, 600), "never signed in");
        return screen;
    }

    private static GenericAchievement Achievement(string i_name) =>
        MyGameAchievementsManager.Instance!.GetLocalAchievementsCollection()!.GetAchievement(AchievementTypeID.FromName(i_name))!;

    private static DesktopGamesService Service(MainScreenHost i_screen) => DesktopGamesService.For(i_screen.Host.Runtime);

    /// <summary>
    /// Reads the key from the same embedded configuration the game uses. Single makes a name that
    /// is missing or listed twice fail at once.
    /// </summary>
    private static string KeyOf(string i_name) =>
        GamesServiceKeyMap.Parse(GamesServiceConfigAssets.LoadFromAssembly(typeof(SwatfieldSocial).Assembly,
            "Configs/GooglePlayGames/GooglePlayGames_AchievementsConfig")!, "AchievementKeys", "Achievement", null).Single(e => e.InGameName == i_name).ServiceKey;

    // Ends a shot without flying it: the results for that many metres, collected.
    private static void EndShot(MainScreenHost i_screen, int i_metres)
    {
        i_screen.Results.ShowResults(i_metres, false);
        i_screen.Results.CollectPressed();
        i_screen.RunUntilResultsClosed();
    }

    // A wicket out of the ball's way, struck by the ball in flight as one on its path would be.
    private static void HitAWicket(MainScreenHost i_screen)
    {
        // At 500 below the field the flying ball cannot touch it by itself, so the one hit comes
        // from the direct call.
        var node = new Node("wicket") { Tag = WorldTags.kWicket, Position = new Vector3(0f, -500f, 0f) };
        node.AddComponent<Engine.Physics.BoxCollider>();
        WicketController wicket = node.AddComponent<WicketController>();
        // Gives the new components a frame to start before the hit.
        i_screen.Host.RunFrames(1);
        wicket.Hit(BallController.Instance!.Node, 12f);
    }

    [Fact]
    public void TheGameSignsInAsTheOperatingSystemUserUnderItsSafeFolderName()
    {
        using MainScreenHost screen = SignedIn();
        Assert.Equal("tes_ter", SocialManager.Instance!.GetLoggedInLocalUsername());
        Assert.True(File.Exists(Path.Combine(m_dir, "Achievements", "tes_ter", "AchievementsCol.ser")));
    }

    [Fact]
    public void PerfectHitsInARowAWicketAndLongShotsUnlockTheirAchievementsAndTheBestDistanceLeadsTheBoard()
    {
        FieldTuning strong = FieldTuning.Default;
        strong.BaseForce *= 1.9f; // about twice the shipped launch
        using MainScreenHost screen = SignedIn(i_field: strong);
        for (int shot = 0; shot < 3; shot++)
        {
            // Waits for the needle to come within 2 of the centre, which makes the tap a perfect
            // hit. Exactly 0 is refused, so a needle that has not moved yet does not count.
            Assert.True(screen.Host.RunUntil(() => MeterController.Instance is { Started: true } m && MathF.Abs(m.MeterAngle) < 2f && m.MeterAngle != 0f, 900));
            screen.Host.TapNext(new Vector2(640f, 360f));
            Assert.True(screen.Host.RunUntil(() => screen.Level.State != Types.LevelState.Aim, 60 * 30), $"no launch; the level is in {screen.Level.State}");
            // The wicket is struck during the second shot, while the ball is in flight.
            if (shot == 1) HitAWicket(screen);
            Assert.True(screen.Host.RunUntil(() => screen.Level.State == Types.LevelState.End, 60 * 150), "the ball never stopped");
            // The condition answers popups on each try, because the level returns to Aim only once
            // they are dealt with.
            Assert.True(screen.Host.RunUntil(() => { ShotPopups.Answer(); return screen.Level.State == Types.LevelState.Aim; }, 60 * 20));
            // After one or two perfect hits the achievement must still be locked; only the third
            // may unlock it.
            if (shot < 2) Assert.False(Achievement("Perfect3").IsUnlocked());
        }

        int best = screen.Profile.BestScore;
        // Guards the distance checks below: a weaker shot would leave all of them on the locked
        // side.
        Assert.True(best >= 500, $"the strong bat hit only {best} m");
        Assert.True(Achievement("Perfect3").IsUnlocked());
        // The same three hits count as steps towards the longer streak.
        Assert.Equal(3, Achievement("Perfect5").GetNumStepsCompleted());
        Assert.True(Achievement("WicketHit").IsUnlocked());
        foreach (string name in new[] { "Distance500", "Distance1000", "Distance2500", "Distance5000" })
        {
            int target = GameAchievements.All.Single(a => a.Name == name).Target;
            // Checks both directions: a target that was reached must be unlocked, and one that was
            // not must still be locked.
            Assert.Equal(best >= target, Achievement(name).IsUnlocked());
        }
        Assert.Equal(3, Achievement("Games10").GetNumStepsCompleted());
        // The games service took the unlocks and the best distance (it answers a frame after the last shot's report).
        screen.Host.RunFrames(2);
        // The service stores progress as a percentage, so 100 means unlocked.
        Assert.Equal(100.0, Service(screen).GetStoredProgress(KeyOf("Perfect3")));
        Assert.Equal(100.0, Service(screen).GetStoredProgress(KeyOf("WicketHit")));
        Assert.Equal(best, Service(screen).GetBestScore(kBestDistanceKey));

        TrophyPanel panel = screen.Host.Runtime.FindFirst<TrophyPanel>(true)!;
        screen.Tap(panel.OpenButton!);
        Assert.True(panel.IsShown);
        Assert.Equal(TrophyTexts.Metres(best), panel.BoardDistances[0].Value);
        Assert.Equal("tes_ter", panel.BoardNames[0].Value);
        Assert.Equal(TrophyTexts.Count(1, 1), panel.Rows.Single(r => r.Info!.Name == "WicketHit").Progress!.Value);
    }

    /// <summary>
    /// The first string is matched word for word in the test below; "nothing" matches no branch and
    /// leaves the profile as it is. Nine shots already played plus this one make ten.
    /// </summary>
    public static TheoryData<string, int, string> ShotEndings => new()
    {
        // what the profile holds before the shot, the shot's metres, the achievement it unlocks
        { "level 5", 10, "Level5" },
        { "9 shots played", 10, "Games10" },
        { "nothing", 3000, "ShotCoins1000" },
    };

    [Theory]
    [MemberData(nameof(ShotEndings))]
    public void AShotEndingUnlocksLevelShotsPlayedAndCoinAchievements(string i_before, int i_metres, string i_unlocks)
    {
        using MainScreenHost screen = SignedIn(p =>
        {
            if (i_before == "level 5") p.Level = 5;
            if (i_before == "9 shots played") p.GamesPlayed = 9;
        });
        // Locked beforehand, so the unlock must come from the shot's end and not from loading the
        // profile.
        Assert.False(Achievement(i_unlocks).IsUnlocked());
        EndShot(screen, i_metres);
        Assert.True(Achievement(i_unlocks).IsUnlocked());
        // The service stores the unlock a little after the local collection has it.
        screen.Host.RunFrames(3);
        Assert.Equal(100.0, Service(screen).GetStoredProgress(KeyOf(i_unlocks)));
    }

    [Fact]
    public void AMissingLocalProfileIsOfferedBackFromTheCloudCopyAndRestored()
    {
        using (MainScreenHost first = SignedIn(p =>
        {
            p.Level = 7;
            p.BestScore = 2310;
        }))
        {
            // Quitting is the moment the cloud copy is expected to be up to date, so it is checked
            // straight afterwards.
            first.Host.Runtime.SendApplicationQuit();
            Assert.Equal(7, CloudSaveController.Instance!.CloudCopy?.level);
        }
        // Only the profile file is removed; everything else in the folder stays for the second
        // session.
        File.Delete(Path.Combine(m_dir, "data", PlayerProfile.kFileName));

        // The guide of a new profile is not done, so nothing writes a fresh profile before the offer.
        using MainScreenHost second = SignedIn(i_guideDone: false);
        // The second session starts from a fresh profile, so level 7 can come back only through
        // the restore.
        Assert.Equal(1, second.Profile.Level);
        CloudRestorePopup popup = second.Host.Runtime.FindFirst<CloudRestorePopup>(true)!;
        Assert.True(second.Host.RunUntil(() => popup.IsShown, 300), "the cloud copy was not offered");
        Assert.Equal(TrophyTexts.CloudSummary(7, 2310), popup.DetailText!.Value);

        second.Tap(popup.RestoreButton!);
        // Restoring starts the field anew, so the managers are looked up on each try and may be
        // null in between.
        Assert.True(second.Host.RunUntil(() => LevelManager.Instance?.State == Types.LevelState.Aim && MeterController.Instance is { Started: true }, 120));
        Assert.Equal(7, PlayerProfile.Get().Level);
        Assert.Equal(2310, PlayerProfile.Get().BestScore);
        Assert.True(File.Exists(Path.Combine(m_dir, "data", PlayerProfile.kFileName)));
        Assert.False(CloudSaveController.Instance!.IsOfferPending);
    }

    [Fact]
    public void NoOfferWhileTheLocalProfileIsThere()
    {
        using (MainScreenHost first = SignedIn(p => p.Level = 4))
        {
            // Saved explicitly, so that the second session is sure to find a local profile.
            first.Profile.SaveProfile();
            first.Host.Runtime.SendApplicationQuit();
        }
        using MainScreenHost second = SignedIn();
        // Waits for the cloud copy first: without one, the missing offer would prove nothing. The
        // ten frames after it give an offer time to appear.
        Assert.True(second.Host.RunUntil(() => CloudSaveController.Instance!.CloudCopy != null, 300));
        second.Host.RunFrames(10);
        Assert.False(CloudSaveController.Instance!.IsOfferPending);
        Assert.False(second.Host.Runtime.FindFirst<CloudRestorePopup>(true)!.IsShown);
        // The second host sets no level itself, so 4 must have come from the saved profile.
        Assert.Equal(4, second.Profile.Level);
    }
}
