namespace Engine.Rendering.Sprites;

/// <summary>The primitive a <see cref="SpriteShape"/> asks the host to fill.</summary>
public enum ESpriteShapeKind
{
    /// <summary>An axis-aligned rectangle filling the shape's bounds.</summary>
    Rectangle,
    /// <summary>A rectangle with rounded corners of <see cref="SpriteShape.CornerRadius"/>.</summary>
    RoundedRectangle,
    /// <summary>An ellipse inscribed in the bounds (a circle when the drawn bounds are square).</summary>
    Ellipse,
    /// <summary>The outline of the ellipse, <see cref="SpriteShape.Thickness"/> thick (a fraction of the radius).</summary>
    Ring,
    /// <summary>A filled convex polygon through <see cref="SpriteShape.Points"/>.</summary>
    Polygon,
    /// <summary>A line through <see cref="SpriteShape.Points"/> (a polyline), <see cref="SpriteShape.Thickness"/> thick.</summary>
    Line,
}
