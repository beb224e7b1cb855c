namespace Bramble.RestApiUtils.DataStructures;

/// <summary>
/// Create, read, update and delete over a keyed set of values. Implementations decide what a missing key reads as.
/// Not thread-safe: callers that share an instance between threads guard it themselves.
/// </summary>
public interface ICRUD<TKey, TValue> where TKey : notnull
{
    /// <summary>True when at least one pair is held.</summary>
    bool HasItems();

    /// <summary>True when <paramref name="i_key"/> is held.</summary>
    bool HasItem(TKey i_key);

    /// <summary>Adds the pair, or replaces the value of an existing key.</summary>
    bool Create(TKey i_key, TValue i_value);

    /// <summary>The value of <paramref name="i_key"/>, or the default of the value type for an unknown key.</summary>
    TValue? Read(TKey i_key);

    /// <summary>Replaces the value of <paramref name="i_key"/>, or adds the pair.</summary>
    bool Update(TKey i_key, TValue i_value);

    /// <summary>Removes <paramref name="i_key"/> when present.</summary>
    bool Delete(TKey i_key);

    /// <summary>Removes every pair.</summary>
    bool DeleteAll();
}
