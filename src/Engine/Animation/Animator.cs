using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its node: each layer is in one state whose clip drives properties
/// of this node and its descendants (by path); triggers and parameters fire transitions; clip events reach the
/// <see cref="IAnimationEventReceiver"/>s on this node. Animators advance in step 5 of the frame (after routines,
/// before LateUpdate) while active and enabled: conditions are checked first (so a trigger set in Update moves the
/// state that same frame), then time advances, crossing exit times and events exactly once each, then the pose is
/// written. Disabling the node or component rewinds the animator to its default states and parameters, as a fresh
/// one, unless <see cref="KeepStateOnDisable"/>. Unknown states or parameters log a warning and change nothing.
/// Main thread only.
/// </summary>
public sealed partial class Animator : Component, IFrameAnimated
{
    private AnimatorController? m_controller;
    private Dictionary<string, float> m_values = new(StringComparer.Ordinal);
    private LayerPlayback[] m_layers = Array.Empty<LayerPlayback>();
    private bool m_initialised;
    private HashSet<(string Kind, string Name)> m_warned = new();

    /// <summary>The state machine played. Setting it restarts playback from the default states.</summary>
    public AnimatorController? Controller
    {
        get => m_controller;
        set
        {
            m_controller = value;
            m_initialised = false;
        }
    }

    /// <summary>Playback speed of every layer (0 pauses, negative values count as 0). Default 1.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Advance by real time, ignoring the time scale (menus while the game is paused). Default false.</summary>
    public bool UseUnscaledTime;

    /// <summary>Keep state and parameters while disabled instead of rewinding. Default false.</summary>
    public bool KeepStateOnDisable;

    /// <summary>Number of layers of the controller (0 without one).</summary>
    public int LayerCount => m_controller?.Layers.Count ?? 0;

    /// <summary>Sets a trigger; it stays set until a transition uses it or <see cref="ResetTrigger"/>.</summary>
    public void SetTrigger(string i_name) => SetValue(i_name, 1f, EAnimatorParameterType.Trigger);

    /// <summary>Clears a trigger.</summary>
    public void ResetTrigger(string i_name) => SetValue(i_name, 0f, EAnimatorParameterType.Trigger);

    /// <summary>True while the trigger is set (not yet used).</summary>
    public bool IsTriggerSet(string i_name) => GetValue(i_name, EAnimatorParameterType.Trigger) != 0f;

    /// <summary>Sets a bool parameter.</summary>
    public void SetBool(string i_name, bool i_value) => SetValue(i_name, i_value ? 1f : 0f, EAnimatorParameterType.Bool);

    /// <summary>A bool parameter (false when unknown).</summary>
    public bool GetBool(string i_name) => GetValue(i_name, EAnimatorParameterType.Bool) != 0f;

    /// <summary>Sets a float parameter.</summary>
    public void SetFloat(string i_name, float i_value) => SetValue(i_name, i_value, EAnimatorParameterType.Float);

    /// <summary>A float parameter (0 when unknown).</summary>
    public float GetFloat(string i_name) => GetValue(i_name, EAnimatorParameterType.Float);

    /// <summary>Sets an int parameter.</summary>
    public void SetInteger(string i_name, int i_value) => SetValue(i_name, i_value, EAnimatorParameterType.Int);

    /// <summary>An int parameter (0 when unknown).</summary>
    public int GetInteger(string i_name) => (int)GetValue(i_name, EAnimatorParameterType.Int);

    /// <summary>What layer <paramref name="i_layer"/> plays now (an empty name without a controller or layer).</summary>
    public AnimatorStateInfo GetCurrentStateInfo(int i_layer = 0)
    {
        EnsureInitialised();
        if ((uint)i_layer >= (uint)m_layers.Length || m_layers[i_layer].State is not AnimatorState s) return new AnimatorStateInfo("", 0f, 0f, false, 0f);
        LayerPlayback l = m_layers[i_layer];
        return new AnimatorStateInfo(s.Name, NormalisedTime(s, l.Time), s.Length, s.Clip?.Loop ?? false, EffectiveSpeed(s));
    }

    /// <summary>The name of the state layer <paramref name="i_layer"/> plays ("" when none).</summary>
    public string GetCurrentStateName(int i_layer = 0) => GetCurrentStateInfo(i_layer).Name;

    /// <summary>The normalised time of the state layer <paramref name="i_layer"/> plays.</summary>
    public float GetCurrentNormalisedTime(int i_layer = 0) => GetCurrentStateInfo(i_layer).NormalisedTime;

    /// <summary>The length in seconds of the clip layer <paramref name="i_layer"/> plays (0 without one).</summary>
    public float GetCurrentClipLength(int i_layer = 0) => GetCurrentStateInfo(i_layer).Length;

    /// <summary>True when layer <paramref name="i_layer"/> is in the named state.</summary>
    public bool IsInState(string i_state, int i_layer = 0) => GetCurrentStateName(i_layer) == i_state;

    /// <summary>
    /// Jumps to a state at a normalised time (0 its start, 0.5 halfway); playback goes on from there at the next
    /// animation step, which also fires events lying exactly at that point. A negative layer searches every layer
    /// for the state. False (and a warning) when the state does not exist.
    /// </summary>
    public bool Play(string i_state, int i_layer = 0, float i_normalisedTime = 0f)
    {
        EnsureInitialised();
        for (int i = 0; i < m_layers.Length; i++)
        {
            if (i_layer >= 0 && i != i_layer) continue;
            AnimatorState? s = m_controller!.Layers[i].FindState(i_state);
            if (s == null) continue;
            Enter(i, s, float.IsFinite(i_normalisedTime) ? i_normalisedTime : 0f);
            return true;
        }
        if (FirstWarning("state", i_state))
            Warn($"Engine.Animation: '{Node.Name}' has no state '{i_state}'{(i_layer >= 0 ? $" in layer {i_layer}" : "")}");
        return false;
    }

    /// <summary>Writes the current pose now, without advancing time (after <see cref="Play"/>, say).</summary>
    public void Sample()
    {
        EnsureInitialised();
        WritePose();
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        if (!KeepStateOnDisable) m_initialised = false;
        Runtime.RegisterAnimated(this);
    }

    /// <inheritdoc />
    protected internal override void OnDisable() => Runtime.UnregisterAnimated(this);

    /// <inheritdoc />
    protected internal override void OnCloned(Component i_source)
    {
        m_values = new Dictionary<string, float>(m_values, StringComparer.Ordinal);
        m_layers = m_layers.Select(l => l.Copy()).ToArray();
        m_warned = new HashSet<(string, string)>();
        ResetPoseCaches();
        ResetEventCaches();
    }
}
