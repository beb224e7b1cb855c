using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Swatfield.Scenes;

internal sealed partial class TileBuilders
{
    /// <summary>
    /// A town: a high street down the middle with two ramps, shops and houses both sides, cars parked at an angle,
    /// lamps. Every building stands turned 45° with its front to the street and the batter, in staggered rows with
    /// gaps between them: a ball that flies into the town glances off a corner face and runs on down the street or
    /// through a gap, it is never sent back; from the follow camera the player sees the fronts go by.
    /// </summary>
    private Node Town()
    {
        TileFrame t = Frame("tile_town", 220f, "#79B85A");
        m_kit.Part(t.Scenery, "road", PrimitiveMesh.Plane, new Vector3(0f, 0.02f, 0f), new Vector3(12f, 1f, 220f), "#5A5F66");
        foreach (float x in new[] { -8f, 8f })
            m_kit.Part(t.Scenery, "pavement", PrimitiveMesh.Plane, new Vector3(x, 0.03f, 0f), new Vector3(4f, 1f, 220f), "#CFC8BC");
        for (float z = -105f; z < 110f; z += 8f)
            m_kit.Part(t.Scenery, "line", PrimitiveMesh.Plane, new Vector3(0f, 0.035f, z), new Vector3(0.25f, 1f, 3.5f), "#F5F5F5");
        var s = new Scatter(51u);
        foreach (float side in new[] { -1f, 1f })
        {
            for (float z = -100f; z < 100f; z += s.Range(17f, 22f))
            {
                float yaw = side * s.Range(38f, 52f);
                if (s.Next() < 0.45f)
                    m_props.Block(t.WorldObjects, "town", new Vector3(side * 18f, 0f, z), new Vector3(10f, s.Range(7f, 13f), 8f), s.Pick(s_walls), s.Pick(new[] { "#E53935", "#43A047", "#1E88E5", "#FDD835" }), yaw);
                else
                    m_props.House(t.WorldObjects, "town", new Vector3(side * 18f, 0f, z), new Vector3(9f, s.Range(5f, 8f), 7f), s.Pick(s_walls), s.Pick(s_roofs), yaw);
                m_props.House(t.WorldObjects, "town", new Vector3(side * s.Range(36f, 44f), 0f, z + 9f), new Vector3(9f, s.Range(5f, 9f), 7f), s.Pick(s_walls), s.Pick(s_roofs), yaw);
                if (s.Next() < 0.6f)
                    m_props.Car(t.WorldObjects, "town", new Vector3(side * 4.3f, 0f, z + 8f), s.Pick(s_cars), side * 20f);
                Node lamp = Kit.Group(t.Scenery, "lamp", new Vector3(side * 6.6f, 0f, z));
                m_kit.Part(lamp, "pole", PrimitiveMesh.Cylinder, new Vector3(0f, 2.5f, 0f), new Vector3(0.15f, 5f, 0.15f), "#37474F");
                m_kit.Part(lamp, "light", PrimitiveMesh.Sphere, new Vector3(0f, 5.1f, 0f), new Vector3(0.5f, 0.5f, 0.5f), m_kit.Paint(Engine.Core.Color.Hex("#FFF9C4"), i_emission: Engine.Core.Color.Hex("#8D7F3A")));
            }
        }
        for (int i = 0; i < 6; i++) m_props.Tree(t.WorldObjects, "town", new Vector3(s.Range(27f, 29f) * (i % 2 == 0 ? -1f : 1f), 0f, s.Range(-95f, 95f)), s.Range(6f, 9f), s.Pick(s_leaves));
        Ramp(t, "town", new Vector3(-1.5f, 0f, -55f), 5f);
        Ramp(t, "town", new Vector3(1.5f, 0f, 40f), 5f);
        Treeline(t, "town", 52u, 70f);
        return t.Root;
    }

    /// <summary>A village: detached houses with gardens, cars in driveways, trees, a church and a wicket.</summary>
    private Node Village()
    {
        TileFrame t = Frame("tile_village", 200f, "#74BC4F");
        t.Stripes("#6CB347", 10f);
        var s = new Scatter(81u);
        for (int i = 0; i < 16; i++)
        {
            float side = i % 2 == 0 ? -1f : 1f;
            Vector3 at = new(side * s.Range(14f, 48f), 0f, -90f + i * 11.5f);
            m_props.House(t.WorldObjects, "village", at, new Vector3(s.Range(8f, 11f), s.Range(4.5f, 6.5f), 8f), s.Pick(s_walls), s.Pick(s_roofs), side * 45f);
            if (s.Next() < 0.55f) m_props.Car(t.WorldObjects, "village", at + new Vector3(-side * 8f, 0f, 3f), s.Pick(s_cars), s.Range(0f, 360f));
            m_props.Tree(t.WorldObjects, "village", at + new Vector3(-side * 6f, 0f, -6f), s.Range(5f, 8f), s.Pick(s_leaves));
        }
        Node church = Kit.Group(t.WorldObjects, "church", new Vector3(-36f, 0f, 70f), 135f);
        m_props.Block(church, "church", Vector3.Zero, new Vector3(12f, 8f, 20f), "#ECEFF1", "#90A4AE");
        m_kit.Part(church, "tower", PrimitiveMesh.Cube, new Vector3(0f, 9f, 12f), new Vector3(5f, 18f, 5f), "#E0E0E0");
        m_kit.Part(church, "spire", PrimitiveMesh.Cone, new Vector3(0f, 21f, 12f), new Vector3(5.5f, 7f, 5.5f), "#546E7A");
        m_wicket(t.WorldObjects, new Vector3(2.5f, 0f, 20f));
        Ramp(t, "village", new Vector3(-2f, 0f, -40f), 4f);
        Treeline(t, "village", 82u);
        return t.Root;
    }
}
