/*
 * Runs the ad manager through calls keyed by an enum, with a recording service in place of a real
 * ad network and a clock the tests move by hand. NewRig adds the service, runs a frame and then
 * loads the structure, after which entries are unlocked and can be queried. Changed counters only
 * mark the manager dirty; the next frame writes them to the data folder. Rigs made in the same
 * test share that folder, so a second one plays the part of the next session.
 */
using Bramble.Ads;
using Bramble.Ads.ModelLayer;
using Bramble.Serialization;
using Bramble.Utils;
using Engine.Platform;

namespace Bramble.Tests.Ads;

public sealed class AdIdLayerTests : IDisposable
{
    /// <summary>
    /// The member names must equal the entry ids in the XML, since the manager finds entries by
    /// them; Unknown has no entry there and gives null.
    /// </summary>
    private enum EGameAds
    {
        DoubleCoins,
        Tuned,
        Locked,
        NoType,
        Unknown,
    }

    /// <summary>
    /// xUnit creates a new instance for each test case, so the folder is private to one case but
    /// shared by the rigs inside it.
    /// </summary>
    private readonly string m_dataDir = Path.Combine(Path.GetTempPath(), "swatfield-ads-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Directory.Delete throws when the folder is missing, hence the check.
        if (Directory.Exists(m_dataDir)) Directory.Delete(m_dataDir, recursive: true);
    }

    private AdManagerRig<StructuredAdManager> NewRig(out RecordingAdService o_unity, string? i_structure = AdStructureXml.kTwoGroups)
    {
        var rig = new AdManagerRig<StructuredAdManager>(m_dataDir);
        o_unity = rig.AddRecording(EAdService.UnityAds);
        rig.Host.RunFrames(1);
        var assets = new Dictionary<string, string>();
        // This is the asset name the manager asks for; passing null leaves the bundle empty, which
        // produces the "Failed to load" case.
        if (i_structure != null) assets["adengagementstructure"] = i_structure;
        rig.Manager.Load(new TextBundle(assets));
        return rig;
    }

    [Fact]
    public void UnlockEvaluationFollowsGroupsBaseRequirementsAndConditionalGroups()
    {
        using AdManagerRig<StructuredAdManager> rig = NewRig(out _);
        StructuredAdManager manager = rig.Manager;
        IAdEngagementStructure structure = manager.GetAdEngagementStructure()!;
        Assert.True(structure.GetAdGroupList()[0].IsUnlocked());
        Assert.False(structure.GetAdGroupList()[1].IsUnlocked());
        Assert.True(manager.GetAdInfo(EGameAds.DoubleCoins)!.IsUnlocked());
        Assert.False(manager.GetAdInfo(EGameAds.Locked)!.IsUnlocked());
        AdInfo tuned = manager.GetAdInfo(EGameAds.Tuned)!;
        Assert.True(tuned.IsUnlocked());
        Assert.Equal([true, true], tuned.GetRefinedGroupList()!.GetAllConditionalGroups().Select(g => g.IsUnlocked()));
        Assert.False(tuned.GetRefinedGroupList()!.GetCatchAllGroup()!.IsUnlocked());
        // The refined groups were unlocked by the manager's own evaluation here, so the override
        // of 2.5 seconds replaces the entry's 60.
        Assert.Equal(2.5, tuned.GetReloadTimeSeconds());
        Assert.Null(manager.GetAdInfo(EGameAds.Unknown));
        // The service has learnt the placement of the entry that the lookup by id returns, the
        // later one.
        Assert.True(manager.GetAdService(EAdService.UnityAds)!.HasAdPlacementID(EAdType.Reward, "second"));
    }

