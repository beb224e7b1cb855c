using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;

namespace Swatfield.Progression;

/// <summary>
/// The wheel's procedural pictures. Wheel angles are clockwise from the pointer at the top, in degrees, so a segment
/// that covers [start, end) of the wheel's angle is drawn from <c>start</c> to <c>end</c> clockwise from the top.
/// Sprite points are normalised to the element's rect, (0.5, 0.5) being the wheel's centre.
/// </summary>
public static class WheelArt
{
    private const float kArcStepDeg = 4f;

    /// <summary>The point at <paramref name="i_clockwiseDeg"/> from the top, <paramref name="i_radius"/> (0–0.5) from the centre.</summary>
    public static Vector2 OnWheel(float i_clockwiseDeg, float i_radius)
    {
        float a = (90f - i_clockwiseDeg) * MathF.PI / 180f;
        return new Vector2(0.5f + MathF.Cos(a) * i_radius, 0.5f + MathF.Sin(a) * i_radius);
    }

    /// <summary>
    /// A segment: a dark outer band, the face, a lighter inner glow and a white line along its leading edge. Split
    /// into convex pieces of at most 90°, as the host fills convex polygons.
    /// </summary>
    public static Sprite Segment(float i_startDeg, float i_sweepDeg, Color i_face)
    {
        var shapes = new List<SpriteShape>();
        Wedge(shapes, i_startDeg, i_sweepDeg, 0.5f, Color.Lerp(i_face, Color.Black, 0.28f));
        Wedge(shapes, i_startDeg, i_sweepDeg, 0.475f, i_face);
        Wedge(shapes, i_startDeg, i_sweepDeg, 0.2f, Color.Lerp(i_face, Color.White, 0.18f));
        shapes.Add(SpriteShape.Line(0.006f, new Vector2(0.5f, 0.5f), OnWheel(i_startDeg, 0.5f)) with { Tint = Color.White.WithAlpha(0.85f) });
        return new Sprite("WheelSegment", shapes);
    }

    private static void Wedge(List<SpriteShape> io_shapes, float i_startDeg, float i_sweepDeg, float i_radius, Color i_colour)
    {
        int pieces = Math.Max(1, (int)MathF.Ceiling(i_sweepDeg / 90f));
        for (int p = 0; p < pieces; p++)
        {
            float from = i_startDeg + i_sweepDeg * p / pieces, to = i_startDeg + i_sweepDeg * (p + 1) / pieces;
            int steps = Math.Max(1, (int)MathF.Ceiling((to - from) / kArcStepDeg));
            var points = new List<Vector2> { new(0.5f, 0.5f) };
            for (int s = 0; s <= steps; s++) points.Add(OnWheel(from + (to - from) * s / steps, i_radius));
            io_shapes.Add(SpriteShape.Polygon(points.ToArray()) with { Tint = i_colour });
        }
    }

    /// <summary>The pointer: a downward arrow head with a white edge and a pin.</summary>
    public static Sprite Pointer(Color i_colour) => new("WheelPointer",
        SpriteShape.Polygon(new Vector2(0.5f, 0f), new Vector2(0f, 0.78f), new Vector2(0.2f, 1f), new Vector2(0.8f, 1f), new Vector2(1f, 0.78f)) with { Tint = Color.White },
        SpriteShape.Polygon(new Vector2(0.5f, 0.1f), new Vector2(0.1f, 0.76f), new Vector2(0.25f, 0.92f), new Vector2(0.75f, 0.92f), new Vector2(0.9f, 0.76f)) with { Tint = i_colour },
        new SpriteShape(ESpriteShapeKind.Ellipse, new Vector2(0.36f, 0.62f), new Vector2(0.64f, 0.86f), Tint: Color.White));

    /// <summary>A cut gem: a crown over a pointed pavilion, with a lighter table.</summary>
    public static Sprite Gem(Color i_colour) => new("Gem",
        SpriteShape.Polygon(new Vector2(0.05f, 0.62f), new Vector2(0.25f, 0.9f), new Vector2(0.75f, 0.9f), new Vector2(0.95f, 0.62f)) with { Tint = Color.Lerp(i_colour, Color.White, 0.35f) },
        SpriteShape.Polygon(new Vector2(0.05f, 0.62f), new Vector2(0.95f, 0.62f), new Vector2(0.5f, 0.05f)) with { Tint = i_colour },
        SpriteShape.Polygon(new Vector2(0.3f, 0.62f), new Vector2(0.7f, 0.62f), new Vector2(0.5f, 0.05f)) with { Tint = Color.Lerp(i_colour, Color.Black, 0.15f) });

    /// <summary>Light rays fanning from the centre, for the glow behind the wheel.</summary>
    public static Sprite Rays(int i_count, Color i_colour)
    {
        var shapes = new List<SpriteShape>();
        float sweep = 360f / i_count;
        for (int i = 0; i < i_count; i++)
        {
            float from = i * sweep;
            shapes.Add(SpriteShape.Polygon(new Vector2(0.5f, 0.5f), OnWheel(from, 0.5f), OnWheel(from + sweep * 0.45f, 0.5f)) with { Tint = i_colour });
        }
        return new Sprite("WheelRays", shapes);
    }
}
