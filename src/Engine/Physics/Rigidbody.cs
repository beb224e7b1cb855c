using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// A rigid body moved by the physics world in the fixed step. Velocities in m/s and rad/s; damping per second.
/// </summary>
public sealed class Rigidbody : Component
{
    /// <summary>Mass in kilograms. Default 1.</summary>
    public float Mass { get; set; } = 1f;

    /// <summary>Linear velocity in m/s.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>Angular velocity in rad/s.</summary>
    public Vector3 AngularVelocity { get; set; }

    /// <summary>Whether gravity pulls the body. Default true.</summary>
    public bool UseGravity { get; set; } = true;

    /// <summary>Linear damping per second (see the physics world for the formula). Default 0.</summary>
    public float LinearDamping { get; set; }

    /// <summary>Angular damping per second. Default 0.05.</summary>
    public float AngularDamping { get; set; } = 0.05f;

    /// <summary>A kinematic body is moved only by code and pushes dynamic ones. Default false.</summary>
    public bool IsKinematic { get; set; }

    /// <summary>True while the body sleeps.</summary>
    public bool IsSleeping { get; private set; }

    /// <summary>Changes the velocity at once by <paramref name="i_deltaV"/> (m/s), ignoring mass.</summary>
    public void AddVelocityChange(Vector3 i_deltaV) => Velocity += i_deltaV;

    /// <summary>Changes the angular velocity at once by <paramref name="i_deltaW"/> (rad/s).</summary>
    public void AddAngularVelocityChange(Vector3 i_deltaW) => AngularVelocity += i_deltaW;

    /// <summary>Puts the body to sleep.</summary>
    public void Sleep() => IsSleeping = true;

    /// <summary>Wakes the body.</summary>
    public void WakeUp() => IsSleeping = false;

    /// <summary>Moves the body (and its node) to a world position at once.</summary>
    public void MovePosition(Vector3 i_position) => Node.Position = i_position;
}
