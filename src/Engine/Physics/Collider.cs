using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// Base of collider components. A collider on a node with a <see cref="Rigidbody"/> (on it or an ancestor) moves
/// with that body; otherwise it is static. Triggers report enter and exit and never push.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>True for a trigger volume (no collision response). Default false.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Surface material; null uses <see cref="PhysicsMaterial.Default"/>.</summary>
    public PhysicsMaterial? Material { get; set; }

    /// <summary>Offset of the shape's centre from the node, in the node's space (metres).</summary>
    public Vector3 Center { get; set; }

    /// <summary>The body this collider belongs to, or null when static.</summary>
    public Rigidbody? AttachedRigidbody => Node.GetComponentInParent<Rigidbody>();
}
