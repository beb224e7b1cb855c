/// <summary>
/// The identifiers game code uses to set analytics parameters and send analytics events through the catalogue
/// (<see cref="Swatfield.Analytics.GameAnalytics"/>). Each value is the constant's name without the leading "k".
/// </summary>
public static class AnalyticsConstants
{
    // Events.
    public static readonly string kEventId_AdClosed = "EventId_AdClosed";
    /// <summary>
    /// Being static readonly and not const, these strings are read from the field at run time and
    /// are not copied into calling assemblies, so a changed value reaches separately built callers
    /// without recompiling them. The price is that they can't serve as case labels, attribute
    /// arguments or default parameter values; compare with == or use a dictionary instead.
    /// </summary>
    public static readonly string kEventId_AdRequest = "EventId_AdRequest";
    public static readonly string kEventId_AdShow = "EventId_AdShow";
    public static readonly string kEventId_AdsNotAvailable = "EventId_AdsNotAvailable";
    public static readonly string kEventId_ClientDevice = "EventId_ClientDevice";
    /// <summary>
    /// The EventId_ prefix is part of the string itself, so the value here is "EventId_FtueStep"
    /// and not "FtueStep". Code that needs the bare name must cut the prefix off.
    /// </summary>
    public static readonly string kEventId_FtueStep = "EventId_FtueStep";
    public static readonly string kEventId_GameEnded = "EventId_GameEnded";
    public static readonly string kEventId_GameRestarted = "EventId_GameRestarted";
    public static readonly string kEventId_GameStarted = "EventId_GameStarted";
    public static readonly string kEventId_GameSuspended = "EventId_GameSuspended";
    public static readonly string kEventId_LevelUp = "EventId_LevelUp";
    public static readonly string kEventId_LocalNotificationSelect = "EventId_LocalNotificationSelect";
    public static readonly string kEventId_Hit = "EventId_Hit";
    /// <summary>
    /// Name and value differ in case here: the field says UI, the string says Ui. An ordinal
    /// comparison treats "EventId_UIInteraction" and "EventId_UiInteraction" as two identifiers, so
    /// pass the field and don't rebuild the string with nameof or from the field's name.
    /// </summary>
    public static readonly string kEventId_UIInteraction = "EventId_UiInteraction";

