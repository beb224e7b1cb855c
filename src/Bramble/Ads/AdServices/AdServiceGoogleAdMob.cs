using Bramble.Ads.Desktop;
using Bramble.Ads.ModelLayer;

namespace Bramble.Ads.AdServices;

/// <summary>
/// The Google AdMob adapter: banners, interstitials and rewarded videos through the Google Mobile Ads SDK, with the
/// Android app id and ad-unit ids of the scene settings (the iOS ones are kept but not read; the defaults are
/// Google's public test ids). With no SDK set, the desktop stand-in (<see cref="DesktopAdNetwork"/>) is used.
/// Each show reports one result. Main thread.
/// </summary>
public sealed partial class AdServiceGoogleAdMob : AdServiceBase
{
    private string m_AndroidAppID = "ca-app-pub-3940256099942544~3347511713";
    private string m_AndroidBannerAdID = "ca-app-pub-3940256099942544/6300978111";
    private string m_AndroidInterstitialAdID = "ca-app-pub-3940256099942544/1033173712";
    private string m_AndroidRewardAdID = "ca-app-pub-3940256099942544/5224354917";
    private string m_iOSAppID = "";
    private string m_iOSBannerAdID = "";
    private string m_iOSInterstitialAdID = "";
    private string m_iOSRewardAdID = "";

    private IGoogleMobileAdsSdk? m_sdk;
    private OnAdReturnedCallback? m_tInterstitialCallback;
    private OnAdReturnedCallback? m_tRewardVideoCallback;
    private readonly EGoogleAdSize m_bannerSize = EGoogleAdSize.SmartBanner;
    private EGoogleAdPosition m_bannerPosition = EGoogleAdPosition.Bottom;
    private IGoogleInterstitialAd? m_interstitial;
    private IGoogleBannerView? m_bannerView;
    private IGoogleRewardBasedVideoAd? m_rewardBasedVideo;

    /// <summary>An adapter of service <see cref="EAdService.GoogleAdMob"/>.</summary>
    public AdServiceGoogleAdMob() => m_eService = EAdService.GoogleAdMob;

    /// <summary>Scene setting: the network's Android app id.</summary>
    public string AndroidAppID { get => m_AndroidAppID; set => m_AndroidAppID = value ?? ""; }

    /// <summary>Scene setting: the Android banner ad unit.</summary>
    public string AndroidBannerAdID { get => m_AndroidBannerAdID; set => m_AndroidBannerAdID = value ?? ""; }

    /// <summary>Scene setting: the Android interstitial ad unit.</summary>
    public string AndroidInterstitialAdID { get => m_AndroidInterstitialAdID; set => m_AndroidInterstitialAdID = value ?? ""; }

    /// <summary>Scene setting: the Android rewarded-video ad unit.</summary>
    public string AndroidRewardAdID { get => m_AndroidRewardAdID; set => m_AndroidRewardAdID = value ?? ""; }

    /// <summary>Scene setting: the iOS app id (not read). Default "".</summary>
    public string IOSAppID { get => m_iOSAppID; set => m_iOSAppID = value ?? ""; }

    /// <summary>Scene setting: the iOS banner ad unit (not read). Default "".</summary>
    public string IOSBannerAdID { get => m_iOSBannerAdID; set => m_iOSBannerAdID = value ?? ""; }

    /// <summary>Scene setting: the iOS interstitial ad unit (not read). Default "".</summary>
    public string IOSInterstitialAdID { get => m_iOSInterstitialAdID; set => m_iOSInterstitialAdID = value ?? ""; }

    /// <summary>Scene setting: the iOS rewarded-video ad unit (not read). Default "".</summary>
    public string IOSRewardAdID { get => m_iOSRewardAdID; set => m_iOSRewardAdID = value ?? ""; }

    /// <summary>The SDK reached; set it before the component starts. Default: the desktop stand-in of this runtime.</summary>
    public IGoogleMobileAdsSdk Sdk
    {
        get => m_sdk ??= DesktopAdNetwork.GetOrCreate(Runtime).GoogleMobileAds;
        set => m_sdk = value;
    }

    /// <summary>The kept banner position.</summary>
    public EGoogleAdPosition BannerPosition => m_bannerPosition;

    /// <summary>Starts the SDK with the Android app id.</summary>
    protected override void Start() => Sdk.Initialize(m_AndroidAppID);

    /// <summary>Always true.</summary>
    public override bool IsServiceInitialised() => true;

    /// <summary>Banners, interstitials and rewarded videos.</summary>
    public override bool IsAdTypeSupported(EAdType i_adType) => i_adType is EAdType.Banner or EAdType.Interstitial or EAdType.Reward;

    /// <summary>Always true: a banner view loads when it is shown.</summary>
    public override bool IsBannerAdAvailable(string i_placementID) => true;

    /// <summary>True when the SDK's rewarded video is loaded.</summary>
    public override bool IsRewardVideoAvailable(string i_placementID) => Sdk.RewardBasedVideo?.IsLoaded() ?? false;

    /// <summary>Always false: an interstitial is loaded when it is shown.</summary>
    public override bool IsInterstitialAvailable(string i_placementID) => false;

    /// <summary>Keeps the position for the next banner; a value outside the positions becomes centre.</summary>
    public override void SetBannerPosition(EBannerPosition i_position) =>
        m_bannerPosition = Enum.IsDefined((EGoogleAdPosition)(int)i_position) ? (EGoogleAdPosition)(int)i_position : EGoogleAdPosition.Center;

    private AdResult MakeResult(AdRequest? i_request, EAdResultOutcome i_outcome, string i_error = "") =>
        new(i_request ?? m_latestAdRequest, i_outcome, nameof(EAdService.GoogleAdMob),
            AdConstants.kUnknownVersion, AdConstants.kUnknownVersion, i_error, false, false);

    private void OnAdLoaded() => Log.Info(AdConstants.kLogTag + "OnAdLoaded event received.");

    private void OnAdFailedToLoad(string i_message) => Log.Info(AdConstants.kLogTag + "OnAdFailedToLoad event received. " + i_message);
}
