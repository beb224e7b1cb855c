/*
 * Takes components from added to woken, enabled, disabled and finally swept from the lists. Wake
 * files a component in m_pending and m_unstarted, then runs Awake and, if it is enabled on an
 * active node, OnEnable. CommitPending later moves it to m_all and to the callback lists its flags
 * ask for; the frame calls this before it runs those lists. m_onEnableCalled pairs each OnEnable
 * with one OnDisable, whichever of component or node was switched. CompactLists drops destroyed
 * components in bulk.
 */
namespace Engine.Core;

public sealed partial class Runtime
{
    private readonly List<Component> m_all = new();
    private readonly List<Component> m_update = new();
    private readonly List<Component> m_fixedUpdate = new();
    private readonly List<Component> m_lateUpdate = new();
    private readonly List<Component> m_pending = new();
    private readonly List<Component> m_unstarted = new();
    private readonly List<Component> m_wakeQueue = new();
    private int m_wakeBatchDepth;
    // Destroyed components still in m_all (or m_pending) and the callback lists: every pass over those lists skips
    // them, and they are swept out together once they are a sixteenth of all (a frame that destroys a coin need
    // not walk thousands of components to remove five).
    private int m_deadInLists;
    /// <summary>
    /// Stays set when CompactLists puts a sweep off, so a later call tries again.
    /// </summary>
    private bool m_needsCompaction;

    /// <summary>Number of live components (woken or waiting to wake).</summary>
    public int ComponentCount => m_all.Count + m_pending.Count - m_deadInLists;

    internal void OnComponentAdded(Component c)
    {
        c.m_creationIndex = NextCreationIndex();
        c.m_callbacks = ComponentCallbackCache.For(c.GetType());
        // A template's components get their index and callback flags but stay Created.
        if (c.Node.IsTemplate) return;
        if (m_wakeBatchDepth > 0) m_wakeQueue.Add(c);
        else if (c.Node.ActiveInHierarchy) Wake(c);
    }

    /// <summary>Wakes components added while a batch (scene build or spawn) was open, in creation order.</summary>
    internal void BeginWakeBatch() => m_wakeBatchDepth++;

    internal void EndWakeBatch()
    {
        // Nested batches wait for the outermost one. The depth is already 0 while the queue
        // drains, so a batch closed inside an Awake walks this same queue from the start and
        // clears it; the outer loop then finds Count 0 and ends. The Created test below skips what
        // was woken already.
        if (--m_wakeBatchDepth > 0) return;
        // Components may add components while waking; those join the end of the queue.
        for (int i = 0; i < m_wakeQueue.Count; i++)
        {
            Component c = m_wakeQueue[i];
            if (c.m_state == LifecycleState.Created && !c.Node.IsTemplate && c.Node.ActiveInHierarchy && !c.Node.IsDestroyed)
                Wake(c);
        }
        m_wakeQueue.Clear();
    }

    private void Wake(Component c)
    {
        c.m_state = LifecycleState.Awake;
        c.m_wakeIndex = ++m_wakeCounter;
        m_pending.Add(c);
        m_unstarted.Add(c);
        Invoke(c, CallbackKind.Awake);
        // Awake may have destroyed or disabled the component, or deactivated its node, so all
        // three are read again.
        if (c.m_state == LifecycleState.Awake && c.Enabled && c.Node.ActiveInHierarchy) EnableNow(c);
    }

    private void EnableNow(Component c)
    {
        // Set before the callback, so an OnEnable that disables its own component still gets its
        // OnDisable.
        c.m_onEnableCalled = true;
        if (c.m_startParked) Unpark(c);
        Invoke(c, CallbackKind.OnEnable);
    }

    private void DisableNow(Component c)
    {
        c.m_onEnableCalled = false;
        c.StopAllRoutines();
        Invoke(c, CallbackKind.OnDisable);
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        if (c.m_state is LifecycleState.Created or LifecycleState.Destroyed or LifecycleState.Destroying) return;
        // On an inactive node the change waits: VisitActive reads Enabled when the node is
        // activated.
        if (!c.Node.ActiveInHierarchy) return;
        if (c.Enabled && !c.m_onEnableCalled) EnableNow(c);
        else if (!c.Enabled && c.m_onEnableCalled) DisableNow(c);
    }

    internal void OnActivationChanged(Node i_node, bool i_active)
    {
        if (i_active)
        {
            // Created components queue up during the walk and wake after it, whereas those woken
            // earlier get OnEnable during it.
            BeginWakeBatch();
            try { VisitActive(i_node, activate: true); }
            finally { EndWakeBatch(); }
        }
        else VisitActive(i_node, activate: false);
    }

    internal void WakeCreatedInSubtree(Node i_node)
    {
        BeginWakeBatch();
        try { VisitActive(i_node, activate: true); }
        finally { EndWakeBatch(); }
    }

    private void VisitActive(Node n, bool activate)
    {
        // Checked on every level, because an OnEnable run earlier in the walk may have deactivated
        // this branch.
        if (activate && !n.ActiveInHierarchy) return;
        List<Component> comps = n.m_components;
        for (int i = 0; i < comps.Count; i++)
        {
            Component c = comps[i];
            if (c.IsDestroyed) continue;
            if (activate)
            {
                if (c.m_state == LifecycleState.Created) m_wakeQueue.Add(c);
                else if (c.Enabled && !c.m_onEnableCalled) EnableNow(c);
            }
            else if (c.m_onEnableCalled) DisableNow(c);
        }
        IReadOnlyList<Node> children = n.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Node child = children[i];
            // A child switched off itself is inactive whatever its parent does, so its subtree has
            // nothing to change.
            if (child.ActiveSelf) VisitActive(child, activate);
        }
    }

    private void CommitPending()
    {
        if (m_pending.Count == 0) return;
        for (int i = 0; i < m_pending.Count; i++)
        {
            Component c = m_pending[i];
            if (c.m_state >= LifecycleState.Destroyed)
            {
                // Destroyed before it joined: it leaves with the pending list.
                if (c.m_deadInLists) { c.m_deadInLists = false; m_deadInLists--; }
                continue;
            }
            m_all.Add(c);
            if ((c.m_callbacks & ComponentCallbacks.Update) != 0) m_update.Add(c);
            if ((c.m_callbacks & ComponentCallbacks.FixedUpdate) != 0) m_fixedUpdate.Add(c);
            if ((c.m_callbacks & ComponentCallbacks.LateUpdate) != 0) m_lateUpdate.Add(c);
        }
        m_pending.Clear();
    }

    private void CompactLists(bool i_always = false)
    {
        if (!m_needsCompaction) return;
        // With 160 in m_all, 9 dead give 144 and wait; 10 give 160 and are swept.
        if (!i_always && m_deadInLists * 16 < m_all.Count) return;
        m_needsCompaction = false;
        m_deadInLists = 0;
        static bool Dead(Component c)
        {
            // Tests the state, not m_deadInLists: the first list swept clears that flag, and the
            // later lists must still recognise the component.
            if (c.m_state != LifecycleState.Destroyed) return false;
            c.m_deadInLists = false;
            return true;
        }
        m_all.RemoveAll(Dead);
        m_update.RemoveAll(Dead);
        m_fixedUpdate.RemoveAll(Dead);
        m_lateUpdate.RemoveAll(Dead);
        m_unstarted.RemoveAll(Dead);
        m_unparked.RemoveAll(Dead);
        m_pending.RemoveAll(Dead);
    }
}
