using Engine.Animation;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Something drawn in a UI element's rect: the base of <see cref="Image"/> and <see cref="Text"/>. The host draws it
/// with <see cref="Color"/> × <see cref="Tint"/>, its alpha further multiplied by the enclosing canvas groups.
/// A graphic with <see cref="RaycastTarget"/> takes pointer presses on its rect (whether or not anything handles
/// them), so a panel's background stops taps reaching what lies below. Main thread.
/// </summary>
public abstract class Graphic : Component, IColorTarget, IAlphaTarget
{
    private Color m_colour = Color.White;

    /// <summary>The graphic's colour. Default white.</summary>
    public Color Color
    {
        get => m_colour;
        set => m_colour = value;
    }

    /// <summary>The colour's alpha (0–1); setting it keeps red, green and blue.</summary>
    public float Alpha
    {
        get => m_colour.A;
        set => m_colour = m_colour.WithAlpha(value);
    }

    /// <summary>
    /// Multiplier set by a <see cref="Selectable"/>'s colour-tint transition (white otherwise); the host multiplies
    /// it into the drawn colour. Default white.
    /// </summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Whether presses on this graphic's rect are taken by the UI. Default true.</summary>
    public bool RaycastTarget = true;

    /// <summary>The element's rect transform, or null when the node has none.</summary>
    public RectTransform? RectTransform => Node.GetComponent<RectTransform>();
}
