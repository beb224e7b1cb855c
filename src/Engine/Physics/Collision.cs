using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// What a component learns about a contact: the other node and collider, its tag, the contact points (copied out of
/// the physics engine, safe to keep) and the relative velocity of the impact (this body's velocity minus the other's).
/// </summary>
public sealed class Collision
{
    /// <summary>Creates a collision record.</summary>
    public Collision(Node i_other, Collider i_otherCollider, ContactPoint[] i_contacts, Vector3 i_relativeVelocity)
    {
        Other = i_other;
        OtherCollider = i_otherCollider;
        Contacts = i_contacts;
        RelativeVelocity = i_relativeVelocity;
    }

    /// <summary>The other node.</summary>
    public Node Other { get; }

    /// <summary>The other collider.</summary>
    public Collider OtherCollider { get; }

    /// <summary>The other node's tag.</summary>
    public string OtherTag => Other.Tag;

    /// <summary>Contact points of the touch (may be empty on exit).</summary>
    public ContactPoint[] Contacts { get; }

    /// <summary>Velocity of this body relative to the other at the moment of contact, m/s.</summary>
    public Vector3 RelativeVelocity { get; }
}
