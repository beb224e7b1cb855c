/*
 * Drives the results popup on a headless main screen, from showing a shot's winnings to paying
 * them and closing. Tests open it with ShowResults at once or with ShowPopup after its wait, then
 * end it by Collect, an advert, the back key or quitting. The rule behind most of them is that a
 * shot is paid exactly once, whichever way the popup ends. Time passes only as the host runs
 * frames or seconds, so waits and closings must be run through before the next step. Coins reads
 * the wallet in memory and SavedProfile the one on disk.
 */
using Bramble.Ads.Desktop;
using Swatfield.Data;
using Swatfield.Game;
using Swatfield.Progression;

namespace Swatfield.Tests.Progression;

public class ResultsPopupTests
{
    /// <summary>
    /// A score multiplier of 1 makes metres and base winnings equal, and the three known titles let
    /// a test recognise an ordinary one.
    /// </summary>
    private static ProgressionTuning PlainMetres() => new() { scoreMult = 1f, ResultsTitles = new[] { "Alpha", "Beta", "Gamma" } };

    /// <summary>
    /// The bonus is cut to a whole number before it multiplies. Level 12 gives about 1.89, which
    /// counts as 1, so 250 stays 250; level 13 gives about 2.12 and pays 500. Level 16 gives about
    /// 3.13, so with the wicket it pays 250 * 3 * 2 = 1500.
    /// </summary>
    [Theory]
    [InlineData(250, 1, false, "250", "500")]
    [InlineData(250, 1, true, "500", "1000")]
    [InlineData(250, 12, false, "250", "500")]
    [InlineData(250, 13, false, "500", "1000")]
    [InlineData(250, 16, true, "1500", "3000")]
    [InlineData(0, 1, false, "0", "0")]
    public void WinningsAreMetresTimesTheWholeLevelBonusTimesTwoForTheWicket(int i_metres, int i_level, bool i_wicket, string i_plain, string i_doubled)
    {
        using var screen = new MainScreenHost(p => p.Level = i_level, PlainMetres());
        screen.Results.ShowResults(i_metres, i_wicket);

        Assert.True(screen.Results.IsShown);
        Assert.Equal(i_plain, screen.Results.ScoreText!.Value);
        Assert.Equal(i_plain, screen.Results.CollectAmountText!.Value);
        Assert.Equal(i_doubled, screen.Results.DoubleAmountText!.Value);
        Assert.Equal("x2!", screen.Results.MultiplierText!.Value);
    }

    [Fact]
    public void OnlyAShotBeyondTheBestIsANewHighScore()
    {
        using var screen = new MainScreenHost(p => p.BestScore = 300, PlainMetres());
        screen.Results.ShowResults(301, false);
        Assert.Equal(ResultsPopupController.kNewHighScoreTitle, screen.Results.TitleText!.Value);
        // Equalling the best is not enough; the title then comes from the tuning's list.
        screen.Results.ShowResults(300, false);
        Assert.Contains(screen.Results.TitleText!.Value, screen.Tuning.ResultsTitles);
    }

    [Fact]
    public void TheResultsWaitTwoSecondsUnlessTappedAndComeAtOnceAfterALevelUp()
    {
        using var screen = new MainScreenHost(null, PlainMetres());
        ResultsPopupController results = screen.Results;
        results.ShowPopup(false);
        // 1.5 seconds is within the two-second wait, and the 0.6 added below takes it past.
        screen.Host.RunSeconds(1.5f);
        Assert.False(results.IsShown);
        Assert.True(results.IsWaiting);
        screen.Host.RunSeconds(0.6f);
        Assert.True(results.IsShown);
        Assert.False(results.IsWaiting);
        results.CollectPressed();
        // The popup must have closed before it is opened again, or the next wait would start from
        // a shown popup.
        screen.RunUntilResultsClosed();

        // A tap during the wait shows the popup at once; a tap once it shows changes nothing.
        results.ShowPopup(false);
        screen.Host.RunSeconds(0.5f);
        TapController.Instance!.TapDetected();
        Assert.True(results.IsShown);
        string shown = results.ScoreText!.Value;
        TapController.Instance!.TapDetected();
        Assert.True(results.IsShown);
        Assert.Equal(shown, results.ScoreText.Value);
        results.CollectPressed();
        screen.RunUntilResultsClosed();

        // True stands for a level-up just before, which skips the wait.
        results.ShowPopup(true);
        Assert.True(results.IsShown);
    }

