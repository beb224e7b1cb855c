using Bramble.RestApiUtils;
using Engine.Core;

namespace Bramble.Backend.Zephly;

/// <summary>
/// Base of a client of the key-value backend: a scene component that owns one background request thread and a job
/// queue, runs each job by the handler registered for its request type, and announces when it is ready
/// (<see cref="OnZephlyInitComplete"/>). A derived manager supplies authentication, the API client, the handlers and
/// the device's key pair.
/// Threads: the main thread schedules, starts and stops; the request thread takes jobs and runs handlers. Handlers
/// hand results back with <see cref="PostToMainThread"/>; they run in this component's Update (derived managers that
/// override Update call the base). The request thread stops when the app quits or the component is destroyed,
/// waiting at most <see cref="StopTimeoutMilliseconds"/>; jobs still queued then are dropped with a log line.
/// </summary>
public abstract partial class ZephlyManager : Component
{
    /// <summary>Room the job queue starts with.</summary>
    public const int kInitialQueueCapacity = 5;

    /// <summary>The pause after each pass of the request thread, in milliseconds.</summary>
    public const int kPollIntervalMs = 50;

    /// <summary>How long stopping waits for the request thread to end, in milliseconds. Default 1000.</summary>
    public int StopTimeoutMilliseconds = 1000;

    private readonly JobQueueThread m_jobs;
    private readonly MainThreadQueue m_mainThreadResults = new();

    /// <summary>Creates an idle manager.</summary>
    protected ZephlyManager()
    {
        m_jobs = new JobQueueThread(kInitialQueueCapacity, kPollIntervalMs,
            (type, e) => m_threadLog?.Error($"ZephlyManager: job of type {type} threw {e.GetType().Name}: {e.Message}"),
            i_beforeJob: SetAuthenticator);
    }

    /// <summary>Raised on the main thread when a manager's request thread runs (only while someone listens).</summary>
    public static event ZephlyInitComplete? OnZephlyInitComplete { add => s_onZephlyInitComplete.Value += value; remove => s_onZephlyInitComplete.Value -= value; }
    private static readonly RuntimeLocal<ZephlyInitComplete> s_onZephlyInitComplete = new();

    /// <summary>Sets up authentication. For the derived manager to call; the base never does.</summary>
    protected abstract void InitAuth();
    /// <summary>Sets up the verification parameters. For the derived manager to call; the base never does.</summary>
    protected abstract void InitVerificationParams();
    /// <summary>Sets up the API client. For the derived manager to call; the base never does.</summary>
    protected abstract void InitApiClient();
    /// <summary>Registers the handlers with <see cref="SetJobHandlerFunction"/>. Called by <see cref="Load"/>, before the thread starts.</summary>
    protected abstract void RegisterJobHandlerFunctions();
    /// <summary>The local device's key pair, or null when it has none.</summary>
    public abstract ZephlyKeyPair? GetLocalDevice_ZephlyKeyPair();
    /// <summary>Stores the local device's key pair.</summary>
    public abstract void SetLocalDevice_ZephlyKeyPair(ZephlyKeyPair i_keyPair);
    /// <summary>Prepares authentication for a request type; called on the request thread before each job, handler or not.</summary>
    protected abstract void SetAuthenticator(int i_requestType);

    /// <summary>True while the request thread runs.</summary>
    public bool IsInitialised() => m_jobs.IsRunning;

    /// <summary>The number of jobs waiting. Any thread.</summary>
    public int PendingJobCount
    {
        get => m_jobs.PendingJobCount;
    }

    /// <summary>Sets (adds or replaces) the handler of a request type; null removes it. Any thread.</summary>
    public void SetJobHandlerFunction(int i_requestType, ZephlyManagerJobHandler? i_handler) =>
        m_jobs.SetHandler(i_requestType, i_handler == null ? null : i_handler.Invoke);

    /// <summary>Appends a job without data. Any thread.</summary>
    public void ScheduleNewJob(int i_requestType) => ScheduleNewJob(i_requestType, null);

    /// <summary>Appends a job. Any thread. Jobs scheduled before the thread runs wait for it; after stopping they are dropped with a log line.</summary>
    public void ScheduleNewJob(int i_requestType, object? i_data)
    {
        if (!m_jobs.Schedule(i_requestType, i_data)) Log.Warning($"ZephlyManager: the request thread has stopped; job of type {i_requestType} dropped");
    }

    /// <summary>Queues an action for this component's next Update, on the main thread. Any thread (handlers use it for their results).</summary>
    public void PostToMainThread(Action i_action) => m_mainThreadResults.Post(i_action);

    /// <summary>Runs the results handed over by the request thread. Derived managers that override it call the base.</summary>
    protected override void Update() => m_mainThreadResults.Drain(Log);

    /// <summary>Stops the request thread. Derived managers that override it call the base.</summary>
    protected override void OnApplicationQuit() => StopRequestThread("the app is quitting");

    /// <summary>Stops the request thread. Derived managers that override it call the base.</summary>
    protected override void OnDestroy() => StopRequestThread("the manager is destroyed");
}
