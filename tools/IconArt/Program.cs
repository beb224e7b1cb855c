/*
 * Draws the game's icon in code and writes it as PNG files and as two container files. Main
 * renders each size once with Icon.Draw, encodes it with Png.Encode and keeps the bytes, which
 * Containers then packs unchanged into the .ico and .icns. Drawing is by signed distance: for each
 * sample point Shade layers shapes from back to front, and Draw averages the samples into pixels.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Numerics;

namespace IconArt;

/// <summary>iconart OUT_DIR: writes swatfield-N.png (16 to 1024 px), swatfield.ico and swatfield.icns.</summary>
public static class Program
{
    /// <summary>
    /// Must include each size used by the two lists below, because Main looks their images up by
    /// size and a missing one throws.
    /// </summary>
    public static readonly int[] kPngSizes = [16, 24, 32, 48, 64, 96, 128, 256, 512, 1024];
    private static readonly int[] kIcoSizes = [16, 24, 32, 48, 64, 128, 256];
    private static readonly (string Type, int Size)[] kIcnsEntries =
        [("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024)];

    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: iconart OUT_DIR");
            return 2;
        }
        string dir = Directory.CreateDirectory(args[0]).FullName;
        var pngs = new Dictionary<int, byte[]>();
        foreach (int size in kPngSizes)
        {
            pngs[size] = Png.Encode(Icon.Draw(size), size, size);
            File.WriteAllBytes(Path.Combine(dir, $"swatfield-{size}.png"), pngs[size]);
        }
        File.WriteAllBytes(Path.Combine(dir, "swatfield.ico"), Containers.Ico(kIcoSizes.Select(s => (s, pngs[s]))));
        File.WriteAllBytes(Path.Combine(dir, "swatfield.icns"), Containers.Icns(kIcnsEntries.Select(e => (e.Type, pngs[e.Size]))));
        Console.WriteLine($"iconart: icons written to {dir}");
        return 0;
    }
}

/// <summary>The icon: a rounded tile of sky over grass, three stumps with bails, a bat and the red ball.</summary>
internal static class Icon
{
    /// <summary>
    /// Takes "#RRGGBB" and skips the first character; "#3FA9F5" gives red 0x3F = 63, or about
    /// 0.247. Alpha is always 1.
    /// </summary>
    private static Vector4 Hex(string h) => new(
        Convert.ToInt32(h[1..3], 16) / 255f, Convert.ToInt32(h[3..5], 16) / 255f, Convert.ToInt32(h[5..7], 16) / 255f, 1f);

    // The game's palette.
    private static readonly Vector4 Sky = Hex("#3FA9F5"), SkyTop = Hex("#2B7FD0"), Grass = Hex("#4CC24A"), GrassDark = Hex("#2C8C34");
    private static readonly Vector4 Ink = Hex("#22304A"), Cream = Hex("#FFF8E8"), Red = Hex("#F0433A"), RedDark = Hex("#B3241D");
    private static readonly Vector4 Willow = Hex("#EACB8E"), WillowDark = Hex("#C69A55"), Grip = Hex("#1D3557"), White = Hex("#FFFFFF");

    /// <summary>RGBA bytes of a <paramref name="i_size"/>-pixel square icon, 4×4 samples per pixel.</summary>
    public static byte[] Draw(int i_size)
    {
        const int kSamples = 4;
        var rgba = new byte[i_size * i_size * 4];
        // At 16 and 24 pixels the stumps, bails and seam are left out and the ball is larger, as
        // fine detail would blur.
        bool small = i_size <= 24;
        for (int y = 0; y < i_size; y++)
        for (int x = 0; x < i_size; x++)
        {
            Vector4 sum = Vector4.Zero;
            for (int sy = 0; sy < kSamples; sy++)
            for (int sx = 0; sx < kSamples; sx++)
            {
                // Samples sit at the centres of a 4×4 grid, at 0.125, 0.375, 0.625 and 0.875 of
                // the pixel, then scale to 0..1 so the drawing does not depend on the size.
                var p = new Vector2((x + (sx + 0.5f) / kSamples) / i_size, (y + (sy + 0.5f) / kSamples) / i_size);
                Vector4 c = Shade(p, small, 1f / i_size);
                // Colour is weighted by alpha before summing, so that transparent samples do not
                // darken the tile's edge.
                sum += new Vector4(c.X * c.W, c.Y * c.W, c.Z * c.W, c.W);
            }
            sum /= kSamples * kSamples;
            int i = (y * i_size + x) * 4;
            float a = sum.W;
            // Dividing by alpha undoes the weighting, since PNG stores plain colour. With 4 of 16
            // samples inside, alpha is 0.25 (byte 64) and the colour keeps full strength; the test
            // avoids dividing by zero.
            rgba[i] = ToByte(a > 0 ? sum.X / a : 0);
            rgba[i + 1] = ToByte(a > 0 ? sum.Y / a : 0);
            rgba[i + 2] = ToByte(a > 0 ? sum.Z / a : 0);
            rgba[i + 3] = ToByte(a);
        }
        return rgba;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>The colour at <paramref name="p"/> (0..1, y down); transparent outside the tile.</summary>
    private static Vector4 Shade(Vector2 p, bool i_small, float i_pixel)
    {
        // Keeps outlines at least 1.2 pixels wide. Up to 64 pixels the second value wins (0.075 at
        // 16), and from 96 upwards the fixed 0.018 does.
        float outline = MathF.Max(0.018f, 1.2f * i_pixel);
        float tile = RoundedBox(p - new Vector2(0.5f), new Vector2(0.46f), 0.2f);
        if (tile > 0) return Vector4.Zero;
        // Sky fading to a brighter horizon, then the pitch.
        Vector4 c = p.Y < 0.70f ? Vector4.Lerp(SkyTop, Sky, p.Y / 0.70f) : (p.Y < 0.74f ? Grass : Vector4.Lerp(Grass, GrassDark, (p.Y - 0.74f) / 0.22f));

        if (!i_small)
        {
            // Three stumps and their bails, behind the bat and ball.
            for (int s = 0; s < 3; s++)
            {
                // The centres are 0.25, 0.335 and 0.42; the bails below sit at the midpoints,
                // 0.2925 and 0.3775, so move them together.
                float cx = 0.25f + s * 0.085f;
                c = Paint(c, RoundedBox(p - new Vector2(cx, 0.53f), new Vector2(0.03f, 0.25f), 0.014f), Cream, Ink, outline);
            }
            c = Paint(c, RoundedBox(p - new Vector2(0.2925f, 0.272f), new Vector2(0.06f, 0.014f), 0.01f), Cream, Ink, outline);
            c = Paint(c, RoundedBox(p - new Vector2(0.3775f, 0.272f), new Vector2(0.06f, 0.014f), 0.01f), Cream, Ink, outline);
        }

        // The bat: a blade leaning from top right to bottom left, its handle and grip above.
        var batCentre = new Vector2(0.56f, 0.47f);
        // Turning the sample point instead of the bat lets blade and handle be plain upright boxes
        // in q.
        Vector2 q = Rotate(p - batCentre, -0.62f);
        float blade = RoundedBox(q - new Vector2(0f, 0.09f), new Vector2(0.075f, 0.25f), 0.05f);
        float handle = RoundedBox(q - new Vector2(0f, -0.25f), new Vector2(0.026f, 0.11f), 0.02f);
        // The handle is painted first so that the blade covers the short stretch where they
        // overlap, q.Y from -0.16 to -0.14.
        c = Paint(c, handle, Grip, Ink, outline);
        Vector4 wood = Vector4.Lerp(Willow, WillowDark, Math.Clamp((q.X + 0.075f) / 0.15f, 0f, 1f) * 0.55f);
        c = Paint(c, blade, wood, Ink, outline);

        // The ball, lit from the top left, with its seam.
        var ballCentre = new Vector2(0.68f, 0.70f);
        float r = i_small ? 0.19f : 0.15f;
        float ball = (p - ballCentre).Length() - r;
        // The tiny offset keeps Normalize from dividing by zero at the ball's centre. With y down,
        // the value nears 1 towards the lower right.
        float light = Math.Clamp(Vector2.Dot(Vector2.Normalize(p - ballCentre + new Vector2(1e-4f)), new Vector2(0.6f, 0.8f)) * 0.5f + 0.5f, 0f, 1f);
        // A higher value means darker here: the centre is pure Red, and the lower right rim
        // reaches RedDark.
        Vector4 leather = Vector4.Lerp(Red, RedDark, light * ((p - ballCentre).Length() / r));
        c = Paint(c, ball, leather, Ink, outline);
        if (ball < -outline && !i_small)
        {
            // The seam: a band along a circle through the ball, dashed for the stitches.
            Vector2 seamCentre = ballCentre + new Vector2(-0.19f, 0.19f);
            // Distance from the seam's circle line: below 0.012 is solid cream, and stitches fall
            // between 0.02 and 0.03 where the sine of the angle exceeds 0.3.
            float seam = MathF.Abs((p - seamCentre).Length() - 0.26f);
            if (seam < 0.012f) c = Cream;
            else if (seam < 0.03f)
            {
                float angle = MathF.Atan2(p.Y - seamCentre.Y, p.X - seamCentre.X);
                if (MathF.Sin(angle * 90f) > 0.3f && seam > 0.02f) c = Vector4.Lerp(c, White, 0.85f);
            }
        }
        // A soft highlight.
        float shine = (p - (ballCentre + new Vector2(-0.05f, -0.05f) * (r / 0.15f))).Length() - 0.035f * (r / 0.15f);
        if (shine < 0) c = Vector4.Lerp(c, White, 0.55f);

        // The tile's rim.
        if (tile > -outline * 1.3f) c = Ink;
        return c;
    }

    /// <summary>
    /// Distances are negative inside a shape. With an edge of 0.018, 0.01 leaves the layer below,
    /// -0.01 gives the edge colour and -0.05 the fill, so the outline grows inwards.
    /// </summary>
    private static Vector4 Paint(Vector4 i_under, float i_distance, Vector4 i_fill, Vector4 i_edge, float i_edgeWidth) =>
        i_distance > 0 ? i_under : i_distance > -i_edgeWidth ? i_edge : i_fill;

    /// <summary>
    /// Signed distance from p to a box centred on the origin; i_half includes the rounded corners.
    /// For half 0.46 and radius 0.2, the point (0.46, 0) gives d = (0.2, -0.26) and a distance of
    /// 0.
    /// </summary>
    private static float RoundedBox(Vector2 p, Vector2 i_half, float i_radius)
    {
        Vector2 d = Vector2.Abs(p) - i_half + new Vector2(i_radius);
        return Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0f) - i_radius;
    }

    private static Vector2 Rotate(Vector2 v, float a) =>
        new(v.X * MathF.Cos(a) - v.Y * MathF.Sin(a), v.X * MathF.Sin(a) + v.Y * MathF.Cos(a));
}

/// <summary>A minimal PNG writer: 8-bit RGBA, one zlib stream, no filtering.</summary>
internal static class Png
{
    /// <summary>
    /// The CRC-32 remainder of each byte value, worked out once so that Chunk can advance a byte at
    /// a time.
    /// </summary>
    private static readonly uint[] s_crc = Enumerable.Range(0, 256).Select(n =>
    {
        uint c = (uint)n;
        for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        return c;
    }).ToArray();

    public static byte[] Encode(byte[] i_rgba, int i_width, int i_height)
    {
        using var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        // PNG integers are big-endian. The header's last three bytes stay zero: standard
        // compression, standard filtering and no interlace.
        BinaryPrimitives.WriteInt32BigEndian(header, i_width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), i_height);
        header[8] = 8; // bit depth
        header[9] = 6; // RGBA
        Chunk(png, "IHDR", header);
        using (var raw = new MemoryStream())
        {
            // The zlib stream must be disposed before raw is read, because that writes the last
            // block and checksum; leaveOpen keeps raw usable afterwards.
            using (var z = new ZLibStream(raw, CompressionLevel.SmallestSize, leaveOpen: true))
            {
                for (int y = 0; y < i_height; y++)
                {
                    // Each row starts with a filter type byte, and 0 means the pixels follow as
                    // they are.
                    z.WriteByte(0);
                    z.Write(i_rgba, y * i_width * 4, i_width * 4);
                }
            }
            Chunk(png, "IDAT", raw.ToArray());
        }
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>
    /// The length counts the data alone, whereas the CRC covers type and data; that is why an empty
    /// IEND still has a checksum.
    /// </summary>
    private static void Chunk(Stream o, string i_type, byte[] i_data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, i_data.Length);
        o.Write(word);
        byte[] type = System.Text.Encoding.ASCII.GetBytes(i_type);
        o.Write(type);
        o.Write(i_data);
        uint crc = 0xFFFFFFFFu;
        foreach (byte b in type.Concat(i_data)) crc = s_crc[(crc ^ b) & 0xFF] ^ (crc >> 8);
        BinaryPrimitives.WriteUInt32BigEndian(word, crc ^ 0xFFFFFFFFu);
        o.Write(word);
    }
}

/// <summary>Icon containers that hold PNG images: Windows .ico and macOS .icns.</summary>
internal static class Containers
{
    public static byte[] Ico(IEnumerable<(int Size, byte[] Png)> i_images)
    {
        var images = i_images.ToList();
        using var o = new MemoryStream();
        using var w = new BinaryWriter(o);
        w.Write((ushort)0);
        w.Write((ushort)1);
        w.Write((ushort)images.Count);
        // Image data starts after the 6-byte header and one 16-byte entry per image, so at 118 for
        // seven images. Each entry then advances the offset by its PNG's length.
        int offset = 6 + 16 * images.Count;
        foreach (var (size, png) in images)
        {
            // Width and height have one byte each, and the format reads 0 as 256.
            w.Write((byte)(size >= 256 ? 0 : size));
            w.Write((byte)(size >= 256 ? 0 : size));
            w.Write((byte)0);
            w.Write((byte)0);
            w.Write((ushort)1);
            w.Write((ushort)32);
            w.Write(png.Length);
            w.Write(offset);
            offset += png.Length;
        }
        // The images must follow in the order of the entries, or the offsets above would point
        // into the wrong PNG.
        foreach (var (_, png) in images) w.Write(png);
        return o.ToArray();
    }

    public static byte[] Icns(IEnumerable<(string Type, byte[] Png)> i_images)
    {
        var images = i_images.ToList();
        using var o = new MemoryStream();
        Span<byte> word = stackalloc byte[4];
        o.Write("icns"u8);
        // Lengths in this container are big-endian and include their own 8-byte header, both for
        // the whole file here and for each entry below.
        BinaryPrimitives.WriteInt32BigEndian(word, 8 + images.Sum(i => 8 + i.Png.Length));
        o.Write(word);
        foreach (var (type, png) in images)
        {
            o.Write(System.Text.Encoding.ASCII.GetBytes(type));
            BinaryPrimitives.WriteInt32BigEndian(word, 8 + png.Length);
            o.Write(word);
            o.Write(png);
        }
        return o.ToArray();
    }
}
