using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Swatfield.Game;

// Every touch of the world damps the ball a little more; once slow it is brought to rest and announces the stop.
public sealed partial class BallController
{
    private const float kDragPerTouch = 0.15f;
    private const float kRampSeconds = 5f;
    private readonly WaitForSeconds m_dampingWait = new(0.5f);
    private readonly WaitForSeconds m_rampWait = new(1f);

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

    private IEnumerator DampingTick()
    {
        while (true)
        {
            m_dampingWait.Seconds = kDistanceTickSeconds;
            yield return m_dampingWait;
            if (m_rigidBody != null) m_rigidBody.LinearDamping = m_savedDrag;
        }
    }

    private IEnumerator SlowDownRamp()
    {
        yield return WaitForEndOfFrame.Instance;
        while (m_previousDrag == 0f) yield return m_rampWait;
        while (Velocity > VelocityToStop) yield return m_rampWait;
        float d0 = m_previousDrag;
        float timer = kRampSeconds * d0;
        while (true)
        {
            timer += Time.DeltaTime;
            m_previousDrag = m_savedDrag = d0 + (1f - d0) * Math.Clamp(timer / kRampSeconds, 0f, 1f);
            yield return null;
        }
    }

    protected override void FixedUpdate()
    {
        if (!m_launched || m_rigidBody == null) return;
        if (StopRule.Step(ref m_updateTimer, Velocity, Time.FixedDeltaTime)) Stop();
    }

    private void Stop()
    {
        if (m_rigidBody != null)
        {
            m_rigidBody.Velocity = Vector3.Zero;
            m_rigidBody.Sleep();
        }
        m_launched = false;
        AudioManager.Instance?.PlaySound(Types.AudioID.Crowd);
        s_onBallStopped.Value?.Invoke();
    }
}
