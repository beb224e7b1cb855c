/*
 * Tests when a free upgrade is offered in exchange for an advert, and what taking it does. EndShot
 * stands for a whole game by going straight to the results, and Offered reports which upgrade is
 * on offer. The tests count games until an offer appears, remove one condition at a time to show
 * that it stays away, and then follow an offer through a skipped and a finished advert.
 */
using Bramble.UI;
using Engine.UI;
using Swatfield.Data;
using Swatfield.Game;
using Swatfield.Progression;

namespace Swatfield.Tests.Progression;

public class FreeUpgradeTests
{
    private static readonly Types.PowerUp[] kTypes = { Types.PowerUp.Bounce, Types.PowerUp.Power, Types.PowerUp.Offline };

    private static ProgressionTuning EveryThird() => new() { GameCountForFreeUpgrade = 3, scoreMult = 0f };

    /// <summary>
    /// Results are shown and collected without a flight, and the wait lets the popup close before
    /// the next round. Each call adds one to GamesPlayed.
    /// </summary>
    private static void EndShot(MainScreenHost i_screen)
    {
        i_screen.Results.ShowResults(10, false);
        i_screen.Results.CollectPressed();
        i_screen.RunUntilResultsClosed();
    }

    /// <summary>
    /// The cast to a nullable type makes "no offer" come out as null and not as the enum's default
    /// value. SingleOrDefault throws if two types are offered at once, so that rule is checked on
    /// each call.
    /// </summary>
    private static Types.PowerUp? Offered(MainScreenHost i_screen) =>
        kTypes.Where(t => i_screen.Free.IsOffered(t)).Select(t => (Types.PowerUp?)t).SingleOrDefault();

    [Fact]
    public void AnOfferIsConsideredEveryThirdGameWhenAnAdvertIsReady()
    {
        using var screen = new MainScreenHost(null, EveryThird());
        screen.WaitForAdvert();
        var offered = new List<uint>();
        for (int shot = 0; shot < 9; shot++)
        {
            EndShot(screen);
            if (Offered(screen) != null) offered.Add(screen.Profile.GamesPlayed);
            // A launch withdraws an offer that was not taken, so each round starts without one.
            screen.Free.BallLaunch();
            Assert.Null(Offered(screen));
        }
        Assert.Equal(new uint[] { 3, 6, 9 }, offered);
    }

    [Fact]
    public void NoOfferBeforeTheGuideIsCompleteNorWithoutAnAdvertNorForAnAffordablePick()
    {
        // Each block plays the three games that would normally bring an offer, with one condition
        // changed: the guide unfinished, no advert to show, or a wallet of a million that can pay
        // for the pick.
        using (var screen = new MainScreenHost(null, EveryThird(), i_guideDone: false))
        {
            screen.WaitForAdvert();
            for (int shot = 0; shot < 3; shot++) EndShot(screen);
            Assert.Null(Offered(screen));
        }
        using (var screen = new MainScreenHost(null, EveryThird(), i_fill: Bramble.Ads.Desktop.EDesktopAdFill.NoFill))
        {
            for (int shot = 0; shot < 3; shot++) EndShot(screen);
            Assert.Null(Offered(screen));
            Assert.True(screen.Events.Count("adsNotAvailable") >= 3);
        }
        using (var screen = new MainScreenHost(p =>
        {
            var rich = new BigNumber();
            rich.CreateFromString("1000000");
            p.Wallet.Add(rich);
        }, EveryThird()))
        {
            screen.WaitForAdvert();
            for (int shot = 0; shot < 3; shot++) EndShot(screen);
            Assert.Null(Offered(screen));
        }
    }

    [Fact]
    public void AFinishedAdvertGrantsTheLevelForFreeAndASkippedOneLeavesTheOffer()
    {
        using var screen = new MainScreenHost(null, EveryThird());
        screen.WaitForAdvert();
        for (int shot = 0; shot < 3; shot++) EndShot(screen);
        Types.PowerUp type = Offered(screen) ?? throw new InvalidOperationException("no offer");
        int before = PowerUpController.LevelOf(type);
        // Wallet and price are kept as text, so later changes to the live numbers cannot alter
        // what is compared.
        string wallet = screen.Profile.Wallet.FormatToString();
        string price = screen.PowerUps.GetPrice(type)!.FormatToString();
        Button free = screen.Find("Free" + type + "Button").GetComponentInChildren<Button>()!;

        screen.Tap(free);
        Assert.Equal(type, screen.Free.PendingType);
        // A skipped advert must change nothing: the offer stays and the level is the same.
        screen.EndAdvert(i_finish: false);
        Assert.True(screen.Free.IsOffered(type));
        Assert.Equal(before, PowerUpController.LevelOf(type));

        // The first advert has been used up, so another must be ready before the second tap.
        screen.WaitForAdvert();
        screen.Tap(free);
        // Upper case on both sides makes the comparison ignore case; for Bounce it expects
        // FREEBOUNCEPOWERUP.
        Assert.Equal("FREE" + type.ToString().ToUpperInvariant() + "POWERUP",
            screen.Events.Named("adShow").Last()[AnalyticsConstants.kMeasureId_AD_POINT].ToUpperInvariant());
        screen.EndAdvert(i_finish: true);
        Assert.Equal(before + 1, PowerUpController.LevelOf(type));
        Assert.False(screen.Free.IsOffered(type));
        Assert.Equal(Types.PowerUp.Noof, screen.Free.PendingType);
        // An equal wallet shows that nothing was charged, while the changed price below shows that
        // the shop has moved on to the new level.
        Assert.Equal(wallet, screen.Profile.Wallet.FormatToString());
        Assert.NotEqual(price, screen.PowerUps.GetPrice(type)!.FormatToString());
        Text level = type switch
        {
            Types.PowerUp.Bounce => screen.PowerUps.BounceLevelText!,
            Types.PowerUp.Power => screen.PowerUps.PowerLevelText!,
            _ => screen.PowerUps.OfflineLevelText!,
        };
        Assert.Equal((before + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), level.Value);
    }
}
