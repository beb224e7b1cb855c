using Bramble.Backend;
using Engine.Core;

namespace Bramble.Analytics;

/// <summary>
/// The front door of analytics, a framework single instance (node "Singleton AnalyticsManager", kept across scene
/// loads). When it starts it has the backend hub start the configured analytics services, loads its two files,
/// counts the session, and then every frame drives the services, a 60-second save and the batched event queue.
/// Execution: Awake registers the instance; Start runs <see cref="Init"/> unless <see cref="Get"/> already did;
/// Update drives services, saves and sending. Main thread only.
/// </summary>
public partial class AnalyticsManager : SingletonComponent<AnalyticsManager>, IAnalyticEventBuildNotifier
{
    /// <summary>Seconds between periodic saves.</summary>
    public const float SAVE_TIMER_DEFAULT = 60.0f;
    /// <summary>Name of the node a created manager lives on.</summary>
    public const string m_singletonGObjectName = "Singleton AnalyticsManager";
    /// <summary>Folder of the measure-set store ({0} = the persistent folder).</summary>
    public const string MEASURESET_STORE_LOCAL_FOLDER_FMT_STRING = "{0}/MeasureSetStorage/MeasureSetStore/";
    /// <summary>File of the measure-set store ({0} = the persistent folder).</summary>
    public const string MEASURESET_STORE_LOCAL_FULL_PATH_FMT_STRING = "{0}/MeasureSetStorage/MeasureSetStore/MeasureSetStore.ser";

    /// <summary>Use the engine's analytics service. Default true.</summary>
    public bool Use_UnityAnalytics = true;
    /// <summary>Flurry is chosen on its own only, and then no service is started. Default false.</summary>
    public bool Use_Flurry;
    /// <summary>Use DeltaDNA with <see cref="DeltaDNAAllPlatformSettings"/>. Default false.</summary>
    public bool Use_DeltaDNA;

    private DeltaDNAAllPlatformSettings? m_DeltaDNAAllPlatformSettings;
    private AnalyticsData? m_analyticsData;
    private float saveTimer = SAVE_TIMER_DEFAULT;
    private bool m_initialised;
    private MeasureSetStore? m_measureSetStore;
    private AnalyticsEventBuilder? m_eventBuilder;
    private HashSet<string>? m_eventsNotToSend;
    private double m_latestRegainInAppFocus_unixTimestamp;
    private bool m_appLostFocus;

    /// <summary>The DeltaDNA settings for all platforms (a scene setting); null means none.</summary>
    public DeltaDNAAllPlatformSettings? DeltaDNAAllPlatformSettings
    {
        get => m_DeltaDNAAllPlatformSettings;
        set => m_DeltaDNAAllPlatformSettings = value;
    }

    /// <summary>The live manager's analytics record, or null.</summary>
    internal static AnalyticsData? CurrentRecord => Instance?.m_analyticsData;

    /// <summary>The live manager, created (and initialised) on first use.</summary>
    public static new AnalyticsManager Get() => CreateInstance();

    /// <summary>
    /// The live manager: the one already in the loaded scenes, or a new one on its own node. Runs <see cref="Init"/>
    /// when it has not run yet.
    /// </summary>
    public static new AnalyticsManager CreateInstance()
    {
        AnalyticsManager? manager = Instance;
        if (manager != null && manager.Runtime != Runtime.Current) manager = null;
        manager ??= Runtime.Current?.FindFirst<AnalyticsManager>(true);
        manager ??= SingletonComponent<AnalyticsManager>.CreateInstance();
        if (!manager.m_initialised) manager.Init();
        return manager;
    }

    /// <summary>Shuts the analytics services down and removes the manager (and its own node).</summary>
    public static new void DestroyInstance()
    {
        BackendServices.GetInstance().Analytics_Shutdown();
        AnalyticsManager? live = Instance;
        if (live == null) return;
        live.Runtime.Destroy(live);
        if (live.Node.Name == m_singletonGObjectName) live.Runtime.Destroy(live.Node);
    }

    /// <summary>True once <see cref="Init"/> ran.</summary>
    public bool IsManagerInitialised() => m_initialised;

    /// <summary>The analytics record (null before <see cref="Init"/>).</summary>
    public AnalyticsData? GetAnalyticsData() => m_analyticsData;

    /// <summary>The long-lived measure sets (null before <see cref="Init"/>).</summary>
    public MeasureSetStore? GetMeasureSetStore() => m_measureSetStore;

    /// <summary>Events waiting in the send queue.</summary>
    public int QueuedEventCount => m_eventBuilder?.QueuedEventCount ?? 0;

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        if (Node.Parent == null) Node.SurvivesSceneLoads = true;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (!m_initialised) Init();
    }
}
