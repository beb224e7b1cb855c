namespace Engine.Rendering.Sprites;

/// <summary>Factories for the basic procedural sprites. Each call makes a new instance (see <see cref="Sprite"/>).</summary>
public static class Sprites
{
    /// <summary>A plain filled rectangle.</summary>
    public static Sprite Rectangle() => new("Rectangle", SpriteShape.Full(ESpriteShapeKind.Rectangle));

    /// <summary>A rectangle with corners of <paramref name="i_radius"/> element units.</summary>
    public static Sprite RoundedRectangle(float i_radius) =>
        new($"RoundedRectangle({i_radius})", SpriteShape.Full(ESpriteShapeKind.RoundedRectangle, i_cornerRadius: Math.Max(0f, i_radius)));

    /// <summary>A filled circle (an ellipse in a non-square rectangle unless the image preserves aspect).</summary>
    public static Sprite Circle() => new("Circle", SpriteShape.Full(ESpriteShapeKind.Ellipse));

    /// <summary>A ring whose band is <paramref name="i_thickness"/> of the radius (clamped to 0.01–1).</summary>
    public static Sprite Ring(float i_thickness = 0.2f) =>
        new($"Ring({i_thickness})", SpriteShape.Full(ESpriteShapeKind.Ring, i_thickness: Math.Clamp(i_thickness, 0.01f, 1f)));
}
