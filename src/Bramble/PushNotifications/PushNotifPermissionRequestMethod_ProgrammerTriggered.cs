using Bramble.Serialization.Nrbf;

namespace Bramble.PushNotifications;

/// <summary>Ask whenever the game decides: clear to ask from the start, until the player has been asked.</summary>
[Serializable]
[NrbfRecord]
public class PushNotifPermissionRequestMethod_ProgrammerTriggered : PushNotifPermissionRequestMethod
{
    /// <summary>A new record, clear to ask.</summary>
    public PushNotifPermissionRequestMethod_ProgrammerTriggered() : base(EPushNotificationPermissionRequestType.PROGRAMMER_TRIGGERED)
    {
        m_isClearToAskUserForPermission = true;
    }
}
