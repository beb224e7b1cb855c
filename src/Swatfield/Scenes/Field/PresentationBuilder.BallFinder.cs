using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.UI;
using Swatfield.Game;

namespace Swatfield.Scenes;

// The ring that finds the ball: a dark outline with a white ring inside it, so one of the two always stands out,
// against a white roof or the fog as against the grass or a red wall, and for every ball, the white one included.
internal static partial class PresentationBuilder
{
    private static void BallFinder(Node i_hud, FieldTuning i_tuning)
    {
        RectTransform layer = RectTransform.Create("BallFinder", i_hud).Stretch();
        RectTransform ring = ScreenKit.Rect(layer.Node, "Ring", new Vector2(0.5f, 0.5f), new Vector2(26f, 26f));
        ring.Pivot = new Vector2(0.5f, 0.5f);
        Image outline = ScreenKit.Picture(ring.Node, "outline", Sprites.Ring(0.36f), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, Color.Hex("#1A237ECC"));
        outline.RectTransform!.Stretch();
        Image light = ScreenKit.Picture(ring.Node, "light", Sprites.Ring(0.28f), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, Color.Hex("#FFFFFF"));
        light.RectTransform!.Stretch(3.5f, 3.5f, 3.5f, 3.5f);
        BallFinderController finder = layer.Node.AddComponent<BallFinderController>();
        finder.Ring = ring;
        finder.RingParts = new Graphic[] { outline, light };
        finder.BallRadius = i_tuning.BallRadius;
        ring.Node.SetActive(false);
    }
}
