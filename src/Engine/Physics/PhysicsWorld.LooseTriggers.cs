using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine.Physics;

// Static triggers (coins, pick-ups, zones) stay out of the engine's broad phase. Nothing there ever pairs with them (the
// broad-phase filter drops every pair with a trigger), yet each move of one would cost the engine a tree re-insert,
// two walks of the tree to update its pair table and an island wake-up, and game code moves such triggers every
// frame. A loose trigger keeps a body without shapes for its pose and a world box of its own; the trigger pass tests
// the moving bodies against the list of them (UpdateTriggers).
public sealed partial class PhysicsWorld
{
    private readonly List<ColliderEntry> m_looseTriggers = new();

    /// <summary>Static triggers kept out of the engine's broad phase.</summary>
    internal int LooseTriggerCount => m_looseTriggers.Count;

    /// <summary>Gives a collider's new shape to its owner: on the engine body, or into the loose list for a static trigger.</summary>
    private void PlaceShape(ColliderEntry i_entry)
    {
        if (i_entry.Owner.IsStatic && i_entry.IsTrigger) MakeLoose(i_entry);
        else i_entry.Owner.Body.AddShape(i_entry.Shape, MassInertiaUpdateMode.Preserve);
    }

    /// <summary>Takes a collider's shape off its owner (the engine body, or the loose list).</summary>
    private void TakeShape(ColliderEntry i_entry)
    {
        if (i_entry.Loose) Unloose(i_entry);
        else i_entry.Owner.Body.RemoveShape(i_entry.Shape, MassInertiaUpdateMode.Preserve);
    }

    /// <summary>A static collider turned into a trigger or back: its shape moves between the engine and the loose list.</summary>
    private void ReplaceStaticShape(ColliderEntry i_entry)
    {
        if (!i_entry.Owner.IsStatic || i_entry.Loose == i_entry.IsTrigger) return;
        TakeShape(i_entry);
        PlaceShape(i_entry);
    }

    private void MakeLoose(ColliderEntry i_entry)
    {
        i_entry.Loose = true;
        i_entry.LooseIndex = m_looseTriggers.Count;
        m_looseTriggers.Add(i_entry);
        UpdateLooseBox(i_entry);
    }

    private void Unloose(ColliderEntry i_entry)
    {
        int index = i_entry.LooseIndex;
        int last = m_looseTriggers.Count - 1;
        if (index != last)
        {
            ColliderEntry moved = m_looseTriggers[last];
            m_looseTriggers[index] = moved;
            moved.LooseIndex = index;
        }
        m_looseTriggers.RemoveAt(last);
        i_entry.Loose = false;
        i_entry.LooseIndex = -1;
    }

    private static void UpdateLooseBox(ColliderEntry i_entry)
    {
        RigidBody body = i_entry.Owner.Body;
        i_entry.Shape.CalculateBoundingBox(body.Orientation, body.Position, out i_entry.LooseBox);
    }

    /// <summary>
    /// Moves a loose trigger's shapeless body. Written straight into the body's data: the engine's setters would only
    /// wake the body's island and look for shapes and contacts it does not have.
    /// </summary>
    private static void MoveLoose(BodyEntry i_body, in JVector i_position, in JQuaternion i_orientation)
    {
        ref RigidBodyData data = ref i_body.Body.Data;
        data.Position = i_position;
        data.Orientation = i_orientation;
        UpdateLooseBox(i_body.Colliders[0]);
    }
}
