using Bramble.Serialization.Nrbf;

namespace Bramble.Analytics;

/// <summary>
/// The trigger bookkeeping shared by every event: when the latest event was built and how many were built this
/// session and over the app's lifetime. One instance lives in the analytics record. Main thread only.
/// </summary>
[Serializable]
[NrbfRecord]
public class AnalyticEventMetadata : MeasureSet
{
    /// <summary>The set's name, also the key it is attached under.</summary>
    public const string kMeasureSetName = "AnalyticEventMetaData_MeasureSet";
    /// <summary>Key of the latest trigger time (Unix seconds, double).</summary>
    public const string MeasureId_MEASURE_DATE = "d";
    /// <summary>Key of the this-session count.</summary>
    public const string MeasureId_EVENT_COUNT_THIS_SESSION = "e";
    /// <summary>Key of the lifetime count.</summary>
    public const string MeasureId_EVENT_COUNT_FOR_ENTIRE_LIFETIME = "e_cnt";

    private double m_lastTriggered_unixTimestamp = -1;
    private int m_numTriggeredThisSession;
    private int m_numTriggeredLifetime;

    /// <summary>A set with no trigger yet (time −1, counts 0).</summary>
    public AnalyticEventMetadata() : base(kMeasureSetName)
    {
    }

    /// <summary>Counts one trigger in both counts and stamps the current Unix time.</summary>
    public void RecordTriggered()
    {
        IncrementNumTriggeredThisSession();
        IncrementNumTriggeredLifetime();
        SetTimestampForLastTriggered(AnalyticsEnvironment.UnixNowSeconds);
    }

    /// <summary>Starts a new session count at 0.</summary>
    public void OnSessionStart() => m_numTriggeredThisSession = 0;

    /// <summary>Adds 1 to the this-session count (a negative count is first lifted to 0).</summary>
    public void IncrementNumTriggeredThisSession() => m_numTriggeredThisSession = Math.Max(0, m_numTriggeredThisSession) + 1;

    /// <summary>Adds 1 to the lifetime count (a negative count is first lifted to 0).</summary>
    public void IncrementNumTriggeredLifetime() => m_numTriggeredLifetime = Math.Max(0, m_numTriggeredLifetime) + 1;

    /// <summary>Sets the latest trigger time, in Unix seconds.</summary>
    public void SetTimestampForLastTriggered(double i_unixSeconds) => m_lastTriggered_unixTimestamp = i_unixSeconds;

    /// <summary>The latest trigger time in Unix seconds; −1 before the first.</summary>
    public double GetTimestampForLastTriggered() => m_lastTriggered_unixTimestamp;

    /// <summary>Events built this session.</summary>
    public int GetTriggeredThisSession() => m_numTriggeredThisSession;

    /// <summary>Events built over the app's lifetime.</summary>
    public int GetTriggeredLifetime() => m_numTriggeredLifetime;

    /// <inheritdoc />
    public override void PushDataToDict(Dictionary<string, object?> io_dict)
    {
        io_dict.Add(MeasureId_MEASURE_DATE, m_lastTriggered_unixTimestamp);
        io_dict.Add(MeasureId_EVENT_COUNT_THIS_SESSION, m_numTriggeredThisSession);
        io_dict.Add(MeasureId_EVENT_COUNT_FOR_ENTIRE_LIFETIME, m_numTriggeredLifetime);
    }

    /// <summary>Removes the three metadata keys from <paramref name="io_dict"/> (null: nothing).</summary>
    public static void RemoveFromDict(Dictionary<string, object?>? io_dict)
    {
        if (io_dict == null) return;
        io_dict.Remove(MeasureId_MEASURE_DATE);
        io_dict.Remove(MeasureId_EVENT_COUNT_THIS_SESSION);
        io_dict.Remove(MeasureId_EVENT_COUNT_FOR_ENTIRE_LIFETIME);
    }
}
