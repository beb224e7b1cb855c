namespace Engine.UI;

/// <summary>
/// A text label drawn in the element's rect. The font is a name the host resolves to a font file
/// (<see cref="DefaultFont"/> is the one it ships). Line breaking and best-fit sizing are computed headless by
/// <see cref="TextLayout"/> with the UI system's <see cref="ITextMeasurer"/>, so the host draws the lines it is given.
/// Main thread.
/// </summary>
public sealed class Text : Graphic
{
    /// <summary>The name of the font every host provides.</summary>
    public const string DefaultFont = "default";

    private string m_value = "";

    // The last layout drawn and what it was made from (see TextLayout.LayoutCached).
    internal TextLayoutKey m_layoutKey;
    internal TextLayoutResult? m_layoutResult;

    /// <summary>
    /// Creates a label. Unlike images, labels are not raycast targets by default, so a score floating over the
    /// play field does not swallow taps; a label on a button still lets the button's image take the press.
    /// </summary>
    public Text() => RaycastTarget = false;

    /// <summary>The text shown; "\n" breaks lines. Null is stored as empty. Default empty.</summary>
    public string Value
    {
        get => m_value;
        set => m_value = value ?? "";
    }

    /// <summary>Font name resolved by the host. Default <see cref="DefaultFont"/>.</summary>
    public string FontName = DefaultFont;

    /// <summary>Font size in canvas units (the height of a line before <see cref="LineSpacing"/>). Default 24.</summary>
    public float FontSize = 24f;

    /// <summary>Heavier type. Default false.</summary>
    public bool Bold;

    /// <summary>Where the block of lines sits in the rect. Default middle-centre.</summary>
    public EAlignment Alignment = EAlignment.MiddleCenter;

    /// <summary>Break lines at spaces to fit the rect's width. Default true.</summary>
    public bool Wrap = true;

    /// <summary>Multiplier of the line height. Default 1.</summary>
    public float LineSpacing = 1f;

    /// <summary>
    /// Shrink the font (down to <see cref="MinFontSize"/>) until the text fits the rect; never grows beyond
    /// <see cref="FontSize"/>. Default false.
    /// </summary>
    public bool BestFit;

    /// <summary>Smallest size best fit may choose, in canvas units. Default 10.</summary>
    public float MinFontSize = 10f;
}
