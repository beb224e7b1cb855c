/*
 * Ties each Rigidbody component to an engine body through a BodyEntry, held both in m_bodies and
 * in the component's m_entry. AddBody creates the body and takes over the colliders it now owns;
 * RemoveBody saves the motion state on the component and hands those colliders on. In between, the
 * other methods push mass, motion type, velocity, sleep and pose changes to the engine body. Exits
 * caused by these changes are queued in m_pending rather than called out from here.
 */
using System.Numerics;
using Engine.Core;
using Jitter2.Dynamics;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Physics;

// Rigid bodies entering and leaving the world, and the component's changes passed on to the engine.
public sealed partial class PhysicsWorld
{
    private readonly List<BodyEntry> m_bodies = new();

    internal void AddBody(Rigidbody i_component)
    {
        if (i_component.m_entry != null || IsDisposed) return;
        EnsureWorld();
        Node node = i_component.Node;
        JRigidBody body = NewJitterBody(node);
        ListenToContacts(body);
        var entry = new BodyEntry(this, body, node, i_component)
        {
            Stamp = node.TransformStampUpTo(null),
            SyncedPosition = body.Position,
            SyncedOrientation = body.Orientation,
        };
        // Must be set before the loop below: FindOwner recognises a body only by its component's
        // m_entry.
        i_component.m_entry = entry;
        m_bodies.Add(entry);
        body.MotionType = i_component.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.DeactivationThreshold = (i_component.SleepThreshold, i_component.SleepThreshold);
        body.Velocity = i_component.StoredVelocity;
        body.AngularVelocity = i_component.StoredAngularVelocity;
        // Colliders below that were static (or on an outer body) now move with this one.
        foreach (Collider c in node.GetComponentsInChildren<Collider>())
        {
            if (c.m_entry is not { } ce || ce.World != this || ce.Owner == entry) continue;
            // FindOwner takes the nearest body going up, so colliders under a nested enabled body
            // stay with that one.
            if (FindOwner(c.Node, null) == entry) MoveCollider(ce, entry);
        }
        // Attach already refreshes mass per collider; this call covers a body that gained none.
        RefreshMass(entry);
    }

    internal void RemoveBody(Rigidbody i_component)
    {
        BodyEntry? entry = i_component.m_entry;
        if (entry == null) return;
        JRigidBody body = entry.Body;
        i_component.StoreState(body.Velocity, body.AngularVelocity, !body.IsActive);
        i_component.m_entry = null;
        // Iterates over a copy because Detach removes from entry.Colliders. Each collider goes to
        // the next enabled body above, or else gets a static body of its own.
        foreach (ColliderEntry ce in entry.Colliders.ToArray())
            MoveCollider(ce, FindOwner(ce.Node, entry) ?? CreateStaticBody(ce.Node));
        m_bodies.Remove(entry);
        m_world!.Remove(body);
    }

    private void MoveCollider(ColliderEntry i_entry, BodyEntry i_to)
    {
        // Comes first because the exit events read velocities through the collider's current
        // owner, which Attach replaces. Trigger overlaps are left running.
        EndPairsOf(i_entry, i_includeTriggers: false, i_removeArbiters: false);
        Detach(i_entry);
        Attach(i_entry, i_to);
    }

    internal void RefreshMass(BodyEntry i_entry)
    {
        // Static colliders' bodies have no component, hence no mass to set.
        if (i_entry.Component == null) return;
        i_entry.Body.SetMassInertia(i_entry.Component.Mass);
    }

    internal void RefreshMotionType(BodyEntry i_entry)
    {
        Rigidbody rb = i_entry.Component!;
        JRigidBody body = i_entry.Body;
        body.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (rb.IsKinematic)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        RefreshMass(i_entry);
        // Making a body kinematic drops its contacts with static colliders without telling anyone; report them.
        ReconcilePairs();
    }

    internal void SetBodyVelocity(BodyEntry i_entry, Vector3 i_velocity)
    {
        i_entry.Body.Velocity = i_velocity;
        // Setting zero leaves a sleeping body asleep.
        if (i_velocity != Vector3.Zero) Woken(i_entry);
    }

    internal void SetBodyAngularVelocity(BodyEntry i_entry, Vector3 i_velocity)
    {
        i_entry.Body.AngularVelocity = i_velocity;
        if (i_velocity != Vector3.Zero) Woken(i_entry);
    }

    private static void Woken(BodyEntry i_entry)
    {
        if (i_entry.Body.IsActive) return;
        i_entry.Body.SetActivationState(true);
        i_entry.Component!.m_wakeRequested = true;
    }

    internal void SleepBody(BodyEntry i_entry)
    {
        JRigidBody body = i_entry.Body;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        // Sleep applies to the whole island, so bodies connected to this one go to sleep too.
        if (body.Island != null) m_world!.ForceSleepIsland(body.Island);
    }

    /// <summary>Moves the body to its node's pose now (after MovePosition/MoveRotation), keeping its velocities.</summary>
    internal void TeleportBody(BodyEntry i_entry)
    {
        Node node = i_entry.Node;
        i_entry.Body.Position = node.Position;
        i_entry.Body.Orientation = Quaternion.Normalize(node.Rotation);
        // Read back from the body, so the synced pose matches exactly what the engine holds,
        // including the normalised rotation.
        i_entry.SyncedPosition = i_entry.Body.Position;
        i_entry.SyncedOrientation = i_entry.Body.Orientation;
        i_entry.Stamp = node.TransformStampUpTo(null);
        i_entry.Component!.m_wakeRequested = !i_entry.Body.IsActive;
    }
}
