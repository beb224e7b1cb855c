using Engine.Input;

namespace Engine.Core;

/// <summary>
/// Drives one game: the scenes, every component's callbacks, routines, fixed steps and destruction.
/// One runtime per thread may be current (<see cref="Current"/>): nodes created without a parent join its active
/// scene. Everything here is main-thread only. Dispose to destroy every node (OnDestroy runs) and free services.
/// </summary>
public sealed partial class Runtime : IDisposable
{
    [ThreadStatic] private static Runtime? ts_current;

    private long m_creationCounter;
    internal NodeCloner.CloneScratch? m_cloneScratch;

    /// <summary>Creates a runtime over the given platform services and input source.</summary>
    public Runtime(PlatformServices i_platform, IInputSource? i_input = null)
    {
        Platform = i_platform ?? throw new ArgumentNullException(nameof(i_platform));
        InputSource = i_input ?? new ScriptedInput();
        Scheduler = new RoutineScheduler(this);
        ts_current = this;
    }

    /// <summary>The runtime current on this thread (the last one created or ticked here), or null.</summary>
    public static Runtime? Current => ts_current;

    /// <summary>Makes this runtime current on the calling thread.</summary>
    public void MakeCurrent() => ts_current = this;

    /// <summary>Platform services: storage, preferences, device facts, links, randomness, clock, log.</summary>
    public PlatformServices Platform { get; }

    /// <summary>Shortcut to the seeded random source.</summary>
    public IRandomSource Random => Platform.Random;

    /// <summary>Shortcut to the wall clock.</summary>
    public IClock Clock => Platform.Clock;

    /// <summary>Frame time facts.</summary>
    public TimeState Time { get; } = new();

    /// <summary>Input sampled at the start of the current frame.</summary>
    public InputState Input { get; } = new();

    /// <summary>Where input comes from (the window host, or a script in tests).</summary>
    public IInputSource InputSource { get; set; }

    /// <summary>Screen facts: size in pixels and density.</summary>
    public ScreenInfo Screen { get; } = new();

    /// <summary>Draws the frame (step 7). Null when headless.</summary>
    public IFrameRenderer? Renderer { get; set; }

    internal RoutineScheduler Scheduler { get; }

    /// <summary>Number of routines currently waiting.</summary>
    public int WaitingRoutineCount => Scheduler.WaitingCount;

    private volatile bool m_quitRequested;

    /// <summary>True once something asked the app to quit; hosts stop their loop.</summary>
    public bool QuitRequested => m_quitRequested;

    /// <summary>True after <see cref="Dispose"/>.</summary>
    public bool IsDisposed { get; private set; }

    /// <summary>Asks the host to stop after this frame. Any thread may call (signal handlers do).</summary>
    public void RequestQuit() => m_quitRequested = true;

    internal void ReportException(Component i_component, string i_phase, Exception e)
    {
        string node = i_component.Node?.Name ?? "?";
        Platform.Log.Error($"Engine: {i_component.GetType().Name} on '{node}' threw in {i_phase}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        // A faulty component does not stop the frame, but a process that ran out of memory or stack, or runs broken
        // code, cannot go on safely: those end the run, so the host can report the crash and save what it can.
        if (IsFatal(e)) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(e);
    }

    /// <summary>True for failures after which the process cannot go on safely.</summary>
    public static bool IsFatal(Exception e) =>
        e is OutOfMemoryException or InsufficientExecutionStackException or AccessViolationException
            or InvalidProgramException or BadImageFormatException;

    /// <summary>Destroys every node, including survivors, and disposes scene services.</summary>
    public void Dispose()
    {
        if (IsDisposed) return;
        Runtime? previous = ts_current;
        ts_current = this;
        try
        {
            if (m_activeScene != null)
            {
                foreach (Node root in m_activeScene.Roots.ToArray()) DestroyNow(root);
                m_activeScene.DisposeServices();
            }
            CompactLists(i_always: true);
        }
        finally
        {
            IsDisposed = true;
            ts_current = previous == this ? null : previous;
        }
    }

    internal long NextCreationIndex() => ++m_creationCounter;

    private long m_transformStampCounter;

    internal long NextTransformStamp() => ++m_transformStampCounter;

    /// <summary>The last transform stamp handed out: unchanged means no node moved since it was read.</summary>
    internal long CurrentTransformStamp => m_transformStampCounter;
}
