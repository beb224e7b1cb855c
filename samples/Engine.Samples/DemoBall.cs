using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Samples;

/// <summary>
/// The demo's ball: struck from the crease along a high arc, it bounces down the field throwing up dust, rolls to
/// a stop, and is struck again a moment later (or at once on <see cref="Strike"/>).
/// </summary>
internal sealed class DemoBall : Component
{
    private const float kRadius = 0.18f;
    public static readonly Vector3 kTee = new(0f, 1.0f, 0.6f);
    public Node? DustTemplate;
    public AudioSource? Speaker;
    public DemoSounds? Sounds;
    public TrailRenderer? Trail;
    public float RestSeconds = 1.4f;

    private Vector3 m_velocity;
    private bool m_flying;
    private float m_restTimer;
    private int m_shot;

    /// <summary>Metres travelled by the current or last shot.</summary>
    public float Distance => MathF.Max(0f, Node.Position.Z - kTee.Z);

    /// <summary>Shots struck so far.</summary>
    public int Shots => m_shot;

    /// <summary>Raised when a shot comes to rest, with its distance in metres.</summary>
    public event Action<float>? OnStopped;

    protected override void Start() => Strike();

    /// <summary>Strikes the ball from the crease.</summary>
    public void Strike()
    {
        m_shot++;
        Node.Position = kTee;
        float side = Runtime.Random.Range(-0.25f, 0.25f);
        float power = Runtime.Random.Range(17f, 23f);
        m_velocity = Vector3.Normalize(new Vector3(side, 0.75f, 1f)) * power;
        m_flying = true;
        m_restTimer = 0f;
        Trail?.Clear();
        if (Trail != null) Trail.Emitting = true;
        if (Sounds != null) Speaker?.PlayOneShot(Sounds.Hit);
        Burst(kTee, Color.Hex("#FFF1B8"), 14);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (!m_flying)
        {
            m_restTimer += dt;
            if (m_restTimer >= RestSeconds) Strike();
            return;
        }
        m_velocity.Y -= 9.81f * dt;
        m_velocity *= MathF.Max(0f, 1f - 0.08f * dt);
        Vector3 p = Node.Position + m_velocity * dt;
        if (p.Y < kRadius && m_velocity.Y < 0f)
        {
            p.Y = kRadius;
            float impact = -m_velocity.Y;
            m_velocity.Y = impact * 0.55f;
            m_velocity.X *= 0.8f;
            m_velocity.Z *= 0.8f;
            if (impact > 1.5f)
            {
                Burst(p, Color.Hex("#C9B58A"), 10 + (int)impact);
                if (Sounds != null) Speaker?.PlayOneShot(Sounds.Bounce, Math.Clamp(impact / 10f, 0.2f, 1f));
            }
            if (Trail != null && impact < 4f) Trail.Emitting = false;
            if (m_velocity.Length() < 1.2f) Stop();
        }
        Node.Position = p;
        Node.Rotate(new Vector3(m_velocity.Length() * dt * 90f, 0f, 0f));
    }

    private void Stop()
    {
        m_flying = false;
        m_velocity = Vector3.Zero;
        if (Trail != null) Trail.Emitting = false;
        if (Sounds != null) Speaker?.PlayOneShot(Sounds.Cheer, 0.6f);
        OnStopped?.Invoke(Distance);
    }

    private void Burst(Vector3 i_at, Color i_colour, int i_count)
    {
        if (DustTemplate == null) return;
        Node dust = Runtime.Spawn(DustTemplate, i_at, System.Numerics.Quaternion.Identity);
        var ps = dust.GetComponent<ParticleSystem>();
        if (ps == null) return;
        ps.StartColor = i_colour;
        ps.Bursts = [new ParticleBurst(0f, i_count)];
    }
}
