using System.Numerics;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// The GPU meshes of the built-in shapes, each with the offset that centres it as <see cref="PrimitiveMesh"/>
/// documents (raylib builds cylinders and cones standing on the origin). Main thread only (GL).
/// </summary>
internal sealed class MeshLibrary : IDisposable
{
    private readonly Mesh[] m_meshes = new Mesh[6];
    private readonly Matrix4x4[] m_offsets = new Matrix4x4[6];

    public MeshLibrary()
    {
        Put(PrimitiveMesh.Cube, Raylib.GenMeshCube(1f, 1f, 1f), Matrix4x4.Identity);
        Put(PrimitiveMesh.Sphere, Raylib.GenMeshSphere(0.5f, 20, 28), Matrix4x4.Identity);
        Put(PrimitiveMesh.Cylinder, Raylib.GenMeshCylinder(0.5f, 1f, 28), Matrix4x4.CreateTranslation(0f, -0.5f, 0f));
        Put(PrimitiveMesh.Cone, Raylib.GenMeshCone(0.5f, 1f, 28), Matrix4x4.CreateTranslation(0f, -0.5f, 0f));
        Put(PrimitiveMesh.Plane, Raylib.GenMeshPlane(1f, 1f, 1, 1), Matrix4x4.Identity);
        Put(PrimitiveMesh.Capsule, CapsuleMesh.Build(0.5f, 1f, 24, 8), Matrix4x4.Identity);
    }

    private void Put(PrimitiveMesh i_kind, Mesh i_mesh, Matrix4x4 i_offset)
    {
        m_meshes[(int)i_kind] = i_mesh;
        m_offsets[(int)i_kind] = i_offset;
    }

    public ref readonly Mesh Get(PrimitiveMesh i_kind) => ref m_meshes[Index(i_kind)];

    /// <summary>The shape's own pre-transform (row-vector convention).</summary>
    public Matrix4x4 Offset(PrimitiveMesh i_kind) => m_offsets[Index(i_kind)];

    private static int Index(PrimitiveMesh i_kind) => (uint)i_kind < 6u ? (int)i_kind : 0;

    public void Dispose()
    {
        for (int i = 0; i < m_meshes.Length; i++) Raylib.UnloadMesh(m_meshes[i]);
    }
}
