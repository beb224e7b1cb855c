using Bramble.Serialization.Nrbf;
using Engine.Platform;

namespace Swatfield.Progression;

/// <summary>
/// One serialisable object per file, as MS-NRBF streams, in the "data" folder of a persistent folder.
/// Saves are atomic: a temporary file is written, flushed and renamed over the old one, so a crash or a full
/// disk leaves the previous file whole. Main thread (one store per file at a time).
/// </summary>
public sealed class SaveStore
{
    /// <summary>The folder, inside the persistent folder, that holds the saved files.</summary>
    public const string kFolderName = "data";

    /// <summary>
    /// Bounds for reading a saved file, fitted to the profile: its record is about 3 KB with a handful of small
    /// collections (four equipped items, at most 58 wallet groups), so anything far beyond that is refused at once.
    /// </summary>
    public static readonly NrbfLimits kLimits = new()
    {
        MaxStreamBytes = 64 * 1024,
        MaxDepth = 16,
        MaxArrayLength = 4096,
        MaxTotalElements = 16 * 1024,
        MaxNestedStreams = 2,
    };

    /// <summary>How many moved-aside copies of an unreadable file are kept (the newest).</summary>
    public const int kUnreadableCopiesKept = 3;

    /// <summary>What a moved-aside copy's name adds to the file's name, before its UTC time.</summary>
    public const string kUnreadableSuffix = ".unreadable-";

    private static readonly NrbfSerializer s_serializer = new(ProfileRecordTypes.RegisterIn(NrbfTypeRegistry.Default), kLimits);

    /// <summary>A store in <paramref name="i_persistentDataPath"/>/data.</summary>
    public SaveStore(string i_persistentDataPath)
    {
        ArgumentException.ThrowIfNullOrEmpty(i_persistentDataPath);
        FolderPath = Path.Combine(Path.GetFullPath(i_persistentDataPath), kFolderName);
    }

    /// <summary>Absolute path of the "data" folder (it may not exist yet).</summary>
    public string FolderPath { get; }

    /// <summary>Absolute path of a saved file. Throws <see cref="ArgumentException"/> for a name that is not a plain file name.</summary>
    public string PathOf(string i_fileName)
    {
        ArgumentException.ThrowIfNullOrEmpty(i_fileName);
        if (Path.GetFileName(i_fileName) != i_fileName || i_fileName is "." or "..")
        {
            throw new ArgumentException($"\"{i_fileName}\" is not a plain file name.", nameof(i_fileName));
        }
        return Path.Combine(FolderPath, i_fileName);
    }

    /// <summary>
    /// Writes <paramref name="i_data"/> to the file, creating the folder. Failures (an object that is not a
    /// registered record, a folder or disk that cannot be written) are thrown; the previous file stays.
    /// </summary>
    public void Save(string i_fileName, object i_data)
    {
        ArgumentNullException.ThrowIfNull(i_data);
        byte[] bytes = s_serializer.Serialize(i_data);
        AtomicFile.WriteAllBytes(PathOf(i_fileName), bytes);
    }

    /// <summary>The object stored in the file; null when there is none or it cannot be read (no message).</summary>
    public object? Load(string i_fileName) => LoadPath(PathOf(i_fileName));

    /// <summary>The object stored in the file at <paramref name="i_path"/> (any folder, e.g. a moved-aside copy);
    /// null when there is none or it cannot be read (no message).</summary>
    public static object? LoadPath(string i_path)
    {
        try
        {
            // Read whole by the serializer (which checks the length first), so the stream needs no buffer of its own.
            using var file = new FileStream(i_path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
            return s_serializer.Deserialize(file, typeof(object));
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception)
        {
            return null;
        }
    }

    /// <summary>True when the file exists.</summary>
    public bool Exists(string i_fileName) => File.Exists(PathOf(i_fileName));

    /// <summary>Deletes one saved file; true when there was one.</summary>
    public bool Delete(string i_fileName)
    {
        string path = PathOf(i_fileName);
        if (!File.Exists(path))
        {
            return false;
        }
        File.Delete(path);
        return true;
    }

    /// <summary>Deletes the whole "data" folder with its contents, if it exists.</summary>
    public void Reset()
    {
        if (Directory.Exists(FolderPath))
        {
            Directory.Delete(FolderPath, recursive: true);
        }
    }

    /// <summary>
    /// Moves an unreadable file aside as "NAME.unreadable-yyyyMMddTHHmmssfffZ" (a counter is added when that name
    /// is taken) so that nothing overwrites it, and deletes all but the newest <see cref="kUnreadableCopiesKept"/>
    /// such copies. Returns the copy's path, or null when there was no file; failures are thrown.
    /// </summary>
    public string? MoveAside(string i_fileName, DateTime i_utcNow)
    {
        string path = PathOf(i_fileName);
        if (!File.Exists(path))
        {
            return null;
        }
        string stamp = path + kUnreadableSuffix + i_utcNow.ToUniversalTime().ToString("yyyyMMdd'T'HHmmssfff'Z'", System.Globalization.CultureInfo.InvariantCulture);
        string copy = stamp;
        // Copies made within one millisecond are numbered after the highest number in use, so names keep their order.
        string[] taken = Directory.GetFiles(FolderPath, Path.GetFileName(stamp) + "*");
        if (taken.Length > 0)
        {
            int next = taken.Select(t => int.TryParse(t.AsSpan(stamp.Length).TrimStart('-'), out int n) ? n : 0).Max() + 1;
            copy = stamp + "-" + next.ToString("D4", System.Globalization.CultureInfo.InvariantCulture);
        }
        File.Move(path, copy);
        foreach (string old in UnreadableCopies(i_fileName).SkipLast(kUnreadableCopiesKept))
        {
            try
            {
                File.Delete(old);
            }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
        return copy;
    }

    /// <summary>The moved-aside copies of a file, oldest first.</summary>
    public IReadOnlyList<string> UnreadableCopies(string i_fileName)
    {
        string path = PathOf(i_fileName);
        if (!Directory.Exists(FolderPath))
        {
            return Array.Empty<string>();
        }
        string[] copies = Directory.GetFiles(FolderPath, Path.GetFileName(path) + kUnreadableSuffix + "*");
        Array.Sort(copies, StringComparer.Ordinal);
        return copies;
    }

    /// <summary>Deletes temporary files that saves cut short by a killed process left in the folder; returns how many.</summary>
    public int RemoveStaleTemporaries() => AtomicFile.RemoveStaleTemporaries(FolderPath);
}
