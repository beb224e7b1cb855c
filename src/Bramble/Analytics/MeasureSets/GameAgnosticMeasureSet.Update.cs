/*
 * Refreshes the measure set one value at a time: UpdateData maps a code to a source and overwrites
 * the matching field, and the helpers below turn raw device values into the reported text or
 * numbers. Sources are the device, the clock, the preferences, the process and the live manager's
 * analytics record. Nothing is pushed or saved here; the new value shows up the next time the set
 * is written to a dictionary.
 */
using System.Diagnostics;
using System.Globalization;
using Engine.Platform;

namespace Bramble.Analytics;

public partial class GameAgnosticMeasureSet
{
    /// <summary>
    /// Refreshes the one value named by <paramref name="i_code"/> from the device, the preferences or the analytics
    /// record. Codes whose source this system does not track (adverts viewed, opt-in adverts, game language, crash
    /// count) leave the value unchanged, as do record-based codes while no analytics record exists.
    /// </summary>
    public void UpdateData(MeasureIdCode i_code)
    {
        IDeviceInfo device = AnalyticsEnvironment.Device;
        AnalyticsData? record = AnalyticsManager.CurrentRecord;
        // The "when record != null" guards make a record-based code match no case while the record
        // is missing, so the switch falls through and the earlier value stays, −1 on a new set. A
        // new record-based case needs the same guard.
        switch (i_code)
        {
            case MeasureIdCode.DeviceCountry: m_deviceCountry = "--"; break;
            case MeasureIdCode.DeviceLanguage: m_deviceLanguage = LanguageCode(device.CultureName); break;
            case MeasureIdCode.DeviceOSVersion: m_deviceOSVersion = device.OperatingSystem; break;
            case MeasureIdCode.DeviceAudioVolume: m_deviceAudioVolume = 100f; break;
            case MeasureIdCode.DeviceTypeName: m_deviceType = DeviceClassName(device.Platform); break;
            case MeasureIdCode.InternetConnection: m_internetConnection = ConnectionName(device.Reachability); break;
            case MeasureIdCode.SessionLength when record != null:
                // Whole seconds since the session began, fraction dropped: a start of 1000 and a
                // current time of 1090.7 give 90. It is a snapshot, so it goes stale until this
                // code is requested again.
                m_sessionLength = (int)(AnalyticsEnvironment.UnixNowSeconds - record.timeSessionStart);
                break;
            case MeasureIdCode.TimeSinceLastSession when record != null: m_timeSinceLastSession = (int)record.timeSinceLastSession; break;
            case MeasureIdCode.SessionsToday when record != null: m_sessionsToday = record.sessionsToday; break;
            // The byte count is a long stored in a float, which is exact only up to 16,777,216;
            // larger values are rounded to about seven significant digits.
            case MeasureIdCode.RAM: m_ramUsage = Process.GetCurrentProcess().PrivateMemorySize64; break;
            case MeasureIdCode.SessionsSinceUpdate when record != null: m_sessionsSinceUpdate = record.sessionsSinceUpdate; break;
            case MeasureIdCode.ConsecutiveDaysPlayed when record != null: m_consecutiveDaysPlayed = record.consecutiveDaysPlaying; break;
            case MeasureIdCode.TotalDaysSinceReactivation when record != null:
                m_totalDaysPlayedSinceLastReactivation = record.daysPlayedSinceReactivation;
                break;
            case MeasureIdCode.SessionCountSinceReactivation when record != null:
                m_sessionCountSinceLastReactivation = record.sessionCountSinceRactivation;
                break;
            case MeasureIdCode.SessionCount when record != null: m_sessionCount = record.sessionCount; break;
            case MeasureIdCode.SpendCount when record != null: m_spendCount = record.spentCount; break;
            case MeasureIdCode.TotalGameTime when record != null: m_totalTimeSpentInGame = record.totalGameTime; break;
            case MeasureIdCode.Attribution: m_attribution = "organic"; break;
            case MeasureIdCode.LocalCurrency: m_localCurrency = CurrencyCode(device.Region); break;
            // Copies the device country field, so DeviceCountry has to be refreshed first; on a
            // new set the copy is null.
            case MeasureIdCode.GeoIP: m_geoIPCountry = m_deviceCountry; break;
            // Takes the hours part only: an offset of +5:30 gives 5 and −3:30 gives −3.
            case MeasureIdCode.TimeZone: m_timeZone = AnalyticsEnvironment.Clock.LocalOffset.Hours; break;
            case MeasureIdCode.Notifications: m_notifications = 1; break;
            case MeasureIdCode.LifetimeSpent when record != null: m_lifetimeSpend = record.lifeTimeSpent; break;
            case MeasureIdCode.PlatformOrigin: m_platformOfOrigin = device.Platform.ToString(); break;
            case MeasureIdCode.VersionOrigin when record != null: m_versionOfOrigin = record.firstVersion; break;
            case MeasureIdCode.UserType when record != null: m_userType = record.userType; break;
            // The volume counts as on only above zero, so a missing preference turns the flag off
            // even though the field starts as true.
            case MeasureIdCode.GameMusic: m_gameMusicOn = PreferenceFloat("MusicVolume") > 0f; break;
            case MeasureIdCode.GameSound: m_gameSoundEffectsOn = PreferenceFloat("SFXVolume") > 0f; break;
        }
    }

    /// <summary>The engine's device class: phones and tablets are "Handheld", desktops "Desktop".</summary>
    internal static string DeviceClassName(RuntimePlatformKind i_platform) =>
        i_platform is RuntimePlatformKind.Android or RuntimePlatformKind.IPhonePlayer ? "Handheld" : "Desktop";

    /// <summary>
    /// Any other reachability value falls to "None".
    /// </summary>
    private static string ConnectionName(NetworkReachability i_reachability) => i_reachability switch
    {
        NetworkReachability.ReachableViaLocalAreaNetwork => "WiFi",
        NetworkReachability.ReachableViaCarrierDataNetwork => "Mobile",
        _ => "None",
    };

    /// <summary>
    /// Reduces a culture name to its language part, so "en-GB" gives "en". A name the runtime
    /// rejects gives an empty string instead of an exception, which keeps one bad device setting
    /// from breaking the refresh.
    /// </summary>
    private static string LanguageCode(string i_cultureName)
    {
        try { return CultureInfo.GetCultureInfo(i_cultureName).TwoLetterISOLanguageName; }
        catch (CultureNotFoundException) { return ""; }
    }

    /// <summary>
    /// Looks up the region's three-letter currency, for example "GB" gives "GBP". RegionInfo throws
    /// ArgumentException for a region it does not know, and that becomes an empty string.
    /// </summary>
    private static string CurrencyCode(string i_region)
    {
        try { return new RegionInfo(i_region).ISOCurrencySymbol; }
        catch (ArgumentException) { return ""; }
    }

    /// <summary>
    /// Gives 0 both when there is no preference store and when the key is missing.
    /// </summary>
    private static float PreferenceFloat(string i_key) => AnalyticsEnvironment.Preferences?.GetFloat(i_key, 0f) ?? 0f;
}
