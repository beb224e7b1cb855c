/*
 * Checks what the player is paid for time away: sending a pause, advancing the clock and resuming
 * makes the offline controller compute the earnings. Long absences open a popup to collect or
 * double them, short ones are credited directly. The tests compare coin balances before and after,
 * and in places the saved profile and the analytics events. Leaving or quitting with the popup
 * open must settle the offer once, at its plain value.
 */
using Swatfield.Data;
using Swatfield.Progression;

namespace Swatfield.Tests.Progression;

public class OfflineEarningTests
{
    /// <summary>
    /// With these numbers an absence pays minutes × 10 plus a bonus part of 10, so 10 minutes give
    /// 10 × 10 + 10 = 110. Every expected sum in the tests that use it follows from this.
    /// </summary>
    private static ProgressionTuning Example() => new() { BaseEarningPerMinute = 10, MinimumMinutes = 5, MaximumMinutes = 120 };

    // The app goes to the background, the clock moves on, the app comes back.
    private static void Away(MainScreenHost i_screen, TimeSpan i_span)
    {
        // The clock must move between the two calls: the time away is measured from the pause to
        // the resume.
        i_screen.Host.Runtime.SendApplicationPause(true);
        i_screen.Host.Clock.Advance(i_span);
        i_screen.Host.Runtime.SendApplicationPause(false);
    }

    [Fact]
    public void TenMinutesAwayOffers110AndDoubled220()
    {
        using var screen = new MainScreenHost(null, Example());
        long start = ResultsPopupTests.Coins(screen);
        Away(screen, TimeSpan.FromMinutes(10));
        OfflineEarningController offline = screen.Offline;
        Assert.True(offline.IsShown);
        Assert.Equal("110", offline.EarningsText!.Value);
        Assert.Equal("110", offline.CollectText!.Value);
        Assert.Equal("220", offline.DoubleText!.Value);
        // Showing the offer credits nothing; the coins arrive when it is collected.
        Assert.Equal(start, ResultsPopupTests.Coins(screen));

        screen.Tap(offline.CollectButton!);
        Assert.Equal(start + 110, ResultsPopupTests.Coins(screen));
        Assert.True(screen.Host.RunUntil(() => !offline.IsShown, 120));
        Assert.Equal(start + 110, long.Parse(ResultsPopupTests.SavedProfile(screen).wallet!.FormatToString()));
        Assert.Equal("110", screen.Events.Named("gameRestarted").Last()[AnalyticsConstants.kMeasureId_GOLD_EARNED]);
        Assert.Equal(1, screen.Events.Count("gameStarted")); // the first payout (at the level load) only
        Assert.Equal(2, screen.Events.Count("gameRestarted"));
    }

    [Theory]
    [InlineData(2.0, 30)]       // under the minimum: 2 × 10 + 10, credited at once
    [InlineData(4320.0, 1210)]  // three days: cut to 120 minutes
    [InlineData(-30.0, 10)]     // a clock set back: no minutes, the bonus part only
    public void AShortAbsenceIsCreditedAtOnceAndALongOneIsCutToTheMaximum(double i_minutes, long i_paid)
    {
        using var screen = new MainScreenHost(null, Example());
        long start = ResultsPopupTests.Coins(screen);
        Away(screen, TimeSpan.FromMinutes(i_minutes));
        // Only the three-day case gets here with the popup open and has to collect. The other two
        // have been paid by the resume itself.
        if (screen.Offline.IsShown) screen.Offline.CollectPressed();
        Assert.Equal(start + i_paid, ResultsPopupTests.Coins(screen));
    }

    [Fact]
    public void NothingIsOfferedOrCreditedBeforeTheGuideIsComplete()
    {
        // Thirty minutes is well over the minimum of 5, so the unfinished guide alone holds the
        // offer back.
        using var screen = new MainScreenHost(null, Example(), i_guideDone: false);
        Away(screen, TimeSpan.FromMinutes(30));
        Assert.False(screen.Offline.IsShown);
        Assert.Equal(0, ResultsPopupTests.Coins(screen));
        Assert.Empty(screen.Events.Named("gameRestarted"));
    }

