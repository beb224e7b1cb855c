using Bramble.Backend;
using Bramble.Utils;
using Engine.Core;

namespace Bramble.ABTesting;

/// <summary>
/// Asks an A/B-testing service (through the backend hub) for the values that apply to this player at named decision
/// points, and keeps the values a game takes over in a small persisted store, so they are known at once on the next
/// start, also without a connection. Placed in the first scene and kept for the life of the app; it registers
/// itself as the live manager when it wakes.
/// <para>
/// A game derives it: <see cref="PrepInitialABServerAutoRequests"/> queues its requests
/// (<see cref="AddInitialABServerAutoRequest"/>), the two answer operations move values into the store with the
/// extract operations (calling the base), and the typed getters read them back. The base queues nothing.
/// </para>
/// Execution: Awake registers the instance; Start runs <see cref="InitManager"/> unless <see cref="Get"/> already
/// did; Update sends the next initial request when none is in flight and writes the store every 60 seconds when it
/// changed. Main thread only.
/// </summary>
public partial class ABTestManager : Component, IABTestServiceListener
{
    /// <summary>Folder of the store ({0} = the persistent folder).</summary>
    public const string ABTESTING_LOCAL_FOLDER_FMT_STRING = "{0}/ABTesting/";
    /// <summary>The store file ({0} = the persistent folder).</summary>
    public const string ABTESTING_MANAGER_DATASTORE_LOCAL_FULL_PATH_FMT_STRING = "{0}/ABTesting/ABTestManagerDataStore.ser";
    /// <summary>The text key under which the content-version group is kept (read by the remote content loader).</summary>
    public const string kContentVersionGroupKey = "harrow_abVersionFlag";
    /// <summary>Seconds between checks whether the store needs writing.</summary>
    public const float kSaveIntervalSeconds = 60f;
    /// <summary>The message of the failure given when no service of the asked type is registered.</summary>
    public const string kNoServiceMessage = "No AB Testing Service was initialised!";
    private const string kLogTag = "ABTestManager: ";

    private static readonly RuntimeLocal<ABTestManager> s_instance = new();
    // The initial requests, oldest first; made new for every manager that wakes.
    private Queue<ABDataRequest> m_initialABServerAutoRequestQueue = new();

    /// <summary>Start the DeltaDNA engagement service at initialisation (a scene setting). Default false.</summary>
    public bool Use_DeltaDNA;

    private DeltaDNAAllPlatformSettings? m_DeltaDNAAllPlatformSettings;
    private ABTestManagerDataStore? m_dataStore;
    private readonly Dictionary<string, List<IABTestServiceListener>> m_requestIDToListenersMap = new(StringComparer.Ordinal);
    private readonly GenericTimer m_saveTimer = new();
    private bool m_isDirty;
    private bool m_isBusy;
    private bool m_isInitialised;
    private bool m_isInitialising;
    private bool m_hasCompletedInitialAutoRequests;

    /// <summary>The DeltaDNA settings the engagement service starts with (a scene setting); null means none.</summary>
    public DeltaDNAAllPlatformSettings? DeltaDNAAllPlatformSettings
    {
        get => m_DeltaDNAAllPlatformSettings;
        set => m_DeltaDNAAllPlatformSettings = value;
    }

    /// <summary>The live manager, initialised first when it has not been; null when no manager is live.</summary>
    public static ABTestManager? Get()
    {
        ABTestManager? live = s_instance.Value is { IsDestroyed: false } instance ? instance : null;
        if (live != null && !live.m_isInitialised) live.InitManager();
        return live;
    }

    /// <summary>Does nothing: the manager is placed in a scene and registers itself when it wakes.</summary>
    public static void CreateInstance()
    {
    }

    /// <summary>Does nothing: the manager lives as long as its scene node.</summary>
    public static void DestroyInstance()
    {
    }

    /// <summary>True once <see cref="InitManager"/> ran.</summary>
    public bool IsManagerInitialised() => m_isInitialised;

    /// <summary>True while a request is with the service and unanswered.</summary>
    public bool IsBusy() => m_isBusy;

    /// <summary>Sets or clears the busy flag.</summary>
    public void SetBusy(bool i_busy) => m_isBusy = i_busy;

    /// <summary>True once an answer has emptied the queue of initial requests (never, when none was queued and nothing was answered).</summary>
    public bool HasCompletedInitialAutoRequests() => m_hasCompletedInitialAutoRequests;

    /// <summary>Marks the store as changed, so the next timed save writes it.</summary>
    public void SetDirty() => m_isDirty = true;

    /// <summary>Initial requests not yet answered.</summary>
    public int PendingInitialRequestCount => m_initialABServerAutoRequestQueue.Count;

    /// <inheritdoc />
    protected override void Awake()
    {
        s_instance.Value = this;
        m_initialABServerAutoRequestQueue = new Queue<ABDataRequest>();
        if (Node.Parent == null) Node.SurvivesSceneLoads = true;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (!m_isInitialised) InitManager();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (s_instance.Value == this) s_instance.Value = null;
    }

    /// <summary>
    /// Loads the store, starts the DeltaDNA engagement service when <see cref="Use_DeltaDNA"/> is set, lets the game
    /// queue its initial requests and starts the 60-second save tick. A second run does nothing.
    /// </summary>
    public void InitManager()
    {
        // A derived manager may reach Get() from its own preparation; that must not start a second initialisation.
        if (m_isInitialised || m_isInitialising) return;
        m_isInitialising = true;
        try
        {
            Load();
            if (Use_DeltaDNA) Guarded("starting the DeltaDNA engagement service", () =>
                BackendServices.GetInstance().InitABTestingService(ABTestServiceTypeID.DeltaDNAEngage, m_DeltaDNAAllPlatformSettings));
            Guarded("preparing the initial requests", PrepInitialABServerAutoRequests);
            m_saveTimer.StartTimer_WithTickDelay(kSaveIntervalSeconds);
            m_isInitialised = true;
        }
        finally
        {
            m_isInitialising = false;
        }
    }

    /// <summary>Where a game queues its initial requests with <see cref="AddInitialABServerAutoRequest"/>. The base queues none.</summary>
    protected virtual void PrepInitialABServerAutoRequests()
    {
    }

    /// <summary>Appends a request to the initial queue (null: ignored). Meant for <see cref="PrepInitialABServerAutoRequests"/>.</summary>
    public void AddInitialABServerAutoRequest(ABDataRequest? i_request)
    {
        if (i_request != null) m_initialABServerAutoRequestQueue.Enqueue(i_request);
    }

    private void Guarded(string i_what, Action i_action)
    {
        try
        {
            i_action();
        }
        catch (Exception e)
        {
            Log.Error(kLogTag + $"{i_what} failed: {e.Message}");
        }
    }
}
