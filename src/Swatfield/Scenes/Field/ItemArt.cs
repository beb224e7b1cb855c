using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;

namespace Swatfield.Scenes;

/// <summary>
/// The cosmetic items: six hats, costumes, bats and balls, each a small model of primitives (a template the slots
/// copy) and an icon of the same colours, different enough to tell apart at a glance. Main thread only.
/// </summary>
internal sealed partial class ItemArt
{
    private readonly Runtime m_runtime;
    private readonly Kit m_kit;

    public ItemArt(Runtime i_runtime, Kit i_kit)
    {
        m_runtime = i_runtime;
        m_kit = i_kit;
    }

    public Node[] Hats { get; private set; } = Array.Empty<Node>();
    public Node[] Costumes { get; private set; } = Array.Empty<Node>();
    public Node[] Bats { get; private set; } = Array.Empty<Node>();
    public Node[] Balls { get; private set; } = Array.Empty<Node>();
    public Sprite[] HatIcons { get; private set; } = Array.Empty<Sprite>();
    public Sprite[] CostumeIcons { get; private set; } = Array.Empty<Sprite>();
    public Sprite[] BatIcons { get; private set; } = Array.Empty<Sprite>();
    public Sprite[] BallIcons { get; private set; } = Array.Empty<Sprite>();

    /// <summary>Makes every model and icon.</summary>
    public ItemArt Build(float i_ballRadius)
    {
        BuildHats();
        BuildCostumes();
        BuildBats();
        BuildBalls(i_ballRadius);
        return this;
    }

    private Node Template(string i_name) => Node.CreateTemplate(i_name, m_runtime);

    private static Vector2 V(float x, float y) => new(x, y);

    private static Color C(string i_hex) => Color.Hex(i_hex);

    private static SpriteShape Ellipse(float x0, float y0, float x1, float y1, string i_hex) =>
        new(ESpriteShapeKind.Ellipse, V(x0, y0), V(x1, y1), Tint: C(i_hex));

    private static SpriteShape Box(float x0, float y0, float x1, float y1, string i_hex, float i_radius = 0f) =>
        new(i_radius > 0f ? ESpriteShapeKind.RoundedRectangle : ESpriteShapeKind.Rectangle, V(x0, y0), V(x1, y1), i_radius, Tint: C(i_hex));

    private static SpriteShape Poly(string i_hex, params Vector2[] i_points) =>
        new(ESpriteShapeKind.Polygon, Vector2.Zero, Vector2.One, Points: i_points, Tint: C(i_hex));

    private static SpriteShape Stroke(string i_hex, float i_thickness, params Vector2[] i_points) =>
        new(ESpriteShapeKind.Line, Vector2.Zero, Vector2.One, Thickness: i_thickness, Points: i_points, Tint: C(i_hex));
}
