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
        if (m_requestThread != null || m_stopRequested)
        {
            LogText("ThreadWorker: Load ignored: the worker has already been started");
            return;
        }
        lock (m_lock) m_registeredJobHandlerDict ??= new Dictionary<int, ThreadWorkerJobHandler>();
        RegisterJobHandlerFunctions();
        m_isInitialised = false;
        StartBackgroundThread();
    }

    /// <summary>Creates and starts the thread (running <see cref="RequestThreadFunc"/> with this worker), marks the worker initialised and raises <see cref="OnThreadWorkerInitComplete"/>.</summary>
    protected virtual void StartBackgroundThread()
    {
        var thread = new Thread(RequestThreadFunc) { IsBackground = true, Name = GetType().Name };
        m_requestThread = thread;
        thread.Start(this);
        m_isInitialised = true;
        RaiseInitComplete(this);
    }

    /// <summary>
    /// The thread's loop, until the worker is stopped: take the oldest job (when initialised), run its handler (a job
    /// without one is logged and dropped; a handler that throws is logged), then pause 50 ms. Runs on the worker thread.
    /// </summary>
    protected virtual void RequestThreadFunc(object? i_data)
    {
        while (!m_stopRequested)
        {
            Job? job = null;
            ThreadWorkerJobHandler? handler = null;
            lock (m_lock)
            {
                if (m_isInitialised && m_jobQueue.Count > 0)
                {
                    job = m_jobQueue.Dequeue();
                    m_registeredJobHandlerDict?.TryGetValue(job.RequestType, out handler);
                }
            }
            if (job != null) RunJob(job, handler);
            // Waiting on the stop signal rather than sleeping lets Destroy end the thread at once.
            m_stopSignal.Wait(kPollIntervalMs);
        }
    }

    private void RunJob(Job i_job, ThreadWorkerJobHandler? i_handler)
    {
        if (i_handler == null)
        {
            LogText("ThreadWorker: Received Job with Unknown HandlerFunc");
            return;
        }
        // An exception escaping a thread ends the process; a failing job must only fail itself.
        try { i_handler(i_job.Data); }
        catch (Exception e) { LogText($"ThreadWorker: job of type {i_job.RequestType} threw {e.GetType().Name}: {e.Message}"); }
    }

    /// <summary>
    /// Stops the worker for good: tells the thread to stop, waits up to <see cref="StopTimeoutMilliseconds"/> for it
    /// (a job still running after that finishes on its own; the thread then ends), and drops the jobs still queued
    /// with a log line. Safe to call more than once, and from a handler.
    /// </summary>
    public void Destroy()
    {
        m_stopRequested = true;
        m_stopSignal.Set();
        Thread? thread = m_requestThread;
        if (thread != null && thread != Thread.CurrentThread && !thread.Join(Math.Max(0, StopTimeoutMilliseconds)))
            LogText($"ThreadWorker: the thread did not stop within {StopTimeoutMilliseconds} ms; it ends when its current job returns");
        int dropped;
        lock (m_lock)
        {
            dropped = m_jobQueue.Count;
            m_jobQueue.Clear();
        }
        if (dropped > 0) LogText($"ThreadWorker: dropped {dropped} queued job(s) on stop");
        m_isInitialised = false;
    }
}
