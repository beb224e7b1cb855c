using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// The half of loading the shipped font that needs no GL: reading the file, rasterising the glyphs, packing each
/// size's atlas and its mipmaps, on worker threads, so it runs while the window opens. <see cref="TryFinish"/> (main thread) uploads
/// an atlas and hands over the font.
/// </summary>
internal sealed unsafe class FontRaster
{
    private const int kPadding = 4; // raylib's own padding for fonts loaded from TTF
    private readonly Dictionary<int, Task<Prepared>> m_sizes = new();

    /// <summary>The shipped font's path.</summary>
    public static string FullPath => Engine.Platform.AppContent.PathOf(FontLibrary.kFontPath);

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

    private static Prepared Rasterise(byte[] i_data, int i_size, int[] i_codepoints)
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
            return new Prepared((nint)glyphs, (nint)recs, atlas, i_codepoints.Length);
        }
    }

    /// <summary>Waits for <paramref name="i_size"/>'s atlas and makes the font of it; false when it could not be made.</summary>
    public bool TryFinish(int i_size, out Font o_font)
    {
        o_font = default;
        if (!m_sizes.TryGetValue(i_size, out Task<Prepared>? task)) return false;
        Prepared p;
        try { p = task.GetAwaiter().GetResult(); }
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
