namespace Bramble.RestApiUtils.DataStructures;

/// <summary>
/// A map that keeps its keys in the order they were first added (replacing a value keeps the key's position), with
/// the <see cref="ICRUD{TKey, TValue}"/> operations and a few short aliases. The underlying map is created on the
/// first add, so an unused wrapper costs nothing. Every operation that answers a bool answers true.
/// Not thread-safe.
/// </summary>
public sealed class DictionaryPP<TKey, TValue> : ICRUD<TKey, TValue> where TKey : notnull
{
    private OrderedDictionary<TKey, TValue>? m_rawDict;

    /// <summary>The underlying map, or null before the first add. Changes made to it are seen by the wrapper.</summary>
    public OrderedDictionary<TKey, TValue>? GetRawDict() => m_rawDict;

    /// <summary>The number of pairs held (0 before the first add).</summary>
    public int Count => m_rawDict?.Count ?? 0;

    /// <inheritdoc />
    public bool HasItems() => m_rawDict != null && m_rawDict.Count > 0;

    /// <inheritdoc />
    public bool HasItem(TKey i_key) => m_rawDict != null && m_rawDict.ContainsKey(i_key);

    /// <inheritdoc />
    public bool Create(TKey i_key, TValue i_value)
    {
        m_rawDict ??= new OrderedDictionary<TKey, TValue>();
        // The indexer replaces in place, so a replaced key keeps its place in the order.
        m_rawDict[i_key] = i_value;
        return true;
    }

    /// <inheritdoc />
    public TValue? Read(TKey i_key)
    {
        if (m_rawDict != null && m_rawDict.TryGetValue(i_key, out TValue? value)) return value;
        return default;
    }

    /// <inheritdoc />
    public bool Update(TKey i_key, TValue i_value) => Create(i_key, i_value);

    /// <inheritdoc />
    public bool Delete(TKey i_key)
    {
        m_rawDict?.Remove(i_key);
        return true;
    }

    /// <inheritdoc />
    public bool DeleteAll()
    {
        m_rawDict?.Clear();
        return true;
    }

    /// <summary>Same as <see cref="Create"/>.</summary>
    public bool Add(TKey i_key, TValue i_value) => Create(i_key, i_value);

    /// <summary>Same as <see cref="Update"/>.</summary>
    public bool Set(TKey i_key, TValue i_value) => Update(i_key, i_value);

    /// <summary>Same as <see cref="Read"/>.</summary>
    public TValue? Get(TKey i_key) => Read(i_key);

    /// <summary>Same as <see cref="DeleteAll"/>.</summary>
    public bool Clear() => DeleteAll();
}