    [Fact]
    public void ReloadTimeAndSessionLimitGateShowingsAndTheCountersAreSaved()
    {
        using (AdManagerRig<StructuredAdManager> rig = NewRig(out RecordingAdService unity))
        {
            StructuredAdManager manager = rig.Manager;
            Assert.True(manager.IsAdTypeAllowed(EGameAds.DoubleCoins));
            // Being allowed depends on the reload time and the session limit, but showing also
            // needs a loaded ad. None is available yet, and a load for the placement has been
            // requested.
            Assert.False(manager.IsOkToShowAD(EGameAds.DoubleCoins));
            Assert.Contains("LoadReward second", unity.Calls);
            unity.Available.Add((EAdType.Reward, "second"));
            Assert.True(manager.IsOkToShowAD(EGameAds.DoubleCoins));

            // The entry allows 4 showings with 30.5 seconds between them. After showings 1 to 3
            // the wait frees the ad again; after the fourth the session limit keeps it blocked
            // however long the wait.
            for (int shown = 1; shown <= 4; shown++)
            {
                EAdResultOutcome? outcome = null;
                Assert.True(manager.ShowAd(EGameAds.DoubleCoins, "ResultPopup", r => outcome = r.GetOutcome()));
                // The second showing is skipped by the player, yet it counts towards the limit
                // like a finished one.
                unity.Finish(shown == 2 ? EAdResultOutcome.Skipped : EAdResultOutcome.Finished);
                Assert.NotNull(outcome);
                Assert.Equal(shown, manager.GetAdInfoSaveData(EGameAds.DoubleCoins)!.GetNumShownThisSession());
                Assert.False(manager.IsAdTypeAllowed(EGameAds.DoubleCoins));
                // Advances by exactly the reload time, so the ad must be free at the limit itself
                // and not only after it.
                manager.Clock.Now = manager.Clock.Now.AddSeconds(30.5);
                Assert.Equal(shown < 4, manager.IsAdTypeAllowed(EGameAds.DoubleCoins));
            }
            manager.Clock.Valid = false;
            Assert.False(manager.IsAdTypeAllowed(EGameAds.DoubleCoins));
            Assert.True(manager.IsDirty());
            // One frame is enough to write the counters and clear the dirty flag.
            rig.Host.RunFrames(1);
            Assert.False(manager.IsDirty());
            Assert.True(File.Exists(manager.GetSaveFilePath()));
        }

        // The next session reads the counters back: a new session count, the same last showing.
        using AdManagerRig<StructuredAdManager> next = NewRig(out _);
        AdInfoSaveData counters = next.Manager.GetAdInfoSaveData(EGameAds.DoubleCoins)!;
        Assert.Equal(0, counters.GetNumShownThisSession());
        // The fourth showing came after three waits of 30.5 seconds, 91.5 in all, so the stored
        // time is 1 minute 31.5 seconds after the clock's start at 12:00:00.
        Assert.Equal(new DateTime(2025, 3, 1, 12, 1, 31, 500, DateTimeKind.Utc), counters.GetLastShownTimestampUTC());
        // The manager is dirty straight after loading, so the restarted session count reaches the
        // file at the next frame.
        Assert.True(next.Manager.IsDirty());
    }

    [Fact]
    public void TheCountersFileIsScrambledWithTheAdKey()
    {
        using (AdManagerRig<StructuredAdManager> rig = NewRig(out _))
        {
            // An expired offer counts as a showing, which is why the file read below holds 1 for
            // this entry.
            rig.Manager.MarkAdOfferAsExpired(EGameAds.Tuned);
            rig.Host.RunFrames(1);
        }
        string path = Path.Combine(m_dataDir, "Ads", "admanagersavedata.dat");
        // Read without the key, the file gives null and a false flag instead of an exception.
        Assert.Null(BinSerializationUtils.LoadObjectFromFile<AdManagerSaveData>(path, out bool plain));
        Assert.False(plain);
        AdManagerSaveData? loaded = BinSerializationUtils.LoadObjectFromFile<AdManagerSaveData>(path,
            new EzEncDec(ScramblingSettings.kDefaultAdSaveKey), out bool unscrambled);
        Assert.True(unscrambled);
        Assert.Equal(1, loaded!.GetAdInfoSaveData("Tuned")!.GetNumShownThisSession());
        // Counters exist only for entries that were used, so callers must expect an id to be
        // absent.
        Assert.False(loaded.HasAdInfoSaveData("DoubleCoins"));

        byte[] bytes = new EzEncDec(ScramblingSettings.kDefaultAdSaveKey).ProcessBytes(File.ReadAllBytes(path));
        // Decodes the unscrambled bytes without the game's own reader. The type and member names
        // checked below are part of the stored format, so renaming either in the code would fail
        // here.
        var root = (System.Formats.Nrbf.ClassRecord)System.Formats.Nrbf.NrbfDecoder.Decode(new MemoryStream(bytes));
        Assert.Equal("Bramble.Ads.ModelLayer.AdManagerSaveData", root.TypeName.FullName);
        Assert.True(root.HasMember("m_adInfoSaveDataMap"));
    }

