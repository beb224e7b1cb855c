/*
 * Stands in for a real advert network so that tests can steer and inspect the manager. Queries,
 * loads and shows are written to Calls as short texts in the order they arrive, while the public
 * fields decide the answers. A show only stores its request and callback; the advert stays open
 * until the test calls Finish, which passes the chosen outcome to the stored callback.
 */
using Bramble.Ads;
using Bramble.Ads.AdServices;
using Bramble.Ads.ModelLayer;

namespace Bramble.Tests.Ads;

/// <summary>An adapter that records what the manager asks and answers as the test sets it.</summary>
public sealed class RecordingAdService : AdServiceBase
{
    public readonly List<string> Calls = new();
    /// <summary>
    /// Holds exact pairs of type and placement; a pair that is absent is reported as unavailable,
    /// and showing an advert does not remove its pair.
    /// </summary>
    public readonly HashSet<(EAdType, string)> Available = new();
    /// <summary>
    /// True from the outset and untouched by Initialise, so a test that wants an uninitialised
    /// service must clear it itself.
    /// </summary>
    public bool Initialised = true;
    public bool ShowSucceeds = true;
    public OnAdReturnedCallback? LastCallback;
    public AdRequest? LastShown;

    /// <summary>Which service this adapter claims to be; set right after adding it.</summary>
    public EAdService Service
    {
        get => m_eService;
        set => m_eService = value;
    }

    public override bool IsServiceInitialised() => Initialised;
    /// <summary>
    /// Banners are declared unsupported, yet IsBannerAdAvailable still answers from Available if
    /// asked.
    /// </summary>
    public override bool IsAdTypeSupported(EAdType i_adType) => i_adType is EAdType.Interstitial or EAdType.Reward;
    public override bool IsInterstitialAvailable(string i_placementID) => Ask(EAdType.Interstitial, i_placementID);
    public override bool IsRewardVideoAvailable(string i_placementID) => Ask(EAdType.Reward, i_placementID);
    public override bool IsBannerAdAvailable(string i_placementID) => Ask(EAdType.Banner, i_placementID);
    public override void LoadRewardVideo(string i_placementID) => Calls.Add($"LoadReward {i_placementID}");
    public override void LoadInterstitial(string i_placementID) => Calls.Add($"LoadInterstitial {i_placementID}");
    public override void GiveGDPRConsent(bool i_consent) => Calls.Add($"Consent {i_consent}");
    public override void Initialise()
    {
        base.Initialise();
        Calls.Add("Initialise");
    }

    public override bool ShowRewardVideo(AdRequest i_request, OnAdReturnedCallback? i_callback) => Show("Reward", i_request, i_callback);
    public override bool ShowInterstitial(AdRequest i_request, OnAdReturnedCallback? i_callback) => Show("Interstitial", i_request, i_callback);

    /// <summary>Ends the advert being shown as the network would.</summary>
    public void Finish(EAdResultOutcome i_outcome) =>
        LastCallback!(new AdResult(LastShown, i_outcome, Service.ToString(), null, null, null, false, false));

    private bool Ask(EAdType i_type, string i_placement)
    {
        // Logged before the lookup, so refused queries appear in Calls too.
        Calls.Add($"Available {i_type} {i_placement}");
        return Available.Contains((i_type, i_placement));
    }

    private bool Show(string i_kind, AdRequest i_request, OnAdReturnedCallback? i_callback)
    {
        Calls.Add($"Show{i_kind} {i_request.GetAdPlacementID()}");
        // Request and callback are kept even when ShowSucceeds is false, and a later show replaces
        // them. Finish relies on this: with no stored callback it throws.
        LastShown = i_request;
        LastCallback = i_callback;
        return ShowSucceeds;
    }
}
