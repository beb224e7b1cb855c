using System.Collections;
using Engine.Core;
using Engine.Platform;

namespace Bramble.Backend.Zephly;

// Starting, running and stopping the request thread.
public abstract partial class ZephlyManager
{
    private ILog? m_threadLog;
    private bool m_loadStarted;

    /// <summary>
    /// Starts the manager: registers the handlers, then — at the end of this frame — starts the request thread.
    /// Meant to run once; a second call is logged and ignored. Main thread.
    /// </summary>
    public virtual void Load()
    {
        if (m_loadStarted || m_stopRequested)
        {
            Log.Warning("ZephlyManager: Load ignored: the manager has already been started");
            return;
        }
        m_loadStarted = true;
        lock (m_lock) m_registeredJobHandlerDict ??= new Dictionary<int, ZephlyManagerJobHandler>();
        RegisterJobHandlerFunctions();
        m_isInitialised = false;
        StartRoutine(InitCoroutine());
    }

    /// <summary>The start-up routine: waits for the end of the frame, starts the request thread, marks the manager initialised and raises <see cref="OnZephlyInitComplete"/>.</summary>
    protected virtual IEnumerator InitCoroutine()
    {
        yield return WaitForEndOfFrame.Instance;
        if (m_stopRequested) yield break;
        m_threadLog = Log;
        var thread = new Thread(RequestThreadFunc) { IsBackground = true, Name = GetType().Name };
        m_requestThread = thread;
        thread.Start(this);
        m_isInitialised = true;
        ZephlyInitComplete? listeners = s_onZephlyInitComplete.Value;
        if (listeners == null) yield break;
        foreach (ZephlyInitComplete listener in listeners.GetInvocationList().Cast<ZephlyInitComplete>())
        {
            try { listener(); }
            catch (Exception e) { Log.Error($"ZephlyManager: an init-complete listener threw: {e.GetType().Name}: {e.Message}"); }
        }
    }

    /// <summary>
    /// The request thread's loop, until stopped: take the oldest job, call <see cref="SetAuthenticator"/> with its type,
    /// run its handler (a job without one is dropped), then pause 50 ms. Runs on the request thread.
    /// </summary>
    protected virtual void RequestThreadFunc(object? i_data)
    {
        while (!m_stopRequested)
        {
            Job? job = null;
            lock (m_lock)
            {
                if (m_isInitialised && m_jobQueue.Count > 0) job = m_jobQueue.Dequeue();
            }
            if (job != null) RunJob(job);
            m_stopSignal.Wait(kPollIntervalMs);
        }
    }

    private void RunJob(Job i_job)
    {
        // An exception escaping a thread ends the process; a failing job must only fail itself.
        try
        {
            SetAuthenticator(i_job.RequestType);
            ZephlyManagerJobHandler? handler = null;
            lock (m_lock) m_registeredJobHandlerDict?.TryGetValue(i_job.RequestType, out handler);
            handler?.Invoke(i_job.Data);
        }
        catch (Exception e)
        {
            m_threadLog?.Error($"ZephlyManager: job of type {i_job.RequestType} threw {e.GetType().Name}: {e.Message}");
        }
    }

    private void StopRequestThread(string i_reason)
    {
        if (m_stopRequested) return;
        m_stopRequested = true;
        m_stopSignal.Set();
        Thread? thread = m_requestThread;
        if (thread != null && thread != Thread.CurrentThread && !thread.Join(Math.Max(0, StopTimeoutMilliseconds)))
            Log.Warning($"ZephlyManager: the request thread did not stop within {StopTimeoutMilliseconds} ms; it ends when its current job returns");
        int dropped;
        lock (m_lock)
        {
            dropped = m_jobQueue.Count;
            m_jobQueue.Clear();
        }
        if (dropped > 0) Log.Info($"ZephlyManager: {i_reason}; dropped {dropped} queued job(s)");
        int results = m_mainThreadResults.Clear();
        if (results > 0) Log.Info($"ZephlyManager: {i_reason}; dropped {results} result(s) not yet handed over");
        m_isInitialised = false;
    }
}
