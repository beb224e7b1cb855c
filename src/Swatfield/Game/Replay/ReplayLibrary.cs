using System.Globalization;
using Engine.Platform;

namespace Swatfield.Game;

/// <summary>A kept replay: which slot it fills, its file, and the replay (null with the reason when it cannot be read).</summary>
public sealed record KeptReplay(ReplaySlot Slot, string Path, ShotReplay? Replay, string? Error);

/// <summary>The kept replays' slots.</summary>
public enum ReplaySlot
{
    /// <summary>The farthest shot of all time.</summary>
    Best,
    /// <summary>The farthest shot of the local day.</summary>
    Today,
    /// <summary>One of the last ten shots.</summary>
    Recent,
}

/// <summary>
/// The replays kept in "replays/" of the data folder: "best.swr" (farthest of all time), "today.swr" (farthest of
/// the local day) and "recent-*.swr" (the last <see cref="kRecentCount"/> shots, oldest removed first). Every file
/// is written atomically; a kept file that cannot be read, or that this build cannot reproduce, gives way to the
/// next shot. Main thread (one library per folder).
/// </summary>
public sealed class ReplayLibrary
{
    /// <summary>How many recent shots are kept.</summary>
    public const int kRecentCount = 10;
    /// <summary>The folder's name inside the data folder.</summary>
    public const string kFolderName = "replays";
    /// <summary>The replay file extension.</summary>
    public const string kExtension = ".swr";

    private readonly IClock m_clock;
    private readonly uint m_fingerprint;

    /// <summary>A library in "replays/" under <paramref name="i_dataDir"/>, dating days by <paramref name="i_clock"/>.</summary>
    public ReplayLibrary(string i_dataDir, IClock i_clock, uint i_fingerprint)
    {
        Folder = System.IO.Path.Combine(i_dataDir, kFolderName);
        m_clock = i_clock;
        m_fingerprint = i_fingerprint;
    }

    /// <summary>The replays folder.</summary>
    public string Folder { get; }
    /// <summary>Path of the best shot's file.</summary>
    public string BestPath => System.IO.Path.Combine(Folder, "best" + kExtension);
    /// <summary>Path of today's best shot's file.</summary>
    public string TodayPath => System.IO.Path.Combine(Folder, "today" + kExtension);

    /// <summary>Keeps <paramref name="i_replay"/>: always among the recent ones, and as best or today's best when it is farther. Throws on I/O failure.</summary>
    public void Keep(ShotReplay i_replay)
    {
        byte[] bytes = ReplayFormat.Write(i_replay);
        Directory.CreateDirectory(Folder);
        string stamp = i_replay.RecordedUtc.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        string recent = System.IO.Path.Combine(Folder, $"recent-{stamp}{kExtension}");
        for (int n = 2; File.Exists(recent); n++) recent = System.IO.Path.Combine(Folder, $"recent-{stamp}-{n}{kExtension}");
        AtomicFile.WriteAllBytes(recent, bytes);
        foreach (string old in RecentFiles().Skip(kRecentCount)) File.Delete(old);
        if (Beats(i_replay, BestPath, i_sameDay: false)) AtomicFile.WriteAllBytes(BestPath, bytes);
        if (Beats(i_replay, TodayPath, i_sameDay: true)) AtomicFile.WriteAllBytes(TodayPath, bytes);
    }

    /// <summary>Every kept replay: best, today (when it is of today), then the recent ones newest first.</summary>
    public IReadOnlyList<KeptReplay> List()
    {
        var list = new List<KeptReplay>();
        if (File.Exists(BestPath)) list.Add(Load(ReplaySlot.Best, BestPath));
        if (File.Exists(TodayPath) && Load(ReplaySlot.Today, TodayPath) is var today && (today.Replay == null || IsToday(today.Replay)))
            list.Add(today);
        foreach (string path in RecentFiles()) list.Add(Load(ReplaySlot.Recent, path));
        return list;
    }

    // Names sort by their timestamp; newest first.
    private IEnumerable<string> RecentFiles() =>
        Directory.Exists(Folder)
            ? Directory.GetFiles(Folder, "recent-*" + kExtension).OrderByDescending(p => System.IO.Path.GetFileName(p), StringComparer.Ordinal)
            : Enumerable.Empty<string>();

    private static KeptReplay Load(ReplaySlot i_slot, string i_path)
    {
        ReplayReadResult read = ReplayFormat.ReadFile(i_path);
        return new KeptReplay(i_slot, i_path, read.Replay, read.Error);
    }

    private bool Beats(ShotReplay i_replay, string i_path, bool i_sameDay)
    {
        ShotReplay? kept = ReplayFormat.ReadFile(i_path).Replay;
        if (kept == null || kept.Fingerprint != m_fingerprint) return true;
        if (i_sameDay && !IsToday(kept)) return true;
        return i_replay.Outcome.Distance > kept.Outcome.Distance;
    }

    private bool IsToday(ShotReplay i_replay) =>
        (i_replay.RecordedUtc + m_clock.LocalOffset).Date == (m_clock.UtcNow + m_clock.LocalOffset).Date;
}
