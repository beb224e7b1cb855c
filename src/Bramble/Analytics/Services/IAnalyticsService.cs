using Bramble.Backend;

namespace Bramble.Analytics;

/// <summary>
/// An analytics service adapter, driven by the backend hub: initialised once per registration request, updated
/// every frame, handed each built event in queue order, asked to upload and shut down. Main thread only.
/// </summary>
public interface IAnalyticsService
{
    /// <summary>The service's type.</summary>
    AnalyticsServiceTypeID GetAnalyticsServiceTypeID();

    /// <summary>The service's display name.</summary>
    string GetAnalyticsServiceName();

    /// <summary>The user id the service uses, or null while it has none.</summary>
    string? Analytics_GetUserId();

    /// <summary>Starts the service with its settings for the current platform (null when it needs none). A second call is ignored.</summary>
    void Analytics_Init(ServiceConfig? i_config);

    /// <summary>Called once per frame.</summary>
    void Analytics_Update();

    /// <summary>Sends one built event under <paramref name="i_eventTypeStringID"/>; true when the service took it.
    /// A null event asks for the bare name only.</summary>
    bool Analytics_SendEvent(string i_eventTypeStringID, AnalyticEvent? i_eventData);

    /// <summary>Stops the service.</summary>
    void Analytics_Shutdown();

    /// <summary>Hands anything buffered to the service's servers now.</summary>
    void Analytics_Upload();
}
