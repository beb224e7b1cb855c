/*
 * Hands the events a fixed step has queued to the components concerned. FixedStep calls Deliver
 * last, even after a failed simulation; each event goes through DeliverOne, which tells side A and
 * then side B. Send picks the nodes that hear of it, and SendToNode calls their components through
 * the runtime's SafeCall. Two lists swap roles, so handlers can queue events while others are
 * being read.
 */
using Engine.Core;

namespace Engine.Physics;

// Callbacks: delivered after the step, outside the engine, one faulty handler never stopping the others.
public sealed partial class PhysicsWorld
{
    private List<PhysicsEvent> m_pending = new();
    private List<PhysicsEvent> m_delivering = new();

    private static readonly Action<Component, Collision> s_collisionEnter = static (c, col) => c.OnCollisionEnter(col);
    private static readonly Action<Component, Collision> s_collisionExit = static (c, col) => c.OnCollisionExit(col);
    private static readonly Action<Component, Collider> s_triggerEnter = static (c, other) => c.OnTriggerEnter(other);
    private static readonly Action<Component, Collider> s_triggerExit = static (c, other) => c.OnTriggerExit(other);

    /// <summary>Callbacks waiting for the end of the next step.</summary>
    internal int PendingEventCount => m_pending.Count;

    private void Deliver()
    {
        if (m_pending.Count == 0) return;
        // Events caused by the handlers themselves (a collider disabled on enter) wait for the next step.
        (m_pending, m_delivering) = (m_delivering, m_pending);
        // Cleared even if an exception escapes, because the next swap makes this the pending list
        // and its old events would be sent again.
        try
        {
            foreach (PhysicsEvent e in m_delivering) DeliverOne(e);
        }
        finally { m_delivering.Clear(); }
    }

    private void DeliverOne(in PhysicsEvent i_event)
    {
        switch (i_event.Kind)
        {
            case EPhysicsEvent.CollisionEnter:
            case EPhysicsEvent.CollisionExit:
                {
                    Action<Component, Collision> call = i_event.Kind == EPhysicsEvent.CollisionEnter ? s_collisionEnter : s_collisionExit;
                    string phase = i_event.Kind == EPhysicsEvent.CollisionEnter ? "OnCollisionEnter" : "OnCollisionExit";
                    // The contacts are oriented for B, so A gets a copy with negated normals. Each
                    // side receives its own velocity minus the other's: with A at 3 and B at 1
                    // along an axis, A gets 2 and B gets -2.
                    var forA = new Collision(i_event.B.Node, i_event.B.Collider, Flipped(i_event.ContactsForB), i_event.VelocityA - i_event.VelocityB);
                    Send(i_event.A, phase, call, forA);
                    var forB = new Collision(i_event.A.Node, i_event.A.Collider, i_event.ContactsForB, i_event.VelocityB - i_event.VelocityA);
                    Send(i_event.B, phase, call, forB);
                    break;
                }
            default:
                {
                    Action<Component, Collider> call = i_event.Kind == EPhysicsEvent.TriggerEnter ? s_triggerEnter : s_triggerExit;
                    string phase = i_event.Kind == EPhysicsEvent.TriggerEnter ? "OnTriggerEnter" : "OnTriggerExit";
                    Send(i_event.A, phase, call, i_event.B.Collider);
                    Send(i_event.B, phase, call, i_event.A.Collider);
                    break;
                }
        }
    }

    private void Send<TArg>(ColliderEntry i_to, string i_phase, Action<Component, TArg> i_call, TArg i_arg)
    {
        Node node = i_to.Node;
        SendToNode(node, i_phase, i_call, i_arg);
        // A collider on a child node also reports to its rigid body's node; when both are one
        // node, the callback runs only once.
        Node? bodyNode = i_to.Owner.Component?.Node;
        if (bodyNode != null && bodyNode != node) SendToNode(bodyNode, i_phase, i_call, i_arg);
    }

    private void SendToNode<TArg>(Node i_node, string i_phase, Action<Component, TArg> i_call, TArg i_arg)
    {
        if (i_node.IsDestroyed || !i_node.ActiveInHierarchy) return;
        IReadOnlyList<Component> comps = i_node.Components;
        int count = comps.Count;
        // The count is taken once, so a component added by a handler misses this event; the second
        // bound keeps the index valid after removals.
        for (int i = 0; i < count && i < comps.Count; i++)
        {
            Component c = comps[i];
            // The pattern groups as (Awake or Started), so Enabled is needed in both states. The
            // node is checked again because an earlier handler may have destroyed it.
            if (c.State is LifecycleState.Awake or LifecycleState.Started && c.Enabled && !i_node.IsDestroyed)
                Scene.Runtime.SafeCall(c, i_phase, i_call, i_arg);
        }
    }

    private static ContactPoint[] Flipped(ContactPoint[] i_contacts)
    {
        if (i_contacts.Length == 0) return i_contacts;
        var result = new ContactPoint[i_contacts.Length];
        for (int i = 0; i < result.Length; i++) result[i] = i_contacts[i] with { Normal = -i_contacts[i].Normal };
        return result;
    }
}
