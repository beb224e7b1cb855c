using Bramble.Ads.Desktop;

namespace Bramble.Ads.AdServices;

/// <summary>
/// The Unity Ads adapter (the network the game uses): interstitials and rewarded videos, which the SDK loads by itself,
/// and banners. The SDK's end-of-show notification only stores the result and raises a flag; the adapter hands the
/// result to the manager in its frame step, so results always arrive on the main thread. With no SDK set, the desktop
/// stand-in (<see cref="DesktopAdNetwork"/>) is used.
/// </summary>
public sealed partial class AdServiceUnityAds : AdServiceBase
{
    /// <summary>Unity's placement for interstitials: "video".</summary>
    public const string kUnityAdsDefaultInterstitialPlacementID = "video";

    /// <summary>Unity's placement for rewarded videos: "rewardedVideo".</summary>
    public const string kUnityAdsDefaultRewardVideoPlacementID = "rewardedVideo";

    /// <summary>Scene setting: the network's game id, used on every platform. Default "".</summary>
    public string PlayStoreID = "";

    /// <summary>Scene setting: the iOS game id (not read). Default "".</summary>
    public string AppStoreID = "";

    /// <summary>Scene setting: map the "default" placement to Unity's own placements. Default true.</summary>
    public bool UseUnityDefaultPlacements = true;

    /// <summary>Scene setting: the SDK's debug mode (not read; the SDK's debug output stays off). Default false.</summary>
    public bool DebugMode;

    private IUnityAdsSdk? m_sdk;
    private OnAdReturnedCallback? m_tInterstitialCallback;
    private OnAdReturnedCallback? m_tRewardVideoCallback;
    private volatile bool m_bRewardFinished;
    private volatile bool m_bInterstitialFinished;
    private volatile EUnityAdsShowResult m_adResult = EUnityAdsShowResult.Finished;
    private AdRequest? m_interstitialRequest;
    private AdRequest? m_rewardVideoRequest;

    /// <summary>An adapter of service <see cref="EAdService.UnityAds"/>.</summary>
    public AdServiceUnityAds() => m_eService = EAdService.UnityAds;

    /// <summary>The SDK reached; set it before the manager starts. Default: the desktop stand-in of this runtime.</summary>
    public IUnityAdsSdk Sdk
    {
        get => m_sdk ??= DesktopAdNetwork.GetOrCreate(Runtime).UnityAds;
        set => m_sdk = value;
    }

    /// <summary>Base preparation, then starts the SDK's interfaces that the platform supports (test mode off).</summary>
    public override void Initialise()
    {
        base.Initialise();
        if (Sdk.PlacementContent.IsSupported) Sdk.PlacementContent.Initialize(PlayStoreID, false);
        if (Sdk.Advertisement.IsSupported)
        {
            Sdk.Advertisement.DebugMode = false;
            Sdk.Advertisement.Initialize(PlayStoreID, false);
        }
    }

    /// <summary>Always true: the SDK reports readiness per placement.</summary>
    public override bool IsServiceInitialised() => true;

    /// <summary>Interstitials and rewarded videos.</summary>
    public override bool IsAdTypeSupported(EAdType i_adType) => i_adType is EAdType.Interstitial or EAdType.Reward;

    /// <summary>The SDK's "is ready" for the mapped placement.</summary>
    public override bool IsInterstitialAvailable(string i_placementID) =>
        Sdk.PlacementContent.IsReady(MapPlacement(EAdType.Interstitial, i_placementID));

    /// <summary>The SDK's "is ready" for the mapped placement.</summary>
    public override bool IsRewardVideoAvailable(string i_placementID) =>
        Sdk.PlacementContent.IsReady(MapPlacement(EAdType.Reward, i_placementID));

    /// <summary>The SDK's banner load for the placement.</summary>
    public override void LoadBanner(string i_placementID) => Sdk.Advertisement.LoadBanner(MapPlacement(EAdType.Banner, i_placementID));

    /// <summary>With no request, hides the banner; otherwise shows it when the SDK has it ready.</summary>
    public override void ShowBanner(AdRequest? i_request, bool i_show)
    {
        if (i_request is null)
        {
            Sdk.Advertisement.HideBanner();
            return;
        }
        string placement = MapPlacement(EAdType.Banner, i_request.GetAdPlacementID());
        if (Sdk.Advertisement.IsReady(placement)) Sdk.Advertisement.ShowBanner(placement);
    }

    /// <summary>Sets the metadata "gdpr"/"consent" to "true" or "false" on both SDK interfaces.</summary>
    public override void GiveGDPRConsent(bool i_consent)
    {
        string value = i_consent ? "true" : "false";
        Sdk.PlacementContent.SetMetaData("gdpr", "consent", value);
        Sdk.Advertisement.SetMetaData("gdpr", "consent", value);
    }

    /// <summary>
    /// The placement the SDK is asked for: with <see cref="UseUnityDefaultPlacements"/> on, "default" becomes "video"
    /// for an interstitial and "rewardedVideo" for a rewarded video; everything else is used unchanged.
    /// </summary>
    public string MapPlacement(EAdType i_adType, string i_placementID)
    {
        if (!UseUnityDefaultPlacements || i_placementID != AdConstants.KAdPlacementID_Default) return i_placementID;
        return i_adType switch
        {
            EAdType.Interstitial => kUnityAdsDefaultInterstitialPlacementID,
            EAdType.Reward => kUnityAdsDefaultRewardVideoPlacementID,
            _ => i_placementID,
        };
    }
}
