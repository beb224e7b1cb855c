using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// A rigid body moved by its scene's <see cref="PhysicsWorld"/> in the fixed step, together with the colliders on
/// its node and below it (down to the next body). Velocities in m/s and rad/s; damping per second. The body enters
/// the world when the component is enabled on an active node and leaves it when disabled (its colliders then turn
/// static). Moving its node from code teleports a dynamic body (keeping its velocity) and carries a kinematic one
/// there during the next step. Main thread only.
/// </summary>
public sealed partial class Rigidbody : Component
{
    /// <summary>Mass in kilograms, &gt; 0. Default 1.</summary>
    public float Mass
    {
        get => m_mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(Mass), value, "the mass must be a positive number of kilograms");
            m_mass = value;
            if (m_entry != null) m_entry.World.RefreshMass(m_entry);
        }
    }

    /// <summary>Linear velocity in m/s (world space).</summary>
    public Vector3 Velocity
    {
        get => m_entry != null ? m_entry.Body.Velocity : m_velocity;
        set => SetVelocity(PhysicsWorld.RequireFinite(value, nameof(Velocity)));
    }

    /// <summary>Angular velocity in rad/s (world space; the vector is the axis, its length the speed).</summary>
    public Vector3 AngularVelocity
    {
        get => m_entry != null ? m_entry.Body.AngularVelocity : m_angularVelocity;
        set => SetAngularVelocity(PhysicsWorld.RequireFinite(value, nameof(AngularVelocity)));
    }

    /// <summary>
    /// Whether gravity pulls the body. Default true. Read at the start of every physics sub-step, so switching it
    /// on or off takes effect in the very next step, never one step late or early.
    /// </summary>
    public bool UseGravity { get; set; } = true;

    /// <summary>
    /// Linear damping per second, ≥ 0. Default 0. Each sub-step of length dt multiplies the velocity by exp(−d·dt),
    /// so one second multiplies it by exp(−d) whatever the step length.
    /// </summary>
    public float LinearDamping
    {
        get => m_linearDamping;
        set => m_linearDamping = NonNegative(value, nameof(LinearDamping));
    }

    /// <summary>Angular damping per second, ≥ 0, applied like <see cref="LinearDamping"/>. Default 0.05.</summary>
    public float AngularDamping
    {
        get => m_angularDamping;
        set => m_angularDamping = NonNegative(value, nameof(AngularDamping));
    }

    /// <summary>
    /// A kinematic body is moved only by code (its node, or a velocity set on it) and pushes dynamic ones; gravity and
    /// contacts do not move it. Making a body kinematic stops it (both velocities become zero). Default false.
    /// </summary>
    public bool IsKinematic
    {
        get => m_isKinematic;
        set
        {
            if (m_isKinematic == value) return;
            m_isKinematic = value;
            if (value) m_velocity = m_angularVelocity = Vector3.Zero;
            if (m_entry != null) m_entry.World.RefreshMotionType(m_entry);
        }
    }

    /// <summary>
    /// Whether a fast body is swept along its path each sub-step so that it cannot pass through thin colliders.
    /// Default true. Only dynamic bodies are swept.
    /// </summary>
    public bool ContinuousCollision { get; set; } = true;

    /// <summary>
    /// Speed (m/s, and rad/s for spin) below which the body counts as still; a body still for one second falls asleep.
    /// Default 0.1.
    /// </summary>
    public float SleepThreshold
    {
        get => m_sleepThreshold;
        set
        {
            m_sleepThreshold = NonNegative(value, nameof(SleepThreshold));
            if (m_entry != null) m_entry.Body.DeactivationThreshold = (m_sleepThreshold, m_sleepThreshold);
        }
    }

    /// <summary>True while the body sleeps (the world does not move it until something wakes it).</summary>
    public bool IsSleeping => m_entry != null ? !m_entry.Body.IsActive && !m_wakeRequested : m_sleeping;

    /// <summary>The physics world the body is in, or null while it is disabled or not yet awake.</summary>
    public PhysicsWorld? World => m_entry?.World;

    /// <summary>Changes the velocity at once by <paramref name="i_deltaV"/> (m/s), ignoring mass. Wakes the body.</summary>
    public void AddVelocityChange(Vector3 i_deltaV) => SetVelocity(Velocity + PhysicsWorld.RequireFinite(i_deltaV, nameof(i_deltaV)));

    /// <summary>Changes the angular velocity at once by <paramref name="i_deltaW"/> (rad/s). Wakes the body.</summary>
    public void AddAngularVelocityChange(Vector3 i_deltaW) => SetAngularVelocity(AngularVelocity + PhysicsWorld.RequireFinite(i_deltaW, nameof(i_deltaW)));

    /// <summary>Puts the body to sleep at once; its velocities become zero. Touches, moves and velocity changes wake it.</summary>
    public void Sleep()
    {
        m_velocity = m_angularVelocity = Vector3.Zero;
        m_sleeping = true;
        m_wakeRequested = false;
        m_entry?.World.SleepBody(m_entry);
    }

    /// <summary>Wakes the body (it moves again from the next physics step).</summary>
    public void WakeUp()
    {
        m_sleeping = false;
        if (m_entry == null) return;
        m_wakeRequested = !m_entry.Body.IsActive;
        m_entry.Body.SetActivationState(true);
    }

    /// <summary>Moves the body (and its node) to a world position at once, keeping its velocity.</summary>
    public void MovePosition(Vector3 i_position)
    {
        Node.Position = PhysicsWorld.RequireFinite(i_position, nameof(i_position));
        m_entry?.World.TeleportBody(m_entry);
    }

    /// <summary>Turns the body (and its node) to a world rotation at once, keeping its velocities.</summary>
    public void MoveRotation(Quaternion i_rotation)
    {
        Node.Rotation = Quaternion.Normalize(i_rotation);
        m_entry?.World.TeleportBody(m_entry);
    }
}
