/*
 * Plays the first-run guide through the real field screen and checks what it shows, blocks,
 * records and saves. One test starts with an unfinished guide and walks it from the opening hint,
 * over launches and result closes, to the first power-up purchase; the other starts with a
 * finished one and expects no trace of it. The steps build on each other, because the guide moves
 * on only when a ball is launched, results close or a purchase is made.
 */
using Bramble.UI;
using Swatfield.Game;
using Swatfield.Progression;

namespace Swatfield.Tests.Progression;

public class GuideTests
{
    /// <summary>
    /// Add on its own would top up whatever earlier steps left, so the wallet is reset first and
    /// ends at exactly the given amount.
    /// </summary>
    private static void SetWallet(PlayerProfile i_profile, string i_coins)
    {
        i_profile.Wallet.ResetNumber();
        var coins = new BigNumber();
        coins.CreateFromString(i_coins);
        i_profile.Wallet.Add(coins);
    }

    [Fact]
    public void TheGuideHintsTwiceThenHoldsThePlayerAtThePowerButtonUntilTheFirstPurchaseEndsItForGood()
    {
        using var screen = new MainScreenHost(i_guideDone: false);
        FTUEManager guide = screen.Host.Runtime.FindFirst<FTUEManager>()!;
        Engine.Core.Node tabs = screen.Find("TabGroup"), bottom = screen.Find("BottomGroup");
        // CurrentState runs one ahead of the visible hint: the Part1 panel is up while the state
        // is Part2, and both steps have already been reported.
        Assert.Equal(FTUEManager.State.Part2, guide.CurrentState);
        Assert.True(guide.Part1!.ActiveSelf);
        Assert.False(tabs.ActiveSelf);
        Assert.False(bottom.ActiveSelf);
        Assert.Equal(new[] { ("PART1", "0"), ("PART2", "1") }, Steps(screen));

        MenuTests.LaunchBall(screen);
        Assert.False(guide.Part1.ActiveSelf);
        screen.Level.ResultsClose(false);
        Assert.True(guide.Part2!.ActiveSelf);
        Assert.Equal(FTUEManager.State.Part3, guide.CurrentState);
        Assert.Equal(("PART3", "2"), Steps(screen)[^1]);

        // Poor after the next shot: nothing happens, the player shoots again.
        screen.Level.ResultsClose(false);
        Assert.False(guide.Part3!.ActiveSelf);
        Assert.False(TapController.Instance!.Block);

        SetWallet(screen.Profile, "95"); // enough for Bounce (90) only: the hint still offers Power alone
        screen.Level.ResultsClose(false);
        Assert.True(guide.Part3.ActiveSelf);
        Assert.True(bottom.ActiveSelf);
        Assert.False(tabs.ActiveSelf);
        Assert.True(TapController.Instance!.Block);
        Assert.True(screen.PowerUps.IsButtonEnabled(Types.PowerUp.Power));
        Assert.False(screen.PowerUps.IsButtonEnabled(Types.PowerUp.Bounce));
        screen.Host.RunFrames(5);
        Assert.False(screen.PowerUps.IsButtonEnabled(Types.PowerUp.Bounce)); // the wallet does not refresh them yet
        int locks = 0;
        // Counts meter locks, the sign that a tap reached the swing. The event is static, so the
        // finally block must unsubscribe or the handler would outlive this test.
        Action<float, bool> onLock = (r, p) => locks++;
        MeterController.OnMeterLock += onLock;
        try
        {
            TapController.Instance!.TapDetected();
            Assert.Equal(0, locks);
        }
        finally { MeterController.OnMeterLock -= onLock; }

        screen.Tap(screen.PowerUps.PowerButton!);
        Assert.Equal(2, screen.Profile.PowerLevel);
        Assert.True(screen.Profile.FTUECompete);
        // The live flag and the saved copy are checked apart, so a guide that ends in memory but
        // is not written out fails here.
        Assert.True(ResultsPopupTests.SavedProfile(screen).FTUEComplete);
        Assert.False(TapController.Instance!.Block);
        Assert.True(tabs.ActiveSelf);
        screen.Host.RunFrames(1);
        Assert.True(guide.IsDestroyed);
        Assert.Null(screen.Host.Runtime.FindNode("FTUEGroup"));
    }

    [Fact]
    public void ACompletedGuideRemovesItselfAtOnce()
    {
        // The host's default marks the guide as done before the field loads.
        using var screen = new MainScreenHost();
        Assert.Null(screen.Host.Runtime.FindFirst<FTUEManager>(true));
        Assert.True(screen.Find("TabGroup").ActiveSelf);
        Assert.Empty(screen.Events.Named("ftueStep"));
    }

    /// <summary>
    /// Names are upper-cased so the comparison ignores their casing; the order is that of
    /// recording, which makes the last entry the newest step.
    /// </summary>
    private static List<(string, string)> Steps(MainScreenHost i_screen) => i_screen.Events.Named("ftueStep")
        .Select(v => (v[AnalyticsConstants.kMeasureId_FTUE_NAME].ToUpperInvariant(), v[AnalyticsConstants.kMeasureId_FTUE_STEP])).ToList();
}
