namespace Bramble.PushNotifications;

/// <summary>Told how the player left the in-game push-permission popup (main thread).</summary>
public interface IInGamePushNotifPermissionPopupListener
{
    /// <summary>Exactly one flag is set: the player allowed, chose later, or cancelled.</summary>
    void GameSpecificAllowPushNotifPopup_ReturnedWithOutcome(bool i_allow, bool i_later, bool i_cancel);
}
