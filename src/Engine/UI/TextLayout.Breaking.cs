namespace Engine.UI;

public static partial class TextLayout
{
    /// <summary>The width of one line of text, however it is measured (a struct, so the breaker is not boxed).</summary>
    private interface ILineWidth
    {
        float Of(string i_line);
    }

    private readonly struct DelegateWidth(Func<string, float> i_measure) : ILineWidth
    {
        public float Of(string i_line) => i_measure(i_line);
    }

    private readonly struct MeasurerWidth(ITextMeasurer i_measurer, string i_font, float i_size, bool i_bold) : ILineWidth
    {
        public float Of(string i_line) => i_measurer.MeasureWidth(i_line, i_font, i_size, i_bold);
    }

    /// <summary>
    /// Lines of <paramref name="i_value"/> into <paramref name="o_lines"/>: "\n" and "\r\n" end paragraphs, and a
    /// paragraph wider than <paramref name="i_width"/> breaks at spaces when wrapping. A value of one paragraph
    /// that needs no break is its own line, so a one-line label allocates nothing.
    /// </summary>
    private static void BreakLines<TWidth>(string? i_value, float i_width, bool i_wrap, TWidth i_measure, List<string> o_lines)
        where TWidth : ILineWidth
    {
        string value = i_value ?? "";
        int start = 0;
        while (true)
        {
            int newline = value.IndexOf('\n', start);
            int end = newline < 0 ? value.Length : newline;
            int length = end - start;
            if (newline >= 0 && length > 0 && value[end - 1] == '\r') length--;
            string paragraph = start == 0 && length == value.Length ? value : value.Substring(start, length);
            AddParagraph(paragraph, i_width, i_wrap, i_measure, o_lines);
            if (newline < 0) return;
            start = newline + 1;
        }
    }

    private static void AddParagraph<TWidth>(string i_paragraph, float i_width, bool i_wrap, TWidth i_measure, List<string> o_lines)
        where TWidth : ILineWidth
    {
        if (!i_wrap || i_measure.Of(i_paragraph) <= i_width)
        {
            o_lines.Add(i_paragraph);
            return;
        }
        string current = "";
        foreach (string word in i_paragraph.Split(' '))
        {
            string candidate = current.Length == 0 ? word : current + " " + word;
            if (current.Length > 0 && i_measure.Of(candidate) > i_width)
            {
                o_lines.Add(current);
                current = word;
            }
            else current = candidate;
        }
        o_lines.Add(current);
    }
}
