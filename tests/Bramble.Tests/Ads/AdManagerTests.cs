/*
 * Checks how the ad manager picks a service for a request, stores the caller's callback and hands
 * the result back. Most tests build a rig, add recording services, start it, call the manager, and
 * then read the service's call log or what the callback received. The test calls Finish on a
 * recording service to stand in for an advert that ended. The auto-reload tests also advance the
 * host, because reloads run on later frames and on a timer.
 */
using Bramble.Ads;
using Bramble.Ads.AdServices;
using Bramble.Ads.ModelLayer;

namespace Bramble.Tests.Ads;

public sealed class AdManagerTests
{
    /// <summary>
    /// Serves only as a key for the manager's id-based overloads.
    /// </summary>
    private enum EGameAds
    {
        DoubleCoins,
    }

    /// <summary>
    /// AnyService means the first enabled service, not whichever one has an advert. Only the second
    /// service holds a default reward here, yet the answer is false and the query shows up in the
    /// first one's log. Asked by name, the second says yes. A service that was not added and the
    /// Noof type both give false.
    /// </summary>
    [Fact]
    public void AvailabilityForAnyServiceAsksTheFirstEnabledService()
    {
        using var rig = new AdManagerRig();
        RecordingAdService first = rig.AddRecording(EAdService.UnityAds);
        RecordingAdService second = rig.AddRecording(EAdService.GoogleAdMob);
        second.Available.Add((EAdType.Reward, "default"));
        AdManager manager = rig.Start();

        Assert.False(manager.IsAdAvailable(EAdType.Reward, "default", EAdService.AnyService));
        Assert.Contains("Available Reward default", first.Calls);
        Assert.True(manager.IsAdAvailable(EAdType.Reward, "default", EAdService.GoogleAdMob));
        Assert.False(manager.IsAdAvailable(EAdType.Reward, "default", EAdService.TapDaqAds));
        Assert.False(manager.IsAdAvailable(EAdType.Noof, "default", EAdService.GoogleAdMob));
    }

    /// <summary>
    /// With an empty service list the show returns false and logs the reason, and the callback is
    /// not run: the return value is the caller's only signal.
    /// </summary>
    [Fact]
    public void WithNoServicesShowingLogsAndFails()
    {
        using var rig = new AdManagerRig();
        AdManager manager = rig.Start();
        bool called = false;
        Assert.False(manager.ShowAd_RewardVideo(new AdRequest("ResultPopup", EAdService.UnityAds, EAdType.Reward), _ => called = true));
        Assert.True(rig.Host.Log.Contains("Bramble.Ads: Could not show ad, no services enabled."));
        Assert.False(manager.IsAdAvailable(EAdType.Reward, "default", EAdService.UnityAds));
        Assert.False(called);
    }

    /// <summary>
    /// The dummy gets initialised during the first frame and is then taken out of EnabledServices,
    /// leaving just the recording service.
    /// </summary>
    [Fact]
    public void TheEditorDummyIsStartedAndThenRemoved()
    {
        using var rig = new AdManagerRig();
        AdServiceDummyUnityEditorAds dummy = rig.Add<AdServiceDummyUnityEditorAds>();
        RecordingAdService unity = rig.AddRecording(EAdService.UnityAds);
        AdManager manager = rig.Start();

        Assert.True(dummy.IsServiceInitialised());
        Assert.Equal([unity], manager.EnabledServices);
        Assert.Null(manager.GetAdService(EAdService.DummyUnityEditorAds));
        dummy.LoadRewardVideo("default");
        // The request names the dummy, which can no longer be looked up, so the show fails even
        // though a reward video was loaded on it directly.
        Assert.False(manager.ShowAd(new AdRequest("x", EAdService.DummyUnityEditorAds, EAdType.Reward), EAdService.DummyUnityEditorAds));
        Assert.Null(dummy.Display);
    }

    /// <summary>
    /// Delivering a result uses up the stored callback. The first Finish adds Finished to the list;
    /// the second finds no callback, so Skipped is not added.
    /// </summary>
    [Fact]
    public void ARewardResultCallsTheStoredCallbackOnce()
    {
        using var rig = new AdManagerRig();
        RecordingAdService unity = rig.AddRecording(EAdService.UnityAds);
        AdManager manager = rig.Start();
        var outcomes = new List<EAdResultOutcome>();

        Assert.True(manager.ShowAd_RewardVideo(new AdRequest("ResultPopup", EAdService.UnityAds, EAdType.Reward), r => outcomes.Add(r.GetOutcome())));
        Assert.True(rig.Host.Log.Contains("Bramble.Ads: ShowAd(Reward, default, UnityAds)."));
        unity.Finish(EAdResultOutcome.Finished);
        unity.Finish(EAdResultOutcome.Skipped);
        Assert.Equal([EAdResultOutcome.Finished], outcomes);
    }

