namespace Engine.UI;

/// <summary>
/// Headless text metrics: every character is <see cref="CharacterWidth"/> of the font size wide
/// (<see cref="BoldCharacterWidth"/> when bold) and a line is <see cref="LineHeightFactor"/> of it tall.
/// Close enough to a typical sans-serif font for layout and tests.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    /// <summary>Advance per character as a share of the font size. Default 0.5.</summary>
    public float CharacterWidth = 0.5f;

    /// <summary>Advance per bold character as a share of the font size. Default 0.55.</summary>
    public float BoldCharacterWidth = 0.55f;

    /// <summary>Line height as a share of the font size. Default 1.2.</summary>
    public float LineHeightFactor = 1.2f;

    /// <inheritdoc />
    public float MeasureWidth(string i_text, string i_fontName, float i_fontSize, bool i_bold) =>
        (i_text?.Length ?? 0) * i_fontSize * (i_bold ? BoldCharacterWidth : CharacterWidth);

    /// <inheritdoc />
    public float LineHeight(string i_fontName, float i_fontSize) => i_fontSize * LineHeightFactor;
}
