using System.Globalization;
using Bramble.Analytics;

namespace Bramble.ABTesting;

/// <summary>One answer of an A/B service, its values flattened into a string map. Main thread only.</summary>
public class ABDataResponse
{
    private readonly ABDataRequest m_originalRequest;
    private readonly double m_responseUnixTimestamp;
    private readonly Dictionary<string, string> m_responseParams = new(StringComparer.Ordinal);

    /// <summary>An answer to <paramref name="i_request"/> holding <paramref name="i_params"/>.</summary>
    public ABDataResponse(ABDataRequest i_request, Dictionary<string, string>? i_params)
    {
        m_originalRequest = i_request;
        m_responseUnixTimestamp = AnalyticsEnvironment.UnixNowSeconds;
        AddParamDictionary(i_params);
    }

    /// <summary>An answer to <paramref name="i_request"/> holding <paramref name="i_params"/>, nested maps flattened.</summary>
    public ABDataResponse(ABDataRequest i_request, Dictionary<string, object?>? i_params)
    {
        m_originalRequest = i_request;
        m_responseUnixTimestamp = AnalyticsEnvironment.UnixNowSeconds;
        AddParamDictionary(i_params);
    }

    /// <summary>The request this answers.</summary>
    public ABDataRequest GetOriginalRequest() => m_originalRequest;

    /// <summary>Unix seconds at construction.</summary>
    public double GetResponseUnixTimestamp() => m_responseUnixTimestamp;

    /// <summary>The flattened values.</summary>
    public Dictionary<string, string> GetAllParams() => m_responseParams;

    /// <summary>True when the answer holds <paramref name="i_key"/>.</summary>
    public bool HasParam(string i_key) => m_responseParams.ContainsKey(i_key);

    /// <summary>The value of <paramref name="i_key"/>, or null.</summary>
    public string? GetParam(string i_key) => m_responseParams.GetValueOrDefault(i_key);

    /// <summary>Merges a string map: entries with a non-empty key are set (later ones replace earlier ones).</summary>
    protected void AddParamDictionary(Dictionary<string, string>? i_params)
    {
        if (i_params == null) return;
        foreach (KeyValuePair<string, string> entry in i_params)
        {
            if (!string.IsNullOrEmpty(entry.Key)) m_responseParams[entry.Key] = entry.Value;
        }
    }

    /// <summary>Merges an object map: nested maps join the top level without a prefix; null values are skipped; others become text.</summary>
    protected void AddParamDictionary(Dictionary<string, object?>? i_params)
    {
        if (i_params == null) return;
        foreach (KeyValuePair<string, object?> entry in i_params)
        {
            if (string.IsNullOrEmpty(entry.Key) || entry.Value == null) continue;
            switch (entry.Value)
            {
                case Dictionary<string, object?> nested: AddParamDictionary(nested); break;
                case Dictionary<string, string> texts: AddParamDictionary(texts); break;
                default: m_responseParams[entry.Key] = Convert.ToString(entry.Value, CultureInfo.InvariantCulture) ?? ""; break;
            }
        }
    }
}