    /// <summary>
    /// The manager has to clear the stored callback before it invokes it. The first Finish runs the
    /// callback of "a", which shows "b" and stores a new callback; clearing after the call would
    /// wipe that one, and the second Finish would leave the counter at 0 instead of 1.
    /// </summary>
    [Fact]
    public void ACallbackThatAsksForTheNextAdvertKeepsItsNewCallback()
    {
        using var rig = new AdManagerRig();
        RecordingAdService unity = rig.AddRecording(EAdService.UnityAds);
        AdManager manager = rig.Start();
        int second = 0;
        manager.ShowAd_RewardVideo(new AdRequest("a", EAdService.UnityAds, EAdType.Reward),
            _ => manager.ShowAd_RewardVideo(new AdRequest("b", EAdService.UnityAds, EAdType.Reward), _ => second++));
        unity.Finish(EAdResultOutcome.Finished);
        unity.Finish(EAdResultOutcome.Finished);
        Assert.Equal(1, second);
    }

    /// <summary>
    /// A show that returns false still leaves its callback stored. Callbacks are matched by ad type
    /// and not by request: the interstitial result leaves the count at 0, while the reward result
    /// triggers it although it carries a different request, "x".
    /// </summary>
    [Fact]
    public void AFailedShowKeepsTheCallbackUntilTheNextResultOfThatType()
    {
        using var rig = new AdManagerRig();
        RecordingAdService unity = rig.AddRecording(EAdService.UnityAds);
        unity.ShowSucceeds = false;
        AdManager manager = rig.Start();
        int calls = 0;
        Assert.False(manager.ShowAd_RewardVideo(new AdRequest("a", EAdService.UnityAds, EAdType.Reward), _ => calls++));
        manager.OnAdReturned(new AdResult(new AdRequest("x", EAdType.Interstitial), EAdResultOutcome.Finished, "", null, null, null, false, false));
        Assert.Equal(0, calls);
        manager.OnAdReturned(new AdResult(new AdRequest("x", EAdType.Reward), EAdResultOutcome.Failed, "", null, null, null, false, false));
        Assert.Equal(1, calls);
    }

    [Fact]
    public void WithAutoReloadEveryResultLoadsTheSameTypePlacementAndService()
    {
        using var rig = new AdManagerRig(i_autoReload: true);
        RecordingAdService google = rig.AddRecording(EAdService.GoogleAdMob);
        RecordingAdService unity = rig.AddRecording(EAdService.UnityAds);
        AdManager manager = rig.Start();
        // Start only runs the frame in which services start and then loads; the first automatic
        // loads are looked for after one more frame.
        rig.Host.RunFrames(1);
        Assert.Contains("LoadReward default", unity.Calls);
        Assert.Contains("LoadInterstitial default", google.Calls);

        // Cleared so that the exact comparison below holds nothing but the calls caused by this
        // show and its result.
        unity.Calls.Clear();
        manager.ShowAd_Interstital(new AdRequest("x", EAdService.UnityAds, EAdType.Interstitial, "video"), null);
        unity.Finish(EAdResultOutcome.Skipped);
        // The reload follows the result at once, with no frame run in between. It repeats the
        // request's type, placement and service, "video" rather than "default", and checks
        // availability before it loads.
        Assert.Equal(["ShowInterstitial video", "Available Interstitial video", "LoadInterstitial video"], unity.Calls);
    }

    /// <summary>
    /// Loading with auto-reload on leaves a reload pending, and switching the feature off has to
    /// cancel it as well as stop later ones.
    /// </summary>
    [Fact]
    public void SwitchingAutoReloadOffCancelsThePendingReload()
    {
        using var rig = new AdManagerRig(i_autoReload: true);
        RecordingAdService unity = rig.AddRecording(EAdService.UnityAds);
        AdManager manager = rig.Start();
        manager.SetAutoReloadEnabled(false);
        unity.Calls.Clear();
        // Waits one second longer than the check interval, so a timer left running would have
        // fired and shown up in the log.
        rig.Host.RunSeconds(AdManager.kAutoReloadCheckSeconds + 1f);
        Assert.Empty(unity.Calls);

        // Switching on again loads on the next frame, without waiting for an interval; the second
        // wait then shows that the periodic check repeats.
        manager.SetAutoReloadEnabled(true);
        rig.Host.RunFrames(1);
        Assert.Contains("LoadReward default", unity.Calls);
        unity.Calls.Clear();
        rig.Host.RunSeconds(AdManager.kAutoReloadCheckSeconds + 0.5f);
        Assert.Contains("LoadReward default", unity.Calls);
    }

    /// <summary>
    /// Readiness needs two things: Load has run, and the services report themselves initialised.
    /// Three frames without Load are not enough. The answer follows the current state, so it turns
    /// false again when a service loses its initialised flag.
    /// </summary>
    [Fact]
    public void TheManagerIsNotReadyUntilLoadRanEvenWithEveryServiceInitialised()
    {
        using var rig = new AdManagerRig();
        RecordingAdService unity = rig.AddRecording(EAdService.UnityAds);
        AdManager manager = rig.Start(i_load: false);
        rig.Host.RunFrames(3);
        Assert.True(unity.IsServiceInitialised());
        Assert.False(manager.IsManagerReady());
        manager.Load();
        Assert.True(manager.IsManagerReady());
        unity.Initialised = false;
        Assert.False(manager.IsManagerReady());
    }

