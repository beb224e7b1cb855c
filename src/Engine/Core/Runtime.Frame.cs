namespace Engine.Core;

public sealed partial class Runtime
{
    private readonly List<IFrameAnimated> m_animated = new();
    private int m_frameDepth;

    /// <summary>Registers something advanced once per frame after routines and before LateUpdate (animators).</summary>
    public void RegisterAnimated(IFrameAnimated i_item)
    {
        if (!m_animated.Contains(i_item)) m_animated.Add(i_item);
    }

    /// <summary>Removes an item registered with <see cref="RegisterAnimated"/>.</summary>
    public void UnregisterAnimated(IFrameAnimated i_item) => m_animated.Remove(i_item);

    /// <summary>
    /// Runs one frame of <paramref name="i_deltaSeconds"/> real seconds:
    /// 1 input, 2 fixed steps (FixedUpdate, physics, contacts), 3 Start, input handlers (UI pointer dispatch), then Update, 4 routines (frame, seconds,
    /// conditions), 5 animators, 6 LateUpdate, 7 drawing, 8 end-of-frame routines, 9 destroys, then a pending
    /// scene load.
    /// </summary>
    public void Tick(float i_deltaSeconds)
    {
        if (IsDisposed) throw new ObjectDisposedException(nameof(Runtime));
        if (m_frameDepth > 0) throw new InvalidOperationException("Tick called from inside a frame");
        if (!(i_deltaSeconds >= 0f) || float.IsInfinity(i_deltaSeconds)) i_deltaSeconds = 0f;
        ts_current = this;
        m_frameDepth++;
        try
        {
            AdvanceClocks(i_deltaSeconds);
            InputSource.Sample(Input, Time.FrameCount, Screen);
            RunFixedSteps();
            CommitPending();
            RunStarts();
            CommitPending();
            RunInputHandlers();
            RunList(m_update, CallbackKind.Update);
            Scheduler.ResumeFrameWaiters();
            for (int i = 0; i < m_animated.Count; i++) m_animated[i].Advance(Time.ScaledFrameDelta);
            RunList(m_lateUpdate, CallbackKind.LateUpdate);
            if (Renderer != null)
            {
                try { Renderer.Render(this); }
                catch (Exception e) { Platform.Log.Error($"Engine: drawing failed: {e}"); }
            }
            Scheduler.ResumeEndOfFrameWaiters();
            ProcessDestroyQueue();
            CompactLists();
        }
        finally
        {
            m_frameDepth--;
        }
        ApplyPendingSceneLoad();
    }

    private void AdvanceClocks(float dt)
    {
        TimeState t = Time;
        t.FrameCount++;
        t.UnscaledDeltaTime = dt;
        t.UnscaledTimeAsDouble += dt;
        float scaled = MathF.Min(dt, t.MaximumDeltaTime) * t.TimeScale;
        t.ScaledFrameDelta = scaled;
        t.TimeAsDouble += scaled;
    }

    private void RunFixedSteps()
    {
        TimeState t = Time;
        double step = t.FixedDeltaTime;
        Scene? scene = m_activeScene;
        t.InFixedStep = true;
        try
        {
            while (t.FixedTimeAsDouble + step <= t.TimeAsDouble + 1e-7)
            {
                t.FixedTimeAsDouble += step;
                CommitPending();
                RunList(m_fixedUpdate, CallbackKind.FixedUpdate);
                scene?.FixedStep((float)step);
            }
        }
        finally { t.InFixedStep = false; }
    }

    private void RunList(List<Component> i_list, CallbackKind i_kind)
    {
        int count = i_list.Count;
        for (int i = 0; i < count; i++)
        {
            Component c = i_list[i];
            if (c.m_state != LifecycleState.Started || !c.Enabled || !c.Node.m_activeInHierarchy) continue;
            Invoke(c, i_kind);
        }
    }
}

/// <summary>Advanced once per frame, after routines and before LateUpdate (animators, tweens).</summary>
public interface IFrameAnimated
{
    /// <summary>Moves on by <paramref name="i_scaledDelta"/> scaled seconds.</summary>
    void Advance(float i_scaledDelta);
}

/// <summary>Draws a frame from the runtime's state; must not change that state.</summary>
public interface IFrameRenderer
{
    /// <summary>Draws the current frame.</summary>
    void Render(Runtime i_runtime);
}
