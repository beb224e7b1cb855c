/*
 * Lays out the beach and farm tiles. Each method opens a TileFrame, fills it with ground strips,
 * props and local models, and returns its root. Bare decoration hangs under t.Scenery, while
 * models given a collider hang under t.WorldObjects. Random places, sizes and colours come from
 * one Scatter per method, whose seed is fixed, so adding, removing or reordering a draw moves
 * everything drawn after it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Swatfield.Scenes;

internal sealed partial class TileBuilders
{
    /// <summary>A beach: sand down the field, the sea on the right, parasols, huts and palms.</summary>
    private Node Beach()
    {
        TileFrame t = Frame("tile_beach", 200f, "#F3DFA2");
        // The sand ends at x 32, exactly where the water begins on the next line. Move both
        // together, along with the surf (31.5 to 34.5) that covers the seam and the wet sand (25
        // to 31) beside it.
        t.ShrinkGround(t.Near, t.Far, -100f, 32f);
        t.Water("sea", t.Near, t.Far, 32f, 100f, m_water);
        m_kit.Part(t.Scenery, "surf", PrimitiveMesh.Plane, new Vector3(33f, 0.02f, 0f), new Vector3(3f, 1f, 200f), "#FFFFFF");
        m_kit.Part(t.Scenery, "wet_sand", PrimitiveMesh.Plane, new Vector3(28f, 0.015f, 0f), new Vector3(6f, 1f, 200f), "#E2C98A");
        var s = new Scatter(61u);
        string[] stripes = { "#E53935", "#1E88E5", "#FDD835", "#43A047", "#EC407A" };
        for (int i = 0; i < 12; i++)
        {
            // x stops at 24, short of the wet sand at 25. The 45° turn sets a corner of the square
            // box towards the flight line, as for the round props.
            Node parasol = Kit.Group(t.WorldObjects, "parasol", new Vector3(s.Range(-25f, 24f), 0f, s.Range(-90f, 90f)), 45f);
            // Drawn before the towel's colour and turn, which makes five draws per parasol: x, z,
            // canopy, towel, turn.
            string c = s.Pick(stripes);
            m_kit.Part(parasol, "pole", PrimitiveMesh.Cylinder, new Vector3(0f, 1.2f, 0f), new Vector3(0.08f, 2.4f, 0.08f), "#FAFAFA");
            m_kit.Part(parasol, "canopy", PrimitiveMesh.Cone, new Vector3(0f, 2.5f, 0f), new Vector3(3f, 0.8f, 3f), c);
            m_kit.Part(parasol, "towel", PrimitiveMesh.Plane, new Vector3(1.2f, 0.02f, 0.4f), new Vector3(1f, 1f, 2f), s.Pick(stripes), new Vector3(0f, s.Range(0f, 90f), 0f));
            // Tagged as a tree, so the ball treats a parasol like one. The box reaches 2.9, the
            // tip of the canopy (2.5 + 0.4).
            Kit.Solid(parasol, Swatfield.Game.WorldTags.kTree, new Vector3(2.8f, 2.9f, 2.8f), new Vector3(0f, 1.45f, 0f));
        }
        // Sixteen huts, from z -90 to 90, in a straight row; only the wall colour is drawn.
        for (float z = -90f; z < 95f; z += 12f)
            m_props.House(t.WorldObjects, "beach", new Vector3(-40f, 0f, z), new Vector3(5f, 3.2f, 4f), s.Pick(new[] { "#4FC3F7", "#FFF176", "#F48FB1", "#A5D6A7", "#FFFFFF" }), "#FAFAFA", -45f);
        for (int i = 0; i < 14; i++) m_props.Palm(t.WorldObjects, "beach", new Vector3(s.Range(-55f, -12f), 0f, s.Range(-95f, 95f)), s.Range(6f, 9f));
        Node tower = Kit.Group(t.WorldObjects, "lifeguard", new Vector3(20f, 0f, 10f), 45f);
        m_kit.Part(tower, "legs", PrimitiveMesh.Cube, new Vector3(0f, 1.5f, 0f), new Vector3(2f, 3f, 2f), "#FAFAFA");
        m_kit.Part(tower, "hut", PrimitiveMesh.Cube, new Vector3(0f, 3.8f, 0f), new Vector3(2.6f, 1.8f, 2.6f), "#E53935");
        m_kit.Part(tower, "roof", PrimitiveMesh.Cube, new Vector3(0f, 4.9f, 0f), new Vector3(3f, 0.3f, 3f), "#FAFAFA");
        Kit.Solid(tower, Swatfield.Game.WorldTags.kBuilding, new Vector3(2.6f, 5f, 2.6f), new Vector3(0f, 2.5f, 0f));
        // Buoys keep to x 45 to 80, well inside the water that spans 32 to 100, and have no
        // collider.
        for (int i = 0; i < 5; i++)
            m_kit.Part(t.Scenery, "buoy", PrimitiveMesh.Sphere, new Vector3(s.Range(45f, 80f), -0.1f, s.Range(-90f, 90f)), new Vector3(0.9f, 0.9f, 0.9f), "#FF7043");
        Treeline(t, "beach", 62u, 70f);
        return t.Root;
    }

    /// <summary>A farm: crop rows, a barn and a silo, hay bales, a tractor and a wicket by the track.</summary>
    private Node Farm()
    {
        TileFrame t = Frame("tile_farm", 220f, "#8BC34A");
        // Strips 2 wide every 4 leave equal bands of grass between them. The last is centred on x
        // -23 and ends at -22, outside the fence at -19.
        for (float x = -95f; x < -20f; x += 4f)
            m_kit.Part(t.Scenery, "crop", PrimitiveMesh.Plane, new Vector3(x, 0.02f, 20f), new Vector3(2f, 1f, 150f), "#9E7B5B");
        // The wheat mirrors this on the right: the first strip starts at x 20.5, just beyond the
        // fence at 19.
        for (float x = 22f; x < 95f; x += 5f)
            m_kit.Part(t.Scenery, "wheat", PrimitiveMesh.Cube, new Vector3(x, 0.4f, -10f), new Vector3(3f, 0.8f, 170f), "#E6C65C");
        m_kit.Part(t.Scenery, "track", PrimitiveMesh.Plane, new Vector3(-8f, 0.02f, 0f), new Vector3(4f, 1f, 220f), "#BCAAA4");
        m_props.Barn(t.WorldObjects, "farm", new Vector3(-30f, 0f, -50f), -45f);
        m_props.Silo(t.WorldObjects, "farm", new Vector3(-42f, 0f, -30f));
        m_props.Silo(t.WorldObjects, "farm", new Vector3(-47f, 0f, -36f));
        m_props.Tractor(t.WorldObjects, "farm", new Vector3(-7f, 0f, 30f), 45f);
        var s = new Scatter(71u);
        // x within ±18 keeps the bales' centres in the lane between the two fences, where the ball
        // can meet them.
        for (int i = 0; i < 12; i++) m_props.HayBale(t.WorldObjects, "farm", new Vector3(s.Range(-18f, 18f), 0f, s.Range(-100f, 100f)));
        m_props.Fence(t.Scenery, "farm", new Vector3(-19f, 0f, 0f), 210f);
        m_props.Fence(t.Scenery, "farm", new Vector3(19f, 0f, 0f), 210f);
        m_props.House(t.WorldObjects, "farm", new Vector3(-34f, 0f, 40f), new Vector3(10f, 6f, 9f), "#FFF3E0", "#6D4C41", -45f);
        // The ramp has the track's centre, x -8, and its width, 4, so it fills the track from side
        // to side.
        Ramp(t, "farm", new Vector3(-8f, 0f, -20f), 4f, "#D9B650");
        m_wicket(t.WorldObjects, new Vector3(1.5f, 0f, 75f));
        Orchard(t, "farm", 72u, 5, 50f);
        Treeline(t, "farm", 73u);
        return t.Root;
    }
}
