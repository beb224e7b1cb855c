using Engine.Animation;
using Engine.Rendering.Sprites;

namespace Engine.UI;

/// <summary>
/// Draws a procedural <see cref="Sprite"/> (a plain rectangle when none) in the element's rect, tinted by its colour;
/// a filled image shows only <see cref="FillAmount"/> of it. Drawing is the host's; this holds the state it reads.
/// Animation clips may drive "FillAmount" through <see cref="IFloatPropertyTarget"/>. Main thread.
/// </summary>
public sealed class Image : Graphic, IFloatPropertyTarget
{
    private float m_fillAmount = 1f;

    /// <summary>The picture; null draws a plain rectangle. Default null.</summary>
    public Sprite? Sprite;

    /// <summary>
    /// Shown instead of <see cref="Sprite"/> while set (a button's sprite-swap transition sets it). Default null.
    /// </summary>
    public Sprite? OverrideSprite;

    /// <summary>The sprite drawn: <see cref="OverrideSprite"/> if set, else <see cref="Sprite"/> (may be null).</summary>
    public Sprite? ShownSprite => OverrideSprite ?? Sprite;

    /// <summary>Simple or filled. Default simple.</summary>
    public EImageType ImageType = EImageType.Simple;

    /// <summary>How a filled image reveals itself. Default horizontal.</summary>
    public EFillMethod FillMethod = EFillMethod.Horizontal;

    /// <summary>The side or edge filling starts from (see <see cref="EFillMethod"/>). Default 0.</summary>
    public int FillOrigin;

    /// <summary>Radial fills turn clockwise when true. Default true.</summary>
    public bool FillClockwise = true;

    /// <summary>Share shown by a filled image, clamped to 0–1 (NaN counts as 0). Default 1.</summary>
    public float FillAmount
    {
        get => m_fillAmount;
        set => m_fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Keep the sprite's <see cref="Sprite.Aspect"/>, centred and letter-boxed in the rect. Default false.</summary>
    public bool PreserveAspect;

    /// <inheritdoc />
    public bool TrySetAnimatedFloat(string i_name, float i_value)
    {
        if (i_name != nameof(FillAmount)) return false;
        FillAmount = i_value;
        return true;
    }
}
