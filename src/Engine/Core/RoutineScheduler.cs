using System.Collections;

namespace Engine.Core;

/// <summary>
/// Resumes routines at the two points of the frame where they may run: after Update (next frame, seconds and
/// conditions) and after drawing (end of frame). Lists are swapped, never reallocated, so a steady set of
/// waiting routines costs no allocation per frame.
/// </summary>
internal sealed class RoutineScheduler
{
    private readonly Runtime m_runtime;
    private List<Routine> m_frameWaiters = new();
    private List<Routine> m_frameSpare = new();
    private List<Routine> m_endWaiters = new();
    private List<Routine> m_endSpare = new();

    public RoutineScheduler(Runtime i_runtime) => m_runtime = i_runtime;

    public int WaitingCount => m_frameWaiters.Count + m_endWaiters.Count;

    /// <summary>Runs the body until its next yield and files the routine under what it waits for.</summary>
    public void Advance(Routine i_routine)
    {
        bool moved;
        try
        {
            moved = i_routine.m_body.MoveNext();
        }
        catch (Exception e)
        {
            m_runtime.ReportException(i_routine.m_owner, "a routine", e);
            i_routine.State = RoutineState.Stopped;
            i_routine.m_owner.RoutineEnded(i_routine);
            return;
        }
        if (i_routine.IsDone) return; // stopped from inside its own body
        if (!moved)
        {
            i_routine.State = RoutineState.Finished;
            i_routine.m_owner.RoutineEnded(i_routine);
            return;
        }
        File(i_routine, i_routine.m_body.Current);
    }

    private void File(Routine r, object? wait)
    {
        TimeState time = m_runtime.Time;
        r.m_yieldFrame = time.FrameCount;
        r.m_waitObject = null;
        switch (wait)
        {
            case null:
                r.m_waitKind = RoutineWaitKind.NextFrame;
                break;
            case WaitForEndOfFrame:
                r.m_waitKind = RoutineWaitKind.EndOfFrame;
                m_endWaiters.Add(r);
                return;
            case WaitForSeconds s:
                r.m_waitKind = RoutineWaitKind.ScaledSeconds;
                r.m_resumeAt = time.TimeAsDouble + s.Seconds;
                break;
            case WaitForSecondsRealtime rs:
                r.m_waitKind = RoutineWaitKind.RealSeconds;
                r.m_resumeAt = time.UnscaledTimeAsDouble + rs.Seconds;
                break;
            case WaitUntil u:
                r.m_waitKind = RoutineWaitKind.Until;
                r.m_waitObject = u.Condition;
                break;
            case WaitWhile w:
                r.m_waitKind = RoutineWaitKind.While;
                r.m_waitObject = w.Condition;
                break;
            case Routine other:
                r.m_waitKind = RoutineWaitKind.Routine;
                r.m_waitObject = other;
                break;
            case IEnumerator nested:
                r.m_waitKind = RoutineWaitKind.Routine;
                r.m_waitObject = r.m_owner.StartRoutine(nested);
                break;
            default:
                // Unknown yields behave like a one-frame wait, as engines usually do.
                r.m_waitKind = RoutineWaitKind.NextFrame;
                break;
        }
        m_frameWaiters.Add(r);
    }

    /// <summary>Resumes routines whose frame, time or condition has come (step 4 of the frame).</summary>
    public void ResumeFrameWaiters()
    {
        List<Routine> current = m_frameWaiters;
        m_frameWaiters = m_frameSpare;
        m_frameSpare = current;
        long frame = m_runtime.Time.FrameCount;
        for (int i = 0; i < current.Count; i++)
        {
            Routine r = current[i];
            if (r.IsDone) continue;
            if (r.m_yieldFrame >= frame || !IsReady(r))
            {
                m_frameWaiters.Add(r);
                continue;
            }
            Advance(r);
        }
        current.Clear();
    }

    /// <summary>Resumes routines waiting for the end of the frame (step 8).</summary>
    public void ResumeEndOfFrameWaiters()
    {
        List<Routine> current = m_endWaiters;
        m_endWaiters = m_endSpare;
        m_endSpare = current;
        for (int i = 0; i < current.Count; i++)
        {
            Routine r = current[i];
            if (!r.IsDone) Advance(r);
        }
        current.Clear();
    }

    private bool IsReady(Routine r)
    {
        TimeState time = m_runtime.Time;
        switch (r.m_waitKind)
        {
            case RoutineWaitKind.NextFrame: return true;
            case RoutineWaitKind.ScaledSeconds: return time.TimeAsDouble >= r.m_resumeAt - 1e-6;
            case RoutineWaitKind.RealSeconds: return time.UnscaledTimeAsDouble >= r.m_resumeAt - 1e-6;
            case RoutineWaitKind.Until: return Poll(r, expected: true);
            case RoutineWaitKind.While: return !Poll(r, expected: true);
            case RoutineWaitKind.Routine: return ((Routine)r.m_waitObject!).IsDone;
            default: return true;
        }
    }

    private bool Poll(Routine r, bool expected)
    {
        try
        {
            return ((Func<bool>)r.m_waitObject!)() == expected;
        }
        catch (Exception e)
        {
            m_runtime.ReportException(r.m_owner, "a routine's wait condition", e);
            r.State = RoutineState.Stopped;
            r.m_owner.RoutineEnded(r);
            return false;
        }
    }
}
