/*
 * Checks at several screen shapes that KeepClear moves the wicket popup down when it would cover
 * the replay's distance label, and leaves it alone otherwise. Each case places the popup at a
 * screen point, calls KeepClear and compares the rectangles, with Y growing upwards.
 */
using System.Numerics;
using Engine.UI;
using Swatfield.Game;

namespace Swatfield.Tests.Progression;

public class WicketPopupTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void DuringAReplayThePopupGoesBelowTheDistanceLabelItWouldCover(int i_width, int i_height)
    {
        using var screen = new MainScreenHost();
        screen.Host.Runtime.Screen.Width = i_width;
        screen.Host.Runtime.Screen.Height = i_height;
        ReplayViewer viewer = ReplayViewer.Instance!;
        viewer.Overlay!.SetActive(true);
        screen.Host.RunFrames(2);
        WicketAnimationController wicket = screen.Host.Runtime.FindFirst<WicketAnimationController>(true)!;
        RectTransform popup = wicket.GetComponent<RectTransform>()!, label = wicket.KeepClearOf!;
        Assert.Same(viewer.DistanceText!.GetComponent<RectTransform>(), label);

        // The ball's point just under the label: the popup, which stands on it, would reach up over the label.
        Rect distance = label.ScreenRect;
        ScreenPlacement.PlaceAtScreenPoint(popup, new Vector2(distance.Center.X + 40f, distance.YMin - 30f));
        // Proves the overlap exists first; without it the next check could pass with no move at
        // all.
        Assert.True(popup.ScreenRect.Intersect(distance).Height > 0f);
        wicket.KeepClear(popup);
        Rect moved = popup.ScreenRect;
        Assert.True(moved.YMax <= distance.YMin, $"the popup {moved} still reaches the label {distance}");
        // Only the height may change, so X must still be where it was placed, within one unit.
        Assert.Equal(distance.Center.X + 40f, popup.ScreenPosition.X, 1f);

        // Clear of the label already, or with no replay playing, it stays where it was put.
        Vector2 low = new(distance.Center.X, distance.YMin - 400f);
        ScreenPlacement.PlaceAtScreenPoint(popup, low);
        wicket.KeepClear(popup);
        Assert.Equal(low.Y, popup.ScreenPosition.Y, 1f);
        // With the overlay off, the same spot 30 under the label is kept although the popup
        // overlaps it there.
        viewer.Overlay.SetActive(false);
        ScreenPlacement.PlaceAtScreenPoint(popup, new Vector2(distance.Center.X, distance.YMin - 30f));
        wicket.KeepClear(popup);
        Assert.Equal(distance.YMin - 30f, popup.ScreenPosition.Y, 1f);
    }
}
