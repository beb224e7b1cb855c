using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

// What each sub-step needs before the engine runs it: gravity, damping and the sweep of fast bodies.
//
// Why our own sweep and not the engine's continuous collision: Jitter2's CCD registers a speculative contact before
// the bodies meet and that contact's closing bias replaces the restitution of the new contact, so a swept ball
// stops dead on the ground instead of bouncing (pinned by JitterContractTests). Sub-stepping until no body moves
// further than its radius would cost without bound, as the ball's speed has none. So a body that would move more
// than a quarter of its smallest half-extent in a sub-step is swept along its path; if it would hit something, it is
// advanced to the moment of impact, just touching, and the engine's ordinary contact (with its restitution) takes the
// hit in that sub-step. The body gains at most one sub-step of travel, which nobody can see at such speeds.
public sealed partial class PhysicsWorld
{
    /// <summary>Share of the smallest half-extent a body may travel per sub-step before it is swept.</summary>
    private const float kSweepFraction = 0.25f;

    /// <summary>How far a swept body is pushed into what it hits, so that the engine sees the touch (metres).</summary>
    private const float kSweepSkin = 0.005f;

    private BodyEntry? m_sweepBody;
    private ColliderEntry? m_sweepCollider;
    private JVector m_sweepDirection;
    private DynamicTree.SweepCastFilterPre? m_sweepPre;
    private DynamicTree.SweepCastFilterPost? m_sweepPost;

    private void PrepareSubstep(float i_h)
    {
        JVector gravityStep = m_gravity * i_h;
        foreach (BodyEntry entry in m_bodies)
        {
            if (!entry.IsDynamic) continue;
            Rigidbody rb = entry.Component!;
            var body = entry.Body;
            // The engine adds this once per sub-step. Its own gravity is computed at the end of a step for the next
            // one, which would apply a switch of UseGravity one step late; writing it here makes it take effect now.
            body.Data.DeltaVelocity = rb.UseGravity ? gravityStep : JVector.Zero;
            body.Data.DeltaAngularVelocity = JVector.Zero;
            body.Damping = (1f - MathF.Exp(-rb.LinearDamping * i_h), 1f - MathF.Exp(-rb.AngularDamping * i_h));
            if (rb.ContinuousCollision && body.IsActive) Sweep(entry, i_h);
        }
    }

    private void Sweep(BodyEntry i_entry, float i_h)
    {
        var body = i_entry.Body;
        JVector travel = (body.Velocity + body.Data.DeltaVelocity) * i_h;
        float minExtent = i_entry.MinExtent;
        if (float.IsInfinity(minExtent) || travel.LengthSquared() <= (kSweepFraction * minExtent) * (kSweepFraction * minExtent)) return;
        m_sweepPre ??= SweepAccepts;
        m_sweepPost ??= SweepHitAccepted;
        m_sweepBody = i_entry;
        m_sweepDirection = travel;
        float first = 1f;
        JVector normal = JVector.Zero;
        foreach (ColliderEntry collider in i_entry.Colliders)
        {
            if (collider.IsTrigger) continue;
            m_sweepCollider = collider;
            if (m_world!.DynamicTree.SweepCast(collider.Shape, body.Orientation, body.Position, travel, first, m_sweepPre, m_sweepPost,
                    out _, out _, out _, out JVector n, out float lambda) && lambda < first)
            {
                first = lambda;
                normal = n;
            }
        }
        m_sweepBody = null;
        m_sweepCollider = null;
        if (first >= 1f) return;
        body.Position = body.Position + travel * first + normal * kSweepSkin;
    }

    private bool SweepAccepts(IDynamicTreeProxy i_proxy) =>
        i_proxy is RigidBodyShape shape && EntryOf(shape.ShapeId) is { } other && other.Owner != m_sweepBody
        && !other.IsTrigger && LayersTouch(m_sweepCollider!, other);

    // Shapes touching at the start are the engine's business already; only approaching hits ahead count.
    private bool SweepHitAccepted(DynamicTree.SweepCastResult i_hit) =>
        i_hit.Lambda > 0f && JVector.Dot(i_hit.Normal, m_sweepDirection) > 0f;
}
