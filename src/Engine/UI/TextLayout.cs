using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Breaks and places a label's text in a rect. Pure given the measurer; main thread. Drawing keeps each label's
/// layout until one of its inputs (value, font, size, style, alignment, wrapping, spacing, best fit, rect or the
/// measurer) changes, so unchanged labels are not laid out again.
/// </summary>
public static partial class TextLayout
{
    /// <summary>Lays out <paramref name="i_text"/>'s value in <paramref name="i_rect"/> (the element's own space).</summary>
    public static TextLayoutResult Layout(Text i_text, Rect i_rect, ITextMeasurer i_measurer)
    {
        ArgumentNullException.ThrowIfNull(i_text);
        float size = Math.Max(0f, i_text.FontSize);
        TextLayoutResult result = LayoutAt(i_text, i_rect, i_measurer, size);
        if (!i_text.BestFit) return result;
        float min = Math.Clamp(i_text.MinFontSize, 1f, Math.Max(1f, size));
        while (size > min && !Fits(result, i_rect))
        {
            size = Math.Max(min, size - 1f);
            result = LayoutAt(i_text, i_rect, i_measurer, size);
        }
        return result;
    }

    /// <summary>Splits text into lines no wider than <paramref name="i_width"/> (when wrapping), breaking at spaces.</summary>
    public static List<string> BreakLines(string i_value, float i_width, bool i_wrap, Func<string, float> i_measure)
    {
        var lines = new List<string>();
        BreakLines(i_value, i_width, i_wrap, new DelegateWidth(i_measure), lines);
        return lines;
    }

    /// <summary><see cref="Layout"/>, answered from the label's last layout when none of its inputs changed.</summary>
    internal static TextLayoutResult LayoutCached(Text i_text, Rect i_rect, ITextMeasurer i_measurer)
    {
        var key = new TextLayoutKey(i_text.Value, i_text.FontName, i_text.FontSize, i_text.Bold, i_text.Alignment, i_text.Wrap,
            i_text.LineSpacing, i_text.BestFit, i_text.MinFontSize, i_rect, i_measurer);
        if (i_text.m_layoutResult is TextLayoutResult cached && i_text.m_layoutKey == key) return cached;
        TextLayoutResult result = Layout(i_text, i_rect, i_measurer);
        i_text.m_layoutKey = key;
        i_text.m_layoutResult = result;
        return result;
    }

    private static TextLayoutResult LayoutAt(Text t, Rect rect, ITextMeasurer m, float size)
    {
        float lineHeight = m.LineHeight(t.FontName, size) * (t.LineSpacing > 0f ? t.LineSpacing : 1f);
        List<string> raw = UIListPool<string>.Rent();
        try
        {
            BreakLines(t.Value, rect.Width, t.Wrap, new MeasurerWidth(m, t.FontName, size, t.Bold), raw);
            Vector2 align = t.Alignment.ToNormalised();
            float blockHeight = raw.Count * lineHeight;
            float top = rect.Y + blockHeight + (rect.Height - blockHeight) * align.Y;
            var lines = new TextLine[raw.Count];
            float widest = 0f;
            for (int i = 0; i < raw.Count; i++)
            {
                float w = m.MeasureWidth(raw[i], t.FontName, size, t.Bold);
                widest = MathF.Max(widest, w);
                lines[i] = new TextLine(raw[i], new Vector2(rect.X + (rect.Width - w) * align.X, top - i * lineHeight), w);
            }
            return new TextLayoutResult(size, lineHeight, lines, new Vector2(widest, blockHeight));
        }
        finally { UIListPool<string>.Return(raw); }
    }

    private static bool Fits(TextLayoutResult r, Rect rect) => r.Size.X <= rect.Width + 0.01f && r.Size.Y <= rect.Height + 0.01f;
}
