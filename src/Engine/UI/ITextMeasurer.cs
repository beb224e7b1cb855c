namespace Engine.UI;

/// <summary>
/// Measures text for layout. Headless the <see cref="ApproximateTextMeasurer"/> is used; a window host sets
/// <see cref="UISystem.TextMeasurer"/> to one backed by its real font so that breaks match what it draws.
/// Answers must depend on the arguments only: the UI keeps a label's layout until its text, style or rect changes,
/// or <see cref="UISystem.TextMeasurer"/> is set to another measurer. Called on the main thread.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>Width of one line of <paramref name="i_text"/> in the units of <paramref name="i_fontSize"/>.</summary>
    float MeasureWidth(string i_text, string i_fontName, float i_fontSize, bool i_bold);

    /// <summary>Distance between the tops of two lines at <paramref name="i_fontSize"/> (before line spacing).</summary>
    float LineHeight(string i_fontName, float i_fontSize);
}
