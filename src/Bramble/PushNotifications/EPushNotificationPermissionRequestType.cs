namespace Bramble.PushNotifications;

/// <summary>How the player is asked for permission to receive push notifications.</summary>
public enum EPushNotificationPermissionRequestType
{
    /// <summary>Ask at once; the push service starts as soon as the manager has initialised.</summary>
    IMMEDIATE = 0,
    /// <summary>Ask once a session has started (the "SessionStart" event).</summary>
    ON_SESSION_START = 1,
    /// <summary>Ask on day one, then 3 and 4 days after the previous request.</summary>
    DEFERRED_MODE__DAYONE_DAYFOUR_DAYEIGHT = 2,
    /// <summary>Ask whenever the game decides.</summary>
    PROGRAMMER_TRIGGERED = 3,
}
