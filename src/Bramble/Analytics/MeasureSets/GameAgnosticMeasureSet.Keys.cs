namespace Bramble.Analytics;

public partial class GameAgnosticMeasureSet
{
    /// <summary>Device country.</summary>
    public const string MeasureId_DEVICE_COUNTRY = "d_cty";
    /// <summary>Device language (ISO 639-1).</summary>
    public const string MeasureId_DEVICE_LANGUAGE = "d_lng";
    /// <summary>Operating-system description.</summary>
    public const string MeasureId_DEVICE_OS_VERSION = "d_osv";
    /// <summary>Audio volume.</summary>
    public const string MeasureId_DEVICE_AUDIO_VOLUME = "d_aud";
    /// <summary>Device class name.</summary>
    public const string MeasureId_DEVICE_TYPE = "d_typ";
    /// <summary>Features visited this session.</summary>
    public const string MeasureId_COUNT_OF_FEATURES_VISITED_THIS_SESSION = "s_ftr";
    /// <summary>Internet connection kind.</summary>
    public const string MeasureId_INTERNET_CONNECTION = "s_int";
    /// <summary>Session length in whole seconds.</summary>
    public const string MeasureId_SESSION_LENGTH = "s_len";
    /// <summary>Seconds since the last session.</summary>
    public const string MeasureId_TIME_SINCE_LAST_SESSION = "s_lst";
    /// <summary>Sessions today.</summary>
    public const string MeasureId_SESSIONS_TODAY = "s_tdy";
    /// <summary>Private memory in bytes.</summary>
    public const string MeasureId_RAM_USAGE = "s_ram";
    /// <summary>Sessions since the last update.</summary>
    public const string MeasureId_SESSIONS_SINCE_UPDATE = "g_sup";
    /// <summary>Adverts viewed.</summary>
    public const string MeasureId_TOTAL_NUMBER_OF_ADVERTS_VIEWED = "g_avt";
    /// <summary>Consecutive days played.</summary>
    public const string MeasureId_CONSECUTIVE_DAYS_PLAYED = "g_cdy";
    /// <summary>Opt-in adverts.</summary>
    public const string MeasureId_OPT_IN_AD_COUNT = "g_oad";
    /// <summary>Days played since the last reactivation.</summary>
    public const string MeasureId_TOTAL_DAYS_SINCE_LAST_REACTIVATION = "g_rdy";
    /// <summary>Game language.</summary>
    public const string MeasureId_GAME_LANGUAGE = "g_lng";
    /// <summary>Sessions since the last reactivation.</summary>
    public const string MeasureId_SESSION_COUNT_SINCE_LAST_REACTIVATION = "g_snr";
    /// <summary>Sessions over the lifetime.</summary>
    public const string MeasureId_SESSION_COUNT = "g_sns";
    /// <summary>Spend count.</summary>
    public const string MeasureId_SPEND_COUNT = "g_spd";
    /// <summary>Seconds in game over the lifetime.</summary>
    public const string MeasureId_TOTAL_TIME_SPENT_INGAME = "g_tim";
    /// <summary>Crashes over the lifetime.</summary>
    public const string MeasureId_LIFETIME_CRASH_COUNT = "g_xct";
    /// <summary>Install attribution.</summary>
    public const string MeasureId_ATTRIBUTION = "u_atr";
    /// <summary>Local currency (ISO 4217).</summary>
    public const string MeasureId_LOCAL_CURRENCY = "u_cny";
    /// <summary>Country by IP.</summary>
    public const string MeasureId_GEO_IP_COUNTRY = "u_cty";
    /// <summary>Whole hours of the time-zone offset.</summary>
    public const string MeasureId_TIME_ZONE = "u_tzn";
    /// <summary>Notifications switched on.</summary>
    public const string MeasureId_NOTIFICATIONS = "u_ntf";
    /// <summary>Lifetime spend.</summary>
    public const string MeasureId_LIFETIME_SPEND = "u_ltv";
    /// <summary>Platform of the first session.</summary>
    public const string MeasureId_PLATFORM_OF_ORIGIN = "u_plt";
    /// <summary>Version of the first session.</summary>
    public const string MeasureId_VERSION_OF_ORIGIN = "u_ovr";
    /// <summary>User type character.</summary>
    public const string MeasureId_USER_TYPE = "u_typ";
    /// <summary>Music on.</summary>
    public const string MeasureId_GAME_MUSIC_ON = "u_mus";
    /// <summary>Sound effects on.</summary>
    public const string MeasureId_GAME_SOUND_EFFECTS_ON = "u_eff";

    /// <summary>Which value <see cref="UpdateData"/> refreshes.</summary>
    public enum MeasureIdCode
    {
        DeviceCountry = 0,
        DeviceLanguage = 1,
        DeviceOSVersion = 2,
        DeviceAudioVolume = 3,
        DeviceTypeName = 4,
        InternetConnection = 5,
        SessionLength = 6,
        TimeSinceLastSession = 7,
        SessionsToday = 8,
        RAM = 9,
        SessionsSinceUpdate = 10,
        TotalAdsViewed = 11,
        ConsecutiveDaysPlayed = 12,
        OptInAdCount = 13,
        TotalDaysSinceReactivation = 14,
        GameLanguage = 15,
        SessionCountSinceReactivation = 16,
        SessionCount = 17,
        SpendCount = 18,
        TotalGameTime = 19,
        TotalCrashCount = 20,
        Attribution = 21,
        LocalCurrency = 22,
        GeoIP = 23,
        TimeZone = 24,
        Notifications = 25,
        LifetimeSpent = 26,
        PlatformOrigin = 27,
        VersionOrigin = 28,
        UserType = 29,
        GameMusic = 30,
        GameSound = 31,
    }
}
