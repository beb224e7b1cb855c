namespace Bramble.Backend;

/// <summary>One game event for the DeltaDNA SDK: a name and named parameters in the order they were added.</summary>
public sealed class DeltaDNAGameEvent
{
    private readonly List<KeyValuePair<string, object?>> m_parameters = new();

    /// <summary>An event called <paramref name="i_name"/> with no parameters.</summary>
    public DeltaDNAGameEvent(string i_name) => Name = i_name;

    /// <summary>The event's name.</summary>
    public string Name { get; }

    /// <summary>The parameters in order.</summary>
    public IReadOnlyList<KeyValuePair<string, object?>> Parameters => m_parameters;

    /// <summary>Adds a parameter and returns the event.</summary>
    public DeltaDNAGameEvent AddParam(string i_key, object? i_value)
    {
        m_parameters.Add(new KeyValuePair<string, object?>(i_key, i_value));
        return this;
    }
}