    [Fact]
    public void CollectPaysThePlainWinningsOnceSavesAndClosesAfterHalfASecond()
    {
        using var screen = new MainScreenHost(null, PlainMetres());
        var closes = new List<bool>();
        Action<bool> onClose = closes.Add;
        // The event is static and outlives the screen, so the finally block removes the handler;
        // otherwise later tests would still call it.
        ResultsPopupController.OnResultsClose += onClose;
        try
        {
            long start = Coins(screen);
            screen.Results.ShowResults(250, true);
            screen.Results.CollectPressed();
            // The second press falls within the closing time and must not pay again.
            screen.Results.CollectPressed();
            Assert.Equal(start + 500, Coins(screen));
            // Two frames are far less than the half second of closing, so the event must not have
            // come yet.
            screen.Host.RunFrames(2);
            Assert.Empty(closes);
            screen.RunUntilResultsClosed();
            // False tells listeners that the winnings were not doubled.
            Assert.Equal(new[] { false }, closes);
            // One save once the popup has closed: the payout and the shot's count together.
            Assert.Equal((start + 500, 1u), (long.Parse(SavedProfile(screen).wallet!.FormatToString()), SavedProfile(screen).GamesPlayed));
            Assert.Equal(start + 500, Coins(screen));
            Assert.Equal(1u, screen.Profile.GamesPlayed);
            Dictionary<string, string> hit = Assert.Single(screen.Events.Named("hit"));
            Assert.Equal("500", hit[AnalyticsConstants.kMeasureId_SCORE]);
            Assert.Equal("false", hit[AnalyticsConstants.kMeasureId_DOUBLE_SCORE]);
            Assert.Equal("true", hit[AnalyticsConstants.kMeasureId_WICKETS]);
            Assert.Equal("THE OLD LIGHTHOUSE", hit[AnalyticsConstants.kMeasureId_LEVEL_NAME].ToUpperInvariant());
            Assert.Contains(Types.AudioID.RewardCurrency, screen.Audio.Played);
        }
        finally { ResultsPopupController.OnResultsClose -= onClose; }
    }

    [Theory]
    [InlineData(true, 1000, true)]
    [InlineData(false, 500, false)]
    public void AnAdvertWatchedToTheEndPaysDoubleAndASkippedOnePaysPlain(bool i_finish, long i_paid, bool i_watched)
    {
        using var screen = new MainScreenHost(null, PlainMetres());
        var closes = new List<bool>();
        Action<bool> onClose = closes.Add;
        ResultsPopupController.OnResultsClose += onClose;
        try
        {
            // The advert is loaded before the popup opens, so the double button can become usable.
            screen.WaitForAdvert();
            long start = Coins(screen);
            screen.Results.ShowResults(500, false);
            Assert.True(screen.Host.RunUntil(() => screen.Results.DoubleButton!.Interactable, 90));
            Assert.True(screen.Results.DoubleGlow!.ActiveSelf);
            screen.Tap(screen.Results.DoubleButton!);
            Assert.Equal("RESULTSPOPUP", Assert.Single(screen.Events.Named("adShow"))[AnalyticsConstants.kMeasureId_AD_POINT].ToUpperInvariant());
            // The choice between double and plain is made here, by how the advert ends; pressing
            // the button alone pays nothing for certain.
            screen.EndAdvert(i_finish);
            screen.RunUntilResultsClosed();
            Assert.Equal(start + i_paid, Coins(screen));
            Assert.Equal(new[] { i_watched }, closes);
            Assert.Equal(1, screen.Events.Count("adClosed"));
        }
        finally { ResultsPopupController.OnResultsClose -= onClose; }
    }

