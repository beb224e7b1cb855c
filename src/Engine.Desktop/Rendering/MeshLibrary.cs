using System.Numerics;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// The GPU meshes of the built-in shapes, each with the offset that centres it as <see cref="PrimitiveMesh"/>
/// documents (raylib builds cylinders and cones standing on the origin). Round shapes come in
/// <see cref="kLevels"/> levels of detail, from the full one (level 0) to a coarse one for shapes a few pixels
/// across; <see cref="LevelFor"/> picks the coarsest whose outline stays within about a pixel of the true one.
/// Main thread only (GL).
/// </summary>
internal sealed class MeshLibrary : IDisposable
{
    /// <summary>Levels of detail per shape (flat shapes repeat their one mesh).</summary>
    public const int kLevels = 4;
    /// <summary>The built-in shapes there are.</summary>
    public const int kShapes = 6;
    // Slices around for each level: the outline of a circle of r pixels drawn with n slices strays
    // r (1 - cos(pi / n)) pixels from the true one, about a pixel at the radii of kLevelRadius.
    private static readonly int[] s_slices = { 28, 16, 10, 6 };
    private static readonly float[] s_levelRadius = { 60f, 20f, 7f };

    private readonly Mesh[] m_meshes = new Mesh[kShapes * kLevels];

    public MeshLibrary()
    {
        Put(PrimitiveMesh.Cube, _ => Raylib.GenMeshCube(1f, 1f, 1f));
        Put(PrimitiveMesh.Plane, _ => Raylib.GenMeshPlane(1f, 1f, 1, 1));
        Put(PrimitiveMesh.Sphere, n => MeshWeld.Indexed(Raylib.GenMeshSphere(0.5f, n == 28 ? 20 : Math.Max(4, n * 3 / 4), n)));
        Put(PrimitiveMesh.Cylinder, LatheMesh.Cylinder);
        Put(PrimitiveMesh.Cone, LatheMesh.Cone);
        Put(PrimitiveMesh.Capsule, n => CapsuleMesh.Build(0.5f, 1f, n == 28 ? 24 : n, n == 28 ? 8 : Math.Max(3, n / 2)));
    }

    private void Put(PrimitiveMesh i_kind, Func<int, Mesh> i_build)
    {
        int k = (int)i_kind;
        for (int level = 0; level < kLevels; level++)
        {
            m_meshes[k * kLevels + level] = Owns(i_kind, level) ? i_build(s_slices[level]) : m_meshes[k * kLevels];
        }
    }

    /// <summary>The full-detail mesh of a shape.</summary>
    public ref readonly Mesh Get(PrimitiveMesh i_kind) => ref m_meshes[Index(i_kind) * kLevels];

    /// <summary>The mesh of a shape at a level of detail (clamped to the ones there are).</summary>
    public ref readonly Mesh Get(PrimitiveMesh i_kind, int i_level) => ref m_meshes[Index(i_kind) * kLevels + Math.Clamp(i_level, 0, kLevels - 1)];

    /// <summary>The shape's own pre-transform (row-vector convention).</summary>
    public Matrix4x4 Offset(PrimitiveMesh i_kind) => OffsetOf(i_kind);

    /// <summary>The pre-transform of a shape, as <see cref="Offset"/> gives it, without the GPU meshes.</summary>
    public static Matrix4x4 OffsetOf(PrimitiveMesh i_kind) => Index(i_kind) is (int)PrimitiveMesh.Cylinder or (int)PrimitiveMesh.Cone
        ? Matrix4x4.CreateTranslation(0f, -0.5f, 0f)
        : Matrix4x4.Identity;

    // A shape without levels shares its one mesh among all its slots; only the first slot unloads it.
    private static bool Owns(PrimitiveMesh i_kind, int i_level) => i_level == 0 || HasLevels(i_kind);

    /// <summary>True for the round shapes, which have a mesh for every level of detail; flat ones have one mesh.</summary>
    public static bool HasLevels(PrimitiveMesh i_kind) => Index(i_kind) is not ((int)PrimitiveMesh.Cube or (int)PrimitiveMesh.Plane);

    /// <summary>The level of detail for a round shape whose radius covers <paramref name="i_pixels"/> pixels on screen.</summary>
    public static int LevelFor(float i_pixels)
    {
        int level = 0;
        while (level < s_levelRadius.Length && i_pixels < s_levelRadius[level]) level++;
        return level;
    }

    /// <summary>Radius of the sphere around a shape's centre that holds the whole unit shape (before scaling).</summary>
    public static float BoundingRadius(PrimitiveMesh i_kind) => i_kind switch
    {
        PrimitiveMesh.Sphere => 0.5f,
        PrimitiveMesh.Capsule => 1f,
        PrimitiveMesh.Cube => 0.8661f,
        _ => 0.7072f, // cylinder, cone, plane: half-diagonal of a unit square side
    };

    /// <summary>The shape's slot; anything unknown counts as a cube.</summary>
    public static int Index(PrimitiveMesh i_kind) => (uint)i_kind < kShapes ? (int)i_kind : 0;

    public void Dispose()
    {
        for (int i = 0; i < m_meshes.Length; i++)
            if (Owns((PrimitiveMesh)(i / kLevels), i % kLevels)) Raylib.UnloadMesh(m_meshes[i]);
    }
}
