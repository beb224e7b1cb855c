using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Rendering;

namespace Engine.Desktop.Rendering;

/// <summary>
/// One opaque shape as the instanced shader reads it: the model matrix with the shape's offset (row-vector form,
/// which laid out in memory is GL's column-major form of the same transform), the base colour, and the surface
/// (emission in xyz, 1 in w when unlit).
/// </summary>
[StructLayout(LayoutKind.Sequential)]
internal struct ShapeInstance
{
    public Matrix4x4 Model;
    public Vector4 Color;
    public Vector4 Surface;

    /// <summary>Bytes per instance in the GPU buffer.</summary>
    public const int kStride = 96;
}

/// <summary>A run of <see cref="Count"/> instances of one mesh at one level of detail, from <see cref="Start"/>.</summary>
internal readonly record struct ShapeBatch(PrimitiveMesh Mesh, int Level, int Start, int Count);

/// <summary>A see-through shape to draw after the opaque ones.</summary>
internal readonly record struct SeeThroughShape(MeshRenderer Renderer, Matrix4x4 World, int Level, float Distance);

/// <summary>
/// What one camera draws of the mesh renderers this frame: shapes outside the view volume are left out, opaque
/// ones are grouped into batches of the same mesh and level of detail (a flat shape has one level), see-through
/// ones are kept apart, farthest first. Batches come in the order of their nearest member and list their members
/// nearest first, so near surfaces still reach the depth buffer early; flat shapes (the ground and what is painted
/// on it) come last, the layer nearest the eye first, so hidden ground is never shaded. No GL: the drawer turns each batch into one
/// instanced draw, or each instance into a draw of its own when instancing is off. Main thread only.
/// </summary>
internal sealed class VisibleSet
{
    private const int kKeys = MeshLibrary.kShapes * MeshLibrary.kLevels;

    private ShapeInstance[] m_items = new ShapeInstance[256];
    private int[] m_itemKeys = new int[256];
    private float[] m_distances = new float[256];
    private int[] m_order = new int[256];
    private ShapeInstance[] m_instances = new ShapeInstance[256];
    private readonly ShapeBatch[] m_batches = new ShapeBatch[kKeys];
    private readonly int[] m_keyCount = new int[kKeys];
    private readonly int[] m_keyFill = new int[kKeys];
    private readonly int[] m_keyOrder = new int[kKeys];
    private SeeThroughShape[] m_seeThrough = new SeeThroughShape[64];
    private int m_count, m_batchCount, m_seeThroughCount;

    /// <summary>The opaque batches, in drawing order.</summary>
    public ReadOnlySpan<ShapeBatch> Batches => m_batches.AsSpan(0, m_batchCount);

    /// <summary>The opaque instances, batch after batch (a batch's <see cref="ShapeBatch.Start"/> indexes this).</summary>
    public ReadOnlySpan<ShapeInstance> Instances => m_instances.AsSpan(0, m_count);

    /// <summary>The see-through shapes, farthest first.</summary>
    public ReadOnlySpan<SeeThroughShape> SeeThrough => m_seeThrough.AsSpan(0, m_seeThroughCount);

    /// <summary>
    /// Sorts <paramref name="i_renderers"/> as <paramref name="i_volume"/> (set for the camera at
    /// <paramref name="i_eye"/>) sees them. With <paramref name="i_nearestFirst"/> off, batches and their members
    /// keep the renderers' own order.
    /// </summary>
    public void Collect(IReadOnlyList<MeshRenderer> i_renderers, ViewVolume i_volume, Vector3 i_eye, bool i_nearestFirst)
    {
        Clear();
        for (int i = 0; i < i_renderers.Count; i++)
        {
            MeshRenderer r = i_renderers[i];
            Material? mat = r.Material;
            if (mat == null || mat.Color.A <= 0.001f) continue;
            Matrix4x4 world = r.Node.LocalToWorld;
            if (!i_volume.Sees(world, MeshLibrary.BoundingRadius(r.Mesh), out float pixels)) continue;
            int level = MeshLibrary.LevelFor(pixels);
            float distance = Vector3.DistanceSquared(world.Translation, i_eye);
            if (mat.IsTransparent) AddSeeThrough(new SeeThroughShape(r, world, level, distance));
            else AddOpaque(r.Mesh, level, world, mat, r.Mesh == PrimitiveMesh.Plane ? SurfaceDistanceSquared(world, i_eye) : distance);
        }
        Group(i_nearestFirst);
        SortSeeThrough();
    }

