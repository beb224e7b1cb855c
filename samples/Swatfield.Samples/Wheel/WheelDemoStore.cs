using Bramble.RetentionSpinner;
using Bramble.Serialization;
using Engine.Platform;

namespace Swatfield.Samples.Wheel;

/// <summary>
/// What the demo keeps between sessions: the wheel progress as an MS-NRBF file ("WheelDemo/spinnerprogress.dat" in
/// the persistent folder), and the wallet and skipped days in the preferences. A missing or damaged file gives a fresh
/// record and a log line. Main thread.
/// </summary>
public sealed class WheelDemoStore
{
    /// <summary>Preference keys.</summary>
    public const string kCoinsKey = "WheelDemo:Coins", kGemsKey = "WheelDemo:Gems", kSkippedDaysKey = "WheelDemo:SkippedDays";

    private readonly PlatformServices m_platform;

    /// <summary>A store over the platform's persistent folder and preferences.</summary>
    public WheelDemoStore(PlatformServices i_platform) => m_platform = i_platform;

    /// <summary>The progress file's full path.</summary>
    public string ProgressPath => Path.Combine(m_platform.Storage.PersistentDataPath, "WheelDemo", "spinnerprogress.dat");

    /// <summary>Coins in the wallet (never negative).</summary>
    public int Coins
    {
        get => Math.Max(0, m_platform.Preferences.GetInt(kCoinsKey, 0));
        set => m_platform.Preferences.SetInt(kCoinsKey, Math.Max(0, value));
    }

    /// <summary>Gems in the wallet (never negative).</summary>
    public int Gems
    {
        get => Math.Max(0, m_platform.Preferences.GetInt(kGemsKey, 0));
        set => m_platform.Preferences.SetInt(kGemsKey, Math.Max(0, value));
    }

    /// <summary>Days skipped with "simulate next day" (never negative).</summary>
    public int SkippedDays
    {
        get => Math.Max(0, m_platform.Preferences.GetInt(kSkippedDaysKey, 0));
        set => m_platform.Preferences.SetInt(kSkippedDaysKey, Math.Max(0, value));
    }

    /// <summary>The saved progress, or a fresh record when there is none or it cannot be read.</summary>
    public SpinnerPlayerProgress LoadProgress()
    {
        string path = ProgressPath;
        if (!File.Exists(path)) return new SpinnerPlayerProgress();
        SpinnerPlayerProgress? loaded = BinSerializationUtils.LoadObjectFromFile<SpinnerPlayerProgress>(path, out bool ok);
        if (ok && loaded != null) return loaded;
        m_platform.Log.Warning($"WheelDemo: the wheel progress in {path} could not be read; starting afresh");
        return new SpinnerPlayerProgress();
    }

    /// <summary>Saves the progress and the preferences; a failed write is logged and the previous file stays.</summary>
    public void Save(SpinnerPlayerProgress i_progress)
    {
        if (!BinSerializationUtils.SaveObjectToFile(i_progress, ProgressPath))
            m_platform.Log.Error($"WheelDemo: the wheel progress could not be written to {ProgressPath}");
        m_platform.Preferences.Save();
    }
}
