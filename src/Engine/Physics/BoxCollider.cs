using System.Numerics;

namespace Engine.Physics;

/// <summary>A box collider. <see cref="Size"/> is the full extent in metres before the node's scale. Default 1×1×1.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Full size in metres. Default (1, 1, 1).</summary>
    public Vector3 Size { get; set; } = Vector3.One;
}
