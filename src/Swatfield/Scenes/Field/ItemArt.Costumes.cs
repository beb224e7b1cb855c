/*
 * Builds the outfit cosmetics: every row of the colour table becomes one jersey template and one
 * icon, added in the same pass so that both arrays share the row's index. All rows use the same
 * parts and sizes and differ in colour, except for one row that also gets a cape. Build runs this
 * once the hats are done, and the arrays are replaced only after the whole table has been built.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Rendering.Sprites;

namespace Swatfield.Scenes;

// Costumes fill the outfit slot at the hips: a jersey, a collar, a stripe and a number patch (model faces +z).
internal sealed partial class ItemArt
{
    /// <summary>
    /// A stripe in the shirt's colour, as in "whites", is still built and drawn; it just blends in.
    /// </summary>
    private static readonly (string name, string shirt, string trim, string stripe)[] s_kits =
    {
        ("whites", "#FFF8E7", "#1A237E", "#FFF8E7"),
        ("blues", "#1E88E5", "#FFEB3B", "#0D47A1"),
        ("greengold", "#2E7D32", "#FFC107", "#FFC107"),
        ("redstripe", "#E53935", "#FFFFFF", "#FFFFFF"),
        ("neon", "#212121", "#76FF03", "#76FF03"),
        ("flamingo", "#F48FB1", "#FFFFFF", "#AD1457"),
    };

    private void BuildCostumes()
    {
        var models = new List<Engine.Core.Node>();
        var icons = new List<Sprite>();
        for (int i = 0; i < s_kits.Length; i++)
        {
            (string name, string shirt, string trim, string stripe) = s_kits[i];
            Engine.Core.Node kit = Template("costume_" + name);
            m_kit.Part(kit, "jersey", PrimitiveMesh.Capsule, new Vector3(0f, 0.38f, 0f), new Vector3(0.46f, 0.3f, 0.3f), shirt);
            m_kit.Part(kit, "collar", PrimitiveMesh.Cylinder, new Vector3(0f, 0.66f, 0f), new Vector3(0.2f, 0.05f, 0.2f), trim);
            // Sized 0.01 more than the jersey in x and z, so it shows around the shirt instead of
            // sinking into it.
            m_kit.Part(kit, "stripe", PrimitiveMesh.Cube, new Vector3(0f, 0.4f, 0.0f), new Vector3(0.47f, 0.07f, 0.31f), stripe);
            m_kit.Part(kit, "patch", PrimitiveMesh.Cube, new Vector3(0.09f, 0.52f, 0.15f), new Vector3(0.08f, 0.08f, 0.01f), trim);
            m_kit.Part(kit, "sleeve_l", PrimitiveMesh.Sphere, new Vector3(-0.24f, 0.56f, 0f), new Vector3(0.16f, 0.16f, 0.16f), shirt);
            m_kit.Part(kit, "sleeve_r", PrimitiveMesh.Sphere, new Vector3(0.24f, 0.56f, 0f), new Vector3(0.16f, 0.16f, 0.16f), shirt);
            m_kit.Part(kit, "belt", PrimitiveMesh.Cylinder, new Vector3(0f, 0.1f, 0f), new Vector3(0.36f, 0.05f, 0.26f), trim);
            // Chosen by the row's name, so renaming the row drops the cape. Its colour is written
            // out here and does not follow the table's stripe. The negative z puts it on the back.
            if (name == "flamingo")
                m_kit.Part(kit, "cape", PrimitiveMesh.Cube, new Vector3(0f, 0.3f, -0.17f), new Vector3(0.5f, 0.6f, 0.02f), "#AD1457", new Vector3(8f, 0f, 0f));
            models.Add(kit);
            // Back to front: torso, sleeves, stripe, collar, patch, then the outline. The outline
            // goes round the torso only and repeats its first point, because an open line would
            // leave the left side undrawn.
            icons.Add(new Sprite($"Costume_{i}",
                Poly(shirt, V(0.28f, 0.08f), V(0.72f, 0.08f), V(0.72f, 0.72f), V(0.28f, 0.72f)),
                Poly(shirt, V(0.28f, 0.72f), V(0.06f, 0.56f), V(0.16f, 0.42f), V(0.28f, 0.5f)),
                Poly(shirt, V(0.72f, 0.72f), V(0.72f, 0.5f), V(0.84f, 0.42f), V(0.94f, 0.56f)),
                Box(0.28f, 0.36f, 0.72f, 0.46f, stripe), Poly(trim, V(0.4f, 0.72f), V(0.6f, 0.72f), V(0.5f, 0.6f)),
                Box(0.55f, 0.5f, 0.65f, 0.6f, trim), Stroke("#37474F", 0.03f, V(0.28f, 0.08f), V(0.72f, 0.08f), V(0.72f, 0.72f), V(0.28f, 0.72f), V(0.28f, 0.08f))));
        }
        Costumes = models.ToArray();
        CostumeIcons = icons.ToArray();
    }
}
