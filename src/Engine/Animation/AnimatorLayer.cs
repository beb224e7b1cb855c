namespace Engine.Animation;

/// <summary>
/// A state machine: states, the default state entered first, and transitions from any state (tried before the
/// current state's own). Later layers' clips overwrite earlier layers' values. Main thread.
/// </summary>
public sealed class AnimatorLayer
{
    private readonly List<AnimatorState> m_states = new();
    private readonly List<AnimatorTransition> m_anyState = new();

    /// <summary>Creates a layer.</summary>
    public AnimatorLayer(string i_name) => Name = i_name ?? "";

    /// <summary>The layer's name.</summary>
    public string Name { get; }

    /// <summary>The states, in the order added.</summary>
    public IReadOnlyList<AnimatorState> States => m_states;

    /// <summary>Transitions from any state.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => m_anyState;

    internal List<AnimatorTransition> AnyStateList => m_anyState;

    /// <summary>The state entered when the animator starts; default the first state added.</summary>
    public string? DefaultState { get; set; }

    /// <summary>Adds a state (its name must be new in this layer) and returns it.</summary>
    public AnimatorState AddState(string i_name, AnimationClip? i_clip = null)
    {
        if (FindState(i_name) != null) throw new ArgumentException($"layer '{Name}' already has a state '{i_name}'", nameof(i_name));
        var s = new AnimatorState(i_name, i_clip);
        m_states.Add(s);
        DefaultState ??= i_name;
        return s;
    }

    /// <summary>Adds a transition from any state and returns it.</summary>
    public AnimatorTransition AddAnyStateTransition(string i_destination)
    {
        var t = new AnimatorTransition(i_destination);
        m_anyState.Add(t);
        return t;
    }

    /// <summary>The state of that name, or null.</summary>
    public AnimatorState? FindState(string? i_name)
    {
        foreach (AnimatorState s in m_states) if (s.Name == i_name) return s;
        return null;
    }
}
