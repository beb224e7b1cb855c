using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>Builds a capsule (a cylinder with hemispherical ends) standing along y, centred on the origin.</summary>
internal static unsafe class CapsuleMesh
{
    /// <summary>
    /// A capsule of <paramref name="i_radius"/> whose straight middle is <paramref name="i_middle"/> long, with
    /// <paramref name="i_segments"/> slices around and <paramref name="i_capRings"/> rings per end cap.
    /// </summary>
    public static Mesh Build(float i_radius, float i_middle, int i_segments, int i_capRings)
    {
        // The profile from the bottom pole to the top pole: (radius, height, normal).
        var profile = new List<(float R, float Y, Vector2 N)>();
        for (int i = 0; i <= i_capRings; i++)
        {
            float a = -MathF.PI / 2f + MathF.PI / 2f * i / i_capRings;
            profile.Add((MathF.Cos(a) * i_radius, -i_middle / 2f + MathF.Sin(a) * i_radius, new Vector2(MathF.Cos(a), MathF.Sin(a))));
        }
        for (int i = 0; i <= i_capRings; i++)
        {
            float a = MathF.PI / 2f * i / i_capRings;
            profile.Add((MathF.Cos(a) * i_radius, i_middle / 2f + MathF.Sin(a) * i_radius, new Vector2(MathF.Cos(a), MathF.Sin(a))));
        }
        int rings = profile.Count, cols = i_segments + 1;
        int vertexCount = rings * cols, triangleCount = (rings - 1) * i_segments * 2;
        var mesh = new Mesh { VertexCount = vertexCount, TriangleCount = triangleCount };
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float)));
        mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(vertexCount * 2 * sizeof(float)));
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(triangleCount * 3 * sizeof(ushort)));
        int v = 0;
        for (int r = 0; r < rings; r++)
        {
            (float radius, float y, Vector2 n) = profile[r];
            for (int s = 0; s < cols; s++)
            {
                float a = MathF.Tau * s / i_segments;
                float cx = MathF.Cos(a), cz = MathF.Sin(a);
                mesh.Vertices[v * 3] = cx * radius; mesh.Vertices[v * 3 + 1] = y; mesh.Vertices[v * 3 + 2] = cz * radius;
                mesh.Normals[v * 3] = cx * n.X; mesh.Normals[v * 3 + 1] = n.Y; mesh.Normals[v * 3 + 2] = cz * n.X;
                mesh.TexCoords[v * 2] = s / (float)i_segments; mesh.TexCoords[v * 2 + 1] = r / (float)(rings - 1);
                v++;
            }
        }
        int k = 0;
        for (int r = 0; r < rings - 1; r++)
        {
            for (int s = 0; s < i_segments; s++)
            {
                ushort a = (ushort)(r * cols + s), b = (ushort)(a + 1), c = (ushort)(a + cols), d = (ushort)(c + 1);
                // Counter-clockwise seen from outside, as raylib's own shapes.
                mesh.Indices[k++] = a; mesh.Indices[k++] = c; mesh.Indices[k++] = b;
                mesh.Indices[k++] = b; mesh.Indices[k++] = c; mesh.Indices[k++] = d;
            }
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
