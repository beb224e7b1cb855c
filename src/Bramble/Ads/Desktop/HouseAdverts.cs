/*
 * Builds the fixed list of adverts once, each with a picture from EHouseAdvertArt and colours
 * parsed from hex text in the order backdrop top, backdrop bottom, accent. Icon and Mover stay
 * null, so the banner has no small picture and nothing moves over the still one.
 */
using Engine.Core;

namespace Bramble.Ads.Desktop;

/// <summary>The house adverts for Swatfield's own items, in the order the network plays them.</summary>
public static class HouseAdverts
{
    /// <summary>Every house advert.</summary>
    public static IReadOnlyList<HouseAdvert> All { get; } =
    [
        new("Swatfield Pro Bats", "Smash it further!", "NEW IN THE KIT ROOM",
            EHouseAdvertArt.BatAndBall, Hex("#1B5E20"), Hex("#66BB6A"), Hex("#FFD54F")),
        new("Swatfield Golden Balls", "Shine on every bounce!", "COLLECT THEM ALL",
            EHouseAdvertArt.Ball, Hex("#0D47A1"), Hex("#42A5F5"), Hex("#FFCA28")),
        new("Swatfield Stumps", "Hit the wicket, double the coins!", "PLAY NOW",
            EHouseAdvertArt.Stumps, Hex("#4E342E"), Hex("#A1887F"), Hex("#FFF176")),
        new("Swatfield Caps", "Look the part at the crease!", "UNLOCK BY LEVELLING UP",
            EHouseAdvertArt.Cap, Hex("#880E4F"), Hex("#F06292"), Hex("#FFFFFF")),
    ];

    /// <summary>
    /// Text that does not parse gives white instead of an exception; "#1B5E20" gives red 27, green
    /// 94, blue 32 out of 255.
    /// </summary>
    private static Color Hex(string i_text) => Color.TryParseHtml(i_text, out Color colour) ? colour : Color.White;
}
