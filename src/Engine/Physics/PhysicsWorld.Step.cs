using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine.Physics;

// The fixed step: node → body, sub-steps, body → node, triggers, callbacks.
public sealed partial class PhysicsWorld
{
    private long m_seenTransformStamp = -1;
    private long m_staticOrder;
    private readonly List<BodyEntry> m_movedStatics = new();
    private static readonly Comparison<BodyEntry> s_byStaticOrder = static (a, b) => a.StaticOrder.CompareTo(b.StaticOrder);

    /// <summary>
    /// Advances the world by <paramref name="i_dt"/> seconds and delivers the step's callbacks. The runtime calls this
    /// once per fixed step, after every FixedUpdate; an engine failure is logged and the frame goes on.
    /// </summary>
    public void FixedStep(float i_dt)
    {
        if (IsDisposed || !(i_dt > 0f) || !float.IsFinite(i_dt)) return;
        StepCount++;
        if (m_world != null)
        {
            try { Simulate(i_dt); }
            catch (Exception e) { Scene.Runtime.Platform.Log.Error($"Engine.Physics: the step of scene '{Scene.Name}' failed: {e}"); }
        }
        Deliver();
    }

    private void Simulate(float i_dt)
    {
        int substeps = Math.Max(1, (int)MathF.Ceiling(i_dt / m_maximumSubstep - 1e-4f));
        float h = i_dt / substeps;
        LastSubstepCount = substeps;
        SyncFromNodes(i_dt);
        for (int i = 0; i < substeps; i++)
        {
            PrepareSubstep(h);
            // The engine re-inserts a leaf of its tree on every step to keep the tree in shape; once per fixed step
            // is plenty, and it is most of the cost of the tree's update.
            m_world!.DynamicTree.EnableAutomaticOptimization = i == substeps - 1;
            m_substepEvents.Clear();
            m_world!.Step(h, multiThread: false);
            for (int k = 0; k < m_substepEvents.Count; k++) m_substepEvents[k] = m_substepEvents[k].Ordered();
            m_substepEvents.Sort(PhysicsEvent.Compare);
            m_pending.AddRange(m_substepEvents);
        }
        m_pairTrim!.Trim();
        SyncToNodes();
        UpdateTriggers();
    }

    /// <summary>Moves bodies whose nodes code moved since the last step, and refreshes changed shapes.</summary>
    private void SyncFromNodes(float i_dt)
    {
        for (int i = m_dirty.Count - 1; i >= 0; i--)
        {
            ColliderEntry dirty = m_dirty[i];
            m_dirty.RemoveAt(i);
            if (dirty.Dirty && dirty.Collider.m_entry == dirty) RefreshShape(dirty);
        }
        // Static colliders hear of their nodes' moves (see NoteStaticMoved); the rigid bodies, few, compare stamps,
        // unless nothing anywhere in the scene moved since they wrote their poses.
        Scene.Runtime.DeliverTransformMoves();
        long now = Scene.Runtime.CurrentTransformStamp;
        bool anyMoved = now != m_seenTransformStamp;
        foreach (BodyEntry body in m_bodies)
        {
            if (anyMoved) SyncBodyFromNode(body, i_dt);
            body.StepStartPosition = body.Body.Position;
            if (body.Component != null) body.Component.m_wakeRequested = false;
        }
        if (m_movedStatics.Count == 0) return;
        // In the order of the list of statics, as the engine's tree must see the same updates in the same order.
        if (m_movedStatics.Count > 1) m_movedStatics.Sort(s_byStaticOrder);
        // Index loop: refreshing a shape never adds or removes static bodies.
        for (int i = 0; i < m_movedStatics.Count; i++)
        {
            BodyEntry body = m_movedStatics[i];
            body.MoveNoted = false;
            // Left the world since (its body waits among the spares, or serves another collider that has not moved).
            if (body.Colliders.Count == 0) continue;
            long stamp = body.Node.TransformStampUpTo(null);
            if (stamp == body.Stamp) continue;
            body.Stamp = stamp;
            body.Node.GetWorldPose(out Vector3 worldPosition, out Quaternion worldRotation, out Vector3 lossyScale);
            if (Vector3.Abs(lossyScale) != body.Colliders[0].Scale) RefreshShape(body.Colliders[0]);
            JVector position = worldPosition;
            JQuaternion orientation = Quaternion.Normalize(worldRotation);
            if (body.Colliders[0].Loose)
            {
                MoveLoose(body, position, orientation);
                continue;
            }
            if (position != body.Body.Position) body.Body.Position = position;
            if (orientation != body.Body.Orientation) body.Body.Orientation = orientation;
        }
        m_movedStatics.Clear();
    }

