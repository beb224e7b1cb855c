using Bramble.Backend;

namespace Bramble.AppAttribution;

/// <summary>An install-attribution service adapter, driven by the backend hub. Main thread only.</summary>
public interface IAppAttributionService
{
    /// <summary>The service's type.</summary>
    EAppAttributionServiceTypeID GetAppAttributionServiceTypeID();
    /// <summary>The service's display name.</summary>
    string GetAppAttributionServiceName();
    /// <summary>Starts the service with its settings for the current platform.</summary>
    void AppAttribution_Init(ServiceConfig? i_config);
    /// <summary>Called once per frame.</summary>
    void AppAttribution_Update();
    /// <summary>Stops the service.</summary>
    void AppAttribution_Shutdown();
    /// <summary>Adds a listener for the attribution data.</summary>
    void AppAttribution_RegisterListener(IAppAttributionServiceListener? i_listener);
    /// <summary>Removes a listener.</summary>
    void AppAttribution_UnregisterListener(IAppAttributionServiceListener? i_listener);
}
