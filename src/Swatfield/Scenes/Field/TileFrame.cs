using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Swatfield.Game;

namespace Swatfield.Scenes;

/// <summary>
/// The skeleton every world tile template shares: the controller, the ground (<c>TileBase</c>, whose z scale × 10 is
/// the tile's length), scenery that is always shown, and the props (<c>WorldObjects</c>) shown only while the ball
/// is near. Main thread only.
/// </summary>
internal sealed class TileFrame
{
    /// <summary>Width of every tile in metres: wider than any shot can reach between the side walls.</summary>
    public const float kWidth = 200f;

    public TileFrame(Runtime i_runtime, Kit i_kit, string i_name, float i_length, string i_ground, PhysicsMaterial i_groundMaterial)
    {
        Kit = i_kit;
        Length = i_length;
        Root = Node.CreateTemplate(i_name, i_runtime);
        Controller = Root.AddComponent<WorldTileController>();
        TileBase = new Node("TileBase", Root) { LocalScale = new Vector3(kWidth / 10f, 1f, i_length / 10f) };
        Kit.Solid(TileBase, WorldTags.kGround, new Vector3(10f, 4f, 10f), new Vector3(0f, -2f, 0f), i_groundMaterial);
        m_surface = i_kit.Part(TileBase, "ground", PrimitiveMesh.Plane, Vector3.Zero, new Vector3(10f, 1f, 10f), i_ground);
        Scenery = new Node("Scenery", Root);
        WorldObjects = new Node("WorldObjects", Root);
        Controller.TileBase = TileBase;
        Controller.WorldObjects = WorldObjects;
    }

    // The ground's visible surface, which ShrinkGround fits to its collider.
    private readonly Node m_surface;

    public Kit Kit { get; }
    public float Length { get; }
    public Node Root { get; }
    public WorldTileController Controller { get; }
    public Node TileBase { get; }
    public Node Scenery { get; }
    public Node WorldObjects { get; }

    /// <summary>Near and far ends of the tile along z, relative to its centre.</summary>
    public float Near => -Length * 0.5f;
    /// <inheritdoc cref="Near"/>
    public float Far => Length * 0.5f;

    /// <summary>Bands of a second colour across the tile every <paramref name="i_every"/> metres (mown stripes).</summary>
    public void Stripes(string i_hex, float i_every, float i_halfWidth = kWidth * 0.5f)
    {
        Material paint = Kit.Paint(i_hex);
        for (float z = Near; z + i_every <= Far + 0.01f; z += i_every * 2f)
            Kit.Part(Scenery, "stripe", PrimitiveMesh.Plane, new Vector3(0f, 0.015f, z + i_every * 0.5f), new Vector3(i_halfWidth * 2f, 1f, i_every), paint);
    }

    /// <summary>
    /// Shrinks the ground (collider and surface) to the z range [<paramref name="i_from"/>, <paramref name="i_to"/>]
    /// and the x range [<paramref name="i_xFrom"/>, <paramref name="i_xTo"/>] in tile metres, for tiles where water
    /// takes the rest. The tile's length stays that of its full <c>TileBase</c> scale.
    /// </summary>
    public void ShrinkGround(float i_from, float i_to, float i_xFrom = -kWidth * 0.5f, float i_xTo = kWidth * 0.5f)
    {
        BoxCollider box = TileBase.GetComponent<BoxCollider>()!;
        Vector3 scale = TileBase.LocalScale;
        box.Size = new Vector3((i_xTo - i_xFrom) / scale.X, 4f, (i_to - i_from) / scale.Z);
        box.Center = new Vector3((i_xFrom + i_xTo) * 0.5f / scale.X, -2f, (i_from + i_to) * 0.5f / scale.Z);
        m_surface.LocalScale = new Vector3(box.Size.X, 1f, box.Size.Z);
        m_surface.LocalPosition = new Vector3(box.Center.X, 0f, box.Center.Z);
    }

    /// <summary>An extra stretch of solid ground in tile metres, with its own surface colour.</summary>
    public Node GroundPatch(string i_name, float i_zFrom, float i_zTo, float i_xFrom, float i_xTo, string i_hex, PhysicsMaterial i_material)
    {
        var node = new Node(i_name, Root) { LocalPosition = new Vector3((i_xFrom + i_xTo) * 0.5f, 0f, (i_zFrom + i_zTo) * 0.5f) };
        Kit.Part(node, "surface", PrimitiveMesh.Plane, Vector3.Zero, new Vector3(i_xTo - i_xFrom, 1f, i_zTo - i_zFrom), i_hex);
        return Kit.Solid(node, WorldTags.kGround, new Vector3(i_xTo - i_xFrom, 4f, i_zTo - i_zFrom), new Vector3(0f, -2f, 0f), i_material);
    }

    /// <summary>
    /// Water (tile metres): a see-through surface a hand below the ground over a solid water volume. The volume's top
    /// is level with the ground: a ball skimming across meets no step at the far bank to throw it back.
    /// </summary>
    public Node Water(string i_name, float i_zFrom, float i_zTo, float i_xFrom, float i_xTo, PhysicsMaterial i_material)
    {
        var node = new Node(i_name, Root) { LocalPosition = new Vector3((i_xFrom + i_xTo) * 0.5f, 0f, (i_zFrom + i_zTo) * 0.5f) };
        Vector3 size = new(i_xTo - i_xFrom, 1f, i_zTo - i_zFrom);
        Kit.Part(node, "bed", PrimitiveMesh.Plane, new Vector3(0f, -1.2f, 0f), new Vector3(size.X, 1f, size.Z), "#1F6E8C");
        Kit.Part(node, "surface", PrimitiveMesh.Plane, new Vector3(0f, -0.08f, 0f), new Vector3(size.X, 1f, size.Z), Kit.Paint(new Color(0.24f, 0.62f, 0.85f, 0.82f)));
        return Kit.Solid(node, WorldTags.kWater, new Vector3(size.X, 4f, size.Z), new Vector3(0f, -2f, 0f), i_material);
    }

    /// <summary>
    /// Water over a rectangle (tile metres) with solid ground all around it: the tile's own ground keeps the stretch
    /// before the water, patches of <paramref name="i_ground"/> colour fill beside and beyond it.
    /// </summary>
    public Node WaterHole(string i_name, float i_zFrom, float i_zTo, float i_xFrom, float i_xTo, string i_ground, PhysicsMaterial i_groundMaterial, PhysicsMaterial i_waterMaterial)
    {
        const float kHalf = kWidth * 0.5f;
        ShrinkGround(Near, i_zFrom);
        if (i_xFrom > -kHalf) GroundPatch(i_name + "_left", i_zFrom, i_zTo, -kHalf, i_xFrom, i_ground, i_groundMaterial);
        if (i_xTo < kHalf) GroundPatch(i_name + "_right", i_zFrom, i_zTo, i_xTo, kHalf, i_ground, i_groundMaterial);
        if (i_zTo < Far) GroundPatch(i_name + "_beyond", i_zTo, Far, -kHalf, kHalf, i_ground, i_groundMaterial);
        return Water(i_name, i_zFrom, i_zTo, i_xFrom, i_xTo, i_waterMaterial);
    }
}
