using Engine.Core;

namespace Engine.Animation;

public sealed partial class Animator
{
    /// <summary>
    /// Fires the clip's events lying in (from, to] of state time (also at <paramref name="i_from"/> right after the
    /// state was entered), wrapping for looping clips. False when a receiver changed this layer's state meanwhile.
    /// </summary>
    private bool FireEvents(LayerPlayback l, AnimatorState s, float i_from, float i_to)
    {
        AnimationClip? clip = s.Clip;
        if (clip == null || clip.Events.Count == 0 || i_to < i_from) return true;
        float length = clip.Length;
        bool inclusive = l.StartInclusive;
        int version = l.Version;
        if (!clip.Loop || length <= 0f)
        {
            foreach (AnimationEvent e in clip.Events.ToArray())
            {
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
            foreach (AnimationEvent e in clip.Events.ToArray())
            {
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
        bool any = false;
        foreach (Component c in Node.Components.ToArray())
        {
            if (c is not IAnimationEventReceiver r || c.IsDestroyed || !c.Enabled) continue;
            any = true;
            Runtime.SafeCall(c, $"animation event '{e.Name}'", () => r.OnAnimationEvent(this, e));
        }
        if (!any) WarnOnce($"event '{e.Name}'", $"Engine.Animation: event '{e.Name}' on '{Node.Name}' has no receiver");
        return l.Version == i_version && !IsDestroyed && IsActiveAndEnabled;
    }
}
