using System.Globalization;
using System.Xml.Serialization;

namespace Bramble.Ads.ModelLayer;

public sealed partial class AdInfo
{
    /// <summary>One override: a parameter id and its text value (XML element "OverrideParam"). Main thread.</summary>
    public sealed class OverrideParam
    {
        /// <summary>One of the <c>KAdInfoParamID_</c> ids. XML attribute "ID". Default "INVALID".</summary>
        [XmlAttribute("ID")] public string m_ID = "INVALID";

        /// <summary>The value. XML attribute "Value". None by default.</summary>
        [XmlAttribute("Value")] public string? m_value;

        /// <summary>The id.</summary>
        public string GetID() => m_ID;

        /// <summary>The value, or null when it has none.</summary>
        public string? GetValue() => m_value;

        /// <summary>The value, or "" when it has none.</summary>
        public string GetValueAsString() => m_value ?? "";

        /// <summary>The value as a double ("." decimal point), or the default.</summary>
        public double GetValueAsDouble(double i_default) =>
            double.TryParse(m_value, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) ? v : i_default;

        /// <summary>The value as a float ("." decimal point), or the default.</summary>
        public float GetValueAsFloat(float i_default) =>
            float.TryParse(m_value, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) ? v : i_default;

        /// <summary>The value as a 32-bit integer, or the default.</summary>
        public int GetValueAsInt(int i_default) =>
            int.TryParse(m_value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : i_default;

        /// <summary>The default when there is no value; true for "1", "true" or "on" (ignoring case); false otherwise.</summary>
        public bool GetValueAsBool(bool i_default)
        {
            if (m_value is null) return i_default;
            return m_value == "1"
                || string.Equals(m_value, "true", StringComparison.OrdinalIgnoreCase)
                || string.Equals(m_value, "on", StringComparison.OrdinalIgnoreCase);
        }
    }
}
