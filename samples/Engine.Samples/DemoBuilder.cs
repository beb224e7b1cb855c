/*
 * Turns primitive meshes into scene models. Prim makes one node with a mesh renderer; Tree and
 * House call it for each piece and hang the pieces under a root node, so piece positions and
 * scales are local to the model. Callers make materials with Mat and can pass the same one to many
 * pieces.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathx;
using Engine.Rendering;

namespace Engine.Samples;

/// <summary>Shorthands for building models out of primitives.</summary>
internal static class DemoBuilder
{
    public static Material Mat(string i_hex, float i_alpha = 1f) => new(Color.Hex(i_hex).WithAlpha(i_alpha), i_hex);

    /// <summary>
    /// With no i_parent the node is made with a null parent, so position and scale are not relative
    /// to a model; with no i_euler it keeps its default rotation.
    /// </summary>
    public static Node Prim(string i_name, PrimitiveMesh i_mesh, Material i_material, Vector3 i_position, Vector3 i_scale, Node? i_parent = null, Vector3? i_euler = null)
    {
        var n = new Node(i_name, i_parent) { LocalPosition = i_position, LocalScale = i_scale };
        if (i_euler.HasValue) n.LocalRotation = Rotations.FromEulerDegrees(i_euler.Value);
        n.AddComponent<MeshRenderer>().Set(i_mesh, i_material);
        return n;
    }

    /// <summary>
    /// i_size scales the root, so the pieces keep their proportions: at size 2 the trunk's centre,
    /// 0.6 here, lies 1.2 above i_at.
    /// </summary>
    public static Node Tree(Vector3 i_at, float i_size, Material i_trunk, Material i_leaves, bool i_pine)
    {
        var tree = new Node("tree") { LocalPosition = i_at, LocalScale = new Vector3(i_size) };
        Prim("trunk", PrimitiveMesh.Cylinder, i_trunk, new Vector3(0, 0.6f, 0), new Vector3(0.35f, 1.2f, 0.35f), tree);
        if (i_pine)
        {
            Prim("crown", PrimitiveMesh.Cone, i_leaves, new Vector3(0, 1.7f, 0), new Vector3(1.8f, 1.6f, 1.8f), tree);
            Prim("top", PrimitiveMesh.Cone, i_leaves, new Vector3(0, 2.6f, 0), new Vector3(1.3f, 1.3f, 1.3f), tree);
        }
        else
        {
            Prim("crown", PrimitiveMesh.Sphere, i_leaves, new Vector3(0, 2.0f, 0), new Vector3(2.0f, 1.8f, 2.0f), tree);
            Prim("puff", PrimitiveMesh.Sphere, i_leaves, new Vector3(0.5f, 2.5f, 0.2f), new Vector3(1.2f), tree);
        }
        return tree;
    }

    public static Node House(Vector3 i_at, float i_yaw, Material i_walls, Material i_roof, Material i_window)
    {
        var house = new Node("house") { LocalPosition = i_at, LocalRotation = Rotations.FromEulerDegrees(new Vector3(0, i_yaw, 0)) };
        Prim("walls", PrimitiveMesh.Cube, i_walls, new Vector3(0, 1.5f, 0), new Vector3(5f, 3f, 4f), house);
        Prim("roof", PrimitiveMesh.Cube, i_roof, new Vector3(0, 3.4f, 0), new Vector3(5.6f, 0.5f, 4.6f), house);
        Prim("chimney", PrimitiveMesh.Cube, i_roof, new Vector3(1.6f, 4f, 0.8f), new Vector3(0.6f, 1f, 0.6f), house);
        // Runs for -1 and 1, giving windows at x -1.3 and 1.3; z -2.01 sets them just proud of the
        // wall face at -2, which would otherwise hide them.
        for (int i = -1; i <= 1; i += 2)
            Prim("window", PrimitiveMesh.Cube, i_window, new Vector3(i * 1.3f, 1.8f, -2.01f), new Vector3(0.9f, 0.9f, 0.05f), house);
        return house;
    }
}
