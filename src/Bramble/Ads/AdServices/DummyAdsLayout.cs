using System.Drawing;

namespace Bramble.Ads.AdServices;

/// <summary>
/// Where the test panel's parts sit, in screen pixels from the top-left corner (y down): the full-screen page, the
/// banner strip, four labels and three buttons.
/// </summary>
public sealed record DummyAdsLayout(
    RectangleF FullScreen,
    RectangleF Banner,
    RectangleF TitleLabel,
    RectangleF TypeLabel,
    RectangleF PlacementLabel,
    RectangleF NoteLabel,
    RectangleF CompleteButton,
    RectangleF SkipButton,
    RectangleF ErrorButton);
