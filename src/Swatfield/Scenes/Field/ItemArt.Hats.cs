/*
 * Builds the six hats one by one, since their shapes differ too much for a shared table. Each
 * block creates a template, hangs coloured primitives on it through the kit, and adds the model
 * and its icon to two lists that must grow in step. The sprite names carry the index as a literal,
 * so a hat inserted in the middle means renumbering the names after it. The lists become the
 * public arrays at the very end.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Sprites;

namespace Swatfield.Scenes;

// Hats sit on the head slot, whose origin is the top of the head (model faces +z).
internal sealed partial class ItemArt
{
    private void BuildHats()
    {
        var hats = new List<Node>();
        var icons = new List<Sprite>();

        Node cap = Template("hat_cap");
        m_kit.Part(cap, "crown", PrimitiveMesh.Sphere, new Vector3(0f, -0.05f, 0f), new Vector3(0.3f, 0.2f, 0.3f), "#1A237E");
        // Pushed out to z 0.17 because the model faces +z; the crown itself reaches only 0.15.
        m_kit.Part(cap, "peak", PrimitiveMesh.Cube, new Vector3(0f, -0.08f, 0.17f), new Vector3(0.22f, 0.02f, 0.16f), "#1A237E", new Vector3(-8f, 0f, 0f));
        m_kit.Part(cap, "button", PrimitiveMesh.Sphere, new Vector3(0f, 0.05f, 0f), new Vector3(0.04f, 0.03f, 0.04f), "#FFFFFF");
        hats.Add(cap);
        // Drawn from the side: the dome sits left of centre and the peak runs out to the right,
        // with the button on top.
        icons.Add(new Sprite("Hat_0", Ellipse(0.15f, 0.25f, 0.75f, 0.85f, "#1A237E"), Box(0.5f, 0.28f, 0.95f, 0.4f, "#1A237E", 3f), Ellipse(0.4f, 0.78f, 0.5f, 0.88f, "#FFFFFF")));

        Node helmet = Template("hat_helmet");
        m_kit.Part(helmet, "shell", PrimitiveMesh.Sphere, new Vector3(0f, -0.07f, 0f), new Vector3(0.32f, 0.27f, 0.33f), "#0D47A1");
        m_kit.Part(helmet, "peak", PrimitiveMesh.Cube, new Vector3(0f, -0.1f, 0.17f), new Vector3(0.26f, 0.03f, 0.1f), "#0D47A1");
        // Three bars at y −0.17, −0.22 and −0.27, held at z 0.19, clear of the shell's front at
        // 0.165. They share one name, so a lookup by name cannot tell them apart.
        for (int i = 0; i < 3; i++)
            m_kit.Part(helmet, "grille", PrimitiveMesh.Cube, new Vector3(0f, -0.17f - i * 0.05f, 0.19f), new Vector3(0.26f, 0.015f, 0.015f), "#B0BEC5");
        m_kit.Part(helmet, "badge", PrimitiveMesh.Cube, new Vector3(0f, -0.02f, 0.16f), new Vector3(0.06f, 0.06f, 0.01f), "#FFD54F");
        hats.Add(helmet);
        icons.Add(new Sprite("Hat_1", Ellipse(0.15f, 0.3f, 0.85f, 0.95f, "#0D47A1"), Stroke("#B0BEC5", 0.06f, V(0.2f, 0.3f), V(0.8f, 0.3f)),
            Stroke("#B0BEC5", 0.06f, V(0.25f, 0.16f), V(0.75f, 0.16f)), Box(0.44f, 0.6f, 0.56f, 0.72f, "#FFD54F")));

        Node sun = Template("hat_sun");
        m_kit.Part(sun, "brim", PrimitiveMesh.Cylinder, new Vector3(0f, -0.06f, 0f), new Vector3(0.55f, 0.02f, 0.55f), "#FFF8E1");
        m_kit.Part(sun, "crown", PrimitiveMesh.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(0.27f, 0.16f, 0.27f), "#FFF8E1");
        // Slightly wider than the crown (0.28 against 0.27), or the crown would swallow it; the
        // top hat's band does the same with 0.26 over 0.25.
        m_kit.Part(sun, "band", PrimitiveMesh.Cylinder, new Vector3(0f, -0.02f, 0f), new Vector3(0.28f, 0.05f, 0.28f), "#E53935");
        hats.Add(sun);
        // The 4 makes Box choose the rounded rectangle; the band leaves the radius at 0 and stays
        // square.
        icons.Add(new Sprite("Hat_2", Ellipse(0.02f, 0.22f, 0.98f, 0.42f, "#FFF8E1"), Box(0.3f, 0.32f, 0.7f, 0.72f, "#FFF8E1", 4f), Box(0.3f, 0.34f, 0.7f, 0.44f, "#E53935")));

        Node top = Template("hat_top");
        m_kit.Part(top, "brim", PrimitiveMesh.Cylinder, new Vector3(0f, -0.05f, 0f), new Vector3(0.38f, 0.02f, 0.38f), "#212121");
        m_kit.Part(top, "tube", PrimitiveMesh.Cylinder, new Vector3(0f, 0.12f, 0f), new Vector3(0.25f, 0.34f, 0.25f), "#212121");
        m_kit.Part(top, "band", PrimitiveMesh.Cylinder, new Vector3(0f, 0.0f, 0f), new Vector3(0.26f, 0.06f, 0.26f), "#C62828");
        hats.Add(top);
        icons.Add(new Sprite("Hat_3", Box(0.1f, 0.12f, 0.9f, 0.24f, "#212121", 3f), Box(0.28f, 0.22f, 0.72f, 0.92f, "#212121"), Box(0.28f, 0.26f, 0.72f, 0.38f, "#C62828")));

        Node party = Template("hat_party");
        m_kit.Part(party, "cone", PrimitiveMesh.Cone, new Vector3(0f, 0.12f, 0f), new Vector3(0.24f, 0.36f, 0.24f), "#EC407A");
        m_kit.Part(party, "stripe", PrimitiveMesh.Cylinder, new Vector3(0f, 0.06f, 0f), new Vector3(0.19f, 0.04f, 0.19f), "#FFEB3B");
        // Centred near the cone's tip with a radius of 0.045, so it caps the point.
        m_kit.Part(party, "pompom", PrimitiveMesh.Sphere, new Vector3(0f, 0.32f, 0f), new Vector3(0.09f, 0.09f, 0.09f), "#4FC3F7");
        hats.Add(party);
        icons.Add(new Sprite("Hat_4", Poly("#EC407A", V(0.25f, 0.1f), V(0.75f, 0.1f), V(0.5f, 0.82f)), Stroke("#FFEB3B", 0.07f, V(0.33f, 0.35f), V(0.67f, 0.35f)),
            Ellipse(0.4f, 0.78f, 0.6f, 0.98f, "#4FC3F7")));

        Node crown = Template("hat_crown");
        m_kit.Part(crown, "ring", PrimitiveMesh.Cylinder, new Vector3(0f, -0.02f, 0f), new Vector3(0.27f, 0.1f, 0.27f), "#FFC107");
        for (int i = 0; i < 5; i++)
        {
            // Five even steps of 72 degrees. Sine drives x and cosine z, so the first point (angle
            // 0) lies at +z, the front of the head.
            float a = i * MathF.PI * 2f / 5f;
            m_kit.Part(crown, "point", PrimitiveMesh.Cone, new Vector3(MathF.Sin(a) * 0.11f, 0.08f, MathF.Cos(a) * 0.11f), new Vector3(0.07f, 0.12f, 0.07f), "#FFC107");
            // The radius 0.135 is half the ring's width of 0.27, so each jewel is sunk halfway
            // into the rim. Colours alternate from red; with an odd count, the last and first
            // jewels are both red neighbours.
            m_kit.Part(crown, "jewel", PrimitiveMesh.Sphere, new Vector3(MathF.Sin(a) * 0.135f, -0.02f, MathF.Cos(a) * 0.135f), new Vector3(0.035f, 0.035f, 0.035f), i % 2 == 0 ? "#E53935" : "#1E88E5");
        }
        hats.Add(crown);
        // A front view with three points and three jewels standing in for the five of the model.
        icons.Add(new Sprite("Hat_5", Box(0.12f, 0.2f, 0.88f, 0.5f, "#FFC107"), Poly("#FFC107", V(0.12f, 0.48f), V(0.36f, 0.48f), V(0.14f, 0.8f)),
            Poly("#FFC107", V(0.36f, 0.48f), V(0.64f, 0.48f), V(0.5f, 0.9f)), Poly("#FFC107", V(0.64f, 0.48f), V(0.88f, 0.48f), V(0.86f, 0.8f)), Ellipse(0.2f, 0.26f, 0.32f, 0.38f, "#E53935"), Ellipse(0.44f, 0.26f, 0.56f, 0.38f, "#1E88E5"), Ellipse(0.68f, 0.26f, 0.8f, 0.38f, "#E53935")));

        Hats = hats.ToArray();
        HatIcons = icons.ToArray();
    }
}
