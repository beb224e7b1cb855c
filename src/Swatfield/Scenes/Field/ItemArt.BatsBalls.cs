/*
 * Builds the bat and ball cosmetics from two colour tables, each row giving one template model
 * made of primitives and one flat icon. Build calls BuildBats and then BuildBalls, passing the
 * ball radius only to the latter. Both methods fill local lists in table order and publish them as
 * arrays at the end, so an index means the same item in the model array, the icon array and the
 * sprite name. Reordering a table therefore renumbers its items.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Sprites;

namespace Swatfield.Scenes;

// Bats hang from the hands (the slot's origin) down −y; balls are centred on the ball.
internal sealed partial class ItemArt
{
    /// <summary>
    /// The width sets the blade, spine and toe of the model and the blade of the icon; the grip
    /// keeps one size for every row.
    /// </summary>
    private static readonly (string name, string blade, string grip, string edge, float width)[] s_bats =
    {
        ("willow", "#E8C98E", "#212121", "#C9A66B", 0.11f),
        ("crimson", "#E53935", "#FFFFFF", "#B71C1C", 0.11f),
        ("ocean", "#42A5F5", "#0D47A1", "#FFFFFF", 0.11f),
        ("golden", "#FFD54F", "#6D4C41", "#FFB300", 0.12f),
        ("club", "#8D6E63", "#4E342E", "#6D4C41", 0.16f),
        ("neon", "#76FF03", "#212121", "#FF4081", 0.11f),
    };

    /// <summary>
    /// A band equal to the body colour means "no band", as for red. The test compares strings, so
    /// the same colour written in another letter case would count as a band.
    /// </summary>
    private static readonly (string name, string body, string seam, string band)[] s_balls =
    {
        ("red", "#C62828", "#FFFFFF", "#C62828"),
        ("white", "#FAFAFA", "#E53935", "#FAFAFA"),
        ("pink", "#FF4FA0", "#FFFFFF", "#FF4FA0"),
        ("gold", "#FFC107", "#FFF59D", "#FF8F00"),
        ("tennis", "#CDDC39", "#FFFFFF", "#CDDC39"),
        ("beach", "#FFFFFF", "#1E88E5", "#E53935"),
    };

    private void BuildBats()
    {
        var models = new List<Node>();
        var icons = new List<Sprite>();
        for (int i = 0; i < s_bats.Length; i++)
        {
            (string name, string blade, string grip, string edge, float width) = s_bats[i];
            Node bat = Template("bat_" + name);
            m_kit.Part(bat, "grip", PrimitiveMesh.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(0.035f, 0.3f, 0.035f), grip);
            m_kit.Part(bat, "blade", PrimitiveMesh.Cube, new Vector3(0f, -0.5f, 0f), new Vector3(width, 0.68f, 0.045f), blade);
            // Set back towards −z: it reaches z −0.04 while the blade's back face lies at −0.0225,
            // so the ridge stands out behind.
            m_kit.Part(bat, "spine", PrimitiveMesh.Cube, new Vector3(0f, -0.5f, -0.025f), new Vector3(width * 0.4f, 0.62f, 0.03f), edge);
            m_kit.Part(bat, "toe", PrimitiveMesh.Cube, new Vector3(0f, -0.85f, 0f), new Vector3(width, 0.03f, 0.05f), edge);
            models.Add(bat);
            // Half the blade's width in the icon's 0 to 1 space: 0.11 gives 0.242, so x runs from
            // 0.258 to 0.742. A width above about 0.227 would leave that space.
            float w = width * 2.2f;
            icons.Add(new Sprite($"Bat_{i}", Poly(blade, V(0.5f - w, 0.06f), V(0.5f + w, 0.06f), V(0.5f + w, 0.64f), V(0.5f - w, 0.64f)),
                Stroke(edge, 0.05f, V(0.5f, 0.1f), V(0.5f, 0.6f)), Box(0.46f, 0.64f, 0.54f, 0.95f, grip), Box(0.5f - w, 0.06f, 0.5f + w, 0.12f, edge)));
        }
        Bats = models.ToArray();
        BatIcons = icons.ToArray();
    }

    private void BuildBalls(float i_radius)
    {
        var models = new List<Node>();
        var icons = new List<Sprite>();
        float d = i_radius * 2f;
        for (int i = 0; i < s_balls.Length; i++)
        {
            (string name, string body, string seam, string band) = s_balls[i];
            Node ball = Template("ball_" + name);
            m_kit.Part(ball, "body", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(d, d, d), body);
            // Two per cent wider than the ball, or the sphere would hide it. The turn about z lays
            // the cylinder's axis along x, so the seam crosses the unturned band.
            m_kit.Part(ball, "seam", PrimitiveMesh.Cylinder, Vector3.Zero, new Vector3(d * 1.02f, d * 0.08f, d * 1.02f), seam, new Vector3(0f, 0f, 90f));
            if (band != body)
                m_kit.Part(ball, "band", PrimitiveMesh.Cylinder, Vector3.Zero, new Vector3(d * 1.02f, d * 0.3f, d * 1.02f), band);
            models.Add(ball);
            var shapes = new List<SpriteShape> { Ellipse(0.08f, 0.08f, 0.92f, 0.92f, body) };
            if (band != body) shapes.Add(Box(0.1f, 0.38f, 0.9f, 0.62f, band));
            // Shapes are listed back to front, so the seam must follow the body and band, and the
            // white highlight comes last.
            shapes.Add(Stroke(seam, 0.07f, V(0.5f, 0.1f), V(0.42f, 0.3f), V(0.4f, 0.5f), V(0.42f, 0.7f), V(0.5f, 0.9f)));
            shapes.Add(Ellipse(0.22f, 0.6f, 0.36f, 0.74f, "#FFFFFF"));
            icons.Add(new Sprite($"Ball_{i}", shapes.ToArray()));
        }
        Balls = models.ToArray();
        BallIcons = icons.ToArray();
    }
}
