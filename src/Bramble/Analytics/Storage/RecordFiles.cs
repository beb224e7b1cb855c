using Bramble.IO;
using Bramble.Serialization.Nrbf;
using Engine.Platform;

namespace Bramble.Analytics;

/// <summary>
/// The one place where analytics and backend records meet the file system: one MS-NRBF stream per file,
/// unscrambled. Writes are atomic (temporary file, flush, rename), so a failed save leaves the previous file.
/// Failures are thrown to the caller, which logs them in its own words. Main thread only.
/// </summary>
internal static class RecordFiles
{
    private static readonly NrbfSerializer s_serializer = new();

    public static bool Exists(string i_fullPath) => File.Exists(i_fullPath);

    /// <summary>Writes <paramref name="i_record"/>, creating the folder when it is missing.</summary>
    public static void Write<T>(string i_fullPath, T i_record) where T : class
    {
        ArgumentNullException.ThrowIfNull(i_record);
        string? folder = Path.GetDirectoryName(i_fullPath);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        byte[] bytes = s_serializer.Serialize(i_record);
        AtomicFile.WriteAllBytes(i_fullPath, bytes);
    }

    /// <summary>Reads one <typeparamref name="T"/>; null when the stream's root is absent. Throws on a damaged file.</summary>
    public static T? Read<T>(string i_fullPath) where T : class
    {
        byte[] bytes = BoundedFile.ReadAllBytes(i_fullPath, s_serializer.Limits);
        return s_serializer.Deserialize<T>(bytes);
    }
}
