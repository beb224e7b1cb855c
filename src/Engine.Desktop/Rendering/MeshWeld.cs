using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Turns a triangle soup (every triangle with three vertices of its own, as raylib's sphere generator makes it)
/// into an indexed mesh of the same triangles: corners that agree in position and normal become one vertex (the
/// first one's texture coordinate kept: the lit shaders draw no textures), and triangles with two corners on one vertex (the slivers at a sphere's poles) are dropped.
/// Same picture; the renderer shades each shared vertex once instead of up to six times.
/// </summary>
internal static unsafe class MeshWeld
{
    /// <summary>One corner: position, normal and texture coordinate.</summary>
    internal readonly record struct Corner(float X, float Y, float Z, float Nx, float Ny, float Nz, float U, float V);

    /// <summary>The distinct corners of <paramref name="i_corners"/> (three per triangle) and the triangles' indices into them.</summary>
    public static (List<Corner> Vertices, List<ushort> Indices) Weld(IReadOnlyList<Corner> i_corners)
    {
        var vertices = new List<Corner>();
        var indices = new List<ushort>();
        var seen = new Dictionary<(float, float, float, float, float, float), ushort>();
        for (int t = 0; t + 2 < i_corners.Count; t += 3)
        {
            ushort a = Index(i_corners[t]), b = Index(i_corners[t + 1]), c = Index(i_corners[t + 2]);
            if (a == b || b == c || a == c) continue;
            indices.Add(a);
            indices.Add(b);
            indices.Add(c);
        }
        return (vertices, indices);

        ushort Index(Corner i_corner)
        {
            var key = (i_corner.X, i_corner.Y, i_corner.Z, i_corner.Nx, i_corner.Ny, i_corner.Nz);
            if (seen.TryGetValue(key, out ushort index)) return index;
            if (vertices.Count > ushort.MaxValue) throw new InvalidOperationException("too many vertices for 16-bit indices");
            index = (ushort)vertices.Count;
            vertices.Add(i_corner);
            seen.Add(key, index);
            return index;
        }
    }

    /// <summary>
    /// The indexed form of <paramref name="i_mesh"/>, uploaded; the soup is unloaded. A mesh that is indexed already,
    /// or lacks normals, is returned as it is.
    /// </summary>
    public static Mesh Indexed(Mesh i_mesh)
    {
        if (i_mesh.Indices != null || i_mesh.Normals == null || i_mesh.Vertices == null) return i_mesh;
        var corners = new List<Corner>(i_mesh.VertexCount);
        for (int i = 0; i < i_mesh.VertexCount; i++)
        {
            float u = i_mesh.TexCoords != null ? i_mesh.TexCoords[i * 2] : 0f, v = i_mesh.TexCoords != null ? i_mesh.TexCoords[i * 2 + 1] : 0f;
            corners.Add(new Corner(i_mesh.Vertices[i * 3], i_mesh.Vertices[i * 3 + 1], i_mesh.Vertices[i * 3 + 2],
                i_mesh.Normals[i * 3], i_mesh.Normals[i * 3 + 1], i_mesh.Normals[i * 3 + 2], u, v));
        }
        (List<Corner> vertices, List<ushort> indices) = Weld(corners);
        var mesh = new Mesh { VertexCount = vertices.Count, TriangleCount = indices.Count / 3 };
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(vertices.Count * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(vertices.Count * 3 * sizeof(float)));
        mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(vertices.Count * 2 * sizeof(float)));
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(indices.Count * sizeof(ushort)));
        for (int i = 0; i < vertices.Count; i++)
        {
            Corner c = vertices[i];
            mesh.Vertices[i * 3] = c.X; mesh.Vertices[i * 3 + 1] = c.Y; mesh.Vertices[i * 3 + 2] = c.Z;
            mesh.Normals[i * 3] = c.Nx; mesh.Normals[i * 3 + 1] = c.Ny; mesh.Normals[i * 3 + 2] = c.Nz;
            mesh.TexCoords[i * 2] = c.U; mesh.TexCoords[i * 2 + 1] = c.V;
        }
        for (int i = 0; i < indices.Count; i++) mesh.Indices[i] = indices[i];
        Raylib.UploadMesh(ref mesh, false);
        Raylib.UnloadMesh(i_mesh);
        return mesh;
    }
}
