using System.Security.Cryptography;
using System.Text;
using Engine.Platform;

namespace Bramble.Backend;

/// <summary>
/// The hashed device id the analytics services share: the MD5 digest of the UTF-8 bytes of the device's unique
/// identifier, as 32 upper-case hexadecimal digits. Any thread may call.
/// </summary>
public static class DeviceIdHasher
{
    /// <summary>The hashed id of <paramref name="i_uniqueId"/> (null counts as empty).</summary>
    public static string Hash(string? i_uniqueId) =>
        Convert.ToHexString(MD5.HashData(Encoding.UTF8.GetBytes(i_uniqueId ?? "")));

    /// <summary>The hashed id of <paramref name="i_device"/>'s unique identifier.</summary>
    public static string HashedDeviceId(IDeviceInfo i_device) => Hash(i_device.UniqueId);
}