    /// <summary>Forgets the last frame's shapes (their renderers are no longer referenced).</summary>
    public void Clear()
    {
        m_count = 0;
        m_batchCount = 0;
        Array.Clear(m_seeThrough, 0, m_seeThroughCount);
        m_seeThroughCount = 0;
    }

    private void AddOpaque(PrimitiveMesh i_mesh, int i_level, in Matrix4x4 i_world, Material i_material, float i_distance)
    {
        if (m_count == m_items.Length)
        {
            int size = m_count * 2;
            Array.Resize(ref m_items, size);
            Array.Resize(ref m_itemKeys, size);
            Array.Resize(ref m_distances, size);
            Array.Resize(ref m_order, size);
            Array.Resize(ref m_instances, size);
        }
        int shape = MeshLibrary.Index(i_mesh);
        int level = MeshLibrary.HasLevels(i_mesh) ? Math.Clamp(i_level, 0, MeshLibrary.kLevels - 1) : 0;
        Engine.Core.Color c = i_material.Color, e = i_material.Emission;
        m_items[m_count] = new ShapeInstance
        {
            Model = MeshLibrary.OffsetOf(i_mesh) * i_world,
            Color = new Vector4(c.R, c.G, c.B, c.A),
            Surface = new Vector4(e.R, e.G, e.B, i_material.Unlit ? 1f : 0f),
        };
        m_itemKeys[m_count] = shape * MeshLibrary.kLevels + level;
        m_distances[m_count] = i_distance;
        m_order[m_count] = m_count;
        m_count++;
    }

    // How far the eye is from the plane a flat shape lies in, squared: of two overlapping layers (a stripe on a lawn,
    // the lawn on the backdrop) the one nearer the eye draws first, however far away their centres lie.
    private static float SurfaceDistanceSquared(in Matrix4x4 i_world, Vector3 i_eye)
    {
        Vector3 normal = Vector3.Cross(new Vector3(i_world.M31, i_world.M32, i_world.M33), new Vector3(i_world.M11, i_world.M12, i_world.M13));
        float length = normal.LengthSquared();
        if (!(length > 1e-20f)) return Vector3.DistanceSquared(i_world.Translation, i_eye);
        float d = Vector3.Dot(normal, i_eye - i_world.Translation);
        return d * d / length;
    }

    // Counting sort by key, keys ranked by their first member in (distance) order: stable, no allocation.
    private void Group(bool i_nearestFirst)
    {
        if (m_count == 0) return;
        if (i_nearestFirst) Array.Sort(m_distances, m_order, 0, m_count);
        Array.Clear(m_keyCount);
        for (int i = 0; i < m_count; i++)
        {
            int key = m_itemKeys[m_order[i]];
            if (m_keyCount[key]++ == 0) m_keyOrder[m_batchCount++] = key;
        }
        // Flat shapes are mostly the ground under the rest: drawn last, they are hidden wherever something stands.
        if (i_nearestFirst) MoveToEnd(MeshLibrary.Index(PrimitiveMesh.Plane) * MeshLibrary.kLevels);
        int start = 0;
        for (int b = 0; b < m_batchCount; b++)
        {
            int key = m_keyOrder[b];
            m_batches[b] = new ShapeBatch((PrimitiveMesh)(key / MeshLibrary.kLevels), key % MeshLibrary.kLevels, start, m_keyCount[key]);
            m_keyFill[key] = start;
            start += m_keyCount[key];
        }
        for (int i = 0; i < m_count; i++)
        {
            int item = m_order[i];
            m_instances[m_keyFill[m_itemKeys[item]]++] = m_items[item];
        }
    }

    private void MoveToEnd(int i_key)
    {
        int at = Array.IndexOf(m_keyOrder, i_key, 0, m_batchCount);
        if (at < 0) return;
        Array.Copy(m_keyOrder, at + 1, m_keyOrder, at, m_batchCount - at - 1);
        m_keyOrder[m_batchCount - 1] = i_key;
    }

    private void AddSeeThrough(in SeeThroughShape i_shape)
    {
        if (m_seeThroughCount == m_seeThrough.Length) Array.Resize(ref m_seeThrough, m_seeThrough.Length * 2);
        m_seeThrough[m_seeThroughCount++] = i_shape;
    }

    // Farthest first; insertion sort keeps the frame free of allocations and is quick for a few dozen items.
    private void SortSeeThrough()
    {
        for (int i = 1; i < m_seeThroughCount; i++)
        {
            SeeThroughShape item = m_seeThrough[i];
            int j = i - 1;
            while (j >= 0 && m_seeThrough[j].Distance < item.Distance) { m_seeThrough[j + 1] = m_seeThrough[j]; j--; }
            m_seeThrough[j + 1] = item;
        }
    }
}
