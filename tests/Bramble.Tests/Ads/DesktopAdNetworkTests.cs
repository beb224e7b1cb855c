/*
 * Runs the ad manager against the desktop ad network, which plays its adverts on an overlay inside
 * the game. A typical test waits for an advert to load, shows it, moves the headless host forward
 * and taps an overlay button; the outcome reaches the callback some frames later. The network's
 * fill setting decides whether adverts load and play, load but fail when shown, or do not load at
 * all. The installer test works without the rig and cleans up the static state itself.
 */
using Bramble.Ads;
using Bramble.Ads.Desktop;
using Bramble.Ads.ModelLayer;

namespace Bramble.Tests.Ads;

public sealed class DesktopAdNetworkTests
{
    [Fact]
    public void ARewardedAdvertPlayedToTheEndIsFinishedOnTheMainThread()
    {
        using var rig = new DesktopAdRig(EDesktopAdFill.Fill);
        int mainThread = Environment.CurrentManagedThreadId;
        // Nothing is ready right after start, since loading takes time; hence the wait on the next
        // line.
        Assert.False(rig.RewardAvailable());
        Assert.True(rig.WaitForReward());
        Assert.True(rig.ShowReward());

        DesktopAdOverlay overlay = rig.Overlay;
        Assert.True(overlay.IsAdvertShowing);
        Assert.Equal(30000, overlay.Canvas.SortOrder);
        // The game is paused while the advert plays. The countdown still has to advance, so it
        // cannot depend on scaled time.
        Assert.Equal(0f, rig.Host.Runtime.Time.TimeScale);
        rig.Host.RunFrames(1);
        Assert.Equal("3", overlay.CountdownText.Value);
        Assert.Equal("Reward in 3 s", overlay.StatusText.Value);
        Assert.True(overlay.SkipButton.Node.ActiveSelf);
        Assert.False(overlay.CloseButton.Node.ActiveSelf);
        Assert.Equal(PlaceholderAdvert.Advert.Headline, overlay.HeadlineText.Value);

        // Just past the three-second countdown. The skip button gives way to the close button and
        // the reward is announced, but no result exists until the player closes the advert.
        rig.Host.RunSeconds(3.1f);
        Assert.Empty(rig.Results);
        Assert.False(overlay.SkipButton.Node.ActiveSelf);
        Assert.True(overlay.CloseButton.Node.ActiveSelf);
        Assert.Equal("Reward earned!", overlay.StatusText.Value);
        rig.Tap(overlay.CloseButton);
        // Gives the tap and the handover of the result frames to run in.
        rig.Host.RunFrames(2);

        Assert.Equal([(EAdResultOutcome.Finished, mainThread)], rig.Results);
        Assert.False(overlay.IsAdvertShowing);
        Assert.Equal(1f, rig.Host.Runtime.Time.TimeScale);
        // The network loaded the next advert by itself while this one played.
        Assert.True(rig.RewardAvailable());
    }

    [Fact]
    public void ASkippedAdvertIsSkippedAndCloseDoesNothingBeforeTheCountdownEnds()
    {
        using var rig = new DesktopAdRig(EDesktopAdFill.Fill);
        Assert.True(rig.WaitForReward());
        Assert.True(rig.ShowReward());
        rig.Host.RunSeconds(1f);
        // Calls Close directly instead of tapping, about one second into the three-second
        // countdown. The advert has to ignore it and stay open, and only the skip button ends it
        // early.
        rig.Network.CurrentAdvert!.Close();
        Assert.True(rig.Overlay.IsAdvertShowing);
        rig.Tap(rig.Overlay.SkipButton);
        rig.Host.RunFrames(2);
        Assert.Equal([EAdResultOutcome.Skipped], rig.Results.Select(r => r.Outcome));
        Assert.False(rig.Overlay.IsAdvertShowing);
    }

    /// <summary>
    /// In this mode the show call itself succeeds and the failure arrives later through the
    /// callback. No advert counts as shown, and the time scale must be back at 1 so the game is not
    /// left paused.
    /// </summary>
    [Fact]
    public void WithFailureTheAdvertLoadsButFailsWhenShown()
    {
        using var rig = new DesktopAdRig(EDesktopAdFill.Failure);
        Assert.True(rig.WaitForReward());
        Assert.True(rig.ShowReward());
        rig.Host.RunFrames(3);
        Assert.Equal([EAdResultOutcome.Failed], rig.Results.Select(r => r.Outcome));
        Assert.Equal(0, rig.Network.AdvertsShown);
        Assert.Equal(1f, rig.Host.Runtime.Time.TimeScale);
    }

