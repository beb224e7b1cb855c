using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Draws one built-in shape at its node's pose and scale with a material. Models are nodes made of several
/// renderers. Transparent materials draw after opaque ones, farthest first. Main thread only.
/// </summary>
public sealed class MeshRenderer : Component, IRenderListMember
{
    int IRenderListMember.RenderSlot { get; set; } = -1;

    /// <summary>The shape drawn. Default <see cref="PrimitiveMesh.Cube"/>.</summary>
    public PrimitiveMesh Mesh = PrimitiveMesh.Cube;

    /// <summary>The surface. Default a new white material.</summary>
    public Material Material = new();

    /// <summary>Sets shape and material in one call (for builders); returns this.</summary>
    public MeshRenderer Set(PrimitiveMesh i_mesh, Material i_material)
    {
        Mesh = i_mesh;
        Material = i_material ?? throw new ArgumentNullException(nameof(i_material));
        return this;
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => RenderWorld.For(Runtime).m_meshes.Add(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => RenderWorld.For(Runtime).m_meshes.Remove(this);
}
