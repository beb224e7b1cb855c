namespace Bramble.Serialization;

/// <summary>The framework's XOR scrambling: byte i is XORed with byte (i mod 8) of a 64-bit key, lowest key byte first.</summary>
internal static class XorScrambler
{
    /// <summary>Scrambles <paramref name="io_bytes"/> in place and returns it; applying it twice restores the bytes.</summary>
    public static byte[] Apply(byte[] io_bytes, long i_key)
    {
        ArgumentNullException.ThrowIfNull(io_bytes);
        Span<byte> key = stackalloc byte[8];
        for (int i = 0; i < 8; i++)
        {
            key[i] = (byte)((ulong)i_key >> (8 * i));
        }
        for (int i = 0; i < io_bytes.Length; i++)
        {
            io_bytes[i] ^= key[i & 7];
        }
        return io_bytes;
    }
}
