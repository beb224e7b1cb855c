using Bramble.Backend;
using Bramble.Serialization.Nrbf;
using Engine.Core;

namespace Bramble.AppAttribution;

/// <summary>
/// Finds out where the install came from through an install-attribution service started via the backend hub, and
/// remembers on the device whether the attribution has been reported ("AppAttribution/appAttributionMang.dat").
/// With <see cref="Use_Kochava"/> the hub registers nothing (there is no Kochava adapter), so no attribution arrives;
/// without it the stand-by service runs. Placed in the first scene and kept for the life of the app.
/// Execution: Awake registers the instance; Start runs <see cref="Init"/>; Update forwards the per-frame update to
/// the services; quitting shuts them down. Main thread only.
/// </summary>
public partial class AppAttributionManager : Component, IAppAttributionServiceListener
{
    /// <summary>The folder of the save file under the persistent folder.</summary>
    public const string kSaveFolderName = "AppAttribution";
    /// <summary>The save file's name.</summary>
    public const string kSaveFileName = "appAttributionMang.dat";
    /// <summary>The manager's listener id.</summary>
    public const string kListenerID = "AppAttributionManager";
    private const string kLogTag = "AppAttributionManager: ";

    private static readonly RuntimeLocal<AppAttributionManager> s_instance = new();

    /// <summary>Start the Kochava service (a scene setting). Default false.</summary>
    public bool Use_Kochava;

    private KochavaAllPlatformSettings? m_KochavaAllPlatformSettings;
    private bool m_bInitialised;
    private bool m_bHasLoadedData;
    private AppAttributionManagerSaveData? m_saveData;
    private AppAttributionData? m_attributionData;

    static AppAttributionManager()
    {
        // The file's root is a subclass of the declared record; the reader must know it before the first load.
        NrbfTypeRegistry.Default.Register<BasicAppAttributionManagerSaveData>();
    }

    /// <summary>The Kochava settings (a scene setting); null means none.</summary>
    public KochavaAllPlatformSettings? KochavaAllPlatformSettings
    {
        get => m_KochavaAllPlatformSettings;
        set => m_KochavaAllPlatformSettings = value;
    }

    /// <summary>The live manager, or null.</summary>
    public static AppAttributionManager? Get() => s_instance.Value is { IsDestroyed: false } live ? live : null;

    /// <summary>True once <see cref="Init"/> ran.</summary>
    public bool IsManagerInitialised() => m_bInitialised;

    /// <summary>The save record (null before it was loaded).</summary>
    public AppAttributionManagerSaveData? GetSaveData() => m_saveData;

    /// <inheritdoc />
    protected override void Awake()
    {
        s_instance.Value = this;
        if (Node.Parent == null) Node.SurvivesSceneLoads = true;
    }

    /// <inheritdoc />
    protected override void Start() => Init();

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (s_instance.Value == this) s_instance.Value = null;
    }

    /// <summary>
    /// Loads (or creates and writes) the save data, then starts the configured service through the hub: Kochava
    /// with this manager as its listener, asked to request the attribution only while it has not been reported;
    /// otherwise the stand-by service. A second run does nothing.
    /// </summary>
    public virtual void Init()
    {
        if (m_bInitialised) return;
        LoadData();
        var services = new List<(EAppAttributionServiceTypeID, ServiceAllPlatformsConfig?)>();
        if (Use_Kochava)
        {
            if (m_KochavaAllPlatformSettings?.GetSettingsForCurrentPlatform() is KochavaConnSettings settings)
            {
                settings.SetAttributionListener(this);
                settings.triggerAttributionRequestOnInit = !(m_saveData?.HasReportedAppAttribution() ?? false);
            }
            services.Add((EAppAttributionServiceTypeID.Kochava, m_KochavaAllPlatformSettings));
        }
        else
        {
            services.Add((EAppAttributionServiceTypeID.None, null));
        }
        foreach ((EAppAttributionServiceTypeID type, ServiceAllPlatformsConfig? config) in services)
        {
            Forward($"starting the {type} service", () => BackendServices.GetInstance().InitAppAttributionService(type, config));
        }
        m_bInitialised = true;
    }

    /// <summary>True when attribution data was received.</summary>
    public virtual bool HasAppAttributionData() => m_attributionData != null;

    /// <summary>The attribution data received, or null.</summary>
    public virtual AppAttributionData? GetFoundAppAttributionData() => m_attributionData;

    /// <summary>"AppAttributionManager".</summary>
    public virtual string GetID() => kListenerID;

    /// <summary>Keeps the delivered data, replacing any earlier.</summary>
    public virtual void OnObtainedAppInstallAttributionData(AppAttributionData? i_attributionData) => m_attributionData = i_attributionData;

    /// <summary>Sets the saved has-reported flag and writes the file.</summary>
    public void MarkHasReportedAppAttribution()
    {
        if (m_saveData == null) LoadData();
        m_saveData!.SetHasReportedAppAttribution(true);
        SaveData();
    }

    /// <inheritdoc />
    protected override void Update() => Forward("updating the services", () => BackendServices.GetInstance().AppAttributionService_Update());

    /// <inheritdoc />
    protected override void OnApplicationQuit()
    {
        if (m_bInitialised) Forward("shutting the services down", () => BackendServices.GetInstance().AppAttributionService_Shutdown());
    }

    private void Forward(string i_what, Action i_call)
    {
        try
        {
            i_call();
        }
        catch (Exception e)
        {
            Log.Error(kLogTag + $"{i_what} failed: {e.Message}");
        }
    }
}
