using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Emits particles in bursts and continuously from its node, and moves them in world space. Simulated in LateUpdate
/// with scaled time, headless as in the window, so counts and lifetimes can be tested; drawing only reads them.
/// Its random numbers come from a stream seeded by the runtime's random source when it wakes. Main thread only.
/// </summary>
public sealed partial class ParticleSystem : Component, IRenderListMember
{
    int IRenderListMember.RenderSlot { get; set; } = -1;

    /// <summary>Starts playing when woken. Default true.</summary>
    public bool PlayOnAwake = true;
    /// <summary>Restarts the cycle after <see cref="Duration"/>. Default false (one-shot).</summary>
    public bool Looping;
    /// <summary>Length of one emission cycle in seconds. Default 1.</summary>
    public float Duration = 1f;
    /// <summary>Particles per second emitted continuously while playing. Default 0.</summary>
    public float EmissionRate;
    /// <summary>Bursts of each cycle. Default none.</summary>
    public ParticleBurst[] Bursts = [];
    /// <summary>Seconds each particle lives. Default 1.</summary>
    public float StartLifetime = 1f;
    /// <summary>Start speed in world units per second. Default 3.</summary>
    public float StartSpeed = 3f;
    /// <summary>Start diameter in world units. Default 0.3.</summary>
    public float StartSize = 0.3f;
    /// <summary>Color at birth. Default white.</summary>
    public Color StartColor = Color.White;
    /// <summary>Color at death; null fades the start colour to transparent. Default null.</summary>
    public Color? EndColor;
    /// <summary>Diameter at death as a multiple of the start diameter. Default 1.</summary>
    public float EndSizeFactor = 1f;
    /// <summary>Random spread of lifetime, speed and size, as a fraction (0 none, 0.5 ±50 %). Default 0.2.</summary>
    public float Variation = 0.2f;
    /// <summary>Multiple of gravity (9.81 units/s² down) pulling particles. Default 0.</summary>
    public float GravityModifier;
    /// <summary>Fraction of speed lost per second (0 none). Default 0.</summary>
    public float Drag;
    /// <summary>Emission shape. Default <see cref="ParticleShape.Cone"/>.</summary>
    public ParticleShape Shape = ParticleShape.Cone;
    /// <summary>Cone half-angle in degrees. Default 25.</summary>
    public float ShapeAngle = 25f;
    /// <summary>Radius of the emitting area in world units (0: a point). Default 0.</summary>
    public float ShapeRadius;
    /// <summary>How particles are drawn. Default billboards.</summary>
    public ParticleRenderMode RenderMode = ParticleRenderMode.Billboard;
    /// <summary>Stretched particles: length of a streak as seconds of the particle's motion. Default 0.05.</summary>
    public float LengthScale = 0.05f;
    /// <summary>The picture on each particle. Default a soft dot.</summary>
    public ParticleLook Look = ParticleLook.SoftDot;
    /// <summary>Adds light instead of covering (sparks, glows). Default false.</summary>
    public bool Additive;
    /// <summary>Most particles alive at once; extra births are skipped. Default 256.</summary>
    public int MaxParticles = 256;
    /// <summary>What happens when the system has finished. Default <see cref="StopAction.None"/>.</summary>
    public StopAction StopAction = StopAction.None;

    private Particle[] m_particles = [];
    private int m_count;
    private bool m_emitting;
    private bool m_hasPlayed;
    private float m_cycleTime;
    private float m_emitDebt;
    private uint m_rng = 0x9E3779B9u;

    /// <summary>Number of live particles.</summary>
    public int ParticleCount => m_count;

    /// <summary>The live particles (valid until the next simulation step).</summary>
    public ReadOnlySpan<Particle> Particles => m_particles.AsSpan(0, m_count);

    /// <summary>True while emitting.</summary>
    public bool IsEmitting => m_emitting;

    /// <summary>True while emitting or while particles are still alive (the effect is showing).</summary>
    public bool IsPlaying => m_emitting || m_count > 0;

    /// <summary>Seconds into the current cycle.</summary>
    public float PlaybackTime => m_cycleTime;

    /// <summary>Starts emitting from the beginning of a cycle; does nothing while already emitting.</summary>
    public void Play()
    {
        if (m_emitting) return;
        m_emitting = true;
        m_hasPlayed = true;
        m_cycleTime = 0f;
        m_emitDebt = 0f;
        ResetBursts();
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="i_clear"/>.</summary>
    public void Stop(bool i_clear = false)
    {
        m_emitting = false;
        if (i_clear) m_count = 0;
    }

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => m_count = 0;

    /// <inheritdoc />
    protected internal override void Awake()
    {
        m_rng = (uint)Runtime.Random.Next() | 1u;
        if (PlayOnAwake) Play();
    }

    /// <inheritdoc />
    protected internal override void OnCloned(Component i_source)
    {
        m_particles = [];
        m_count = 0;
        m_emitting = false;
        m_hasPlayed = false;
        m_burstsFired = 0;
        m_moreBurstsFired = [];
        m_burstCount = 0;
    }

    /// <inheritdoc />
    protected internal override void OnDestroy()
    {
        RenderWorld.For(Runtime).m_particleBuffers.Return(m_particles);
        m_particles = [];
        m_count = 0;
    }

    private void GrowBuffer(int i_length)
    {
        ParticleBufferPool pool = RenderWorld.For(Runtime).m_particleBuffers;
        Particle[] grown = pool.Rent(i_length);
        Array.Copy(m_particles, grown, m_count);
        pool.Return(m_particles);
        m_particles = grown;
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => RenderWorld.For(Runtime).m_particles.Add(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => RenderWorld.For(Runtime).m_particles.Remove(this);

    /// <inheritdoc />
    protected internal override void LateUpdate() => Simulate(Time.DeltaTime);
}
