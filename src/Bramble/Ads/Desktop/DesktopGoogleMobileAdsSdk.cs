using Bramble.Ads.AdServices;

namespace Bramble.Ads.Desktop;

/// <summary>
/// The Google Mobile Ads SDK on the desktop, over the <see cref="DesktopAdNetwork"/>. Loads take
/// <see cref="DesktopAdSettings.LoadSeconds"/>; with <see cref="EDesktopAdFill.NoFill"/> they fail with "No fill.",
/// with <see cref="EDesktopAdFill.Failure"/> with "Internal error." (this SDK has no failed-show notification).
/// Notifications are raised in the network's frame step. Main thread.
/// </summary>
public sealed class DesktopGoogleMobileAdsSdk : IGoogleMobileAdsSdk
{
    private DesktopGoogleRewardBasedVideoAd? m_rewardBasedVideo;

    internal DesktopGoogleMobileAdsSdk(DesktopAdNetwork i_network) => Network = i_network;

    /// <summary>The network serving the adverts.</summary>
    public DesktopAdNetwork Network { get; }

    /// <summary>The app id of the latest <c>Initialize</c>, or null before it.</summary>
    public string? AppId { get; private set; }

    /// <summary>Interstitials made so far.</summary>
    public int InterstitialsCreated { get; private set; }

    /// <summary>The banner view made last, or null.</summary>
    public DesktopGoogleBannerView? LatestBannerView { get; private set; }

    /// <inheritdoc />
    public void Initialize(string i_appId) => AppId = i_appId ?? "";

    /// <inheritdoc />
    public IGoogleRewardBasedVideoAd? RewardBasedVideo => m_rewardBasedVideo ??= new DesktopGoogleRewardBasedVideoAd(this);

    /// <inheritdoc />
    public IGoogleInterstitialAd CreateInterstitial(string i_adUnitId)
    {
        InterstitialsCreated++;
        return new DesktopGoogleInterstitialAd(this, i_adUnitId);
    }

    /// <inheritdoc />
    public IGoogleBannerView CreateBannerView(string i_adUnitId, EGoogleAdSize i_size, EGoogleAdPosition i_position) =>
        LatestBannerView = new DesktopGoogleBannerView(this, i_adUnitId, i_size, i_position);

    /// <summary>The failure text of a load under the fill setting, or null when it loads.</summary>
    internal string? LoadFailureText() => Network.Settings.Fill switch
    {
        EDesktopAdFill.NoFill => "No fill.",
        EDesktopAdFill.Failure => "Internal error.",
        _ => null,
    };
}
