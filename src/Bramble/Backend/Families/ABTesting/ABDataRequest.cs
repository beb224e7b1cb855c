using Bramble.Analytics;

namespace Bramble.ABTesting;

/// <summary>One question to an A/B service: a decision point, the service to answer, and string parameters. Main thread only.</summary>
public class ABDataRequest
{
    private readonly string m_requestedDataID;
    private readonly ABTestServiceTypeID m_abTestServiceTypeID;
    private readonly double m_requestCreation_unixTimstamp;
    private Dictionary<string, string>? m_requestParams;

    /// <summary>A request with an empty parameter map.</summary>
    public ABDataRequest(string i_requestedDataID, ABTestServiceTypeID i_serviceType)
        : this(i_requestedDataID, i_serviceType, new Dictionary<string, string>(StringComparer.Ordinal))
    {
    }

    /// <summary>A request keeping <paramref name="i_params"/> (which may be null).</summary>
    public ABDataRequest(string i_requestedDataID, ABTestServiceTypeID i_serviceType, Dictionary<string, string>? i_params)
    {
        m_requestedDataID = i_requestedDataID;
        m_abTestServiceTypeID = i_serviceType;
        m_requestParams = i_params;
        m_requestCreation_unixTimstamp = AnalyticsEnvironment.UnixNowSeconds;
    }

    /// <summary>The decision point.</summary>
    public string GetRequestedDataID() => m_requestedDataID;

    /// <summary>True when the decision point equals <paramref name="i_id"/>.</summary>
    public bool IsReqeustDataID(string? i_id) => m_requestedDataID == i_id;

    /// <summary>The service that is to answer.</summary>
    public ABTestServiceTypeID GetABTestServiceTypeID() => m_abTestServiceTypeID;

    /// <summary>Unix seconds at construction.</summary>
    public double GetRequestCreationUnixTimestamp() => m_requestCreation_unixTimstamp;

    /// <summary>Sets a parameter (creating the map when absent).</summary>
    public void AddParam(string i_key, string i_value)
    {
        m_requestParams ??= new Dictionary<string, string>(StringComparer.Ordinal);
        m_requestParams[i_key] = i_value;
    }

    /// <summary>True when the parameter is set.</summary>
    public bool HasParam(string i_key) => m_requestParams?.ContainsKey(i_key) ?? false;

    /// <summary>The parameter's value, or null.</summary>
    public string? GetParam(string i_key) => m_requestParams?.GetValueOrDefault(i_key);

    /// <summary>The parameter map (may be null).</summary>
    public Dictionary<string, string>? GetAllParams() => m_requestParams;
}
