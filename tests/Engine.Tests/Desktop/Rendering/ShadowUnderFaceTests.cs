using System.Numerics;
using Engine.Core;
using Engine.Desktop.Rendering;
using Engine.Tests.UI;
using Engine.UI;

namespace Engine.Tests.Desktop.Rendering;

public class ShadowUnderFaceTests
{
    // A shadow is drawn only where its face might let it show: never under an opaque face, and whole when the face
    // is see-through or only partly drawn.
    [Theory]
    [InlineData("opaque", true)]
    [InlineData("see-through", false)]
    [InlineData("faded group", false)]
    [InlineData("filled", false)]
    public void AShadowLeavesOutOnlyWhatAnOpaqueFaceCovers(string i_face, bool i_hides)
    {
        using var hud = new HudFixture();
        Image face = hud.Strike.GetComponent<Image>()!;
        switch (i_face)
        {
            case "see-through": face.Color = new Color(1f, 1f, 1f, 0.8f); break;
            case "faded group": hud.Strike.Node.AddComponent<CanvasGroup>().Alpha = 0.9f; break;
            case "filled": face.ImageType = EImageType.Filled; break;
        }
        UIDrawList list = hud.Frame();
        UIDrawItem shadow = list.Items.Single(i => i.Graphic == face && i.IsShadow), drawn = list.Items.Single(i => i.Graphic == face && !i.IsShadow);

        Rect? hidden = UiDrawer.HiddenUnderFace(shadow, drawn, shadow.LocalRect);

        Assert.Equal(i_hides, hidden.HasValue);
        if (hidden is not Rect h) return;
        // Moved back by the shadow's offset, the hidden part lies inside the face, clear of its edges.
        Vector2 offset = Vector2.TransformNormal(shadow.LocalToScreen.Translation - drawn.LocalToScreen.Translation,
            Matrix3x2.Invert(drawn.LocalToScreen, out Matrix3x2 inverse) ? inverse : Matrix3x2.Identity);
        Rect face0 = drawn.LocalRect;
        Assert.True(h.X + offset.X > face0.X && h.XMax + offset.X < face0.XMax, $"{h} {offset} {face0}");
        Assert.True(h.Y + offset.Y > face0.Y && h.YMax + offset.Y < face0.YMax, $"{h} {offset} {face0}");
        Assert.True(h.Width * h.Height > 0.5f * face0.Width * face0.Height);
    }
}
