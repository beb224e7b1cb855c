using Bramble.Analytics;
using Bramble.Serialization.Nrbf;
using Engine.Core;

namespace Bramble.PushNotifications;

/// <summary>
/// The persisted record of how and when the player has been asked for push permission; the base of the four request
/// methods, which listen to the analytic events the framework builds to learn when asking is allowed. The whole
/// object, subclass included, is kept in "PushNotifications/PermissionRequestData.ser". Main thread only.
/// </summary>
[Serializable]
[NrbfRecord]
public class PushNotifPermissionRequestMethod
{
    /// <summary>The request type in text form.</summary>
    protected string m_modeId;
    /// <summary>The game may ask the player now.</summary>
    protected bool m_isClearToAskUserForPermission;
    /// <summary>When the player was last asked, in Unix seconds; 0 when never.</summary>
    protected double m_unixTimestampOfLatestPermissionRequest;
    /// <summary>How often the player was asked.</summary>
    protected int m_totalTimesWeHaveAskedTheUser;

    /// <summary>A record of <paramref name="i_type"/> (text form "" for an unknown value), not clear to ask, never asked.</summary>
    public PushNotifPermissionRequestMethod(EPushNotificationPermissionRequestType i_type)
    {
        m_modeId = RequestTypeEnumToString(i_type);
        m_isClearToAskUserForPermission = false;
        m_unixTimestampOfLatestPermissionRequest = 0;
        m_totalTimesWeHaveAskedTheUser = 0;
    }

    /// <summary>The text form of <paramref name="i_type"/>; "" for a value outside the enumeration.</summary>
    public static string RequestTypeEnumToString(EPushNotificationPermissionRequestType i_type) => i_type switch
    {
        EPushNotificationPermissionRequestType.IMMEDIATE => "IMMEDIATE",
        EPushNotificationPermissionRequestType.ON_SESSION_START => "ON_SESSION_START",
        EPushNotificationPermissionRequestType.DEFERRED_MODE__DAYONE_DAYFOUR_DAYEIGHT => "DEFERRED_MODE__DAYONE_DAYFOUR_DAYEIGHT",
        EPushNotificationPermissionRequestType.PROGRAMMER_TRIGGERED => "PROGRAMMER_TRIGGERED",
        _ => "",
    };

    /// <summary>The request type named by <paramref name="i_text"/> in any case; <see cref="EPushNotificationPermissionRequestType.IMMEDIATE"/> for any other text.</summary>
    public static EPushNotificationPermissionRequestType RequestTypeStringToEnum(string? i_text) => i_text?.ToUpperInvariant() switch
    {
        "ON_SESSION_START" => EPushNotificationPermissionRequestType.ON_SESSION_START,
        "DEFERRED_MODE__DAYONE_DAYFOUR_DAYEIGHT" => EPushNotificationPermissionRequestType.DEFERRED_MODE__DAYONE_DAYFOUR_DAYEIGHT,
        "PROGRAMMER_TRIGGERED" => EPushNotificationPermissionRequestType.PROGRAMMER_TRIGGERED,
        _ => EPushNotificationPermissionRequestType.IMMEDIATE,
    };

    /// <summary>Puts the four request methods on the reader's allow-list, so a saved record of any of them loads.</summary>
    public static void RegisterRecordTypes()
    {
        NrbfTypeRegistry.Default.Register<PushNotifPermissionRequestMethod>();
        NrbfTypeRegistry.Default.Register<PushNotifPermissionRequestMethod_Immediate>();
        NrbfTypeRegistry.Default.Register<PushNotifPermissionRequestMethod_OnSessionStart>();
        NrbfTypeRegistry.Default.Register<PushNotifPermissionRequestMethod_DeferredMode_DayOneDayFourDayEight>();
        NrbfTypeRegistry.Default.Register<PushNotifPermissionRequestMethod_ProgrammerTriggered>();
    }

    /// <summary>The request type, parsed from its text form.</summary>
    public EPushNotificationPermissionRequestType GetModeId() => RequestTypeStringToEnum(m_modeId);

    /// <summary>True when the game may ask the player now.</summary>
    public bool IsClearToAskUserForPermission() => m_isClearToAskUserForPermission;

    /// <summary>How often the player was asked.</summary>
    public int GetNumTimesUserWasAskedToGivePermission() => m_totalTimesWeHaveAskedTheUser;

    /// <summary>When the player was last asked (Unix seconds; 0 when never).</summary>
    public double GetUnixTimestampOfLatestPermissionRequest() => m_unixTimestampOfLatestPermissionRequest;

    /// <summary>The game reports that it has just asked the player (at <paramref name="i_unixTimestamp"/>, Unix seconds): no longer clear to ask, one more time asked.</summary>
    public virtual void PlayerWasAskedForPermission(double i_unixTimestamp)
    {
        m_unixTimestampOfLatestPermissionRequest = i_unixTimestamp;
        m_isClearToAskUserForPermission = false;
        m_totalTimesWeHaveAskedTheUser++;
    }

    /// <summary>An analytic event was built. The base ignores it.</summary>
    public virtual void AnalyticEventWasBuilt(AnalyticEvent? i_event)
    {
    }

    /// <summary>A scene finished loading. The base ignores it.</summary>
    public virtual void SceneWasLoaded(Scene? i_scene)
    {
    }
}
