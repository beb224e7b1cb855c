using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Swatfield.Game;

// Every touch of the world damps the ball a little more; once slow it is brought to rest and announces the stop.
public sealed partial class BallController
{
    private const float kDragPerTouch = 0.15f;
    private const float kRampSeconds = 5f;
    private RampPhase m_rampPhase;
    private float m_rampStart;
    private float m_rampTimer;

    protected override void OnCollisionEnter(Collision i_collision) => CollisionEntered(i_collision);

    protected override void OnCollisionExit(Collision i_collision) => CollisionExited(i_collision);

    /// <summary>The ball's body began touching another object.</summary>
    internal void CollisionEntered(Collision i_collision)
    {
        string tag = i_collision.OtherTag;
        if (!m_launched || !WorldTags.IsWorldSurface(tag)) return;
        m_currentSurface = Types.NameToSurfaceType(tag);
        Vector3 point = i_collision.Contacts.Length > 0 ? i_collision.Contacts[0].Point : Node.Position;
        s_onBallHit.Value?.Invoke(point, m_currentSurface);
        if (tag == WorldTags.kWicket)
        {
            Wicket = true;
            m_savedDrag = m_previousDrag = 1f;
        }
        else if (WorldTags.IsSolid(tag))
        {
            m_savedDrag = m_previousDrag = MathF.Min(m_previousDrag + kDragPerTouch, 1f);
            m_bounceActive = true;
        }
        m_rotateInAir = false;
        TrailManager.Instance?.StopTrail();
        AudioManager.Instance?.PlaySound(Types.AudioID.Bounce_01 + Runtime.Random.Range(0, 3));
    }

    /// <summary>The ball's body stopped touching another object.</summary>
    internal void CollisionExited(Collision i_collision)
    {
        if (Wicket || i_collision.OtherTag != WorldTags.kGround) return;
        m_bounceActive = false;
        m_savedDrag = 0f;
    }

    // Everything the flight does over time counts fixed steps, never frame time, so that a shot replays exactly
    // whatever the frame rate: the damping takes the saved drag every half second, the final slow-down looks in
    // once a second until it begins, then ramps the drag up to 1 over five seconds.
    protected override void FixedUpdate()
    {
        if (!m_launched || m_rigidBody == null) return;
        ApplyReplayedInputs();
        m_flightStep++;
        float dt = Time.FixedDeltaTime;
        if (m_rotateInAir && LevelManager.Instance?.State == Types.LevelState.Fly) Spin();
        if (m_flightStep % StepsOf(kDistanceTickSeconds) == 0) m_rigidBody.LinearDamping = m_savedDrag;
        SlowDownStep(dt);
        m_travelDistance = DistanceNow();
        if (StopRule.Step(ref m_updateTimer, Velocity, dt)) Stop();
    }

    private void Spin()
    {
        m_rigidBody!.AddAngularVelocityChange(Node.Forward);
        System.Numerics.Vector3 w = m_rigidBody.AngularVelocity;
        if (w.LengthSquared() > kMaxSpin * kMaxSpin) m_rigidBody.AngularVelocity = System.Numerics.Vector3.Normalize(w) * kMaxSpin;
    }

    private void SlowDownStep(float i_dt)
    {
        switch (m_rampPhase)
        {
            case RampPhase.WaitForDrag:
            case RampPhase.WaitForSlow:
                if ((m_flightStep - 1) % StepsOf(1f) != 0) return;
                if (m_rampPhase == RampPhase.WaitForDrag)
                {
                    if (m_previousDrag == 0f) return;
                    m_rampPhase = RampPhase.WaitForSlow;
                }
                if (Velocity > VelocityToStop) return;
                m_rampPhase = RampPhase.Ramp;
                m_rampStart = m_previousDrag;
                m_rampTimer = kRampSeconds * m_rampStart;
                goto case RampPhase.Ramp;
            case RampPhase.Ramp:
                m_rampTimer += i_dt;
                m_previousDrag = m_savedDrag = m_rampStart + (1f - m_rampStart) * Math.Clamp(m_rampTimer / kRampSeconds, 0f, 1f);
                return;
        }
    }

    /// <summary>Whole fixed steps in <paramref name="i_seconds"/> (at least one).</summary>
    private int StepsOf(float i_seconds) => Math.Max(1, (int)MathF.Round(i_seconds / Time.FixedDeltaTime));

    private int DistanceNow() => Math.Max((int)MathF.Floor(Node.Position.Z - m_StartZ), 0);

    private enum RampPhase { WaitForDrag, WaitForSlow, Ramp }

    private void Stop()
    {
        if (m_rigidBody != null)
        {
            m_rigidBody.Velocity = Vector3.Zero;
            m_rigidBody.Sleep();
        }
        m_launched = false;
        m_travelDistance = DistanceNow();
        AudioManager.Instance?.PlaySound(Types.AudioID.Crowd);
        s_onBallStopped.Value?.Invoke();
    }
}
