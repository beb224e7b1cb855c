using Engine.Core;
using Engine.Hosting;
using Swatfield.Game.Startup;
using Swatfield.Progression;
using Swatfield.Scenes;

namespace Swatfield.Tests.Game.Startup;

public class StartupTests
{
    private sealed class FakeAds : IStartupAds
    {
        public bool Ready = true, Advert = true, Loaded;
        public bool? Consent;
        public void Load() => Loaded = true;
        public bool IsManagerReady() => Ready;
        public bool IsRewardedAdvertAvailable() => Advert;
        public void GiveGDPRConsent(bool i_consent) => Consent = i_consent;
    }

    private sealed class Rig : IDisposable
    {
        public readonly HeadlessHost Host;
        public readonly FakeAds Ads = new();
        public readonly List<string> Events = new();
        public GameManager Manager = null!;

        public Rig(string? i_dataDir = null)
        {
            Host = new HeadlessHost(i_dataDir: i_dataDir);
            Host.Runtime.RegisterScene(SceneNames.kField, _ => new Node("field"));
            Host.Runtime.RegisterScene(SceneNames.kGdpr, _ => new Node("gdpr"));
            Host.Runtime.RegisterScene(SceneNames.kStartup, _ =>
                Manager = new Node("GameManager").AddComponent(new GameManager
                {
                    Ads = Ads, LoadCatalogues = () => true, SendEvent = e => { Events.Add(e); return true; }, UploadEvents = () => Events.Add("upload"),
                }));
            Host.Runtime.LoadScene(SceneNames.kStartup);
        }

        public string Scene => Host.Runtime.ActiveScene.Name;

        public void Dispose()
        {
            Host.Dispose();
            PlayerProfile.DestroyInstance();
        }
    }

    [Fact]
    public void AnAdvertAtTheFirstCheckStartsAtTheEndOfTheFirstFrame()
    {
        using var rig = new Rig();
        rig.Host.RunFrames(1);
        Assert.True(rig.Ads.Loaded);
        Assert.True(rig.Manager.GameInitialised);
        Assert.Equal(SceneNames.kGdpr, rig.Scene); // a new player has not consented yet
        Assert.Equal(new[] { AnalyticsConstants.kEventId_ClientDevice }, rig.Events);
        Assert.False(rig.Ads.Consent); // the stored consent: a new player has given none
        Assert.Equal(0, rig.Host.Runtime.Time.VSyncCount);
        Assert.Equal(60, rig.Host.Runtime.Time.TargetFrameRate);
    }

    [Fact]
    public void ReadyWithoutAdvertsWaitsFiveSecondsWithFiveMisses()
    {
        using var rig = new Rig();
        rig.Ads.Advert = false;
        rig.Host.RunSeconds(4.5f);
        Assert.False(rig.Manager.GameInitialised);
        rig.Host.RunSeconds(0.6f);
        Assert.True(rig.Manager.GameInitialised);
        Assert.Equal(5, rig.Events.Count(e => e == AnalyticsConstants.kEventId_AdsNotAvailable));
    }

    [Fact]
    public void FocusLossDuringStartUpSendsNothingAndAfterItSendsSuspended()
    {
        using var rig = new Rig();
        rig.Ads.Ready = false;
        rig.Host.RunFrames(10);
        rig.Host.Runtime.SendApplicationFocus(false);
        Assert.DoesNotContain(AnalyticsConstants.kEventId_GameSuspended, rig.Events);
        rig.Host.RunSeconds(5.5f);
        Assert.True(rig.Manager.GameInitialised);
        Assert.DoesNotContain(AnalyticsConstants.kEventId_AdsNotAvailable, rig.Events); // never ready: nothing to report
        rig.Host.Runtime.SendApplicationFocus(false);
        rig.Host.Runtime.SendApplicationFocus(true);
        Assert.Single(rig.Events, AnalyticsConstants.kEventId_GameSuspended);
        rig.Host.Runtime.SendApplicationQuit();
        Assert.Equal(new[] { AnalyticsConstants.kEventId_GameEnded, "upload" }, rig.Events.TakeLast(2));
    }

    [Fact]
    public void AConsentedPlayerGoesStraightToTheField()
    {
        string dir = Path.Combine(Path.GetTempPath(), "swatfield-startup-" + Guid.NewGuid().ToString("N")[..8]);
        try
        {
            using (var first = new Rig(dir))
            {
                first.Host.RunFrames(1);
                Assert.Equal(SceneNames.kGdpr, first.Scene);
                new Node("popup").AddComponent<GDPRController>().AcceptPressed();
                first.Host.RunFrames(1);
                Assert.Equal(SceneNames.kField, first.Scene);
            }
            using var second = new Rig(dir);
            var seen = new List<string>();
            second.Host.Runtime.SceneLoaded += s => seen.Add(s.Name);
            second.Host.RunFrames(2);
            Assert.Equal(new[] { SceneNames.kField }, seen);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}

public class StartupWithDesktopAdsTests
{
    [Theory]
    [InlineData(0f, 1)]     // adverts cached from an earlier session: ready at the first check
    [InlineData(1.5f, 61)]  // the default load: one second's wait after the first check, then ready
    public void TheStartUpWaitsOnlyAsLongAsTheAdvertTakesToLoad(float loadSeconds, int frames)
    {
        using var host = new HeadlessHost();
        try
        {
            Swatfield.Cli.GameScenes.RegisterAll(host.Runtime, new Swatfield.Cli.LaunchOptions());
            Bramble.Ads.Desktop.DesktopAdSettings.Current = new Bramble.Ads.Desktop.DesktopAdSettings { LoadSeconds = loadSeconds };
            host.Runtime.LoadScene(SceneNames.kStartup);
            int ran = 0;
            while (host.Runtime.ActiveScene.Name == SceneNames.kStartup && ran < 600) { host.RunFrames(1); ran++; }
            Assert.InRange(ran, frames, frames + 62);
            Assert.Equal(SceneNames.kGdpr, host.Runtime.ActiveScene.Name);
        }
        finally
        {
            Bramble.Ads.Desktop.DesktopAdSettings.Current = new Bramble.Ads.Desktop.DesktopAdSettings();
            PlayerProfile.DestroyInstance();
        }
    }
}
