using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// The half of loading the shipped font that needs no GL: reading the file, rasterising the glyphs, making the bold
/// face from them, packing each face's atlas and its mipmaps, on worker threads, so it runs while the window opens.
/// <see cref="TryFinish"/> (main thread) uploads an atlas and hands over the font.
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
    /// How far right, in atlas pixels, the bold face repeats each glyph: the bold look is the glyph drawn over itself
    /// shifted by about a fortieth of the size (a little more at small sizes, so thin strokes still thicken).
    /// </summary>
    internal static float BoldOffset(int i_size) => MathF.Max(0.025f * i_size, 1.2f);

    private static (Prepared, Prepared) Rasterise(byte[] i_data, int i_size, int[] i_codepoints)
    {
        fixed (byte* data = i_data)
        fixed (int* codepoints = i_codepoints)
        {
            GlyphInfo* glyphs = Raylib.LoadFontData(data, i_data.Length, i_size, codepoints, i_codepoints.Length, FontType.Default);
            if (glyphs == null) return default;
            GlyphInfo* bold = Embolden(glyphs, i_codepoints.Length, BoldOffset(i_size));
            return (Pack(glyphs, i_codepoints.Length, i_size), Pack(bold, i_codepoints.Length, i_size));
        }
    }

    private static Prepared Pack(GlyphInfo* i_glyphs, int i_count, int i_size)
    {
        Rectangle* recs = null;
        Image atlas = Raylib.GenImageFontAtlas(i_glyphs, &recs, i_count, i_size, kPadding, 0);
        // The mipmaps are made here too: the GL driver's own take a tenth of a second on a software renderer.
        if (atlas.Data != null) Raylib.ImageMipmaps(&atlas);
        return new Prepared((nint)i_glyphs, (nint)recs, atlas, i_count);
    }

    /// <summary>
    /// The bold face of rasterised glyphs (8-bit coverage images): each glyph composited over a copy of itself
    /// shifted right by <paramref name="i_offset"/> pixels, on an image widened to hold the copy. Metrics and
    /// advances stay those of the regular face, so text lays out the same. Allocated with raylib's allocator, so
    /// unloading the font frees it.
    /// </summary>
    private static GlyphInfo* Embolden(GlyphInfo* i_glyphs, int i_count, float i_offset)
    {
        var bold = (GlyphInfo*)Raylib.MemAlloc((uint)(sizeof(GlyphInfo) * i_count));
        int extra = (int)MathF.Ceiling(i_offset);
        for (int i = 0; i < i_count; i++)
        {
            GlyphInfo g = i_glyphs[i];
            Image src = g.Image;
            bool coverage = src.Data != null && src.Format == PixelFormat.UncompressedGrayscale && src.Width > 0 && src.Height > 0;
            int w = coverage ? src.Width + extra : Math.Max(0, src.Width), h = Math.Max(0, src.Height);
            int bytes = Math.Max(1, coverage ? w * h : Raylib.GetPixelDataSize(w, h, src.Format));
            byte* dst = (byte*)Raylib.MemAlloc((uint)bytes);
            if (coverage) Embolden(new ReadOnlySpan<byte>(src.Data, src.Width * h), src.Width, h, i_offset, new Span<byte>(dst, w * h), w);
            else if (src.Data != null) Buffer.MemoryCopy(src.Data, dst, bytes, Math.Min(bytes, Raylib.GetPixelDataSize(src.Width, src.Height, src.Format)));
            else new Span<byte>(dst, bytes).Clear();
            g.Image = new Image { Data = dst, Width = w, Height = h, Mipmaps = 1, Format = src.Format };
            bold[i] = g;
        }
        return bold;
    }

    /// <summary>
    /// Coverage <paramref name="i_src"/> (<paramref name="i_width"/> × <paramref name="i_height"/>) composited over
    /// itself shifted right by <paramref name="i_offset"/> pixels (linearly interpolated), into
    /// <paramref name="o_dst"/> of <paramref name="i_dstWidth"/> columns: the same coverage as drawing it twice.
    /// </summary>
    internal static void Embolden(ReadOnlySpan<byte> i_src, int i_width, int i_height, float i_offset, Span<byte> o_dst, int i_dstWidth)
    {
        int whole = (int)MathF.Floor(i_offset);
        float f = i_offset - whole;
        for (int y = 0; y < i_height; y++)
        {
            ReadOnlySpan<byte> row = i_src.Slice(y * i_width, i_width);
            Span<byte> outRow = o_dst.Slice(y * i_dstWidth, i_dstWidth);
            for (int x = 0; x < i_dstWidth; x++)
            {
                float a = x < i_width ? row[x] : 0f;
                // The copy's pixel x lies between source pixels x - whole - 1 and x - whole.
                int x1 = x - whole, x0 = x1 - 1;
                float s1 = x1 >= 0 && x1 < i_width ? row[x1] : 0f, s0 = x0 >= 0 && x0 < i_width ? row[x0] : 0f;
                float s = s1 * (1f - f) + s0 * f;
                outRow[x] = (byte)Math.Clamp(MathF.Round(a + s - a * s / 255f), 0f, 255f);
            }
        }
    }

    /// <summary>Waits for <paramref name="i_size"/>'s atlas (the bold face's when <paramref name="i_bold"/>) and makes
    /// the font of it; false when it could not be made.</summary>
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