    [Fact]
    public void ConsentReachesEveryEnabledServiceInOrder()
    {
        using var rig = new AdManagerRig();
        RecordingAdService unity = rig.AddRecording(EAdService.UnityAds);
        RecordingAdService google = rig.AddRecording(EAdService.GoogleAdMob);
        AdManager manager = rig.Start();
        // A refusal is passed on just like a consent, so false has to reach both services.
        manager.GiveGDPRConsent(false);
        Assert.Contains("Consent False", unity.Calls);
        Assert.Contains("Consent False", google.Calls);
    }

    [Fact]
    public void ListenersHearEveryShowAndCloseAndMayUnregisterWhileTold()
    {
        using var rig = new AdManagerRig();
        RecordingAdService unity = rig.AddRecording(EAdService.UnityAds);
        AdManager manager = rig.Start();
        var heard = new List<string>();
        var listener = new Listener("watch", heard, manager);
        manager.RegisterListener(listener);
        // This is a different object with the same id, "watch". Listeners are told apart by id, so
        // the count stays at 1 and each event is heard once.
        manager.RegisterListener(new Listener("watch", heard, manager));
        Assert.Equal(1, manager.ListenerCount);

        manager.ShowAd_RewardVideo(new AdRequest("a", EAdService.UnityAds, EAdType.Reward), null);
        unity.Finish(EAdResultOutcome.Finished);
        // The listener removes itself from inside OnAdClosed, so the manager must cope with its
        // listener collection changing while it is telling listeners.
        Assert.Equal(["start a", "closed Finished"], heard);
        Assert.Equal(0, manager.ListenerCount);
    }

    /// <summary>
    /// With the fallback on, a placement without an available advert is replaced by "default"
    /// before the service is asked to show. That happens even though "default" is not listed as
    /// available either. Once "special" is available, the request goes through unchanged.
    /// </summary>
    [Fact]
    public void PlacementFallbackUsesDefaultWhenTheServiceHasNoAdvertForThePlacement()
    {
        using var rig = new AdManagerRig();
        RecordingAdService unity = rig.AddRecording(EAdService.UnityAds);
        AdManager manager = rig.Start();
        manager.UseDefaultPlacementIDAsFallback = true;
        manager.ShowAd_RewardVideo(new AdRequest("a", EAdService.UnityAds, EAdType.Reward, "special"), null);
        Assert.Equal("default", unity.LastShown!.GetAdPlacementID());

        unity.Available.Add((EAdType.Reward, "special"));
        manager.ShowAd_RewardVideo(new AdRequest("a", EAdService.UnityAds, EAdType.Reward, "special"), null);
        Assert.Equal("special", unity.LastShown!.GetAdPlacementID());
    }

    /// <summary>
    /// The overloads that take an enum id give neutral answers here: false, null or 0.0, even
    /// though the service has a reward ready.
    /// </summary>
    [Fact]
    public void InThisGameTheIdBasedLayerAnswersNothing()
    {
        using var rig = new AdManagerRig();
        RecordingAdService unity = rig.AddRecording(EAdService.UnityAds);
        unity.Available.Add((EAdType.Reward, "default"));
        AdManager manager = rig.Start();
        Assert.False(manager.ShowAd(EGameAds.DoubleCoins, "ResultPopup", _ => { }));
        Assert.False(manager.IsAdTypeAllowed(EGameAds.DoubleCoins));
        Assert.False(manager.IsOkToShowAD(EGameAds.DoubleCoins));
        Assert.Null(manager.GetAdInfo(EGameAds.DoubleCoins));
        Assert.Equal(0.0, manager.GetAdClaimTimeoutSeconds(EGameAds.DoubleCoins));
        // Marking an unknown id as watched must not count as a change, so nothing becomes dirty
        // and no save file appears.
        manager.MarkAdAsWatched(EGameAds.DoubleCoins);
        Assert.False(manager.IsDirty());
        Assert.False(File.Exists(manager.GetSaveFilePath()));
    }

    /// <summary>
    /// Writes what it hears into a list shared with the test, and unregisters on the first close.
    /// </summary>
    private sealed class Listener(string i_id, List<string> io_heard, AdManager i_manager) : IAdEventListener
    {
        public string GetAdEventListenerID() => i_id;
        public void OnAdShowStart(AdRequest i_request) => io_heard.Add("start " + i_request.GetDecisionPointID());
        public void OnAdClosed(AdResult i_result)
        {
            io_heard.Add("closed " + i_result.GetOutcome());
            i_manager.UnregisterListener(this);
        }
    }
}
