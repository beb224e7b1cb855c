using Engine.Core;

namespace Bramble.UI;

/// <summary>Color helpers.</summary>
public static class ColourUtils
{
    /// <summary>
    /// The colour of an HTML notation (#RGB, #RRGGBB, #RGBA, #RRGGBBAA; the "#" is added when absent);
    /// white when the text is missing or does not parse.
    /// </summary>
    public static Color CreateColourFromHex(string? i_text)
    {
        if (string.IsNullOrEmpty(i_text)) return Color.White;
        string text = i_text.StartsWith('#') ? i_text : "#" + i_text;
        return Color.TryParseHtml(text, out Color c) ? c : Color.White;
    }
}
