/*
 * Lays out the meadow, park and river tiles. Each method opens a TileFrame, cuts water or stripes
 * into its ground, adds props and small models, and returns the root. Several numbers are repeated
 * by hand between calls, such as a water rectangle or the curve of the path, and must be changed
 * together. Scatter draws run in a fixed order, so a new draw in the middle shifts all later
 * placements of that method.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Swatfield.Scenes;

internal sealed partial class TileBuilders
{
    /// <summary>Meadows: hedged fields, hay bales, flowers and a wicket in the lane.</summary>
    private Node Meadow()
    {
        TileFrame t = Frame("tile_meadow", 200f, "#6AB545");
        t.Stripes("#5CA33B", 12f);
        var s = new Scatter(21u);
        // These two hedges form the sides of the lane. The bales below are drawn within x ±26, so
        // they lie between the hedges and clear of them.
        foreach (float x in new[] { -30f, 30f }) m_props.Hedge(t.WorldObjects, "meadow", new Vector3(x, 0f, 0f), 170f);
        m_props.Hedge(t.WorldObjects, "meadow", new Vector3(-62f, 0f, 40f), 120f, 2f);
        for (int i = 0; i < 10; i++)
            m_props.HayBale(t.WorldObjects, "meadow", new Vector3(s.Range(-26f, 26f), 0f, s.Range(-80f, 90f)));
        string[] petals = { "#FFEB3B", "#FFFFFF", "#F06292", "#BA68C8" };
        // Three draws per flower: x, z, then petal colour. Nothing is drawn from s after this
        // loop, so changing the count disturbs no other placement.
        for (int i = 0; i < 60; i++)
            m_kit.Part(t.Scenery, "flower", PrimitiveMesh.Sphere, new Vector3(s.Range(-95f, 95f), 0.12f, s.Range(-98f, 98f)), new Vector3(0.35f, 0.22f, 0.35f), s.Pick(petals));
        m_wicket(t.WorldObjects, new Vector3(-3f, 0f, 55f));
        m_props.Fence(t.Scenery, "meadow", new Vector3(-45f, 0f, -20f), 100f);
        m_props.Fence(t.Scenery, "meadow", new Vector3(45f, 0f, 20f), 100f);
        Orchard(t, "meadow", 22u, 4, 55f);
        Treeline(t, "meadow", 23u);
        return t.Root;
    }

    /// <summary>A park: winding paths, many trees, benches and a pond.</summary>
    private Node Park()
    {
        TileFrame t = Frame("tile_park", 200f, "#5DB94A");
        // The limits go z first, then x: this pond covers z -45 to 5 and x 18 to 50.
        t.WaterHole("pond", -45f, 5f, 18f, 50f, "#5DB94A", m_ground, m_water);
        // The path follows x = 12 sin(0.03 z). Its slope is 0.36 cos(0.03 z), at most about 20°,
        // hence the yaw of cos times 20 that turns each slab along the curve. Slabs are 10.5 long
        // but 10 apart, so they overlap and no gap opens at the bends.
        for (float z = -95f; z < 95f; z += 10f)
            m_kit.Part(t.Scenery, "path", PrimitiveMesh.Plane, new Vector3(MathF.Sin(z * 0.03f) * 12f, 0.02f, z), new Vector3(4f, 1f, 10.5f), "#E0CDA9", new Vector3(0f, MathF.Cos(z * 0.03f) * 20f, 0f));
        // The vector names the pond's rectangle again, but with x before z: x 18, z -45, x 50, z
        // 5. It has to follow any change to the pond.
        Orchard(t, "park", 31u, 22, 50f, new Vector4(18f, -45f, 50f, 5f));
        var s = new Scatter(32u);
        for (int i = 0; i < 8; i++)
        {
            // Uses the path's formula at z = 24i - 80, plus 3.5 to stand 1.5 clear of its edge.
            // For i = 0, z is -80 and x is about -8.1 + 3.5 = -4.6. The 90° yaw turns the backrest
            // away from the path, so the seat faces it.
            Node bench = Kit.Group(t.Scenery, "bench", new Vector3(MathF.Sin((i * 24f - 80f) * 0.03f) * 12f + 3.5f, 0f, i * 24f - 80f), 90f);
            m_kit.Part(bench, "seat", PrimitiveMesh.Cube, new Vector3(0f, 0.45f, 0f), new Vector3(1.8f, 0.1f, 0.5f), "#8D6E63");
            m_kit.Part(bench, "back", PrimitiveMesh.Cube, new Vector3(0f, 0.8f, 0.22f), new Vector3(1.8f, 0.5f, 0.08f), "#8D6E63");
            m_kit.Part(bench, "legs", PrimitiveMesh.Cube, new Vector3(0f, 0.22f, 0f), new Vector3(1.6f, 0.45f, 0.4f), "#424242");
        }
        Node fountain = Kit.Group(t.WorldObjects, "fountain", new Vector3(-20f, 0f, 40f), 45f);
        m_kit.Part(fountain, "basin", PrimitiveMesh.Cylinder, new Vector3(0f, 0.4f, 0f), new Vector3(6f, 0.8f, 6f), "#CFD8DC");
        m_kit.Part(fountain, "water", PrimitiveMesh.Cylinder, new Vector3(0f, 0.75f, 0f), new Vector3(5.4f, 0.1f, 5.4f), "#4FC3F7");
        m_kit.Part(fountain, "spout", PrimitiveMesh.Cylinder, new Vector3(0f, 1.5f, 0f), new Vector3(0.6f, 2f, 0.6f), "#B0BEC5");
        // The box covers the basin and ends at 1.2, while the spout rises to 2.5 above it.
        Kit.Solid(fountain, Swatfield.Game.WorldTags.kBuilding, new Vector3(6f, 1.2f, 6f), new Vector3(0f, 0.6f, 0f));
        for (int i = 0; i < 6; i++) m_props.Pine(t.Scenery, "park", new Vector3(s.Range(-60f, -52f), 0f, s.Range(-90f, 90f)), s.Range(10f, 14f), i_solid: false);
        m_wicket(t.WorldObjects, new Vector3(4f, 0f, -70f));
        // The path's formula once more, at z 10, which gives x of about 3.5 and sets the ramp in
        // the middle of the path.
        Ramp(t, "park", new Vector3(MathF.Sin(10f * 0.03f) * 12f, 0f, 10f), 4f, "#B0BEC5");
        Treeline(t, "park", 33u);
        return t.Root;
    }

    /// <summary>A river across the field, with banks of reeds, a footbridge and boats.</summary>
    private Node River()
    {
        TileFrame t = Frame("tile_river", 160f, "#6CBF4A");
        t.WaterHole("river", -18f, 18f, -100f, 100f, "#6CBF4A", m_ground, m_water);
        var s = new Scatter(41u);
        foreach (float z in new[] { -19f, 19f })
        {
            // The bank covers z 17.9 to 20.1 on its side, hiding the edge where the ground stops
            // and the water begins at 18.
            m_kit.Part(t.Scenery, "bank", PrimitiveMesh.Cube, new Vector3(0f, -0.1f, z), new Vector3(200f, 0.3f, 2.2f), "#A1887F");
            for (int i = 0; i < 40; i++)
                m_kit.Part(t.Scenery, "reed", PrimitiveMesh.Cylinder, new Vector3(s.Range(-95f, 95f), 0.5f, z + s.Range(-1.5f, 1.5f)), new Vector3(0.08f, 1f, 0.08f), "#7CB342");
        }
        Node bridge = Kit.Group(t.WorldObjects, "footbridge", new Vector3(-22f, 0f, 0f));
        // At 40 long the deck spans z -20 to 20 and rests 2 m beyond the water on both sides.
        m_kit.Part(bridge, "deck", PrimitiveMesh.Cube, new Vector3(0f, 0.8f, 0f), new Vector3(5f, 0.4f, 40f), "#8D6E63");
        foreach (float x in new[] { -2.4f, 2.4f })
            m_kit.Part(bridge, "rail", PrimitiveMesh.Cube, new Vector3(x, 1.6f, 0f), new Vector3(0.15f, 0.15f, 40f), "#5D4037");
        Kit.Solid(bridge, Swatfield.Game.WorldTags.kBuilding, new Vector3(5f, 0.6f, 40f), new Vector3(0f, 0.8f, 0f));
        foreach ((float x, string paint) in new[] { (12f, "#FFFFFF"), (-45f, "#EF5350"), (38f, "#FFCA28") })
        {
            // The x values are fixed to keep the boats away from the bridge at -22; only z and yaw
            // are drawn. With z within ±10 and a bow 3.5 ahead of the origin, a boat stays inside
            // the water's ±18.
            Node boat = Kit.Group(t.WorldObjects, "boat", new Vector3(x, -0.2f, s.Range(-10f, 10f)), s.Range(-30f, 30f));
            m_kit.Part(boat, "hull", PrimitiveMesh.Cube, new Vector3(0f, 0.2f, 0f), new Vector3(2f, 0.7f, 5f), paint);
            m_kit.Part(boat, "bow", PrimitiveMesh.Cylinder, new Vector3(0f, 0.2f, 2.5f), new Vector3(2f, 0.7f, 2f), paint);
            m_kit.Part(boat, "seat", PrimitiveMesh.Cube, new Vector3(0f, 0.5f, 0f), new Vector3(1.8f, 0.1f, 0.6f), "#8D6E63");
            // The hull runs from z -2.5 to 2.5 and the round bow reaches 3.5, so the box is 6 long
            // with its centre moved forward by 0.5.
            Kit.Solid(boat, Swatfield.Game.WorldTags.kBuilding, new Vector3(2f, 0.8f, 6f), new Vector3(0f, 0.2f, 0.5f));
        }
        // Here the rectangle is 2 m wider than the river on each side, taking in the banks.
        Orchard(t, "river", 42u, 10, 50f, new Vector4(-100f, -20f, 100f, 20f));
        Treeline(t, "river", 43u);
        return t.Root;
    }
}
