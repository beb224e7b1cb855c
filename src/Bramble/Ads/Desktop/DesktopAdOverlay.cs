using Engine.Core;
using Engine.UI;

namespace Bramble.Ads.Desktop;

/// <summary>
/// The desktop network's advert on screen, drawn with the UI toolkit: an overlay canvas above every game canvas
/// (sort order <see cref="DesktopAdSettings.OverlaySortOrder"/>) holding the full-screen house advert — backdrop,
/// picture, texts, countdown, progress bar, a skip button while the countdown runs and a close button after it —
/// and the banner strip. The backdrop takes every press, so nothing below reacts while an advert plays. It arranges
/// itself for landscape or portrait screens. Lives on the node "DesktopAdOverlay", kept across scene loads.
/// Main thread.
/// </summary>
public sealed partial class DesktopAdOverlay : Component, IDesktopAdView
{
    /// <summary>The name of the overlay's node: "DesktopAdOverlay".</summary>
    public const string kNodeName = "DesktopAdOverlay";

    private DesktopAdvertSession? m_session;
    private HouseAdvert? m_shownAdvert;
    private bool? m_portrait;

    /// <summary>Makes an overlay whose canvas has the sort order.</summary>
    public static DesktopAdOverlay Create(int i_sortOrder)
    {
        var node = new Node(kNodeName) { SurvivesSceneLoads = true };
        Canvas canvas = node.AddComponent<Canvas>();
        canvas.SortOrder = i_sortOrder;
        DesktopAdOverlay overlay = node.AddComponent<DesktopAdOverlay>();
        overlay.Build(canvas);
        return overlay;
    }

    /// <summary>The overlay's canvas.</summary>
    public Canvas Canvas { get; private set; } = null!;

    /// <summary>The advert on screen, or null.</summary>
    public DesktopAdvertSession? Session => m_session;

    /// <summary>True while the full-screen advert shows.</summary>
    public bool IsAdvertShowing => m_advertRoot.Node.ActiveSelf;

    /// <summary>True while the banner strip shows.</summary>
    public bool IsBannerShowing => m_bannerRoot.Node.ActiveSelf;

    /// <summary>The skip button (active while the countdown runs).</summary>
    public Button SkipButton => m_skipButton;

    /// <summary>The close button (active once the countdown has run out).</summary>
    public Button CloseButton => m_closeButton;

    /// <summary>The countdown's number.</summary>
    public Text CountdownText => m_countdownText;

    /// <summary>The line under the countdown ("Reward in 3 s", "Reward earned!" ...).</summary>
    public Text StatusText => m_statusText;

    /// <summary>The advert's headline.</summary>
    public Text HeadlineText => m_headline;

    /// <inheritdoc />
    public void ShowAdvert(DesktopAdvertSession i_session)
    {
        m_session = i_session;
        ApplyAdvert(i_session.Advert, i_session.Kind);
        m_advertRoot.Node.SetActive(true);
        RefreshAdvert(i_session);
    }

    /// <inheritdoc />
    public void RefreshAdvert(DesktopAdvertSession i_session)
    {
        if (i_session != m_session) return;
        ArrangeFor(Runtime.Screen.Width, Runtime.Screen.Height);
        RefreshCountdown(i_session);
        RefreshMover(i_session);
    }

    /// <inheritdoc />
    public void HideAdvert()
    {
        m_session = null;
        if (!IsDestroyed) m_advertRoot.Node.SetActive(false);
    }

    /// <inheritdoc />
    public void ShowBanner(HouseAdvert i_advert, EBannerPosition i_position)
    {
        ApplyBanner(i_advert, i_position);
        m_bannerRoot.Node.SetActive(true);
    }

    /// <inheritdoc />
    public void HideBanner()
    {
        if (!IsDestroyed) m_bannerRoot.Node.SetActive(false);
    }

    private void OnSkipClicked() => m_session?.Skip();

    private void OnCloseClicked() => m_session?.Close();
}
