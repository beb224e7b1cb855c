/*
 * Draws six landmark icons from flat tinted shapes in a 0 to 1 square with y pointing up. Build
 * calls one method per picture and returns new sprites on every call, keeping none itself. Its
 * order is the lookup order, so moving an entry changes which level shows it. Within a picture,
 * shapes are listed back to front, and the small helpers at the end turn corner coordinates and a
 * hex colour into a shape.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;

namespace Swatfield.Scenes;

/// <summary>
/// The goal landmarks of the player bar, drawn from primitives: level n shows landmark n mod 6, so the first level
/// aims for the windmill down the country lane. Main thread only.
/// </summary>
internal static class LandmarkIcons
{
    /// <summary>The six landmarks, in level order (level n shows n mod 6).</summary>
    public static Sprite[] Build() => new[] { Lighthouse(), Windmill(), Castle(), ClockTower(), FerrisWheel(), Pyramid() };

    /// <summary>
    /// The two light beams come first so that the lamp room covers the point where they meet. The
    /// red bands narrow with the tower but stay a little wider: at y 0.36 the tower's half-width is
    /// 0.132 and the band's 0.148.
    /// </summary>
    private static Sprite Lighthouse() => new("Landmark_Lighthouse",
        Poly("#FFF59D", V(0.5f, 0.78f), V(0.95f, 0.9f), V(0.95f, 0.66f)),
        Poly("#FFF59D", V(0.5f, 0.78f), V(0.05f, 0.9f), V(0.05f, 0.66f)),
        Poly("#FAFAFA", V(0.34f, 0.08f), V(0.66f, 0.08f), V(0.6f, 0.68f), V(0.4f, 0.68f)),
        Poly("#E53935", V(0.32f, 0.08f), V(0.68f, 0.08f), V(0.665f, 0.2f), V(0.335f, 0.2f)),
        Poly("#E53935", V(0.352f, 0.36f), V(0.648f, 0.36f), V(0.632f, 0.48f), V(0.368f, 0.48f)),
        Box(0.38f, 0.68f, 0.62f, 0.84f, "#FFD54F"),
        Poly("#C62828", V(0.34f, 0.84f), V(0.66f, 0.84f), V(0.5f, 0.96f)),
        Box(0.44f, 0.08f, 0.56f, 0.2f, "#5D4037"));

    /// <summary>
    /// The sails stand on the diagonals, which keeps them inside the square: a tip corner reaches
    /// (0.4 + 0.07) × 0.707 = 0.33 above the hub, to y 0.96. An upright sail would end at 1.03.
    /// </summary>
    private static Sprite Windmill() => new("Landmark_Windmill",
        Poly("#F5E6CA", V(0.36f, 0.06f), V(0.64f, 0.06f), V(0.58f, 0.6f), V(0.42f, 0.6f)),
        Poly("#C0392B", V(0.38f, 0.6f), V(0.62f, 0.6f), V(0.5f, 0.74f)),
        Box(0.45f, 0.06f, 0.55f, 0.2f, "#6D4C41"),
        Blade(0.5f, 0.63f, 45f), Blade(0.5f, 0.63f, 135f), Blade(0.5f, 0.63f, 225f), Blade(0.5f, 0.63f, 315f),
        Ellipse(0.46f, 0.59f, 0.54f, 0.67f, "#4E342E"));

    /// <summary>
    /// The arched door is an ellipse with a box over its lower half, both in one colour; the box
    /// must end at the ellipse's middle, y 0.22, for the arch to join smoothly.
    /// </summary>
    private static Sprite Castle() => new("Landmark_Castle",
        Box(0.22f, 0.08f, 0.78f, 0.5f, "#B0BEC5"),
        Box(0.1f, 0.08f, 0.3f, 0.66f, "#90A4AE"), Box(0.7f, 0.08f, 0.9f, 0.66f, "#90A4AE"),
        Poly("#1E88E5", V(0.07f, 0.66f), V(0.33f, 0.66f), V(0.2f, 0.9f)),
        Poly("#1E88E5", V(0.67f, 0.66f), V(0.93f, 0.66f), V(0.8f, 0.9f)),
        Box(0.32f, 0.5f, 0.4f, 0.57f, "#B0BEC5"), Box(0.46f, 0.5f, 0.54f, 0.57f, "#B0BEC5"), Box(0.6f, 0.5f, 0.68f, 0.57f, "#B0BEC5"),
        Ellipse(0.41f, 0.08f, 0.59f, 0.36f, "#5D4037"), Box(0.41f, 0.08f, 0.59f, 0.22f, "#5D4037"),
        Box(0.17f, 0.4f, 0.23f, 0.5f, "#37474F"), Box(0.77f, 0.4f, 0.83f, 0.5f, "#37474F"));

    /// <summary>
    /// Both hands start at the middle of the face (0.5, 0.57); the longer points up and the shorter
    /// right, showing three o'clock.
    /// </summary>
    private static Sprite ClockTower() => new("Landmark_ClockTower",
        Box(0.36f, 0.04f, 0.64f, 0.72f, "#E0C48A"),
        Box(0.33f, 0.7f, 0.67f, 0.76f, "#BFA06A"),
        Poly("#2E7D32", V(0.35f, 0.76f), V(0.65f, 0.76f), V(0.5f, 0.98f)),
        Ellipse(0.39f, 0.46f, 0.61f, 0.68f, "#FFFDE7"),
        Line("#3E2723", 0.03f, V(0.5f, 0.57f), V(0.5f, 0.65f)), Line("#3E2723", 0.03f, V(0.5f, 0.57f), V(0.56f, 0.57f)),
        Box(0.42f, 0.14f, 0.47f, 0.34f, "#8D6E63"), Box(0.53f, 0.14f, 0.58f, 0.34f, "#8D6E63"));

    /// <summary>
    /// The wheel turns on (0.5, 0.55), a centre repeated in the legs, ring, spokes, cabins and hub;
    /// moving it means changing them all.
    /// </summary>
    private static Sprite FerrisWheel()
    {
        var shapes = new List<SpriteShape>
        {
            Line("#78909C", 0.05f, V(0.5f, 0.55f), V(0.3f, 0.06f)), Line("#78909C", 0.05f, V(0.5f, 0.55f), V(0.7f, 0.06f)),
            new(ESpriteShapeKind.Ring, V(0.16f, 0.21f), V(0.84f, 0.89f), Thickness: 0.08f, Tint: Color.Hex("#EC407A")),
        };
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 4f;
            Vector2 d = new(MathF.Cos(a) * 0.33f, MathF.Sin(a) * 0.33f);
            shapes.Add(Line("#F8BBD0", 0.025f, V(0.5f, 0.55f) - d, V(0.5f, 0.55f) + d));
        }
        string[] cabins = { "#FFCA28", "#42A5F5", "#66BB6A", "#EF5350", "#AB47BC", "#FFA726", "#26C6DA", "#FFEE58" };
        // The count must match the colours above. Cabins sit on the ring's outer radius of 0.34 in
        // line with the spokes: cabin 0 at (0.84, 0.55), cabin 2 at (0.5, 0.89).
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            Vector2 c = V(0.5f + MathF.Cos(a) * 0.34f, 0.55f + MathF.Sin(a) * 0.34f);
            shapes.Add(Ellipse(c.X - 0.06f, c.Y - 0.06f, c.X + 0.06f, c.Y + 0.06f, cabins[i]));
        }
        // Added last to cover the crossing of the spokes and the tops of the legs.
        shapes.Add(Ellipse(0.45f, 0.5f, 0.55f, 0.6f, "#546E7A"));
        return new Sprite("Landmark_FerrisWheel", shapes);
    }

    /// <summary>
    /// The darker face repeats the apex and right base corner of the full triangle, so the two
    /// edges coincide.
    /// </summary>
    private static Sprite Pyramid() => new("Landmark_Pyramid",
        Ellipse(0.62f, 0.66f, 0.86f, 0.9f, "#FFB300"),
        Poly("#E6B865", V(0.04f, 0.1f), V(0.96f, 0.1f), V(0.5f, 0.72f)),
        Poly("#C9963F", V(0.5f, 0.72f), V(0.96f, 0.1f), V(0.62f, 0.1f)),
        Line("#B07F2F", 0.02f, V(0.2f, 0.32f), V(0.84f, 0.32f)), Line("#B07F2F", 0.02f, V(0.33f, 0.5f), V(0.67f, 0.5f)));

    // One sail: a thin arm with a broad cloth along its outer half, turned a degrees from the x axis.
    private static SpriteShape Blade(float i_x, float i_y, float i_degrees)
    {
        // The sail is a single four-cornered polygon, starting 0.08 from the hub and ending at
        // 0.4, widening from 0.09 to 0.14. "across" is "along" turned a quarter turn
        // anticlockwise. The corners go round in order; swapping two would make the edges cross.
        float a = i_degrees * MathF.PI / 180f;
        Vector2 along = new(MathF.Cos(a), MathF.Sin(a)), across = new(-along.Y, along.X);
        Vector2 hub = V(i_x, i_y);
        Vector2 inner = hub + along * 0.08f, outer = hub + along * 0.4f;
        return Poly("#8D6E63", inner - across * 0.045f, outer - across * 0.07f, outer + across * 0.07f, inner + across * 0.045f);
    }

    private static Vector2 V(float x, float y) => new(x, y);

    private static SpriteShape Poly(string i_hex, params Vector2[] i_points) => SpriteShape.Polygon(i_points) with { Tint = Color.Hex(i_hex) };

    private static SpriteShape Box(float x0, float y0, float x1, float y1, string i_hex) =>
        new(ESpriteShapeKind.Rectangle, V(x0, y0), V(x1, y1), Tint: Color.Hex(i_hex));

    private static SpriteShape Ellipse(float x0, float y0, float x1, float y1, string i_hex) =>
        new(ESpriteShapeKind.Ellipse, V(x0, y0), V(x1, y1), Tint: Color.Hex(i_hex));

    private static SpriteShape Line(string i_hex, float i_thickness, params Vector2[] i_points) =>
        SpriteShape.Line(i_thickness, i_points) with { Tint = Color.Hex(i_hex) };
}
