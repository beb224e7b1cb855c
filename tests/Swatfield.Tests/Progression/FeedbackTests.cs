using Bramble.Ads.Desktop;
using Swatfield.Data;
using Swatfield.Progression;
using Swatfield.Scenes;

namespace Swatfield.Tests.Progression;

public class FeedbackTests
{
    private static ProgressionTuning Plain() => new() { scoreMult = 1f, BaseEarningPerMinute = 10, MinimumMinutes = 5, MaximumMinutes = 120 };

    private static FeedbackToast Toast(MainScreenHost i_screen) => i_screen.Host.Runtime.FindFirst<FeedbackToast>(false)!;

    [Fact]
    public void AFailedVideoStillPaysThePlainWinningsAndSaysSo()
    {
        using var screen = new MainScreenHost(null, Plain(), i_fill: EDesktopAdFill.Failure);
        long start = ResultsPopupTests.Coins(screen);
        screen.WaitForAdvert();
        screen.Results.ShowResults(90, false);
        Assert.True(screen.Host.RunUntil(() => screen.Results.DoubleButton!.Interactable, 90));
        screen.Tap(screen.Results.DoubleButton!);
        Assert.True(screen.Host.RunUntil(() => Toast(screen).Shown != "", 600));
        Assert.Equal("No video right now — you still get 90", Toast(screen).Shown);
        Assert.Equal(start + 90, ResultsPopupTests.Coins(screen));

        // The line goes away on its own, fully.
        Assert.True(screen.Host.RunUntil(() => Toast(screen).Shown == "", 600));
        Assert.Equal(0f, Toast(screen).Group!.Alpha);
    }

    [Fact]
    public void WithNoVideoTheGreyAdvertButtonSaysWhyAfterAMoment()
    {
        using var screen = new MainScreenHost(null, Plain(), i_fill: EDesktopAdFill.NoFill);
        screen.Results.ShowResults(90, false);
        AdvertButtonReason reason = screen.Results.DoubleButton!.GetComponent<AdvertButtonReason>()!;
        screen.Host.RunSeconds(0.5f);
        Assert.False(reason.Showing);
        screen.Host.RunSeconds(1.5f);
        Assert.True(reason.Showing);
        Assert.False(screen.Results.DoubleAmountText!.Node.ActiveSelf);
    }

    [Theory]
    [InlineData(2.0, "+30 while you were away")]   // under the popup's minimum: credited at once, and said
    [InlineData(10.0, "")]                          // long enough for the popup: it says it itself
    public void ASmallOfflineCreditIsAnnounced(double i_minutes, string i_line)
    {
        using var screen = new MainScreenHost(null, Plain());
        screen.Host.Runtime.SendApplicationPause(true);
        screen.Host.Clock.Advance(TimeSpan.FromMinutes(i_minutes));
        screen.Host.Runtime.SendApplicationPause(false);
        screen.Host.RunFrames(2);
        Assert.Equal(i_line, Toast(screen).Shown);
    }

    [Theory]
    [InlineData(true, "")]
    [InlineData(false, "Could not open the link. Copy it: support@swatfield.example")]
    public void ASupportLinkThatCannotBeOpenedShowsTheAddress(bool i_opens, string i_line)
    {
        using var screen = new MainScreenHost(null, Plain());
        screen.Urls.Opens = i_opens;
        screen.Host.Runtime.FindFirst<SettingsController>(true)!.SupportPressed();
        screen.Host.RunFrames(2);
        Assert.Equal(i_line, Toast(screen).Shown);
        Assert.Single(screen.Urls.Opened);
    }
}
