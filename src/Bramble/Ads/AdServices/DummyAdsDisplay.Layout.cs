using Engine.UI;

namespace Bramble.Ads.AdServices;

public sealed partial class DummyAdsDisplay
{
    /// <summary>
    /// The panel's parts for a screen of the size (pixels): labels full width and a sixth of the height tall at 10%,
    /// 30% and 50% of the height and in the last sixth; buttons square, a quarter of the width, at two thirds of the
    /// height with equal gaps of a sixteenth of the width; the banner full width and a tenth of the height, at the top,
    /// at 45% for the centre or at 90% for the bottom positions.
    /// </summary>
    public DummyAdsLayout ComputeLayout(float i_width, float i_height)
    {
        float labelHeight = i_height / 6f;
        float side = i_width / 4f;
        float gap = i_width / 16f;
        float buttonsTop = i_height * 2f / 3f;
        float bannerTop = m_bannerPosition switch
        {
            EBannerPosition.Top or EBannerPosition.TopLeft or EBannerPosition.TopRight => 0f,
            EBannerPosition.Center => i_height * 0.45f,
            _ => i_height * 0.9f,
        };
        return new DummyAdsLayout(
            FullScreen: new Rect(0f, 0f, i_width, i_height),
            Banner: new Rect(0f, bannerTop, i_width, i_height * 0.1f),
            TitleLabel: new Rect(0f, i_height * 0.1f, i_width, labelHeight),
            TypeLabel: new Rect(0f, i_height * 0.3f, i_width, labelHeight),
            PlacementLabel: new Rect(0f, i_height * 0.5f, i_width, labelHeight),
            NoteLabel: new Rect(0f, i_height - labelHeight, i_width, labelHeight),
            CompleteButton: new Rect(gap, buttonsTop, side, side),
            SkipButton: new Rect(gap * 2f + side, buttonsTop, side, side),
            ErrorButton: new Rect(gap * 3f + side * 2f, buttonsTop, side, side));
    }
}
