using System.Globalization;
using Engine.Platform;
using Swatfield.Game.Startup;

namespace Swatfield.Game;

// "Share": the replay file is written next to an F9-style snapshot of the ball at rest (the shot's farthest
// point, its score), both in the data folder, named alike, for the player to send; the link is logged too.
public sealed partial class ReplayViewer
{
    /// <summary>The replay file written by the last share, or null.</summary>
    public string? LastSharedPath { get; private set; }

    /// <summary>Shares the replay on show.</summary>
    public void Share()
    {
        ShotReplay? replay = m_current;
        if (replay == null) return;
        if (SnapshotController.Instance is not { } snapshots || !snapshots.Request(png => Shared(replay, png)))
            Shared(replay, null);
    }

    private void Shared(ShotReplay i_replay, string? i_snapshot)
    {
        string folder = Runtime.Platform.Storage.PersistentDataPath;
        string path = i_snapshot != null
            ? Path.ChangeExtension(i_snapshot, ReplayLibrary.kExtension)
            : Path.Combine(folder, "Swatfield_replay_" + Runtime.Clock.UtcNow.ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture) + ReplayLibrary.kExtension);
        try
        {
            AtomicFile.WriteAllBytes(path, ReplayFormat.Write(i_replay));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Show($"The replay could not be saved: {e.Message}");
            return;
        }
        LastSharedPath = path;
        Log.Info($"Replays: shared {path} ({ReplayLink.For(i_replay)})");
        string note = i_snapshot != null ? $"Saved {Path.GetFileNameWithoutExtension(path)}.png and .swr" : $"Saved {Path.GetFileName(path)}";
        if (EndNoteText != null) EndNoteText.Value = note + " in the data folder";
    }
}
