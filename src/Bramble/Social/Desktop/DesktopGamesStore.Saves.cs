using System.Text.RegularExpressions;
using Engine.Platform;

namespace Bramble.SocialFeature;

internal sealed partial class DesktopGamesStore
{
    /// <summary>True for a name the service takes: 1–100 of A–Z a–z 0–9 - . _ ~, and not only dots (so never "." or "..").</summary>
    public static bool IsValidSaveName(string? i_name) =>
        i_name != null && SaveNamePattern().IsMatch(i_name) && i_name.Any(c => c != '.');

    /// <summary>The player's saves, most recently written first.</summary>
    public IEnumerable<SavedGameMetadata> ListSaves()
    {
        if (!Directory.Exists(SavesFolder)) return [];
        return Directory.EnumerateFiles(SavesFolder, "*.bin")
            .Select(Path.GetFileNameWithoutExtension)
            .Where(IsValidSaveName)
            .Select(n => Describe(n!, false))
            .OrderByDescending(m => m.LastModifiedTimestamp)
            .ToList();
    }

    /// <summary>An open handle of the named save (an empty one when it was never written).</summary>
    public SavedGameMetadata OpenSave(string i_name) => Describe(i_name, true);

    /// <summary>The save's bytes (empty when never written), or null when they cannot be read.</summary>
    public byte[]? ReadSaveData(string i_name)
    {
        string path = DataPath(i_name);
        try
        {
            if (!File.Exists(path)) return [];
            if (new FileInfo(path).Length > DesktopGamesService.kMaxSaveBytes) throw new InvalidDataException("the save is too large");
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            m_log.Error($"{kLogTag}could not read save '{i_name}': {e.Message}");
            return null;
        }
    }

    /// <summary>Writes the save's bytes, cover and details; the closed handle of the written save, or null when a write failed.</summary>
    public SavedGameMetadata? CommitSave(string i_name, byte[] i_data, byte[]? i_cover, SavedGameMetadataUpdate i_update, DateTime i_utcNow)
    {
        SavedGameMetadata before = Describe(i_name, false);
        var details = new SaveRecord
        {
            Description = i_update.Description ?? before.Description,
            PlayedTimeMs = (long)(i_update.PlayedTime ?? before.TotalTimePlayed).TotalMilliseconds,
            LastModifiedUtc = i_utcNow,
        };
        try
        {
            Directory.CreateDirectory(SavesFolder);
            AtomicFile.WriteAllBytes(DataPath(i_name), i_data);
            if (i_cover != null) AtomicFile.WriteAllBytes(Path.Combine(SavesFolder, i_name + ".png"), i_cover);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            m_log.Error($"{kLogTag}could not write save '{i_name}': {e.Message}");
            return null;
        }
        return WriteJson(DetailsPath(i_name), details, DesktopGamesJson.Default.SaveRecord) ? Describe(i_name, false) : null;
    }

    private SavedGameMetadata Describe(string i_name, bool i_open)
    {
        SaveRecord? details = File.Exists(DetailsPath(i_name)) ? ReadJson(DetailsPath(i_name), DesktopGamesJson.Default.SaveRecord) : null;
        return new SavedGameMetadata
        {
            Filename = i_name,
            Description = details?.Description ?? "",
            TotalTimePlayed = TimeSpan.FromMilliseconds(Math.Max(0, details?.PlayedTimeMs ?? 0)),
            LastModifiedTimestamp = details?.LastModifiedUtc ?? DateTime.MinValue,
            IsOpen = i_open,
        };
    }

    private string DataPath(string i_name) => Path.Combine(SavesFolder, i_name + ".bin");

    private string DetailsPath(string i_name) => Path.Combine(SavesFolder, i_name + ".json");

    [GeneratedRegex("^[A-Za-z0-9._~-]{1,100}$", RegexOptions.CultureInvariant)]
    private static partial Regex SaveNamePattern();

    /// <summary>A save's details.</summary>
    public sealed class SaveRecord
    {
        public string? Description { get; set; }
        public long PlayedTimeMs { get; set; }
        public DateTime LastModifiedUtc { get; set; }
    }
}
