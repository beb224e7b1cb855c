/*
 * Stands in for the game-agnostic set in the dummy test event while holding no values of its own.
 * A refresh runs on the real set in the manager's store, and a push then reads the values back
 * from that same set. The dummy event calls the two in that order, so the pushed values are fresh.
 * Refreshing therefore changes shared state that outlives this object.
 */
namespace Bramble.Analytics;

/// <summary>
/// A test set ("TestDummy_GameAgnostic_MeasureSet"): its refresh updates a selection of the game-agnostic codes on
/// the real set, and it pushes their keys plus "g_avt", "g_oad" and "g_spd".
/// </summary>
public class TestDummyGAMeasureSet : MeasureSet
{
    /// <summary>
    /// The codes refreshed before a push. The last three entries of the key list have no code here,
    /// so they go out with whatever value the real set already holds.
    /// </summary>
    private static readonly GameAgnosticMeasureSet.MeasureIdCode[] s_codes =
    [
        GameAgnosticMeasureSet.MeasureIdCode.DeviceCountry, GameAgnosticMeasureSet.MeasureIdCode.DeviceOSVersion,
        GameAgnosticMeasureSet.MeasureIdCode.DeviceTypeName, GameAgnosticMeasureSet.MeasureIdCode.InternetConnection,
        GameAgnosticMeasureSet.MeasureIdCode.SessionLength, GameAgnosticMeasureSet.MeasureIdCode.SessionsToday,
        GameAgnosticMeasureSet.MeasureIdCode.SessionsSinceUpdate, GameAgnosticMeasureSet.MeasureIdCode.ConsecutiveDaysPlayed,
        GameAgnosticMeasureSet.MeasureIdCode.TotalDaysSinceReactivation, GameAgnosticMeasureSet.MeasureIdCode.SessionCountSinceReactivation,
        GameAgnosticMeasureSet.MeasureIdCode.SessionCount, GameAgnosticMeasureSet.MeasureIdCode.TotalGameTime,
        GameAgnosticMeasureSet.MeasureIdCode.Attribution, GameAgnosticMeasureSet.MeasureIdCode.GeoIP,
        GameAgnosticMeasureSet.MeasureIdCode.TimeZone, GameAgnosticMeasureSet.MeasureIdCode.LifetimeSpent,
        GameAgnosticMeasureSet.MeasureIdCode.UserType,
    ];

    /// <summary>
    /// Push order. Keys must stay distinct, because a repeat would make the dictionary's Add throw.
    /// </summary>
    private static readonly string[] s_keys =
    [
        GameAgnosticMeasureSet.MeasureId_DEVICE_COUNTRY, GameAgnosticMeasureSet.MeasureId_DEVICE_OS_VERSION,
        GameAgnosticMeasureSet.MeasureId_DEVICE_TYPE, GameAgnosticMeasureSet.MeasureId_INTERNET_CONNECTION,
        GameAgnosticMeasureSet.MeasureId_SESSION_LENGTH, GameAgnosticMeasureSet.MeasureId_SESSIONS_TODAY,
        GameAgnosticMeasureSet.MeasureId_SESSIONS_SINCE_UPDATE, GameAgnosticMeasureSet.MeasureId_CONSECUTIVE_DAYS_PLAYED,
        GameAgnosticMeasureSet.MeasureId_TOTAL_DAYS_SINCE_LAST_REACTIVATION, GameAgnosticMeasureSet.MeasureId_SESSION_COUNT_SINCE_LAST_REACTIVATION,
        GameAgnosticMeasureSet.MeasureId_SESSION_COUNT, GameAgnosticMeasureSet.MeasureId_TOTAL_TIME_SPENT_INGAME,
        GameAgnosticMeasureSet.MeasureId_ATTRIBUTION, GameAgnosticMeasureSet.MeasureId_GEO_IP_COUNTRY,
        GameAgnosticMeasureSet.MeasureId_TIME_ZONE, GameAgnosticMeasureSet.MeasureId_LIFETIME_SPEND,
        GameAgnosticMeasureSet.MeasureId_USER_TYPE, GameAgnosticMeasureSet.MeasureId_TOTAL_NUMBER_OF_ADVERTS_VIEWED,
        GameAgnosticMeasureSet.MeasureId_OPT_IN_AD_COUNT, GameAgnosticMeasureSet.MeasureId_SPEND_COUNT,
    ];

    /// <summary>A new test set.</summary>
    public TestDummyGAMeasureSet() : base("TestDummy_GameAgnostic_MeasureSet")
    {
    }

    /// <summary>
    /// Looked up afresh on each use; null while the manager, its store or the set inside the store
    /// is absent.
    /// </summary>
    private static GameAgnosticMeasureSet? Real => AnalyticsManager.Instance?.GetMeasureSetStore()?.GetGameAgnosticMS();

    /// <inheritdoc />
    public override void LoadData()
    {
        GameAgnosticMeasureSet? real = Real;
        if (real == null) return;
        foreach (GameAgnosticMeasureSet.MeasureIdCode code in s_codes) real.UpdateData(code);
    }

    /// <inheritdoc />
    public override void PushDataToDict(Dictionary<string, object?> io_dict)
    {
        GameAgnosticMeasureSet? real = Real;
        // Without a real set no key is added, rather than keys with null values.
        if (real == null) return;
        // Add throws on a key already present, so the dummy event passes an empty dictionary and
        // merges the result with TryAdd.
        foreach (string key in s_keys) io_dict.Add(key, real.GetValue(key));
    }
}
