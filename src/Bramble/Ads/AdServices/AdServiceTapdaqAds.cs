using Bramble.Ads.ModelLayer;

namespace Bramble.Ads.AdServices;

/// <summary>
/// The Tapdaq adapter, kept inert: it supports no type, loads nothing, and every interstitial or rewarded show
/// reports <see cref="EAdResultOutcome.Failed"/> to the callback before the show call returns false. Main thread.
/// </summary>
public sealed class AdServiceTapdaqAds : AdServiceBase
{
    private OnAdReturnedCallback? m_tInterstitialCallback;
    private OnAdReturnedCallback? m_tRewardVideoCallback;
    private bool m_bAdWasClicked;
    private bool m_bPlayerLeftApplication;
    private string m_providerErrorStr = "";
    private bool m_bDidBaseInit;
    private bool m_isInitialised;
    private bool m_bReportedRewardVideoResult = true;
    private EAdResultOutcome m_eObtainedRewardVideoOutcome = EAdResultOutcome.Failed;
    private readonly Dictionary<EAdType, HashSet<string>> m_currentAdsBeingLoaded = new();

    /// <summary>An adapter of service <see cref="EAdService.TapDaqAds"/>.</summary>
    public AdServiceTapdaqAds() => m_eService = EAdService.TapDaqAds;

    /// <inheritdoc />
    public override void Initialise()
    {
        base.Initialise();
        m_bDidBaseInit = true;
        m_isInitialised = true;
    }

    /// <summary>Always true.</summary>
    public override bool IsServiceInitialised() => true;

    /// <summary>True once <see cref="Initialise"/> ran (the adapter's own bookkeeping; the manager asks <see cref="IsServiceInitialised"/>).</summary>
    public bool HasStarted => m_bDidBaseInit && m_isInitialised;

    /// <summary>Reports <see cref="EAdResultOutcome.Failed"/> at once; false.</summary>
    public override bool ShowInterstitial(AdRequest i_request, OnAdReturnedCallback? i_callback)
    {
        m_tInterstitialCallback = i_callback;
        ResetTmpResultVariables();
        m_tInterstitialCallback?.Invoke(FailedResult(i_request));
        return false;
    }

    /// <summary>Reports <see cref="EAdResultOutcome.Failed"/> at once; false.</summary>
    public override bool ShowRewardVideo(AdRequest i_request, OnAdReturnedCallback? i_callback)
    {
        m_tRewardVideoCallback = i_callback;
        ResetTmpResultVariables();
        m_tRewardVideoCallback?.Invoke(FailedResult(i_request));
        m_bReportedRewardVideoResult = true;
        return false;
    }

    /// <summary>Puts the per-advert values back: not clicked, still in the app, no error, reward reported, outcome failed.</summary>
    public void ResetTmpResultVariables()
    {
        m_bAdWasClicked = false;
        m_bPlayerLeftApplication = false;
        m_providerErrorStr = "";
        m_bReportedRewardVideoResult = true;
        m_eObtainedRewardVideoOutcome = EAdResultOutcome.Failed;
    }

    /// <summary>Notes that a placement of the type is loading.</summary>
    public void MarkAdPlacementAsLoading(EAdType i_adType, string i_placementID) =>
        GetInternalLoadingPlacementSetForAdType(i_adType).Add(i_placementID);

    /// <summary>Notes that a placement of the type is no longer loading.</summary>
    public void MarkAdPlacementAsNotLoading(EAdType i_adType, string i_placementID) =>
        GetInternalLoadingPlacementSetForAdType(i_adType).Remove(i_placementID);

    /// <summary>True when a placement of the type is loading.</summary>
    public bool IsCurrentlyLoadingAd(EAdType i_adType, string i_placementID) =>
        m_currentAdsBeingLoaded.TryGetValue(i_adType, out HashSet<string>? set) && set.Contains(i_placementID);

    /// <summary>The set of placements of the type being loaded (made when missing).</summary>
    public HashSet<string> GetInternalLoadingPlacementSetForAdType(EAdType i_adType)
    {
        if (!m_currentAdsBeingLoaded.TryGetValue(i_adType, out HashSet<string>? set))
            m_currentAdsBeingLoaded[i_adType] = set = new HashSet<string>(StringComparer.Ordinal);
        return set;
    }

    /// <summary>True while a rewarded result waits to be reported (never, in this inert adapter).</summary>
    public bool IsRewardVideoResultPending => !m_bReportedRewardVideoResult;

    private AdResult FailedResult(AdRequest i_request) =>
        new(i_request, m_eObtainedRewardVideoOutcome, nameof(EAdService.TapDaqAds), "0", "0", m_providerErrorStr,
            m_bAdWasClicked, m_bPlayerLeftApplication);
}
