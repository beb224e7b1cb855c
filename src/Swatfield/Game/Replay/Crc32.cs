namespace Swatfield.Game;

/// <summary>CRC-32 (IEEE 802.3, as in zip and PNG). Pure; any thread.</summary>
internal static class Crc32
{
    private static readonly uint[] s_table = MakeTable();

    /// <summary>The checksum of <paramref name="i_bytes"/>.</summary>
    public static uint Of(ReadOnlySpan<byte> i_bytes)
    {
        uint crc = 0xFFFFFFFFu;
        foreach (byte b in i_bytes) crc = s_table[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return ~crc;
    }

    private static uint[] MakeTable()
    {
        var table = new uint[256];
        for (uint i = 0; i < 256; i++)
        {
            uint c = i;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[i] = c;
        }
        return table;
    }
}
