using Bramble.Analytics;

namespace Bramble.Backend;

/// <summary>Analytics through the engine's own analytics service. Main thread only.</summary>
public sealed class UnityBackendBase : IAnalyticsService
{
    /// <summary>The analytics display name.</summary>
    public const string m_analyticsServiceName = "UNITY_ANALYTICS";

    private readonly IEngineAnalyticsService m_service;
    private bool m_initialisedUnityBackendServices;

    /// <summary>An adapter over the service that <see cref="ServiceSdkFactory.EngineAnalytics"/> builds.</summary>
    public UnityBackendBase() : this(ServiceSdkFactory.EngineAnalytics())
    {
    }

    /// <summary>An adapter over <paramref name="i_service"/>.</summary>
    public UnityBackendBase(IEngineAnalyticsService i_service) => m_service = i_service ?? throw new ArgumentNullException(nameof(i_service));

    /// <summary>The engine analytics service the adapter sends to.</summary>
    public IEngineAnalyticsService Service => m_service;

    /// <inheritdoc />
    public AnalyticsServiceTypeID GetAnalyticsServiceTypeID() => AnalyticsServiceTypeID.UnityAnalytics;

    /// <inheritdoc />
    public string GetAnalyticsServiceName() => m_analyticsServiceName;

    /// <summary>"Unretrievable for UnityAnalytics." once initialised, null before.</summary>
    public string? Analytics_GetUserId() => m_initialisedUnityBackendServices ? "Unretrievable for UnityAnalytics." : null;

    /// <summary>The one-time start; the engine's service needs no settings.</summary>
    public void GeneralInit() => m_initialisedUnityBackendServices = true;

    /// <summary>Ignores the settings and marks the adapter initialised.</summary>
    public void Analytics_Init(ServiceConfig? i_config) => GeneralInit();

    /// <inheritdoc />
    public void Analytics_Update()
    {
    }

    /// <summary>Sends the event's minimal data as a custom event; true exactly when the service answers Ok.</summary>
    public bool Analytics_SendEvent(string i_eventTypeStringID, AnalyticEvent? i_eventData)
    {
        var data = new Dictionary<string, object?>();
        if (i_eventData != null)
        {
            i_eventData.PushDataToDict_Minimal(data);
            i_eventData.PushDataPostProcess(data);
        }
        return m_service.CustomEvent(i_eventTypeStringID, data) == EAnalyticsResult.Ok;
    }

    /// <inheritdoc />
    public void Analytics_Shutdown()
    {
    }

    /// <inheritdoc />
    public void Analytics_Upload()
    {
    }
}
