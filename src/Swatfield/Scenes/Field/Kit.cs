using System.Numerics;
using Engine.Core;
using Engine.Mathx;
using Engine.Physics;
using Engine.Rendering;

namespace Swatfield.Scenes;

/// <summary>
/// Building blocks for the field scene's art: coloured primitives, solid props with box colliders and a shared
/// material per colour (copies of a template share their materials, so the whole world uses a few dozen).
/// One kit per scene build; main thread only.
/// </summary>
internal sealed class Kit
{
    private readonly Dictionary<(Color, bool, Color), Material> m_materials = new();

    /// <summary>The shared material of a colour (optionally unlit, or glowing with an emission colour).</summary>
    public Material Paint(Color i_color, bool i_unlit = false, Color? i_emission = null)
    {
        Color emission = i_emission ?? Color.Black;
        if (!m_materials.TryGetValue((i_color, i_unlit, emission), out Material? m))
        {
            m = new Material(i_color) { Unlit = i_unlit, Emission = emission };
            m_materials[(i_color, i_unlit, emission)] = m;
        }
        return m;
    }

    /// <summary>The shared material of an HTML colour ("#RRGGBB").</summary>
    public Material Paint(string i_hex) => Paint(Color.Hex(i_hex));

    /// <summary>A visible primitive under <paramref name="i_parent"/> at a local pose and size.</summary>
    public Node Part(Node i_parent, string i_name, PrimitiveMesh i_mesh, Vector3 i_position, Vector3 i_scale, Material i_material, Vector3? i_euler = null)
    {
        var node = new Node(i_name, i_parent) { LocalPosition = i_position, LocalScale = i_scale };
        if (i_euler is { } e) node.LocalRotation = Rotations.FromEulerDegrees(e);
        node.AddComponent<MeshRenderer>().Set(i_mesh, i_material);
        return node;
    }

    /// <inheritdoc cref="Part(Node, string, PrimitiveMesh, Vector3, Vector3, Material, Vector3?)"/>
    public Node Part(Node i_parent, string i_name, PrimitiveMesh i_mesh, Vector3 i_position, Vector3 i_scale, string i_hex, Vector3? i_euler = null) =>
        Part(i_parent, i_name, i_mesh, i_position, i_scale, Paint(i_hex), i_euler);

    /// <summary>An empty group node at a local position, turned <paramref name="i_yaw"/> degrees about the vertical.</summary>
    public static Node Group(Node i_parent, string i_name, Vector3 i_position, float i_yaw = 0f) =>
        new(i_name, i_parent) { LocalPosition = i_position, LocalRotation = Rotations.FromEulerDegrees(0f, i_yaw, 0f) };

    /// <summary>
    /// Makes <paramref name="i_node"/> solid for the ball: a box collider of <paramref name="i_size"/> metres centred
    /// at <paramref name="i_center"/> (node space, before its scale) and the world tag the ball reacts to. Props
    /// (buildings, trees, cars) without a material of their own get <see cref="Obstacle"/>.
    /// </summary>
    public static Node Solid(Node i_node, string i_tag, Vector3 i_size, Vector3 i_center, PhysicsMaterial? i_material = null)
    {
        i_node.Tag = i_tag;
        BoxCollider box = i_node.AddComponent<BoxCollider>();
        box.Size = i_size;
        box.Center = i_center;
        box.Material = i_material ?? (Swatfield.Game.WorldTags.IsSolid(i_tag) && i_tag != Swatfield.Game.WorldTags.kGround ? Obstacle : null);
        return i_node;
    }

    /// <summary>
    /// The surface of every prop: a wall, a trunk or a car door that takes the ball's speed into itself (no bounce, the
    /// minimum wins) and lets it slide along (little friction, the minimum wins). A ball meeting a wall straight on
    /// drops at its foot instead of flying back up the field; one meeting it at an angle glances off and runs on, which
    /// is why the props stand turned to the flight line. Never changed after the build.
    /// </summary>
    public static readonly PhysicsMaterial Obstacle = new("obstacle", 0f, 0.08f, 0.08f)
    {
        BounceCombine = PhysicsCombine.Minimum,
        FrictionCombine = PhysicsCombine.Minimum,
    };
}
