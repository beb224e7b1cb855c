using Bramble.PushNotifications;
using Engine.Core;

namespace Swatfield.Push;

/// <summary>
/// The game's push-notification manager: the framework's behaviour unchanged. Swatfield shows no permission popup of
/// its own, so the service starts as the framework starts it. Main thread only.
/// </summary>
public sealed class MyGamePushNotificationsManager : PushNotificationsManager
{
    /// <summary>Swatfield supplies no popup.</summary>
    public override InGamePushNotifPermissionPopup? GetAllowPushNotificationsPopup() => null;

    /// <summary>Passes the loaded scene on to the framework.</summary>
    public override void OnSceneFinishedLoading(Scene i_scene) => base.OnSceneFinishedLoading(i_scene);
}
