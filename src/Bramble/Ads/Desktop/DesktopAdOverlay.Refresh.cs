/*
 * Fills the built widgets with an advert or banner and keeps a playing advert up to date.
 * ShowAdvert calls ApplyAdvert once per advert; after that RefreshAdvert runs ArrangeFor,
 * RefreshCountdown and RefreshMover, in that order, on each frame step. The order matters:
 * ArrangeFor sets m_portrait, which places the status line, and the size of the picture box, which
 * scales the mover. Words are passed through the settings' Translate before they are shown.
 */
using System.Numerics;
using Engine.Core;

namespace Bramble.Ads.Desktop;

public sealed partial class DesktopAdOverlay
{
    /// <summary>Seconds of one flight of the picture's mover (<see cref="EHouseAdvertMotion.Flight"/>).</summary>
    public const float kBallFlightSeconds = 1.6f;

    private void ApplyAdvert(HouseAdvert i_advert, EDesktopAdvertKind i_kind)
    {
        // RefreshMover reads the mover's path from here.
        m_shownAdvert = i_advert;
        for (int i = 0; i < kBackdropBands; i++)
            m_bands[i].Color = Color.Lerp(i_advert.BackgroundBottom, i_advert.BackgroundTop, i / (float)(kBackdropBands - 1));
        // Dividing by 11, not 12, lets the last band reach BackgroundTop exactly, while band 0 is
        // pure BackgroundBottom.
        m_glow.Color = i_advert.Accent.WithAlpha(0.18f);
        m_still.Sprite = i_advert.Picture;
        // Without a picture the node is switched off, since an image with no sprite would
        // otherwise remain as a plain box.
        m_still.Node.SetActive(i_advert.Picture != null);
        m_mover.Sprite = i_advert.Mover?.Sprite;
        m_mover.Node.SetActive(i_advert.Mover != null);
        m_headline.Value = Words(i_advert.Headline);
        m_tagline.Value = Words(i_advert.Tagline);
        m_tagline.Color = i_advert.Accent;
        m_badge.Color = i_advert.Accent;
        m_badgeText.Value = Words(i_advert.CallToAction);
        m_countdownRing.Color = i_advert.Accent;
        m_progressFill.Color = i_advert.Accent;
        m_skipText.Value = Words(i_kind == EDesktopAdvertKind.RewardedVideo ? "Skip (no reward)" : "Skip");
        m_closeText.Value = Words("Close");
        // Forgetting the orientation makes the next ArrangeFor lay out afresh for the present
        // screen, even if its orientation is the same as before.
        m_portrait = null;
    }

