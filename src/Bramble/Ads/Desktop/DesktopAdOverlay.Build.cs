/*
 * Builds the overlay's element tree in code: the full-screen advert under one root and the banner
 * strip under another. Create calls Build once, right after adding the component, and the backdrop
 * is built first so that the other advert elements lie over it. The builders fix shapes, anchors
 * and fonts and keep the widgets in fields; ApplyAdvert and ApplyBanner later put in the colours,
 * words and pictures, and RefreshAdvert moves the countdown and the mover. Both roots end up
 * inactive, so a new overlay shows nothing until ShowAdvert or ShowBanner.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.UI;

namespace Bramble.Ads.Desktop;

public sealed partial class DesktopAdOverlay
{
    /// <summary>
    /// Sets the array size, the band anchors and the colour steps. ApplyAdvert divides by this
    /// number minus one, so it must be at least 2.
    /// </summary>
    private const int kBackdropBands = 12;

    /// <summary>
    /// Null until Build has run, despite the non-null type. IsAdvertShowing and IsBannerShowing
    /// read the two roots without a check, so Build must come before they are used.
    /// </summary>
    private RectTransform m_advertRoot = null!;
    private readonly Image[] m_bands = new Image[kBackdropBands];
    private Image m_glow = null!;
    private RectTransform m_artBox = null!;
    private Image m_still = null!;
    private Image m_mover = null!;
    private RectTransform m_textColumn = null!;
    private Text m_headline = null!;
    private Text m_tagline = null!;
    private Image m_badge = null!;
    private Text m_badgeText = null!;
    private RectTransform m_countdownBox = null!;
    private Image m_countdownRing = null!;
    private Text m_countdownText = null!;
    private Text m_statusText = null!;
    private Image m_progressFill = null!;
    private Button m_skipButton = null!;
    private Text m_skipText = null!;
    private Text m_closeText = null!;
    private Button m_closeButton = null!;
    private RectTransform m_bannerRoot = null!;
    private Image m_bannerBackground = null!;
    private Image m_bannerIcon = null!;
    private Text m_bannerHeadline = null!;
    private Text m_bannerTagline = null!;

    private void Build(Canvas i_canvas)
    {
        // ArrangeFor asks this canvas to turn screen pixels into canvas units.
        Canvas = i_canvas;
        m_advertRoot = Element("Advert", Node).Stretch();
        BuildBackdrop();
        BuildPicture();
        BuildTexts();
        BuildCountdown();
        BuildButtons();
        m_advertRoot.Node.SetActive(false);
        BuildBanner();
        m_bannerRoot.Node.SetActive(false);
    }

    private void BuildBackdrop()
    {
        // The bottom band takes every press, so nothing under the advert reacts while it plays.
        Image blocker = AddImage(Element("Backdrop", m_advertRoot.Node).Stretch(), Color.Black, null);
        // AddImage leaves presses off, so the blocker has to turn them on again.
        blocker.RaycastTarget = true;
        for (int i = 0; i < kBackdropBands; i++)
        {
            // Band i covers the screen from i/12 to (i+1)/12 of its height, counted from the
            // bottom: band 3 runs from 0.25 to 0.333. Without the cast to float the division would
            // be in whole numbers and give 0.
            RectTransform band = Element("Band" + i, m_advertRoot.Node)
                .SetAnchors(new Vector2(0f, i / (float)kBackdropBands), new Vector2(1f, (i + 1) / (float)kBackdropBands));
            // One unit taller than its anchors span, so neighbouring bands overlap and leave no
            // gap between them.
            band.SizeDelta = new Vector2(0f, 1f);
            m_bands[i] = AddImage(band, Color.Black, null);
        }
        RectTransform tag = Element("AdTag", m_advertRoot.Node).Place(new Vector2(0f, 1f), new Vector2(250f, 46f), new Vector2(24f, -24f));
        AddImage(tag, new Color(0f, 0f, 0f, 0.45f), Sprites.RoundedRectangle(12f));
        // The tag text is read once, when the overlay is built; ApplyAdvert does not set it again.
        AddText(Element("Label", tag.Node).Stretch(), DesktopAdSettings.Current.AdTag, 22f, true, EAlignment.MiddleCenter, Color.White);
    }

    private void BuildPicture()
    {
        // Has no size yet: ArrangeFor places the box to suit the screen's shape, and the glow and
        // the still stretch with it.
        m_artBox = Element("Picture", m_advertRoot.Node);
        // Negative insets let the glow reach 40 units beyond the box on each side.
        m_glow = AddImage(Element("Glow", m_artBox.Node).Stretch(-40f, -40f, -40f, -40f), Color.White, Sprites.Circle());
        m_still = AddImage(Element("Still", m_artBox.Node).Stretch(), Color.White, null);
        m_still.PreserveAspect = true;
        // Not stretched like the still, because RefreshMover places and sizes it on each refresh.
        m_mover = AddImage(Element("Mover", m_artBox.Node), Color.White, null);
        m_mover.PreserveAspect = true;
    }

    private void BuildTexts()
    {
        m_textColumn = Element("Texts", m_advertRoot.Node);
        // The column is shared out by height: headline from 0.6 up, tagline from 0.36 to 0.6,
        // badge centred at 0.14. A zero SizeDelta makes a text fill its anchors exactly.
        RectTransform headline = Element("Headline", m_textColumn.Node).SetAnchors(new Vector2(0f, 0.6f), Vector2.One);
        headline.SizeDelta = Vector2.Zero;
        m_headline = AddText(headline, "", 66f, true, EAlignment.LowerCenter, Color.White);
        // Advert lines differ in length and may be translated, so the text may shrink to fit, here
        // down to size 28.
        m_headline.BestFit = true;
        m_headline.MinFontSize = 28f;
        AddShadow(m_headline.Node);
        RectTransform tagline = Element("Tagline", m_textColumn.Node).SetAnchors(new Vector2(0f, 0.36f), new Vector2(1f, 0.6f));
        tagline.SizeDelta = Vector2.Zero;
        m_tagline = AddText(tagline, "", 42f, true, EAlignment.MiddleCenter, Color.White);
        m_tagline.BestFit = true;
        m_tagline.MinFontSize = 20f;
        AddShadow(m_tagline.Node);
        RectTransform badge = Element("Badge", m_textColumn.Node).Place(new Vector2(0.5f, 0.14f), new Vector2(440f, 84f));
        m_badge = AddImage(badge, Color.White, Sprites.RoundedRectangle(42f));
        m_badgeText = AddText(Element("Label", badge.Node).Stretch(12f, 0f, 12f, 0f), "", 30f, true, EAlignment.MiddleCenter, Color.Black);
        m_badgeText.BestFit = true;
    }

    private void BuildCountdown()
    {
        m_countdownBox = Element("Countdown", m_advertRoot.Node).Place(Vector2.One, new Vector2(108f, 108f), new Vector2(-28f, -28f));
        AddImage(m_countdownBox, new Color(0.08f, 0.1f, 0.16f, 0.7f), Sprites.Circle());
        m_countdownRing = AddImage(Element("Ring", m_countdownBox.Node).Stretch(5f, 5f, 5f, 5f), Color.White, Sprites.Ring(0.14f));
        m_countdownText = AddText(Element("Number", m_countdownBox.Node).Stretch(), "", 46f, true, EAlignment.MiddleCenter, Color.White);
        // The countdown box takes up 28 to 136 units from the right edge, so ending this line at
        // 152 leaves a gap of 16. RefreshCountdown moves the line when the close button shows or
        // the screen is portrait.
        RectTransform status = Element("Status", m_advertRoot.Node).Place(Vector2.One, new Vector2(420f, 44f), new Vector2(-152f, -60f));
        m_statusText = AddText(status, "", 28f, true, EAlignment.MiddleRight, Color.White);
        AddShadow(m_statusText.Node);
        RectTransform back = Element("Progress", m_advertRoot.Node).SetAnchors(Vector2.Zero, new Vector2(1f, 0f));
        back.Pivot = new Vector2(0.5f, 0f);
        back.SizeDelta = new Vector2(0f, 12f);
        AddImage(back, new Color(0f, 0f, 0f, 0.4f), null);
        m_progressFill = AddImage(Element("Fill", back.Node).Stretch(), Color.White, null);
        // Filled horizontally, so RefreshCountdown moves the bar by setting FillAmount alone,
        // without resizing it.
        m_progressFill.ImageType = EImageType.Filled;
        m_progressFill.FillMethod = EFillMethod.Horizontal;
    }

    private void BuildButtons()
    {
        RectTransform skip = Element("SkipButton", m_advertRoot.Node).Place(new Vector2(1f, 0f), new Vector2(320f, 80f), new Vector2(-28f, 44f));
        // The click handlers look up m_session when pressed, so one subscription serves later
        // adverts too, and a click with no session does nothing.
        m_skipButton = AddButton(skip, new Color(0f, 0f, 0f, 0.6f), OnSkipClicked);
        m_skipText = AddText(Element("Label", skip.Node).Stretch(), "Skip", 30f, true, EAlignment.MiddleCenter, Color.White);
        // Shares the top right corner with the countdown box; RefreshCountdown keeps just one of
        // the two active.
        RectTransform close = Element("CloseButton", m_advertRoot.Node).Place(Vector2.One, new Vector2(230f, 88f), new Vector2(-28f, -34f));
        m_closeButton = AddButton(close, Color.White, OnCloseClicked);
        RectTransform cross = Element("Cross", close.Node).Place(new Vector2(0f, 0.5f), new Vector2(44f, 44f), new Vector2(24f, 0f));
        AddImage(cross, new Color(0.15f, 0.15f, 0.15f), SpriteIcons.Cross()).RaycastTarget = false;
        m_closeText = AddText(Element("Label", close.Node).Stretch(72f, 0f, 12f, 0f), "Close", 34f, true, EAlignment.MiddleLeft, new Color(0.15f, 0.15f, 0.15f));
    }

    private void BuildBanner()
    {
        // Hangs from the overlay's own node, not from the advert root, so the strip shows and
        // hides independently of a full-screen advert. ApplyBanner gives it its edge and height.
        m_bannerRoot = Element("Banner", Node);
        m_bannerBackground = AddImage(m_bannerRoot, Color.Black, null);
        m_bannerBackground.RaycastTarget = true;
        RectTransform icon = Element("Icon", m_bannerRoot.Node).Place(new Vector2(0f, 0.5f), new Vector2(64f, 64f), new Vector2(20f, 0f));
        m_bannerIcon = AddImage(icon, Color.White, null);
        m_bannerIcon.PreserveAspect = true;
        RectTransform headline = Element("Headline", m_bannerRoot.Node).SetAnchors(new Vector2(0f, 0.45f), new Vector2(1f, 1f));
        // The icon ends 84 units from the left and the tag begins 76 from the right, so insets of
        // 100 and 90 keep both texts clear of them.
        headline.OffsetMin = new Vector2(100f, 0f);
        headline.OffsetMax = new Vector2(-90f, -4f);
        m_bannerHeadline = AddText(headline, "", 32f, true, EAlignment.LowerLeft, Color.White);
        m_bannerHeadline.BestFit = true;
        RectTransform tagline = Element("Tagline", m_bannerRoot.Node).SetAnchors(Vector2.Zero, new Vector2(1f, 0.45f));
        tagline.OffsetMin = new Vector2(100f, 4f);
        tagline.OffsetMax = new Vector2(-90f, 0f);
        m_bannerTagline = AddText(tagline, "", 24f, false, EAlignment.UpperLeft, Color.White);
        RectTransform tag = Element("AdTag", m_bannerRoot.Node).Place(new Vector2(1f, 0.5f), new Vector2(60f, 30f), new Vector2(-16f, 0f));
        AddImage(tag, new Color(0f, 0f, 0f, 0.45f), Sprites.RoundedRectangle(6f));
        AddText(Element("Label", tag.Node).Stretch(), "AD", 18f, true, EAlignment.MiddleCenter, Color.White);
    }
}
