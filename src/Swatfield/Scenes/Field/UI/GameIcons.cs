using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;

namespace Swatfield.Scenes;

/// <summary>
/// The main screen's procedural icons, drawn from convex polygons, lines, circles and rings in the normalised
/// square (0, 0 bottom-left … 1, 1 top-right). Colors are baked in only where an icon has more than one;
/// single-colour icons take the image's colour. Each call makes a new sprite; any thread.
/// </summary>
internal static class GameIcons
{
    private static Vector2 V(float x, float y) => new(x, y);

    private static SpriteShape Disc(float x0, float y0, float x1, float y1, Color? i_tint = null) =>
        new(ESpriteShapeKind.Ellipse, V(x0, y0), V(x1, y1), Tint: i_tint);

    private static SpriteShape Box(float x0, float y0, float x1, float y1, float i_radius = 0f, Color? i_tint = null) =>
        new(i_radius > 0f ? ESpriteShapeKind.RoundedRectangle : ESpriteShapeKind.Rectangle, V(x0, y0), V(x1, y1), i_radius, Tint: i_tint);

    /// <summary>A cricket cap: dome, band and peak.</summary>
    public static Sprite Cap() => new("Cap",
        Disc(0.14f, 0.26f, 0.78f, 0.9f),
        Box(0.14f, 0.3f, 0.78f, 0.46f),
        SpriteShape.Polygon(V(0.46f, 0.3f), V(0.96f, 0.3f), V(0.9f, 0.4f), V(0.5f, 0.44f)));

    /// <summary>A shirt with sleeves (the clothing tab).</summary>
    public static Sprite Shirt() => new("Shirt",
        SpriteShape.Polygon(V(0.28f, 0.1f), V(0.72f, 0.1f), V(0.72f, 0.82f), V(0.28f, 0.82f)),
        SpriteShape.Polygon(V(0.28f, 0.82f), V(0.06f, 0.64f), V(0.16f, 0.48f), V(0.28f, 0.56f)),
        SpriteShape.Polygon(V(0.72f, 0.82f), V(0.72f, 0.56f), V(0.84f, 0.48f), V(0.94f, 0.64f)),
        SpriteShape.Polygon(V(0.4f, 0.82f), V(0.6f, 0.82f), V(0.5f, 0.7f)));

    /// <summary>A cricket bat and ball (the bat-and-ball tab).</summary>
    public static Sprite BatAndBall() => new("BatAndBall",
        SpriteShape.Polygon(V(0.2f, 0.04f), V(0.36f, 0.04f), V(0.72f, 0.62f), V(0.58f, 0.72f)),
        SpriteShape.Line(0.08f, V(0.66f, 0.68f), V(0.84f, 0.94f)),
        Disc(0.62f, 0.08f, 0.92f, 0.38f));

    /// <summary>A bell (notifications).</summary>
    public static Sprite Bell() => new("Bell",
        SpriteShape.Polygon(V(0.18f, 0.26f), V(0.82f, 0.26f), V(0.72f, 0.5f), V(0.68f, 0.76f), V(0.5f, 0.86f), V(0.32f, 0.76f), V(0.28f, 0.5f)),
        Disc(0.41f, 0.1f, 0.59f, 0.28f),
        Disc(0.45f, 0.82f, 0.55f, 0.94f));

    /// <summary>A round-crowned tree on its trunk (the scenery switch).</summary>
    public static Sprite Tree() => new("Tree",
        SpriteShape.Polygon(V(0.44f, 0.08f), V(0.56f, 0.08f), V(0.56f, 0.42f), V(0.44f, 0.42f)),
        Disc(0.2f, 0.3f, 0.8f, 0.92f));

    /// <summary>An envelope (support mail); the flap is drawn in <paramref name="i_flap"/>.</summary>
    public static Sprite Mail(Color i_flap) => new("Mail",
        Box(0.08f, 0.2f, 0.92f, 0.8f, 6f),
        new SpriteShape(ESpriteShapeKind.Line, Vector2.Zero, Vector2.One, Thickness: 0.07f,
            Points: new[] { V(0.12f, 0.74f), V(0.5f, 0.44f), V(0.88f, 0.74f) }, Tint: i_flap));

    /// <summary>A video screen with a play mark (watch an advert); the mark is drawn in <paramref name="i_mark"/>.</summary>
    public static Sprite Video(Color i_mark) => new("Video",
        Box(0.04f, 0.18f, 0.96f, 0.82f, 8f),
        new SpriteShape(ESpriteShapeKind.Polygon, Vector2.Zero, Vector2.One, Points: new[] { V(0.4f, 0.32f), V(0.7f, 0.5f), V(0.4f, 0.68f) }, Tint: i_mark));

    /// <summary>A clock face (offline earnings); the hands are drawn in <paramref name="i_hands"/>, the face in <paramref name="i_face"/> (default the image's colour).</summary>
    public static Sprite Clock(Color i_hands, Color? i_face = null) => new("Clock",
        Disc(0.06f, 0.06f, 0.94f, 0.94f, i_face),
        new SpriteShape(ESpriteShapeKind.Line, Vector2.Zero, Vector2.One, Thickness: 0.1f, Points: new[] { V(0.5f, 0.78f), V(0.5f, 0.5f), V(0.7f, 0.38f) }, Tint: i_hands));

