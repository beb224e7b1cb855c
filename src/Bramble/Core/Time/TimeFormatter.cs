using System.Globalization;

namespace Bramble.Utils;

/// <summary>Writes time spans as countdown texts. Any thread may call.</summary>
public static class TimeFormatter
{
    /// <summary>The text for a format value this formatter does not know.</summary>
    public const string kInvalidFormatText = "Invalid Time Format";

    /// <summary>
    /// Writes <paramref name="i_span"/> in <paramref name="i_format"/>. Days are whole days (any number of digits),
    /// hours 0-23, minutes and seconds 0-59, each signed like the span; two-digit parts are zero-padded to at least
    /// two digits. An unknown format gives "Invalid Time Format".
    /// </summary>
    public static string CreateTimeFormatString(TimeSpan i_span, ETimeFormat i_format)
    {
        int days = i_span.Days;
        int hours = i_span.Hours;
        int minutes = i_span.Minutes;
        int seconds = i_span.Seconds;
        return i_format switch
        {
            ETimeFormat.DD_HH_MM_SS => AllTwoDigits(days, hours, minutes, seconds),
            ETimeFormat.DD_HH_MM_SS_HIDE_DAY_WHEN_ZERO => days > 0 ? AllTwoDigits(days, hours, minutes, seconds) : HoursMinutesSeconds(hours, minutes, seconds),
            ETimeFormat.D1_HH_MM_SS_HIDE_DAY_WHEN_ZERO => days > 0 ? PlainDays(days, hours, minutes, seconds) : HoursMinutesSeconds(hours, minutes, seconds),
            ETimeFormat.HH_MM_SS => HoursMinutesSeconds(hours, minutes, seconds),
            ETimeFormat.HH_MM_SS_HIDE_HOUR_WHEN_ZERO => HideZeroHours(hours, minutes, seconds),
            ETimeFormat.D1_HH_MM_SS_HIDE_DAY_HOUR_WHEN_ZERO => days > 0 ? PlainDays(days, hours, minutes, seconds) : HideZeroHours(hours, minutes, seconds),
            _ => kInvalidFormatText,
        };
    }

    private static string AllTwoDigits(int i_days, int i_hours, int i_minutes, int i_seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:D2} : {1:D2} : {2:D2} : {3:D2}", i_days, i_hours, i_minutes, i_seconds);

    private static string PlainDays(int i_days, int i_hours, int i_minutes, int i_seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0} : {1:D2} : {2:D2} : {3:D2}", i_days, i_hours, i_minutes, i_seconds);

    private static string HoursMinutesSeconds(int i_hours, int i_minutes, int i_seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:D2} : {1:D2} : {2:D2}", i_hours, i_minutes, i_seconds);

    private static string HideZeroHours(int i_hours, int i_minutes, int i_seconds) =>
        i_hours > 0
            ? HoursMinutesSeconds(i_hours, i_minutes, i_seconds)
            : string.Format(CultureInfo.InvariantCulture, "{0:D2} : {1:D2}", i_minutes, i_seconds);
}
