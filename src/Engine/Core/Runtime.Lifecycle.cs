namespace Engine.Core;

public sealed partial class Runtime
{
    private readonly List<Component> m_all = new();
    private readonly List<Component> m_update = new();
    private readonly List<Component> m_fixedUpdate = new();
    private readonly List<Component> m_lateUpdate = new();
    private readonly List<Component> m_pending = new();
    private readonly List<Component> m_unstarted = new();
    private readonly List<Component> m_unparked = new();
    private long m_wakeCounter;
    private bool m_runningStarts;
    private int m_startCursor;
    private readonly List<Component> m_wakeQueue = new();
    private int m_wakeBatchDepth;
    private bool m_needsCompaction;

    /// <summary>Number of live components (woken or waiting to wake).</summary>
    public int ComponentCount => m_all.Count + m_pending.Count;

    internal void OnComponentAdded(Component c)
    {
        c.m_creationIndex = NextCreationIndex();
        c.m_callbacks = ComponentCallbackCache.For(c.GetType());
        if (c.Node.IsTemplate) return;
        if (m_wakeBatchDepth > 0) m_wakeQueue.Add(c);
        else if (c.Node.ActiveInHierarchy) Wake(c);
    }

    /// <summary>Wakes components added while a batch (scene build or spawn) was open, in creation order.</summary>
    internal void BeginWakeBatch() => m_wakeBatchDepth++;

    internal void EndWakeBatch()
    {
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
        if (c.m_state == LifecycleState.Awake && c.Enabled && c.Node.ActiveInHierarchy) EnableNow(c);
    }

    private void EnableNow(Component c)
    {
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
        if (!c.Node.ActiveInHierarchy) return;
        if (c.Enabled && !c.m_onEnableCalled) EnableNow(c);
        else if (!c.Enabled && c.m_onEnableCalled) DisableNow(c);
    }

    internal void OnActivationChanged(Node i_node, bool i_active)
    {
        if (i_active)
        {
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
            if (child.ActiveSelf) VisitActive(child, activate);
        }
    }

    private void CommitPending()
    {
        if (m_pending.Count == 0) return;
        for (int i = 0; i < m_pending.Count; i++)
        {
            Component c = m_pending[i];
            if (c.m_state >= LifecycleState.Destroyed) continue;
            m_all.Add(c);
            if ((c.m_callbacks & ComponentCallbacks.Update) != 0) m_update.Add(c);
            if ((c.m_callbacks & ComponentCallbacks.FixedUpdate) != 0) m_fixedUpdate.Add(c);
            if ((c.m_callbacks & ComponentCallbacks.LateUpdate) != 0) m_lateUpdate.Add(c);
        }
        m_pending.Clear();
    }

    // Components waiting for Start, in wake order. One that is inactive or disabled when its turn comes is parked
    // (taken off the list, which every frame walks) until it is enabled again; it then rejoins at its place in wake
    // order, in this very pass when that place is still ahead, so it starts exactly when it would have had it stayed.
    // Pooled props woken once and hidden would otherwise be looked at every frame for as long as they stay hidden.
    private void RunStarts()
    {
        if (m_unparked.Count > 0) RejoinUnparked();
        m_runningStarts = true;
        try
        {
            // Index loop: components created inside Start join the list and start in the same pass.
            for (int i = 0; i < m_unstarted.Count; i++)
            {
                m_startCursor = i;
                Component c = m_unstarted[i];
                if (c.m_state != LifecycleState.Awake) continue;
                if (!c.IsActiveAndEnabled) { c.m_startParked = true; continue; }
                c.m_state = LifecycleState.Started;
                Invoke(c, CallbackKind.Start);
            }
            m_unstarted.Clear();
        }
        finally { m_runningStarts = false; }
    }

    private void Unpark(Component c)
    {
        c.m_startParked = false;
        if (m_runningStarts && c.m_wakeIndex > m_unstarted[m_startCursor].m_wakeIndex)
        {
            // Still ahead in this pass: insert among the rest, which are in wake order.
            int lo = m_startCursor + 1, hi = m_unstarted.Count;
            while (lo < hi)
            {
                int mid = (lo + hi) >>> 1;
                if (m_unstarted[mid].m_wakeIndex < c.m_wakeIndex) lo = mid + 1;
                else hi = mid;
            }
            m_unstarted.Insert(lo, c);
        }
        else m_unparked.Add(c);
    }

    /// <summary>Merges the components enabled since the last pass back into the waiting list, by wake order.</summary>
    private void RejoinUnparked()
    {
        m_unparked.Sort(static (a, b) => a.m_wakeIndex.CompareTo(b.m_wakeIndex));
        int waiting = m_unstarted.Count;
        m_unstarted.AddRange(m_unparked);
        m_unparked.Clear();
        if (waiting > 0 && m_unstarted[waiting - 1].m_wakeIndex > m_unstarted[waiting].m_wakeIndex)
            m_unstarted.Sort(static (a, b) => a.m_wakeIndex.CompareTo(b.m_wakeIndex));
    }

    private void CompactLists()
    {
        if (!m_needsCompaction) return;
        m_needsCompaction = false;
        static bool Dead(Component c) => c.m_state == LifecycleState.Destroyed;
        m_all.RemoveAll(Dead);
        m_update.RemoveAll(Dead);
        m_fixedUpdate.RemoveAll(Dead);
        m_lateUpdate.RemoveAll(Dead);
        m_unstarted.RemoveAll(Dead);
        m_unparked.RemoveAll(Dead);
        m_pending.RemoveAll(Dead);
    }
}
