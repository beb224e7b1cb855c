/*
 * Builds the cars, tractors, fences and hay bales that the tile builders set out on the field.
 * Each method opens a group named through Next, hangs primitive parts on it in metres around an
 * origin at ground level, and returns the group's node. The vehicles and the bale finish with a
 * single Kit.Solid box whose tag decides what the ball takes them for, while the fence stays
 * without one. Next raises a counter shared by all kinds of prop, so the number in a name depends
 * on what was built before it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Swatfield.Game;

namespace Swatfield.Scenes;

internal sealed partial class Props
{
    /// <summary>A parked car facing +z (before the yaw): body, cabin, windows, wheels and lights.</summary>
    public Node Car(Node i_parent, string i_prefix, Vector3 i_at, string i_paint, float i_yaw = 0f)
    {
        Node car = Kit.Group(i_parent, Next(i_prefix, "car"), i_at, i_yaw);
        m_kit.Part(car, "body", PrimitiveMesh.Cube, new Vector3(0f, 0.75f, 0f), new Vector3(1.9f, 0.8f, 4.2f), i_paint);
        m_kit.Part(car, "cabin", PrimitiveMesh.Cube, new Vector3(0f, 1.45f, -0.2f), new Vector3(1.7f, 0.7f, 2.2f), i_paint);
        // The windows are 0.04 wider than the cabin but 0.2 shorter, so the dark glass shows 0.02
        // proud on each side and stays hidden inside at the front and back.
        m_kit.Part(car, "windows", PrimitiveMesh.Cube, new Vector3(0f, 1.45f, -0.2f), new Vector3(1.74f, 0.5f, 2.0f), "#263238");
        for (int i = 0; i < 4; i++)
        {
            // The parity of i picks the side and its half picks the axle: 0 is (-0.95, 1.35), 1 is
            // (0.95, 1.35), 2 and 3 repeat the sides at z -1.35.
            float x = i % 2 == 0 ? -0.95f : 0.95f, z = i < 2 ? 1.35f : -1.35f;
            // A cylinder stands along y, so the 90° roll lays its axle along x. The centre height
            // 0.38 is half the 0.76 diameter, which puts the tyre on the ground.
            m_kit.Part(car, $"wheel{i}", PrimitiveMesh.Cylinder, new Vector3(x, 0.38f, z), new Vector3(0.76f, 0.3f, 0.76f), "#212121", new Vector3(0f, 0f, 90f));
        }
        m_kit.Part(car, "lights", PrimitiveMesh.Cube, new Vector3(0f, 0.85f, 2.11f), new Vector3(1.7f, 0.18f, 0.05f), "#FFF59D");
        // The box runs from the ground to 1.8, the cabin's roof (1.45 + 0.35). Raising the cabin
        // means raising the box and its centre too.
        return Kit.Solid(car, WorldTags.kCar, new Vector3(1.9f, 1.8f, 4.2f), new Vector3(0f, 0.9f, 0f));
    }

    /// <summary>A farm tractor facing +z (a car, for the ball).</summary>
    public Node Tractor(Node i_parent, string i_prefix, Vector3 i_at, float i_yaw = 0f)
    {
        // The kind is "car" here as well, so the name contains "_car_" and the tractor is found
        // wherever cars are picked out by name.
        Node tractor = Kit.Group(i_parent, Next(i_prefix, "car"), i_at, i_yaw);
        m_kit.Part(tractor, "body", PrimitiveMesh.Cube, new Vector3(0f, 1.2f, 0.6f), new Vector3(1.4f, 1.0f, 2.4f), "#43A047");
        m_kit.Part(tractor, "cab", PrimitiveMesh.Cube, new Vector3(0f, 2.2f, -0.6f), new Vector3(1.5f, 1.4f, 1.4f), "#2E7D32");
        m_kit.Part(tractor, "glass", PrimitiveMesh.Cube, new Vector3(0f, 2.3f, -0.6f), new Vector3(1.55f, 0.9f, 1.2f), "#B3E5FC");
        m_kit.Part(tractor, "exhaust", PrimitiveMesh.Cylinder, new Vector3(0.45f, 2.2f, 1.3f), new Vector3(0.15f, 1.2f, 0.15f), "#424242");
        m_kit.Part(tractor, "rear_l", PrimitiveMesh.Cylinder, new Vector3(-0.95f, 0.8f, -0.7f), new Vector3(1.6f, 0.5f, 1.6f), "#212121", new Vector3(0f, 0f, 90f));
        m_kit.Part(tractor, "rear_r", PrimitiveMesh.Cylinder, new Vector3(0.95f, 0.8f, -0.7f), new Vector3(1.6f, 0.5f, 1.6f), "#212121", new Vector3(0f, 0f, 90f));
        m_kit.Part(tractor, "front_l", PrimitiveMesh.Cylinder, new Vector3(-0.8f, 0.45f, 1.4f), new Vector3(0.9f, 0.35f, 0.9f), "#212121", new Vector3(0f, 0f, 90f));
        m_kit.Part(tractor, "front_r", PrimitiveMesh.Cylinder, new Vector3(0.8f, 0.45f, 1.4f), new Vector3(0.9f, 0.35f, 0.9f), "#212121", new Vector3(0f, 0f, 90f));
        // Same width as the rear tyre but 0.05 further out, so the yellow disc shows only on the
        // outer side.
        m_kit.Part(tractor, "hub_l", PrimitiveMesh.Cylinder, new Vector3(-1.0f, 0.8f, -0.7f), new Vector3(0.8f, 0.5f, 0.8f), "#FDD835", new Vector3(0f, 0f, 90f));
        m_kit.Part(tractor, "hub_r", PrimitiveMesh.Cylinder, new Vector3(1.0f, 0.8f, -0.7f), new Vector3(0.8f, 0.5f, 0.8f), "#FDD835", new Vector3(0f, 0f, 90f));
        return Kit.Solid(tractor, WorldTags.kCar, new Vector3(2.2f, 3f, 3.4f), new Vector3(0f, 1.5f, 0f));
    }

    /// <summary>A wooden fence along z, <paramref name="i_length"/> metres, posts every 2.5 m (scenery, no collider).</summary>
    public Node Fence(Node i_parent, string i_prefix, Vector3 i_at, float i_length)
    {
        Node fence = Kit.Group(i_parent, Next(i_prefix, "fence"), i_at);
        m_kit.Part(fence, "rail_high", PrimitiveMesh.Cube, new Vector3(0f, 1.0f, 0f), new Vector3(0.12f, 0.15f, i_length), "#A1887F");
        m_kit.Part(fence, "rail_low", PrimitiveMesh.Cube, new Vector3(0f, 0.55f, 0f), new Vector3(0.12f, 0.15f, i_length), "#A1887F");
        // Posts are counted from the near end with the far end included: 210 m gives 85 posts,
        // from -105 to 105. A length that is no multiple of 2.5 leaves the last post short of the
        // rails' end, so 4 m has posts at -2 and 0.5 only.
        for (float z = -i_length * 0.5f; z <= i_length * 0.5f; z += 2.5f)
            m_kit.Part(fence, "post", PrimitiveMesh.Cube, new Vector3(0f, 0.6f, z), new Vector3(0.2f, 1.2f, 0.2f), "#8D6E63");
        return fence;
    }

    /// <summary>A round hay bale lying on its side (a building, for the ball).</summary>
    public Node HayBale(Node i_parent, string i_prefix, Vector3 i_at)
    {
        Node bale = Kit.Group(i_parent, Next(i_prefix, "hay"), i_at, kGlancingYaw);
        m_kit.Part(bale, "bale", PrimitiveMesh.Cylinder, new Vector3(0f, 0.8f, 0f), new Vector3(1.6f, 1.5f, 1.6f), "#E6C65C", new Vector3(0f, 0f, 90f));
        // The bale ends at x 0.75 and this thin disc spans 0.75 to 0.77, so it lies just outside
        // the end instead of inside it.
        m_kit.Part(bale, "face", PrimitiveMesh.Cylinder, new Vector3(0.76f, 0.8f, 0f), new Vector3(1.3f, 0.02f, 1.3f), "#D4AF37", new Vector3(0f, 0f, 90f));
        return Kit.Solid(bale, WorldTags.kBuilding, new Vector3(1.5f, 1.6f, 1.6f), new Vector3(0f, 0.8f, 0f));
    }
}
