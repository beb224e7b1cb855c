namespace Engine.Animation;

/// <summary>A state of a layer: a clip (or none) played at a speed, and the transitions leaving it. Main thread.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> m_transitions = new();

    /// <summary>Creates a state.</summary>
    public AnimatorState(string i_name, AnimationClip? i_clip)
    {
        ArgumentException.ThrowIfNullOrEmpty(i_name);
        Name = i_name;
        Clip = i_clip;
    }

    /// <summary>The state's name, unique in its layer.</summary>
    public string Name { get; }

    /// <summary>The clip played; null plays nothing for zero seconds.</summary>
    public AnimationClip? Clip { get; set; }

    /// <summary>Playback speed of this state (times the animator's). Default 1.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The length of one pass in seconds (the clip's, 0 without one).</summary>
    public float Length => Clip?.Length ?? 0f;

    /// <summary>Transitions leaving this state, tried in order.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => m_transitions;

    internal List<AnimatorTransition> TransitionList => m_transitions;

    /// <summary>Adds a transition to the named state and returns it for configuration.</summary>
    public AnimatorTransition AddTransition(string i_destination)
    {
        var t = new AnimatorTransition(i_destination);
        m_transitions.Add(t);
        return t;
    }
}
