using System.Collections;
using Bramble.Ads;
using Engine.Core;
using Swatfield.Analytics;
using Swatfield.Scenes;

namespace Swatfield.Progression;

/// <summary>
/// The rewarded advert the popups offer (doubling the results and the offline earnings, a free upgrade): the
/// analytics of asking and of the answer, the request to the game's network, and whether one is ready. Main thread.
/// </summary>
internal static class RewardedAdvert
{
    /// <summary>
    /// Sends the show analytics under <paramref name="i_adPoint"/> and asks for a rewarded video under
    /// <paramref name="i_decisionPoint"/>; its answer goes to <paramref name="i_onResult"/>. When none could be shown
    /// it logs against <paramref name="i_owner"/>, tells the player, and returns false.
    /// </summary>
    public static bool Show(Component i_owner, string i_adPoint, string i_decisionPoint, OnAdReturnedCallback i_onResult)
    {
        GameAnalytics.SetParam(AnalyticsConstants.kMeasureId_AD_POINT, i_adPoint);
        GameAnalytics.SetParam(AnalyticsConstants.kMeasureId_AD_TYPE, "Reward");
        GameAnalytics.Send(AnalyticsConstants.kEventId_AdShow);
        var request = new AdRequest(i_decisionPoint, EAdService.UnityAds, EAdType.Reward);
        if (AdManager.Instance?.ShowAd_RewardVideo(request, i_onResult) == true) return true;
        i_owner.Log.Warning($"{i_owner.GetType().Name}: the advert could not be shown");
        Feedback.NoVideo(i_owner.Runtime);
        return false;
    }

    /// <summary>Analytics of an advert's answer.</summary>
    public static void SendClosed(AdResult i_result)
    {
        GameAnalytics.SetParam(AnalyticsConstants.kMeasureId_AD_CLICKED, i_result.WasAdClicked());
        GameAnalytics.SetParam(AnalyticsConstants.kMeasureId_AD_ECPM, 0);
        GameAnalytics.SetParam(AnalyticsConstants.kMeasureId_AD_LEFT_APPLICATION, i_result.DidPlayerLeaveApplication());
        GameAnalytics.SetParam(AnalyticsConstants.kMeasureId_AD_STATUS, i_result.GetOutcome().ToString());
        GameAnalytics.SetParam(AnalyticsConstants.kMeasureId_AD_TYPE, "Reward");
        GameAnalytics.Send(AnalyticsConstants.kEventId_AdClosed);
    }

    /// <summary>True when the ad manager has a rewarded advert ready for the game's network.</summary>
    public static bool Ready() =>
        AdManager.Instance is { } ads && ads.IsAdAvailable(EAdType.Reward, AdConstants.KAdPlacementID_Default, EAdService.UnityAds);

    /// <summary>True when one is ready; when none is, says so to analytics.</summary>
    public static bool CheckReady()
    {
        bool ready = Ready();
        if (!ready) GameAnalytics.Send(AnalyticsConstants.kEventId_AdsNotAvailable);
        return ready;
    }

    /// <summary>A routine that checks once a second, for as long as it runs, and hands each answer to <paramref name="i_onCheck"/>.</summary>
    public static IEnumerator CheckEverySecond(Action<bool> i_onCheck)
    {
        var wait = new WaitForSeconds(1f);
        while (true)
        {
            i_onCheck(CheckReady());
            yield return wait;
        }
    }
}
