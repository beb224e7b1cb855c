using Engine.Core;
namespace Bramble.RestApiUtils;

/// <summary>
/// Runs queued jobs on one background thread, so that blocking calls (HTTP exchanges) stay out of the frame loop.
/// Jobs run one at a time, oldest first, each by the handler registered for its type, at most one every 50 ms.
/// The job queue and the handler map are shared with the scheduling threads and guarded by one lock.
/// Lifecycle: idle until <see cref="Load"/>; running until <see cref="Destroy"/>, which is final (the owner calls
/// it from its OnApplicationQuit or OnDestroy). The thread is a background thread, so it never holds the
/// process open on exit. Handlers run on the worker thread and must hand results to the main thread themselves
/// (see <see cref="MainThreadQueue"/>).
/// </summary>
public abstract partial class ThreadWorker
{
    /// <summary>Room the job queue starts with.</summary>
    public const int kInitialQueueCapacity = 20;

    /// <summary>The pause after each pass of the thread, in milliseconds.</summary>
    public const int kPollIntervalMs = 50;

    /// <summary>How long <see cref="Destroy"/> waits for the thread to end, in milliseconds. Default 1000.</summary>
    public int StopTimeoutMilliseconds = 1000;

    private readonly JobQueueThread m_jobs;

    /// <summary>Creates an idle worker.</summary>
    protected ThreadWorker()
    {
        m_jobs = new JobQueueThread(kInitialQueueCapacity, kPollIntervalMs,
            (type, e) => LogText($"ThreadWorker: job of type {type} threw {e.GetType().Name}: {e.Message}"),
            i_onUnknownJob: _ => LogText("ThreadWorker: Received Job with Unknown HandlerFunc"));
    }

    /// <summary>Raised on the starting thread each time a worker has started its thread.</summary>
    public static event Action? OnThreadWorkerInitComplete { add => s_onThreadWorkerInitComplete.Value += value; remove => s_onThreadWorkerInitComplete.Value -= value; }
    private static readonly RuntimeLocal<Action> s_onThreadWorkerInitComplete = new();

    /// <summary>Registers the handlers with <see cref="SetJobHandlerFunction"/>. Called by <see cref="Load"/> before the thread starts.</summary>
    protected abstract void RegisterJobHandlerFunctions();

    /// <summary>Writes a diagnostic line. Called from the worker thread as well as the owner's, so it must be thread-safe.</summary>
    protected abstract void LogText(string i_text);

    /// <summary>True once the thread has been started (and until <see cref="Destroy"/>).</summary>
    public bool IsInitialised() => m_jobs.IsRunning;

    /// <summary>The number of jobs waiting. Any thread.</summary>
    public int PendingJobCount
    {
        get => m_jobs.PendingJobCount;
    }

    /// <summary>Registers or replaces the handler for a job type. Any thread. A null handler removes it.</summary>
    public void SetJobHandlerFunction(int i_jobType, ThreadWorkerJobHandler? i_handler) =>
        m_jobs.SetHandler(i_jobType, i_handler == null ? null : i_handler.Invoke);

    /// <summary>
    /// Appends a job. Any thread. Jobs scheduled before <see cref="Load"/> wait for the thread; jobs scheduled after
    /// <see cref="Destroy"/> are dropped with a log line.
    /// </summary>
    public void ScheduleNewJob(int i_jobType, object? i_data = null)
    {
        if (!m_jobs.Schedule(i_jobType, i_data)) LogText($"ThreadWorker: the worker has stopped; job of type {i_jobType} dropped");
    }

    private static void RaiseInitComplete(ThreadWorker i_worker)
    {
        Action? listeners = s_onThreadWorkerInitComplete.Value;
        if (listeners == null) return;
        foreach (Action listener in listeners.GetInvocationList().Cast<Action>())
        {
            try { listener(); }
            catch (Exception e) { i_worker.LogText($"ThreadWorker: an init-complete listener threw: {e.GetType().Name}: {e.Message}"); }
        }
    }
}
