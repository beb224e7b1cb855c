/*
 * Builds the opening tile with its pitch, boundary, stands and car park, and the anchor nodes of
 * the starting group, which it hands to the tile's controller. CricketGround drives the file: it
 * calls DecorStumps and Bowler for figures on the pitch and Stand for the crowds, all under
 * t.Scenery and without colliders of their own. The batter's end is at negative z and the field
 * opens towards +z.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Swatfield.Scenes;

internal sealed partial class TileBuilders
{
    /// <summary>The first tile: the cricket ground, with the batter's, meter's and ball's anchors.</summary>
    private Node CricketGround()
    {
        TileFrame t = Frame("tile_cricket_ground", 200f, "#5FB040");
        t.Stripes("#4E9A35", 8f);
        Node pitch = Kit.Group(t.Scenery, "pitch", Vector3.Zero);
        // The flat layers are stacked by height, strip at 0.025 and creases at 0.03, so that they
        // do not flicker in one plane.
        m_kit.Part(pitch, "strip", PrimitiveMesh.Plane, new Vector3(0f, 0.025f, -9.5f), new Vector3(3.2f, 1f, 24f), "#D8C98A");
        // The creases are measured from the stumps set below, 0.7 and 2.3 in front of each set:
        // -19.9 + 0.7 = -19.2 and 0.9 - 2.3 = -1.4. Move stumps and creases together.
        foreach (float z in new[] { -19.2f, -17.6f, -1.4f, 0.2f })
            m_kit.Part(pitch, "crease", PrimitiveMesh.Plane, new Vector3(0f, 0.03f, z), new Vector3(3.2f, 1f, 0.08f), "#FFFFFF");
        DecorStumps(pitch, new Vector3(0f, 0f, -19.9f));
        DecorStumps(pitch, new Vector3(0f, 0f, 0.9f));
        Bowler(t.Scenery, new Vector3(0.7f, 0f, 2.6f));
        for (int i = 0; i < 40; i++)
        {
            // Runs from -108° to 108° as i goes from 0 to 39, so the rope is an open arc with its
            // gap behind the batter. The first piece lies near (-71, -36) and the middle of the
            // arc near (0, 75).
            float a = (i / 39f - 0.5f) * MathF.PI * 1.2f;
            // The factor 57.3 turns radians into degrees, so each piece lies along the curve.
            m_kit.Part(t.Scenery, "rope", PrimitiveMesh.Cube, new Vector3(MathF.Sin(a) * 75f, 0.08f, -10f + MathF.Cos(a) * 85f), new Vector3(6.5f, 0.12f, 0.12f), "#FFFFFF", new Vector3(0f, a * 57.3f, 0f));
        }
        // The opposite yaws make the rows of both stands climb away from the field, and the
        // different seeds give them different crowds.
        Stand(t.Scenery, new Vector3(-66f, 0f, -5f), -90f, 1u);
        Stand(t.Scenery, new Vector3(66f, 0f, -5f), 90f, 2u);
        m_props.House(t.Scenery, "pavilion", new Vector3(0f, 0f, -72f), new Vector3(26f, 6f, 10f), "#FFFFFF", "#2E7D32", 180f);
        // The box goes on the scaled part itself, not on an unscaled group, so a unit box already
        // fits the 10 by 6 by 1 board. A size in metres would be scaled a second time.
        Kit.Solid(m_kit.Part(t.WorldObjects, "scoreboard", PrimitiveMesh.Cube, new Vector3(40f, 4f, 55f), new Vector3(10f, 6f, 1f), "#263238", new Vector3(0f, -45f, 0f)),
            Swatfield.Game.WorldTags.kBuilding, Vector3.One, Vector3.Zero);
        Orchard(t, "ground", 11u, 5);
        // Takes colours 0, 2 and 4, so s_cars needs at least five entries.
        for (int i = 0; i < 3; i++) m_props.Car(t.WorldObjects, "carpark", new Vector3(-38f + i * 3.6f, 0f, 70f), s_cars[i * 2], 45f);
        Treeline(t, "ground", 3u, 80f);

        // The anchors hang on the root, apart from scenery and world objects. The three nodes
        // below need no variable, as the parent passed to the constructor holds them.
        Node start = new("StartingGroup", t.Root);
        new Node("CharacterParent", start) { LocalPosition = new Vector3(-0.75f, 0f, -18.3f) };
        new Node("MeterParent", start) { LocalPosition = new Vector3(0f, 0.05f, -13.6f) };
        new Node("BallParent", start) { LocalPosition = Vector3.Zero };
        t.Controller.StartingGroup = start;
        return t.Root;
    }

    private void DecorStumps(Node i_parent, Vector3 i_at)
    {
        Node stumps = Kit.Group(i_parent, "stumps", i_at);
        for (int i = -1; i <= 1; i++)
            m_kit.Part(stumps, "stump", PrimitiveMesh.Cylinder, new Vector3(i * 0.11f, 0.36f, 0f), new Vector3(0.05f, 0.72f, 0.05f), "#F5E6C8");
        m_kit.Part(stumps, "bails", PrimitiveMesh.Cube, new Vector3(0f, 0.73f, 0f), new Vector3(0.26f, 0.03f, 0.03f), "#F5E6C8");
    }

    private void Bowler(Node i_parent, Vector3 i_at)
    {
        Node b = Kit.Group(i_parent, "bowler", i_at, 180f);
        m_kit.Part(b, "legs", PrimitiveMesh.Capsule, new Vector3(0f, 0.5f, 0f), new Vector3(0.32f, 0.5f, 0.26f), "#FAFAFA");
        m_kit.Part(b, "body", PrimitiveMesh.Capsule, new Vector3(0f, 1.25f, 0f), new Vector3(0.46f, 0.42f, 0.3f), "#1565C0");
        m_kit.Part(b, "head", PrimitiveMesh.Sphere, new Vector3(0f, 1.8f, 0f), new Vector3(0.26f, 0.28f, 0.26f), "#E0AC69");
        m_kit.Part(b, "cap", PrimitiveMesh.Cylinder, new Vector3(0f, 1.93f, 0f), new Vector3(0.28f, 0.08f, 0.28f), "#1565C0");
        m_kit.Part(b, "arm", PrimitiveMesh.Capsule, new Vector3(0.3f, 1.75f, 0f), new Vector3(0.12f, 0.35f, 0.12f), "#1565C0", new Vector3(0f, 0f, -20f));
    }

    // Tiered seats with a crowd of coloured dots; scenery beyond the walls.
    private void Stand(Node i_parent, Vector3 i_at, float i_yaw, uint i_seed)
    {
        // The rows step back along the stand's own +z, so the yaw must point that axis away from
        // the field.
        Node stand = Kit.Group(i_parent, "stand", i_at, i_yaw);
        var s = new Scatter(i_seed);
        string[] shirts = { "#E53935", "#FDD835", "#1E88E5", "#FFFFFF", "#43A047", "#FB8C00", "#EC407A" };
        for (int row = 0; row < 5; row++)
        {
            // Centre and height grow together so that each tier stands on the ground: row 2 has
            // its centre at 2.4 and height 4.8, so its top is at 4.8. Fans sit 0.3 above that top.
            m_kit.Part(stand, "tier", PrimitiveMesh.Cube, new Vector3(0f, 0.6f + row * 0.9f, row * 1.6f), new Vector3(70f, 1.2f + row * 1.8f, 1.6f), row % 2 == 0 ? "#90A4AE" : "#B0BEC5");
            // The step is at least 1.1, so the loop ends, with roughly 28 to 60 fans a row. Each
            // fan draws a shirt first and then the gap to the next.
            for (float x = -33f; x < 33f; x += s.Range(1.1f, 2.4f))
                m_kit.Part(stand, "fan", PrimitiveMesh.Sphere, new Vector3(x, 1.5f + row * 1.8f, row * 1.6f - 0.1f), new Vector3(0.55f, 0.75f, 0.55f), s.Pick(shirts));
        }
        m_kit.Part(stand, "roof", PrimitiveMesh.Cube, new Vector3(0f, 11f, 4f), new Vector3(72f, 0.4f, 9f), "#ECEFF1", new Vector3(-8f, 0f, 0f));
    }
}
