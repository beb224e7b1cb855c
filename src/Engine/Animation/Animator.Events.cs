using Engine.Core;

namespace Engine.Animation;

public sealed partial class Animator
{
    private static readonly Action<Component, (Animator Animator, AnimationEvent Event)> s_deliver =
        static (c, a) => ((IAnimationEventReceiver)c).OnAnimationEvent(a.Animator, a.Event);

    private List<Component> m_receivers = new();
    private int m_delivering;
    private Dictionary<string, string> m_eventPhases = new(StringComparer.Ordinal);

    /// <summary>
    /// Fires the clip's events lying in (from, to] of state time (also at <paramref name="i_from"/> right after the
    /// state was entered), wrapping for looping clips. False when a receiver changed this layer's state meanwhile.
    /// </summary>
    private bool FireEvents(LayerPlayback l, AnimatorState s, float i_from, float i_to)
    {
        AnimationClip? clip = s.Clip;
        if (clip == null || i_to < i_from) return true;
        List<AnimationEvent> events = clip.EventList;
        if (events.Count == 0) return true;
        float length = clip.Length;
        bool inclusive = l.StartInclusive;
        int version = l.Version;
        // Index loops over the clip's own list: clips are not changed while they play, and a copy would cost every frame.
        if (!clip.Loop || length <= 0f)
        {
            for (int i = 0; i < events.Count; i++)
            {
                AnimationEvent e = events[i];
                if (e.Time > length && length > 0f) continue;
                if ((e.Time > i_from || inclusive && e.Time == i_from) && e.Time <= i_to)
                    if (!Deliver(l, version, e)) return false;
            }
            return true;
        }
        long first = (long)MathF.Floor(i_from / length), last = (long)MathF.Floor(i_to / length);
        if (last - first > kMaxLoopsPerStep) first = last - kMaxLoopsPerStep;
        for (long k = first; k <= last; k++)
        {
            for (int i = 0; i < events.Count; i++)
            {
                AnimationEvent e = events[i];
                if (e.Time > length) continue;
                float at = k * length + e.Time;
                if ((at > i_from || inclusive && at == i_from) && at <= i_to)
                    if (!Deliver(l, version, e)) return false;
            }
        }
        return true;
    }

    private bool Deliver(LayerPlayback l, int i_version, AnimationEvent e)
    {
        // The receivers as they are now; a receiver may add or remove components, or make this animator fire again.
        List<Component> receivers = m_delivering == 0 ? m_receivers : new List<Component>();
        List<Component> comps = Node.m_components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is IAnimationEventReceiver) receivers.Add(comps[i]);
        bool any = false;
        m_delivering++;
        try
        {
            for (int i = 0; i < receivers.Count; i++)
            {
                Component c = receivers[i];
                if (c.IsDestroyed || !c.Enabled) continue;
                any = true;
                Runtime.SafeCall(c, PhaseOf(e), s_deliver, (this, e));
            }
        }
        finally
        {
            m_delivering--;
            receivers.Clear();
        }
        if (!any && FirstWarning("event", e.Name)) Warn($"Engine.Animation: event '{e.Name}' on '{Node.Name}' has no receiver");
        return l.Version == i_version && !IsDestroyed && IsActiveAndEnabled;
    }

    /// <summary>The name a failing receiver is logged under, made once per event name.</summary>
    private string PhaseOf(AnimationEvent e)
    {
        if (!m_eventPhases.TryGetValue(e.Name, out string? phase))
            m_eventPhases[e.Name] = phase = $"animation event '{e.Name}'";
        return phase;
    }

    private void ResetEventCaches()
    {
        m_receivers = new List<Component>();
        m_delivering = 0;
        m_eventPhases = new Dictionary<string, string>(StringComparer.Ordinal);
    }
}