    // Parameters.
    public static readonly string kMeasureId_AD_POINT = "MeasureId_AD_POINT";
    /// <summary>
    /// Parameter strings start with MeasureId_ and event strings with EventId_, so the two sets
    /// can't collide. Both are plain strings to the compiler, though: passing a parameter
    /// identifier where an event is expected still compiles.
    /// </summary>
    public static readonly string kMeasureId_AD_CLICKED = "MeasureId_AD_CLICKED";
    public static readonly string kMeasureId_AD_DOUBLER = "MeasureId_AD_DOUBLER";
    public static readonly string kMeasureId_AD_ECPM = "MeasureId_AD_ECPM";
    public static readonly string kMeasureId_AD_LEFT_APPLICATION = "MeasureId_AD_LEFT_APPLICATION";
    /// <summary>
    /// This string is also the start of the two that follow, "MeasureId_AD_PROVIDER_ERROR" and
    /// "MeasureId_AD_PROVIDER_VERSION". Match identifiers whole, because a StartsWith test for this
    /// one accepts all three.
    /// </summary>
    public static readonly string kMeasureId_AD_PROVIDER = "MeasureId_AD_PROVIDER";
    public static readonly string kMeasureId_AD_PROVIDER_ERROR = "MeasureId_AD_PROVIDER_ERROR";
    public static readonly string kMeasureId_AD_PROVIDER_VERSION = "MeasureId_AD_PROVIDER_VERSION";
    /// <summary>
    /// Only the identifier lives here. The field's string type says nothing about the type or unit
    /// of the value set under it, so the compiler can't catch a mismatch.
    /// </summary>
    public static readonly string kMeasureId_AD_REQUEST_TIME_MS = "MeasureId_AD_REQUEST_TIME_MS";
    public static readonly string kMeasureId_AD_SDK_VERSION = "MeasureId_AD_SDK_VERSION";
    public static readonly string kMeasureId_AD_STATUS = "MeasureId_AD_STATUS";
    public static readonly string kMeasureId_AD_TYPE = "MeasureId_AD_TYPE";
    public static readonly string kMeasureId_AD_WATERFALL_INDEX = "MeasureId_AD_WATERFALL_INDEX";
    /// <summary>
    /// BOUNCE, OFFLINE and POWER each have a _LEVEL and an _AD_BOOST identifier, and these are
    /// separate from the plain "MeasureId_LEVEL".
    /// </summary>
    public static readonly string kMeasureId_BOUNCE_LEVEL = "MeasureId_BOUNCE_LEVEL";
    public static readonly string kMeasureId_BOUNCE_AD_BOOST = "MeasureId_BOUNCE_AD_BOOST";
    public static readonly string kMeasureId_CLIENT_VERSION = "MeasureId_CLIENT_VERSION";
    public static readonly string kMeasureId_CLIENT_BUILD_NUMBER = "MeasureId_CLIENT_BUILD_NUMBER";
    public static readonly string kMeasureId_DEVICE_NAME = "MeasureId_DEVICE_NAME";
    public static readonly string kMeasureId_DEVICE_TYPE = "MeasureId_DEVICE_TYPE";
    public static readonly string kMeasureId_DOUBLE_IT = "MeasureId_DOUBLE_IT";
    public static readonly string kMeasureId_EVENT_DATE = "MeasureId_EVENT_DATE";
    /// <summary>
    /// A parameter identifier despite the word EVENT: its value is "MeasureId_EVENT_NAME", which is
    /// not one of the EventId_ strings above.
    /// </summary>
    public static readonly string kMeasureId_EVENT_NAME = "MeasureId_EVENT_NAME";
    public static readonly string kMeasureId_EVENT_TIMESTAMP = "MeasureId_EVENT_TIMESTAMP";
    public static readonly string kMeasureId_EVENT_UUID = "MeasureId_EVENT_UUID";
    public static readonly string kMeasureId_FTUE_NAME = "MeasureId_FTUE_NAME";
    public static readonly string kMeasureId_FTUE_STEP = "MeasureId_FTUE_STEP";
    public static readonly string kMeasureId_GOLD_EARNED = "MeasureId_GOLD_EARNED";
    public static readonly string kMeasureId_HARDWARE_VERSION = "MeasureId_HARDWARE_VERSION";
    public static readonly string kMeasureId_LEVEL = "MeasureId_LEVEL";
    public static readonly string kMeasureId_LEVEL_NAME = "MeasureId_LEVEL_NAME";
    public static readonly string kMeasureId_MUSIC_ON = "MeasureId_MUSIC_ON";
    public static readonly string kMeasureId_NOTIFICATION_ALERT_ACTION = "MeasureId_NOTIFICATION_ALERT_ACTION";
    public static readonly string kMeasureId_OFFLINE_LEVEL = "MeasureId_OFFLINE_LEVEL";
    public static readonly string kMeasureId_OFFLINE_AD_BOOST = "MeasureId_OFFLINE_AD_BOOST";
    public static readonly string kMeasureId_ONLINE = "MeasureId_ONLINE";
    public static readonly string kMeasureId_OPERATING_SYSTEM = "MeasureId_OPERATING_SYSTEM";
    public static readonly string kMeasureId_OPERATING_SYSTEM_VERSION = "MeasureId_OPERATING_SYSTEM_VERSION";
    public static readonly string kMeasureId_POWER_LEVEL = "MeasureId_POWER_LEVEL";
    public static readonly string kMeasureId_POWER_AD_BOOST = "MeasureId_POWER_AD_BOOST";
    public static readonly string kMeasureId_RESOLUTION = "MeasureId_RESOLUTION";
    public static readonly string kMeasureId_SESSION_ID = "MeasureId_SESSION_ID";
    public static readonly string kMeasureId_SESSION_LENGTH = "MeasureId_SESSION_LENGTH";
    public static readonly string kMeasureId_SFX_ON = "MeasureId_SFX_ON";
    public static readonly string kMeasureId_TIME_SINCE_LAST_EVENT = "MeasureId_TIME_SINCE_LAST_EVENT";
    public static readonly string kMeasureId_UI_ACTION = "MeasureId_UI_ACTION";
    public static readonly string kMeasureId_UI_LOCATION = "MeasureId_UI_LOCATION";
    public static readonly string kMeasureId_UI_NAME = "MeasureId_UI_NAME";
    public static readonly string kMeasureId_UI_SCENE = "MeasureId_UI_SCENE";
    public static readonly string kMeasureId_UI_SCREEN = "MeasureId_UI_SCREEN";
    public static readonly string kMeasureId_UI_TYPE = "MeasureId_UI_TYPE";
    public static readonly string kMeasureId_UNLOCK_INDEX = "MeasureId_UNLOCK_INDEX";
    public static readonly string kMeasureId_USER_LANGUAGE = "MeasureId_USER_LANGUAGE";
    /// <summary>
    /// The initialisers are independent literals and none reads another field, so the order of
    /// declaration has no effect on the values.
    /// </summary>
    public static readonly string kMeasureId_SERVER_DATA_VERSION_NUMBER = "MeasureId_SERVER_DATA_VERSION_NUMBER";
    /// <summary>
    /// "MeasureId_SCORE" and "MeasureId_DOUBLE_SCORE" are separate identifiers; nothing here
    /// derives one from the other.
    /// </summary>
    public static readonly string kMeasureId_SCORE = "MeasureId_SCORE";
    public static readonly string kMeasureId_DOUBLE_SCORE = "MeasureId_DOUBLE_SCORE";
    public static readonly string kMeasureId_WICKETS = "MeasureId_WICKETS";
}