    /// <summary>
    /// The wait gives up, the show is refused with a log line and no callback result follows.
    /// </summary>
    [Fact]
    public void WithNoFillNothingIsEverReady()
    {
        using var rig = new DesktopAdRig(EDesktopAdFill.NoFill);
        Assert.False(rig.WaitForReward());
        Assert.False(rig.ShowReward());
        Assert.True(rig.Host.Log.Contains("Bramble.Ads: Failed to show reward video as it wasn't ready."));
        Assert.Empty(rig.Results);

        // A network that fills again is asked again.
        rig.Network.Settings.Fill = EDesktopAdFill.Fill;
        // The test makes no load call after changing the setting, so the advert has to come from a
        // repeated request. The limit of 60 * 12, or 720, leaves room for that retry.
        Assert.True(rig.Host.RunUntil(rig.RewardAvailable, 60 * 12));
    }

    [Fact]
    public void ConsentReachesTheNetworksMetadata()
    {
        using var rig = new DesktopAdRig(EDesktopAdFill.Fill);
        // Null means that consent was not given or refused yet, which stays distinct from a
        // refusal stored as the text "false".
        Assert.Null(rig.Network.GetMetaData("gdpr", "consent"));
        rig.Manager.GiveGDPRConsent(false);
        Assert.Equal("false", rig.Network.GetMetaData("gdpr", "consent"));
        rig.Manager.GiveGDPRConsent(true);
        Assert.Equal("true", rig.Network.GetMetaData("gdpr", "consent"));
    }

    /// <summary>
    /// Case and surrounding spaces are ignored. Unknown text and null return false and leave Fill
    /// in the out value, so the return value is needed to tell a real "fill" from a failed parse.
    /// </summary>
    [Theory]
    [InlineData("fill", true, EDesktopAdFill.Fill)]
    [InlineData(" NoFill ", true, EDesktopAdFill.NoFill)]
    [InlineData("FAILURE", true, EDesktopAdFill.Failure)]
    [InlineData("sometimes", false, EDesktopAdFill.Fill)]
    [InlineData(null, false, EDesktopAdFill.Fill)]
    public void FillModesReadFromTheCommandLine(string? i_text, bool o_ok, EDesktopAdFill o_fill)
    {
        Assert.Equal(o_ok, DesktopAdSettings.TryParseFill(i_text, out EDesktopAdFill fill));
        Assert.Equal(o_fill, fill);
    }

    [Fact]
    public void AdMobRewardsOnceWhenWatchedAndReportsASkipWhenClosedEarly()
    {
        using var rig = new DesktopAdRig(EDesktopAdFill.Fill, i_google: true);
        Assert.Equal("ca-app-pub-3940256099942544~3347511713", rig.Network.GoogleMobileAds.AppId);
        Assert.True(rig.WaitForReward());
        Assert.True(rig.ShowReward());
        rig.Host.RunSeconds(3.1f);
        rig.Tap(rig.Overlay.CloseButton);
        rig.Host.RunFrames(2);
        Assert.True(rig.Host.Log.Contains("Bramble.Ads: HandleOnRewardVideoRewarded. Coins 1"));

        // The second advert is waited for without a load call in the test.
        Assert.True(rig.WaitForReward());
        Assert.True(rig.ShowReward());
        rig.Host.RunFrames(2);
        rig.Tap(rig.Overlay.SkipButton);
        rig.Host.RunFrames(2);
        // One outcome per advert: a watched advert both grants a reward and closes, and reporting
        // each of them would add an extra entry to this list.
        Assert.Equal([EAdResultOutcome.Finished, EAdResultOutcome.Skipped], rig.Results.Select(r => r.Outcome));
    }

