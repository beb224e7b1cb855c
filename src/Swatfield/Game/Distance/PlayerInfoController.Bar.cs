using System.Numerics;
using Engine.UI;
using Swatfield.Localisation;

namespace Swatfield.Game;

public sealed partial class PlayerInfoController
{
    // A goal of 0 (no level yet) leaves the bar empty rather than dividing by zero.
    private float Fraction(int i_metres) => m_target > 0 ? Math.Clamp(i_metres / (float)m_target, 0f, 1f) : 0f;

    // The bar's screen x at a share of its length: the frame's pivot plus that share of its drawn width, so the
    // canvas's scale and the frame's own scale are both taken into account.
    private float BarX(float i_fraction)
    {
        if (ProgressBarMask == null) return 0f;
        return ProgressBarMask.ScreenPosition.X + i_fraction * ProgressBarMask.ScreenRect.Width;
    }

    // Moves an element's pivot to a screen x, its y unchanged.
    private static void SetScreenX(RectTransform i_element, float i_x) =>
        ScreenPlacement.PlaceAtScreenPoint(i_element, new Vector2(i_x, i_element.ScreenPosition.Y));

    private static string Metres(int i_metres) => ScreenText.Metres(i_metres);

    private static void SetText(Text? i_text, string i_value)
    {
        if (i_text != null) i_text.Value = i_value;
    }
}
