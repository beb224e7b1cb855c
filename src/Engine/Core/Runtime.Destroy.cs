namespace Engine.Core;

public sealed partial class Runtime
{
    private readonly List<Node> m_destroyNodes = new();
    private readonly List<Component> m_destroyComponents = new();

    /// <summary>
    /// Marks a node and everything below it for destruction at the end of the frame (OnDisable, then OnDestroy of
    /// each woken component). Destroying twice, or a destroyed node, does nothing.
    /// </summary>
    public void Destroy(Node? i_node)
    {
        if (i_node == null || i_node.IsDestroyed) return;
        i_node.m_destroyQueued = true;
        m_destroyNodes.Add(i_node);
        if (m_frameDepth == 0) ProcessDestroyQueue();
    }

    /// <summary>Marks one component for destruction at the end of the frame. Twice does nothing.</summary>
    public void Destroy(Component? i_component)
    {
        if (i_component == null || i_component.IsDestroyed || i_component.Node == null) return;
        i_component.m_wokeBeforeDestroy = i_component.m_state != LifecycleState.Created;
        i_component.m_state = LifecycleState.Destroying;
        m_destroyComponents.Add(i_component);
        if (m_frameDepth == 0) ProcessDestroyQueue();
    }

    private void ProcessDestroyQueue()
    {
        // Destroying may destroy more; loop until quiet.
        while (m_destroyComponents.Count > 0 || m_destroyNodes.Count > 0)
        {
            if (m_destroyComponents.Count > 0)
            {
                Component[] comps = m_destroyComponents.ToArray();
                m_destroyComponents.Clear();
                foreach (Component c in comps) FinishComponent(c, detach: true);
            }
            if (m_destroyNodes.Count > 0)
            {
                Node[] nodes = m_destroyNodes.ToArray();
                m_destroyNodes.Clear();
                foreach (Node n in nodes) DestroyNow(n);
            }
        }
    }

    /// <summary>Destroys a node and its subtree at once (children first in reverse order, then the node).</summary>
    internal void DestroyNow(Node n)
    {
        if (n.m_destroyed) return;
        n.m_destroyQueued = true;
        IReadOnlyList<Node> children = n.Children;
        for (int i = children.Count - 1; i >= 0; i--) DestroyNow(children[i]);
        List<Component> comps = n.m_components;
        for (int i = comps.Count - 1; i >= 0; i--)
        {
            Component c = comps[i];
            if (c.m_state == LifecycleState.Destroyed) continue;
            if (c.m_state != LifecycleState.Destroying) c.m_wokeBeforeDestroy = c.m_state != LifecycleState.Created;
            c.m_state = LifecycleState.Destroying;
            FinishComponent(c, detach: false);
        }
        n.m_destroyed = true;
        n.DetachFromParent();
    }

    private void FinishComponent(Component c, bool detach)
    {
        if (c.m_state == LifecycleState.Destroyed) return;
        // A woken component is in m_pending or m_all (and maybe the callback lists) until the next sweep.
        if (c.m_state != LifecycleState.Created && !c.m_deadInLists)
        {
            c.m_deadInLists = true;
            m_deadInLists++;
        }
        if (c.m_onEnableCalled)
        {
            c.m_onEnableCalled = false;
            c.StopAllRoutines();
            Invoke(c, CallbackKind.OnDisable);
        }
        c.StopAllRoutines();
        if (c.m_wokeBeforeDestroy) Invoke(c, CallbackKind.OnDestroy);
        c.m_state = LifecycleState.Destroyed;
        if (detach) c.Node.m_components.Remove(c);
        m_needsCompaction = true;
    }
}
