namespace Bramble.PushNotifications;

/// <summary>
/// What the player sees of the in-game push-permission popup: its texts and its Allow, Later and Cancel buttons,
/// built by the game with the UI toolkit under the popup's node. The view calls the popup's
/// <c>ButtonWasPressed_*</c> operations; the popup tells the view when it opens and closes. Main thread only.
/// </summary>
public interface IInGamePushNotifPermissionPopupView
{
    /// <summary>The popup opened: show the content, wired to <paramref name="i_popup"/>'s buttons.</summary>
    void Show(InGamePushNotifPermissionPopup i_popup);

    /// <summary>The popup closed.</summary>
    void Hide();
}
