using System.Numerics;
using Engine.Core;
using Engine.Desktop.Rendering;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>Which shapes the window draws together in one instanced call, and in what order.</summary>
public class ShapeBatchingTests
{
    // Each shape's red channel names it, so the instances can be told apart after sorting.
    private static MeshRenderer Shape(int i_id, PrimitiveMesh i_mesh, float z, float i_alpha = 1f)
    {
        var node = new Node($"shape {i_id}") { Position = new Vector3(0f, 0f, z) };
        return node.AddComponent<MeshRenderer>().Set(i_mesh, new Material(new Color(i_id / 100f, 0.5f, 0.5f, i_alpha)));
    }

    private static int Id(in ShapeInstance i_instance) => (int)MathF.Round(i_instance.Color.X * 100f);

    // "Cube0u:3,1" is a batch of unlit level-0 cubes, shapes 3 then 1.
    private static string Describe(VisibleSet i_set, bool i_seeThrough = false)
    {
        ReadOnlySpan<ShapeInstance> instances = i_set.Instances;
        var parts = new List<string>();
        foreach (ShapeBatch b in i_seeThrough ? i_set.SeeThroughBatches : i_set.Batches)
        {
            var ids = new List<int>();
            for (int i = b.Start; i < b.Start + b.Count; i++) ids.Add(Id(instances[i]));
            parts.Add($"{b.Mesh}{b.Level}{(b.Unlit ? "u" : "")}:{string.Join(",", ids)}");
        }
        return string.Join(" ", parts);
    }

    [Theory]
    // Nearest first: batches by their nearest member, members nearest first; unlit shapes apart.
    [InlineData(true, "Sphere0:4 Cube0u:3 Sphere1:2,7 Cylinder1:6 Cube0:1")]
    // In the order the renderers were enabled.
    [InlineData(false, "Cube0:1 Sphere1:2,7 Cube0u:3 Sphere0:4 Cylinder1:6")]
    public void OpaqueShapesBatchByMeshAndLevelOfDetailInDrawingOrder(bool nearestFirst, string expected)
    {
        using var host = new HeadlessHost();
        ViewVolume volume = DrawSelectionTests.Volume();
        Shape(1, PrimitiveMesh.Cube, 30f);
        Shape(2, PrimitiveMesh.Sphere, 10f);        // about 31 px across its radius: level 1
        MeshRenderer glowing = Shape(3, PrimitiveMesh.Cube, 5f);
        glowing.Material.Emission = new Color(0.2f, 0.3f, 0.4f);
        glowing.Material.Unlit = true;
        Shape(4, PrimitiveMesh.Sphere, 3f);         // near: full detail
        Shape(5, PrimitiveMesh.Cube, -10f);         // behind the camera
        Shape(6, PrimitiveMesh.Cylinder, 20f);
        Shape(7, PrimitiveMesh.Sphere, 12f);
        Shape(8, PrimitiveMesh.Cube, 8f, i_alpha: 0.5f);
        Shape(9, PrimitiveMesh.Sphere, 13f, i_alpha: 0.5f);
        Shape(11, PrimitiveMesh.Cube, 12f, i_alpha: 0.5f);
        Shape(12, PrimitiveMesh.Cube, 14f, i_alpha: 0.5f);
        Shape(10, PrimitiveMesh.Cube, 6f, i_alpha: 0f); // invisible
        var set = new VisibleSet();

        set.Collect(RenderWorld.For(host.Runtime).MeshRenderers, volume, Vector3.Zero, nearestFirst);

        Assert.Equal(expected, Describe(set));
        // See-through shapes stay apart, farthest first whatever the opaque order; only neighbours share a draw.
        Assert.Equal(new[] { 12, 9, 11, 8 }, set.SeeThrough.ToArray().Select(s => (int)MathF.Round(s.Renderer.Material.Color.R * 100f)));
        Assert.Equal("Cube0:12 Sphere1:9 Cube0:11,8", Describe(set, i_seeThrough: true));
        ShapeInstance[] instances = set.Instances.ToArray();
        ShapeInstance cube = instances.Single(i => Id(i) == 3), cylinder = instances.Single(i => Id(i) == 6);
        Assert.Equal(new Vector4(0.2f, 0.3f, 0.4f, 1f), cube.Surface);
        Assert.Equal(new Vector4(0.03f, 0.5f, 0.5f, 1f), cube.Color);
        Assert.Equal(Vector4.Zero, cylinder.Surface);
        // The instance carries the shape's own offset: a cylinder stands on its origin in the GPU mesh.
        Assert.Equal(new Vector3(0f, -0.5f, 20f), cylinder.Model.Translation);
    }

