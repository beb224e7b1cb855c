namespace Bramble.RestApiUtils;

/// <summary>
/// One background thread working through a queue of jobs: each job runs by the handler registered for its type,
/// one at a time, oldest first, with a pause after each pass. The queue and the handler map are shared with the
/// scheduling threads and guarded by one lock. Lifecycle: idle until <see cref="Start"/>; running until
/// <see cref="Stop"/>, which is final. The thread is a background thread, so it never holds the process open.
/// The owner decides what is logged: the thread reports a job without a handler and a job that threw through the
/// callbacks it was given (on the worker thread).
/// </summary>
public sealed class JobQueueThread
{
    /// <summary>One queued job: its type (which picks the handler) and its data.</summary>
    public sealed class Job
    {
        /// <summary>Creates the job.</summary>
        public Job(int i_requestType, object? i_data)
        {
            RequestType = i_requestType;
            Data = i_data;
        }

        /// <summary>The job's type.</summary>
        public int RequestType { get; }

        /// <summary>The job's data, or null.</summary>
        public object? Data { get; }
    }

    /// <summary>What stopping found: whether the thread failed to end in time, and how many queued jobs were dropped.</summary>
    public readonly record struct StopResult(bool TimedOut, int Dropped);

    private readonly object m_lock = new();
    private readonly Queue<Job> m_jobQueue;
    private readonly Dictionary<int, Action<object?>> m_handlers = new();
    private readonly int m_pollIntervalMs;
    private readonly Action<int>? m_beforeJob;
    private readonly Action<int>? m_onUnknownJob;
    private readonly Action<int, Exception> m_onJobThrew;
    private readonly ManualResetEventSlim m_stopSignal = new(false);
    private Thread? m_thread;
    private volatile bool m_isRunning;
    private volatile bool m_stopRequested;

    /// <summary>
    /// Creates an idle queue. <paramref name="i_beforeJob"/> runs before each job with its type (handler or not);
    /// <paramref name="i_onUnknownJob"/> hears of a job whose type has no handler (null: dropped silently);
    /// <paramref name="i_onJobThrew"/> hears of a job (or the before-job step) that threw.
    /// </summary>
    public JobQueueThread(int i_initialCapacity, int i_pollIntervalMs, Action<int, Exception> i_onJobThrew,
        Action<int>? i_beforeJob = null, Action<int>? i_onUnknownJob = null)
    {
        m_jobQueue = new Queue<Job>(Math.Max(0, i_initialCapacity));
        m_pollIntervalMs = Math.Max(0, i_pollIntervalMs);
        m_onJobThrew = i_onJobThrew ?? throw new ArgumentNullException(nameof(i_onJobThrew));
        m_beforeJob = i_beforeJob;
        m_onUnknownJob = i_onUnknownJob;
    }

    /// <summary>True once the thread has been started (and until <see cref="Stop"/>).</summary>
    public bool IsRunning => m_isRunning;

    /// <summary>True once the thread exists, whether or not it still runs.</summary>
    public bool IsStarted => m_thread != null;

    /// <summary>True once <see cref="Stop"/> was called.</summary>
    public bool IsStopped => m_stopRequested;

    /// <summary>The number of jobs waiting. Any thread.</summary>
    public int PendingJobCount
    {
        get { lock (m_lock) return m_jobQueue.Count; }
    }

    /// <summary>Registers or replaces the handler for a job type; null removes it. Any thread.</summary>
    public void SetHandler(int i_jobType, Action<object?>? i_handler)
    {
        lock (m_lock)
        {
            if (i_handler == null) m_handlers.Remove(i_jobType);
            else m_handlers[i_jobType] = i_handler;
        }
    }

    /// <summary>Appends a job; false (nothing queued) once stopped. Any thread. Jobs queued before the start wait for it.</summary>
    public bool Schedule(int i_jobType, object? i_data)
    {
        if (m_stopRequested) return false;
        lock (m_lock) m_jobQueue.Enqueue(new Job(i_jobType, i_data));
        return true;
    }

    /// <summary>Creates and starts the thread (named <paramref name="i_name"/>); it takes jobs from then on. Once only.</summary>
    public void Start(string i_name)
    {
        if (m_thread != null || m_stopRequested) return;
        var thread = new Thread(Loop) { IsBackground = true, Name = i_name };
        m_thread = thread;
        thread.Start();
        m_isRunning = true;
    }

    /// <summary>
    /// Stops for good: tells the thread to stop, waits up to <paramref name="i_timeoutMs"/> for it (a job still
    /// running after that finishes on its own; the thread then ends), and drops the jobs still queued. Safe to call
    /// more than once, and from a handler.
    /// </summary>
    public StopResult Stop(int i_timeoutMs)
    {
        m_stopRequested = true;
        m_stopSignal.Set();
        Thread? thread = m_thread;
        bool timedOut = thread != null && thread != Thread.CurrentThread && !thread.Join(Math.Max(0, i_timeoutMs));
        int dropped;
        lock (m_lock)
        {
            dropped = m_jobQueue.Count;
            m_jobQueue.Clear();
        }
        m_isRunning = false;
        return new StopResult(timedOut, dropped);
    }

    private void Loop()
    {
        while (!m_stopRequested)
        {
            Job? job = null;
            lock (m_lock)
            {
                if (m_isRunning && m_jobQueue.Count > 0) job = m_jobQueue.Dequeue();
            }
            if (job != null) Run(job);
            // Waiting on the stop signal rather than sleeping lets Stop end the thread at once.
            m_stopSignal.Wait(m_pollIntervalMs);
        }
    }

    private void Run(Job i_job)
    {
        // An exception escaping a thread ends the process; a failing job must only fail itself.
        try
        {
            m_beforeJob?.Invoke(i_job.RequestType);
            Action<object?>? handler;
            lock (m_lock) m_handlers.TryGetValue(i_job.RequestType, out handler);
            if (handler == null) m_onUnknownJob?.Invoke(i_job.RequestType);
            else handler(i_job.Data);
        }
        catch (Exception e)
        {
            m_onJobThrew(i_job.RequestType, e);
        }
    }
}
