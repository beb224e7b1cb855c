/*
 * Turns trigger overlaps into enter and exit events by comparing the pairs found this step with
 * those kept from earlier ones. UpdateTriggers runs after the sub-steps; for each collider of the
 * moving bodies, FindOverlaps gathers candidates from the engine's tree and the loose list, and
 * Consider filters and tests them. A new pair queues an enter, a kept pair not seen again queues
 * an exit, and both go to m_pending for delivery. EndTriggerPairsOf closes one collider's pairs
 * outside that comparison.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

// Trigger volumes never reach the engine's contact solver (the broad-phase filter drops their pairs); overlaps are
// found here once per fixed step. The test sweeps each moving body from where the step began, so a fast ball still
// takes a coin it passed clean through within one step.
public sealed partial class PhysicsWorld
{
    private readonly Dictionary<long, (ColliderEntry A, ColliderEntry B)> m_overlapping = new();
    private readonly HashSet<long> m_seenOverlaps = new();
    private readonly List<IDynamicTreeProxy> m_queryHits = new();
    private readonly List<PhysicsEvent> m_triggerEvents = new();
    private readonly List<long> m_pairKeyScratch = new();

    /// <summary>
    /// The smaller Id takes the high half, so both orders give one key: Ids 3 and 7 make (3
    /// &lt;&lt; 32) | 7 either way.
    /// </summary>
    private static long PairKey(ColliderEntry i_a, ColliderEntry i_b) =>
        i_a.Id < i_b.Id ? ((long)i_a.Id << 32) | (uint)i_b.Id : ((long)i_b.Id << 32) | (uint)i_a.Id;

    private void UpdateTriggers()
    {
        // With no triggers left, pairs still open must go through the pass once more to get their
        // exits.
        if (m_triggerCount == 0 && m_overlapping.Count == 0) return;
        m_seenOverlaps.Clear();
        m_triggerEvents.Clear();
        // Only moving bodies look: two static colliders never report to each other.
        foreach (BodyEntry body in m_bodies)
        {
            // Covers all sub-steps. The start is recorded after node poses are synced, so a
            // dynamic body teleported by code is not swept along the jump.
            JVector travel = body.Body.Position - body.StepStartPosition;
            foreach (ColliderEntry self in body.Colliders) FindOverlaps(self, travel);
        }
        List<long> gone = m_pairKeyScratch;
        gone.Clear();
        foreach (long key in m_overlapping.Keys)
            if (!m_seenOverlaps.Contains(key)) gone.Add(key);
        foreach (long key in gone)
        {
            m_overlapping.Remove(key, out var pair);
            m_triggerEvents.Add(new PhysicsEvent(EPhysicsEvent.TriggerExit, pair.A, pair.B, s_noContacts, VelocityOf(pair.A), VelocityOf(pair.B)).Ordered());
        }
        gone.Clear();
        m_triggerEvents.Sort(PhysicsEvent.Compare);
        m_pending.AddRange(m_triggerEvents);
    }

    private void FindOverlaps(ColliderEntry i_self, JVector i_travel)
    {
        JBoundingBox box = i_self.Shape.WorldBoundingBox;
        // Stretches the box back to the step's start: 4 to 5 on an axis with travel 3 becomes 1 to
        // 5.
        box = new JBoundingBox(JVector.Min(box.Min, box.Min - i_travel), JVector.Max(box.Max, box.Max - i_travel));
        m_queryHits.Clear();
        m_world!.DynamicTree.Query(m_queryHits, box);
        foreach (IDynamicTreeProxy proxy in m_queryHits)
            if (proxy is RigidBodyShape shape && EntryOf(shape.ShapeId) is { } other) Consider(i_self, other, i_travel);
        for (int i = 0; i < m_looseTriggers.Count; i++)
        {
            ColliderEntry loose = m_looseTriggers[i];
            if (!JBoundingBox.Disjoint(box, loose.LooseBox)) Consider(i_self, loose, i_travel);
        }
    }

    private void Consider(ColliderEntry i_self, ColliderEntry i_other, JVector i_travel)
    {
        if (i_other.Owner == i_self.Owner || (!i_self.IsTrigger && !i_other.IsTrigger) || !LayersTouch(i_self, i_other)) return;
        long key = PairKey(i_self, i_other);
        // Two moving bodies find the same pair from both sides; once it is recorded, the second
        // visit stops here.
        if (m_seenOverlaps.Contains(key) || !Touches(i_self, i_other, i_travel)) return;
        m_seenOverlaps.Add(key);
        if (m_overlapping.TryAdd(key, (i_self, i_other)))
            m_triggerEvents.Add(new PhysicsEvent(EPhysicsEvent.TriggerEnter, i_self, i_other, s_noContacts, VelocityOf(i_self), VelocityOf(i_other)).Ordered());
    }

    private static bool Touches(ColliderEntry i_self, ColliderEntry i_other, JVector i_travel)
    {
        var a = i_self.Owner.Body;
        var b = i_other.Owner.Body;
        if (NarrowPhase.Overlap(i_self.Shape, i_other.Shape, a.Orientation, b.Orientation, a.Position, b.Position)) return true;
        // A body at rest needs no sweep: if the other one moved, its own turn tests the pair. The
        // sweep below uses the final orientations throughout, so turning during the step is not
        // traced.
        if (i_travel.LengthSquared() < 1e-10f) return false;
        JVector otherTravel = i_other.Owner.IsStatic ? JVector.Zero : b.Position - i_other.Owner.StepStartPosition;
        return NarrowPhase.Sweep(i_self.Shape, i_other.Shape, a.Orientation, b.Orientation, a.Position - i_travel, b.Position - otherTravel,
                   i_travel, otherTravel, out _, out _, out _, out float lambda) && lambda <= 1f;
    }

    /// <summary>
    /// Adds the exits to the caller's list, neither ordered nor sorted here. As the pairs are
    /// forgotten, a later overlap counts as a new enter.
    /// </summary>
    private void EndTriggerPairsOf(ColliderEntry i_entry, List<PhysicsEvent> io_ended)
    {
        List<long> keys = m_pairKeyScratch;
        keys.Clear();
        foreach ((long key, var pair) in m_overlapping)
            if (pair.A == i_entry || pair.B == i_entry) keys.Add(key);
        foreach (long key in keys)
        {
            m_overlapping.Remove(key, out var pair);
            io_ended.Add(new PhysicsEvent(EPhysicsEvent.TriggerExit, pair.A, pair.B, s_noContacts, VelocityOf(pair.A), VelocityOf(pair.B)));
        }
        keys.Clear();
    }

    /// <summary>Pairs overlapping through a trigger now.</summary>
    internal int OverlappingPairCount => m_overlapping.Count;
}
