/*
 * Holds the last refreshed values as plain fields and exposes them under short string keys.
 * UpdateData writes the fields, PushDataToDict copies them all into a dictionary, and GetValue
 * reads one by way of such a copy. Reading never triggers a refresh, so a caller that needs a
 * current value must run UpdateData for it first. Adding a measure means a key, a field, a push
 * line and usually an update code.
 */
using Bramble.Serialization.Nrbf;

namespace Bramble.Analytics;

/// <summary>
/// Device, session and lifetime facts that any game can report. Values are refreshed one at a time with
/// <see cref="UpdateData"/>; the set does not refresh itself on <see cref="MeasureSet.LoadData"/>.
/// Long-lived: kept in the measure-set store. Main thread only.
/// </summary>
[Serializable]
[NrbfRecord]
public partial class GameAgnosticMeasureSet : MeasureSet
{
    /// <summary>The set's name.</summary>
    public const string kMeasureSetName = "GameAgnostic_MeasureSet";

    /// <summary>
    /// Text fields start as null, and a null is still pushed under its key, so a consumer sees the
    /// key with no value.
    /// </summary>
    private string? m_deviceCountry;
    private string? m_deviceLanguage;
    private string? m_deviceOSVersion;
    /// <summary>
    /// Numbers start at −1 to set "not refreshed yet" apart from a real 0.
    /// </summary>
    private float m_deviceAudioVolume = -1f;
    private string? m_deviceType;
    /// <summary>
    /// UpdateData has no code for this one, so refreshing never changes it.
    /// </summary>
    private int m_countOfFeaturesVisitedThisSession = -1;
    private string? m_internetConnection;
    private int m_sessionLength = -1;
    private int m_timeSinceLastSession = -1;
    private int m_sessionsToday = -1;
    /// <summary>
    /// Bytes held as a float, so large values are approximate.
    /// </summary>
    private float m_ramUsage = -1f;
    private int m_sessionsSinceUpdate = -1;
    /// <summary>
    /// UpdateData accepts a code for this field but leaves the value as it is; the same goes for
    /// the opt-in advert and crash counts below.
    /// </summary>
    private int m_totalNumberOfAdvertsViewed = -1;
    private int m_consecutiveDaysPlayed = -1;
    private int m_optInAdCount = -1;
    private int m_totalDaysPlayedSinceLastReactivation = -1;
#pragma warning disable CS0649 // a stream member with no source in this system: it stays absent
    private string? m_gameLanguage;
#pragma warning restore CS0649
    private int m_sessionCountSinceLastReactivation = -1;
    private int m_sessionCount = -1;
    private int m_spendCount = -1;
    private int m_totalTimeSpentInGame = -1;
    private int m_lifetimeCrashCount = -1;
    private string? m_attribution;
    private string? m_localCurrency;
    private string? m_geoIPCountry;
    /// <summary>
    /// −1 is also the result for a zone one hour behind UTC, so it does not by itself show that the
    /// value was never refreshed.
    /// </summary>
    private int m_timeZone = -1;
    private int m_notifications = -1;
    private float m_lifetimeSpend = -1f;
    private string? m_platformOfOrigin;
    private string? m_versionOfOrigin;
    /// <summary>
    /// A character, not a number: it is pushed as a boxed char, so a reader must not cast it to int
    /// or string.
    /// </summary>
    private char m_userType = '0';
    /// <summary>
    /// Both sound flags report true until their codes are refreshed from the volume preferences.
    /// </summary>
    private bool m_gameMusicOn = true;
    private bool m_gameSoundEffectsOn = true;

    /// <summary>A set with every text absent, every number −1, user type '0' and both sound flags on.</summary>
    public GameAgnosticMeasureSet() : base(kMeasureSetName)
    {
    }

