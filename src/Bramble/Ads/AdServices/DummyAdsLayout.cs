using Engine.UI;

namespace Bramble.Ads.AdServices;

/// <summary>
/// Where the test panel's parts sit, in screen pixels from the top-left corner (y down): the full-screen page, the
/// banner strip, four labels and three buttons.
/// </summary>
public sealed record DummyAdsLayout(
    Rect FullScreen,
    Rect Banner,
    Rect TitleLabel,
    Rect TypeLabel,
    Rect PlacementLabel,
    Rect NoteLabel,
    Rect CompleteButton,
    Rect SkipButton,
    Rect ErrorButton);
