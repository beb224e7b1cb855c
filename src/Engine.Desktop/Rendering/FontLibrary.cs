using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// The shipped font, rasterised at a small and a large size (each drawn scaled from the nearer one), each in a regular
/// and a bold face (the regular atlas with each glyph over its shifted copy, so bold text draws in one pass), with Latin-1 and the common
/// typographic symbols. Falls back to raylib's built-in font, with one warning, when the file is
/// missing. Drawing encodes text on the stack, so steady frames allocate nothing. Main thread only (GL).
/// </summary>
internal sealed unsafe class FontLibrary : IDisposable
{
    /// <summary>Path of the shipped font, relative to the app's content folder (<see cref="Engine.Platform.AppContent"/>).</summary>
    public const string kFontPath = "assets/fonts/Comfortaa-Bold.ttf";
    private const int kSmall = 32, kLarge = 96;
    private readonly Font m_small, m_large, m_smallBold, m_largeBold;
    private readonly bool m_owned;

    public FontLibrary(Action<string> i_warn) : this(i_warn, FontRaster.Start()) { }

    /// <summary>Finishes <paramref name="i_raster"/> (started earlier, off the main thread) into GPU fonts.</summary>
    public FontLibrary(Action<string> i_warn, FontRaster? i_raster)
    {
        if (i_raster == null || !i_raster.TryFinish(kSmall, false, out m_small) || !i_raster.TryFinish(kLarge, false, out m_large))
        {
            i_warn($"Engine.Desktop: font '{FontRaster.FullPath}' is missing or unreadable; using the built-in font");
            if (m_small.Texture.Id != 0 && m_small.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(m_small);
            m_small = m_large = m_smallBold = m_largeBold = Raylib.GetFontDefault();
            return;
        }
        bool smallBold = i_raster.TryFinish(kSmall, true, out m_smallBold), largeBold = i_raster.TryFinish(kLarge, true, out m_largeBold);
        if (!smallBold || !largeBold)
        {
            // Without both bold faces, bold text is drawn twice in the regular one (see HasBoldFace).
            if (smallBold) Raylib.UnloadTexture(m_smallBold.Texture);
            if (largeBold) Raylib.UnloadTexture(m_largeBold.Texture);
            m_smallBold = m_small;
            m_largeBold = m_large;
        }
        else HasBoldFace = true;
        foreach (Font f in new[] { m_small, m_large, m_smallBold, m_largeBold })
        {
            Texture2D t = f.Texture;
            if (t.Mipmaps <= 1) Raylib.GenTextureMipmaps(ref t);
            Raylib.SetTextureFilter(t, TextureFilter.Trilinear);
        }
        m_owned = true;
        IsShippedFont = true;
    }

    /// <summary>The sizes the shipped font is rasterised at.</summary>
    internal static readonly int[] s_sizes = { kSmall, kLarge };

    /// <summary>True when bold text has a face of its own; otherwise <see cref="Draw"/> draws bold as regular.</summary>
    public bool HasBoldFace { get; }

    /// <summary>True when the shipped font loaded.</summary>
    public bool IsShippedFont { get; }

    private Font Pick(float i_size, bool i_bold = false) => i_size <= kSmall * 1.25f ? (i_bold ? m_smallBold : m_small) : (i_bold ? m_largeBold : m_large);

    /// <summary>Letter spacing used everywhere, as a fraction of the size.</summary>
    private static float Spacing(float i_size) => i_size * 0.02f;

    /// <summary>Draws one line of text; bold in the bold face, which keeps the regular face's advances.</summary>
    public void Draw(ReadOnlySpan<char> i_text, Vector2 i_topLeft, float i_size, Raylib_cs.Color i_color, float i_rotationDegrees = 0f, bool i_bold = false)
    {
        if (i_text.IsEmpty) return;
        int max = Encoding.UTF8.GetMaxByteCount(i_text.Length) + 1;
        Span<byte> buf = max <= 2048 ? stackalloc byte[max] : new byte[max];
        int n = Encoding.UTF8.GetBytes(i_text, buf);
        buf[n] = 0;
        fixed (byte* p = buf)
        {
            Font font = Pick(i_size, i_bold);
            if (MathF.Abs(i_rotationDegrees) < 0.01f) Raylib.DrawTextEx(font, (sbyte*)p, i_topLeft, i_size, Spacing(i_size), i_color);
            else Raylib.DrawTextPro(font, (sbyte*)p, i_topLeft, Vector2.Zero, i_rotationDegrees, i_size, Spacing(i_size), i_color);
        }
    }

    public Vector2 Measure(ReadOnlySpan<char> i_text, float i_size)
    {
        if (i_text.IsEmpty) return new Vector2(0f, i_size);
        int max = Encoding.UTF8.GetMaxByteCount(i_text.Length) + 1;
        Span<byte> buf = max <= 2048 ? stackalloc byte[max] : new byte[max];
        int n = Encoding.UTF8.GetBytes(i_text, buf);
        buf[n] = 0;
        fixed (byte* p = buf) return Raylib.MeasureTextEx(Pick(i_size), (sbyte*)p, i_size, Spacing(i_size));
    }

    internal static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713, 0x00D7 });
        return list.Distinct().ToArray();
    }

    public void Dispose()
    {
        if (!m_owned) return;
        // The bold faces share the regular ones' glyphs: only their textures are theirs.
        if (HasBoldFace)
        {
            Raylib.UnloadTexture(m_smallBold.Texture);
            Raylib.UnloadTexture(m_largeBold.Texture);
        }
        Raylib.UnloadFont(m_small);
        Raylib.UnloadFont(m_large);
    }
}
