using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// The engine's collision filters for one world. Broad phase: drops pairs that involve a trigger (overlaps are the
/// adapter's own business) or whose layers ignore each other. Narrow phase: gives each contact the combined
/// bounciness and friction of the two colliders' materials. Runs inside the engine's single-threaded step.
/// </summary>
internal sealed class ContactFilter : IBroadPhaseFilter, INarrowPhaseFilter
{
    private readonly PhysicsWorld m_world;

    public ContactFilter(PhysicsWorld i_world) => m_world = i_world;

    public bool Filter(IDynamicTreeProxy i_proxyA, IDynamicTreeProxy i_proxyB)
    {
        if (i_proxyA is not RigidBodyShape a || i_proxyB is not RigidBodyShape b) return false;
        // Neighbouring static colliders stay paired in the broad phase forever; the engine would skip them right
        // after this filter, so do it before looking anything up.
        if (!a.RigidBody.IsActive && !b.RigidBody.IsActive) return false;
        if (m_world.EntryOf(a.ShapeId) is not { } ea || m_world.EntryOf(b.ShapeId) is not { } eb) return false;
        return !ea.IsTrigger && !eb.IsTrigger && m_world.LayersTouch(ea, eb);
    }

    public bool Filter(RigidBodyShape i_shapeA, RigidBodyShape i_shapeB, ref JVector io_pointA, ref JVector io_pointB, ref JVector io_normal, ref float io_penetration)
    {
        if (m_world.EntryOf(i_shapeA.ShapeId) is not { } ea || m_world.EntryOf(i_shapeB.ShapeId) is not { } eb) return false;
        float bounciness = PhysicsMaterial.CombineBounciness(ea.Collider.Material, eb.Collider.Material);
        float friction = PhysicsMaterial.CombineFriction(ea.Collider.Material, eb.Collider.Material);
        if (m_world.Native!.GetArbiter(i_shapeA.ShapeId, i_shapeB.ShapeId, out Arbiter? arbiter))
        {
            ref ContactData data = ref arbiter.Handle.Data;
            data.Restitution = bounciness;
            data.Friction = friction;
            return true;
        }
        // A new contact takes the larger of its two bodies' values when it is created, right after this filter;
        // giving both bodies the pair's values makes that the combined value of these two materials.
        i_shapeA.RigidBody.Restitution = bounciness;
        i_shapeA.RigidBody.Friction = friction;
        i_shapeB.RigidBody.Restitution = bounciness;
        i_shapeB.RigidBody.Friction = friction;
        return true;
    }
}
