using Bramble.Serialization.Nrbf;

namespace Bramble.PushNotifications;

/// <summary>Ask at once: clear to ask from the start, until the player has been asked.</summary>
[Serializable]
[NrbfRecord]
public class PushNotifPermissionRequestMethod_Immediate : PushNotifPermissionRequestMethod
{
    /// <summary>A new record, clear to ask.</summary>
    public PushNotifPermissionRequestMethod_Immediate() : base(EPushNotificationPermissionRequestType.IMMEDIATE)
    {
        m_isClearToAskUserForPermission = true;
    }
}
