using Bramble.Ads.Desktop;
using Engine.Core;
using Engine.Rendering.Sprites;

namespace Swatfield.Ads;

/// <summary>
/// The house adverts for Swatfield's own items, in the order the desktop network plays them (the game hands them to
/// the network through <see cref="DesktopAdSettings.HouseAdverts"/>). A cricket ball flies over each picture and
/// marks the banner strip.
/// </summary>
public static class HouseAdverts
{
    private static readonly Sprite s_ball = HouseAdvertArt.Ball();

    /// <summary>Every house advert.</summary>
    public static IReadOnlyList<HouseAdvert> All { get; } =
    [
        Make("Swatfield Pro Bats", "Smash it further!", "NEW IN THE KIT ROOM",
            EHouseAdvertArt.BatAndBall, Hex("#1B5E20"), Hex("#66BB6A"), Hex("#FFD54F")),
        Make("Swatfield Golden Balls", "Shine on every bounce!", "COLLECT THEM ALL",
            EHouseAdvertArt.Ball, Hex("#0D47A1"), Hex("#42A5F5"), Hex("#FFCA28")),
        Make("Swatfield Stumps", "Hit the wicket, double the coins!", "PLAY NOW",
            EHouseAdvertArt.Stumps, Hex("#4E342E"), Hex("#A1887F"), Hex("#FFF176")),
        Make("Swatfield Caps", "Look the part at the crease!", "UNLOCK BY LEVELLING UP",
            EHouseAdvertArt.Cap, Hex("#880E4F"), Hex("#F06292"), Hex("#FFFFFF")),
    ];

    private static HouseAdvert Make(string i_headline, string i_tagline, string i_callToAction, EHouseAdvertArt i_art,
        Color i_top, Color i_bottom, Color i_accent) =>
        new(i_headline, i_tagline, i_callToAction, HouseAdvertArt.Still(i_art, i_accent), i_top, i_bottom, i_accent)
        {
            Mover = HouseAdvertArt.Mover(i_art, s_ball),
            Icon = s_ball,
        };

    private static Color Hex(string i_text) => Color.TryParseHtml(i_text, out Color colour) ? colour : Color.White;
}
