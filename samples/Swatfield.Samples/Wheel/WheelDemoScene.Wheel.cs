/*
 * Assembles the wheel from overlapping circles and empty holders under one root node, then
 * attaches the components that run it. Creation order matters, since later siblings cover earlier
 * ones: rays and glow lie behind, hub and pointer on top. WheelDecor receives the nodes built
 * here, DemoWheel receives the turning node and the decor, and WheelSpinInput forwards presses to
 * DemoWheel. The wheel is returned without its sounds, speaker and hud, which Build assigns
 * afterwards.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.UI;
using Swatfield.Progression;
using Swatfield.Scenes;

namespace Swatfield.Samples.Wheel;

// The wheel assembly: glow, rim with bulbs, the turning wheel and its overlay, hub and pointer.
public static partial class WheelDemoScene
{
    private static DemoWheel BuildWheel(Node i_canvas, WheelDemoTuning i_tuning)
    {
        float r = i_tuning.WheelRadius;
        Image rays = ScreenKit.Picture(i_canvas, "Rays", WheelArt.Rays(18, Color.White.WithAlpha(0.05f)), ScreenKit.Centre, new Vector2(r * 4.4f, r * 4.4f), i_tuning.WheelCentre, Color.White);
        ScreenKit.Picture(i_canvas, "Glow", Sprites.Circle(), ScreenKit.Centre, new Vector2(r * 2.9f, r * 2.9f), i_tuning.WheelCentre, i_tuning.BackgroundTop.WithAlpha(0.55f));

        // Must stay centred on the wheel: WheelSpinInput sits on this node and measures drag
        // angles from its screen position.
        RectTransform root = ScreenKit.Rect(i_canvas, "WheelRoot", ScreenKit.Centre, new Vector2(r * 2f + 60f, r * 2f + 60f), i_tuning.WheelCentre);
        // Takes hits so that presses on the disc reach the input component on the root.
        Image rim = ScreenKit.Picture(root.Node, "Rim", Sprites.Circle(), ScreenKit.Centre, new Vector2(r * 2f + 54f, r * 2f + 54f), Vector2.Zero, i_tuning.RimGold, i_hit: true);
        Shadow rimShadow = rim.Node.AddComponent<Shadow>();
        rimShadow.EffectColor = new Color(0f, 0f, 0.05f, 0.45f);
        rimShadow.EffectDistance = new Vector2(0f, -12f);
        ScreenKit.Picture(root.Node, "RimEdge", Sprites.Circle(), ScreenKit.Centre, new Vector2(r * 2f + 10f, r * 2f + 10f), Vector2.Zero, i_tuning.RimDark, i_hit: true);

        // A negative count gives no bulbs instead of an exception.
        var bulbs = new Image[Math.Max(0, i_tuning.BulbCount)];
        for (int i = 0; i < bulbs.Length; i++)
        {
            // Sine for x and cosine for y start at the top and go clockwise: of 24 bulbs, number 6
            // lands at the right. At r + 16 they sit on the gold band between r + 5 and r + 27.
            float a = i * MathF.Tau / bulbs.Length;
            var at = new Vector2(MathF.Sin(a), MathF.Cos(a)) * (r + 16f);
            bulbs[i] = ScreenKit.Picture(root.Node, $"Bulb{i}", Sprites.Circle(), ScreenKit.Centre, new Vector2(13f, 13f), at, Color.White);
        }

        RectTransform wheelRect = ScreenKit.Rect(root.Node, "Wheel", ScreenKit.Centre, new Vector2(r * 2f, r * 2f));
        RectTransform.Create("Segments", wheelRect.Node).Stretch();
        // A sibling of the wheel, not its child, so it does not inherit the wheel's rotation.
        RectTransform overlay = ScreenKit.Rect(root.Node, "Overlay", ScreenKit.Centre, new Vector2(r * 2f, r * 2f));
        RectTransform.Create("SegmentBtnHolder", overlay.Node).Stretch();

        Image hub = ScreenKit.Picture(root.Node, "Hub", Sprites.Circle(), ScreenKit.Centre, new Vector2(108f, 108f), Vector2.Zero, i_tuning.RimGold, i_hit: true);
        Shadow hubShadow = hub.Node.AddComponent<Shadow>();
        hubShadow.EffectColor = new Color(0f, 0f, 0.05f, 0.4f);
        hubShadow.EffectDistance = new Vector2(0f, -5f);
        ScreenKit.Picture(hub.Node, "HubFace", Sprites.Circle(), ScreenKit.Centre, new Vector2(84f, 84f), Vector2.Zero, Color.Hex("#FFF3C4"));
        ScreenKit.Picture(hub.Node, "HubStar", SpriteIcons.Star(), ScreenKit.Centre, new Vector2(52f, 52f), new Vector2(0f, 1f), Color.Hex("#FF8A00"));

        RectTransform pointer = ScreenKit.Rect(root.Node, "Pointer", ScreenKit.Centre, new Vector2(60f, 76f));
        // Rotation turns about this point near the top. With the pivot at r + 40 and a height of
        // 76, the lower end reaches about 22 units inside the wheel's edge.
        pointer.Pivot = new Vector2(0.5f, 0.82f);
        pointer.AnchoredPosition = new Vector2(0f, r + 40f);
        Image pointerImage = pointer.Node.AddComponent<Image>();
        pointerImage.Sprite = WheelArt.Pointer(i_tuning.PointerColour);
        // Lets presses through to the wheel beneath.
        pointerImage.RaycastTarget = false;
        Shadow pointerShadow = pointer.Node.AddComponent<Shadow>();
        pointerShadow.EffectColor = new Color(0f, 0f, 0.05f, 0.4f);
        pointerShadow.EffectDistance = new Vector2(0f, -5f);

        WheelDecor decor = root.Node.AddComponent<WheelDecor>();
        decor.Wheel = wheelRect.Node;
        decor.Overlay = overlay.Node;
        decor.Pointer = pointer.Node;
        decor.Rays = rays.Node;
        decor.Bulbs = bulbs;

        DemoWheel wheel = root.Node.AddComponent<DemoWheel>();
        wheel.m_wheelGObj = wheelRect.Node;
        wheel.Tuning = i_tuning;
        wheel.Decor = decor;
        root.Node.AddComponent<WheelSpinInput>().Wheel = wheel;
        return wheel;
    }
}
