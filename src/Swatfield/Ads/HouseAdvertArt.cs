using System.Numerics;
using Bramble.Ads.Desktop;
using Engine.Core;
using Engine.Rendering.Sprites;

namespace Swatfield.Ads;

/// <summary>
/// The pictures of the house adverts, made of procedural shapes in a square (0,0 bottom-left to 1,1 top-right):
/// the still part of each picture, and the ball that flies across it while the advert runs.
/// </summary>
public static class HouseAdvertArt
{
    private static readonly Color s_wood = Hex("#E8C27A");
    private static readonly Color s_woodEdge = Hex("#B8894A");
    private static readonly Color s_grip = Hex("#263238");
    private static readonly Color s_gripBand = Hex("#546E7A");
    private static readonly Color s_leather = Hex("#C62828");
    private static readonly Color s_seam = Hex("#FFF3E0");
    private static readonly Color s_stump = Hex("#F5E6C8");
    private static readonly Color s_stumpShade = Hex("#C9B48E");

    /// <summary>The ball that flies across the picture of <paramref name="i_art"/> (the ball picture bobs in place).</summary>
    public static HouseAdvertMover Mover(EHouseAdvertArt i_art, Sprite i_ball)
    {
        (Vector2 from, Vector2 to) = BallPath(i_art);
        return new HouseAdvertMover(i_ball, from, to, BallSize(i_art), i_art == EHouseAdvertArt.Ball ? EHouseAdvertMotion.Bob : EHouseAdvertMotion.Flight);
    }

    /// <summary>Where the ball starts and ends its flight (normalised in the picture), for the art.</summary>
    private static (Vector2 From, Vector2 To) BallPath(EHouseAdvertArt i_art) => i_art switch
    {
        EHouseAdvertArt.BatAndBall => (new Vector2(0.62f, 0.22f), new Vector2(0.86f, 0.78f)),
        EHouseAdvertArt.Ball => (new Vector2(0.5f, 0.46f), new Vector2(0.5f, 0.54f)),
        EHouseAdvertArt.Stumps => (new Vector2(0.12f, 0.3f), new Vector2(0.42f, 0.36f)),
        _ => (new Vector2(0.18f, 0.2f), new Vector2(0.84f, 0.24f)),
    };

    /// <summary>The ball's size as a share of the picture's side.</summary>
    private static float BallSize(EHouseAdvertArt i_art) => i_art == EHouseAdvertArt.Ball ? 0.62f : 0.2f;

    /// <summary>A cricket ball: red leather, a pale seam and a shine.</summary>
    public static Sprite Ball() => new("HouseAdvertBall",
        SpriteShape.Full(ESpriteShapeKind.Ellipse) with { Tint = s_leather },
        new SpriteShape(ESpriteShapeKind.Ellipse, new Vector2(0.05f, 0.05f), new Vector2(0.95f, 0.95f), Tint: Hex("#D84343")),
        SpriteShape.Line(0.05f, V(0.2f, 0.12f), V(0.36f, 0.36f), V(0.46f, 0.5f), V(0.62f, 0.7f), V(0.82f, 0.86f)) with { Tint = s_seam },
        new SpriteShape(ESpriteShapeKind.Ellipse, new Vector2(0.22f, 0.6f), new Vector2(0.44f, 0.8f), Tint: new Color(1f, 1f, 1f, 0.45f)));

    /// <summary>The still part of the picture, with the advert's accent colour.</summary>
    public static Sprite Still(EHouseAdvertArt i_art, Color i_accent) => i_art switch
    {
        EHouseAdvertArt.BatAndBall => new Sprite("HouseAdvertBat", Bat(i_accent)),
        EHouseAdvertArt.Ball => new Sprite("HouseAdvertSparkles", Sparkles(i_accent)),
        EHouseAdvertArt.Stumps => new Sprite("HouseAdvertStumps", Stumps(i_accent)),
        _ => new Sprite("HouseAdvertCap", Cap(i_accent)),
    };

    private static SpriteShape[] Bat(Color i_accent)
    {
        // The bat lies along the line from the top of its handle down to its toe.
        Vector2 top = V(0.16f, 0.9f), toe = V(0.6f, 0.1f);
        var shapes = new List<SpriteShape>(Burst(V(0.7f, 0.3f), 0.2f, i_accent.WithAlpha(0.9f)))
        {
            Quad(top, toe, 0.3f, 1.0f, 0.105f, s_woodEdge),
            Quad(top, toe, 0.31f, 0.98f, 0.085f, s_wood),
            Quad(top, toe, 0.36f, 0.94f, 0.012f, s_woodEdge),
            Quad(top, toe, 0.0f, 0.31f, 0.032f, s_grip),
        };
        for (int i = 0; i < 4; i++) shapes.Add(Quad(top, toe, 0.04f + i * 0.065f, 0.06f + i * 0.065f, 0.034f, s_gripBand));
        shapes.Add(SpriteShape.Line(0.012f, V(0.56f, 0.3f), V(0.74f, 0.6f)) with { Tint = new Color(1f, 1f, 1f, 0.55f) });
        shapes.Add(SpriteShape.Line(0.012f, V(0.62f, 0.26f), V(0.82f, 0.58f)) with { Tint = new Color(1f, 1f, 1f, 0.4f) });
        return shapes.ToArray();
    }

