using System.Text;
using Bramble.RestApiUtils.DataStructures;

namespace Bramble.RestApiUtils.Http;

// The request as text: the full URL that is sent, and one-pair-per-line listings for diagnostics.
public sealed partial class HttpRequest
{
    /// <summary>
    /// The endpoint, then — when there are query parameters — "?" and "key=value" pairs joined by "&amp;" in the order
    /// they were added, key and value percent-encoded (everything outside A–Z a–z 0–9 - . _ ~ as %XX of its UTF-8 bytes),
    /// so no parameter text can change the path, add a parameter or reach the request line.
    /// </summary>
    public string CreateFullURLString()
    {
        OrderedDictionary<string, string>? map = m_urlParams.GetRawDict();
        if (map == null || map.Count == 0) return m_endpoint;
        var builder = new StringBuilder(m_endpoint).Append('?');
        bool first = true;
        foreach (KeyValuePair<string, string> pair in map)
        {
            if (!first) builder.Append('&');
            first = false;
            builder.AppendFormat("{0}={1}", Uri.EscapeDataString(pair.Key), Uri.EscapeDataString(pair.Value));
        }
        return builder.ToString();
    }

    /// <summary>The query parameters, one "key=value" line each (empty string when there are none).</summary>
    public string GetURLParamsAsStringWithLineSeparators() => PrintDictToOnePairPerRowString(m_urlParams);

    /// <summary>The headers, one "name=value" line each (empty string when there are none).</summary>
    public string GetHeadersAsStrWithLineSeparators() => PrintDictToOnePairPerRowString(m_headers);

    /// <summary>One "key=value\n" line per pair; the empty string for a missing or empty map.</summary>
    public static string PrintDictToOnePairPerRowString(DictionaryPP<string, string>? i_map)
    {
        OrderedDictionary<string, string>? map = i_map?.GetRawDict();
        if (map == null || map.Count == 0) return string.Empty;
        var builder = new StringBuilder();
        foreach (KeyValuePair<string, string> pair in map) builder.AppendFormat("{0}={1}\n", pair.Key, pair.Value);
        return builder.ToString();
    }
}
