using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// The half of loading the shipped font that needs no GL: reading the file, rasterising the glyphs, packing each
/// size's atlas and its mipmaps and making the bold face's atlas from it, on worker threads, so it runs while the
/// window opens. <see cref="TryFinish"/> (main thread) uploads an atlas and hands over the font.
/// </summary>
internal sealed unsafe class FontRaster
{
    private const int kPadding = 4; // raylib's own padding for fonts loaded from TTF
    private readonly Dictionary<int, Task<(Prepared Regular, Prepared Bold)>> m_sizes = new();

    /// <summary>The shipped font's path.</summary>
    public static string FullPath => Path.Combine(AppContext.BaseDirectory, FontLibrary.kFontPath);

    private readonly record struct Prepared(nint Glyphs, nint Recs, Image Atlas, int Count);

    /// <summary>Starts rasterising every size; null when the font file is missing.</summary>
    public static FontRaster? Start()
    {
        string path = FullPath;
        if (!File.Exists(path)) return null;
        var raster = new FontRaster();
        Task<byte[]> data = Task.Run(() => File.ReadAllBytes(path));
        int[] codepoints = FontLibrary.Codepoints();
        foreach (int size in FontLibrary.s_sizes)
            raster.m_sizes[size] = data.ContinueWith(d => Rasterise(d.Result, size, codepoints), TaskScheduler.Default);
        return raster;
    }

    /// <summary>
    /// How far right, in texels of mipmap level <paramref name="i_level"/>, the bold face repeats each glyph: bold is
    /// the glyph drawn over itself shifted by a fortieth of the size on screen, and by at least three quarters of a
    /// screen pixel. A level is drawn at about its own size (level k of a face of size s for text of about s / 2^k),
    /// so each level gets the shift of text of that size.
    /// </summary>
    internal static float BoldShift(int i_size, int i_level) => MathF.Max(0.75f, 0.025f * i_size / (1 << Math.Min(i_level, 30)));

    private static (Prepared, Prepared) Rasterise(byte[] i_data, int i_size, int[] i_codepoints)
    {
        fixed (byte* data = i_data)
        fixed (int* codepoints = i_codepoints)
        {
            GlyphInfo* glyphs = Raylib.LoadFontData(data, i_data.Length, i_size, codepoints, i_codepoints.Length, FontType.Default);
            if (glyphs == null) return default;
            Rectangle* recs = null;
            Image atlas = Raylib.GenImageFontAtlas(glyphs, &recs, i_codepoints.Length, i_size, kPadding, 0);
            // The mipmaps are made here too: the GL driver's own take a tenth of a second on a software renderer.
            if (atlas.Data != null) Raylib.ImageMipmaps(&atlas);
            var regular = new Prepared((nint)glyphs, (nint)recs, atlas, i_codepoints.Length);
            return (regular, regular with { Atlas = BoldAtlas(atlas, i_size) });
        }
    }

    /// <summary>
    /// The bold face's atlas: the regular atlas (coverage in the alpha of gray-alpha texels, with its mipmaps) where
    /// every level holds each glyph over a copy of itself shifted right by <see cref="BoldShift"/>, which is what
    /// drawing the text twice gave, at every size it is drawn at. The shift stays within the glyphs' padding, so the
    /// glyph rectangles are those of the regular face. Empty when the atlas is not gray-alpha.
    /// </summary>
    private static Image BoldAtlas(Image i_regular, int i_size)
    {
        if (i_regular.Data == null || i_regular.Format != PixelFormat.UncompressedGrayAlpha) return default;
        Image bold = Raylib.ImageCopy(i_regular);
        if (bold.Data == null) return default;
        byte* level = (byte*)bold.Data;
        int w = bold.Width, h = bold.Height;
        for (int k = 0; k < Math.Max(1, bold.Mipmaps); k++)
        {
            Embolden(new Span<byte>(level, w * h * 2), w, h, 2, BoldShift(i_size, k));
            level += w * h * 2;
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
        }
        return bold;
    }

    /// <summary>
    /// Composites coverage over itself shifted right by <paramref name="i_shift"/> pixels (linearly interpolated),
    /// in place: <paramref name="io_pixels"/> holds <paramref name="i_width"/> × <paramref name="i_height"/> pixels of
    /// <paramref name="i_bytesPerPixel"/> bytes, the coverage in each pixel's last byte. The result is the coverage of
    /// drawing the picture twice, the second time shifted.
    /// </summary>
    internal static void Embolden(Span<byte> io_pixels, int i_width, int i_height, int i_bytesPerPixel, float i_shift)
    {
        int whole = (int)MathF.Floor(i_shift);
        float f = i_shift - whole;
        int alpha = i_bytesPerPixel - 1;
        for (int y = 0; y < i_height; y++)
        {
            Span<byte> row = io_pixels.Slice(y * i_width * i_bytesPerPixel, i_width * i_bytesPerPixel);
            // Right to left, so the pixels the copy reads (to the left) are still the originals.
            for (int x = i_width - 1; x >= 0; x--)
            {
                float a = row[x * i_bytesPerPixel + alpha];
                // The copy's pixel x lies between source pixels x - whole - 1 and x - whole.
                int x1 = x - whole, x0 = x1 - 1;
                float s1 = x1 >= 0 ? row[x1 * i_bytesPerPixel + alpha] : 0f, s0 = x0 >= 0 ? row[x0 * i_bytesPerPixel + alpha] : 0f;
                float s = s1 * (1f - f) + s0 * f;
                row[x * i_bytesPerPixel + alpha] = (byte)Math.Clamp(MathF.Round(a + s - a * s / 255f), 0f, 255f);
            }
        }
    }

    /// <summary>Waits for <paramref name="i_size"/>'s atlas (the bold face's when <paramref name="i_bold"/>) and makes
    /// the font of it; false when it could not be made. The bold face shares the regular one's glyphs and rectangles:
    /// unload only its texture.</summary>
    public bool TryFinish(int i_size, bool i_bold, out Font o_font)
    {
        o_font = default;
        if (!m_sizes.TryGetValue(i_size, out Task<(Prepared Regular, Prepared Bold)>? task)) return false;
        Prepared p;
        try { p = i_bold ? task.GetAwaiter().GetResult().Bold : task.GetAwaiter().GetResult().Regular; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
        if (p.Glyphs == 0 || p.Recs == 0 || p.Atlas.Data == null) return false;
        o_font = new Font
        {
            BaseSize = i_size,
            GlyphCount = p.Count,
            GlyphPadding = kPadding,
            Glyphs = (GlyphInfo*)p.Glyphs,
            Recs = (Rectangle*)p.Recs,
            Texture = Raylib.LoadTextureFromImage(p.Atlas),
        };
        Raylib.UnloadImage(p.Atlas);
        return o_font.Texture.Id != 0;
    }
}
