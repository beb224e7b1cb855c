/*
 * Checks how RectTransform turns anchors, pivot, size delta and anchored position into rectangles,
 * first through ComputeRect alone and then through a live canvas from UIFixture. Coordinates have
 * their origin at the bottom left with y pointing up. The canvas tests read ScreenRect straight
 * after changing the screen, scale or rotation, without running a frame, so they also require it
 * to follow those changes on its own. AssertRect is shared with the layout group tests.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public class AnchoredLayoutTests
{
    [Theory]
    // parent (0,0,400,200); anchors, pivot, size delta, anchored position → rect
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 100f, 50f, 0f, 0f, 150f, 75f, 100f, 50f)]   // centred
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, 100f, 50f, -10f, -10f, 290f, 140f, 100f, 50f)]       // top-right corner, inset 10
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 40f, 0f, 0f, 0f, 0f, 400f, 40f)]                // bottom bar, full width
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, -20f, -20f, 0f, 0f, 10f, 10f, 380f, 180f)]       // stretch with 10 inset
    public void ComputeRectPlacesThePivotAtTheAnchoredPosition(float aminx, float aminy, float amaxx, float amaxy, float px, float py,
        float sdx, float sdy, float apx, float apy, float x, float y, float w, float h)
    {
        // The rect's size is the anchor span plus the size delta, and its pivot lies on the anchor
        // point plus the anchored position. Centred case: anchor (200, 100) minus half of 100×50
        // gives (150, 75). Stretched case: 400 − 20 = 380 wide about x = 200, so the left edge is
        // at 10.
        Rect r = RectTransform.ComputeRect(new Rect(0f, 0f, 400f, 200f), new(aminx, aminy), new(amaxx, amaxy), new(px, py), new(sdx, sdy), new(apx, apy));
        Assert.Equal(new Rect(x, y, w, h), r);
    }

    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(2560, 1440, 2f)]
    [InlineData(1920, 1080, 1.5f)]
    [InlineData(720, 1280, 1f)]   // portrait: width and height pull equally the other way
    public void TheCanvasScalesWithTheScreen(int w, int h, float scale)
    {
        using var f = new UIFixture(w, h);
        // In portrait the ratios to 1280×720 are 0.5625 and 1.778, whose product is 1, so neither
        // axis wins.
        Assert.Equal(scale, f.Canvas.ComputeScaleFactor(new Vector2(w, h)), 3);
    }

    [Fact]
    public void AnchoredElementsFollowTwoWindowSizes()
    {
        using var f = new UIFixture();
        RectTransform corner = RectTransform.Create("Settings", f.Canvas.Node).Place(Vector2.One, new Vector2(100f, 100f), new Vector2(-20f, -20f));
        RectTransform bar = RectTransform.Create("BottomBar", f.Canvas.Node);
        bar.SetAnchors(Vector2.Zero, new Vector2(1f, 0f)).Pivot = new Vector2(0.5f, 0f);
        bar.SizeDelta = new Vector2(0f, 120f);

        // The corner's pivot sits on its anchor too: 1280 − 20 − 100 = 1160 and 720 − 20 − 100 =
        // 600.
        Assert.Equal(new Rect(1160f, 600f, 100f, 100f), corner.ScreenRect);
        Assert.Equal(new Rect(0f, 0f, 1280f, 120f), bar.ScreenRect);

        f.Host.Runtime.Screen.Width = 1920;
        f.Host.Runtime.Screen.Height = 1080;
        // At scale 1.5 the inset grows with the size: 1920 − 1.5 × 120 = 1740.
        AssertRect(new Rect(1740f, 900f, 150f, 150f), corner.ScreenRect);
        AssertRect(new Rect(0f, 0f, 1920f, 180f), bar.ScreenRect);

        // Wider than the reference: the canvas keeps its height-ish scale and grows in width, corners stay anchored.
        f.Host.Runtime.Screen.Width = 2560;
        f.Host.Runtime.Screen.Height = 720;
        float s = f.Canvas.ComputeScaleFactor(new Vector2(2560f, 720f));
        AssertRect(new Rect(2560f - 120f * s, 720f - 120f * s, 100f * s, 100f * s), corner.ScreenRect);
        AssertRect(new Rect(0f, 0f, 2560f, 120f * s), bar.ScreenRect);
    }

    [Fact]
    public void ScaleAndRotationApplyAboutThePivotAndHitTestingFollowsThem()
    {
        using var f = new UIFixture();
        RectTransform e = f.Element("Needle", new Vector2(640f, 360f), new Vector2(200f, 20f));
        e.Node.LocalScale = new Vector3(2f, 1f, 1f);
        AssertRect(new Rect(440f, 350f, 400f, 20f), e.ScreenRect);
        e.Node.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        // A quarter turn about the centre (640, 360) swaps the doubled width of 400 with the
        // height of 20.
        AssertRect(new Rect(630f, 160f, 20f, 400f), e.ScreenRect);
        Assert.True(e.ContainsScreenPoint(new Vector2(640f, 540f)));
        // This point lies inside the box as it was before the turn, so a hit test that ignored
        // rotation would fail here.
        Assert.False(e.ContainsScreenPoint(new Vector2(800f, 360f)));
    }

    [Fact]
    public void ANodeWithoutARectTransformCarriesItsParentsRect()
    {
        using var f = new UIFixture();
        RectTransform panel = f.Element("Panel", new Vector2(300f, 300f), new Vector2(200f, 100f));
        var group = new Node("Group", panel.Node) { LocalPosition = new Vector3(10f, 5f, 0f) };
        RectTransform child = RectTransform.Create("Fill", group).Stretch();
        // The panel starts at (200, 250); the group's offset of (10, 5) shifts that rect without
        // resizing it.
        AssertRect(new Rect(210f, 255f, 200f, 100f), child.ScreenRect);
    }

    internal static void AssertRect(Rect expected, Rect actual)
    {
        // Compared to two decimals, because scaling and rotation leave float rounding behind.
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
