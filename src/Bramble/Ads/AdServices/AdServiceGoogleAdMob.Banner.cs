namespace Bramble.Ads.AdServices;

public sealed partial class AdServiceGoogleAdMob
{
    /// <summary>
    /// Showing: a new smart banner view of the Android banner ad unit at the kept position, loaded at once (an earlier
    /// one is freed first). Hiding: hides and frees the banner view, if any.
    /// </summary>
    public override void ShowBanner(AdRequest? i_request, bool i_show)
    {
        if (!i_show)
        {
            HideBanner();
            return;
        }
        Log.Info(string.Format(AdConstants.kLogTag + "Showing banner Ad '{0}'.", m_AndroidBannerAdID));
        HideBanner();
        IGoogleBannerView view = Sdk.CreateBannerView(m_AndroidBannerAdID, m_bannerSize, m_bannerPosition);
        m_bannerView = view;
        view.OnAdOpening += () => Log.Info(AdConstants.kLogTag + "OnAdOpening event received.");
        view.OnAdLoaded += OnAdLoaded;
        view.OnAdFailedToLoad += OnAdFailedToLoad;
        view.LoadAd();
    }

    private void HideBanner()
    {
        if (m_bannerView is null) return;
        m_bannerView.Hide();
        m_bannerView.Destroy();
        m_bannerView = null;
    }
}
