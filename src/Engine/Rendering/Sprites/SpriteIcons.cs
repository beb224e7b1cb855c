using System.Numerics;
using Engine.Core;

namespace Engine.Rendering.Sprites;

/// <summary>
/// A few icons built from primitives (convex polygons, lines, circles and rings), for buttons and badges.
/// Each call makes a new instance; keep the one you assign.
/// </summary>
public static class SpriteIcons
{
    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>A five-pointed star (a pentagon with five triangular points, all convex).</summary>
    public static Sprite Star()
    {
        var outer = new Vector2[5];
        var inner = new Vector2[5];
        for (int i = 0; i < 5; i++)
        {
            float a = MathF.PI / 2f + i * 2f * MathF.PI / 5f;
            float b = a + MathF.PI / 5f;
            outer[i] = V(0.5f + 0.5f * MathF.Cos(a), 0.5f + 0.5f * MathF.Sin(a));
            inner[i] = V(0.5f + 0.2f * MathF.Cos(b), 0.5f + 0.2f * MathF.Sin(b));
        }
        var shapes = new List<SpriteShape> { SpriteShape.Polygon(inner) };
        for (int i = 0; i < 5; i++) shapes.Add(SpriteShape.Polygon(outer[i], inner[(i + 4) % 5], inner[i]));
        return new Sprite("Star", shapes);
    }

    /// <summary>A tick mark.</summary>
    public static Sprite Check() => new("Check", SpriteShape.Line(0.16f, V(0.12f, 0.52f), V(0.4f, 0.24f), V(0.88f, 0.78f)));

    /// <summary>A diagonal cross (close, wrong).</summary>
    public static Sprite Cross() => new("Cross",
        SpriteShape.Line(0.16f, V(0.18f, 0.18f), V(0.82f, 0.82f)),
        SpriteShape.Line(0.16f, V(0.18f, 0.82f), V(0.82f, 0.18f)));

    /// <summary>A plus sign (buy, add).</summary>
    public static Sprite Plus() => new("Plus",
        new SpriteShape(ESpriteShapeKind.Rectangle, V(0.42f, 0.12f), V(0.58f, 0.88f)),
        new SpriteShape(ESpriteShapeKind.Rectangle, V(0.12f, 0.42f), V(0.88f, 0.58f)));

    /// <summary>An upward arrow (upgrade).</summary>
    public static Sprite ArrowUp() => new("ArrowUp",
        SpriteShape.Polygon(V(0.5f, 0.95f), V(0.1f, 0.5f), V(0.9f, 0.5f)),
        new SpriteShape(ESpriteShapeKind.Rectangle, V(0.34f, 0.05f), V(0.66f, 0.52f)));

    /// <summary>A right-pointing triangle (play, continue).</summary>
    public static Sprite Play() => new("Play", SpriteShape.Polygon(V(0.2f, 0.1f), V(0.9f, 0.5f), V(0.2f, 0.9f)));

    /// <summary>A coin: a disc with a darker inner ring.</summary>
    public static Sprite Coin() => new("Coin",
        SpriteShape.Full(ESpriteShapeKind.Ellipse),
        new SpriteShape(ESpriteShapeKind.Ring, V(0.18f, 0.18f), V(0.82f, 0.82f), Thickness: 0.14f, Tint: new Color(0.8f, 0.65f, 0.2f)));

    /// <summary>A loudspeaker with two sound waves.</summary>
    public static Sprite Speaker() => new("Speaker", SpeakerBody().Concat(new[]
    {
        SpriteShape.Line(0.07f, V(0.66f, 0.38f), V(0.72f, 0.5f), V(0.66f, 0.62f)),
        SpriteShape.Line(0.07f, V(0.78f, 0.26f), V(0.88f, 0.5f), V(0.78f, 0.74f)),
    }).ToArray());

    /// <summary>A loudspeaker crossed out (sound off).</summary>
    public static Sprite SpeakerMuted() => new("SpeakerMuted", SpeakerBody().Concat(new[]
    {
        SpriteShape.Line(0.07f, V(0.64f, 0.36f), V(0.9f, 0.64f)),
        SpriteShape.Line(0.07f, V(0.64f, 0.64f), V(0.9f, 0.36f)),
    }).ToArray());

    /// <summary>A padlock (locked item).</summary>
    public static Sprite Lock() => new("Lock",
        new SpriteShape(ESpriteShapeKind.Ring, V(0.28f, 0.42f), V(0.72f, 0.9f), Thickness: 0.25f),
        new SpriteShape(ESpriteShapeKind.RoundedRectangle, V(0.18f, 0.08f), V(0.82f, 0.6f), CornerRadius: 4f));

    /// <summary>A gear wheel (settings): a ring with eight teeth.</summary>
    public static Sprite Gear()
    {
        var shapes = new List<SpriteShape> { new(ESpriteShapeKind.Ring, V(0.18f, 0.18f), V(0.82f, 0.82f), Thickness: 0.45f) };
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            Vector2 dir = V(MathF.Cos(a), MathF.Sin(a)), side = V(-dir.Y, dir.X) * 0.07f;
            Vector2 inner = V(0.5f, 0.5f) + dir * 0.28f, outer = V(0.5f, 0.5f) + dir * 0.48f;
            shapes.Add(SpriteShape.Polygon(inner - side, outer - side, outer + side, inner + side));
        }
        return new Sprite("Gear", shapes);
    }

    private static SpriteShape[] SpeakerBody() => new[]
    {
        new SpriteShape(ESpriteShapeKind.Rectangle, V(0.1f, 0.36f), V(0.3f, 0.64f)),
        SpriteShape.Polygon(V(0.28f, 0.36f), V(0.56f, 0.12f), V(0.56f, 0.88f), V(0.28f, 0.64f)),
    };
}
