using Bramble.IO;
using Bramble.Serialization.Nrbf;
using Engine.Platform;

namespace Bramble.Serialization;

/// <summary>
/// Saves one object to a file as an MS-NRBF stream, optionally scrambled, and loads it back. No failure
/// leaves these calls: saving reports false, loading reports success false. Saves are atomic (a temporary
/// file, flushed, renamed over the old one), so a failed save leaves the previous file as it was.
/// Record types are those of <see cref="NrbfTypeRegistry.Default"/>. Main thread (any single thread per file).
/// </summary>
public static class BinSerializationUtils
{
    private static readonly NrbfSerializer s_serializer = new();

    /// <summary>Saves without scrambling; true when written.</summary>
    public static bool SaveObjectToFile<T>(T i_objToSave, string i_outFileFullPath) =>
        SaveObjectToFile(i_objToSave, i_outFileFullPath, null);

    /// <summary>
    /// Serialises <paramref name="i_objToSave"/>, passes the bytes through <paramref name="i_bytesManipulator"/>
    /// when given, and replaces the file (creating missing folders). True when written.
    /// </summary>
    public static bool SaveObjectToFile<T>(T i_objToSave, string i_outFileFullPath, IBytesManipulator? i_bytesManipulator)
    {
        try
        {
            byte[] bytes = s_serializer.Serialize(i_objToSave!);
            if (i_bytesManipulator is not null)
            {
                bytes = i_bytesManipulator.ProcessBytes(bytes);
            }
            AtomicFile.WriteAllBytes(i_outFileFullPath, bytes);
            return true;
        }
        catch (Exception)
        {
            return false;
        }
    }

    /// <summary>Loads without unscrambling (see the overload with a manipulator).</summary>
    public static T? LoadObjectFromFile<T>(string i_srcFileFullPath, out bool o_bSuccess) =>
        LoadObjectFromFile<T>(i_srcFileFullPath, null, out o_bSuccess);

    /// <summary>
    /// Reads the whole file, passes it through <paramref name="i_bytesManipulator"/> when given and
    /// deserialises one object. Gives the object (success true), nothing with success true for a stream
    /// whose root is absent, and nothing with success false for a missing, damaged, foreign or wrongly
    /// unscrambled file, or one whose root is not a <typeparamref name="T"/>.
    /// </summary>
    public static T? LoadObjectFromFile<T>(string i_srcFileFullPath, IBytesManipulator? i_bytesManipulator, out bool o_bSuccess)
    {
        o_bSuccess = false;
        try
        {
            if (!File.Exists(i_srcFileFullPath))
            {
                return default;
            }
            byte[] bytes = BoundedFile.ReadAllBytes(i_srcFileFullPath, s_serializer.Limits);
            if (i_bytesManipulator is not null)
            {
                bytes = i_bytesManipulator.ProcessBytes(bytes);
            }
            object? root = s_serializer.Deserialize(bytes, typeof(T));
            if (root is null)
            {
                o_bSuccess = true;
                return default;
            }
            if (root is T loaded)
            {
                o_bSuccess = true;
                return loaded;
            }
            return default;
        }
        catch (Exception)
        {
            return default;
        }
    }
}
