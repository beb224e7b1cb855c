using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Cylinders and cones of diameter 1 and height 1 standing on the origin, as raylib's own generators place them, but
/// with one band of triangles up the side: the side's normals do not change along its height, so the lit shader
/// shades a single band exactly as the stack of bands raylib makes, for a fraction of the triangles.
/// </summary>
internal static unsafe class LatheMesh
{
    /// <summary>A cylinder with <paramref name="i_slices"/> slices around and flat end caps.</summary>
    public static Mesh Cylinder(int i_slices)
    {
        var b = new Builder(i_slices * 2 + 2 + 2 * (i_slices + 2), i_slices * 4);
        int bottom = b.Ring(0f, 0.5f, i_slices, a => new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)));
        int top = b.Ring(1f, 0.5f, i_slices, a => new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)));
        for (int s = 0; s < i_slices; s++) b.Quad(bottom + s, bottom + s + 1, top + s, top + s + 1);
        b.Cap(1f, i_slices, i_up: true);
        b.Cap(0f, i_slices, i_up: false);
        return b.Upload();
    }

    /// <summary>A cone with <paramref name="i_slices"/> slices around, tip up, and a flat base.</summary>
    public static Mesh Cone(int i_slices)
    {
        var b = new Builder(i_slices + 1 + i_slices + (i_slices + 2), i_slices * 2);
        // The side's normal leans up by the slope: (h cos a, r, h sin a) for radius r = 0.5 and height h = 1.
        static Vector3 Slope(float a) => Vector3.Normalize(new Vector3(MathF.Cos(a), 0.5f, MathF.Sin(a)));
        int rim = b.Ring(0f, 0.5f, i_slices, Slope);
        // One tip per slice, its normal that of the slice's middle, so the shading stays round up to the point.
        int tip = b.Count;
        for (int s = 0; s < i_slices; s++)
        {
            float a = MathF.Tau * (s + 0.5f) / i_slices;
            b.Vertex(new Vector3(0f, 1f, 0f), Slope(a), new Vector2((s + 0.5f) / i_slices, 1f));
        }
        for (int s = 0; s < i_slices; s++) b.Triangle(rim + s, tip + s, rim + s + 1);
        b.Cap(0f, i_slices, i_up: false);
        return b.Upload();
    }

    private sealed class Builder
    {
        private Mesh m_mesh;
        private int m_vertices, m_indices;

        public Builder(int i_vertexCount, int i_triangleCount)
        {
            m_mesh = new Mesh { VertexCount = i_vertexCount, TriangleCount = i_triangleCount };
            m_mesh.Vertices = (float*)Raylib.MemAlloc((uint)(i_vertexCount * 3 * sizeof(float)));
            m_mesh.Normals = (float*)Raylib.MemAlloc((uint)(i_vertexCount * 3 * sizeof(float)));
            m_mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(i_vertexCount * 2 * sizeof(float)));
            m_mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(i_triangleCount * 3 * sizeof(ushort)));
        }

        public int Count => m_vertices;

        public void Vertex(Vector3 i_position, Vector3 i_normal, Vector2 i_uv)
        {
            int v = m_vertices++;
            m_mesh.Vertices[v * 3] = i_position.X; m_mesh.Vertices[v * 3 + 1] = i_position.Y; m_mesh.Vertices[v * 3 + 2] = i_position.Z;
            m_mesh.Normals[v * 3] = i_normal.X; m_mesh.Normals[v * 3 + 1] = i_normal.Y; m_mesh.Normals[v * 3 + 2] = i_normal.Z;
            m_mesh.TexCoords[v * 2] = i_uv.X; m_mesh.TexCoords[v * 2 + 1] = i_uv.Y;
        }

        // Slices + 1 vertices round a circle at height y (the seam repeated); returns the first one's index.
        public int Ring(float y, float i_radius, int i_slices, Func<float, Vector3> i_normal)
        {
            int first = m_vertices;
            for (int s = 0; s <= i_slices; s++)
            {
                float a = MathF.Tau * s / i_slices;
                Vertex(new Vector3(MathF.Cos(a) * i_radius, y, MathF.Sin(a) * i_radius), i_normal(a), new Vector2(s / (float)i_slices, y));
            }
            return first;
        }

        public void Triangle(int a, int b, int c)
        {
            m_mesh.Indices[m_indices++] = (ushort)a;
            m_mesh.Indices[m_indices++] = (ushort)b;
            m_mesh.Indices[m_indices++] = (ushort)c;
        }

        // Counter-clockwise seen from outside, as raylib's own shapes: a, b along the lower edge, c, d above them.
        public void Quad(int a, int b, int c, int d)
        {
            Triangle(a, c, b);
            Triangle(b, c, d);
        }

        // A flat disc at height y facing up or down, a fan from its centre.
        public void Cap(float y, int i_slices, bool i_up)
        {
            var normal = new Vector3(0f, i_up ? 1f : -1f, 0f);
            int centre = m_vertices;
            Vertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
            int ring = Ring(y, 0.5f, i_slices, _ => normal);
            for (int s = 0; s < i_slices; s++)
            {
                if (i_up) Triangle(centre, ring + s + 1, ring + s);
                else Triangle(centre, ring + s, ring + s + 1);
            }
        }

        public Mesh Upload()
        {
            if (m_vertices != m_mesh.VertexCount || m_indices != m_mesh.TriangleCount * 3)
                throw new InvalidOperationException($"mesh built with {m_vertices} vertices and {m_indices} indices, sized for {m_mesh.VertexCount} and {m_mesh.TriangleCount * 3}");
            Raylib.UploadMesh(ref m_mesh, false);
            return m_mesh;
        }
    }
}
