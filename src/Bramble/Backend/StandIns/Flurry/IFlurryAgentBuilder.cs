namespace Bramble.Backend;

/// <summary>The Flurry agent's builder.</summary>
public interface IFlurryAgentBuilder
{
    /// <summary>withLogEnabled(flag); returns the builder.</summary>
    IFlurryAgentBuilder WithLogEnabled(bool i_enabled);

    /// <summary>build(context, apiKey): starts the agent.</summary>
    void Build(object? i_context, string i_apiKey);
}
