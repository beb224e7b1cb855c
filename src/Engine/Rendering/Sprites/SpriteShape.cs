using System.Numerics;
using Engine.Core;

namespace Engine.Rendering.Sprites;

/// <summary>
/// One primitive of a procedural <see cref="Sprite"/>. Coordinates are normalised to the rectangle the sprite is
/// drawn into: (0, 0) its bottom-left corner, (1, 1) its top-right (y up). Immutable.
/// </summary>
/// <param name="Kind">The primitive.</param>
/// <param name="Min">Bottom-left of the bounds, normalised. Default (0, 0).</param>
/// <param name="Max">Top-right of the bounds, normalised. Default (1, 1).</param>
/// <param name="CornerRadius">
/// Rounded rectangles: the corner radius in the element's own units (canvas units, before scaling), so that
/// corners keep their size when the element stretches; hosts clamp it to half the shorter side.
/// </param>
/// <param name="Thickness">
/// Rings: the band's width as a fraction of the outer radius (0–1). Lines: the width as a fraction of the
/// shorter side of the drawn rectangle.
/// </param>
/// <param name="Points">Polygons (convex, counter-clockwise or clockwise) and lines: normalised points.</param>
/// <param name="Tint">Multiplied with the element's colour. Default white.</param>
public sealed record SpriteShape(
    ESpriteShapeKind Kind,
    Vector2 Min,
    Vector2 Max,
    float CornerRadius = 0f,
    float Thickness = 0f,
    IReadOnlyList<Vector2>? Points = null,
    Color? Tint = null)
{
    /// <summary>The tint, white when none was given.</summary>
    public Color TintOrWhite => Tint ?? Color.White;

    /// <summary>A primitive over the whole rectangle.</summary>
    public static SpriteShape Full(ESpriteShapeKind i_kind, float i_cornerRadius = 0f, float i_thickness = 0f) =>
        new(i_kind, Vector2.Zero, Vector2.One, i_cornerRadius, i_thickness);

    /// <summary>A convex polygon through normalised points.</summary>
    public static SpriteShape Polygon(params Vector2[] i_points) => new(ESpriteShapeKind.Polygon, Vector2.Zero, Vector2.One, Points: i_points);

    /// <summary>A polyline through normalised points, <paramref name="i_thickness"/> of the shorter side thick.</summary>
    public static SpriteShape Line(float i_thickness, params Vector2[] i_points) =>
        new(ESpriteShapeKind.Line, Vector2.Zero, Vector2.One, Thickness: i_thickness, Points: i_points);
}