    private void RefreshCountdown(DesktopAdvertSession i_session)
    {
        bool over = i_session.CanClose;
        bool rewarded = i_session.Kind == EDesktopAdvertKind.RewardedVideo;
        // The countdown and skip button give way to the close button in one step, all from the
        // same CanClose value.
        m_countdownBox.Node.SetActive(!over);
        m_skipButton.Node.SetActive(!over);
        m_closeButton.Node.SetActive(over);
        m_countdownText.Value = i_session.CountdownNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);
        m_progressFill.FillAmount = i_session.Progress;
        m_statusText.Value = (rewarded, over) switch
        {
            (true, false) => Counted("Reward in {0} s", i_session.CountdownNumber),
            (true, true) => Words("Reward earned!"),
            (false, false) => Counted("Ad ends in {0} s", i_session.CountdownNumber),
            _ => Words("Thanks for watching!"),
        };
        // Landscape: the status line sits left of the countdown (or of the wider close button); portrait: under it.
        m_statusText.RectTransform!.AnchoredPosition = m_portrait == true
            ? new Vector2(-28f, -140f)
            : new Vector2(over ? -276f : -152f, -60f);
    }

    // The overlay's words in the game's language (see DesktopAdSettings.Translate).
    private static string Words(string i_english) => DesktopAdSettings.Current.Translate(i_english);

    /// <summary>
    /// Puts the count into the translated format. A translation with a broken placeholder, such as
    /// "{1}" or a lone brace, throws FormatException, and the English format is used instead: 3
    /// then gives "Ad ends in 3 s".
    /// </summary>
    private static string Counted(string i_english, int i_count)
    {
        string format = Words(i_english);
        try
        {
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, format, i_count);
        }
        catch (FormatException)
        {
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, i_english, i_count);
        }
    }

    /// <summary>
    /// Computes the position from the elapsed time alone, keeping no state between frames.
    /// </summary>
    private void RefreshMover(DesktopAdvertSession i_session)
    {
        if (m_shownAdvert?.Mover is not { } mover) return;
        bool bob = mover.Motion == EHouseAdvertMotion.Bob;
        // A bob swings between 0 and 1 every 2 seconds, starting midway; a flight runs from 0 to 1
        // and starts over. At 2 s a flight is 0.4 s into its second round, so t is 0.25.
        float t = bob
            ? 0.5f + 0.5f * MathF.Sin(i_session.ElapsedSeconds * MathF.PI)
            : i_session.ElapsedSeconds % kBallFlightSeconds / kBallFlightSeconds;
        // Fast at first, then slowing: t of 0.25 becomes 0.4375. A flight also gets an arc on top
        // of the straight line, at most 0.08 of the box height at the halfway point; a bob gets
        // none.
        float eased = 1f - (1f - t) * (1f - t);
        Vector2 at = Vector2.Lerp(mover.From, mover.To, eased) + new Vector2(0f, 0.08f * MathF.Sin(eased * MathF.PI) * (bob ? 0f : 1f));
        float side = m_artBox.SizeDelta.X * mover.Size;
        var rect = m_mover.RectTransform!;
        rect.Place(at, new Vector2(side, side));
        // Centres the mover on its point, so it also spins about its middle.
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.Node.LocalEulerAngles = new Vector3(0f, 0f, -i_session.ElapsedSeconds * 240f);
    }

    private void ArrangeFor(int i_screenWidth, int i_screenHeight)
    {
        bool portrait = i_screenHeight > i_screenWidth;
        // Runs on every refresh, so it stops here unless the orientation changed or ApplyAdvert
        // cleared it. A square screen counts as landscape.
        if (m_portrait == portrait) return;
        m_portrait = portrait;
        // At least 1 pixel each way, so a window with no area does not pass a zero size on.
        Vector2 size = Canvas.ComputeSize(new Vector2(Math.Max(1, i_screenWidth), Math.Max(1, i_screenHeight)));
        if (portrait)
        {
            float side = MathF.Min(size.X * 0.8f, size.Y * 0.42f);
            m_artBox.Place(new Vector2(0.5f, 0.64f), new Vector2(side, side));
            m_textColumn.Place(new Vector2(0.5f, 0.24f), new Vector2(size.X * 0.9f, size.Y * 0.3f));
        }
        else
        {
            // The smaller limit wins, so the square picture fits both ways: a 1920 by 1080 canvas
            // gives 777.6, from the height.
            float side = MathF.Min(size.X * 0.42f, size.Y * 0.72f);
            m_artBox.Place(new Vector2(0.28f, 0.5f), new Vector2(side, side));
            m_textColumn.Place(new Vector2(0.72f, 0.48f), new Vector2(size.X * 0.46f, size.Y * 0.6f));
        }
        m_artBox.Pivot = m_textColumn.Pivot = new Vector2(0.5f, 0.5f);
    }

    private void ApplyBanner(HouseAdvert i_advert, EBannerPosition i_position)
    {
        float y = i_position switch
        {
            EBannerPosition.Top or EBannerPosition.TopLeft or EBannerPosition.TopRight => 1f,
            EBannerPosition.Center => 0.5f,
            _ => 0f,
        };
        m_bannerRoot.SetAnchors(new Vector2(0f, y), new Vector2(1f, y));
        // The same y serves as anchor and pivot, so the 100-unit strip hangs down from the top
        // edge, grows up from the bottom one, or is centred.
        m_bannerRoot.Pivot = new Vector2(0.5f, y);
        m_bannerRoot.SizeDelta = new Vector2(0f, 100f);
        m_bannerRoot.AnchoredPosition = Vector2.Zero;
        m_bannerBackground.Color = i_advert.BackgroundTop;
        m_bannerIcon.Sprite = i_advert.Icon;
        m_bannerIcon.Node.SetActive(i_advert.Icon != null);
        m_bannerHeadline.Value = Words(i_advert.Headline);
        m_bannerTagline.Value = Words(i_advert.Tagline);
        m_bannerTagline.Color = i_advert.Accent;
    }
}
