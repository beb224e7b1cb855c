using Bramble.Backend;
using Bramble.Serialization.Nrbf;

namespace Bramble.Analytics;

/// <summary>
/// The facts every event carries: cohort date, app version, platform, build flag, hashed device id and session id.
/// Long-lived: kept in the measure-set store. Main thread only.
/// </summary>
[Serializable]
[NrbfRecord]
public class UniversalMeasureSet : MeasureSet
{
    /// <summary>The set's name, also the key it is attached under.</summary>
    public const string kMeasureSetName = "Universal";
    /// <summary>Cohort date (Unix seconds of the first day played).</summary>
    public const string MeasureId_COHORT_DATE = "c";
    /// <summary>App version text.</summary>
    public const string MeasureId_GAME_VERSION = "v";
    /// <summary>Platform name.</summary>
    public const string MeasureId_PLATFORM = "p";
    /// <summary>"qa" in a development build, "gd" otherwise.</summary>
    public const string MeasureId_USER_FLAG = "x";
    /// <summary>Hashed device id.</summary>
    public const string MeasureId_DEVICE_ID = "i";
    /// <summary>Session id.</summary>
    public const string MeasureId_SESSION_ID = "s";
    /// <summary>A/B group (empty).</summary>
    public const string MeasureId_AB_GROUP = "b";
    /// <summary>Segment id (empty).</summary>
    public const string MeasureID_SEGMENT_ID = "g";
    /// <summary>Reactivation date (−1).</summary>
    public const string MeasureId_REACTIVATION_DATE = "r";
    /// <summary>Last session date (−1).</summary>
    public const string MeasureId_LAST_SESSION_DATE = "l";

    private static readonly string[] s_keys =
    [
        MeasureId_COHORT_DATE, MeasureId_GAME_VERSION, MeasureId_PLATFORM, MeasureId_USER_FLAG, MeasureId_DEVICE_ID,
        MeasureId_SESSION_ID, MeasureId_AB_GROUP, MeasureID_SEGMENT_ID, MeasureId_REACTIVATION_DATE, MeasureId_LAST_SESSION_DATE,
    ];

    private double m_cohortDate = -1;
    private string? m_gameVersion;
    private string? m_platform;
    private string? m_userFlag;
    private string? m_deviceID;
    private string? m_sessionID;
    private string? m_abGroup;
    private string? m_segmentID;
    private double m_reactivationDate = -1;
    private double m_lastSessionDate = -1;

    /// <summary>A set with every text absent and the three dates −1.</summary>
    public UniversalMeasureSet() : base(kMeasureSetName)
    {
    }

    /// <summary>Unix seconds of the player's first day; −1 until loaded.</summary>
    public double CohortDate => m_cohortDate;
    /// <summary>The app's version text.</summary>
    public string? GameVersion => m_gameVersion;
    /// <summary>The platform's name (on Android "Android").</summary>
    public string? PlatformName => m_platform;
    /// <summary>"qa" or "gd".</summary>
    public string? UserFlag => m_userFlag;
    /// <summary>The hashed device id (32 upper-case hexadecimal digits).</summary>
    public string? DeviceID => m_deviceID;
    /// <summary>The device id followed by the current UTC tick count; new on every refresh.</summary>
    public string? SessionID => m_sessionID;
    /// <summary>The A/B group; empty once loaded.</summary>
    public string? ABGroup => m_abGroup;
    /// <summary>The segment id; empty once loaded.</summary>
    public string? SegmentID => m_segmentID;
    /// <summary>Always −1.</summary>
    public double ReactivationDate => m_reactivationDate;
    /// <summary>Always −1.</summary>
    public double LastSessionDate => m_lastSessionDate;

    /// <inheritdoc />
    public override void LoadData()
    {
        Engine.Platform.IDeviceInfo device = AnalyticsEnvironment.Device;
        m_gameVersion = device.AppVersion;
        m_platform = device.Platform.ToString();
        m_userFlag = device.IsDebugBuild ? "qa" : "gd";
        m_deviceID = DeviceIdHasher.HashedDeviceId(device);
        m_sessionID = m_deviceID + AnalyticsEnvironment.UtcNow.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture);
        m_abGroup = "";
        m_segmentID = "";
        AnalyticsData? record = AnalyticsManager.CurrentRecord;
        if (record != null) m_cohortDate = record.firstDayPlayed.TotalSeconds;
    }

    /// <inheritdoc />
    public override void PushDataToDict(Dictionary<string, object?> io_dict)
    {
        io_dict.Add(MeasureId_COHORT_DATE, m_cohortDate);
        io_dict.Add(MeasureId_GAME_VERSION, m_gameVersion);
        io_dict.Add(MeasureId_PLATFORM, m_platform);
        io_dict.Add(MeasureId_USER_FLAG, m_userFlag);
        io_dict.Add(MeasureId_DEVICE_ID, m_deviceID);
        io_dict.Add(MeasureId_SESSION_ID, m_sessionID);
        io_dict.Add(MeasureId_AB_GROUP, m_abGroup);
        io_dict.Add(MeasureID_SEGMENT_ID, m_segmentID);
        io_dict.Add(MeasureId_REACTIVATION_DATE, m_reactivationDate);
        io_dict.Add(MeasureId_LAST_SESSION_DATE, m_lastSessionDate);
    }

    /// <summary>Removes the ten universal keys from <paramref name="io_dict"/> (null: nothing).</summary>
    public static void RemoveFromDict(Dictionary<string, object?>? io_dict)
    {
        if (io_dict == null) return;
        foreach (string key in s_keys) io_dict.Remove(key);
    }
}
