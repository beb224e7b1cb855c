namespace Engine.Core;

// Components waiting for Start, in wake order. One that is inactive or disabled when its turn comes is parked (taken
// off the list, which every frame walks) until it is enabled again; it then rejoins at its place in wake order, in
// this very pass when that place is still ahead, so it starts exactly when it would have had it stayed. Pooled props
// woken once and hidden would otherwise be looked at every frame for as long as they stay hidden.
public sealed partial class Runtime
{
    private readonly List<Component> m_unparked = new();
    private long m_wakeCounter;
    private bool m_runningStarts;
    private int m_startCursor;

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
}
