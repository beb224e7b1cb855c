using Bramble.Ads.ModelLayer;

namespace Bramble.Ads.AdServices;

public sealed partial class AdServiceGoogleAdMob
{
    private AdRequest? m_interstitialRequest;
    private bool m_bInterstitialShowing;

    /// <summary>
    /// Requests an interstitial of the Android interstitial ad unit and shows it as soon as it has loaded; gives true.
    /// Its close reports <see cref="EAdResultOutcome.Finished"/>; a failed load reports
    /// <see cref="EAdResultOutcome.Failed"/> with the SDK's message.
    /// </summary>
    public override bool ShowInterstitial(AdRequest i_request, OnAdReturnedCallback? i_callback)
    {
        m_tInterstitialCallback = i_callback;
        Log.Info(string.Format(AdConstants.kLogTag + "Showing interstitial Ad '{0}'.", m_AndroidInterstitialAdID));
        m_interstitial?.Destroy();
        IGoogleInterstitialAd interstitial = Sdk.CreateInterstitial(m_AndroidInterstitialAdID);
        m_interstitial = interstitial;
        m_interstitialRequest = i_request;
        m_bInterstitialShowing = true;
        interstitial.OnAdLoaded += () =>
        {
            OnAdLoaded();
            if (m_interstitial == interstitial) interstitial.Show();
        };
        interstitial.OnAdFailedToLoad += message =>
        {
            OnAdFailedToLoad(message);
            if (m_interstitial == interstitial) ReportInterstitial(EAdResultOutcome.Failed, message);
        };
        interstitial.OnAdClosed += () =>
        {
            Log.Info(AdConstants.kLogTag + "HandleOnInterstitialClosed.");
            if (m_interstitial == interstitial) ReportInterstitial(EAdResultOutcome.Finished, "");
        };
        interstitial.LoadAd();
        return true;
    }

    private void ReportInterstitial(EAdResultOutcome i_outcome, string i_error)
    {
        if (!m_bInterstitialShowing) return;
        m_bInterstitialShowing = false;
        m_tInterstitialCallback?.Invoke(MakeResult(m_interstitialRequest, i_outcome, i_error));
    }
}
