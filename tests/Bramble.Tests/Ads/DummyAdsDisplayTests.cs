/*
 * Checks the dummy advert screen and the adapter that drives it, both by computed rectangles and
 * by a simulated tap. The layout tests ask the display for its rectangles at 1280 by 720 without
 * running a frame. The other tests go through the service: showing an advert opens the display,
 * and a pressed button ends it. Each test makes its own HeadlessHost before any node.
 */
using System.Numerics;
using Bramble.Ads;
using Bramble.Ads.AdServices;
using Bramble.Ads.ModelLayer;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;

namespace Bramble.Tests.Ads;

public sealed class DummyAdsDisplayTests
{
    [Fact]
    public void ButtonsAreAQuarterOfTheWidthWithSixteenthGaps()
    {
        using var host = new HeadlessHost();
        DummyAdsDisplay display = new Node("DummyAdsDisplay").AddComponent<DummyAdsDisplay>();
        DummyAdsLayout layout = display.ComputeLayout(1280f, 720f);
        // At width 1280 a button is 1280 / 4 = 320 and a gap 1280 / 16 = 80, so the left edges
        // fall at 80, 80 + 320 + 80 = 480 and 880, and four gaps plus three buttons fill the
        // width.
        Assert.Equal(new Rect(80f, 480f, 320f, 320f), layout.CompleteButton);
        Assert.Equal(new Rect(480f, 480f, 320f, 320f), layout.SkipButton);
        Assert.Equal(new Rect(880f, 480f, 320f, 320f), layout.ErrorButton);
        Assert.Equal(new Rect(0f, 72f, 1280f, 120f), layout.TitleLabel);
        Assert.Equal(new Rect(0f, 600f, 1280f, 120f), layout.NoteLabel);
    }

    /// <summary>
    /// The strip is a tenth of the height, 72 of 720, across the full width. Its top is therefore
    /// 0, (720 - 72) / 2 = 324 or 720 - 72 = 648; left and right make no difference.
    /// </summary>
    [Theory]
    [InlineData(EBannerPosition.TopRight, 0f)]
    [InlineData(EBannerPosition.Center, 324f)]
    [InlineData(EBannerPosition.BottomLeft, 648f)]
    public void TheBannerStripSitsAtItsPosition(EBannerPosition i_position, float o_top)
    {
        using var host = new HeadlessHost();
        DummyAdsDisplay display = new Node("DummyAdsDisplay").AddComponent<DummyAdsDisplay>();
        display.ShowBanner(null, i_position);
        Assert.Equal(new Rect(0f, o_top, 1280f, 72f), display.ComputeLayout(1280f, 720f).Banner);
    }

    [Fact]
    public void APressOnSkipEndsTheAdvertAndPutsTheCanvasesBack()
    {
        using var host = new HeadlessHost();
        Canvas gameCanvas = new Node("GameCanvas").AddComponent<Canvas>();
        Canvas hiddenCanvas = new Node("Hidden").AddComponent<Canvas>();
        // Switched off beforehand to prove that ending the advert restores each canvas to its
        // earlier state instead of enabling them all.
        hiddenCanvas.Enabled = false;
        var service = new Node("Ads").AddComponent<AdServiceDummyUnityEditorAds>();
        service.Initialise();
        service.LoadRewardVideo("default");
        Assert.True(service.IsRewardVideoAvailable("default"));

        AdResult? result = null;
        Assert.True(service.ShowRewardVideo(new AdRequest("Offline", EAdType.Reward), r => result = r));
        DummyAdsDisplay display = service.Display!;
        // Showing uses up the loaded video, so the placement is no longer available while the
        // advert is up.
        Assert.False(service.IsRewardVideoAvailable("default"));
        Assert.Equal(EAdType.Reward, display.AdTypeBeingShown);
        Assert.Equal("REWARD VIDEO   AD", display.TypeText);
        Assert.Equal("PLACEMENT ID: 'default'", display.PlacementText);
        Assert.False(gameCanvas.Enabled);

        // The GUI commands exist only once a frame has drawn them, so one frame runs before the
        // label is looked up.
        host.RunFrames(1);
        Assert.Contains(UISystem.For(host.Runtime).Gui.Commands, c => c.Text == "SKIP");
        Rect skip = display.ComputeLayout(host.Runtime.Screen.Width, host.Runtime.Screen.Height).SkipButton;
        // The layout measures y from the top and the tap from the bottom, hence the flip: on a 720
        // high screen a centre at 640 is tapped at 80.
        host.TapNext(new Vector2(skip.Center.X, host.Runtime.Screen.Height - skip.Center.Y));
        host.RunFrames(3);

        Assert.Equal(EAdResultOutcome.Skipped, result!.GetOutcome());
        Assert.Equal(("DummyUnityEditorAds", "1.0", "1.0"), (result.GetAdProviderID(), result.GetAdProviderVersion(), result.GetAdPluginSDKVersion()));
        Assert.Equal(EAdType.Invalid, display.AdTypeBeingShown);
        Assert.True(gameCanvas.Enabled);
        Assert.False(hiddenCanvas.Enabled);
    }

    [Fact]
    public void EachShowMovesToTheNextColour()
    {
        using var host = new HeadlessHost();
        var service = new Node("Ads").AddComponent<AdServiceDummyUnityEditorAds>();
        service.Initialise();
        var seen = new List<Color>();
        // Six shows are needed to see the cycle close: the first five colours differ and the sixth
        // equals the first. Each advert is ended by its button before the next begins.
        for (int i = 0; i < 6; i++)
        {
            service.ShowInterstitial(new AdRequest("a", EAdType.Interstitial), null);
            seen.Add(service.Display!.BackgroundColour);
            service.Display.PressButton(EAdResultOutcome.Finished);
        }
        Assert.Equal(5, seen.Take(5).Distinct().Count());
        Assert.Equal(seen[0], seen[5]);
    }
}