    [Fact]
    public void AWholeOfflineEffectCountsSoAnEffectBelowOnePaysTheBonusPartOnly()
    {
        using var screen = new MainScreenHost(null, Example());
        // The effect is cut to a whole number before it multiplies: 0.9 counts as 0, leaving 0 +
        // 10 = 10. An effect of 2.5 counts as 2, so 10 minutes × 10 × 2 + 10 = 210, and doubled
        // 420.
        screen.Offline.ComputeEarnings(10f, 0.9f, 1f);
        Assert.Equal("10", screen.Offline.Earnings.FormatToString());
        screen.Offline.ComputeEarnings(10f, 2.5f, 1.0302f); // level 3: whole(10.302) = 10 bonus coins
        Assert.Equal("210", screen.Offline.Earnings.FormatToString());
        Assert.Equal("420", screen.Offline.DoubleEarnings.FormatToString());
    }

    [Theory]
    [InlineData(true, 220)]
    [InlineData(false, 110)]
    public void TheAdvertDoublesOnlyWhenWatchedToTheEnd(bool i_finish, long i_paid)
    {
        using var screen = new MainScreenHost(null, Example());
        screen.WaitForAdvert();
        long start = ResultsPopupTests.Coins(screen);
        Away(screen, TimeSpan.FromMinutes(10));
        // The double button can be pressed only once it has become interactable, so the test waits
        // for that before tapping.
        Assert.True(screen.Host.RunUntil(() => screen.Offline.DoubleButton!.Interactable, 90));
        screen.Tap(screen.Offline.DoubleButton!);
        Assert.Equal("OFFLINEPOPUP", screen.Events.Named("adShow").Last()[AnalyticsConstants.kMeasureId_AD_POINT].ToUpperInvariant());
        // An advert broken off still closes the offer and pays the plain 110; watched to the end
        // it pays 220.
        screen.EndAdvert(i_finish);
        Assert.True(screen.Host.RunUntil(() => !screen.Offline.IsShown, 120));
        Assert.Equal(start + i_paid, ResultsPopupTests.Coins(screen));
        Assert.Equal(i_finish ? "true" : "false", screen.Events.Named("gameRestarted").Last()[AnalyticsConstants.kMeasureId_DOUBLE_IT]);
    }

    [Fact]
    public void GoingAwayWithTheOfferOpenPaysItPlainAndClosesAndQuittingPaysItOnce()
    {
        // Each scenario has its own host, and the first is disposed before the second is built, so
        // no state carries over.
        using (var screen = new MainScreenHost(null, Example()))
        {
            long start = ResultsPopupTests.Coins(screen);
            Away(screen, TimeSpan.FromMinutes(10));
            // The second pause settles the open offer at its plain 110 before a new absence
            // begins.
            screen.Host.Runtime.SendApplicationPause(true);
            Assert.False(screen.Offline.IsShown);
            Assert.Equal(start + 110, ResultsPopupTests.Coins(screen));
            screen.Host.Runtime.SendApplicationPause(false); // back at once: the bonus part of the new absence
            Assert.False(screen.Offline.IsShown);
            Assert.Equal(start + 120, ResultsPopupTests.Coins(screen));
        }
        using (var screen = new MainScreenHost(null, Example()))
        {
            long start = ResultsPopupTests.Coins(screen);
            Away(screen, TimeSpan.FromMinutes(10));
            screen.Host.Runtime.SendApplicationQuit();
            Assert.Equal(start + 110, ResultsPopupTests.Coins(screen));
            // The payment made on quitting must also be in the saved profile, since nothing runs
            // afterwards to store it.
            Assert.Equal(start + 110, long.Parse(ResultsPopupTests.SavedProfile(screen).wallet!.FormatToString()));
        }
    }
}
