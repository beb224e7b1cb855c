namespace Bramble.Backend;

/// <summary>An engagement request for a decision point with string parameters; the SDK fills the answer in.</summary>
public sealed class DeltaDNAEngagement
{
    private readonly List<KeyValuePair<string, string>> m_parameters = new();

    /// <summary>An engagement for <paramref name="i_decisionPoint"/>.</summary>
    public DeltaDNAEngagement(string i_decisionPoint) => DecisionPoint = i_decisionPoint;

    /// <summary>The decision point.</summary>
    public string DecisionPoint { get; }

    /// <summary>The parameters in order.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Parameters => m_parameters;

    /// <summary>The SDK's error text; null or empty when the engagement succeeded.</summary>
    public string? Error { get; set; }

    /// <summary>The engagement's response parameters (nested maps allowed); null before an answer.</summary>
    public Dictionary<string, object?>? JSON { get; set; }

    /// <summary>Adds a string parameter and returns the engagement.</summary>
    public DeltaDNAEngagement AddParam(string i_key, string i_value)
    {
        m_parameters.Add(new KeyValuePair<string, string>(i_key, i_value));
        return this;
    }
}
