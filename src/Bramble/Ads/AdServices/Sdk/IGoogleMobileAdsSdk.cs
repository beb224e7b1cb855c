namespace Bramble.Ads.AdServices;

/// <summary>
/// The Google Mobile Ads (AdMob) SDK as <see cref="AdServiceGoogleAdMob"/> uses it. Every load is made with an empty
/// ad request, so the request object does not appear here. The SDK's notifications are raised on the main thread.
/// </summary>
public interface IGoogleMobileAdsSdk
{
    /// <summary>Starts the SDK for the app id.</summary>
    void Initialize(string i_appId);

    /// <summary>The SDK's one rewarded-video object (null when the SDK has none).</summary>
    IGoogleRewardBasedVideoAd? RewardBasedVideo { get; }

    /// <summary>A new interstitial for the ad unit.</summary>
    IGoogleInterstitialAd CreateInterstitial(string i_adUnitId);

    /// <summary>A new banner view for the ad unit.</summary>
    IGoogleBannerView CreateBannerView(string i_adUnitId, EGoogleAdSize i_size, EGoogleAdPosition i_position);
}
