using Engine.Core;

namespace Bramble.PushNotifications;

/// <summary>
/// An optional in-game popup asking the player to allow push notifications, with Allow, Later and Cancel buttons;
/// the outcome goes to the listeners registered by id, and the popup then closes (forgetting them). What it shows is
/// its <see cref="View"/>; showing and closing activate and deactivate the popup's node. Main thread only.
/// </summary>
public class InGamePushNotifPermissionPopup : Component
{
    private readonly Dictionary<string, IInGamePushNotifPermissionPopupListener> m_registeredListeners = new(StringComparer.Ordinal);

    /// <summary>
    /// The popup's content: by default the framework's look (<see cref="PushNotifPermissionPopupView"/>); a game sets
    /// its own, or null to show only the popup's node.
    /// </summary>
    public IInGamePushNotifPermissionPopupView? View { get; set; } = new PushNotifPermissionPopupView();

    /// <summary>The registered listeners' ids.</summary>
    public IReadOnlyCollection<string> RegisteredListenerIds => m_registeredListeners.Keys;

    /// <summary>Stores <paramref name="i_listener"/> under <paramref name="i_id"/>, replacing an earlier one; ignored when either is missing.</summary>
    public void Register_PushNotifPermissionInGamePopupListener(string? i_id, IInGamePushNotifPermissionPopupListener? i_listener)
    {
        if (i_id == null || i_listener == null) return;
        m_registeredListeners[i_id] = i_listener;
    }

    /// <summary>Removes the listener under <paramref name="i_id"/>, if any.</summary>
    public void Unregister_PushNotifPermissionInGamePopupListener(string? i_id)
    {
        if (i_id != null) m_registeredListeners.Remove(i_id);
    }

    /// <summary>Activates the popup's node and shows its content.</summary>
    public void ShowPopup()
    {
        Node.SetActive(true);
        View?.Show(this);
    }

    /// <summary>The Allow button: listeners get (true, false, false), then the popup closes.</summary>
    public void ButtonWasPressed_Allow() => Finish(true, false, false);

    /// <summary>The Later button: listeners get (false, true, false), then the popup closes.</summary>
    public void ButtonWasPressed_Later() => Finish(false, true, false);

    /// <summary>The Cancel button: listeners get (false, false, true), then the popup closes.</summary>
    public void ButtonWasPressed_Cancel() => Finish(false, false, true);

    /// <summary>Forgets every listener, hides the content and deactivates the popup's node.</summary>
    public void ClosePopup()
    {
        m_registeredListeners.Clear();
        View?.Hide();
        Node.SetActive(false);
    }

    private void Finish(bool i_allow, bool i_later, bool i_cancel)
    {
        // A listener may unregister itself or others while being told.
        foreach (IInGamePushNotifPermissionPopupListener listener in m_registeredListeners.Values.ToArray())
        {
            try
            {
                listener.GameSpecificAllowPushNotifPopup_ReturnedWithOutcome(i_allow, i_later, i_cancel);
            }
            catch (Exception e)
            {
                Log.Error($"InGamePushNotifPermissionPopup: a listener threw: {e.Message}");
            }
        }
        ClosePopup();
    }
}
