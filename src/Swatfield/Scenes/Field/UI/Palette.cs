using Engine.Core;

namespace Swatfield.Scenes;

/// <summary>
/// The game's colours, in one place: deep navy panels, white cards, grass green for "go", gold for coins,
/// orange for adverts, purple for free offers, red for badges. Any thread (immutable values).
/// </summary>
internal static class Palette
{
    public static readonly Color Ink = Color.Hex("#22304A");
    public static readonly Color InkSoft = Color.Hex("#5B6B86");
    public static readonly Color Card = Color.Hex("#FFFFFF");
    public static readonly Color CardShade = Color.Hex("#E8EEF7");
    public static readonly Color Navy = Color.Hex("#1D3557");
    public static readonly Color NavyDark = Color.Hex("#112238");
    public static readonly Color NavyLight = Color.Hex("#2C4A75");
    public static readonly Color Sky = Color.Hex("#3FA9F5");
    public static readonly Color Grass = Color.Hex("#4CC24A");
    public static readonly Color GrassDark = Color.Hex("#2C8C34");
    public static readonly Color Gold = Color.Hex("#FFC933");
    public static readonly Color GoldDark = Color.Hex("#D98E0B");
    public static readonly Color Orange = Color.Hex("#FF8A1F");
    public static readonly Color OrangeDark = Color.Hex("#C95A06");
    public static readonly Color Purple = Color.Hex("#8A4DFF");
    public static readonly Color PurpleDark = Color.Hex("#5A26C4");
    public static readonly Color Red = Color.Hex("#F0433A");
    public static readonly Color RedDark = Color.Hex("#B3241D");
    public static readonly Color Grey = Color.Hex("#9AA3B2");
    public static readonly Color GreyDark = Color.Hex("#6B7383");
    public static readonly Color Cream = Color.Hex("#FFF8E8");
    public static readonly Color Dim = new(0.03f, 0.06f, 0.12f, 0.62f);
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.35f);
    public static readonly Color TextShadow = new(0.05f, 0.08f, 0.16f, 0.55f);
}
