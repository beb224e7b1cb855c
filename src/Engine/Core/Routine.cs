using System.Collections;

namespace Engine.Core;

/// <summary>Where a routine is in its life.</summary>
public enum RoutineState
{
    /// <summary>Waiting or running.</summary>
    Running,
    /// <summary>Its body returned.</summary>
    Finished,
    /// <summary>Stopped from outside, or its owner was disabled or destroyed, or its body threw.</summary>
    Stopped,
}

/// <summary>
/// A timed piece of behaviour owned by a component: an iterator that yields wait instructions.
/// Yield <c>null</c> for the next frame, <see cref="WaitForEndOfFrame"/>, <see cref="WaitForSeconds"/> (scaled),
/// <see cref="WaitForSecondsRealtime"/>, <see cref="WaitUntil"/>, <see cref="WaitWhile"/>, another
/// <see cref="Routine"/> or a nested <see cref="IEnumerator"/> (run as a child and awaited).
/// Wait objects may be cached and yielded again: a routine copies what it needs at the moment of the yield.
/// </summary>
public sealed class Routine
{
    internal readonly IEnumerator m_body;
    internal readonly Component m_owner;
    internal RoutineWaitKind m_waitKind;
    internal double m_resumeAt;
    internal long m_yieldFrame;
    internal object? m_waitObject;
    internal bool m_queued;

    internal Routine(Component i_owner, IEnumerator i_body)
    {
        m_owner = i_owner;
        m_body = i_body;
    }

    /// <summary>Current state.</summary>
    public RoutineState State { get; internal set; } = RoutineState.Running;

    /// <summary>True once finished or stopped.</summary>
    public bool IsDone => State != RoutineState.Running;

    /// <summary>The component that owns this routine.</summary>
    public Component Owner => m_owner;
}

internal enum RoutineWaitKind
{
    None,
    NextFrame,
    EndOfFrame,
    ScaledSeconds,
    RealSeconds,
    Until,
    While,
    Routine,
}
