using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Bramble.Utils;

/// <summary>Stable numeric ids derived from names. Any thread may call.</summary>
public static class HashUtils
{
    /// <summary>
    /// The id of a name: the first 8 bytes of the MD5 digest of its UTF-8 bytes, read as a little-endian unsigned
    /// 64-bit number. The same name gives the same id on every device and in every version, which is what lets
    /// the games-service key maps name achievements and leaderboards by text. Null counts as the empty name.
    /// </summary>
    public static ulong Hash(string? i_name)
    {
        // MD5 here is a stable name-to-number mapping, not a security measure.
        byte[] digest = MD5.HashData(Encoding.UTF8.GetBytes(i_name ?? ""));
        return BinaryPrimitives.ReadUInt64LittleEndian(digest);
    }
}