    private static SpriteShape[] Sparkles(Color i_accent) =>
    [
        new(ESpriteShapeKind.Ellipse, V(0.08f, 0.08f), V(0.92f, 0.92f), Tint: i_accent.WithAlpha(0.25f)),
        .. Burst(V(0.2f, 0.8f), 0.08f, i_accent),
        .. Burst(V(0.84f, 0.74f), 0.06f, Color.White),
        .. Burst(V(0.78f, 0.16f), 0.07f, i_accent),
        .. Burst(V(0.14f, 0.22f), 0.05f, Color.White),
    ];

    private static SpriteShape[] Stumps(Color i_accent)
    {
        var shapes = new List<SpriteShape>(Burst(V(0.45f, 0.36f), 0.14f, i_accent.WithAlpha(0.9f)));
        foreach (float x in new[] { 0.46f, 0.6f, 0.74f })
        {
            shapes.Add(new SpriteShape(ESpriteShapeKind.RoundedRectangle, V(x, 0.06f), V(x + 0.07f, 0.72f), CornerRadius: 6f, Tint: s_stumpShade));
            shapes.Add(new SpriteShape(ESpriteShapeKind.RoundedRectangle, V(x + 0.012f, 0.08f), V(x + 0.05f, 0.7f), CornerRadius: 4f, Tint: s_stump));
        }
        shapes.Add(Quad(V(0.48f, 0.84f), V(0.62f, 0.9f), 0f, 1f, 0.018f, s_stump));
        shapes.Add(Quad(V(0.68f, 0.92f), V(0.8f, 0.82f), 0f, 1f, 0.018f, s_stump));
        return shapes.ToArray();
    }

    private static SpriteShape[] Cap(Color i_accent) =>
    [
        .. Burst(V(0.5f, 0.5f), 0.36f, i_accent.WithAlpha(0.25f)),
        new(ESpriteShapeKind.Ellipse, V(0.4f, 0.3f), V(0.96f, 0.44f), Tint: Hex("#1A237E")),
        SpriteShape.Polygon(V(0.14f, 0.36f), V(0.72f, 0.36f), V(0.7f, 0.58f), V(0.58f, 0.72f), V(0.43f, 0.76f), V(0.28f, 0.72f), V(0.17f, 0.58f)) with { Tint = Hex("#283593") },
        SpriteShape.Line(0.03f, V(0.2f, 0.46f), V(0.68f, 0.46f)) with { Tint = i_accent },
        new(ESpriteShapeKind.Ellipse, V(0.4f, 0.74f), V(0.47f, 0.8f), Tint: i_accent),
    ];

    // A quad along the bat's axis between shares t0 and t1 of its length, half-width w.
    private static SpriteShape Quad(Vector2 i_from, Vector2 i_to, float i_t0, float i_t1, float i_halfWidth, Color i_tint)
    {
        Vector2 d = i_to - i_from;
        Vector2 n = Vector2.Normalize(new Vector2(-d.Y, d.X)) * i_halfWidth;
        Vector2 a = i_from + d * i_t0, b = i_from + d * i_t1;
        return SpriteShape.Polygon(a + n, b + n, b - n, a - n) with { Tint = i_tint };
    }

    // A burst of twelve rays round a point, each ray a thin triangle (the shapes must be convex).
    private static SpriteShape[] Burst(Vector2 i_centre, float i_radius, Color i_tint)
    {
        const int kRays = 12;
        var rays = new List<SpriteShape>();
        for (int i = 0; i < kRays; i++)
        {
            float angle = MathF.PI * 2f * i / kRays;
            Vector2 along = new(MathF.Cos(angle), MathF.Sin(angle));
            Vector2 side = new Vector2(-along.Y, along.X) * i_radius * 0.16f;
            float length = i % 2 == 0 ? i_radius : i_radius * 0.62f;
            rays.Add(SpriteShape.Polygon(i_centre + side, i_centre + along * length, i_centre - side) with { Tint = i_tint });
        }
        return rays.ToArray();
    }

    private static Vector2 V(float i_x, float i_y) => new(i_x, i_y);

    private static Color Hex(string i_text) => Color.TryParseHtml(i_text, out Color colour) ? colour : Color.White;
}
