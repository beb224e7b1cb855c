namespace Engine.Animation;

public sealed partial class Animator
{
    private sealed class LayerPlayback
    {
        public AnimatorState? State;
        public float Time;            // seconds into the state, not wrapped
        public bool StartInclusive;   // events at Time itself still fire on the next advance
        public int Version;           // bumped on every state entry
        public AnimationClip? LeftClip; // the clip of a state left at its exit time since the last pose, written once more at LeftAt
        public float LeftAt;
        public float BlendDuration;   // state seconds of the glide into this state (0: none)
        public float BlendStart;      // state time at which the glide began
        public bool BlendPending;     // the glide's offsets are still to be taken, at the next pose

        public LayerPlayback Copy() => (LayerPlayback)MemberwiseClone();
    }

    private void EnsureInitialised()
    {
        if (m_initialised) return;
        m_initialised = true;
        m_values.Clear();
        ForgetTargets();
        AnimatorController? c = m_controller;
        if (c == null) { m_layers = Array.Empty<LayerPlayback>(); return; }
        foreach (AnimatorParameter p in c.Parameters) m_values[p.Name] = p.Type == EAnimatorParameterType.Trigger ? 0f : p.DefaultValue;
        m_layers = new LayerPlayback[c.Layers.Count];
        for (int i = 0; i < m_layers.Length; i++)
        {
            AnimatorLayer layer = c.Layers[i];
            m_layers[i] = new LayerPlayback { State = layer.FindState(layer.DefaultState), StartInclusive = true };
        }
    }

    private void SetValue(string i_name, float i_value, EAnimatorParameterType i_type)
    {
        EnsureInitialised();
        AnimatorParameter? p = m_controller?.FindParameter(i_name);
        if (p == null || p.Type != i_type && !(IsSwitch(p.Type) && IsSwitch(i_type)))
        {
            if (FirstWarning("param", i_name))
                Warn($"Engine.Animation: '{Node?.Name}' has no {i_type.ToString().ToLowerInvariant()} parameter '{i_name}'");
            return;
        }
        m_values[i_name] = p.Type == EAnimatorParameterType.Int ? MathF.Truncate(i_value) : i_value;
    }

    private float GetValue(string i_name, EAnimatorParameterType i_type)
    {
        EnsureInitialised();
        return m_values.TryGetValue(i_name, out float v) ? v : 0f;
    }

    private static bool IsSwitch(EAnimatorParameterType t) => t is EAnimatorParameterType.Trigger or EAnimatorParameterType.Bool;

    private bool Holds(AnimatorCondition c)
    {
        float v = m_values.TryGetValue(c.Parameter, out float x) ? x : 0f;
        return c.Mode switch
        {
            EConditionMode.If => v != 0f,
            EConditionMode.IfNot => v == 0f,
            EConditionMode.Greater => v > c.Threshold,
            EConditionMode.Less => v < c.Threshold,
            EConditionMode.Equals => v == c.Threshold,
            EConditionMode.NotEqual => v != c.Threshold,
            _ => false,
        };
    }

    private bool ConditionsHold(AnimatorTransition t)
    {
        List<AnimatorCondition> conditions = t.ConditionList;
        for (int i = 0; i < conditions.Count; i++) if (!Holds(conditions[i])) return false;
        return true;
    }

    private void ConsumeTriggers(AnimatorTransition t)
    {
        List<AnimatorCondition> conditions = t.ConditionList;
        for (int i = 0; i < conditions.Count; i++)
        {
            AnimatorCondition c = conditions[i];
            if (m_controller?.FindParameter(c.Parameter) is { Type: EAnimatorParameterType.Trigger }) m_values[c.Parameter] = 0f;
        }
    }

    // Asked before the message is built, so that a repeated unknown name costs no text each time.
    private bool FirstWarning(string i_kind, string i_name) => m_warned.Add((i_kind, i_name));

    private void Warn(string i_message) => Node?.Runtime.Platform.Log.Warning(i_message);
}
