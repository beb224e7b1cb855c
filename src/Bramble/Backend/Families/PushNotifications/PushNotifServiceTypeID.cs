namespace Bramble.PushNotifications;

/// <summary>The push-notification service types the backend hub knows.</summary>
public enum PushNotifServiceTypeID
{
    /// <summary>No service: the stand-by adapter.</summary>
    None = 0,
    /// <summary>OneSignal.</summary>
    OneSignal = 1,
}
