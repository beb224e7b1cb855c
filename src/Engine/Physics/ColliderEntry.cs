using System.Numerics;
using Engine.Core;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>What the physics world keeps for one enabled collider: its shape in the engine and the body it is on.</summary>
internal sealed class ColliderEntry
{
    public ColliderEntry(PhysicsWorld i_world, Collider i_collider)
    {
        World = i_world;
        Collider = i_collider;
    }

    public PhysicsWorld World { get; }
    public Collider Collider { get; }

    /// <summary>Registration order within the world (given anew each time the collider enters); orders pairs and callbacks.</summary>
    public int Id;

    /// <summary>The body the shape is attached to (a dynamic/kinematic body, or the collider's own static body).</summary>
    public BodyEntry Owner = null!;

    /// <summary>
    /// The shape attached to the owner: the collider's primitive, or a transformed wrapper around it. Kept while the
    /// collider is out of the world, so that entering again can reuse it. Null before the first entry.
    /// </summary>
    public RigidBodyShape Shape = null!;

    /// <summary>The primitive inside <see cref="Shape"/> (the same object when no offset is needed).</summary>
    public RigidBodyShape Primitive = null!;

    /// <summary>World scale the shape was built with.</summary>
    public Vector3 Scale;

    /// <summary>Transform stamp of the nodes between the collider and its owner's node when the shape was built.</summary>
    public long RelativeStamp;

    /// <summary>Smallest half-extent of the shape in metres (how far it may move per step without a sweep).</summary>
    public float MinExtent;

    /// <summary>A property of the collider changed; the shape is rebuilt before the next step.</summary>
    public bool Dirty;

    /// <summary>A static trigger kept out of the engine's broad phase (see PhysicsWorld.LooseTriggers).</summary>
    public bool Loose;

    /// <summary>Place in the world's list of loose triggers, -1 when not loose.</summary>
    public int LooseIndex = -1;

    /// <summary>World box of a loose trigger's shape.</summary>
    public JBoundingBox LooseBox;

    public Node Node => Collider.Node;
    public bool IsTrigger => Collider.IsTrigger;
    public int Layer => Collider.Node.Layer;
}
