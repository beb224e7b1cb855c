using System.Numerics;

namespace Engine.UI;

/// <summary>Breaks and places a label's text in a rect. Pure given the measurer; main thread.</summary>
public static class TextLayout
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
        foreach (string paragraph in (i_value ?? "").Replace("\r\n", "\n").Split('\n'))
        {
            if (!i_wrap || i_measure(paragraph) <= i_width) { lines.Add(paragraph); continue; }
            string current = "";
            foreach (string word in paragraph.Split(' '))
            {
                string candidate = current.Length == 0 ? word : current + " " + word;
                if (current.Length > 0 && i_measure(candidate) > i_width)
                {
                    lines.Add(current);
                    current = word;
                }
                else current = candidate;
            }
            lines.Add(current);
        }
        return lines;
    }

    private static TextLayoutResult LayoutAt(Text t, Rect rect, ITextMeasurer m, float size)
    {
        float lineHeight = m.LineHeight(t.FontName, size) * (t.LineSpacing > 0f ? t.LineSpacing : 1f);
        List<string> raw = BreakLines(t.Value, rect.Width, t.Wrap, s => m.MeasureWidth(s, t.FontName, size, t.Bold));
        Vector2 align = t.Alignment.ToNormalised();
        float blockHeight = raw.Count * lineHeight;
        float top = rect.Y + blockHeight + (rect.Height - blockHeight) * align.Y;
        var lines = new List<TextLine>(raw.Count);
        float widest = 0f;
        for (int i = 0; i < raw.Count; i++)
        {
            float w = m.MeasureWidth(raw[i], t.FontName, size, t.Bold);
            widest = MathF.Max(widest, w);
            lines.Add(new TextLine(raw[i], new Vector2(rect.X + (rect.Width - w) * align.X, top - i * lineHeight), w));
        }
        return new TextLayoutResult(size, lineHeight, lines, new Vector2(widest, blockHeight));
    }

    private static bool Fits(TextLayoutResult r, Rect rect) => r.Size.X <= rect.Width + 0.01f && r.Size.Y <= rect.Height + 0.01f;
}
