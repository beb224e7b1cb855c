using System.Numerics;
using Engine.Core;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>
/// Base of collider components. A collider on a node with an enabled <see cref="Rigidbody"/> (on it or an ancestor)
/// moves with that body; otherwise it is static and follows its node when code moves it. Triggers report enter and
/// exit and never push. The shape is sized by the node's world scale. An enabled collider on an active node is in
/// its scene's <see cref="PhysicsWorld"/>; disabling it (or its node) takes it out and ends its contacts (each
/// reported as an exit after the next physics step). Re-parenting a collider's node under another body takes effect
/// when the collider is next enabled. Main thread only.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>Shapes are never thinner than this (metres), so that degenerate sizes cannot break the solver.</summary>
    internal const float kMinimumSize = 1e-3f;

    private bool m_isTrigger;
    private PhysicsMaterial? m_material;
    private Vector3 m_center;
    internal ColliderEntry? m_entry;

    private protected Collider() { }

    /// <summary>True for a trigger volume (no collision response). Default false.</summary>
    public bool IsTrigger
    {
        get => m_isTrigger;
        set
        {
            if (m_isTrigger == value) return;
            m_isTrigger = value;
            m_entry?.World.OnTriggerFlagChanged(m_entry);
        }
    }

    /// <summary>Surface material; null uses <see cref="PhysicsMaterial.Default"/>. Read when a contact begins.</summary>
    public PhysicsMaterial? Material
    {
        get => m_material;
        set => m_material = value;
    }

    /// <summary>Offset of the shape's centre from the node, in the node's space (metres, scaled with the node).</summary>
    public Vector3 Center
    {
        get => m_center;
        set
        {
            if (m_center == value) return;
            m_center = PhysicsWorld.RequireFinite(value, nameof(Center));
            ShapeChanged();
        }
    }

    /// <summary>
    /// The body this collider moves with, or null when it is static. Before the collider is in a world (not awake,
    /// or disabled), the nearest <see cref="Rigidbody"/> on its node or an ancestor.
    /// </summary>
    public Rigidbody? AttachedRigidbody => m_entry != null ? m_entry.Owner.Component : Node.GetComponentInParent<Rigidbody>();

    /// <summary>The physics world the collider is in, or null while it is disabled or not yet awake.</summary>
    public PhysicsWorld? World => m_entry?.World;

    /// <summary>Tells the world that the shape's size changed.</summary>
    private protected void ShapeChanged()
    {
        if (m_entry != null) m_entry.World.OnShapeChanged(m_entry);
    }

    /// <summary>Creates the primitive for a node of world scale <paramref name="i_scale"/> (absolute values).</summary>
    internal abstract RigidBodyShape CreatePrimitive(Vector3 i_scale);

    /// <summary>Resizes a primitive made by <see cref="CreatePrimitive"/>; false when it cannot be resized in place.</summary>
    internal abstract bool ResizePrimitive(RigidBodyShape i_primitive, Vector3 i_scale);

    /// <summary>The smallest half-extent of the shape at that scale, in metres.</summary>
    internal abstract float MinExtent(Vector3 i_scale);

    internal static float AtLeastMinimum(float i_size) => float.IsFinite(i_size) ? MathF.Max(i_size, kMinimumSize) : kMinimumSize;

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        if (Node.Scene == null) return;
        PhysicsWorld.Of(Node.Scene).AddCollider(this);
    }

    /// <inheritdoc />
    protected internal override void OnDisable() => m_entry?.World.RemoveCollider(this);

    /// <inheritdoc />
    protected internal override void OnCloned(Component i_source) => m_entry = null;
}
