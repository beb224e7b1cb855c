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

    private static readonly NrbfSerializer s_serializer = new(ProfileRecordTypes.RegisterIn(NrbfTypeRegistry.Default));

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
    public object? Load(string i_fileName)
    {
        try
        {
            string path = PathOf(i_fileName);
            if (!File.Exists(path))
            {
                return null;
            }
            using FileStream file = File.OpenRead(path);
            return s_serializer.Deserialize(file, typeof(object));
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
}
