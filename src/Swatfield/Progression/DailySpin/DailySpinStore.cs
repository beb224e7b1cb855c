using System.Globalization;
using Bramble.RetentionSpinner;
using Bramble.Serialization;
using Engine.Platform;

namespace Swatfield.Progression;

/// <summary>
/// What the daily wheel keeps between sessions: the wheel progress as an MS-NRBF file ("DailySpin/progress.dat" in the
/// persistent folder) and the day of the last spin in the preferences. A missing or damaged file gives a fresh record
/// and a log line; a damaged day reads as "never spun". Main thread.
/// </summary>
public sealed class DailySpinStore
{
    /// <summary>Preference key of the last spin's day (its local midnight as a UTC instant, in ticks).</summary>
    public const string kLastSpinDayKey = "DailySpin:LastSpinDay";

    private readonly PlatformServices m_platform;

    /// <summary>A store over the platform's persistent folder and preferences.</summary>
    public DailySpinStore(PlatformServices i_platform) => m_platform = i_platform;

    /// <summary>The progress file's full path.</summary>
    public string ProgressPath => Path.Combine(m_platform.Storage.PersistentDataPath, "DailySpin", "progress.dat");

    /// <summary>The local midnight (as UTC) of the day of the last prize, or null when there was none.</summary>
    public DateTime? LastSpinDay
    {
        get
        {
            string text = m_platform.Preferences.GetString(kLastSpinDayKey, "");
            if (text.Length == 0) return null;
            if (long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out long ticks) && ticks <= DateTime.MaxValue.Ticks)
                return new DateTime(ticks, DateTimeKind.Utc);
            m_platform.Log.Warning("DailySpin: the last spin's day in the preferences is unreadable; treating it as never");
            return null;
        }
        set
        {
            if (value is { } day) m_platform.Preferences.SetString(kLastSpinDayKey, day.Ticks.ToString(CultureInfo.InvariantCulture));
            else m_platform.Preferences.DeleteKey(kLastSpinDayKey);
        }
    }

    /// <summary>The saved progress, or a fresh record when there is none or it cannot be read.</summary>
    public SpinnerPlayerProgress LoadProgress()
    {
        string path = ProgressPath;
        if (!File.Exists(path)) return new SpinnerPlayerProgress();
        SpinnerPlayerProgress? loaded = BinSerializationUtils.LoadObjectFromFile<SpinnerPlayerProgress>(path, out bool ok);
        if (ok && loaded != null) return loaded;
        m_platform.Log.Warning($"DailySpin: the wheel progress in {path} could not be read; starting afresh");
        return new SpinnerPlayerProgress();
    }

    /// <summary>Saves the progress and the preferences; a failed write is logged and the previous file stays.</summary>
    public void Save(SpinnerPlayerProgress i_progress)
    {
        if (!BinSerializationUtils.SaveObjectToFile(i_progress, ProgressPath))
            m_platform.Log.Error($"DailySpin: the wheel progress could not be written to {ProgressPath}");
        m_platform.Preferences.Save();
    }
}
