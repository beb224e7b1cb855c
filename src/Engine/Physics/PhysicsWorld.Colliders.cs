using System.Numerics;
using Engine.Core;
using Jitter2.Dynamics;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Physics;

// Colliders entering and leaving the world, and the bodies they are attached to.
public sealed partial class PhysicsWorld
{
    private readonly List<BodyEntry> m_statics = new();
    private readonly Dictionary<ulong, ColliderEntry> m_byShape = new();
    private readonly List<ColliderEntry> m_dirty = new();
    private int m_nextColliderId;
    private int m_triggerCount;

    internal ColliderEntry? EntryOf(ulong i_shapeId) => m_byShape.GetValueOrDefault(i_shapeId);

    internal void AddCollider(Collider i_collider)
    {
        if (i_collider.m_entry != null || IsDisposed) return;
        EnsureWorld();
        ColliderEntry entry = ReuseOrCreateEntry(i_collider);
        entry.Id = ++m_nextColliderId;
        i_collider.m_entry = entry;
        if (entry.IsTrigger) m_triggerCount++;
        Attach(entry, FindOwner(i_collider.Node, null) ?? CreateStaticBody(i_collider.Node));
    }

    internal void RemoveCollider(Collider i_collider)
    {
        ColliderEntry? entry = i_collider.m_entry;
        if (entry == null) return;
        EndPairsOf(entry, i_includeTriggers: true, i_removeArbiters: false);
        Detach(entry);
        if (entry.IsTrigger) m_triggerCount--;
        m_dirty.Remove(entry);
        i_collider.m_entry = null;
        i_collider.m_spareEntry = entry;
    }

    internal void OnShapeChanged(ColliderEntry i_entry)
    {
        if (i_entry.Dirty) return;
        i_entry.Dirty = true;
        m_dirty.Add(i_entry);
    }

    internal void OnTriggerFlagChanged(ColliderEntry i_entry)
    {
        m_triggerCount += i_entry.IsTrigger ? 1 : -1;
        // A solid contact cannot turn into a trigger overlap (or back): end it; the next steps report the new kind.
        EndPairsOf(i_entry, i_includeTriggers: true, i_removeArbiters: true);
        ReplaceStaticShape(i_entry);
    }

    /// <summary>The enabled body that a collider on <paramref name="i_node"/> belongs to, skipping <paramref name="i_except"/>.</summary>
    private static BodyEntry? FindOwner(Node i_node, BodyEntry? i_except)
    {
        for (Node? n = i_node; n != null; n = n.Parent)
        {
            IReadOnlyList<Component> comps = n.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Rigidbody { m_entry: { } body } && body != i_except) return body;
        }
        return null;
    }

    private BodyEntry CreateStaticBody(Node i_node)
    {
        BodyEntry entry;
        if (m_spareStatics.TryPop(out BodyEntry? spare))
        {
            entry = spare;
            entry.Reuse(i_node);
            entry.Body.Position = i_node.Position;
            entry.Body.Orientation = Quaternion.Normalize(i_node.Rotation);
        }
        else
        {
            JRigidBody body = NewJitterBody(i_node);
            body.MotionType = MotionType.Static;
            entry = new BodyEntry(this, body, i_node, null);
        }
        entry.Stamp = i_node.TransformStampUpTo(null);
        entry.StaticOrder = ++m_staticOrder;
        m_statics.Add(entry);
        i_node.AddTransformWatcher(entry);
        return entry;
    }

    private JRigidBody NewJitterBody(Node i_node)
    {
        JRigidBody body = m_world!.CreateRigidBody();
        body.AffectedByGravity = false;
        body.Damping = (0f, 0f);
        body.Position = i_node.Position;
        body.Orientation = Quaternion.Normalize(i_node.Rotation);
        return body;
    }

    /// <summary>
    /// Listens to a rigid body's contacts. Each arbiter raises its events on both of its bodies, and only rigid bodies
    /// listen (static colliders' bodies never touch each other): a pair is handled by its first body, or by its second
    /// when the first is a static collider's, so each is seen once.
    /// </summary>
    private void ListenToContacts(JRigidBody i_body)
    {
        i_body.BeginCollide += a => { if (a.Body1 == i_body || a.Body1.MotionType == MotionType.Static) OnBeginCollide(a); };
        i_body.EndCollide += a => { if (a.Body1 == i_body || a.Body1.MotionType == MotionType.Static) OnEndCollide(a); };
    }

    private void Attach(ColliderEntry i_entry, BodyEntry i_owner)
    {
        i_entry.Owner = i_owner;
        BuildShape(i_entry);
        PlaceShape(i_entry);
        m_byShape[i_entry.Shape.ShapeId] = i_entry;
        i_owner.Colliders.Add(i_entry);
        if (!i_owner.IsStatic) RefreshMass(i_owner);
    }

    private void Detach(ColliderEntry i_entry)
    {
        BodyEntry owner = i_entry.Owner;
        m_byShape.Remove(i_entry.Shape.ShapeId);
        owner.Colliders.Remove(i_entry);
        if (owner.IsStatic)
        {
            TakeShape(i_entry);
            m_statics.Remove(owner);
            owner.Node.RemoveTransformWatcher(owner);
            // Left without shapes, the body costs the engine nothing; the next static collider to enter takes it.
            m_spareStatics.Push(owner);
            return;
        }
        owner.Body.RemoveShape(i_entry.Shape, MassInertiaUpdateMode.Preserve);
        RefreshMass(owner);
    }
}