    [Fact]
    public void WithNoAdvertTheDoubleButtonStaysDisabledAndTheMissIsReportedEverySecond()
    {
        using var screen = new MainScreenHost(null, PlainMetres(), i_fill: EDesktopAdFill.NoFill);
        screen.Results.ShowResults(100, false);
        screen.Host.RunSeconds(3.05f);
        Assert.False(screen.Results.DoubleButton!.Interactable);
        Assert.False(screen.Results.DoubleGlow!.ActiveSelf);
        // One miss is reported on opening and one after each full second: at 0, 1, 2 and 3. The
        // extra 0.05 seconds makes sure the third second has passed.
        Assert.Equal(4, screen.Events.Count("adsNotAvailable"));
        Assert.True(screen.Results.CollectButton!.Interactable);
    }

    [Fact]
    public void QuittingWithThePopupOpenCreditsThePlainWinningsOnceEvenDuringTheClosing()
    {
        using (var screen = new MainScreenHost(null, PlainMetres()))
        {
            long start = Coins(screen);
            screen.Results.ShowResults(120, false);
            // Nobody pressed Collect, so quitting itself has to pay the 120 and save it.
            screen.Host.Runtime.SendApplicationQuit();
            Assert.Equal(start + 120, Coins(screen));
            Assert.Equal(start + 120, long.Parse(SavedProfile(screen).wallet!.FormatToString()));
        }
        using (var screen = new MainScreenHost(null, PlainMetres()))
        {
            long start = Coins(screen);
            screen.Results.ShowResults(120, false);
            screen.Results.CollectPressed();
            // Three frames leave the popup in the middle of closing, with the winnings already
            // claimed. Quitting then must not add them again.
            screen.Host.RunFrames(3);
            Assert.True(screen.Results.IsShown);
            screen.Host.Runtime.SendApplicationQuit();
            Assert.Equal(start + 120, Coins(screen));
        }
    }

    [Fact]
    public void TheBackKeyCollectsTheShownResultsAndAnOfferedLevelUpContinues()
    {
        using var screen = new MainScreenHost(null, PlainMetres());
        screen.LevelUp.LevelCheck(1000);
        LevelUpPopupHelper helper = screen.LevelUp.Group!.GetComponentInChildren<LevelUpPopupHelper>()!;
        screen.Host.PressNext(Engine.Input.Key.Escape);
        // The back key must do nothing yet, or the player could skip the level-up before it has
        // been shown in full.
        screen.Host.RunFrames(3);
        Assert.True(screen.LevelUp.IsShown); // the continue button is not offered yet
        Assert.True(screen.Host.RunUntil(() => helper.ContinueButton!.Node.ActiveSelf, 60 * 6));
        screen.Host.PressNext(Engine.Input.Key.Escape);
        screen.Host.RunFrames(3);
        Assert.False(screen.LevelUp.IsShown);
        // The results follow the level-up without their two-second wait, so the next key press
        // already finds them open.
        Assert.True(screen.Results.IsShown);
        screen.Host.PressNext(Engine.Input.Key.Escape);
        screen.Host.RunFrames(3);
        // One hit event shows that the key collected the results, and did so once.
        Assert.Equal(1, screen.Events.Count("hit"));
        screen.RunUntilResultsClosed();
    }

    /// <summary>
    /// Goes through the plain digits of the wallet, so it works for amounts that fit in a long.
    /// </summary>
    internal static long Coins(MainScreenHost i_screen) => long.Parse(i_screen.Profile.Wallet.FormatToString());

    /// <summary>
    /// Opens its own store on the host's folder and reads the file again on each call, so a payout
    /// that was never saved shows up. With no file the type check fails.
    /// </summary>
    internal static PlayerProfile.Data SavedProfile(MainScreenHost i_screen)
    {
        var store = new SaveStore(i_screen.Host.Platform.Storage.PersistentDataPath);
        return Assert.IsType<PlayerProfile.Data>(store.Load(PlayerProfile.kFileName));
    }
}
