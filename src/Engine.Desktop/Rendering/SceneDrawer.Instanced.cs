using System.Numerics;
using Raylib_cs;
using Color = Engine.Core.Color;

namespace Engine.Desktop.Rendering;

internal sealed unsafe partial class SceneDrawer
{
    private const int kFloat = 0x1406; // GL_FLOAT
    // Buffers used in turn, so filling one never waits for a draw that still reads another (several cameras a frame).
    private const int kInstanceBuffers = 3;
    private readonly LitShader m_instanced, m_instancedUnlit;
    private uint m_instanceBuffer;
    private readonly uint[] m_instanceBuffers = new uint[kInstanceBuffers];
    private readonly int[] m_instanceCapacity = new int[kInstanceBuffers];
    private int m_nextBuffer;

    // Every batch is one instanced draw of its mesh: the instances go up in one buffer per camera (opaque and
    // see-through together, on first use), and each draw points the per-instance attributes of the mesh's vertex
    // array at its own run of that buffer.
    private void DrawInstanced(ReadOnlySpan<ShapeBatch> i_batches, ReadOnlySpan<ShapeInstance> i_instances)
    {
        if (i_batches.IsEmpty) return;
        if (m_instanceBuffer == 0)
        {
            m_instanceBuffer = UploadInstances(i_instances);
            m_instanced.SetViewProjection(m_viewProjection);
            m_instancedUnlit.SetViewProjection(m_viewProjection);
        }
        uint buffer = m_instanceBuffer;
        LitShader? current = null;
        foreach (ShapeBatch b in i_batches)
        {
            ref readonly Mesh mesh = ref m_meshes.Get(b.Mesh, b.Level);
            if (mesh.VaoId == 0)
            {
                // No vertex array to hang the instances on: this batch goes one by one.
                for (int i = b.Start; i < b.Start + b.Count; i++) DrawMesh(b.Mesh, i_instances[i].Model, i_instances[i].Color, i_instances[i].Surface, b.Level);
                current = null;
                continue;
            }
            LitShader shader = b.Unlit ? m_instancedUnlit : m_instanced;
            if (shader != current)
            {
                Rlgl.EnableShader(shader.Shader.Id);
                current = shader;
            }
            Rlgl.EnableVertexArray(mesh.VaoId);
            Rlgl.EnableVertexBuffer(buffer);
            int offset = b.Start * ShapeInstance.kStride;
            for (uint k = 0; k < 4; k++) Attribute(LitShader.kModelAttribute + k, offset + (int)k * 16);
            Attribute(LitShader.kColorAttribute, offset + 64);
            Attribute(LitShader.kSurfaceAttribute, offset + 80);
            if (mesh.Indices != null) Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, b.Count);
            else Rlgl.DrawVertexArrayInstanced(0, mesh.VertexCount, b.Count);
            // The mesh's vertex array is shared with the one-by-one path: leave it as it was.
            for (uint a = LitShader.kModelAttribute; a <= LitShader.kSurfaceAttribute; a++) Rlgl.DisableVertexAttribute(a);
            DrawCalls++;
            if (Drawn is { } drawn)
                for (int i = b.Start; i < b.Start + b.Count; i++)
                {
                    Vector4 c = i_instances[i].Color;
                    drawn.Add(new DrawnMesh(b.Mesh, b.Level, i_instances[i].Model, new Color(c.X, c.Y, c.Z, c.W), mesh.TriangleCount));
                }
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableShader();
    }

    private static void Attribute(uint i_index, int i_offset)
    {
        Rlgl.SetVertexAttribute(i_index, 4, kFloat, false, ShapeInstance.kStride, i_offset);
        Rlgl.EnableVertexAttribute(i_index);
        Rlgl.SetVertexAttributeDivisor(i_index, 1);
    }

    private uint UploadInstances(ReadOnlySpan<ShapeInstance> i_instances)
    {
        int slot = m_nextBuffer;
        m_nextBuffer = (m_nextBuffer + 1) % kInstanceBuffers;
        int bytes = i_instances.Length * ShapeInstance.kStride;
        fixed (ShapeInstance* data = i_instances)
        {
            if (m_instanceBuffers[slot] == 0 || m_instanceCapacity[slot] < bytes)
            {
                if (m_instanceBuffers[slot] != 0) Rlgl.UnloadVertexBuffer(m_instanceBuffers[slot]);
                // Room to grow, so a busier frame does not make a new buffer every time.
                int capacity = Math.Max(bytes * 3 / 2, 256 * ShapeInstance.kStride);
                m_instanceBuffers[slot] = Rlgl.LoadVertexBuffer(null, capacity, true);
                m_instanceCapacity[slot] = capacity;
            }
            Rlgl.UpdateVertexBuffer(m_instanceBuffers[slot], data, bytes, 0);
        }
        return m_instanceBuffers[slot];
    }

    private void DisposeInstances()
    {
        for (int i = 0; i < kInstanceBuffers; i++)
            if (m_instanceBuffers[i] != 0) Rlgl.UnloadVertexBuffer(m_instanceBuffers[i]);
    }
}
