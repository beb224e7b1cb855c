using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>One live particle of a <see cref="ParticleSystem"/>, in world space. Value type.</summary>
public struct Particle
{
    /// <summary>World position.</summary>
    public Vector3 Position;
    /// <summary>Velocity in world units per second.</summary>
    public Vector3 Velocity;
    /// <summary>Color now (start colour blended toward the end colour over the particle's life).</summary>
    public Color Color;
    /// <summary>Diameter now, in world units.</summary>
    public float Size;
    /// <summary>Diameter at birth.</summary>
    public float StartSize;
    /// <summary>Seconds since birth.</summary>
    public float Age;
    /// <summary>Seconds it lives in all.</summary>
    public float Lifetime;
    /// <summary>Color at birth.</summary>
    public Color StartColor;
}

/// <summary>A number of particles emitted at once, <see cref="Time"/> seconds into each cycle of a system.</summary>
public readonly record struct ParticleBurst(float Time, int Count);

/// <summary>Where new particles start and which way they fly.</summary>
public enum ParticleShape
{
    /// <summary>Within <see cref="ParticleSystem.ShapeAngle"/> degrees of the node's up axis.</summary>
    Cone,
    /// <summary>In every direction.</summary>
    Sphere,
    /// <summary>In every direction above the node's horizontal plane.</summary>
    Hemisphere,
    /// <summary>Outward along the node's horizontal plane, from a circle of <see cref="ParticleSystem.ShapeRadius"/>.</summary>
    Ring,
}

/// <summary>How particles are drawn.</summary>
public enum ParticleRenderMode
{
    /// <summary>Squares facing the camera.</summary>
    Billboard,
    /// <summary>Squares lying flat in the world's horizontal plane (ripples, splashes on the ground).</summary>
    HorizontalBillboard,
    /// <summary>
    /// Streaks along each particle's velocity, <see cref="ParticleSystem.LengthScale"/> seconds of its motion long
    /// and its size wide, turned to face the camera (speed lines, sparks flying off).
    /// </summary>
    Stretched,
}

/// <summary>The picture on each particle.</summary>
public enum ParticleLook
{
    /// <summary>A round dot with soft edges.</summary>
    SoftDot,
    /// <summary>A thin ring (ripples).</summary>
    Ring,
    /// <summary>A four-pointed sparkle.</summary>
    Spark,
}

/// <summary>What a particle system does once it has finished (stopped emitting and no particle is left).</summary>
public enum StopAction
{
    /// <summary>Nothing: the node stays.</summary>
    None,
    /// <summary>Deactivates the node.</summary>
    Disable,
    /// <summary>Destroys the node (one-shot effects clean up after themselves).</summary>
    Destroy,
}
