using System.Security.Cryptography;

namespace Bramble.AssetServer;

/// <summary>
/// The digest that names one version of a bundle: SHA-256 of the bundle file's bytes, as 64 lower-case hexadecimal
/// digits. The manifest lists it for every bundle; the cache is keyed by it and a download is only used when its
/// bytes hash to it. Any thread may call.
/// </summary>
public static class BundleHash
{
    /// <summary>Length of a digest in hexadecimal digits.</summary>
    public const int kHexLength = 64;

    /// <summary>The digest of <paramref name="i_bytes"/>.</summary>
    public static string Compute(ReadOnlySpan<byte> i_bytes) => Convert.ToHexStringLower(SHA256.HashData(i_bytes));

    /// <summary>True when <paramref name="i_bytes"/> hash to <paramref name="i_expected"/> (case is ignored); false for a malformed digest.</summary>
    public static bool Matches(ReadOnlySpan<byte> i_bytes, string? i_expected)
    {
        if (!AssetNameRules.IsWellFormedHash(i_expected)) return false;
        Span<byte> actual = stackalloc byte[SHA256.HashSizeInBytes];
        SHA256.HashData(i_bytes, actual);
        byte[] wanted = Convert.FromHexString(i_expected!);
        return CryptographicOperations.FixedTimeEquals(actual, wanted);
    }
}
