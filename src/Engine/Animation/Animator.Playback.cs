using Engine.Core;

namespace Engine.Animation;

public sealed partial class Animator
{
    private const int kMaxTransitionsPerStep = 16;
    private const int kMaxLoopsPerStep = 1000;

    private static readonly Action<Component, float> s_advance = static (c, dt) => ((Animator)c).AdvanceNow(dt);

    /// <summary>
    /// Moves playback on by <paramref name="i_scaledDelta"/> seconds (the runtime calls this in step 5 with the
    /// scaled frame time; with <see cref="UseUnscaledTime"/> the frame's real time is used instead).
    /// </summary>
    public void Advance(float i_scaledDelta)
    {
        if (Node == null || IsDestroyed || !IsActiveAndEnabled) return;
        Runtime.SafeCall(this, "Animator.Advance", s_advance, i_scaledDelta);
    }

    private void AdvanceNow(float i_scaledDelta)
    {
        EnsureInitialised();
        if (m_controller == null) return;
        float dt = UseUnscaledTime ? Time.UnscaledDeltaTime : i_scaledDelta;
        if (!(dt >= 0f) || !float.IsFinite(dt)) dt = 0f;
        for (int i = 0; i < m_layers.Length; i++) AdvanceLayer(i, dt);
        if (!IsDestroyed) WritePose();
    }

    private float EffectiveSpeed(AnimatorState s) => MathF.Max(0f, Speed) * MathF.Max(0f, s.Speed);

    private static float NormalisedTime(AnimatorState s, float i_time) => s.Length > 0f ? i_time / s.Length : 1f;

    private void Enter(int i_layer, AnimatorState i_state, float i_normalisedTime, float i_blend = 0f)
    {
        LayerPlayback l = m_layers[i_layer];
        l.State = i_state;
        l.Time = MathF.Max(0f, i_normalisedTime) * i_state.Length;
        l.StartInclusive = true;
        l.Version++;
        // A switch without a glide ends any glide still going on this layer.
        l.BlendDuration = i_blend;
        l.BlendStart = l.Time;
        l.BlendPending = i_blend > 0f;
    }

    private void AdvanceLayer(int i_layer, float i_dt)
    {
        LayerPlayback l = m_layers[i_layer];
        AnimatorLayer layer = m_controller!.Layers[i_layer];
        float remaining = i_dt;
        for (int guard = 0; guard < kMaxTransitionsPerStep && l.State != null; guard++)
        {
            if (TryConditionTransition(i_layer, layer, l)) continue;
            AnimatorState s = l.State!;
            float speed = EffectiveSpeed(s);
            float reach = l.Time + remaining * speed;
            (AnimatorTransition? exit, float at) = NextExit(s, l.Time, reach);
            float target = exit != null ? at : reach;
            int version = l.Version;
            if (!FireEvents(l, s, l.Time, target)) return;          // a receiver switched state: stop here
            if (l.Version != version) return;
            if (speed > 0f) remaining = exit != null ? MathF.Max(0f, remaining - (target - l.Time) / speed) : 0f;
            l.Time = target;
            l.StartInclusive = false;
            if (exit == null) return;
            ConsumeTriggers(exit);
            // The state ends here: its clip is written at this time once more, so its last keys land even when a
            // long frame stepped over them.
            l.LeftClip = s.Clip;
            l.LeftAt = target;
            AnimatorState? next = layer.FindState(exit.Destination);
            if (next == null) { WarnMissing(exit.Destination); return; }
            Enter(i_layer, next, exit.Offset, exit.Duration);
        }
    }

    // Index loops over the lists themselves throughout: these run every frame for every animator.
    private bool TryConditionTransition(int i_layer, AnimatorLayer i_layer2, LayerPlayback l)
    {
        List<AnimatorTransition> any = i_layer2.AnyStateList;
        for (int i = 0; i < any.Count; i++)
        {
            AnimatorTransition t = any[i];
            if (t.HasExitTime || t.ConditionList.Count == 0 || !ConditionsHold(t)) continue;
            if (!t.CanTransitionToSelf && l.State?.Name == t.Destination) continue;
            if (Take(i_layer, i_layer2, t)) return true;
        }
        List<AnimatorTransition> own = l.State!.TransitionList;
        for (int i = 0; i < own.Count; i++)
        {
            AnimatorTransition t = own[i];
            if (t.HasExitTime || t.ConditionList.Count == 0 || !ConditionsHold(t)) continue;
            if (Take(i_layer, i_layer2, t)) return true;
        }
        return false;
    }

    private bool Take(int i_layer, AnimatorLayer i_layer2, AnimatorTransition t)
    {
        ConsumeTriggers(t);
        AnimatorState? next = i_layer2.FindState(t.Destination);
        if (next == null) { WarnMissing(t.Destination); return false; }
        Enter(i_layer, next, t.Offset, t.Duration);
        return true;
    }

    /// <summary>The first exit-time transition whose conditions hold that fires within (from, to], and when.</summary>
    private (AnimatorTransition?, float) NextExit(AnimatorState s, float i_from, float i_to)
    {
        AnimatorTransition? best = null;
        float bestAt = float.PositiveInfinity;
        List<AnimatorTransition> transitions = s.TransitionList;
        if (transitions.Count == 0) return (null, bestAt);
        float length = s.Length;
        for (int i = 0; i < transitions.Count; i++)
        {
            AnimatorTransition t = transitions[i];
            if (!t.HasExitTime || !ConditionsHold(t)) continue;
            float at = MathF.Max(i_from, t.ExitTime * length);
            if (at <= i_to && at < bestAt) { best = t; bestAt = at; }
        }
        return (best, bestAt);
    }

    private void WarnMissing(string i_state)
    {
        if (FirstWarning("state", i_state)) Warn($"Engine.Animation: '{Node.Name}' has a transition to the missing state '{i_state}'");
    }
}
