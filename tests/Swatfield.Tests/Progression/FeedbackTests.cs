/*
 * Covers the short messages that tell the player why something did or did not happen: the toast
 * line and the reason on a greyed advert button. Each test sets up a host with a chosen advert
 * fill, link result or time away, triggers the event and reads the text now shown. One test
 * instead measures the toast's layout over several languages and window shapes.
 */
using Bramble.Ads.Desktop;
using Swatfield.Data;
using Swatfield.Localisation;
using Swatfield.Progression;
using Swatfield.Scenes;

namespace Swatfield.Tests.Progression;

public class FeedbackTests
{
    /// <summary>
    /// A multiplier of 1 makes a result of 90 pay 90. Time away below 5 minutes is too short for
    /// the offline popup.
    /// </summary>
    private static ProgressionTuning Plain() => new() { scoreMult = 1f, BaseEarningPerMinute = 10, MinimumMinutes = 5, MaximumMinutes = 120 };

    private static FeedbackToast Toast(MainScreenHost i_screen) => i_screen.Host.Runtime.FindFirst<FeedbackToast>(false)!;

    [Fact]
    public void AFailedVideoStillPaysThePlainWinningsAndSaysSo()
    {
        using var screen = new MainScreenHost(null, Plain(), i_fill: EDesktopAdFill.Failure);
        long start = ResultsPopupTests.Coins(screen);
        screen.WaitForAdvert();
        screen.Results.ShowResults(90, false);
        // With the Failure fill the button still becomes usable; the failure shows itself only
        // after the tap.
        Assert.True(screen.Host.RunUntil(() => screen.Results.DoubleButton!.Interactable, 90));
        screen.Tap(screen.Results.DoubleButton!);
        Assert.True(screen.Host.RunUntil(() => Toast(screen).Shown != "", 600));
        Assert.Equal("No video right now — you still get 90", Toast(screen).Shown);
        // The plain amount is paid once: neither doubled to 180 nor lost.
        Assert.Equal(start + 90, ResultsPopupTests.Coins(screen));

        // The line goes away on its own, fully.
        Assert.True(screen.Host.RunUntil(() => Toast(screen).Shown == "", 600));
        // Clearing the text is not enough; the group must also have faded out completely.
        Assert.Equal(0f, Toast(screen).Group!.Alpha);
    }

    // The pill hugs its line in every language, stays inside the window at any shape, a long line wraps in it and
    // an address too long for any line is set smaller.
    [Theory]
    [InlineData(Bramble.Localisation.LinguamLanguageKeys.ENGLISH)]
    [InlineData(Bramble.Localisation.LinguamLanguageKeys.FRENCH)]
    [InlineData(Bramble.Localisation.LinguamLanguageKeys.SPANISH)]
    public void TheToastIsAsWideAsItsLineWithinTheScreen(string i_language)
    {
        using var screen = new MainScreenHost(i_language: i_language);
        FeedbackToast toast = Toast(screen);
        var measurer = Engine.UI.UISystem.For(screen.Host.Runtime).TextMeasurer;
        // The long run without spaces gives the layout no word break to wrap at, which forces the
        // smaller text size.
        string link = "https://example.org/" + new string('x', 120);
        foreach ((int w, int h) in new[] { (1280, 720), (1024, 768), (960, 720), (2560, 1080) })
        {
            screen.Host.Runtime.Screen.Width = w;
            screen.Host.Runtime.Screen.Height = h;
            // Holds the width of the last short line for this window shape. The check below needs
            // the short lines to come in order of growing width, in each language.
            float shortest = 0f;
            string paid = ScreenText.Format("TOAST_NO_VIDEO_PAID", 90);
            foreach (string line in new[] { ScreenText.Get("TOAST_NO_VIDEO"), paid, $"{paid} {paid} {paid}", ScreenText.Format("TOAST_LINK_FAILED", link) })
            {
                toast.Show(line);
                // The pill is resized as frames run, so measuring straight after Show could read
                // the size for the previous line.
                screen.Host.RunFrames(2);
                Engine.UI.RectTransform pill = toast.Group!.Node.GetComponent<Engine.UI.RectTransform>()!, box = toast.Line!.RectTransform!;
                Engine.UI.Rect onScreen = pill.ScreenRect;
                Assert.True(onScreen.XMin >= 0f && onScreen.XMax <= w, $"{i_language} {w}x{h}: '{line}' runs off the screen {onScreen}");
                // The text is laid out again with the game's own measurer, which gives the real
                // line widths to compare with the pill.
                Engine.UI.TextLayoutResult laid = Engine.UI.TextLayout.Layout(toast.Line, box.Rect, measurer);
                float widest = laid.Lines.Max(l => l.Width);
                Assert.True(laid.Size.Y <= box.Rect.Height + 0.5f, $"{i_language} {w}x{h}: '{line}' is taller than its pill");
                // Under 60 characters a line must fit in one row, with the pill 40 to 120 wider
                // than the text: text 300 wide needs a pill between 340 and 420.
                if (line.Length < 60)
                {
                    Assert.Single(laid.Lines);
                    Assert.InRange(pill.SizeDelta.X - widest, 40f, 120f);
                    Assert.True(pill.SizeDelta.X > shortest, "a longer line makes a wider pill");
                    shortest = pill.SizeDelta.X;
                }
                else
                {
                    Assert.True(widest <= box.Rect.Width + 0.5f, $"{i_language} {w}x{h}: '{line}' is wider than its pill");
                    // The line with the address is left out, as it may shrink instead of wrapping.
                    if (!line.Contains(link)) Assert.True(laid.Lines.Count > 1 && pill.SizeDelta.Y > 74f, $"{i_language} {w}x{h}: the long line does not wrap in a taller pill");
                }
            }
        }
    }

    [Fact]
    public void WithNoVideoTheGreyAdvertButtonSaysWhyAfterAMoment()
    {
        using var screen = new MainScreenHost(null, Plain(), i_fill: EDesktopAdFill.NoFill);
        screen.Results.ShowResults(90, false);
        AdvertButtonReason reason = screen.Results.DoubleButton!.GetComponent<AdvertButtonReason>()!;
        // The reason must still be hidden after half a second and visible by two seconds in total.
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
        // The clock moves between pause and resume, so the same running game sees the time as
        // absence, without a relaunch.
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
        // One attempt to open the link is recorded whether or not it succeeds.
        Assert.Single(screen.Urls.Opened);
    }
}
