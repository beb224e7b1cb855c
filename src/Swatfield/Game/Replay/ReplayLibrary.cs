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
        // Listed once, newest first: the new shot goes before all of them.
        List<string> recent = RecentFiles().ToList();
        AtomicFile.WriteAllBytes(NextRecentPath(i_replay.RecordedUtc, recent.FirstOrDefault()), bytes);
        if (Beats(i_replay, BestPath, i_sameDay: false)) AtomicFile.WriteAllBytes(BestPath, bytes);
        if (Beats(i_replay, TodayPath, i_sameDay: true)) AtomicFile.WriteAllBytes(TodayPath, bytes);
        // The oldest recent ones go last: an old file that cannot be deleted must not cost the shot its best places.
        foreach (string old in recent.Skip(kRecentCount - 1)) File.Delete(old);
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

    private const string kRecentPrefix = "recent-";
    private const string kStampFormat = "yyyyMMdd-HHmmss-fff";

    // Newest first: by the time in the name, then by the number after it ("recent-<time>-2" came after "recent-<time>").
    private IEnumerable<string> RecentFiles() =>
        Directory.Exists(Folder)
            ? Directory.GetFiles(Folder, kRecentPrefix + "*" + kExtension)
                .Select(p => (Path: p, Key: RecentKey(p)))
                .OrderByDescending(f => f.Key.Stamp, StringComparer.Ordinal).ThenByDescending(f => f.Key.Number)
                .Select(f => f.Path)
            : Enumerable.Empty<string>();

    // A name that comes after every kept one, so that the new shot is the newest and the oldest goes first even when
    // the clock stood still or was put back: the shot's time, or else the newest name's time with the next number.
    private string NextRecentPath(DateTime i_recordedUtc, string? i_newest)
    {
        string stamp = i_recordedUtc.ToString(kStampFormat, CultureInfo.InvariantCulture);
        int number = 1;
        if (i_newest is { } newest && RecentKey(newest) is var key && string.CompareOrdinal(stamp, key.Stamp) <= 0)
            (stamp, number) = (key.Stamp, key.Number + 1);
        string path;
        while (File.Exists(path = System.IO.Path.Combine(Folder, kRecentPrefix + stamp + (number > 1 ? $"-{number}" : "") + kExtension))) number++;
        return path;
    }

    private static (string Stamp, int Number) RecentKey(string i_path)
    {
        string name = System.IO.Path.GetFileNameWithoutExtension(i_path)[kRecentPrefix.Length..];
        int at = kStampFormat.Length;
        if (name.Length > at + 1 && name[at] == '-' && int.TryParse(name.AsSpan(at + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int number) && number > 1)
            return (name[..at], number);
        return (name, 1);
    }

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
