/*
 * Checks the individual ad services beneath the manager: placement lists, the Tapdaq service and
 * the Unity Ads adapter. The Unity tests give the adapter a scripted SDK before the rig starts,
 * then compare the SDK's recorded calls with what the manager was asked to do. Results from that
 * SDK wait in the adapter until its next frame step, so those tests must run a frame before they
 * look for an outcome.
 */
using Bramble.Ads;
using Bramble.Ads.AdServices;
using Bramble.Ads.ModelLayer;

namespace Bramble.Tests.Ads;

public sealed class AdServiceTests
{
    [Fact]
    public void PlacementListsHoldDefaultAndEachPlacementOnce()
    {
        using var rig = new AdManagerRig();
        RecordingAdService service = rig.AddRecording(EAdService.UnityAds);
        rig.Start();
        service.SetAdPlacementIDs(EAdType.Reward, ["a", "default", "a"]);
        service.SetAdPlacementIDs(EAdType.Banner, null);
        // "default" is put in front and repeats are dropped, so "a", "default", "a" becomes
        // "default", "a". A null list still yields "default".
        Assert.Equal(["default", "a"], service.GetAllAdPlacementIDs()[EAdType.Reward]);
        Assert.Equal(["default"], service.GetAllAdPlacementIDs()[EAdType.Banner]);
        Assert.True(service.HasAdPlacementID(EAdType.Reward, "a"));
        Assert.False(service.HasAdPlacementID(EAdType.Interstitial, "a"));
        // Registration is logged for new placements only: "a" is logged once, while its repeat and
        // the built-in "default" add no line.
        Assert.Single(rig.Host.Log.Lines, l => l.Message.StartsWith("AdServiceBase: Registering Placement: ", StringComparison.Ordinal));
        Assert.True(rig.Host.Log.Contains("AdServiceBase: Registering Placement: Reward a"));
    }

    /// <summary>
    /// The Failed result is delivered inside the show call, so the callback's step comes before the
    /// one added after the call returns. Callers must be ready for a callback that runs before they
    /// have the return value.
    /// </summary>
    [Fact]
    public void TapdaqReportsFailedBeforeTheShowCallReturns()
    {
        using var rig = new AdManagerRig();
        rig.Add<AdServiceTapdaqAds>();
        AdManager manager = rig.Start();
        var steps = new List<string>();
        bool shown = manager.ShowAd_RewardVideo(new AdRequest("a", EAdService.TapDaqAds, EAdType.Reward), r =>
        {
            steps.Add($"{r.GetOutcome()} {r.GetAdProviderID()} {r.GetAdProviderVersion()} {r.GetAdPluginSDKVersion()}");
        });
        steps.Add("returned " + shown);
        Assert.Equal(["Failed TapDaqAds 0 0", "returned False"], steps);
        Assert.False(manager.IsAdTypeSupported(EAdType.Reward));
    }

    /// <summary>
    /// Only the name "default" is translated, and only for rewards and interstitials while the
    /// option is on. A custom placement such as "bonus" and the banner's "default" keep their
    /// names.
    /// </summary>
    [Theory]
    [InlineData(true, EAdType.Reward, "default", "rewardedVideo")]
    [InlineData(true, EAdType.Interstitial, "default", "video")]
    [InlineData(true, EAdType.Reward, "bonus", "bonus")]
    [InlineData(true, EAdType.Banner, "default", "default")]
    [InlineData(false, EAdType.Reward, "default", "default")]
    public void UnityPlacementMapping(bool i_useDefaults, EAdType i_type, string i_placement, string o_asked)
    {
        using var rig = new AdManagerRig();
        var unity = rig.Add<AdServiceUnityAds>();
        unity.Sdk = new ScriptedUnityAdsSdk();
        unity.UseUnityDefaultPlacements = i_useDefaults;
        Assert.Equal(o_asked, unity.MapPlacement(i_type, i_placement));
    }

    [Fact]
    public void UnityStartsBothInterfacesAndAsksForTheMappedPlacement()
    {
        using var rig = new AdManagerRig();
        var sdk = new ScriptedUnityAdsSdk();
        var unity = rig.Add<AdServiceUnityAds>();
        unity.Sdk = sdk;
        // Set before Start, because the id is handed to the SDK when the service starts.
        unity.PlayStoreID = "1234567";
        AdManager manager = rig.Start();
        // The adapter drives two SDK interfaces, and one scripted object stands behind both, so
        // Initialize is recorded twice with the debug mode call in between.
        Assert.Equal(["Initialize 1234567 False", "DebugMode False", "Initialize 1234567 False"], sdk.Calls.Take(3));

        sdk.Calls.Clear();
        Assert.False(manager.IsAdAvailable(EAdType.Reward, "default", EAdService.UnityAds));
        // The manager was asked for "default", but the SDK sees the mapped name. Nothing is marked
        // ready, so the show below is refused and logged.
        Assert.Equal(["IsReady rewardedVideo"], sdk.Calls);
        Assert.False(manager.ShowAd_RewardVideo(new AdRequest("a", EAdService.UnityAds, EAdType.Reward), null));
        Assert.True(rig.Host.Log.Contains("Bramble.Ads: Failed to show reward video as it wasn't ready."));
    }

