using Bramble.ABTesting;
using Bramble.Analytics;
using Engine.Platform;

namespace Bramble.Backend;

/// <summary>
/// The DeltaDNA adapter. One object serves two hub families: analytics (type <see cref="AnalyticsServiceTypeID.DeltaDNA"/>,
/// events recorded with the SDK) and A/B testing (type <see cref="ABTestServiceTypeID.DeltaDNAEngage"/>, values fetched
/// as engagements). It keeps a stable user id in "HarrowBackend/DeltaDNABase/DeltaDNABaseSavedData.dat", picks the
/// debug or live environment by the build type and starts the SDK. Main thread only.
/// </summary>
public sealed partial class DeltaDNABase : IAnalyticsService, IABTestService
{
    /// <summary>The analytics display name.</summary>
    public const string m_analyticsServiceName = "DELTA_DNA_ANALYTICS";
    /// <summary>The preferences key under which the SDK itself keeps a user id.</summary>
    public const string DDNA_PLUGIN_PLAYERPREFS_KEY_USERID = "DDSDK_USER_ID";
    private const string kLogTag = "DeltaDNABase: ";

    private readonly IDeltaDNASdk m_sdk;
    private DeltaDNAConnectionSettings? m_deltaDNAConnSettings;
    private DeltaDNABaseSavedData? m_savedData;
    private bool m_initialisedDeltaDNAServices;

    /// <summary>An adapter over the SDK that <see cref="ServiceSdkFactory.DeltaDNA"/> builds.</summary>
    public DeltaDNABase() : this(ServiceSdkFactory.DeltaDNA())
    {
    }

    /// <summary>An adapter over <paramref name="i_sdk"/>.</summary>
    public DeltaDNABase(IDeltaDNASdk i_sdk) => m_sdk = i_sdk ?? throw new ArgumentNullException(nameof(i_sdk));

    /// <summary>The SDK the adapter drives.</summary>
    public IDeltaDNASdk Sdk => m_sdk;

    /// <summary>True once initialised by either family.</summary>
    public bool IsInitialised => m_initialisedDeltaDNAServices;

    /// <summary>The client version configured in the SDK, or null before it was set.</summary>
    public string? GetSdkClientVersion() => m_sdk.ClientVersion;

    /// <summary>The user-id record (null before initialisation).</summary>
    public DeltaDNABaseSavedData? GetSavedData() => m_savedData;

    private static ILog Log => AnalyticsEnvironment.Log;

    /// <summary>
    /// The one-time start: load or create the user id, copy it into the settings, trim them, choose the environment by
    /// the build type and, when its key is not empty, configure and start the SDK. Null settings or a second call only
    /// mark the adapter initialised.
    /// </summary>
    public void GeneralInit(DeltaDNAConnectionSettings? i_settings)
    {
        if (i_settings != null && !m_initialisedDeltaDNAServices)
        {
            m_deltaDNAConnSettings = i_settings;
            LoadData();
            if (m_savedData == null || !m_savedData.IsValid())
            {
                if (!CreateValidSaveData() && (m_savedData == null || !m_savedData.IsValid()))
                {
                    m_savedData = new DeltaDNABaseSavedData(DeviceIdHasher.HashedDeviceId(AnalyticsEnvironment.Device));
                    SaveDataToDisk();
                }
            }
            i_settings.SetUID(m_savedData!.GetUID());
            i_settings.TrimAllParams();
            StartSdk(i_settings);
        }
        m_initialisedDeltaDNAServices = true;
    }

    private void StartSdk(DeltaDNAConnectionSettings i_settings)
    {
        bool debugBuild = AnalyticsEnvironment.Device.IsDebugBuild;
        DeltaDNAEnvironment environment = debugBuild ? i_settings.GetDebugEnvironmentSettings() : i_settings.GetLiveEnvironmentSettings();
        string key = environment.GetEnvironmentKey();
        if (string.IsNullOrEmpty(key))
        {
            Log.Warning(kLogTag + $"No environment key for the {(debugBuild ? "debug" : "live")} environment; the SDK is not started.");
            return;
        }
        m_sdk.SetLogLevelDebug();
        m_sdk.ClientVersion = AnalyticsEnvironment.Device.AppVersion;
        m_sdk.BackgroundEventUpload = i_settings.AutoUpload;
        m_sdk.SendGameStartedEventOnStart = !i_settings.PreventDDNASendingGameStartedOnInit;
        m_sdk.StartSDK(key, i_settings.GetCollectURL(), i_settings.GetEngageURL(), i_settings.GetUID());
    }
}
