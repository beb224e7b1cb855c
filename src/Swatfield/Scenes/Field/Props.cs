using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Swatfield.Game;

namespace Swatfield.Scenes;

/// <summary>
/// The props of the world tiles, each a small model of primitives with one box collider carrying its world tag.
/// Trees are named with "_trees" and cars with "_car_", so slow devices can thin them out. Main thread only.
/// </summary>
internal sealed partial class Props
{
    private readonly Kit m_kit;
    private int m_counter;

    public Props(Kit i_kit) => m_kit = i_kit;

    private string Next(string i_prefix, string i_kind) => $"{i_prefix}_{i_kind}_{++m_counter:00}";

    // Round props stand with their box turned 45° to the flight line: a ball that meets one glances off a corner
    // face and runs on down the field, it never meets a face square on. The turn does not show on a round model.
    private const float kGlancingYaw = 45f;

    /// <summary>A round-crowned tree, <paramref name="i_height"/> metres tall.</summary>
    public Node Tree(Node i_parent, string i_prefix, Vector3 i_at, float i_height, string i_leaves = "#4CAF50", bool i_solid = true)
    {
        Node tree = Kit.Group(i_parent, Next(i_prefix, "trees"), i_at, kGlancingYaw);
        float trunk = i_height * 0.45f;
        float crown = i_height * 0.62f;
        m_kit.Part(tree, "trunk", PrimitiveMesh.Cylinder, new Vector3(0f, trunk * 0.5f, 0f), new Vector3(i_height * 0.09f, trunk, i_height * 0.09f), "#7B5234");
        m_kit.Part(tree, "crown", PrimitiveMesh.Sphere, new Vector3(0f, trunk + crown * 0.35f, 0f), new Vector3(crown, crown * 0.9f, crown), i_leaves);
        m_kit.Part(tree, "crown_top", PrimitiveMesh.Sphere, new Vector3(crown * 0.12f, trunk + crown * 0.72f, -crown * 0.08f), new Vector3(crown * 0.6f, crown * 0.55f, crown * 0.6f), Lighter(i_leaves));
        return i_solid ? Kit.Solid(tree, WorldTags.kTree, new Vector3(crown * 0.8f, i_height, crown * 0.8f), new Vector3(0f, i_height * 0.5f, 0f)) : tree;
    }

    /// <summary>A pine: a trunk and two stacked cones.</summary>
    public Node Pine(Node i_parent, string i_prefix, Vector3 i_at, float i_height, bool i_solid = true)
    {
        Node tree = Kit.Group(i_parent, Next(i_prefix, "trees"), i_at, kGlancingYaw);
        float w = i_height * 0.42f;
        m_kit.Part(tree, "trunk", PrimitiveMesh.Cylinder, new Vector3(0f, i_height * 0.12f, 0f), new Vector3(w * 0.2f, i_height * 0.24f, w * 0.2f), "#6D4C33");
        m_kit.Part(tree, "cone_low", PrimitiveMesh.Cone, new Vector3(0f, i_height * 0.42f, 0f), new Vector3(w, i_height * 0.5f, w), "#2E7D32");
        m_kit.Part(tree, "cone_high", PrimitiveMesh.Cone, new Vector3(0f, i_height * 0.72f, 0f), new Vector3(w * 0.7f, i_height * 0.45f, w * 0.7f), "#388E3C");
        return i_solid ? Kit.Solid(tree, WorldTags.kTree, new Vector3(w * 0.7f, i_height, w * 0.7f), new Vector3(0f, i_height * 0.5f, 0f)) : tree;
    }

    /// <summary>A palm for the beach: a leaning trunk and a fan of leaves.</summary>
    public Node Palm(Node i_parent, string i_prefix, Vector3 i_at, float i_height)
    {
        Node tree = Kit.Group(i_parent, Next(i_prefix, "trees"), i_at, kGlancingYaw);
        for (int i = 0; i < 3; i++)
        {
            float t = i / 3f;
            m_kit.Part(tree, $"trunk{i}", PrimitiveMesh.Cylinder, new Vector3(t * t * 0.8f, i_height * (t + 0.17f), 0f),
                new Vector3(0.45f - t * 0.15f, i_height * 0.35f, 0.45f - t * 0.15f), i % 2 == 0 ? "#A1887F" : "#8D6E63", new Vector3(0f, 0f, -t * 12f));
        }
        Vector3 top = new(0.8f, i_height, 0f);
        for (int i = 0; i < 5; i++)
            m_kit.Part(tree, $"leaf{i}", PrimitiveMesh.Cube, top + Rotate(new Vector3(1.3f, -0.3f, 0f), i * 72f),
                new Vector3(2.8f, 0.12f, 0.8f), i % 2 == 0 ? "#43A047" : "#66BB6A", new Vector3(0f, i * 72f, -18f));
        m_kit.Part(tree, "nuts", PrimitiveMesh.Sphere, top + new Vector3(0f, -0.35f, 0f), new Vector3(0.6f, 0.5f, 0.6f), "#6D4C41");
        return Kit.Solid(tree, WorldTags.kTree, new Vector3(2f, i_height, 2f), new Vector3(0.5f, i_height * 0.5f, 0f));
    }

    /// <summary>A hedge along z, <paramref name="i_length"/> metres of round bushes (counts as trees).</summary>
    public Node Hedge(Node i_parent, string i_prefix, Vector3 i_at, float i_length, float i_height = 1.4f)
    {
        Node hedge = Kit.Group(i_parent, Next(i_prefix, "trees"), i_at);
        Material dark = m_kit.Paint("#3B8D3E"), light = m_kit.Paint("#4CA64F");
        int index = 0;
        for (float z = -i_length * 0.5f + 1.5f; z <= i_length * 0.5f - 1.5f; z += 3f, index++)
        {
            float h = i_height * (0.85f + 0.15f * MathF.Sin(index * 1.7f));
            m_kit.Part(hedge, "bush", PrimitiveMesh.Sphere, new Vector3(0f, h * 0.5f, z), new Vector3(2f, h * 1.15f, 3.6f), index % 3 == 0 ? light : dark);
        }
        return Kit.Solid(hedge, WorldTags.kTree, new Vector3(1.6f, i_height, i_length), new Vector3(0f, i_height * 0.5f, 0f));
    }

    private static Vector3 Rotate(Vector3 i_v, float i_yaw) => Vector3.Transform(i_v, Engine.Mathx.Rotations.FromEulerDegrees(0f, i_yaw, 0f));

    private static string Lighter(string i_hex)
    {
        Color c = Color.Hex(i_hex);
        Color l = Color.Lerp(c, Color.White, 0.18f);
        (byte r, byte g, byte b, _) = l.ToBytes();
        return $"#{r:X2}{g:X2}{b:X2}";
    }
}
