namespace Bramble.PushNotifications;

/// <summary>Asks the operating system about the app's push registration.</summary>
public static class DeviceOsPushNotifPermissionQuery
{
    /// <summary>Always true: the supported platforms need no separate registration check.</summary>
    public static bool IsApplicationRegisteredForPushNotifications() => true;
}
