using Engine.Core;
using Engine.Desktop.Rendering;
using Engine.Tests.UI;
using Engine.UI;

namespace Engine.Tests.Desktop.Rendering;

public class CoveredAreaTests
{
    // What is drawn under an item is left out only where that item surely paints opaque colour: inside its opaque
    // shape, clear of its edges, and not at all when it is see-through, faded, only partly filled or a shadow.
    [Theory]
    [InlineData("opaque", true)]
    [InlineData("see-through", false)]
    [InlineData("faded group", false)]
    [InlineData("filled", false)]
    [InlineData("shadow", false)]
    public void OnlyAnOpaqueImageCoversWhatIsUnderIt(string i_case, bool i_covers)
    {
        using var hud = new HudFixture();
        Image face = hud.Strike.GetComponent<Image>()!;
        switch (i_case)
        {
            case "see-through": face.Color = new Color(1f, 1f, 1f, 0.8f); break;
            case "faded group": hud.Strike.Node.AddComponent<CanvasGroup>().Alpha = 0.9f; break;
            case "filled": face.ImageType = EImageType.Filled; break;
        }
        UIDrawItem item = hud.Frame().Items.Single(i => i.Graphic == face && i.IsShadow == (i_case == "shadow"));

        Rect? covered = UiDrawer.OpaqueArea(item);

        Assert.Equal(i_covers, covered.HasValue);
        if (covered is not Rect c) return;
        Rect bounds = item.ScreenBounds;
        Assert.True(c.X > bounds.X && c.XMax < bounds.XMax && c.Y > bounds.Y && c.YMax < bounds.YMax, $"{c} in {bounds}");
        Assert.True(c.Width * c.Height > 0.5f * bounds.Width * bounds.Height, $"{c} of {bounds}");
    }
}
