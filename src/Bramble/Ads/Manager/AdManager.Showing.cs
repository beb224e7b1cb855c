using Bramble.Ads.AdServices;

namespace Bramble.Ads;

public partial class AdManager
{
    /// <summary>
    /// Shows a rewarded video: the request's type becomes <see cref="EAdType.Reward"/>, the callback replaces any
    /// earlier reward callback and the request's own service shows it. True when the service started the advert;
    /// when it did not, the callback stays until the next reward result.
    /// </summary>
    public bool ShowAd_RewardVideo(AdRequest i_request, OnAdReturnedCallback? i_callback)
    {
        if (i_request is null) return false;
        i_request.SetAdType(EAdType.Reward);
        m_tRewardVideoCallback = i_callback;
        return ShowAd(i_request, i_request.GetAdServiceID());
    }

    /// <summary>As <see cref="ShowAd_RewardVideo"/> for an interstitial (its own stored callback).</summary>
    public bool ShowAd_Interstital(AdRequest i_request, OnAdReturnedCallback? i_callback)
    {
        if (i_request is null) return false;
        i_request.SetAdType(EAdType.Interstitial);
        m_tInterstitialCallback = i_callback;
        return ShowAd(i_request, i_request.GetAdServiceID());
    }

    /// <summary>Shows a banner with the request's own service; the callback is not kept (banners give no result).</summary>
    public bool ShowAd_Banner(AdRequest i_request, OnAdReturnedCallback? i_callback)
    {
        if (i_request is null) return false;
        i_request.SetAdType(EAdType.Banner);
        return ShowAd(i_request, i_request.GetAdServiceID());
    }

    /// <summary>
    /// Shows the request with the service (the first enabled one for <see cref="EAdService.AnyService"/>): tells the
    /// listeners, puts the filtered placement into the request and hands it to the service. True for a banner and when
    /// an interstitial or rewarded video started; false with no services, an unregistered service or another type.
    /// </summary>
    public bool ShowAd(AdRequest i_request, EAdService i_service)
    {
        if (i_request is null) return false;
        AdServiceBase? service = ChooseService(ref i_service, true);
        if (m_tEnabledServices.Count == 0) return false;
        Log.Info($"{AdConstants.kLogTag}ShowAd({i_request.GetAdType()}, {i_request.GetAdPlacementID()}, {i_service}).");
        if (service is null) return false;
        TellListeners(l => l.OnAdShowStart(i_request), nameof(IAdEventListener.OnAdShowStart));
        i_request.SetAdPlacementID(FilterPlacementID(service, i_request));
        service.SetAdRequestReference(i_request);
        return i_request.GetAdType() switch
        {
            EAdType.Banner => ShowBanner(service, i_request),
            EAdType.Interstitial => service.ShowInterstitial(i_request, OnAdReturned),
            EAdType.Reward => service.ShowRewardVideo(i_request, OnAdReturned),
            _ => false,
        };
    }

    private static bool ShowBanner(AdServiceBase i_service, AdRequest i_request)
    {
        i_service.ShowBanner(i_request, true);
        return true;
    }

    /// <summary>Replaces the stored interstitial callback.</summary>
    public void SetInterstitialCallback(OnAdReturnedCallback? i_callback) => m_tInterstitialCallback = i_callback;

    /// <summary>Replaces the stored reward callback.</summary>
    public void SetRewardVideoCallback(OnAdReturnedCallback? i_callback) => m_tRewardVideoCallback = i_callback;

    /// <summary>
    /// The callback every service is given: tells the listeners, calls (once) the stored callback of the result's
    /// type, finishes a pending id-based offer and, with auto-reload on, loads the next advert of the same type,
    /// placement and service. An absent result is ignored. What a callback throws is logged and does not stop the rest.
    /// </summary>
    public void OnAdReturned(AdResult? i_result)
    {
        if (i_result is null) return;
        TellListeners(l => l.OnAdClosed(i_result), nameof(IAdEventListener.OnAdClosed));
        if (i_result.GetAdType() == EAdType.Interstitial) OnInterstitialReturned(i_result);
        else if (i_result.GetAdType() == EAdType.Reward) OnRewardVideoReturned(i_result);
        if (!IsNoAdID(m_eLatestAdIDShown)) HandleAdOfferFinished(m_eLatestAdIDShown, i_result.WasAdCompleted());
        if (m_bAutoReloadFeatureEnabled)
            LoadAd(i_result.GetAdType(), i_result.GetAdPlacementID(), i_result.GetOriginalRequest().GetAdServiceID());
    }

    /// <summary>Calls the stored interstitial callback, if any, and clears it.</summary>
    public void OnInterstitialReturned(AdResult i_result)
    {
        OnAdReturnedCallback? callback = m_tInterstitialCallback;
        // Cleared before the call, so that a callback asking for the next advert keeps its own callback.
        m_tInterstitialCallback = null;
        InvokeCallback(callback, i_result);
    }

    /// <summary>Calls the stored reward callback, if any, and clears it.</summary>
    public void OnRewardVideoReturned(AdResult i_result)
    {
        OnAdReturnedCallback? callback = m_tRewardVideoCallback;
        m_tRewardVideoCallback = null;
        InvokeCallback(callback, i_result);
    }

    private void InvokeCallback(OnAdReturnedCallback? i_callback, AdResult i_result)
    {
        if (i_callback is null) return;
        try
        {
            i_callback(i_result);
        }
        catch (Exception ex)
        {
            Log.Error($"{AdConstants.kLogTag}An advert callback threw: {ex.GetType().Name}: {ex.Message}");
        }
    }
}
