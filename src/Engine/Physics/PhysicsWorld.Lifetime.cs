using Engine.Core;
using Jitter2;

namespace Engine.Physics;

// Disposal with the scene, and the colliders and bodies of nodes that survive the scene load.
public sealed partial class PhysicsWorld
{
    private readonly ContactFilter m_filter;

    /// <summary>The engine's world, once the first collider or body entered.</summary>
    internal World? Native => m_world;

    /// <summary>
    /// Frees the engine's world. Colliders and bodies still enabled (on nodes that survive the scene load) leave it
    /// and join the next scene's world when that scene has loaded. Pending callbacks are dropped.
    /// </summary>
    public void Dispose()
    {
        if (IsDisposed) return;
        var survivors = new List<Component>();
        foreach (BodyEntry body in m_bodies.ToArray())
        {
            Rigidbody rb = body.Component!;
            if (!rb.Node.IsDestroyed) survivors.Add(rb);
            RemoveBody(rb);
        }
        foreach (BodyEntry body in m_statics.ToArray())
        {
            Collider c = body.Colliders[0].Collider;
            if (!c.Node.IsDestroyed) survivors.Add(c);
            RemoveCollider(c);
        }
        IsDisposed = true;
        m_pending.Clear();
        m_touching.Clear();
        m_overlapping.Clear();
        m_byShape.Clear();
        m_world?.Dispose();
        m_world = null;
        m_pairTrim = null;
        if (survivors.Count > 0) RejoinAfterLoad(Scene.Runtime, survivors);
    }

    private static void RejoinAfterLoad(Runtime i_runtime, List<Component> i_survivors)
    {
        void Rejoin(Scene i_scene)
        {
            i_runtime.SceneLoaded -= Rejoin;
            // Bodies first, so that colliders find the body they belong to.
            foreach (Component c in i_survivors)
                if (c is Rigidbody rb && rb.IsActiveAndEnabled && rb.Node.Scene is { } s) Of(s).AddBody(rb);
            foreach (Component c in i_survivors)
                if (c is Collider col && col.IsActiveAndEnabled && col.Node.Scene is { } s) Of(s).AddCollider(col);
        }
        i_runtime.SceneLoaded += Rejoin;
    }
}
