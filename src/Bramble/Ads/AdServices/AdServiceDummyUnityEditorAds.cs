using Engine.Core;

namespace Bramble.Ads.AdServices;

/// <summary>
/// The editor's stand-by network: loads only mark a type as loaded, and shows open the on-screen test panel
/// <see cref="DummyAdsDisplay"/>, whose buttons give the result. The ad manager removes this service when it starts,
/// so the built game never shows it. Main thread.
/// </summary>
public sealed class AdServiceDummyUnityEditorAds : AdServiceBase
{
    private EBannerPosition m_bannerPosition = EBannerPosition.Bottom;
    private Node? m_displayNode;
    private DummyAdsDisplay? m_display;
    private readonly Dictionary<EAdType, bool> m_adTypeLoadStatus = new();
    private bool m_bIsInitialised;

    /// <summary>An adapter of service <see cref="EAdService.DummyUnityEditorAds"/>.</summary>
    public AdServiceDummyUnityEditorAds() => m_eService = EAdService.DummyUnityEditorAds;

    /// <summary>The panel, once a show created it.</summary>
    public DummyAdsDisplay? Display => m_display;

    /// <summary>Base preparation, then every type marked as not loaded.</summary>
    public override void Initialise()
    {
        base.Initialise();
        foreach (EAdType type in new[] { EAdType.Banner, EAdType.Interstitial, EAdType.Reward }) m_adTypeLoadStatus[type] = false;
        m_bIsInitialised = true;
    }

    /// <summary>True after <see cref="Initialise"/>.</summary>
    public override bool IsServiceInitialised() => m_bIsInitialised;

    /// <summary>Banners, interstitials and rewarded videos.</summary>
    public override bool IsAdTypeSupported(EAdType i_adType) => i_adType is EAdType.Banner or EAdType.Interstitial or EAdType.Reward;

    /// <inheritdoc />
    public override bool IsBannerAdAvailable(string i_placementID) => IsLoaded(EAdType.Banner);

    /// <inheritdoc />
    public override bool IsInterstitialAvailable(string i_placementID) => IsLoaded(EAdType.Interstitial);

    /// <inheritdoc />
    public override bool IsRewardVideoAvailable(string i_placementID) => IsLoaded(EAdType.Reward);

    /// <summary>Marks banners as loaded.</summary>
    public override void LoadBanner(string i_placementID) => m_adTypeLoadStatus[EAdType.Banner] = true;

    /// <summary>Marks interstitials as loaded.</summary>
    public override void LoadInterstitial(string i_placementID) => m_adTypeLoadStatus[EAdType.Interstitial] = true;

    /// <summary>Marks rewarded videos as loaded.</summary>
    public override void LoadRewardVideo(string i_placementID) => m_adTypeLoadStatus[EAdType.Reward] = true;

    /// <summary>Keeps the position for the banner strip.</summary>
    public override void SetBannerPosition(EBannerPosition i_position) => m_bannerPosition = i_position;

    /// <summary>Opens the panel for an interstitial; always true.</summary>
    public override bool ShowInterstitial(AdRequest i_request, OnAdReturnedCallback? i_callback)
    {
        m_adTypeLoadStatus[EAdType.Interstitial] = false;
        EnsureDisplay().ShowInterstitial(i_request, i_callback);
        return true;
    }

    /// <summary>Opens the panel for a rewarded video; always true.</summary>
    public override bool ShowRewardVideo(AdRequest i_request, OnAdReturnedCallback? i_callback)
    {
        m_adTypeLoadStatus[EAdType.Reward] = false;
        EnsureDisplay().ShowRewardVideo(i_request, i_callback);
        return true;
    }

    /// <summary>Shows the banner strip at the kept position, or hides the panel; either way banners are no longer loaded.</summary>
    public override void ShowBanner(AdRequest? i_request, bool i_show)
    {
        if (i_show) EnsureDisplay().ShowBanner(i_request, m_bannerPosition);
        else m_display?.Hide();
        m_adTypeLoadStatus[EAdType.Banner] = false;
    }

    private bool IsLoaded(EAdType i_adType) => m_adTypeLoadStatus.GetValueOrDefault(i_adType);

    private DummyAdsDisplay EnsureDisplay()
    {
        if (m_display != null && !m_display.IsDestroyed) return m_display;
        m_displayNode = new Node("DummyAdsDisplay") { SurvivesSceneLoads = true };
        m_display = m_displayNode.AddComponent<DummyAdsDisplay>();
        return m_display;
    }
}
