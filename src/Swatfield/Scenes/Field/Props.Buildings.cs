using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Swatfield.Game;

namespace Swatfield.Scenes;

internal sealed partial class Props
{
    /// <summary>
    /// A house of <paramref name="i_size"/> (width x, height y, depth z) with a pitched roof, windows and a door on
    /// its front (−z side before the yaw).
    /// </summary>
    public Node House(Node i_parent, string i_prefix, Vector3 i_at, Vector3 i_size, string i_wall, string i_roof, float i_yaw = 0f)
    {
        Node house = Kit.Group(i_parent, Next(i_prefix, "house"), i_at, i_yaw);
        float w = i_size.X, h = i_size.Y, d = i_size.Z;
        m_kit.Part(house, "walls", PrimitiveMesh.Cube, new Vector3(0f, h * 0.5f, 0f), i_size, i_wall);
        // A square prism turned 45° and squashed to half height: a pitched roof with solid gable ends.
        var roof = new Node("roof", house) { LocalPosition = new Vector3(0f, h, 0f), LocalScale = new Vector3(1f, 0.5f, 1f) };
        float side = w * 1.12f / MathF.Sqrt(2f);
        m_kit.Part(roof, "prism", PrimitiveMesh.Cube, Vector3.Zero, new Vector3(side, side, d * 1.06f), i_roof, new Vector3(0f, 0f, 45f));
        // One band of glass per floor keeps the count of parts low; the ground floor's band leaves room for the door.
        int floors = Math.Max(1, (int)(h / 3f));
        for (int f = 0; f < floors; f++)
        {
            float y = 1.7f + f * 3f;
            float x = f == 0 ? w * 0.15f : 0f;
            float width = f == 0 ? w * 0.55f : w * 0.78f;
            m_kit.Part(house, $"windows{f}", PrimitiveMesh.Cube, new Vector3(x, y, -d * 0.5f - 0.03f), new Vector3(width, 1.15f, 0.08f), "#9AD0F5");
        }
        m_kit.Part(house, "door", PrimitiveMesh.Cube, new Vector3(-w * 0.3f, 1.05f, -d * 0.5f - 0.04f), new Vector3(1.1f, 2.1f, 0.1f), "#7B4A2D");
        m_kit.Part(house, "chimney", PrimitiveMesh.Cube, new Vector3(w * 0.28f, h + 1.2f, d * 0.2f), new Vector3(0.6f, 1.6f, 0.6f), "#8D6E63");
        return Kit.Solid(house, WorldTags.kBuilding, new Vector3(w, h + 1f, d), new Vector3(0f, (h + 1f) * 0.5f, 0f));
    }

    /// <summary>A flat-roofed block (shops, flats) with rows of windows and a coloured awning.</summary>
    public Node Block(Node i_parent, string i_prefix, Vector3 i_at, Vector3 i_size, string i_wall, string i_awning, float i_yaw = 0f)
    {
        Node block = Kit.Group(i_parent, Next(i_prefix, "shop"), i_at, i_yaw);
        float w = i_size.X, h = i_size.Y, d = i_size.Z;
        m_kit.Part(block, "walls", PrimitiveMesh.Cube, new Vector3(0f, h * 0.5f, 0f), i_size, i_wall);
        m_kit.Part(block, "cornice", PrimitiveMesh.Cube, new Vector3(0f, h + 0.15f, 0f), new Vector3(w + 0.3f, 0.3f, d + 0.3f), "#ECEFF1");
        m_kit.Part(block, "awning", PrimitiveMesh.Cube, new Vector3(0f, 3.1f, -d * 0.5f - 0.7f), new Vector3(w * 0.9f, 0.15f, 1.5f), i_awning, new Vector3(-12f, 0f, 0f));
        m_kit.Part(block, "shopfront", PrimitiveMesh.Cube, new Vector3(0f, 1.5f, -d * 0.5f - 0.04f), new Vector3(w * 0.8f, 2.2f, 0.08f), "#B3E5FC");
        for (float y = 5f; y < h - 1f; y += 3f)
            m_kit.Part(block, "windows", PrimitiveMesh.Cube, new Vector3(0f, y, -d * 0.5f - 0.03f), new Vector3(w * 0.8f, 1.4f, 0.08f), "#90CAF9");
        return Kit.Solid(block, WorldTags.kBuilding, i_size, new Vector3(0f, h * 0.5f, 0f));
    }

    /// <summary>A red barn with white trim and a big door.</summary>
    public Node Barn(Node i_parent, string i_prefix, Vector3 i_at, float i_yaw = 0f)
    {
        Node barn = House(i_parent, i_prefix, i_at, new Vector3(12f, 7f, 16f), "#C62828", "#5D4037", i_yaw);
        m_kit.Part(barn, "barn_door", PrimitiveMesh.Cube, new Vector3(0f, 2.2f, -8.06f), new Vector3(4.4f, 4.4f, 0.1f), "#FFFFFF");
        m_kit.Part(barn, "barn_cross", PrimitiveMesh.Cube, new Vector3(0f, 2.2f, -8.12f), new Vector3(0.35f, 5.8f, 0.1f), "#C62828", new Vector3(0f, 0f, 45f));
        return barn;
    }

    /// <summary>A grain silo: a tall cylinder with a domed top.</summary>
    public Node Silo(Node i_parent, string i_prefix, Vector3 i_at)
    {
        Node silo = Kit.Group(i_parent, Next(i_prefix, "silo"), i_at, kGlancingYaw);
        m_kit.Part(silo, "tank", PrimitiveMesh.Cylinder, new Vector3(0f, 6f, 0f), new Vector3(4.5f, 12f, 4.5f), "#B0BEC5");
        m_kit.Part(silo, "dome", PrimitiveMesh.Sphere, new Vector3(0f, 12f, 0f), new Vector3(4.6f, 2.6f, 4.6f), "#90A4AE");
        m_kit.Part(silo, "band", PrimitiveMesh.Cylinder, new Vector3(0f, 8f, 0f), new Vector3(4.6f, 0.3f, 4.6f), "#78909C");
        return Kit.Solid(silo, WorldTags.kBuilding, new Vector3(4.2f, 13f, 4.2f), new Vector3(0f, 6.5f, 0f));
    }
}
