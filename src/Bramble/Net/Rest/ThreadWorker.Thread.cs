namespace Bramble.RestApiUtils;

// Starting, running and stopping the background thread.
public abstract partial class ThreadWorker
{
    /// <summary>
    /// Starts the worker: registers the handlers, then starts the thread. Once only: a second call, or a call after
    /// <see cref="Destroy"/>, is logged and does nothing. Call from the owner's thread.
    /// </summary>
    public virtual void Load()
    {
        if (m_jobs.IsStarted || m_jobs.IsStopped)
        {
            LogText("ThreadWorker: Load ignored: the worker has already been started");
            return;
        }
        RegisterJobHandlerFunctions();
        StartBackgroundThread();
    }

    /// <summary>Starts the thread, which takes jobs from then on, and raises <see cref="OnThreadWorkerInitComplete"/>.</summary>
    protected virtual void StartBackgroundThread()
    {
        m_jobs.Start(GetType().Name);
        RaiseInitComplete(this);
    }

    /// <summary>
    /// Stops the worker for good: tells the thread to stop, waits up to <see cref="StopTimeoutMilliseconds"/> for it
    /// (a job still running after that finishes on its own; the thread then ends), and drops the jobs still queued
    /// with a log line. Safe to call more than once, and from a handler.
    /// </summary>
    public void Destroy()
    {
        JobQueueThread.StopResult stopped = m_jobs.Stop(StopTimeoutMilliseconds);
        if (stopped.TimedOut) LogText($"ThreadWorker: the thread did not stop within {StopTimeoutMilliseconds} ms; it ends when its current job returns");
        if (stopped.Dropped > 0) LogText($"ThreadWorker: dropped {stopped.Dropped} queued job(s) on stop");
    }
}
