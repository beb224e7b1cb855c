/*
 * Builds a PNG in memory from raw pixels: signature, then a header chunk, one chunk holding all
 * compressed rows, and an empty end chunk. WriteChunk frames each chunk with its length and a
 * checksum, which Crc computes from a table built once when the class is initialised.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Engine.Rendering;

/// <summary>Encodes 8-bit RGBA pixels as a PNG file (no filtering, zlib-compressed). Any thread.</summary>
public static class PngEncoder
{
    private static readonly uint[] s_crcTable = BuildCrcTable();

    /// <summary>
    /// The PNG of <paramref name="i_width"/> × <paramref name="i_height"/> pixels given top row first, four bytes
    /// (R, G, B, A) per pixel.
    /// </summary>
    public static byte[] EncodeRgba(ReadOnlySpan<byte> i_rgba, int i_width, int i_height)
    {
        if (i_width < 1 || i_height < 1) throw new ArgumentOutOfRangeException(nameof(i_width), "an image needs at least one pixel");
        // Multiplies as long so that large dimensions cannot overflow int and match a wrong
        // length.
        if (i_rgba.Length != (long)i_width * i_height * 4) throw new ArgumentException($"expected {(long)i_width * i_height * 4} bytes of RGBA, got {i_rgba.Length}", nameof(i_rgba));
        using var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, i_width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], i_height);
        // Eight bits per channel, colour type 6 (RGBA), then standard compression and filtering,
        // no interlacing.
        header[8] = 8; header[9] = 6; header[10] = 0; header[11] = 0; header[12] = 0;
        WriteChunk(png, "IHDR", header);
        using (var raw = new MemoryStream())
        {
            // The compressor must be disposed before raw is read, as that writes its last bytes;
            // leaveOpen keeps raw usable afterwards.
            using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
            {
                int stride = i_width * 4;
                for (int y = 0; y < i_height; y++)
                {
                    // Each PNG row starts with a filter byte; 0 means the pixels follow unchanged.
                    z.WriteByte(0);
                    z.Write(i_rgba.Slice(y * stride, stride));
                }
            }
            // GetBuffer avoids a copy but may be longer than the data, hence the cut to Length.
            WriteChunk(png, "IDAT", raw.GetBuffer().AsSpan(0, (int)raw.Length));
        }
        WriteChunk(png, "IEND", ReadOnlySpan<byte>.Empty);
        return png.ToArray();
    }

    /// <summary>True when <paramref name="i_bytes"/> begins with the PNG signature.</summary>
    public static bool IsPng(ReadOnlySpan<byte> i_bytes) =>
        i_bytes.Length >= 8 && i_bytes[0] == 0x89 && i_bytes[1] == 0x50 && i_bytes[2] == 0x4E && i_bytes[3] == 0x47;

    /// <summary>
    /// The length counts the data alone, while the checksum covers type and data, so Crc runs twice
    /// with its state carried over and is inverted at the end.
    /// </summary>
    private static void WriteChunk(Stream s, string i_type, ReadOnlySpan<byte> i_data)
    {
        Span<byte> buf = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(buf, i_data.Length);
        s.Write(buf);
        Span<byte> type = stackalloc byte[4];
        for (int i = 0; i < 4; i++) type[i] = (byte)i_type[i];
        s.Write(type);
        s.Write(i_data);
        uint crc = Crc(0xFFFFFFFFu, type);
        crc = Crc(crc, i_data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(buf, crc);
        s.Write(buf);
    }

    private static uint Crc(uint c, ReadOnlySpan<byte> data)
    {
        foreach (byte b in data) c = s_crcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c;
    }

    /// <summary>
    /// Each entry is its index after eight shift-and-XOR steps: 128 shifts down to 1 in seven, and
    /// the eighth gives 0xEDB88320.
    /// </summary>
    private static uint[] BuildCrcTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }
}
