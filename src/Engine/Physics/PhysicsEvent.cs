using System.Numerics;

namespace Engine.Physics;

internal enum EPhysicsEvent
{
    CollisionEnter,
    CollisionExit,
    TriggerEnter,
    TriggerExit,
}

/// <summary>
/// One callback-to-be, copied out of the engine's pooled structures: a pair of colliders (A registered before B),
/// contact points seen from B (normals point from A towards B) and both bodies' velocities at that moment.
/// </summary>
internal readonly struct PhysicsEvent
{
    public PhysicsEvent(EPhysicsEvent i_kind, ColliderEntry i_a, ColliderEntry i_b, ContactPoint[] i_contactsForB, Vector3 i_velocityA, Vector3 i_velocityB)
    {
        Kind = i_kind;
        A = i_a;
        B = i_b;
        ContactsForB = i_contactsForB;
        VelocityA = i_velocityA;
        VelocityB = i_velocityB;
    }

    public EPhysicsEvent Kind { get; }
    public ColliderEntry A { get; }
    public ColliderEntry B { get; }
    public ContactPoint[] ContactsForB { get; }
    public Vector3 VelocityA { get; }
    public Vector3 VelocityB { get; }

    /// <summary>
    /// The same event with the colliders in registration order (normals and velocities follow). The contact points
    /// are the event's own, copied out of the engine for it, so they are turned round in place.
    /// </summary>
    public PhysicsEvent Ordered()
    {
        if (A.Id < B.Id) return this;
        ContactPoint[] contacts = ContactsForB;
        for (int i = 0; i < contacts.Length; i++) contacts[i] = contacts[i] with { Normal = -contacts[i].Normal };
        return new PhysicsEvent(Kind, B, A, contacts, VelocityB, VelocityA);
    }

    /// <summary>Sort order inside one group of events: enters before exits, then by pair.</summary>
    public static int Compare(PhysicsEvent i_x, PhysicsEvent i_y)
    {
        bool xExit = i_x.Kind is EPhysicsEvent.CollisionExit or EPhysicsEvent.TriggerExit;
        bool yExit = i_y.Kind is EPhysicsEvent.CollisionExit or EPhysicsEvent.TriggerExit;
        if (xExit != yExit) return xExit ? 1 : -1;
        int c = i_x.A.Id.CompareTo(i_y.A.Id);
        return c != 0 ? c : i_x.B.Id.CompareTo(i_y.B.Id);
    }
}
