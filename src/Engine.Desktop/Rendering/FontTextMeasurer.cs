using Engine.UI;

namespace Engine.Desktop.Rendering;

/// <summary>Text metrics of the shipped font, so the UI breaks lines where the window draws them. Main thread only.</summary>
internal sealed class FontTextMeasurer : ITextMeasurer
{
    /// <summary>Line height as a multiple of the font size.</summary>
    public const float kLineHeight = 1.2f;
    private readonly FontLibrary m_fonts;

    public FontTextMeasurer(FontLibrary i_fonts) => m_fonts = i_fonts;

    public float MeasureWidth(string i_text, string i_fontName, float i_fontSize, bool i_bold) =>
        string.IsNullOrEmpty(i_text) || !(i_fontSize > 0f) ? 0f : m_fonts.Measure(i_text, i_fontSize).X;

    public float LineHeight(string i_fontName, float i_fontSize) => MathF.Max(0f, i_fontSize) * kLineHeight;
}
