using System.Collections;
using Bramble.RestApiUtils;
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
        if (m_loadStarted || m_jobs.IsStopped)
        {
            Log.Warning("ZephlyManager: Load ignored: the manager has already been started");
            return;
        }
        m_loadStarted = true;
        RegisterJobHandlerFunctions();
        StartRoutine(InitCoroutine());
    }

    /// <summary>The start-up routine: waits for the end of the frame, starts the request thread, marks the manager initialised and raises <see cref="OnZephlyInitComplete"/>.</summary>
    protected virtual IEnumerator InitCoroutine()
    {
        yield return WaitForEndOfFrame.Instance;
        if (m_jobs.IsStopped) yield break;
        m_threadLog = Log;
        m_jobs.Start(GetType().Name);
        ZephlyInitComplete? listeners = s_onZephlyInitComplete.Value;
        if (listeners == null) yield break;
        foreach (ZephlyInitComplete listener in listeners.GetInvocationList().Cast<ZephlyInitComplete>())
        {
            try { listener(); }
            catch (Exception e) { Log.Error($"ZephlyManager: an init-complete listener threw: {e.GetType().Name}: {e.Message}"); }
        }
    }

    private void StopRequestThread(string i_reason)
    {
        if (m_jobs.IsStopped) return;
        JobQueueThread.StopResult stopped = m_jobs.Stop(StopTimeoutMilliseconds);
        if (stopped.TimedOut)
            Log.Warning($"ZephlyManager: the request thread did not stop within {StopTimeoutMilliseconds} ms; it ends when its current job returns");
        if (stopped.Dropped > 0) Log.Info($"ZephlyManager: {i_reason}; dropped {stopped.Dropped} queued job(s)");
        int results = m_mainThreadResults.Clear();
        if (results > 0) Log.Info($"ZephlyManager: {i_reason}; dropped {results} result(s) not yet handed over");
    }
}
