using Engine.Core;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Physics;

/// <summary>One body in the engine: a <see cref="Rigidbody"/>'s, or the static body of a collider that has none.</summary>
internal sealed class BodyEntry : ITransformWatcher
{
    public BodyEntry(PhysicsWorld i_world, JRigidBody i_body, Node i_node, Rigidbody? i_component)
    {
        World = i_world;
        Body = i_body;
        Node = i_node;
        Component = i_component;
    }

    public PhysicsWorld World { get; }
    public JRigidBody Body { get; }

    /// <summary>The node whose world pose the body mirrors.</summary>
    public Node Node { get; private set; }

    /// <summary>The rigid-body component, or null for a static collider's body.</summary>
    public Rigidbody? Component { get; }

    public readonly List<ColliderEntry> Colliders = new(1);

    /// <summary>Node transform stamp when the body and the node last agreed.</summary>
    public long Stamp;

    /// <summary>Pose last written to (or read from) the node.</summary>
    public JVector SyncedPosition;
    public JQuaternion SyncedOrientation = JQuaternion.Identity;

    /// <summary>Where the body was when the fixed step began (for swept trigger tests).</summary>
    public JVector StepStartPosition;

    /// <summary>A kinematic body carried to its node's new pose during this step.</summary>
    public bool Travelling;

    /// <summary>A static body: when it joined the world's statics (orders the moved ones as the list orders them).</summary>
    public long StaticOrder;

    /// <summary>A static body whose node (or an ancestor) moved: it is on the world's list of statics to sync.</summary>
    public bool MoveNoted;

    /// <summary>A static body's node or an ancestor moved: sync it before the next step.</summary>
    public void WorldPoseMayHaveChanged() => World.NoteStaticMoved(this);

    public bool IsStatic => Component == null;

    /// <summary>Takes a spare static body (no shapes, no colliders) for the collider on <paramref name="i_node"/>.</summary>
    public void Reuse(Node i_node)
    {
        Node = i_node;
        Colliders.Clear();
        SyncedPosition = default;
        SyncedOrientation = JQuaternion.Identity;
        StepStartPosition = default;
        Travelling = false;
    }
    public bool IsDynamic => Component != null && Body.MotionType == MotionType.Dynamic;

    /// <summary>Smallest half-extent over the body's solid colliders; +∞ when it has none.</summary>
    public float MinExtent
    {
        get
        {
            float min = float.PositiveInfinity;
            foreach (ColliderEntry c in Colliders)
                if (!c.IsTrigger && c.MinExtent < min) min = c.MinExtent;
            return min;
        }
    }
}
