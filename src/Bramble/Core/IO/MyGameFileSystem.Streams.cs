using Engine.Platform;

namespace Bramble.IO;

public sealed partial class MyGameFileSystem
{
    /// <summary>
    /// Writes <paramref name="i_itemToSerialise"/> to the file as one stream, replacing it atomically; an absent
    /// item writes nothing. The folder must exist (<see cref="DirectoryNotFoundException"/> otherwise); failures
    /// reach the caller, and the previous file stays as it was.
    /// </summary>
    public void SerialiseToBinFile<T>(string i_fullPath, T? i_itemToSerialise)
    {
        if (i_itemToSerialise is null)
        {
            return;
        }
        string folder = Path.GetDirectoryName(Path.GetFullPath(i_fullPath))!;
        if (!Directory.Exists(folder))
        {
            throw new DirectoryNotFoundException($"MyGameFileSystem: folder {folder} does not exist.");
        }
        AtomicFile.WriteAllBytes(i_fullPath, m_serializer.Serialize(i_itemToSerialise));
    }

    /// <summary>
    /// Reads a <typeparamref name="T"/> from the file. A missing file gives nothing (success false, no message);
    /// a damaged or foreign one gives nothing with success false and an error line in the log.
    /// </summary>
    public T? DeserialiseFromBinFile<T>(string i_fullPath, out bool o_successFlag)
    {
        o_successFlag = false;
        if (!File.Exists(i_fullPath))
        {
            return default;
        }
        try
        {
            object? item = m_serializer.Deserialize(BoundedFile.ReadAllBytes(i_fullPath, m_serializer.Limits), typeof(T));
            o_successFlag = true;
            return item is T typed ? typed : default;
        }
        catch (Exception ex)
        {
            m_log.Error($"MyGameFileSystem: could not read {Path.GetFileName(i_fullPath)}: {ex.Message}");
            return default;
        }
    }

    /// <summary>The Base64 text (standard alphabet, padded, one line) of the item's stream; null for an absent item.</summary>
    public string? SerialiseToBinString<T>(T? i_itemToSerialise) =>
        i_itemToSerialise is null ? null : Convert.ToBase64String(m_serializer.Serialize(i_itemToSerialise));

    /// <summary>The <typeparamref name="T"/> in a Base64 text; nothing with success false for bad text or a bad stream.</summary>
    public T? DeserialiseFromBinString<T>(string? i_str, out bool o_successFlag)
    {
        o_successFlag = false;
        try
        {
            object? item = m_serializer.Deserialize(Convert.FromBase64String(i_str!), typeof(T));
            o_successFlag = true;
            return item is T typed ? typed : default;
        }
        catch (Exception)
        {
            return default;
        }
    }
}
