using Bramble.Analytics;
using Bramble.Serialization.Nrbf;

namespace Bramble.PushNotifications;

/// <summary>Ask once a session has started: every "SessionStart" event makes it clear to ask again.</summary>
[Serializable]
[NrbfRecord]
public class PushNotifPermissionRequestMethod_OnSessionStart : PushNotifPermissionRequestMethod
{
    /// <summary>The event that opens the way.</summary>
    public const string kSessionStartEventName = "SessionStart";

    /// <summary>A new record, not clear to ask until a session starts.</summary>
    public PushNotifPermissionRequestMethod_OnSessionStart() : base(EPushNotificationPermissionRequestType.ON_SESSION_START)
    {
    }

    /// <summary>A "SessionStart" event makes it clear to ask.</summary>
    public override void AnalyticEventWasBuilt(AnalyticEvent? i_event)
    {
        if (i_event?.GetName() == kSessionStartEventName) m_isClearToAskUserForPermission = true;
    }
}
