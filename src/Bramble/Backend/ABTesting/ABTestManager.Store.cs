using System.Globalization;
using Bramble.Utils;

namespace Bramble.ABTesting;

public partial class ABTestManager
{
    // Values are read from the store on demand, so a game may read them before the manager has started.
    private ParamCollection Values
    {
        get
        {
            if (m_dataStore == null) Load();
            return m_dataStore!.Get();
        }
    }

    /// <summary>True when the store holds an integer under <paramref name="i_id"/>.</summary>
    public bool HasInteger(string? i_id) => Values.HasIntegerParameter(i_id);

    /// <summary>True when the store holds a text under <paramref name="i_id"/>.</summary>
    public bool HasString(string? i_id) => Values.HasStringParameter(i_id);

    /// <summary>True when the store holds a boolean under <paramref name="i_id"/>.</summary>
    public bool HasBool(string? i_id) => Values.HasBooleanParameter(i_id);

    /// <summary>True when the store holds a float under <paramref name="i_id"/>.</summary>
    public bool HasFloat(string? i_id) => Values.HasFloatParameter(i_id);

    /// <summary>The stored integer, or -1.</summary>
    public int GetInteger(string? i_id) => Values.GetIntegerParameter(i_id);

    /// <summary>The stored text, or "".</summary>
    public string GetString(string? i_id) => Values.GetStringParameter(i_id);

    /// <summary>The stored boolean, or false.</summary>
    public bool GetBool(string? i_id) => Values.GetBooleanParameter(i_id);

    /// <summary>The stored float, or -1.</summary>
    public float GetFloat(string? i_id) => Values.GetFloatParameter(i_id);

    /// <summary>
    /// Stores the answer's value of <paramref name="i_id"/> as an integer (invariant digits, optional sign); a text
    /// that does not parse, an id missing from the answer or an absent answer stores <paramref name="i_default"/>.
    /// Marks the store changed.
    /// </summary>
    public void ExtractInt(string i_id, int i_default, ABDataResponse? i_response)
    {
        int value = i_default;
        if (TryGetAnswerText(i_id, i_response, out string text)
            && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int parsed))
        {
            value = parsed;
        }
        Put(i_id, c => c.SetIntegerParameter(i_id, value));
    }

    /// <summary>
    /// Stores the answer's value of <paramref name="i_id"/> as a float. Answers carry numbers in the invariant form
    /// ("1.5"), so they are read that way whatever the device's language; a text that does not parse, a missing id
    /// or an absent answer stores <paramref name="i_default"/>. Marks the store changed.
    /// </summary>
    public void ExtractFloat(string i_id, float i_default, ABDataResponse? i_response)
    {
        float value = i_default;
        if (TryGetAnswerText(i_id, i_response, out string text)
            && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float parsed))
        {
            value = parsed;
        }
        Put(i_id, c => c.SetFloatParameter(i_id, value));
    }

    /// <summary>Stores the answer's text of <paramref name="i_id"/> unchanged, or <paramref name="i_default"/> when it is missing. Marks the store changed.</summary>
    public void ExtractString(string i_id, string i_default, ABDataResponse? i_response)
    {
        string value = TryGetAnswerText(i_id, i_response, out string text) ? text : i_default;
        Put(i_id, c => c.SetStringParameter(i_id, value));
    }

    /// <summary>
    /// Stores true when the answer's text of <paramref name="i_id"/> is "TRUE" in any case or exactly "1", false for
    /// any other text, and <paramref name="i_default"/> when the id is missing or there is no answer. Marks the store changed.
    /// </summary>
    public void ExtractBool(string i_id, bool i_default, ABDataResponse? i_response)
    {
        bool value = TryGetAnswerText(i_id, i_response, out string text)
            ? string.Equals(text, "TRUE", StringComparison.OrdinalIgnoreCase) || text == "1"
            : i_default;
        Put(i_id, c => c.SetBooleanParameter(i_id, value));
    }

    private static bool TryGetAnswerText(string? i_id, ABDataResponse? i_response, out string o_text)
    {
        o_text = "";
        if (i_id == null || i_response == null || !i_response.HasParam(i_id)) return false;
        o_text = i_response.GetParam(i_id) ?? "";
        return true;
    }

    private void Put(string? i_id, Action<ParamCollection> i_set)
    {
        if (i_id == null)
        {
            Log.Warning(kLogTag + "a value without an id was not stored.");
            return;
        }
        i_set(Values);
        SetDirty();
    }
}
