using System.Collections;
using Bramble.Ads;
using Bramble.Ads.ModelLayer;
using Bramble.UI;
using Engine.Core;
using Swatfield.Analytics;
using Swatfield.Scenes;

namespace Swatfield.Progression;

// The doubling advert: offered while one is ready, its answer pays (doubled only when watched to the end) and closes.
public sealed partial class ResultsPopupController
{
    /// <summary>The decision point the advert is asked for under.</summary>
    public const string kDecisionPoint = "ResultPopup";

    private readonly WaitForSeconds m_checkWait = new(1f);

    /// <summary>True when the advert of this shot was watched to the end.</summary>
    public bool AdWatched => m_adWatched;

    /// <summary>The advert button's press: shows a rewarded advert (the button stays disabled until it answers).</summary>
    public void DoublePressed()
    {
        if (DoubleButton == null || !DoubleButton.Interactable) return;
        SetDoubleEnabled(false);
        GameAnalytics.SetParam(AnalyticsConstants.kMeasureId_AD_POINT, "ResultsPopup");
        GameAnalytics.SetParam(AnalyticsConstants.kMeasureId_AD_TYPE, "Reward");
        GameAnalytics.Send(AnalyticsConstants.kEventId_AdShow);
        var request = new AdRequest(kDecisionPoint, EAdService.UnityAds, EAdType.Reward);
        // An advert that does not start leaves the popup as it is: the check offers the button again, collect still pays.
        if (AdManager.Instance?.ShowAd_RewardVideo(request, AdResult) != true)
        {
            Log.Warning("ResultsPopupController: the advert could not be shown");
            Feedback.NoVideo(Runtime);
        }
    }

    /// <summary>The advert's answer: pays doubled when it was watched to the end, else plain, and closes.</summary>
    public void AdResult(AdResult? i_result)
    {
        // A late answer for a shot that has already paid (and closed) must not pay or close it again.
        if (!IsShown || m_paid) return;
        SetDoubleEnabled(true);
        m_adWatched = false;
        if (i_result != null)
        {
            m_adWatched = i_result.GetOutcome() == EAdResultOutcome.Finished;
            SendAdClosed(i_result);
        }
        // A video that did not play pays the plain winnings; the player is told so rather than left wondering.
        if (i_result == null || i_result.GetOutcome() == EAdResultOutcome.Failed) Feedback.NoVideoPaid(Runtime, m_earnings.FormatToUI(BigNumber.Multiplier.M));
        Reward(m_adWatched);
        ClosePopup();
    }

    /// <summary>Analytics of an advert's answer, shared by the three popups that ask for adverts.</summary>
    internal static void SendAdClosed(AdResult i_result)
    {
        GameAnalytics.SetParam(AnalyticsConstants.kMeasureId_AD_CLICKED, i_result.WasAdClicked());
        GameAnalytics.SetParam(AnalyticsConstants.kMeasureId_AD_ECPM, 0);
        GameAnalytics.SetParam(AnalyticsConstants.kMeasureId_AD_LEFT_APPLICATION, i_result.DidPlayerLeaveApplication());
        GameAnalytics.SetParam(AnalyticsConstants.kMeasureId_AD_STATUS, i_result.GetOutcome().ToString());
        GameAnalytics.SetParam(AnalyticsConstants.kMeasureId_AD_TYPE, "Reward");
        GameAnalytics.Send(AnalyticsConstants.kEventId_AdClosed);
    }

    /// <summary>True when the ad manager has a rewarded advert ready for the game's network.</summary>
    internal static bool RewardedAdReady() =>
        AdManager.Instance is { } ads && ads.IsAdAvailable(EAdType.Reward, AdConstants.KAdPlacementID_Default, EAdService.UnityAds);

    private IEnumerator AdvertCheck()
    {
        while (true)
        {
            if (RewardedAdReady()) SetDoubleEnabled(true);
            else GameAnalytics.Send(AnalyticsConstants.kEventId_AdsNotAvailable);
            DoubleGlow?.SetActive(DoubleButton != null && DoubleButton.Interactable);
            yield return m_checkWait;
        }
    }

    private void SetDoubleEnabled(bool i_enabled)
    {
        if (DoubleButton != null) DoubleButton.Interactable = i_enabled;
        DoubleGlow?.SetActive(i_enabled);
    }
}
