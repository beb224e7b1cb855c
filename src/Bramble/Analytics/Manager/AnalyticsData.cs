using Bramble.Serialization.Nrbf;

namespace Bramble.Analytics;

/// <summary>
/// The session bookkeeping of this install, saved as "Analytics/analyticsData.dat". The fields are the record's
/// stream members, in this order. Instants are Unix seconds (double) or spans since 1970-01-01 UTC. Main thread only.
/// </summary>
[Serializable]
[NrbfRecord]
public partial class AnalyticsData
{
    /// <summary>Unix seconds at which the current session started; 0 in a new record.</summary>
    public double timeSessionStart;
    /// <summary>Start of the previous session (Unix seconds); 0 in a new record.</summary>
    public double lastSessionTime;
    /// <summary>When the record was created, since 1970-01-01 UTC.</summary>
    public TimeSpan firstDayPlayed;
    /// <summary>The current day marker, since 1970-01-01 UTC.</summary>
    public TimeSpan lastDayPlayed;
    /// <summary>Sessions since the day marker was set.</summary>
    public int sessionsToday;
    /// <summary>Seconds from the day marker to the start of this session.</summary>
    public double timeSinceLastSession;
    /// <summary>The last app version that parsed as a number; −1 in a new record.</summary>
    public float lastGameVersion;
    /// <summary>The last app version text seen as newer.</summary>
    public string? lastGameVersionAsStr;
    /// <summary>Sessions since the app version last went up.</summary>
    public int sessionsSinceUpdate;
    /// <summary>Consecutive days of play.</summary>
    public int consecutiveDaysPlaying;
    /// <summary>When the player last came back after more than 7 days, since 1970-01-01 UTC.</summary>
    public TimeSpan reactivationDay;
    /// <summary>The player came back after a long absence.</summary>
    public bool playerReactivated;
    /// <summary>Day changes since the reactivation; −1 in a new record.</summary>
    public int daysPlayedSinceReactivation;
    /// <summary>Sessions since the reactivation; −1 in a new record.</summary>
    public int sessionCountSinceRactivation;
    /// <summary>Sessions over the lifetime.</summary>
    public int sessionCount;
    /// <summary>The app version of the first session.</summary>
    public string? firstVersion;
    /// <summary>'n' new player, 'r' returning after a reactivation, 'x' otherwise.</summary>
    public char userType;
    /// <summary>Whole seconds spent in focus over the lifetime.</summary>
    public int totalGameTime;
    /// <summary>The metadata shared by all events.</summary>
    public AnalyticEventMetadata? eventMetaData;
    /// <summary>Spend count (not changed by this system).</summary>
    public int spentCount;
    /// <summary>Lifetime spend (not changed by this system).</summary>
    public float lifeTimeSpent;

    /// <summary>A new record stamped with the current time.</summary>
    public AnalyticsData()
    {
        TimeSpan now = AnalyticsEnvironment.SinceEpoch;
        firstDayPlayed = now;
        lastDayPlayed = now;
        reactivationDay = now;
        lastGameVersion = -1f;
        daysPlayedSinceReactivation = -1;
        sessionCountSinceRactivation = -1;
        userType = 'x';
        eventMetaData = new AnalyticEventMetadata();
    }

    /// <summary>True when the player came back after a long absence.</summary>
    public bool PlayerReactivated => playerReactivated;

    /// <summary>The shared event metadata (created when a loaded record lacks it).</summary>
    public AnalyticEventMetadata GetAnalyticEventMetadata() => eventMetaData ??= new AnalyticEventMetadata();
}