    [Theory]
    [InlineData(EUnityAdsShowResult.Finished, EAdResultOutcome.Finished)]
    [InlineData(EUnityAdsShowResult.Skipped, EAdResultOutcome.Skipped)]
    [InlineData(EUnityAdsShowResult.Failed, EAdResultOutcome.Failed)]
    public void UnityHandsTheResultOverInItsFrameStepOnTheMainThread(EUnityAdsShowResult i_sdkResult, EAdResultOutcome o_outcome)
    {
        using var rig = new AdManagerRig();
        var sdk = new ScriptedUnityAdsSdk();
        sdk.Ready.Add("rewardedVideo");
        var unity = rig.Add<AdServiceUnityAds>();
        unity.Sdk = sdk;
        AdManager manager = rig.Start();
        // Remembered so that the callback's thread can be compared with the one that runs the
        // frames.
        int mainThread = Environment.CurrentManagedThreadId;
        AdResult? result = null;
        int? thread = null;
        Assert.True(manager.ShowAd_RewardVideo(new AdRequest("ResultPopup", EAdService.UnityAds, EAdType.Reward), r =>
        {
            result = r;
            thread = Environment.CurrentManagedThreadId;
        }));
        Assert.Contains("Show rewardedVideo", sdk.Calls);

        // The SDK answers on a thread of its own; the game hears of it only in the adapter's next frame step.
        var sdkThread = new Thread(() => sdk.PendingFinish!(i_sdkResult));
        sdkThread.Start();
        // Joining makes sure the SDK has already answered. The null check after it therefore
        // proves that the adapter is holding the result back, not that the answer is late.
        sdkThread.Join();
        Assert.Null(result);
        rig.Host.RunFrames(1);
        Assert.Equal(o_outcome, result!.GetOutcome());
        Assert.Equal(mainThread, thread);
        // Where the SDK offers no version, the result carries "UNKNOWN", and the error text is
        // empty.
        Assert.Equal(("UnityAds", "UNKNOWN", "UNKNOWN", "", "ResultPopup"),
            (result.GetAdProviderID(), result.GetAdProviderVersion(), result.GetAdPluginSDKVersion(), result.GetAdProviderErrorString(), result.GetDecisionPointID()));
        Assert.True(rig.Host.Log.Contains("Bramble.Ads: HandShowResultRewardVideo."));
    }

    /// <summary>
    /// The flag is sent as lower-case text, unlike the "True" and "False" that .NET writes for a
    /// bool. It is recorded twice, once for each interface.
    /// </summary>
    [Theory]
    [InlineData(true, "true")]
    [InlineData(false, "false")]
    public void UnityConsentSetsTheGdprMetadataOnBothInterfaces(bool i_consent, string o_value)
    {
        using var rig = new AdManagerRig();
        var sdk = new ScriptedUnityAdsSdk();
        var unity = rig.Add<AdServiceUnityAds>();
        unity.Sdk = sdk;
        rig.Start().GiveGDPRConsent(i_consent);
        Assert.Equal(2, sdk.Calls.Count(c => c == $"MetaData gdpr consent {o_value}"));
    }

    [Fact]
    public void UnityBannersLoadShowWhenReadyAndHide()
    {
        using var rig = new AdManagerRig();
        var sdk = new ScriptedUnityAdsSdk();
        var unity = rig.Add<AdServiceUnityAds>();
        unity.Sdk = sdk;
        AdManager manager = rig.Start();
        sdk.Calls.Clear();
        unity.LoadBanner("default");
        // Returns true although the banner is not ready: the SDK is asked IsReady and no
        // ShowBanner follows. True therefore does not mean that a banner is visible.
        Assert.True(manager.ShowAd_Banner(new AdRequest("menu", EAdService.UnityAds, EAdType.Banner), null));
        sdk.Ready.Add("default");
        manager.ShowAd_Banner(new AdRequest("menu", EAdService.UnityAds, EAdType.Banner), null);
        manager.HideBannerAd(EAdService.UnityAds);
        // The two IsReady entries belong to the two shows; only the second, made after the
        // placement became ready, leads to ShowBanner.
        Assert.Equal(["LoadBanner default", "IsReady default", "IsReady default", "ShowBanner default", "HideBanner"], sdk.Calls);
    }
}