    /// <inheritdoc />
    public override void PushDataToDict(Dictionary<string, object?> io_dict)
    {
        // Add throws ArgumentException on a key already present, so the dictionary must hold none
        // of these keys beforehand. Pushing the set twice into one dictionary fails on this first
        // line. Keys must also stay distinct from those of other sets pushed into the same
        // dictionary.
        io_dict.Add(MeasureId_DEVICE_COUNTRY, m_deviceCountry);
        io_dict.Add(MeasureId_DEVICE_LANGUAGE, m_deviceLanguage);
        io_dict.Add(MeasureId_DEVICE_OS_VERSION, m_deviceOSVersion);
        io_dict.Add(MeasureId_DEVICE_AUDIO_VOLUME, m_deviceAudioVolume);
        io_dict.Add(MeasureId_DEVICE_TYPE, m_deviceType);
        io_dict.Add(MeasureId_COUNT_OF_FEATURES_VISITED_THIS_SESSION, m_countOfFeaturesVisitedThisSession);
        io_dict.Add(MeasureId_INTERNET_CONNECTION, m_internetConnection);
        io_dict.Add(MeasureId_SESSION_LENGTH, m_sessionLength);
        io_dict.Add(MeasureId_TIME_SINCE_LAST_SESSION, m_timeSinceLastSession);
        io_dict.Add(MeasureId_SESSIONS_TODAY, m_sessionsToday);
        io_dict.Add(MeasureId_RAM_USAGE, m_ramUsage);
        io_dict.Add(MeasureId_SESSIONS_SINCE_UPDATE, m_sessionsSinceUpdate);
        io_dict.Add(MeasureId_TOTAL_NUMBER_OF_ADVERTS_VIEWED, m_totalNumberOfAdvertsViewed);
        io_dict.Add(MeasureId_CONSECUTIVE_DAYS_PLAYED, m_consecutiveDaysPlayed);
        io_dict.Add(MeasureId_OPT_IN_AD_COUNT, m_optInAdCount);
        io_dict.Add(MeasureId_TOTAL_DAYS_SINCE_LAST_REACTIVATION, m_totalDaysPlayedSinceLastReactivation);
        io_dict.Add(MeasureId_GAME_LANGUAGE, m_gameLanguage);
        io_dict.Add(MeasureId_SESSION_COUNT_SINCE_LAST_REACTIVATION, m_sessionCountSinceLastReactivation);
        io_dict.Add(MeasureId_SESSION_COUNT, m_sessionCount);
        io_dict.Add(MeasureId_SPEND_COUNT, m_spendCount);
        io_dict.Add(MeasureId_TOTAL_TIME_SPENT_INGAME, m_totalTimeSpentInGame);
        io_dict.Add(MeasureId_LIFETIME_CRASH_COUNT, m_lifetimeCrashCount);
        io_dict.Add(MeasureId_ATTRIBUTION, m_attribution);
        io_dict.Add(MeasureId_LOCAL_CURRENCY, m_localCurrency);
        io_dict.Add(MeasureId_GEO_IP_COUNTRY, m_geoIPCountry);
        io_dict.Add(MeasureId_TIME_ZONE, m_timeZone);
        io_dict.Add(MeasureId_NOTIFICATIONS, m_notifications);
        io_dict.Add(MeasureId_LIFETIME_SPEND, m_lifetimeSpend);
        io_dict.Add(MeasureId_PLATFORM_OF_ORIGIN, m_platformOfOrigin);
        io_dict.Add(MeasureId_VERSION_OF_ORIGIN, m_versionOfOrigin);
        io_dict.Add(MeasureId_USER_TYPE, m_userType);
        io_dict.Add(MeasureId_GAME_MUSIC_ON, m_gameMusicOn);
        io_dict.Add(MeasureId_GAME_SOUND_EFFECTS_ON, m_gameSoundEffectsOn);
    }

    /// <summary>The value stored under a key of this set, or null for a key it does not have.</summary>
    public object? GetValue(string i_key)
    {
        // A fresh dictionary avoids key clashes, at the cost of copying the whole set for each
        // lookup; for several values, push once and read from that.
        var all = new Dictionary<string, object?>();
        PushDataToDict(all);
        // Null can mean an unknown key or a text value not set. On a new set "s_len" gives a boxed
        // int −1, while "d_cty" and an unknown key both give null. A null key throws.
        return all.GetValueOrDefault(i_key);
    }
}
