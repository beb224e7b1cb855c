using System.Globalization;
using System.Text;

namespace Bramble.Net;

/// <summary>
/// How text that came from outside (an answer's body, a reason phrase, a name inside a download) goes into a log
/// line or an error message: only a short prefix, with anything that could forge or hide log text (line breaks and
/// other control characters, format characters such as direction overrides, lone surrogates, backslashes) written
/// as an escape. Any thread.
/// </summary>
public static class RemoteText
{
    /// <summary>The longest prefix kept, in characters, unless told otherwise.</summary>
    public const int kDefaultMaxChars = 64;

    /// <summary>
    /// The first <paramref name="i_maxChars"/> characters of <paramref name="i_text"/>, escaped, followed by
    /// "… (N more characters)" when the text was longer. "(none)" for null.
    /// </summary>
    public static string Excerpt(string? i_text, int i_maxChars = kDefaultMaxChars)
    {
        if (i_text == null) return "(none)";
        string shown = EscapedPrefix(i_text, i_maxChars, out int kept);
        return kept < i_text.Length ? shown + $"… ({(i_text.Length - kept).ToString(CultureInfo.InvariantCulture)} more characters)" : shown;
    }

    /// <summary>
    /// The start of a body as escaped text: at most <paramref name="i_maxChars"/> characters decoded as UTF-8 from
    /// the first bytes only (a huge body is never decoded whole for a message), followed by "… (N bytes in all)"
    /// when the body was longer.
    /// </summary>
    public static string Excerpt(ReadOnlySpan<byte> i_bytes, int i_maxChars = kDefaultMaxChars)
    {
        int take = Math.Min(i_bytes.Length, Math.Max(0, i_maxChars) * 4);
        string head = Encoding.UTF8.GetString(i_bytes[..take]);
        string shown = EscapedPrefix(head, i_maxChars, out int kept);
        bool whole = take == i_bytes.Length && kept == head.Length;
        return whole ? shown : shown + $"… ({i_bytes.Length.ToString(CultureInfo.InvariantCulture)} bytes in all)";
    }

    private static string EscapedPrefix(string i_text, int i_maxChars, out int o_kept)
    {
        int keep = Math.Min(i_text.Length, Math.Max(0, i_maxChars));
        // A surrogate pair is not cut in half.
        if (keep > 0 && keep < i_text.Length && char.IsHighSurrogate(i_text[keep - 1]) && char.IsLowSurrogate(i_text[keep])) keep--;
        var builder = new StringBuilder(keep + 16);
        for (int i = 0; i < keep; i++)
        {
            char c = i_text[i];
            if (char.IsHighSurrogate(c) && i + 1 < keep && char.IsLowSurrogate(i_text[i + 1]))
            {
                builder.Append(c).Append(i_text[i + 1]);
                i++;
            }
            else if (c == '\\') builder.Append("\\\\");
            else if (NeedsEscape(c)) builder.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
            else builder.Append(c);
        }
        o_kept = keep;
        return builder.ToString();
    }

    private static bool NeedsEscape(char i_c)
    {
        if (char.IsSurrogate(i_c)) return true;
        UnicodeCategory category = char.GetUnicodeCategory(i_c);
        return category is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.LineSeparator
            or UnicodeCategory.ParagraphSeparator or UnicodeCategory.OtherNotAssigned or UnicodeCategory.PrivateUse;
    }
}
