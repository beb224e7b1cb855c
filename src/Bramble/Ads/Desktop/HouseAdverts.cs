using Engine.Core;

namespace Bramble.Ads.Desktop;

/// <summary>The house adverts for Swatfield's own items, in the order the network plays them.</summary>
public static class HouseAdverts
{
    /// <summary>Every house advert.</summary>
    public static IReadOnlyList<HouseAdvert> All { get; } =
    [
        new("Swatfield Pro Bats", "Smash it further!", "NEW IN THE KIT ROOM",
            EHouseAdvertArt.BatAndBall, Color.Hex("#1B5E20"), Color.Hex("#66BB6A"), Color.Hex("#FFD54F")),
        new("Swatfield Golden Balls", "Shine on every bounce!", "COLLECT THEM ALL",
            EHouseAdvertArt.Ball, Color.Hex("#0D47A1"), Color.Hex("#42A5F5"), Color.Hex("#FFCA28")),
        new("Swatfield Stumps", "Hit the wicket, double the coins!", "PLAY NOW",
            EHouseAdvertArt.Stumps, Color.Hex("#4E342E"), Color.Hex("#A1887F"), Color.Hex("#FFF176")),
        new("Swatfield Caps", "Look the part at the crease!", "UNLOCK BY LEVELLING UP",
            EHouseAdvertArt.Cap, Color.Hex("#880E4F"), Color.Hex("#F06292"), Color.Hex("#FFFFFF")),
    ];
}
