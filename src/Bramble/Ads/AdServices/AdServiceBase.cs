using Engine.Core;

namespace Bramble.Ads.AdServices;

/// <summary>
/// Base of every ad-network adapter: a scene component that the ad manager lists, starts (<see cref="Initialise"/>)
/// and calls. An adapter says which types it supports, loads and shows adverts through its network's SDK and hands
/// every result to the callback it was given, on the main thread. It also keeps the placements known for each type.
/// The availability checks answer false and consent is ignored unless an adapter overrides them. Main thread only.
/// </summary>
public abstract partial class AdServiceBase : Component
{
    /// <summary>The adapter's service type; <see cref="EAdService.Invalid"/> until the adapter's constructor sets its own.</summary>
    protected EAdService m_eService = EAdService.Invalid;

    /// <summary>The request being shown, set by the manager before each show.</summary>
    protected AdRequest? m_latestAdRequest;

    /// <summary>The placements known for each type, "default" first, in the order they were added.</summary>
    protected readonly Dictionary<EAdType, List<string>> m_adPlacementIDsByAdType = new();

    /// <summary>True once the base preparation ran.</summary>
    protected bool m_bIsBaseInitialised;

    /// <summary>The adapter's service type.</summary>
    public EAdService ServiceType => m_eService;

    /// <summary>
    /// Starts the adapter. The base preparation runs once: a placement list holding "default" for each of
    /// banner, interstitial and reward. Adapters that override call the base first.
    /// </summary>
    public virtual void Initialise()
    {
        if (m_bIsBaseInitialised) return;
        foreach (EAdType type in new[] { EAdType.Banner, EAdType.Interstitial, EAdType.Reward })
        {
            if (!m_adPlacementIDsByAdType.TryGetValue(type, out List<string>? placements))
                m_adPlacementIDsByAdType[type] = placements = new List<string>();
            if (!placements.Contains(AdConstants.KAdPlacementID_Default)) placements.Insert(0, AdConstants.KAdPlacementID_Default);
        }
        m_bIsBaseInitialised = true;
    }

    /// <summary>True when the adapter (and its SDK, where it tells) is ready to be used.</summary>
    public abstract bool IsServiceInitialised();

    /// <summary>Where banners go. Does nothing unless overridden.</summary>
    public virtual void SetBannerPosition(EBannerPosition i_position) { }

    /// <summary>Loads a banner for the placement. Does nothing unless overridden.</summary>
    public virtual void LoadBanner(string i_placementID) { }

    /// <summary>Loads an interstitial for the placement. Does nothing unless overridden.</summary>
    public virtual void LoadInterstitial(string i_placementID) { }

    /// <summary>Loads a rewarded video for the placement. Does nothing unless overridden.</summary>
    public virtual void LoadRewardVideo(string i_placementID) { }

    /// <summary>Shows (true) or hides (false) the banner; a null request hides. Does nothing unless overridden.</summary>
    public virtual void ShowBanner(AdRequest? i_request, bool i_show) { }

    /// <summary>Shows an interstitial; true when it started. The callback gets the result. False unless overridden.</summary>
    public virtual bool ShowInterstitial(AdRequest i_request, OnAdReturnedCallback? i_callback) => false;

    /// <summary>Shows a rewarded video; true when it started. The callback gets the result. False unless overridden.</summary>
    public virtual bool ShowRewardVideo(AdRequest i_request, OnAdReturnedCallback? i_callback) => false;

    /// <summary>True when the adapter can show the type. False unless overridden.</summary>
    public virtual bool IsAdTypeSupported(EAdType i_adType) => false;

    /// <summary>True when a banner is ready for the placement. False unless overridden.</summary>
    public virtual bool IsBannerAdAvailable(string i_placementID) => false;

    /// <summary>True when a rewarded video is ready for the placement. False unless overridden.</summary>
    public virtual bool IsRewardVideoAvailable(string i_placementID) => false;

    /// <summary>True when an interstitial is ready for the placement. False unless overridden.</summary>
    public virtual bool IsInterstitialAvailable(string i_placementID) => false;

    /// <summary>Passes the player's consent to the network. Does nothing unless overridden.</summary>
    public virtual void GiveGDPRConsent(bool i_consent) { }

    /// <summary>Remembers the request being shown.</summary>
    public void SetAdRequestReference(AdRequest? i_request) => m_latestAdRequest = i_request;

    /// <summary>The request being shown, or null.</summary>
    public AdRequest? GetAdRequestReference() => m_latestAdRequest;

    /// <summary>
    /// The type's availability check for the placement (banner, interstitial or reward); false for other types.
    /// </summary>
    public bool IsAdAvailable(EAdType i_adType, string i_placementID) => i_adType switch
    {
        EAdType.Banner => IsBannerAdAvailable(i_placementID),
        EAdType.Interstitial => IsInterstitialAvailable(i_placementID),
        EAdType.Reward => IsRewardVideoAvailable(i_placementID),
        _ => false,
    };
}
