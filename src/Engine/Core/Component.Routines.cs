using System.Collections;

namespace Engine.Core;

public abstract partial class Component
{
    internal List<Routine>? m_routines;

    /// <summary>
    /// Starts a routine owned by this component. The body runs at once up to its first yield.
    /// Returns the routine (already done if the body ended without waiting). A component that is not active and
    /// enabled cannot start routines: a warning is logged and a stopped routine returned.
    /// </summary>
    public Routine StartRoutine(IEnumerator i_body)
    {
        ArgumentNullException.ThrowIfNull(i_body);
        var routine = new Routine(this, i_body);
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"Engine: routine not started: {this} is inactive, disabled or destroyed");
            routine.State = RoutineState.Stopped;
            return routine;
        }
        (m_routines ??= new List<Routine>(2)).Add(routine);
        Runtime.Scheduler.Advance(routine);
        return routine;
    }

    /// <summary>Stops one routine of this component. Stopping a routine that has ended does nothing.</summary>
    public void StopRoutine(Routine? i_routine)
    {
        if (i_routine == null || i_routine.IsDone || i_routine.m_owner != this) return;
        i_routine.State = RoutineState.Stopped;
        m_routines?.Remove(i_routine);
    }

    /// <summary>Stops every routine of this component.</summary>
    public void StopAllRoutines()
    {
        if (m_routines == null) return;
        for (int i = 0; i < m_routines.Count; i++) m_routines[i].State = RoutineState.Stopped;
        m_routines.Clear();
    }

    internal void RoutineEnded(Routine i_routine) => m_routines?.Remove(i_routine);
}
