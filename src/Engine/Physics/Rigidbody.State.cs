using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

// State kept on the component while it is out of the world, and the hooks that put it in and take it out.
public sealed partial class Rigidbody
{
    private float m_mass = 1f;
    private Vector3 m_velocity;
    private Vector3 m_angularVelocity;
    private float m_linearDamping;
    private float m_angularDamping = 0.05f;
    private bool m_isKinematic;
    private float m_sleepThreshold = 0.1f;
    private bool m_sleeping;
    internal bool m_wakeRequested;
    internal BodyEntry? m_entry;

    internal Vector3 StoredVelocity => m_velocity;
    internal Vector3 StoredAngularVelocity => m_angularVelocity;

    /// <summary>The velocity a kinematic body keeps between steps in which it is carried to a moved node.</summary>
    internal Vector3 KinematicVelocity => m_velocity;
    internal Vector3 KinematicAngularVelocity => m_angularVelocity;

    private void SetVelocity(Vector3 i_value)
    {
        m_velocity = i_value;
        if (i_value != Vector3.Zero) m_sleeping = false;
        m_entry?.World.SetBodyVelocity(m_entry, i_value);
    }

    private void SetAngularVelocity(Vector3 i_value)
    {
        m_angularVelocity = i_value;
        if (i_value != Vector3.Zero) m_sleeping = false;
        m_entry?.World.SetBodyAngularVelocity(m_entry, i_value);
    }

    /// <summary>Keeps the body's last state on the component when it leaves the world.</summary>
    internal void StoreState(Vector3 i_velocity, Vector3 i_angularVelocity, bool i_sleeping)
    {
        m_velocity = i_velocity;
        m_angularVelocity = i_angularVelocity;
        m_sleeping = i_sleeping;
        m_wakeRequested = false;
    }

    private static float NonNegative(float i_value, string i_name) =>
        i_value >= 0f && float.IsFinite(i_value) ? i_value : throw new ArgumentOutOfRangeException(i_name, i_value, "the value must be a finite number ≥ 0");

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        if (Node.Scene == null) return;
        PhysicsWorld.Of(Node.Scene).AddBody(this);
    }

    /// <inheritdoc />
    protected internal override void OnDisable() => m_entry?.World.RemoveBody(this);

    /// <inheritdoc />
    protected internal override void OnCloned(Component i_source)
    {
        if (i_source is Rigidbody source) StoreState(source.Velocity, source.AngularVelocity, false);
        m_entry = null;
    }
}