    [Fact]
    public void ABrokenCountersFileOrAMissingStructureGivesFreshData()
    {
        Directory.CreateDirectory(Path.Combine(m_dataDir, "Ads"));
        // Must be written before NewRig, so that the manager meets the broken file when it starts.
        File.WriteAllBytes(Path.Combine(m_dataDir, "Ads", "admanagersavedata.dat"), [1, 2, 3, 4, 5]);
        using AdManagerRig<StructuredAdManager> rig = NewRig(out _, i_structure: null);
        Assert.NotNull(rig.Manager.GetManagerSaveData());
        Assert.Null(rig.Manager.GetAdEngagementStructure());
        Assert.Contains("Failed to load: adengagementstructure", rig.Host.Log.At(LogLevel.Warning));
        Assert.False(rig.Manager.IsAdTypeAllowed(EGameAds.DoubleCoins));
        // Without a structure the manager refuses with false instead of throwing, even when no
        // callback is given.
        Assert.False(rig.Manager.ShowAd(EGameAds.DoubleCoins, "x", null));
    }

    [Fact]
    public void ClaimTimeoutRunsTheDisplayOverTheEntrysTimeout()
    {
        using AdManagerRig<StructuredAdManager> rig = NewRig(out _);
        var display = new CountdownDisplay();
        var timer = new GenericTimer();
        rig.Manager.SetupAdClaimTimeout(EGameAds.DoubleCoins, timer, display, "Countdown");
        Assert.Equal(12.0, rig.Manager.GetAdClaimTimeoutSeconds(EGameAds.DoubleCoins));
        // The speed is the clip's length divided by the timeout: a clip of 2 seconds is slowed to
        // last the entry's 12.
        Assert.Equal(2f / 12f, display.Speed, 5);
        Assert.Equal(("Countdown", 0f), display.Played);
        timer.Process(11.9f);
        Assert.False(timer.IsTriggered());
        // The two steps add up to 12.1 seconds, just past the timeout, after 11.9 was still too
        // early.
        timer.Process(0.2f);
        Assert.True(timer.IsTriggered());

        // The timer may be null. In this overload the 4 does not alter the speed, which still
        // follows the entry's 12 seconds; in the one below it replaces the timeout and gives 2 /
        // 4.
        rig.Manager.SetupAdClaimTimeout(EGameAds.DoubleCoins, null, display, "Countdown", 4f);
        Assert.Equal(2f / 12f, display.Speed, 5);
        rig.Manager.SetupAdClaimTimeout(EGameAds.DoubleCoins, display, "Other", 4f, 0.5f);
        Assert.Equal((2f / 4f, ("Other", 0.5f)), (display.Speed, display.Played));
    }

    [Fact]
    public void TheEnginesAnimatorRunsTheCountdownState()
    {
        using AdManagerRig<StructuredAdManager> rig = NewRig(out _);
        var controller = new Engine.Animation.AnimatorController("Offer");
        // This state has no clip, so the first clip found is the 3-second one of "Countdown", and
        // the speed becomes 3 / 12.
        controller.AddState("Idle");
        controller.AddState("Countdown", new Engine.Animation.AnimationClip("Countdown") { Length = 3f });
        var animator = new Engine.Core.Node("Offer").AddComponent<Engine.Animation.Animator>();
        animator.Controller = controller;
        rig.Manager.SetupAdClaimTimeout(EGameAds.DoubleCoins, new AnimatorClaimTimeoutDisplay(animator), "Countdown");
        Assert.Equal(3f / 12f, animator.Speed, 5);
        Assert.True(animator.IsInState("Countdown"));
    }

    /// <summary>
    /// Reports a fixed clip of 2 seconds and keeps only the latest speed and Play call, so the
    /// assertions must follow the setup they check.
    /// </summary>
    private sealed class CountdownDisplay : IAdClaimTimeoutDisplay
    {
        public float Speed;
        public (string, float) Played;
        public bool HasFirstClip() => true;
        public float GetFirstClipLengthSeconds() => 2f;
        public void SetPlaybackSpeed(float i_speed) => Speed = i_speed;
        public void Play(string i_stateName, float i_normalisedStart) => Played = (i_stateName, i_normalisedStart);
    }
}
