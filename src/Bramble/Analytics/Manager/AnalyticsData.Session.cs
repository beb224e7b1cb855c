using System.Globalization;

namespace Bramble.Analytics;

public partial class AnalyticsData
{
    private static readonly TimeSpan s_oneDay = TimeSpan.FromHours(24);

    /// <summary>
    /// Starts a session: moves the session start, restarts the day count after 24 hours, notes an app update,
    /// counts consecutive days and reactivation, and decides the user type. The session counters themselves are
    /// raised by the analytics manager.
    /// </summary>
    public void Init()
    {
        TimeSpan now = AnalyticsEnvironment.SinceEpoch;
        TimeSpan elapsed = now - lastDayPlayed;
        string version = AnalyticsEnvironment.Device.AppVersion;

        if (timeSessionStart != 0) lastSessionTime = timeSessionStart;
        timeSessionStart = now.TotalSeconds;
        if (elapsed > s_oneDay)
        {
            sessionsToday = 0;
            lastDayPlayed = now;
        }
        timeSinceLastSession = elapsed.TotalSeconds;
        firstVersion ??= version;
        NoteVersion(version);

        if (elapsed.Days < 2) consecutiveDaysPlaying++;
        else consecutiveDaysPlaying = 0;

        if (elapsed.Days > 7)
        {
            reactivationDay = now;
            playerReactivated = true;
            daysPlayedSinceReactivation = -1;
            sessionCountSinceRactivation = -1;
        }
        else if (elapsed > s_oneDay && playerReactivated)
        {
            daysPlayedSinceReactivation++;
        }

        userType = 'x';
        if ((now - firstDayPlayed).Days < 8) userType = 'n';
        else if (playerReactivated && (now - reactivationDay).Days <= 7) userType = 'r';
    }

    private void NoteVersion(string i_version)
    {
        if (float.TryParse(i_version, NumberStyles.AllowDecimalPoint | NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out float number))
        {
            if (number > lastGameVersion)
            {
                sessionsSinceUpdate = 0;
                lastGameVersion = number;
                lastGameVersionAsStr = i_version;
            }
        }
        else if (CompareVersionStrings(i_version, lastGameVersionAsStr) > 0)
        {
            sessionsSinceUpdate = 0;
            lastGameVersion = -1f;
            lastGameVersionAsStr = i_version;
        }
    }

    /// <summary>
    /// Compares dotted version texts component by component (missing components count 0, unparsable ones −1):
    /// 1 when <paramref name="i_a"/> is newer, −1 when older, 0 when equal. An empty text is older than any other.
    /// </summary>
    public static int CompareVersionStrings(string? i_a, string? i_b)
    {
        bool aEmpty = string.IsNullOrEmpty(i_a);
        bool bEmpty = string.IsNullOrEmpty(i_b);
        if (aEmpty && bEmpty) return 0;
        if (aEmpty) return -1;
        if (bEmpty) return 1;
        if (i_a == i_b) return 0;
        string[] a = i_a!.Split('.');
        string[] b = i_b!.Split('.');
        for (int i = 0; i < Math.Max(a.Length, b.Length); i++)
        {
            int x = Component(a, i);
            int y = Component(b, i);
            if (x != y) return x > y ? 1 : -1;
        }
        return 0;
    }

    private static int Component(string[] i_parts, int i_index)
    {
        if (i_index >= i_parts.Length) return 0;
        return int.TryParse(i_parts[i_index], NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : -1;
    }
}