    /// <summary>A lightning bolt (power).</summary>
    public static Sprite Bolt() => new("Bolt",
        SpriteShape.Polygon(V(0.58f, 0.96f), V(0.2f, 0.44f), V(0.5f, 0.44f)),
        SpriteShape.Polygon(V(0.5f, 0.56f), V(0.8f, 0.56f), V(0.42f, 0.04f)));

    /// <summary>A ball hopping over the ground (bounce).</summary>
    public static Sprite Hop() => new("Hop",
        Disc(0.52f, 0.6f, 0.86f, 0.94f),
        SpriteShape.Line(0.08f, V(0.04f, 0.14f), V(0.2f, 0.5f), V(0.36f, 0.14f), V(0.5f, 0.38f), V(0.64f, 0.14f)),
        Box(0.02f, 0.04f, 0.98f, 0.1f));

    /// <summary>A fingertip with ripples (tap).</summary>
    public static Sprite Tap() => new("Tap",
        new SpriteShape(ESpriteShapeKind.Ring, V(0.06f, 0.06f), V(0.94f, 0.94f), Thickness: 0.08f, Tint: new Color(1f, 1f, 1f, 0.45f)),
        new SpriteShape(ESpriteShapeKind.Ring, V(0.22f, 0.22f), V(0.78f, 0.78f), Thickness: 0.14f, Tint: new Color(1f, 1f, 1f, 0.75f)),
        Disc(0.36f, 0.36f, 0.64f, 0.64f));

    /// <summary>A sideways swipe: two arrowheads joined by a bar.</summary>
    public static Sprite Swipe() => new("Swipe",
        Box(0.2f, 0.44f, 0.8f, 0.56f),
        SpriteShape.Polygon(V(0.02f, 0.5f), V(0.26f, 0.3f), V(0.26f, 0.7f)),
        SpriteShape.Polygon(V(0.98f, 0.5f), V(0.74f, 0.7f), V(0.74f, 0.3f)));

    /// <summary>A downward pointer (a hint at a button).</summary>
    public static Sprite PointDown() => new("PointDown",
        Box(0.36f, 0.46f, 0.64f, 0.96f, 4f),
        SpriteShape.Polygon(V(0.5f, 0.02f), V(0.92f, 0.5f), V(0.08f, 0.5f)));

    /// <summary>Sun rays about the centre, alternating with gaps (behind a reward).</summary>
    public static Sprite Burst(int i_rays = 14)
    {
        var shapes = new List<SpriteShape>();
        for (int i = 0; i < i_rays; i++)
        {
            float a = i * MathF.Tau / i_rays, half = MathF.PI / i_rays * 0.55f;
            shapes.Add(SpriteShape.Polygon(V(0.5f, 0.5f),
                V(0.5f + 0.5f * MathF.Cos(a - half), 0.5f + 0.5f * MathF.Sin(a - half)),
                V(0.5f + 0.5f * MathF.Cos(a + half), 0.5f + 0.5f * MathF.Sin(a + half))));
        }
        return new Sprite("Burst", shapes);
    }

    /// <summary>
    /// A soft round glow: six steps fading outwards, each as light as that many faint discs stacked. Drawn as bands
    /// that do not overlap (a disc in the middle, rings around it), so every pixel is blended once however many
    /// steps lie over it (stacked discs blend the middle six times).
    /// </summary>
    public static Sprite Glow()
    {
        const int kSteps = 6;
        const float kStepInset = 0.07f, kStepAlpha = 0.16f;
        var shapes = new List<SpriteShape>();
        for (int i = 0; i < kSteps; i++)
        {
            float inset = i * kStepInset;
            var tint = new Color(1f, 1f, 1f, 1f - MathF.Pow(1f - kStepAlpha, i + 1));
            if (i == kSteps - 1)
            {
                shapes.Add(Disc(inset, inset, 1f - inset, 1f - inset, tint));
                break;
            }
            // The band from this step's edge in to the next one's, as a share of this step's radius.
            float radius = 0.5f - inset, thickness = kStepInset / radius;
            shapes.Add(new SpriteShape(ESpriteShapeKind.Ring, V(inset, inset), V(1f - inset, 1f - inset), Thickness: thickness, Tint: tint));
        }
        return new Sprite("Glow", shapes);
    }

    /// <summary>A small badge: a disc with an exclamation mark in <paramref name="i_mark"/>.</summary>
    public static Sprite Alert(Color i_disc, Color i_mark) => new("Alert",
        Disc(0f, 0f, 1f, 1f, i_disc),
        Box(0.43f, 0.38f, 0.57f, 0.8f, 3f, i_mark),
        Disc(0.42f, 0.16f, 0.58f, 0.31f, i_mark));
}
