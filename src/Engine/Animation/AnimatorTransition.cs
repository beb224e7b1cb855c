namespace Engine.Animation;

/// <summary>
/// A move from one state (or from any state) to <see cref="Destination"/>. It fires when all its conditions hold
/// and, with <see cref="HasExitTime"/>, once the source state's normalised time has reached <see cref="ExitTime"/>
/// (at that exact point of playback, the rest of the frame's time going to the new state). A transition without
/// conditions needs an exit time. Triggers it tests are used up when it fires. Switching is immediate, unless the
/// transition has a <see cref="Duration"/>: then the pose glides from where the source left it into the destination's
/// over that time (the destination plays from its start all the same, so its timing and events do not change). The
/// builder methods return the transition. Main thread.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> m_conditions = new();

    /// <summary>Creates a transition to the named state.</summary>
    public AnimatorTransition(string i_destination)
    {
        ArgumentException.ThrowIfNullOrEmpty(i_destination);
        Destination = i_destination;
    }

    /// <summary>The state entered.</summary>
    public string Destination { get; }

    /// <summary>The tests that must all pass.</summary>
    public IReadOnlyList<AnimatorCondition> Conditions => m_conditions;

    internal List<AnimatorCondition> ConditionList => m_conditions;

    /// <summary>Whether the transition waits for <see cref="ExitTime"/>. Default false.</summary>
    public bool HasExitTime { get; set; }

    /// <summary>Normalised time of the source state at which it may fire (1 = the end of one pass). Default 1.</summary>
    public float ExitTime { get; set; } = 1f;

    /// <summary>Normalised time the destination starts at. Default 0.</summary>
    public float Offset { get; set; }

    /// <summary>
    /// Seconds of the destination's time over which the pose eases from the source's last pose into the destination's
    /// (positions and scales by their difference, rotations by the shorter way round); 0 switches at once. Negative
    /// and non-finite values count as 0. Default 0.
    /// </summary>
    public float Duration
    {
        get => m_duration;
        set => m_duration = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    private float m_duration;

    /// <summary>Any-state transitions only: may re-enter the state already playing. Default true.</summary>
    public bool CanTransitionToSelf { get; set; } = true;

    /// <summary>Adds a condition.</summary>
    public AnimatorTransition When(string i_parameter, EConditionMode i_mode, float i_threshold = 0f)
    {
        m_conditions.Add(new AnimatorCondition(i_parameter, i_mode, i_threshold));
        return this;
    }

    /// <summary>Fires when the trigger (or bool) is set.</summary>
    public AnimatorTransition WhenTrigger(string i_trigger) => When(i_trigger, EConditionMode.If);

    /// <summary>Fires once the source's normalised time reaches <paramref name="i_exitTime"/>.</summary>
    public AnimatorTransition AfterExitTime(float i_exitTime = 1f)
    {
        HasExitTime = true;
        ExitTime = i_exitTime;
        return this;
    }

    /// <summary>Eases the pose into the destination over <paramref name="i_seconds"/> (see <see cref="Duration"/>).</summary>
    public AnimatorTransition BlendingOver(float i_seconds)
    {
        Duration = i_seconds;
        return this;
    }

    /// <summary>Starts the destination at normalised time <paramref name="i_offset"/>.</summary>
    public AnimatorTransition StartingAt(float i_offset)
    {
        Offset = i_offset;
        return this;
    }
}
