/*
 * Steps the live particles and creates new ones. Each Simulate call ages what is alive, emits what
 * the elapsed time owes, then ends the effect once emission has stopped and nothing is left. Live
 * particles fill the first m_count slots of m_particles: Age closes the gaps and Spawn appends.
 * The cycle and its bursts run only after Play, while Emit works without it.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

public sealed partial class ParticleSystem
{
    private const float kGravity = 9.81f;

    /// <summary>Emits <paramref name="i_count"/> particles at once, playing or not.</summary>
    public void Emit(int i_count)
    {
        for (int i = 0; i < i_count; i++) Spawn();
    }

    /// <summary>
    /// Advances the system by <paramref name="i_dt"/> seconds: ages and moves particles, removes dead ones, then
    /// emits what the cycle owes. Called every LateUpdate; tests may call it directly.
    /// </summary>
    public void Simulate(float i_dt)
    {
        // The negated test turns away NaN along with zero and negative times.
        if (!(i_dt > 0f)) return;
        // Ageing comes before emission, so a particle born in this step keeps age 0 and its start
        // position until the next.
        Age(i_dt);
        if (m_emitting) EmitDue(i_dt);
        if (m_hasPlayed && !m_emitting && m_count == 0) Finish();
    }

    private void Age(float dt)
    {
        Vector3 gravity = new(0f, -kGravity * GravityModifier * dt, 0f);
        // Stops at 0 so strong drag halts a particle rather than reversing it; drag 2 over 0.1 s
        // keeps 0.8 of the speed.
        float keep = Drag > 0f ? MathF.Max(0f, 1f - Drag * dt) : 1f;
        Color? end = EndColor;
        // Survivors slide down over the dead in order: if slot 1 of 3 dies, slot 2 is copied to 1
        // and m_count becomes 2.
        int write = 0;
        for (int i = 0; i < m_count; i++)
        {
            ref Particle p = ref m_particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            p.Velocity = (p.Velocity + gravity) * keep;
            p.Position += p.Velocity * dt;
            float t = p.Age / p.Lifetime;
            p.Size = p.StartSize * (1f + (EndSizeFactor - 1f) * t);
            p.Color = Color.Lerp(p.StartColor, end ?? p.StartColor.WithAlpha(0f), t);
            if (write != i) m_particles[write] = p;
            write++;
        }
        m_count = write;
    }

    private void EmitDue(float dt)
    {
        float duration = MathF.Max(1e-3f, Duration);
        float remaining = dt;
        // A long frame may cross the end of a cycle: emit what each part of the frame owes.
        while (remaining > 0f && m_emitting)
        {
            // When looping with duration 1 and cycle time 0.9, a 0.3 s frame takes 0.1, restarts
            // the cycle, then takes 0.2.
            float step = MathF.Min(remaining, duration - m_cycleTime);
            if (step < 0f) step = 0f;
            m_cycleTime += step;
            remaining -= step;
            // The fired flags cover m_burstCount entries, so bursts added mid-cycle wait for the
            // next reset.
            for (int b = 0; b < Bursts.Length && b < m_burstCount; b++)
            {
                if (BurstFired(b) || m_cycleTime < Bursts[b].Time) continue;
                MarkBurstFired(b);
                Emit(Bursts[b].Count);
            }
            // The fraction carries over: 10 per second at 0.016 s adds 0.16 a step, so the seventh
            // step spawns one.
            m_emitDebt += EmissionRate * step;
            while (m_emitDebt >= 1f) { m_emitDebt -= 1f; Spawn(); }
            if (m_cycleTime >= duration)
            {
                if (!Looping) { m_emitting = false; break; }
                m_cycleTime = 0f;
                ResetBursts();
                if (Bursts.Length == 0 && !(EmissionRate > 0f)) break;
            }
        }
    }

    private void Finish()
    {
        m_hasPlayed = false;
        switch (StopAction)
        {
            case StopAction.Destroy: Runtime.Destroy(Node); break;
            case StopAction.Disable: Node.SetActive(false); break;
        }
    }

    private void Spawn()
    {
        int max = Math.Max(0, MaxParticles);
        if (m_count >= max) return;
        // Doubles from 16 up to the cap: with a maximum of 20, it asks for 16, then 20.
        if (m_particles.Length <= m_count) GrowBuffer(Math.Min(max, Math.Max(16, m_particles.Length * 2)));
        Quaternion rot = Node.Rotation;
        (Vector3 offset, Vector3 dir) = ShapeSample();
        float size = StartSize * Vary();
        m_particles[m_count++] = new Particle
        {
            Position = Node.Position + Vector3.Transform(offset, rot),
            Velocity = Vector3.Transform(dir, rot) * (StartSpeed * Vary()),
            StartSize = size,
            Size = size,
            StartColor = StartColor,
            Color = StartColor,
            Lifetime = MathF.Max(1e-3f, StartLifetime * Vary()),
        };
    }

    private (Vector3 Offset, Vector3 Direction) ShapeSample()
    {
        switch (Shape)
        {
            case ParticleShape.Sphere:
            case ParticleShape.Hemisphere:
                {
                    Vector3 d = RandomUnitVector();
                    if (Shape == ParticleShape.Hemisphere) d.Y = MathF.Abs(d.Y);
                    return (d * (ShapeRadius * Next01()), d);
                }
            case ParticleShape.Ring:
                {
                    float a = Next01() * MathF.Tau;
                    var d = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
                    return (d * ShapeRadius, d);
                }
            default:
                {
                    float a = Next01() * MathF.Tau;
                    float cosMax = MathF.Cos(Math.Clamp(ShapeAngle, 0f, 180f) * (MathF.PI / 180f));
                    // A uniform cosine spreads directions evenly over the cone's cap; at 60
                    // degrees it runs from 1 down to 0.5.
                    float cos = 1f - Next01() * (1f - cosMax);
                    float sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
                    var d = new Vector3(sin * MathF.Cos(a), cos, sin * MathF.Sin(a));
                    float r = ShapeRadius * MathF.Sqrt(Next01());
                    return (new Vector3(MathF.Cos(a) * r, 0f, MathF.Sin(a) * r), d);
                }
        }
    }

    private Vector3 RandomUnitVector()
    {
        float z = Next01() * 2f - 1f, a = Next01() * MathF.Tau, r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(a), z, r * MathF.Sin(a));
    }

    private float Vary() => 1f + (Next01() * 2f - 1f) * Math.Clamp(Variation, 0f, 1f);

    /// <summary>
    /// The state must not be 0, where xorshift would stay; Awake sets the lowest bit for that. The
    /// top 24 bits over 2^24 give a value from 0 up to, not including, 1.
    /// </summary>
    private float Next01()
    {
        // xorshift32: a private stream, so effects never shift the game's own random sequence.
        uint x = m_rng;
        x ^= x << 13; x ^= x >> 17; x ^= x << 5;
        m_rng = x;
        return (x >> 8) * (1f / 16777216f);
    }
}
