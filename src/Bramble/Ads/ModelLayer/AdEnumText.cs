using System.Globalization;

namespace Bramble.Ads.ModelLayer;

/// <summary>Reads enumeration members from the texts of the engagement structure.</summary>
internal static class AdEnumText
{
    /// <summary>
    /// The member named by <paramref name="i_text"/> ignoring case, or the value of a decimal integer text;
    /// null for anything else (absent, empty, unknown names, lists of names).
    /// </summary>
    public static TEnum? TryParse<TEnum>(string? i_text) where TEnum : struct, Enum
    {
        if (string.IsNullOrWhiteSpace(i_text)) return null;
        string text = i_text.Trim();
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long number))
        {
            try
            {
                return (TEnum)Enum.ToObject(typeof(TEnum), number);
            }
            catch (ArgumentException)
            {
                return null;
            }
        }
        foreach (string name in Enum.GetNames<TEnum>())
        {
            if (string.Equals(name, text, StringComparison.OrdinalIgnoreCase)) return Enum.Parse<TEnum>(name);
        }
        return null;
    }
}
