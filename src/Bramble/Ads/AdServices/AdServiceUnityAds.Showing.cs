using Bramble.Ads.ModelLayer;

namespace Bramble.Ads.AdServices;

public sealed partial class AdServiceUnityAds
{
    /// <summary>
    /// When the SDK has the mapped placement ready with showable content: remembers the request and the callback,
    /// shows it and gives true. Otherwise logs "Bramble.Ads: Failed to show interstitial as it wasn't ready." and false.
    /// </summary>
    public override bool ShowInterstitial(AdRequest i_request, OnAdReturnedCallback? i_callback)
    {
        if (TryShow(EAdType.Interstitial, i_request, i_callback)) return true;
        Log.Info(AdConstants.kLogTag + "Failed to show interstitial as it wasn't ready.");
        return false;
    }

    /// <summary>
    /// When the SDK has the mapped placement ready with showable content: remembers the request and the callback,
    /// shows it and gives true. Otherwise logs "Bramble.Ads: Failed to show reward video as it wasn't ready." and false.
    /// </summary>
    public override bool ShowRewardVideo(AdRequest i_request, OnAdReturnedCallback? i_callback)
    {
        if (TryShow(EAdType.Reward, i_request, i_callback)) return true;
        Log.Info(AdConstants.kLogTag + "Failed to show reward video as it wasn't ready.");
        return false;
    }

    private bool TryShow(EAdType i_adType, AdRequest i_request, OnAdReturnedCallback? i_callback)
    {
        if (i_request is null) return false;
        string placement = MapPlacement(i_adType, i_request.GetAdPlacementID());
        if (!Sdk.PlacementContent.IsReady(placement)) return false;
        if (i_adType == EAdType.Reward)
        {
            m_rewardVideoRequest = i_request;
            m_tRewardVideoCallback = i_callback;
        }
        else
        {
            m_interstitialRequest = i_request;
            m_tInterstitialCallback = i_callback;
        }
        if (Sdk.PlacementContent.GetPlacementContent(placement) is not IUnityAdsShowAdPlacementContent content) return false;
        content.Show(i_adType == EAdType.Reward ? OnRewardVideoShowFinished : OnInterstitialShowFinished);
        return true;
    }

    // The SDK may call these on its own thread: they only store the result and raise the flag.
    private void OnRewardVideoShowFinished(EUnityAdsShowResult i_result)
    {
        m_adResult = i_result;
        m_bRewardFinished = true;
    }

    private void OnInterstitialShowFinished(EUnityAdsShowResult i_result)
    {
        m_adResult = i_result;
        m_bInterstitialFinished = true;
    }

    /// <summary>Hands a finished show's result to the stored callback (reward first, then interstitial).</summary>
    protected override void Update()
    {
        if (m_bRewardFinished)
        {
            m_bRewardFinished = false;
            Log.Info(AdConstants.kLogTag + "HandShowResultRewardVideo.");
            m_tRewardVideoCallback?.Invoke(MakeResult(m_rewardVideoRequest));
        }
        if (m_bInterstitialFinished)
        {
            m_bInterstitialFinished = false;
            Log.Info(AdConstants.kLogTag + "HandShowResultInterstitial.");
            m_tInterstitialCallback?.Invoke(MakeResult(m_interstitialRequest));
        }
    }

    private AdResult MakeResult(AdRequest? i_request)
    {
        EAdResultOutcome outcome = m_adResult switch
        {
            EUnityAdsShowResult.Finished => EAdResultOutcome.Finished,
            EUnityAdsShowResult.Skipped => EAdResultOutcome.Skipped,
            _ => EAdResultOutcome.Failed,
        };
        return new AdResult(i_request ?? m_latestAdRequest, outcome, nameof(EAdService.UnityAds),
            AdConstants.kUnknownVersion, AdConstants.kUnknownVersion, "", false, false);
    }
}
