namespace Bramble.RestApiUtils.Http;

/// <summary>
/// What may go into a header or a cookie. Header and cookie texts often come from outside (user names, tokens,
/// server answers), and a line break inside one would end the header and let the text add headers of its own or
/// split the request, so such texts are refused rather than sent.
/// </summary>
internal static class HttpFieldRules
{
    private const string kTokenSymbols = "!#$%&'*+-.^_`|~";

    /// <summary>True when the text is a non-empty HTTP token (the characters allowed in header and cookie names).</summary>
    public static bool IsToken(string? i_text)
    {
        if (string.IsNullOrEmpty(i_text)) return false;
        foreach (char c in i_text)
        {
            bool ok = (c >= 'a' && c <= 'z') || (c >= 'A' && c <= 'Z') || (c >= '0' && c <= '9') || kTokenSymbols.IndexOf(c) >= 0;
            if (!ok) return false;
        }
        return true;
    }

    /// <summary>The reason a header cannot be sent, or null when it can.</summary>
    public static string? CheckHeader(string? i_name, string? i_value)
    {
        if (!IsToken(i_name)) return $"header name '{Printable(i_name)}' is not a valid HTTP token";
        if (i_value == null) return $"header '{i_name}' has no value";
        foreach (char c in i_value)
        {
            if (c == '\r' || c == '\n') return $"header '{i_name}' has a line break (CR or LF) in its value";
            if (c == '\0') return $"header '{i_name}' has a NUL character in its value";
        }
        return null;
    }

    /// <summary>The reason a cookie cannot be sent, or null when it can.</summary>
    public static string? CheckCookie(string? i_name, string? i_value)
    {
        if (!IsToken(i_name)) return $"cookie name '{Printable(i_name)}' is not a valid HTTP token";
        if (i_value == null) return $"cookie '{i_name}' has no value";
        foreach (char c in i_value)
        {
            if (c == '\r' || c == '\n') return $"cookie '{i_name}' has a line break (CR or LF) in its value";
            // A separator would end this cookie and start another one inside the same header.
            if (c < ' ' || c == '\x7f' || c == ';' || c == ',') return $"cookie '{i_name}' has a control character, ';' or ',' in its value";
        }
        return null;
    }

    /// <summary>Throws <see cref="ArgumentException"/> with the reason when the header cannot be sent.</summary>
    public static void RequireHeader(string i_name, string i_value)
    {
        string? reason = CheckHeader(i_name, i_value);
        if (reason != null) throw new ArgumentException("Bramble.RestApiUtils: refused: " + reason, nameof(i_value));
    }

    /// <summary>Throws <see cref="ArgumentException"/> with the reason when the cookie cannot be sent.</summary>
    public static void RequireCookie(string i_name, string i_value)
    {
        string? reason = CheckCookie(i_name, i_value);
        if (reason != null) throw new ArgumentException("Bramble.RestApiUtils: refused: " + reason, nameof(i_value));
    }

    /// <summary>The text with control characters shown as escapes, so that an error message stays on one line.</summary>
    public static string Printable(string? i_text)
    {
        if (i_text == null) return "(null)";
        var builder = new System.Text.StringBuilder(i_text.Length);
        foreach (char c in i_text)
        {
            if (char.IsControl(c)) builder.Append("\\u").Append(((int)c).ToString("x4"));
            else builder.Append(c);
        }
        return builder.ToString();
    }
}
