using Bramble.Serialization.Nrbf;

namespace Bramble.IO;

/// <summary>Reads whole files that come from outside, refusing any larger than the reader would accept.</summary>
internal static class BoundedFile
{
    /// <summary>The file's bytes; throws <see cref="IOException"/> when it is larger than <see cref="NrbfLimits.MaxStreamBytes"/>.</summary>
    public static byte[] ReadAllBytes(string i_path, NrbfLimits i_limits)
    {
        using var file = new FileStream(i_path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (file.Length > i_limits.MaxStreamBytes)
        {
            throw new IOException($"{Path.GetFileName(i_path)} is larger than {i_limits.MaxStreamBytes} bytes.");
        }
        byte[] bytes = new byte[file.Length];
        file.ReadExactly(bytes);
        return bytes;
    }
}
