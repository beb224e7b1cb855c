/*
 * Checks the settings the game hands to the desktop advert network: the requested fill is passed
 * through, and the tag and house adverts are the game's own.
 */
using Bramble.Ads.Desktop;
using Swatfield.Ads;

namespace Swatfield.Tests.Ads;

public sealed class GameAdsTests
{
    [Fact]
    public void TheGameGivesTheDesktopNetworkItsOwnAdvertsTagAndFill()
    {
        DesktopAdSettings settings = GameAds.Settings(EDesktopAdFill.NoFill);

        Assert.Equal(EDesktopAdFill.NoFill, settings.Fill);
        Assert.Equal("AD  |  Swatfield", settings.AdTag);
        Assert.Same(HouseAdverts.All, settings.HouseAdverts);
        // Order matters: the motions expected below are matched to these headlines by position, so
        // reordering the adverts means changing both lists.
        Assert.Equal(["Swatfield Pro Bats", "Swatfield Golden Balls", "Swatfield Stumps", "Swatfield Caps"], settings.HouseAdverts.Select(a => a.Headline));
        Assert.All(settings.HouseAdverts, a => Assert.True(a.Picture != null && a.Mover != null && a.Icon != null));
        // The golden ball shines in place; on the other pictures the ball flies.
        Assert.Equal([EHouseAdvertMotion.Flight, EHouseAdvertMotion.Bob, EHouseAdvertMotion.Flight, EHouseAdvertMotion.Flight],
            settings.HouseAdverts.Select(a => a.Mover!.Motion));
    }
}
