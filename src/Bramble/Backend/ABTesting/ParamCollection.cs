using Bramble.Serialization.Nrbf;

namespace Bramble.Utils;

/// <summary>
/// Typed named values in four maps (integers, texts, booleans, floats). One key may be held in several maps at
/// once. A missing id reads as -1, "", false and -1. Persisted as an MS-NRBF record with the four maps in this
/// member order. Main thread only.
/// </summary>
[Serializable]
[NrbfRecord]
public class ParamCollection
{
    /// <summary>The kind of map a key is found in.</summary>
    public enum EParamType
    {
        /// <summary>The key is in no map.</summary>
        INVALID = -1,
        /// <summary>The integer map.</summary>
        INTEGER = 0,
        /// <summary>The text map.</summary>
        STRING = 1,
        /// <summary>The boolean map.</summary>
        BOOLEAN = 2,
        /// <summary>The float map.</summary>
        FLOAT = 3,
    }

    // A stream written without one of the maps leaves it null; the accessors make it again on first use.
    private Dictionary<string, int>? m_intParameters = new(StringComparer.Ordinal);
    private Dictionary<string, string>? m_stringParameters = new(StringComparer.Ordinal);
    private Dictionary<string, bool>? m_boolParameters = new(StringComparer.Ordinal);
    private Dictionary<string, float>? m_floatParameters = new(StringComparer.Ordinal);

    private Dictionary<string, int> Ints => m_intParameters ??= new(StringComparer.Ordinal);
    private Dictionary<string, string> Strings => m_stringParameters ??= new(StringComparer.Ordinal);
    private Dictionary<string, bool> Bools => m_boolParameters ??= new(StringComparer.Ordinal);
    private Dictionary<string, float> Floats => m_floatParameters ??= new(StringComparer.Ordinal);

    /// <summary>True when the integer map holds <paramref name="i_id"/> (null: false).</summary>
    public bool HasIntegerParameter(string? i_id) => i_id != null && Ints.ContainsKey(i_id);

    /// <summary>The integer under <paramref name="i_id"/>, or -1.</summary>
    public int GetIntegerParameter(string? i_id) => i_id != null && Ints.TryGetValue(i_id, out int value) ? value : -1;

    /// <summary>Adds or replaces the integer under <paramref name="i_id"/> (null id: ignored).</summary>
    public virtual void SetIntegerParameter(string? i_id, int i_value)
    {
        if (i_id != null) Ints[i_id] = i_value;
    }

    /// <summary>True when the text map holds <paramref name="i_id"/> (null: false).</summary>
    public bool HasStringParameter(string? i_id) => i_id != null && Strings.ContainsKey(i_id);

    /// <summary>The text under <paramref name="i_id"/>, or "".</summary>
    public string GetStringParameter(string? i_id) => i_id != null && Strings.TryGetValue(i_id, out string? value) ? value ?? "" : "";

    /// <summary>Adds or replaces the text under <paramref name="i_id"/> (null id: ignored; null text is kept as "").</summary>
    public virtual void SetStringParameter(string? i_id, string? i_value)
    {
        if (i_id != null) Strings[i_id] = i_value ?? "";
    }

    /// <summary>True when the boolean map holds <paramref name="i_id"/> (null: false).</summary>
    public bool HasBooleanParameter(string? i_id) => i_id != null && Bools.ContainsKey(i_id);

    /// <summary>The boolean under <paramref name="i_id"/>, or false.</summary>
    public bool GetBooleanParameter(string? i_id) => i_id != null && Bools.TryGetValue(i_id, out bool value) && value;

    /// <summary>Adds or replaces the boolean under <paramref name="i_id"/> (null id: ignored).</summary>
    public virtual void SetBooleanParameter(string? i_id, bool i_value)
    {
        if (i_id != null) Bools[i_id] = i_value;
    }

    /// <summary>True when the float map holds <paramref name="i_id"/> (null: false).</summary>
    public bool HasFloatParameter(string? i_id) => i_id != null && Floats.ContainsKey(i_id);

    /// <summary>The float under <paramref name="i_id"/>, or -1.</summary>
    public float GetFloatParameter(string? i_id) => i_id != null && Floats.TryGetValue(i_id, out float value) ? value : -1f;

    /// <summary>Adds or replaces the float under <paramref name="i_id"/> (null id: ignored).</summary>
    public void SetFloatParameter(string? i_id, float i_value)
    {
        if (i_id != null) Floats[i_id] = i_value;
    }

    /// <summary>The first map holding <paramref name="i_id"/>, in the order integer, text, boolean, float; else INVALID.</summary>
    public EParamType GetParameterType(string? i_id)
    {
        if (HasIntegerParameter(i_id)) return EParamType.INTEGER;
        if (HasStringParameter(i_id)) return EParamType.STRING;
        if (HasBooleanParameter(i_id)) return EParamType.BOOLEAN;
        if (HasFloatParameter(i_id)) return EParamType.FLOAT;
        return EParamType.INVALID;
    }
}
