/*
 * Checks that ScreenPlacement puts an element on a given screen point, both directly under a
 * canvas and under a stretched rect inside it. The position is read back from the element and may
 * be off by less than half a pixel.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;
using Swatfield.Game;

namespace Swatfield.Tests.Game;

public class ScreenPlacementTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnElementLandsOnTheScreenPointUnderACanvasOrARect(bool i_underRect)
    {
        using var host = new HeadlessHost();
        host.Runtime.Screen.Width = 1920;
        host.Runtime.Screen.Height = 1080;
        var canvas = new Node("canvas");
        canvas.AddComponent<Canvas>();
        Node parent = i_underRect ? RectTransform.Create("layer", canvas).Stretch().Node : canvas;
        RectTransform popup = RectTransform.Create("popup", parent).Place(new Vector2(0.5f, 0.5f), new Vector2(100, 40));
        ScreenPlacement.PlaceAtScreenPoint(popup, new Vector2(300, 200));
        Vector2 at = popup.ScreenPosition;
        Assert.True(Vector2.Distance(new Vector2(300, 200), at) < 0.5f, $"placed at {at}");
    }
}
