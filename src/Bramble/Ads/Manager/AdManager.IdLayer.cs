using Bramble.Ads.ModelLayer;

namespace Bramble.Ads;

public partial class AdManager
{
    /// <summary>
    /// The entry whose id is the member's name. Null unless the structure hook is on, the manager initialised and
    /// the structure holds such an entry.
    /// </summary>
    public AdInfo? GetAdInfo(Enum i_adID)
    {
        if (!UsesAdEngagementStructure() || !m_bInitialised || m_adEngagementStructure is null || IsNoAdID(i_adID)) return null;
        return m_adEngagementStructure.GetAdInfo(i_adID.ToString());
    }

    /// <summary>The entry's reload time in seconds; 0 when not initialised or the id is unknown.</summary>
    public double GetAdReloadTimeSeconds(Enum i_adID) =>
        GetAdInfo(i_adID) is null ? 0.0 : m_adEngagementStructure!.GetAdReloadTimeSeconds(i_adID.ToString());

    /// <summary>The entry's claim time-out in seconds; 0 when not initialised or the id is unknown.</summary>
    public double GetAdClaimTimeoutSeconds(Enum i_adID) =>
        GetAdInfo(i_adID) is null ? 0.0 : m_adEngagementStructure!.GetAdClaimTimeoutSeconds(i_adID.ToString());

    /// <summary>Loads the entry's advert (its type, placement and service).</summary>
    public void LoadAd(Enum i_adID)
    {
        if (GetAdInfo(i_adID) is { } info) LoadAd(info.GetAdTypeAsEnum(), info.GetAdPlacementID(), info.GetAdServiceIDAsEnum());
    }

    /// <summary>True when the entry's advert is ready (its type, placement and service).</summary>
    public bool IsAdAvailable(Enum i_adID) =>
        GetAdInfo(i_adID) is { } info && IsAdAvailable(info.GetAdTypeAsEnum(), info.GetAdPlacementID(), info.GetAdServiceIDAsEnum());

    /// <summary>
    /// True when both hooks are on, the entry is enabled and unlocked, the trusted time is valid, and (when the entry
    /// has counters) its reload time has passed since it was last shown and this session's showings are below its limit.
    /// </summary>
    public virtual bool IsAdTypeAllowed(Enum i_adID)
    {
        if (!UsesAdEngagementStructure() || !UsesManagerSaveData()) return false;
        AdInfo? info = GetAdInfo(i_adID);
        if (info is null || !info.IsEnabled() || !info.IsUnlocked()) return false;
        if (m_timeProvider is null || !m_timeProvider.IsValid()) return false;
        IAdInfoSaveData? counters = m_adMangSaveData?.GetAdInfoSaveData(info.GetID());
        if (counters is null) return true;
        double secondsSinceShown = (m_timeProvider.GetUTCNow() - counters.GetLastShownTimestampUTC()).TotalSeconds;
        return secondsSinceShown >= info.GetReloadTimeSeconds() && counters.GetNumShownThisSession() < info.GetLimitPerSession();
    }

    /// <summary>
    /// True when the entry's advert may be shown now and is ready. When it may be shown but is not ready, a load is
    /// asked for and the answer is false.
    /// </summary>
    public bool IsOkToShowAD(Enum i_adID)
    {
        AdInfo? info = GetAdInfo(i_adID);
        if (info is null) return false;
        EAdType type = TypeToShow(info);
        bool allowed = IsAdTypeAllowed(i_adID);
        bool available = IsAdAvailable(type, info.GetAdPlacementID(), info.GetAdServiceIDAsEnum());
        if (allowed && !available)
        {
            LoadAd(type, info.GetAdPlacementID(), info.GetAdServiceIDAsEnum());
            return false;
        }
        return allowed && available;
    }

    /// <summary>
    /// Shows the entry's advert for the decision point; the callback gets the result. Needs the save-data hook. On
    /// success the id is remembered, so that the result counts as a watched (or expired) offer; true when it started.
    /// </summary>
    public bool ShowAd(Enum i_adID, string i_decisionPointID, OnAdReturnedCallback? i_callback)
    {
        AdInfo? info = UsesManagerSaveData() ? GetAdInfo(i_adID) : null;
        if (info is null) return false;
        var request = new AdRequest(i_decisionPointID, info.GetAdServiceIDAsEnum(), TypeToShow(info), info.GetAdPlacementID());
        if (request.GetAdType() == EAdType.Interstitial) m_tInterstitialCallback = i_callback;
        else m_tRewardVideoCallback = i_callback;
        if (ShowAd(request, request.GetAdServiceID()))
        {
            m_eLatestAdIDShown = i_adID;
            return true;
        }
        m_eLatestAdIDShown = EDummyEnum.Invalid;
        return false;
    }

    /// <summary>Counts the entry's offer as watched.</summary>
    public void MarkAdAsWatched(Enum i_adID) => HandleAdOfferFinished(i_adID, true);

    /// <summary>Counts the entry's offer as run out.</summary>
    public void MarkAdOfferAsExpired(Enum i_adID) => HandleAdOfferFinished(i_adID, false);

    /// <summary>
    /// Records the trusted time now as the entry's last showing (watched when <paramref name="i_claimed"/>, expired
    /// otherwise), counts one showing this session, forgets the pending id and marks the manager dirty.
    /// </summary>
    public virtual void HandleAdOfferFinished(Enum i_adID, bool i_claimed)
    {
        m_eLatestAdIDShown = EDummyEnum.Invalid;
        if (!UsesManagerSaveData() || m_adMangSaveData is null || m_timeProvider is null || IsNoAdID(i_adID)) return;
        string id = i_adID.ToString();
        DateTime now = m_timeProvider.GetUTCNow();
        m_adMangSaveData.CreateAdInfoSaveData(id);
        if (i_claimed) m_adMangSaveData.OnAdWatched(id, now);
        else m_adMangSaveData.OnAdOfferExpired(id, now);
        m_bIsDirty = true;
    }

    /// <summary>The entry's counters without creating them; null unless every service is initialised.</summary>
    public AdInfoSaveData? GetAdInfoSaveData(Enum i_adID)
    {
        if (!UsesManagerSaveData() || !AreAllServicesInitialised() || GetAdInfo(i_adID) is not { } info) return null;
        return m_adMangSaveData?.GetAdInfoSaveData(info.GetID()) as AdInfoSaveData;
    }

    // An entry without a readable type is offered as a rewarded video, both when checking and when showing.
    private static EAdType TypeToShow(AdInfo i_info) =>
        i_info.GetAdTypeAsEnum() is EAdType.Invalid ? EAdType.Reward : i_info.GetAdTypeAsEnum();
}
