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

/// <summary>
/// A run of <see cref="Count"/> instances of one mesh at one level of detail, from <see cref="Start"/>, all lit or
/// all <see cref="Unlit"/> (which a cheaper shader draws).
/// </summary>
internal readonly record struct ShapeBatch(PrimitiveMesh Mesh, int Level, bool Unlit, int Start, int Count);

/// <summary>A see-through shape to draw after the opaque ones.</summary>
internal readonly record struct SeeThroughShape(MeshRenderer Renderer, Matrix4x4 World, int Level, float Distance);

/// <summary>
/// What one camera draws of the mesh renderers this frame: shapes outside the view volume are left out, opaque
/// ones are grouped into batches of the same mesh and level of detail (a flat shape has one level), see-through
/// ones are kept apart, farthest first, in runs of neighbours that share mesh, level and lighting. Batches come in the order of their nearest member and list their members
/// nearest first, so near surfaces still reach the depth buffer early; flat shapes (the ground and what is painted
/// on it) come last, the layer nearest the eye first, so hidden ground is never shaded. No GL: the drawer turns each batch into one
/// instanced draw, or each instance into a draw of its own when instancing is off. Main thread only.
/// </summary>
internal sealed class VisibleSet
{
    // Shape, level of detail, and lit or unlit.
    private const int kKeys = MeshLibrary.kShapes * MeshLibrary.kLevels * 2;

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
    private ShapeBatch[] m_seeThroughBatches = new ShapeBatch[64];
    private int m_count, m_batchCount, m_seeThroughCount, m_seeThroughBatchCount;

    /// <summary>The opaque batches, in drawing order.</summary>
    public ReadOnlySpan<ShapeBatch> Batches => m_batches.AsSpan(0, m_batchCount);

    /// <summary>
    /// The instances, batch after batch: the opaque ones, then the see-through ones (a batch's
    /// <see cref="ShapeBatch.Start"/> indexes this).
    /// </summary>
    public ReadOnlySpan<ShapeInstance> Instances => m_instances.AsSpan(0, m_count + m_seeThroughCount);

    /// <summary>The see-through shapes, farthest first.</summary>
    public ReadOnlySpan<SeeThroughShape> SeeThrough => m_seeThrough.AsSpan(0, m_seeThroughCount);

    /// <summary>The see-through shapes as runs of neighbours that can draw in one call, farthest first.</summary>
    public ReadOnlySpan<ShapeBatch> SeeThroughBatches => m_seeThroughBatches.AsSpan(0, m_seeThroughBatchCount);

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
        RunSeeThrough();
    }

    /// <summary>Forgets the last frame's shapes (their renderers are no longer referenced).</summary>
    public void Clear()
    {
        m_count = 0;
        m_batchCount = 0;
        Array.Clear(m_seeThrough, 0, m_seeThroughCount);
        m_seeThroughCount = 0;
        m_seeThroughBatchCount = 0;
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
        m_items[m_count] = Instance(i_mesh, i_world, i_material);
        m_itemKeys[m_count] = Key(i_mesh, i_level, i_material.Unlit);
        m_distances[m_count] = i_distance;
        m_order[m_count] = m_count;
        m_count++;
    }

    private static ShapeInstance Instance(PrimitiveMesh i_mesh, in Matrix4x4 i_world, Material i_material)
    {
        Engine.Core.Color c = i_material.Color, e = i_material.Emission;
        return new ShapeInstance
        {
            Model = MeshLibrary.OffsetOf(i_mesh) * i_world,
            Color = new Vector4(c.R, c.G, c.B, c.A),
            Surface = new Vector4(e.R, e.G, e.B, i_material.Unlit ? 1f : 0f),
        };
    }

    private static int Key(PrimitiveMesh i_mesh, int i_level, bool i_unlit)
    {
        int level = MeshLibrary.HasLevels(i_mesh) ? Math.Clamp(i_level, 0, MeshLibrary.kLevels - 1) : 0;
        return (MeshLibrary.Index(i_mesh) * MeshLibrary.kLevels + level) * 2 + (i_unlit ? 1 : 0);
    }

    private static ShapeBatch Batch(int i_key, int i_start, int i_count) =>
        new((PrimitiveMesh)(i_key / 2 / MeshLibrary.kLevels), i_key / 2 % MeshLibrary.kLevels, i_key % 2 == 1, i_start, i_count);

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
        if (i_nearestFirst)
        {
            MoveToEnd(Key(PrimitiveMesh.Plane, 0, i_unlit: false));
            MoveToEnd(Key(PrimitiveMesh.Plane, 0, i_unlit: true));
        }
        int start = 0;
        for (int b = 0; b < m_batchCount; b++)
        {
            int key = m_keyOrder[b];
            m_batches[b] = Batch(key, start, m_keyCount[key]);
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

    // The see-through instances follow the opaque ones; neighbours in the sorted order that share a key share a
    // run, so the order stays exactly farthest first.
    private void RunSeeThrough()
    {
        if (m_count + m_seeThroughCount > m_instances.Length) Array.Resize(ref m_instances, Math.Max(m_instances.Length * 2, m_count + m_seeThroughCount));
        int last = -1;
        for (int i = 0; i < m_seeThroughCount; i++)
        {
            ref readonly SeeThroughShape s = ref m_seeThrough[i];
            Material mat = s.Renderer.Material;
            m_instances[m_count + i] = Instance(s.Renderer.Mesh, s.World, mat);
            int key = Key(s.Renderer.Mesh, s.Level, mat.Unlit);
            if (key == last)
            {
                ref ShapeBatch run = ref m_seeThroughBatches[m_seeThroughBatchCount - 1];
                run = run with { Count = run.Count + 1 };
                continue;
            }
            if (m_seeThroughBatchCount == m_seeThroughBatches.Length) Array.Resize(ref m_seeThroughBatches, m_seeThroughBatchCount * 2);
            m_seeThroughBatches[m_seeThroughBatchCount++] = Batch(key, m_count + i, 1);
            last = key;
        }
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
