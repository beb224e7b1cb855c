using Bramble.Backend;

namespace Bramble.PushNotifications;

/// <summary>A push-notification service adapter, driven by the backend hub. Main thread only.</summary>
public interface IPushNotifService
{
    /// <summary>The service's type.</summary>
    PushNotifServiceTypeID GetPushNotifServiceTypeID();

    /// <summary>Starts the service with its settings for the current platform; a second call is ignored.</summary>
    void PushNotifService_Init(ServiceConfig? i_config);

    /// <summary>Called once per frame.</summary>
    void PushNotifService_Update();

    /// <summary>Stops the service.</summary>
    void PushNotifService_Shutdown();
}
