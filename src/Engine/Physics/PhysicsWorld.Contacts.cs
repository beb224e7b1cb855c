using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine.Physics;

// Solid contacts: the engine's begin/end events recorded during a sub-step, and the pairs touching now.
public sealed partial class PhysicsWorld
{
    private readonly Dictionary<ArbiterKey, (ColliderEntry A, ColliderEntry B)> m_touching = new();
    private readonly List<PhysicsEvent> m_substepEvents = new();
    private readonly List<PhysicsEvent> m_endedScratch = new();
    private readonly List<ArbiterKey> m_keyScratch = new();
    private static readonly ContactPoint[] s_noContacts = [];

    /// <summary>Pairs of solid colliders touching now.</summary>
    internal int TouchingPairCount => m_touching.Count;

    // Raised by the engine inside its step: only copy, never call out.
    private void OnBeginCollide(Arbiter i_arbiter)
    {
        ref ContactData data = ref i_arbiter.Handle.Data;
        ArbiterKey key = data.Key;
        if (!m_byShape.TryGetValue(key.Key1, out ColliderEntry? a) || !m_byShape.TryGetValue(key.Key2, out ColliderEntry? b)) return;
        if (!m_touching.TryAdd(key, (a, b))) return;
        ContactPoint[] contacts = CopyContacts(ref data, i_arbiter.Body1.Position, i_arbiter.Body2.Position);
        m_substepEvents.Add(new PhysicsEvent(EPhysicsEvent.CollisionEnter, a, b, contacts, i_arbiter.Body1.Velocity, i_arbiter.Body2.Velocity));
    }

    private void OnEndCollide(Arbiter i_arbiter)
    {
        if (!m_touching.Remove(i_arbiter.Handle.Data.Key, out var pair)) return;
        m_substepEvents.Add(new PhysicsEvent(EPhysicsEvent.CollisionExit, pair.A, pair.B, s_noContacts, i_arbiter.Body1.Velocity, i_arbiter.Body2.Velocity));
    }

    private static ContactPoint[] CopyContacts(ref ContactData i_data, JVector i_position1, JVector i_position2)
    {
        uint mask = i_data.UsageMask & ContactData.MaskContactAll;
        var result = new ContactPoint[System.Numerics.BitOperations.PopCount(mask)];
        int n = 0;
        if ((mask & ContactData.MaskContact0) != 0) result[n++] = Copy(ref i_data.Contact0, i_position1, i_position2);
        if ((mask & ContactData.MaskContact1) != 0) result[n++] = Copy(ref i_data.Contact1, i_position1, i_position2);
        if ((mask & ContactData.MaskContact2) != 0) result[n++] = Copy(ref i_data.Contact2, i_position1, i_position2);
        if ((mask & ContactData.MaskContact3) != 0) result[n++] = Copy(ref i_data.Contact3, i_position1, i_position2);
        return result;
    }

    private static ContactPoint Copy(ref ContactData.Contact i_contact, JVector i_position1, JVector i_position2)
    {
        Vector3 p1 = i_position1 + i_contact.RelativePosition1;
        Vector3 p2 = i_position2 + i_contact.RelativePosition2;
        Vector3 normal = i_contact.Normal; // the engine pushes body 2 along it: from A towards B
        return new ContactPoint(0.5f * (p1 + p2), normal, Vector3.Dot(p2 - p1, normal));
    }

    /// <summary>
    /// Ends every touch of a collider that is leaving (or being rebuilt): the engine drops its contacts silently, so
    /// the exits are reported here. Optionally removes the engine's contacts too (when the pair must stop pushing).
    /// </summary>
    private void EndPairsOf(ColliderEntry i_entry, bool i_includeTriggers, bool i_removeArbiters)
    {
        // Scratch lists: a coin taken or a prop hidden must not cost allocations. Nothing in here calls out.
        List<PhysicsEvent> ended = m_endedScratch;
        List<ArbiterKey> keys = m_keyScratch;
        ended.Clear();
        keys.Clear();
        foreach ((ArbiterKey key, var pair) in m_touching)
        {
            if (pair.A != i_entry && pair.B != i_entry) continue;
            keys.Add(key);
            ended.Add(new PhysicsEvent(EPhysicsEvent.CollisionExit, pair.A, pair.B, s_noContacts, VelocityOf(pair.A), VelocityOf(pair.B)));
        }
        foreach (ArbiterKey key in keys)
        {
            m_touching.Remove(key);
            if (i_removeArbiters && m_world != null && m_world.GetArbiter(key.Key1, key.Key2, out Arbiter? arbiter)) m_world.Remove(arbiter);
        }
        keys.Clear();
        if (i_includeTriggers) EndTriggerPairsOf(i_entry, ended);
        if (ended.Count == 0) return;
        for (int i = 0; i < ended.Count; i++) ended[i] = ended[i].Ordered();
        ended.Sort(PhysicsEvent.Compare);
        m_pending.AddRange(ended);
        ended.Clear();
    }

    /// <summary>Reports the end of touches whose engine contact vanished without an end event.</summary>
    private void ReconcilePairs()
    {
        if (m_world == null || m_touching.Count == 0) return;
        List<PhysicsEvent>? ended = null;
        foreach ((ArbiterKey key, var pair) in m_touching.ToArray())
        {
            if (m_world.GetArbiter(key.Key1, key.Key2, out _)) continue;
            m_touching.Remove(key);
            (ended ??= new()).Add(new PhysicsEvent(EPhysicsEvent.CollisionExit, pair.A, pair.B, s_noContacts, VelocityOf(pair.A), VelocityOf(pair.B)).Ordered());
        }
        if (ended == null) return;
        ended.Sort(PhysicsEvent.Compare);
        m_pending.AddRange(ended);
    }

    private static Vector3 VelocityOf(ColliderEntry i_entry) => i_entry.Owner.IsStatic ? Vector3.Zero : i_entry.Owner.Body.Velocity;
}
