/*
 * Gives analytics and backend tests a running engine and a manager with chosen services. The
 * constructor makes the host and loads an empty scene; the test may then adjust Device before
 * StartManager creates and initialises the manager. RecordingService can be put in the service
 * table to see which events reach a service. Disposing ends the host, so later checks can use only
 * objects already held or files in a folder the test owns.
 */
using Bramble.Analytics;
using Bramble.Backend;
using Engine.Hosting;
using Engine.Platform;

namespace Bramble.Tests.Analytics;

/// <summary>A headless host with an empty scene loaded, for analytics and backend tests; puts the SDK builders back on dispose.</summary>
internal sealed class AnalyticsHost : IDisposable
{
    public AnalyticsHost(string? i_dataDir = null, ManualClock? i_clock = null)
    {
        Host = new HeadlessHost(i_dataDir: i_dataDir, i_clock: i_clock);
        // The scene has to be registered under its name before it can be loaded by that name.
        Host.Runtime.RegisterScene("test", _ => { });
        Host.Runtime.LoadScene("test");
    }

    public HeadlessHost Host { get; }

    /// <summary>
    /// Exposes the concrete type so that a test can change facts such as AppVersion; do so before
    /// StartManager if they should count for the launch.
    /// </summary>
    public DeviceFacts Device => (DeviceFacts)Host.Platform.Device;

    public string DataPath => Host.Platform.Storage.PersistentDataPath;

    /// <summary>A manager with only the given services, initialised.</summary>
    public AnalyticsManager StartManager(bool i_unity = false, bool i_deltaDNA = false, bool i_flurry = false,
        DeltaDNAAllPlatformSettings? i_settings = null)
    {
        AnalyticsManager manager = Engine.Core.SingletonComponent<AnalyticsManager>.CreateInstance();
        // The choices are set between creation and Init, so that initialising sees them and starts
        // only what was asked for.
        manager.Use_UnityAnalytics = i_unity;
        manager.Use_DeltaDNA = i_deltaDNA;
        manager.Use_Flurry = i_flurry;
        manager.DeltaDNAAllPlatformSettings = i_settings;
        manager.Init();
        return manager;
    }

    public void Dispose()
    {
        // The factory is static and outlives this host, so builders swapped by one test would
        // otherwise reach the next.
        ServiceSdkFactory.RestoreDefaults();
        Host.Dispose();
    }
}

/// <summary>An analytics service that records what the hub hands it.</summary>
internal sealed class RecordingService(AnalyticsServiceTypeID i_type, bool i_accepts = true) : IAnalyticsService
{
    public List<(string Name, AnalyticEvent? Event)> Sent { get; } = new();
    public int Inits { get; private set; }
    public AnalyticsServiceTypeID GetAnalyticsServiceTypeID() => i_type;
    public string GetAnalyticsServiceName() => "RECORDING";
    public string? Analytics_GetUserId() => "user";
    public void Analytics_Init(ServiceConfig? i_config) => Inits++;
    public void Analytics_Update() { }
    public bool Analytics_SendEvent(string i_eventTypeStringID, AnalyticEvent? i_eventData)
    {
        // Recorded before the answer is returned, so an event the service refuses is listed as
        // well.
        Sent.Add((i_eventTypeStringID, i_eventData));
        return i_accepts;
    }
    public void Analytics_Shutdown() { }
    public void Analytics_Upload() { }
}
