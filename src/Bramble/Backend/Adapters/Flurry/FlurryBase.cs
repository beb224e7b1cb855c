using Bramble.Analytics;

namespace Bramble.Backend;

/// <summary>Analytics through the Flurry agent, reached through <see cref="FlurryUnityBridge"/>. Main thread only.</summary>
public sealed class FlurryBase : IAnalyticsService
{
    /// <summary>The analytics display name.</summary>
    public const string m_analyticsServiceName = "FLURRY_ANALYTICS";

    private readonly FlurryUnityBridge m_flurryUnityBridge;
    private FlurryConnectionSettings? m_flurryConnSettings;
    private bool m_initialisedFlurryServices;

    /// <summary>An adapter over the agent that <see cref="ServiceSdkFactory.Flurry"/> builds.</summary>
    public FlurryBase() : this(ServiceSdkFactory.Flurry())
    {
    }

    /// <summary>An adapter over <paramref name="i_agent"/>.</summary>
    public FlurryBase(IFlurryAgent i_agent) => m_flurryUnityBridge = new FlurryUnityBridge(i_agent);

    /// <summary>The bridge the adapter sends through.</summary>
    public FlurryUnityBridge Bridge => m_flurryUnityBridge;

    /// <inheritdoc />
    public AnalyticsServiceTypeID GetAnalyticsServiceTypeID() => AnalyticsServiceTypeID.Flurry;

    /// <inheritdoc />
    public string GetAnalyticsServiceName() => m_analyticsServiceName;

    /// <summary>The settings' user id once initialised with settings; null otherwise.</summary>
    public string? Analytics_GetUserId() => m_initialisedFlurryServices ? m_flurryConnSettings?.GetUID() : null;

    /// <inheritdoc />
    public void Analytics_Init(ServiceConfig? i_config)
    {
        if (!m_initialisedFlurryServices) GeneralInit(i_config as FlurryConnectionSettings);
    }

    /// <summary>The one-time start: keep the settings, set their uid to the hashed device id and start the agent. Always marks the adapter initialised.</summary>
    public void GeneralInit(FlurryConnectionSettings? i_settings)
    {
        if (i_settings != null && !m_initialisedFlurryServices)
        {
            m_flurryConnSettings = i_settings;
            i_settings.SetUID(DeviceIdHasher.HashedDeviceId(AnalyticsEnvironment.Device));
            m_flurryUnityBridge.AppStarted(i_settings);
        }
        m_initialisedFlurryServices = true;
    }

    /// <summary>Sends the event's minimal data as text through the bridge; always true.</summary>
    public bool Analytics_SendEvent(string i_eventTypeStringID, AnalyticEvent? i_eventData)
    {
        var data = new Dictionary<string, string>();
        if (i_eventData != null)
        {
            i_eventData.PushDataToDict_Minimal(data);
            i_eventData.PushDataPostProcess(data);
        }
        m_flurryUnityBridge.SendEvent(i_eventTypeStringID, data);
        return true;
    }

    /// <inheritdoc />
    public void Analytics_Update()
    {
    }

    /// <inheritdoc />
    public void Analytics_Shutdown()
    {
    }

    /// <summary>Flurry has no upload call; logs so.</summary>
    public void Analytics_Upload() => AnalyticsEnvironment.Log.Info("Not implemented for flurry!");
}
