namespace Bramble.Serialization.Nrbf;

/// <summary>
/// The ordered bag of named entries that an <see cref="INrbfSerializable"/> type writes and reads back.
/// Values may be primitives, strings, arrays, lists, dictionaries and registered record types, or null.
/// Not thread-safe; used by one writer or reader at a time.
/// </summary>
public sealed class NrbfEntries
{
    private readonly List<KeyValuePair<string, object?>> m_entries = new();
    private readonly Dictionary<string, int> m_index = new(StringComparer.Ordinal);

    /// <summary>Number of entries.</summary>
    public int Count => m_entries.Count;

    /// <summary>Entry names in stream order.</summary>
    public IEnumerable<string> Names => m_entries.Select(e => e.Key);

    internal IReadOnlyList<KeyValuePair<string, object?>> Entries => m_entries;

    /// <summary>Adds an entry; its stream type is the value's own type. Throws on a duplicate name.</summary>
    public void AddValue(string i_name, object? i_value)
    {
        ArgumentNullException.ThrowIfNull(i_name);
        if (m_index.ContainsKey(i_name))
        {
            throw new ArgumentException($"Entry \"{i_name}\" was added twice.", nameof(i_name));
        }
        m_index.Add(i_name, m_entries.Count);
        m_entries.Add(new KeyValuePair<string, object?>(i_name, i_value));
    }

    /// <summary>True when an entry of that name exists.</summary>
    public bool Contains(string i_name) => m_index.ContainsKey(i_name);

    /// <summary>The entry's value. Throws <see cref="KeyNotFoundException"/> when it is missing.</summary>
    public object? GetValue(string i_name)
    {
        if (!m_index.TryGetValue(i_name, out int index))
        {
            throw new KeyNotFoundException($"Entry \"{i_name}\" is missing.");
        }
        return m_entries[index].Value;
    }

    /// <summary>
    /// The entry's value as <typeparamref name="T"/>. Throws <see cref="KeyNotFoundException"/> when it is
    /// missing and <see cref="InvalidCastException"/> when it holds another type (null is allowed for
    /// reference types only).
    /// </summary>
    public T GetValue<T>(string i_name)
    {
        object? value = GetValue(i_name);
        if (value is T typed)
        {
            return typed;
        }
        if (value is null && default(T) is null)
        {
            return default!;
        }
        throw new InvalidCastException(
            $"Entry \"{i_name}\" holds {value?.GetType().Name ?? "null"}, not {typeof(T).Name}.");
    }

    /// <summary>The entry's value as a 32-bit integer (see <see cref="GetValue{T}"/>).</summary>
    public int GetInt32(string i_name) => GetValue<int>(i_name);
}
