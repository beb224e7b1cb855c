/*
 * Drives an achievements manager against a simulated games service and checks what it counts,
 * unlocks, reports and saves. Tests either take a signed-in host from StartSignedIn or build a
 * SocialHost themselves when they need the state before sign-in or a prepared save. Events enter
 * through Send, and frames must run before the result is read, because the manager does its work
 * as the host advances. Results are read from the local collection, the online collection, the
 * service's stored progress, the log and the files on disk. The test that creates a host owns it
 * and disposes it with using.
 */
using System.Formats.Nrbf;
using Bramble.AchievementsSystem;
using Bramble.Analytics;
using Bramble.Analytics.Events;
using Bramble.Serialization.Nrbf;
using Bramble.SocialFeature;

namespace Bramble.Tests.Social;

public class AchievementsManagerTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so this registration is repeated on the
    /// shared Default registry and must stay harmless when the types are already there.
    /// </summary>
    public AchievementsManagerTests()
    {
        SocialRecordTypes.RegisterIn(NrbfTypeRegistry.Default);
        NrbfTypeRegistry.Default.Register<ThreeShotsAchievement>();
    }

    /// <summary>
    /// The returned host is not disposed here; the caller owns it and wraps it in using. The user
    /// name is set before sign-in so that the whole session runs under it.
    /// </summary>
    private static (SocialHost Env, SocialManager Social, TestAchievementsManager Achievements) StartSignedIn(string i_userName = "Robin")
    {
        var env = new SocialHost();
        env.GamesService.Settings.UserName = i_userName;
        (SocialManager social, TestAchievementsManager? achievements, _) = env.AddManagers();
        env.SignIn(social);
        // Failing here separates a connection that never came up from a fault in the behaviour the
        // calling test is about.
        Assert.True(env.Host.RunUntil(() => achievements!.IsConnectedToOnlineService(), 10));
        // Gives work started by the connection a few frames to run before the caller starts
        // sending events.
        env.Host.RunFrames(3);
        return (env, social, achievements!);
    }

    private static void Send(AnalyticEvent i_event) => AnalyticsManager.Get().SendEvent(i_event);

    [Fact]
    public void BuiltEventsAdvanceAchievementsAndOneAtOneHundredPercentUnlocksAndReachesTheService()
    {
        (SocialHost env, _, TestAchievementsManager achievements) = StartSignedIn();
        using (env)
        {
            // One shot out of three leaves the achievement in progress with 1 step, which the
            // service stores as 100 / 3, about 33.333 percent.
            Send(new GenericEvent(TestAchievements.kShotEventName));
            env.Host.RunFrames(3);
            Assert.Equal((1, AchievementProgressTypeID.InProgress), (achievements.Local(TestAchievements.Steps).GetNumStepsCompleted(),
                achievements.Local(TestAchievements.Steps).GetProgressState()));
            Assert.Equal(100.0 / 3, env.GamesService.GetStoredProgress(SocialHost.kStepsKey), 3);

            // A single dummy event completes this achievement, so it goes straight to 100 percent
            // in the local collection, the online collection and the service.
            Send(new AETestDummyEvent());
            env.Host.RunFrames(3);
            Assert.True(achievements.Local(MyGame_AchievementTypeIDs.TestAchievement).IsUnlocked());
            Assert.True(achievements.Online(MyGame_AchievementTypeIDs.TestAchievement).IsUnlocked());
            Assert.Equal(100.0, env.GamesService.GetStoredProgress(SocialHost.kTestKey));
            Assert.True(env.Host.Log.Contains("Bramble.AchievementsSystem: Unlocking achievement myProj_ach_dummy"));
            Assert.True(env.Host.Log.Contains("Success in performing ReportAchievementUnlocked for Achievement: 'Test Achievement'"));

            // Two more shots bring the count from 1 to 3, and 3 of 3 steps is the 100 percent that
            // unlocks.
            Send(new GenericEvent(TestAchievements.kShotEventName));
            Send(new GenericEvent(TestAchievements.kShotEventName));
            env.Host.RunFrames(3);
            Assert.True(achievements.Local(TestAchievements.Steps).IsUnlocked());
            Assert.Equal(100.0, env.GamesService.GetStoredProgress(SocialHost.kStepsKey));
        }
    }

    [Fact]
    public void EventsBuiltBeforeTheManagerStartedNeverCount()
    {
        using var env = new SocialHost();
        AnalyticsManager.Get();
        (_, TestAchievementsManager? achievements, _) = env.AddManagers();
        // No frame has run yet, so the manager has not started. The event must be dropped, not
        // queued: after five frames the manager is initialised but the step count is still 0.
        achievements!.AnalyticEventWasBuilt(new AETestDummyEvent());
        env.Host.RunFrames(5);
        Assert.True(achievements.IsManagerInitialised());
        Assert.Equal(0, achievements.Local(MyGame_AchievementTypeIDs.TestAchievement).GetNumStepsCompleted());
    }

    [Fact]
    public void TheOnlineCollectionTakesTheServicesHigherProgressAndReReportsWhatTheServiceHasLower()
    {
        using var env = new SocialHost();
        // The service already knows two of three shots; the device's save has the test achievement unlocked.
        bool answered = false;
        // 200 / 3 is about 66.67 percent, or 2 of 3 steps. The report sits inside the sign-in
        // callback so that it is sent only after sign-in has been answered, and the flag turns
        // true only when the service has replied to the report.
        env.GamesService.Authenticate(_ => env.GamesService.ReportProgress(SocialHost.kStepsKey, 200.0 / 3, _ => answered = true));
        env.Host.RunUntil(() => answered, 60);
        (SocialManager social, TestAchievementsManager? achievements, _) = env.AddManagers();
        var saved = new AchievementCollection("device");
        var unlocked = new ACHDummy();
        unlocked.Unlock();
        saved.AddAchievement(unlocked);
        // Assigned before the new managers get a frame, so the save is in place when the
        // achievements manager starts.
        achievements!.SavedCollection = saved;

        env.SignIn(social);
        env.Host.RunFrames(5);

        // Progress from the service goes into the online collection only; the local one keeps its
        // own count of 0.
        Assert.Equal(2, achievements.Online(TestAchievements.Steps).GetNumStepsCompleted());
        Assert.Equal(0, achievements.Local(TestAchievements.Steps).GetNumStepsCompleted());
        Assert.True(achievements.Online(MyGame_AchievementTypeIDs.TestAchievement).IsUnlocked());
        // The service had nothing for this key while the save had it unlocked, so the higher local
        // value has to travel the other way, as a report of 100.
        Assert.Contains((SocialHost.kTestKey, 100.0), env.GamesService.ReportedProgress);
        Assert.Equal(100.0, env.GamesService.GetStoredProgress(SocialHost.kTestKey));
        Assert.True(env.Host.Log.Contains("Bramble.AchievementsSystem: Logged into Online Achievements Service"));
    }

    [Fact]
    public void UnlockedAchievementsArePushedAgainEverySixtySeconds()
    {
        (SocialHost env, _, _) = StartSignedIn();
        using (env)
        {
            Send(new AETestDummyEvent());
            env.Host.RunFrames(3);
            // Counts by key, so reports for other achievements cannot disturb the totals.
            int Reports() => env.GamesService.ReportedProgress.Count(r => r.AchievementKey == SocialHost.kTestKey);
            int first = Reports();
            // The exact number of reports made by the unlock is left open; later checks count up
            // from it.
            Assert.True(first >= 1);

            // After 50 seconds no repeat is due. The next 20 make 70 and cross the first 60 second
            // mark, and 60 more make 130 and cross the second, so each of those runs adds one
            // report.
            env.Host.RunSeconds(50f);
            Assert.Equal(first, Reports());
            env.Host.RunSeconds(20f);
            Assert.Equal(first + 1, Reports());
            env.Host.RunSeconds(60f);
            Assert.Equal(first + 2, Reports());
        }
    }

    [Fact]
    public void WithTimerOnlyWritingAChangeWaitsForTheTickButAnUnlockIsWrittenAtOnce()
    {
        using var env = new SocialHost();
        (_, TestAchievementsManager? achievements, _) = env.AddManagers();
        env.Host.RunFrames(2);
        achievements!.SetSavingOnlyUsingSaveTimer();
        // The baseline is taken after the start-up frames, so saves made while starting do not
        // count.
        int before = achievements.SavesHandedToGame;

        // One shot of three changes progress without unlocking, so nothing may be saved yet.
        Send(new GenericEvent(TestAchievements.kShotEventName));
        env.Host.RunFrames(3);
        Assert.Equal(before, achievements.SavesHandedToGame);

        Send(new AETestDummyEvent());
        env.Host.RunFrames(3);
        Assert.Equal(before + 1, achievements.SavesHandedToGame);

        // Running past a full minute lets the timer tick once. The total of two is one save from
        // the unlock and one from the tick.
        env.Host.RunSeconds(61f);
        Assert.Equal(before + 2, achievements.SavesHandedToGame);
        // In timer-only mode a direct request made with false is turned down, and the return value
        // says so.
        Assert.False(achievements.SaveDataToLocalSaveFile(false));
    }

    [Fact]
    public void ASceneLoadPauseAndQuitEachUpdateAndSave()
    {
        using var env = new SocialHost();
        (_, TestAchievementsManager? achievements, _) = env.AddManagers();
        // Without this the scene change could take the manager's node away, and the pause and quit
        // steps would have nothing left to save.
        achievements!.Node.SurvivesSceneLoads = true;
        env.Host.Runtime.RegisterScene("next", _ => { });
        env.Host.RunFrames(2);
        // Timer-only mode keeps ordinary change saves out of the count, so the three extra saves
        // come from the scene load, the pause and the quit.
        achievements.SetSavingOnlyUsingSaveTimer();
        int before = achievements.SavesHandedToGame;

        env.Host.Runtime.LoadScene("next");
        env.Host.RunFrames(1);
        env.Host.Runtime.SendApplicationPause(true);
        env.Host.Runtime.SendApplicationQuit();
        Assert.Equal(before + 3, achievements.SavesHandedToGame);
    }

    [Fact]
    public void TheUsersCollectionIsWrittenAsAStreamInTheUsersFolder()
    {
        (SocialHost env, _, _) = StartSignedIn("a/b");
        using (env)
        {
            // The slash becomes an underscore in the folder name, while the stream keeps the user
            // name as it was given.
            string file = Path.Combine(env.AchievementsDir, "a_b", "AchievementsCol.ser");
            Assert.True(File.Exists(file));
            var root = (ClassRecord)NrbfDecoder.Decode(File.OpenRead(file));
            Assert.Equal("Bramble.AchievementsSystem.AchievementCollection", root.TypeName.FullName);
            Assert.Equal("a/b", root.GetString("m_userName"));
            // Both achievements of the test set are stored, including those without progress.
            Assert.Equal(2, root.GetArrayRecord("m_availableAchievements")!.Lengths[0]);
        }
    }

    /// <summary>
    /// The names cover parent-folder steps, a device name reserved on Windows, mixed separators and
    /// a NUL character.
    /// </summary>
    [Theory]
    [InlineData("../../etc")]
    [InlineData("..")]
    [InlineData("CON")]
    [InlineData("x/../../../../y")]
    [InlineData("a\\b\0c")]
    public void AHostileUserNameStaysOneFolderInsideTheAchievementsFolder(string i_userName)
    {
        (SocialHost env, _, _) = StartSignedIn(i_userName);
        using (env)
        {
            // Searching the whole data path with Single also fails the test if a second copy was
            // written elsewhere below it.
            string file = Directory.EnumerateFiles(env.DataPath, "AchievementsCol.ser", SearchOption.AllDirectories).Single();
            string folder = Path.GetDirectoryName(file)!;
            // The parent of the user's folder must be exactly the achievements folder, which shows
            // that the name added one level and did not climb out.
            Assert.Equal(Path.GetFullPath(env.AchievementsDir), Path.GetDirectoryName(folder));
            Assert.Equal(SafeFolderName.From(i_userName), Path.GetFileName(folder));
        }
    }

    [Fact]
    public void ALongUserNameGetsABoundedFolderAndAnEmptyOneWritesNothing()
    {
        (SocialHost env, _, _) = StartSignedIn(new string('n', 500));
        using (env)
        {
            // The 500 character name must be cut to the limit exactly, not merely kept below it.
            string folder = Path.GetFileName(Directory.GetDirectories(env.AchievementsDir).Single());
            Assert.Equal(SafeFolderName.kMaxLength, folder.Length);
        }

        (SocialHost empty, _, TestAchievementsManager achievements) = StartSignedIn("");
        using (empty)
        {
            Assert.True(achievements.IsConnectedToOnlineService());
            // The folder may be missing or present without entries. The existence check comes
            // first because enumerating a missing directory throws.
            Assert.False(Directory.Exists(empty.AchievementsDir) && Directory.EnumerateFileSystemEntries(empty.AchievementsDir).Any());
        }
    }
}
