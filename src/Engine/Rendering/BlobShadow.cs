using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// A soft dark disc on the ground straight below its node: it shrinks a little and fades as the node rises, and is
/// gone above <see cref="FadeHeight"/>. The ground is the horizontal plane at <see cref="GroundHeight"/>.
/// Main thread only.
/// </summary>
public sealed class BlobShadow : Component, IRenderListMember
{
    int IRenderListMember.RenderSlot { get; set; } = -1;

    /// <summary>Disc radius in world units when the node touches the ground. Default 0.5.</summary>
    public float Radius = 0.5f;
    /// <summary>Darkness when touching the ground, 0..1. Default 0.45.</summary>
    public float Opacity = 0.45f;
    /// <summary>Height of the ground plane. Default 0.</summary>
    public float GroundHeight;
    /// <summary>Height above the ground at which the shadow has faded away. Default 12.</summary>
    public float FadeHeight = 12f;
    /// <summary>Shadow colour (its alpha is ignored; see <see cref="Opacity"/>). Default black.</summary>
    public Color Color = Color.Black;

    /// <summary>Height of the node above the ground (negative below it).</summary>
    public float HeightAboveGround => Node.Position.Y - GroundHeight;

    /// <summary>Centre of the disc on the ground.</summary>
    public Vector3 Center
    {
        get
        {
            Vector3 p = Node.Position;
            return new Vector3(p.X, GroundHeight, p.Z);
        }
    }

    /// <summary>Darkness now: <see cref="Opacity"/> on the ground, falling linearly to 0 at the fade height; 0 below ground.</summary>
    public float CurrentOpacity
    {
        get
        {
            float h = HeightAboveGround;
            if (h < -0.01f || !(FadeHeight > 0f)) return 0f;
            return Math.Clamp(Opacity, 0f, 1f) * Math.Clamp(1f - MathF.Max(0f, h) / FadeHeight, 0f, 1f);
        }
    }

    /// <summary>Radius now: <see cref="Radius"/> on the ground, 60 % of it at the fade height.</summary>
    public float CurrentRadius
    {
        get
        {
            float t = FadeHeight > 0f ? Math.Clamp(MathF.Max(0f, HeightAboveGround) / FadeHeight, 0f, 1f) : 0f;
            return Radius * (1f - 0.4f * t);
        }
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => RenderWorld.For(Runtime).m_shadows.Add(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => RenderWorld.For(Runtime).m_shadows.Remove(this);
}
