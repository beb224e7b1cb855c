using Bramble.Ads.AdServices;

namespace Bramble.Ads;

public partial class AdManager
{
    private const string kNoServicesMessage = AdConstants.kLogTag + "Could not show ad, no services enabled.";

    /// <summary>The started service of a type, or null.</summary>
    public AdServiceBase? GetAdService(EAdService i_service) => m_tAdServiceDictionary.GetValueOrDefault(i_service);

    /// <summary>
    /// The service a call goes to: <see cref="EAdService.AnyService"/>, <see cref="EAdService.Noof"/> and
    /// <see cref="EAdService.Invalid"/> stand for the first enabled service. Null (after the no-services line,
    /// when <paramref name="i_logWhenEmpty"/>) when the list is empty, or when the service is not registered.
    /// </summary>
    private AdServiceBase? ChooseService(ref EAdService io_service, bool i_logWhenEmpty)
    {
        if (m_tEnabledServices.Count == 0)
        {
            if (i_logWhenEmpty) Log.Info(kNoServicesMessage);
            return null;
        }
        if (io_service is < EAdService.DummyUnityEditorAds or > EAdService.TapDaqAds)
            io_service = m_tEnabledServices[0].ServiceType;
        return m_tAdServiceDictionary.GetValueOrDefault(io_service);
    }

    /// <summary>
    /// The placement to use: unchanged unless <see cref="UseDefaultPlacementIDAsFallback"/> is on; then it stays when
    /// the service has an advert of the type for it, and "default" is used otherwise.
    /// </summary>
    private string FilterPlacementID(AdServiceBase i_service, AdRequest? i_request)
    {
        if (!UseDefaultPlacementIDAsFallback) return i_request?.GetAdPlacementID() ?? AdConstants.KAdPlacementID_Default;
        if (i_request is null) return AdConstants.KAdPlacementID_Default;
        string placement = i_request.GetAdPlacementID();
        return i_service.IsAdAvailable(i_request.GetAdType(), placement) ? placement : AdConstants.KAdPlacementID_Default;
    }

    /// <summary>
    /// True when the service (the first enabled one for <see cref="EAdService.AnyService"/>) has an advert of the type
    /// ready for the placement. False with no services, an unregistered service or a type other than the three.
    /// </summary>
    public bool IsAdAvailable(EAdType i_adType, string i_placementID, EAdService i_service)
    {
        AdServiceBase? service = ChooseService(ref i_service, true);
        if (service is null) return false;
        string placement = FilterPlacementID(service, new AdRequest("", i_service, i_adType, i_placementID));
        return service.IsAdAvailable(i_adType, placement);
    }

    /// <summary>Asks the service to load an advert of the type for the placement, unless one is ready.</summary>
    public void LoadAd(EAdType i_adType, string i_placementID, EAdService i_service)
    {
        AdServiceBase? service = ChooseService(ref i_service, true);
        if (service is null) return;
        switch (i_adType)
        {
            case EAdType.Reward:
                if (!service.IsRewardVideoAvailable(i_placementID)) service.LoadRewardVideo(i_placementID);
                break;
            case EAdType.Interstitial:
                if (!service.IsInterstitialAvailable(i_placementID)) service.LoadInterstitial(i_placementID);
                break;
            case EAdType.Banner:
                if (!service.IsBannerAdAvailable(i_placementID)) service.LoadBanner(i_placementID);
                break;
        }
    }

    /// <summary>True when some started, initialised service supports the type.</summary>
    public bool IsAdTypeSupported(EAdType i_adType) =>
        m_tAdServiceDictionary.Values.Any(s => s.IsServiceInitialised() && s.IsAdTypeSupported(i_adType));

    /// <summary>True when the service is started, initialised and supports the type.</summary>
    public bool IsAdTypeSupportedByAdProvider(EAdType i_adType, EAdService i_service) =>
        m_tAdServiceDictionary.TryGetValue(i_service, out AdServiceBase? s) && s.IsServiceInitialised() && s.IsAdTypeSupported(i_adType);

    /// <summary>Passes the banner position to every started service.</summary>
    public void SetBannerPosition(EBannerPosition i_position)
    {
        foreach (AdServiceBase service in m_tAdServiceDictionary.Values) service.SetBannerPosition(i_position);
    }

    /// <summary>Hides the service's banner.</summary>
    public void HideBannerAd(EAdService i_service)
    {
        ChooseService(ref i_service, false)?.ShowBanner(null, false);
    }

    /// <summary>Passes the player's consent to every enabled service, in list order.</summary>
    public void GiveGDPRConsent(bool i_consent)
    {
        foreach (AdServiceBase service in m_tEnabledServices) service.GiveGDPRConsent(i_consent);
    }

    /// <summary>Hands each type's placements to the started service of that type (nothing when it is not started).</summary>
    public void SetPlacementListForAdService(EAdService i_service, IReadOnlyDictionary<EAdType, List<string>>? i_placements)
    {
        if (i_placements is null || !m_tAdServiceDictionary.TryGetValue(i_service, out AdServiceBase? service)) return;
        foreach (KeyValuePair<EAdType, List<string>> pair in i_placements) service.SetAdPlacementIDs(pair.Key, pair.Value);
    }
}