    /// <summary>Puts a static body whose node moved on the list the next step syncs (once).</summary>
    internal void NoteStaticMoved(BodyEntry i_body)
    {
        if (i_body.MoveNoted) return;
        i_body.MoveNoted = true;
        m_movedStatics.Add(i_body);
    }

    private void SyncBodyFromNode(BodyEntry i_body, float i_dt)
    {
        // Backwards: a rebuilt shape goes to the end of the list, where it has been looked at already.
        for (int i = i_body.Colliders.Count - 1; i >= 0; i--)
        {
            ColliderEntry c = i_body.Colliders[i];
            if (c.Node != i_body.Node && c.Node.TransformStampUpTo(i_body.Node) != c.RelativeStamp) RefreshShape(c);
        }
        long stamp = i_body.Node.TransformStampUpTo(null);
        if (stamp == i_body.Stamp) return;
        i_body.Stamp = stamp;
        for (int i = i_body.Colliders.Count - 1; i >= 0; i--)
        {
            ColliderEntry c = i_body.Colliders[i];
            if (Vector3.Abs(c.Node.LossyScale) != c.Scale) RefreshShape(c);
        }
        JVector position = i_body.Node.Position;
        JQuaternion orientation = Quaternion.Normalize(i_body.Node.Rotation);
        Jitter2.Dynamics.RigidBody body = i_body.Body;
        if (position == body.Position && orientation == body.Orientation) return;
        if (body.MotionType == MotionType.Kinematic)
        {
            // Carried, not teleported: the velocity that reaches the pose by the end of the step lets it push.
            Rigidbody rb = i_body.Component!;
            body.Velocity = (Vector3)rb.KinematicVelocity + (Vector3)(position - body.Position) / i_dt;
            body.AngularVelocity = rb.KinematicAngularVelocity + TurnRate(body.Orientation, orientation, i_dt);
            i_body.Travelling = true;
            return;
        }
        body.Position = position;
        body.Orientation = orientation;
        i_body.SyncedPosition = position;
        i_body.SyncedOrientation = orientation;
    }

    private static Vector3 TurnRate(Quaternion i_from, Quaternion i_to, float i_dt)
    {
        Quaternion delta = Quaternion.Normalize(i_to * Quaternion.Inverse(i_from));
        if (delta.W < 0f) delta = -delta;
        float sinHalf = MathF.Sqrt(delta.X * delta.X + delta.Y * delta.Y + delta.Z * delta.Z);
        if (sinHalf < 1e-7f) return Vector3.Zero;
        float angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return new Vector3(delta.X, delta.Y, delta.Z) / sinHalf * (angle / i_dt);
    }

    /// <summary>Writes the pose of every body that moved to its node.</summary>
    private void SyncToNodes()
    {
        foreach (BodyEntry entry in m_bodies)
        {
            Jitter2.Dynamics.RigidBody body = entry.Body;
            if (entry.Travelling)
            {
                entry.Travelling = false;
                body.Velocity = entry.Component!.KinematicVelocity;
                body.AngularVelocity = entry.Component.KinematicAngularVelocity;
            }
            JVector position = body.Position;
            JQuaternion orientation = body.Orientation;
            if (position == entry.SyncedPosition && orientation == entry.SyncedOrientation) continue;
            entry.Node.Position = position;
            entry.Node.Rotation = orientation;
            entry.SyncedPosition = position;
            entry.SyncedOrientation = orientation;
            entry.Stamp = entry.Node.TransformStampUpTo(null);
        }
        m_seenTransformStamp = Scene.Runtime.CurrentTransformStamp;
    }
}
