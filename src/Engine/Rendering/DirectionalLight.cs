using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Sunlight: parallel rays along its node's forward axis. The first enabled light lights the scene. Main thread only.
/// </summary>
public sealed class DirectionalLight : Component, IRenderListMember
{
    int IRenderListMember.RenderSlot { get; set; } = -1;

    /// <summary>Light colour. Default a warm white.</summary>
    public Color Color = Color.Hex("#FFF4E0");

    /// <summary>Brightness multiplier. Default 1.</summary>
    public float Intensity = 1f;

    /// <summary>The direction the light travels, in world space (unit length).</summary>
    public Vector3 Direction
    {
        get
        {
            Vector3 f = Node.Forward;
            return f.LengthSquared() > 1e-12f ? Vector3.Normalize(f) : -Vector3.UnitY;
        }
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => RenderWorld.For(Runtime).m_lights.Add(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => RenderWorld.For(Runtime).m_lights.Remove(this);
}
