using System.Numerics;

namespace Engine.UI;

/// <summary>
/// An axis-aligned rectangle: <see cref="X"/>, <see cref="Y"/> its minimum corner, y up (in screen space the
/// bottom-left corner, pixels from the bottom-left of the screen, like touch positions). Immutable; any thread.
/// </summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    /// <summary>A rectangle from its minimum and maximum corners.</summary>
    public static Rect FromMinMax(Vector2 i_min, Vector2 i_max) => new(i_min.X, i_min.Y, i_max.X - i_min.X, i_max.Y - i_min.Y);

    /// <summary>The minimum corner.</summary>
    public Vector2 Min => new(X, Y);
    /// <summary>The maximum corner.</summary>
    public Vector2 Max => new(X + Width, Y + Height);
    /// <summary>Width and height.</summary>
    public Vector2 Size => new(Width, Height);
    /// <summary>The centre point.</summary>
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);
    /// <summary>Smallest x.</summary>
    public float XMin => X;
    /// <summary>Smallest y.</summary>
    public float YMin => Y;
    /// <summary>Largest x.</summary>
    public float XMax => X + Width;
    /// <summary>Largest y.</summary>
    public float YMax => Y + Height;

    /// <summary>True when the point lies inside or on the edge.</summary>
    public bool Contains(Vector2 i_point) => i_point.X >= X && i_point.X <= XMax && i_point.Y >= Y && i_point.Y <= YMax;

    /// <summary>The overlap of two rectangles (zero size when they do not overlap).</summary>
    public Rect Intersect(Rect i_other)
    {
        float x0 = MathF.Max(X, i_other.X), y0 = MathF.Max(Y, i_other.Y);
        float x1 = MathF.Min(XMax, i_other.XMax), y1 = MathF.Min(YMax, i_other.YMax);
        return new Rect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    /// <summary>The point at normalised coordinates (0, 0) = min corner, (1, 1) = max corner.</summary>
    public Vector2 PointAt(Vector2 i_normalised) => new(X + Width * i_normalised.X, Y + Height * i_normalised.Y);

    /// <summary>The bounding box of this rectangle's four corners after a transform.</summary>
    public Rect Transform(Matrix3x2 i_matrix)
    {
        Vector2 a = Vector2.Transform(Min, i_matrix), b = Vector2.Transform(new Vector2(XMax, Y), i_matrix);
        Vector2 c = Vector2.Transform(Max, i_matrix), d = Vector2.Transform(new Vector2(X, YMax), i_matrix);
        return FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    /// <summary>
    /// Converts a rectangle given from the top-left of a screen <paramref name="i_screenHeight"/> pixels tall
    /// (y down, as immediate-mode panels and most windowing libraries measure) to this bottom-left form, and back.
    /// </summary>
    public Rect FlipY(float i_screenHeight) => new(X, i_screenHeight - Y - Height, Width, Height);

    /// <inheritdoc />
    public override string ToString() => $"({X:0.##}, {Y:0.##}, {Width:0.##}×{Height:0.##})";
}