    [Fact]
    public void FlatLayersDrawLastNearestLayerFirstWhereverTheirCentresLie()
    {
        using var host = new HeadlessHost();
        ViewVolume volume = DrawSelectionTests.Volume();
        // Below the eye: a huge backdrop whose centre is nearest, the lawn, and a stripe painted on the lawn far off.
        Layer(1, -3.5f, 0f, 3000f);
        Layer(2, -2f, 60f, 200f);
        Layer(3, -1.985f, 90f, 10f);
        Shape(4, PrimitiveMesh.Cube, 50f);
        var set = new VisibleSet();

        set.Collect(RenderWorld.For(host.Runtime).MeshRenderers, volume, Vector3.Zero, i_nearestFirst: true);

        Assert.Equal("Cube0:4 Plane0:3,2,1", Describe(set));
    }

    private static void Layer(int i_id, float y, float z, float i_size)
    {
        var node = new Node($"layer {i_id}") { Position = new Vector3(0f, y, z), LocalScale = new Vector3(i_size, 1f, i_size) };
        node.AddComponent<MeshRenderer>().Set(PrimitiveMesh.Plane, new Material(new Color(i_id / 100f, 0.5f, 0.5f)));
    }

    // The GPU reads instances with this stride and these offsets (model 0, colour 64, surface 80).
    [Fact]
    public void AnInstanceIsLaidOutAsTheShaderReadsIt()
    {
        Assert.Equal(ShapeInstance.kStride, System.Runtime.CompilerServices.Unsafe.SizeOf<ShapeInstance>());
        Assert.Equal(64, (int)System.Runtime.InteropServices.Marshal.OffsetOf<ShapeInstance>(nameof(ShapeInstance.Color)));
        Assert.Equal(80, (int)System.Runtime.InteropServices.Marshal.OffsetOf<ShapeInstance>(nameof(ShapeInstance.Surface)));
    }

    [Fact]
    public void ManyShapesOfOneKindMakeOneBatchAndAClearedSetIsEmpty()
    {
        using var host = new HeadlessHost();
        ViewVolume volume = DrawSelectionTests.Volume();
        for (int i = 0; i < 600; i++)
        {
            var node = new Node($"coin {i}") { Position = new Vector3((i % 30 - 15) * 0.5f, (i / 30 - 10) * 0.5f, 40f + i * 0.01f) };
            node.AddComponent<MeshRenderer>().Set(PrimitiveMesh.Cube, new Material(Color.Yellow));
        }
        Shape(1, PrimitiveMesh.Sphere, 45f, i_alpha: 0.5f);
        var set = new VisibleSet();

        set.Collect(RenderWorld.For(host.Runtime).MeshRenderers, volume, Vector3.Zero, i_nearestFirst: true);

        ShapeBatch batch = Assert.Single(set.Batches.ToArray());
        Assert.Equal((PrimitiveMesh.Cube, 0, 600), (batch.Mesh, batch.Start, batch.Count));
        float[] distances = set.Instances[..600].ToArray().Select(i => i.Model.Translation.LengthSquared()).ToArray();
        Assert.Equal(distances.Order(), distances);
        Assert.Equal(600, Assert.Single(set.SeeThroughBatches.ToArray()).Start);

        set.Clear();
        Assert.True(set.Batches.IsEmpty && set.Instances.IsEmpty && set.SeeThrough.IsEmpty);
    }
}
