namespace Engine.Platform;

/// <summary>
/// The key-value preferences store (ints, floats, strings). Main thread only. Changes are kept in memory and
/// written by <see cref="Save"/> (and by the host when the app quits).
/// </summary>
public interface IPreferences
{
    /// <summary>The int under <paramref name="i_key"/>, or the default.</summary>
    int GetInt(string i_key, int i_default = 0);
    /// <summary>The float under <paramref name="i_key"/>, or the default.</summary>
    float GetFloat(string i_key, float i_default = 0f);
    /// <summary>The string under <paramref name="i_key"/>, or the default.</summary>
    string GetString(string i_key, string i_default = "");
    /// <summary>Stores an int.</summary>
    void SetInt(string i_key, int i_value);
    /// <summary>Stores a float.</summary>
    void SetFloat(string i_key, float i_value);
    /// <summary>Stores a string.</summary>
    void SetString(string i_key, string i_value);
    /// <summary>True when the key holds a value.</summary>
    bool HasKey(string i_key);
    /// <summary>Removes a key.</summary>
    void DeleteKey(string i_key);
    /// <summary>Removes every key.</summary>
    void DeleteAll();
    /// <summary>Writes the store to its backing file (atomically). Failures are logged; the old file stays.</summary>
    void Save();
}
