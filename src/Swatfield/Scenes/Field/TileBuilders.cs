using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Swatfield.Scenes;

/// <summary>
/// Makes the world's tile templates in their order down the field: the cricket ground (with the start anchors),
/// meadows, a town, a park, a river, a beach, a farm and a village. Main thread only.
/// </summary>
internal sealed partial class TileBuilders
{
    private static readonly string[] s_walls = { "#F4E1C1", "#E9A46A", "#8FB8DE", "#F28B82", "#FFF3B0", "#C5E1A5", "#FFFFFF" };
    private static readonly string[] s_roofs = { "#B5482E", "#6D4C41", "#455A64", "#8E3B2F" };
    private static readonly string[] s_cars = { "#E53935", "#1E88E5", "#FDD835", "#F5F5F5", "#43A047", "#FB8C00", "#8E24AA" };
    private static readonly string[] s_leaves = { "#4CAF50", "#43A047", "#66BB6A", "#388E3C", "#7CB342" };

    private readonly Runtime m_runtime;
    private readonly Kit m_kit;
    private readonly Props m_props;
    private readonly PhysicsMaterial m_ground;
    private readonly PhysicsMaterial m_water;
    private readonly Func<Node, Vector3, Node> m_wicket;

    public TileBuilders(Runtime i_runtime, Kit i_kit, FieldTuning i_tuning, Func<Node, Vector3, Node> i_wicket)
    {
        m_runtime = i_runtime;
        m_kit = i_kit;
        m_props = new Props(i_kit);
        m_wicket = i_wicket;
        m_ground = new PhysicsMaterial("ground", i_tuning.GroundBounciness, i_tuning.GroundFriction, i_tuning.GroundFriction);
        m_water = new PhysicsMaterial("water", i_tuning.WaterBounciness, i_tuning.WaterFriction, i_tuning.WaterFriction);
    }

    /// <summary>All tile templates in order; the first holds the start anchors.</summary>
    public Node[] BuildAll() => new[]
    {
        CricketGround(), Meadow(), Town(), Park(), River(), Beach(), Farm(), Village(),
    };

    private TileFrame Frame(string i_name, float i_length, string i_ground) => new(m_runtime, m_kit, i_name, i_length, i_ground, m_ground);

    // Trees along both sides of a tile, beyond the side walls: a green backdrop that never stops a ball.
    private void Treeline(TileFrame i_tile, string i_prefix, uint i_seed, float i_from = 62f)
    {
        var s = new Scatter(i_seed);
        for (float z = i_tile.Near + 6f; z < i_tile.Far; z += s.Range(9f, 16f))
            foreach (float side in new[] { -1f, 1f })
            {
                Vector3 at = new(side * s.Range(i_from, i_from + 30f), 0f, z);
                if (s.Next() < 0.35f) m_props.Pine(i_tile.Scenery, i_prefix, at, s.Range(9f, 15f), i_solid: false);
                else m_props.Tree(i_tile.Scenery, i_prefix, at, s.Range(8f, 13f), s.Pick(s_leaves), i_solid: false);
            }
    }

    // A few trees scattered over the playing width, hittable.
    // The lane |x| < 6 stays clear so straight shots roll on; nothing grows inside the keep-out (x0, z0, x1, z1).
    private void Orchard(TileFrame i_tile, string i_prefix, uint i_seed, int i_count, float i_halfWidth = 45f, Vector4? i_keepOut = null)
    {
        var s = new Scatter(i_seed);
        for (int i = 0; i < i_count; i++)
        {
            Vector3 at = new(s.Range(-i_halfWidth, i_halfWidth), 0f, s.Range(i_tile.Near + 10f, i_tile.Far - 10f));
            if (MathF.Abs(at.X) < 6f) at.X += at.X < 0f ? -8f : 8f;
            if (i_keepOut is { } k && at.X > k.X - 4f && at.X < k.Z + 4f && at.Z > k.Y - 4f && at.Z < k.W + 4f) continue;
            m_props.Tree(i_tile.WorldObjects, i_prefix, at, s.Range(6f, 11f), s.Pick(s_leaves));
        }
    }
}