    [Fact]
    public void AdMobShowsAnInterstitialOnceItHasLoaded()
    {
        using var rig = new DesktopAdRig(EDesktopAdFill.Fill, i_google: true);
        var outcomes = new List<EAdResultOutcome>();
        // The show is accepted before the interstitial has loaded; the overlay appears later,
        // which is why the next line polls for it.
        Assert.True(rig.Manager.ShowAd_Interstital(new AdRequest("Menu", EAdService.GoogleAdMob, EAdType.Interstitial), r => outcomes.Add(r.GetOutcome())));
        Assert.True(rig.Host.RunUntil(() => rig.Overlay.IsAdvertShowing, 120));
        rig.Host.RunSeconds(3.1f);
        rig.Tap(rig.Overlay.CloseButton);
        rig.Host.RunFrames(2);
        Assert.Equal([EAdResultOutcome.Finished], outcomes);

        rig.Network.Settings.Fill = EDesktopAdFill.NoFill;
        rig.Manager.ShowAd_Interstital(new AdRequest("Menu", EAdService.GoogleAdMob, EAdType.Interstitial), r => outcomes.Add(r.GetOutcome()));
        rig.Host.RunSeconds(1f);
        // With no fill the second show ends as Failed through its callback, so the list grows from
        // one entry to two.
        Assert.Equal([EAdResultOutcome.Finished, EAdResultOutcome.Failed], outcomes);
        Assert.True(rig.Host.Log.Contains("Bramble.Ads: OnAdFailedToLoad event received. No fill."));
    }

    [Fact]
    public void TheGamesOwnAdvertsPlayInTurnAndAnEmptyListFallsBackToThePlaceholder()
    {
        using var rig = new DesktopAdRig(EDesktopAdFill.Fill);
        HouseAdvert first = new("First", "One", "GO", null, Engine.Core.Color.Black, Engine.Core.Color.White, Engine.Core.Color.White);
        // Differs in its headline, so the comparison with the first advert below can tell the two
        // apart.
        HouseAdvert second = first with { Headline = "Second" };
        rig.Network.Settings.HouseAdverts = [first, second];
        // Loading may already have moved the turn on, so the test takes whichever advert comes
        // next and derives the expected order from it.
        HouseAdvert start = rig.Network.NextHouseAdvert();
        HouseAdvert other = start == first ? second : first;
        Assert.Equal([other, start, other], [rig.Network.NextHouseAdvert(), rig.Network.NextHouseAdvert(), rig.Network.NextHouseAdvert()]);

        rig.Network.Settings.HouseAdverts = [];
        // An empty list yields the shared placeholder instead of null or an exception, and new
        // settings start with that same object.
        Assert.Same(PlaceholderAdvert.Advert, rig.Network.NextHouseAdvert());
        Assert.Same(PlaceholderAdvert.Advert, new DesktopAdSettings().HouseAdverts.Single());
    }

    [Fact]
    public void TheInstallerSetsUpTheGameManagerWithTheCurrentSettings()
    {
        using var host = new Engine.Hosting.HeadlessHost();
        DesktopAdSettings previous = DesktopAdSettings.Current;
        // Current is static and has to be replaced before Install, which sets the network up from
        // it.
        DesktopAdSettings.Current = new DesktopAdSettings { Fill = EDesktopAdFill.NoFill };
        try
        {
            AdManager manager = DesktopAdsInstaller.Install("swatfield-desktop");
            // A second install returns the existing manager rather than building another.
            Assert.Same(manager, DesktopAdsInstaller.Install("swatfield-desktop"));
            Assert.Equal("Singleton AdManager", manager.Node.Name);
            host.RunFrames(1);
            manager.Load();
            Assert.True(manager.IsManagerReady());
            // Leaves time for a load to finish, so the missing advert below is due to NoFill and
            // not to asking too early.
            host.RunSeconds(3f);
            Assert.False(manager.IsAdAvailable(EAdType.Reward, "default", EAdService.UnityAds));
            Assert.Equal(EDesktopAdFill.NoFill, DesktopAdNetwork.GetOrCreate(host.Runtime).Settings.Fill);
            Assert.Equal("swatfield-desktop", DesktopAdNetwork.GetOrCreate(host.Runtime).UnityAds.GameId);
        }
        finally
        {
            // Runs even when an assertion fails; otherwise later tests would inherit the NoFill
            // settings and this manager.
            DesktopAdSettings.Current = previous;
            AdManager.DestroyInstance();
        }
    }
}
