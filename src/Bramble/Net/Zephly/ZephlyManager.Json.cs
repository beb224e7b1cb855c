using System.Globalization;
using System.Text;

namespace Bramble.Backend.Zephly;

// The backend's flat JSON entries.
public abstract partial class ZephlyManager
{
    /// <summary>
    /// A flat JSON object of the pairs in their order: "{", entries "\"key\" : \"value\"" joined by ",", "}"; keys and
    /// values escaped as JSON strings (quotation mark, reverse solidus, control characters). Null or empty gives "{}".
    /// Any thread.
    /// </summary>
    public static string ToJsonEntry(IEnumerable<KeyValuePair<string, string>>? i_pairs)
    {
        var builder = new StringBuilder("{");
        if (i_pairs != null)
        {
            bool first = true;
            foreach (KeyValuePair<string, string> pair in i_pairs)
            {
                if (!first) builder.Append(',');
                first = false;
                builder.AppendFormat("{0}{1}{0} : {0}{2}{0}", '"', EscapeJsonString(pair.Key), EscapeJsonString(pair.Value));
            }
        }
        return builder.Append('}').ToString();
    }

    private static string EscapeJsonString(string? i_text)
    {
        if (string.IsNullOrEmpty(i_text)) return string.Empty;
        var builder = new StringBuilder(i_text.Length + 8);
        foreach (char c in i_text)
        {
            switch (c)
            {
                case '"': builder.Append("\\\""); break;
                case '\\': builder.Append("\\\\"); break;
                case '\b': builder.Append("\\b"); break;
                case '\f': builder.Append("\\f"); break;
                case '\n': builder.Append("\\n"); break;
                case '\r': builder.Append("\\r"); break;
                case '\t': builder.Append("\\t"); break;
                default:
                    if (c < ' ') builder.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else builder.Append(c);
                    break;
            }
        }
        return builder.ToString();
    }
}
