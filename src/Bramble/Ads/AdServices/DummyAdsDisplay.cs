using Bramble.Ads.ModelLayer;
using Engine.Core;

namespace Bramble.Ads.AdServices;

/// <summary>
/// The editor's on-screen test panel: a full-screen page for an interstitial or rewarded video with the buttons
/// "COMPLETE", "SKIP" and "ERROR", or a banner strip. Each show moves to the next of five background colours. While a
/// full-screen page shows, every UI canvas is disabled and afterwards put back as it was. Drawn every frame with the
/// immediate-mode UI. Main thread.
/// </summary>
public sealed partial class DummyAdsDisplay : Component
{
    private EAdType m_adTypeBeingShown = EAdType.Invalid;
    private EBannerPosition m_bannerPosition = EBannerPosition.Bottom;
    private OnAdReturnedCallback? m_interstitialCallback;
    private OnAdReturnedCallback? m_rewardVideoCallback;
    private Color m_adBackgroundTex = Color.White;
    private readonly Color[] m_adColourArray =
    [
        new(1f, 1f, 1f, 1f),
        new(1f, 0.866f, 0.866f, 1f),
        new(0.8f, 0.933f, 0.8f, 1f),
        new(0.8f, 0.933f, 1f, 1f),
        new(1f, 1f, 0.8f, 1f),
    ];
    private int m_currentColourIndex;
    private AdRequest? m_latestAdRequestRef;
    private bool m_isInitialised;

    /// <summary>The type on screen; <see cref="EAdType.Invalid"/> when nothing shows.</summary>
    public EAdType AdTypeBeingShown => m_adTypeBeingShown;

    /// <summary>The background colour of the current show.</summary>
    public Color BackgroundColour => m_adBackgroundTex;

    /// <summary>The request on screen, or null.</summary>
    public AdRequest? LatestAdRequest => m_latestAdRequestRef;

    /// <summary>Opens the full-screen page for an interstitial.</summary>
    public void ShowInterstitial(AdRequest i_request, OnAdReturnedCallback? i_callback)
    {
        m_interstitialCallback = i_callback;
        OpenFullScreen(EAdType.Interstitial, i_request);
    }

    /// <summary>Opens the full-screen page for a rewarded video.</summary>
    public void ShowRewardVideo(AdRequest i_request, OnAdReturnedCallback? i_callback)
    {
        m_rewardVideoCallback = i_callback;
        OpenFullScreen(EAdType.Reward, i_request);
    }

    /// <summary>Shows the banner strip at the position.</summary>
    public void ShowBanner(AdRequest? i_request, EBannerPosition i_position)
    {
        Prepare();
        NextColour();
        m_bannerPosition = i_position;
        m_latestAdRequestRef = i_request;
        m_adTypeBeingShown = EAdType.Banner;
    }

    /// <summary>Hides whatever shows and puts the canvases back.</summary>
    public void Hide()
    {
        m_adTypeBeingShown = EAdType.Invalid;
        RestoreCanvases();
    }

    /// <summary>
    /// What the buttons do: gives the outcome to the callback of the advert on screen (provider "DummyUnityEditorAds",
    /// versions "1.0"), then hides the panel. Nothing when no full-screen advert shows.
    /// </summary>
    public void PressButton(EAdResultOutcome i_outcome)
    {
        EAdType shown = m_adTypeBeingShown;
        if (shown is not (EAdType.Interstitial or EAdType.Reward)) return;
        OnAdReturnedCallback? callback = shown == EAdType.Reward ? m_rewardVideoCallback : m_interstitialCallback;
        var result = new AdResult(m_latestAdRequestRef, i_outcome, nameof(EAdService.DummyUnityEditorAds), "1.0", "1.0", "", false, false);
        Hide();
        callback?.Invoke(result);
    }

    private void OpenFullScreen(EAdType i_adType, AdRequest i_request)
    {
        Prepare();
        NextColour();
        m_latestAdRequestRef = i_request;
        m_adTypeBeingShown = i_adType;
        DisableCanvases();
    }

    private void Prepare()
    {
        if (m_isInitialised) return;
        m_currentColourIndex = Runtime.Random.Range(0, m_adColourArray.Length);
        m_isInitialised = true;
    }

    private void NextColour()
    {
        m_currentColourIndex = (m_currentColourIndex + 1) % m_adColourArray.Length;
        m_adBackgroundTex = m_adColourArray[m_currentColourIndex];
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (m_adTypeBeingShown != EAdType.Invalid) DrawPanel(ComputeLayout(Runtime.Screen.Width, Runtime.Screen.Height));
    }
}
