using System.Numerics;
using Bramble.Ads;
using Bramble.Ads.Desktop;
using Bramble.Analytics;
using Bramble.Backend;
using Engine.Core;
using Engine.Hosting;
using Engine.Platform;
using Engine.UI;
using Swatfield.Analytics;
using Swatfield.Data;
using Swatfield.Game;
using Swatfield.Localisation;
using Swatfield.Progression;
using Swatfield.Scenes;

namespace Swatfield.Tests.Progression;

/// <summary>
/// The whole field with its main screen, headless: a loaded profile (prepared before the level loads), the analytics
/// catalogues with an event probe, and the desktop ad network with short adverts.
/// </summary>
internal sealed class MainScreenHost : IDisposable
{
    private readonly DesktopAdSettings m_savedAds = DesktopAdSettings.Current;

    public MainScreenHost(Action<PlayerProfile>? i_profile = null, ProgressionTuning? i_tuning = null, bool i_guideDone = true,
        EDesktopAdFill i_fill = EDesktopAdFill.Fill, string? i_dataDir = null, ManualClock? i_clock = null, FieldTuning? i_field = null, string? i_language = null)
    {
        Host = new HeadlessHost(7, i_dataDir: i_dataDir, i_clock: i_clock);
        DesktopAdSettings.Current = new DesktopAdSettings { Fill = i_fill, AdvertSeconds = 1f, LoadSeconds = 0.2f };
        Host.Runtime.Screen.Width = 1280;
        Host.Runtime.Screen.Height = 720;
        Host.Runtime.RegisterScene("boot", _ => { });
        Host.Runtime.LoadScene("boot");
        if (i_language != null)
        {
            // A debug build, so a text without a translation shows as its id with "[?]".
            ((DeviceFacts)Host.Platform.Device).IsDebugBuild = true;
            GameLanguage.Start(Host.Runtime);
            GameLanguage.Change(i_language);
        }
        GameAnalytics.StartServices(new SwatfieldAnalyticsSettings { UseEngineAnalytics = false, UseDeltaDNA = false });
        GameAnalytics.LoadCatalogues();
        AnalyticsManager.Instance!.Register_AnalyticEventBuildListener("probe", Events);
        Profile = PlayerProfile.CreateInstance();
        Profile.LoadProfile();
        if (i_guideDone && !Profile.FTUECompete) Profile.FTUECompete = true;
        i_profile?.Invoke(Profile);
        Tuning = i_tuning ?? ProgressionTuning.Default;
        FieldSceneBuilder.Register(Host.Runtime, i_field, Tuning);
        Host.Runtime.LoadScene(FieldSceneBuilder.kSceneName);
        Assert.True(Host.RunUntil(() => LevelManager.Instance?.State == Types.LevelState.Aim && MeterController.Instance is { Started: true }, 60));
        Host.RunFrames(2);
    }

    public HeadlessHost Host { get; }
    public PlayerProfile Profile { get; }
    public ProgressionTuning Tuning { get; }
    public EventProbe Events { get; } = new();

    public ResultsPopupController Results => ResultsPopupController.Instance!;
    public LevelUpPopupController LevelUp => LevelUpPopupController.Instance!;
    public OfflineEarningController Offline => Host.Runtime.FindFirst<OfflineEarningController>(true)!;
    public FreePowerUpController Free => Host.Runtime.FindFirst<FreePowerUpController>(true)!;
    public TabController Tabs => TabController.Instance!;
    public PowerUpController PowerUps => PowerUpController.Instance!;
    public RewardManager Rewards => RewardManager.Instance!;
    public AudioManager Audio => AudioManager.Instance!;
    public LevelManager Level => LevelManager.Instance!;
    public DesktopAdNetwork Network => DesktopAdNetwork.GetOrCreate(Host.Runtime);
    public RecordingUrlOpener Urls => (RecordingUrlOpener)Host.Platform.Urls;

    /// <summary>A node of the scene by name, anywhere (inactive ones too).</summary>
    public Node Find(string i_name) => Host.Runtime.ActiveScene!.Roots.Select(r => r.Name == i_name ? r : r.FindRecursive(i_name)).First(n => n != null)!;

    /// <summary>
    /// Presses a button the way a finger would: a tap on the middle of its rect, by a player who has seen it (a popup
    /// that has just appeared takes presses only after its short guard).
    /// </summary>
    public void Tap(Button i_button)
    {
        Assert.True(i_button.Node.ActiveInHierarchy, $"{i_button.Node.Name} is not shown");
        Assert.True(Host.RunUntil(() => !Guarded(i_button.Node), 60), $"{i_button.Node.Name} stays behind a press guard");
        Vector2 centre = i_button.GetComponent<RectTransform>()!.ScreenRect.Center;
        Host.TapNext(centre);
        Host.RunFrames(2);
    }

    private static bool Guarded(Node i_node)
    {
        for (Node? n = i_node; n != null; n = n.Parent)
            if (n.GetComponent<PopupPressGuard>() is { Guarding: true }) return true;
        return false;
    }

    /// <summary>Runs until a rewarded advert is ready.</summary>
    public void WaitForAdvert() => Assert.True(Host.RunUntil(() => ResultsPopupController.RewardedAdReady(), 600), "no advert became ready");

    /// <summary>Plays the running advert to its end (finished) or skips it.</summary>
    public void EndAdvert(bool i_finish)
    {
        Assert.True(Host.RunUntil(() => Network.CurrentAdvert != null, 30), "no advert is playing");
        DesktopAdvertSession advert = Network.CurrentAdvert!;
        if (i_finish)
        {
            Assert.True(Host.RunUntil(() => advert.CanClose, 300));
            advert.Close();
        }
        else advert.Skip();
        Host.RunFrames(3);
    }

    /// <summary>Runs until the results popup has closed and the level is back in Aim.</summary>
    public void RunUntilResultsClosed() =>
        Assert.True(Host.RunUntil(() => !Results.IsShown && Level.State == Types.LevelState.Aim && Results.Group!.ActiveSelf == false, 300));

    public void Dispose()
    {
        AnalyticsManager.Instance?.Unregister_AnalyticEventBuildListener("probe");
        AdManager.DestroyInstance();
        // The localisation manager is one for the process: it goes with its host, so later tests start without it.
        if (Bramble.Localisation.Linguam.Get() is { } language && language.Runtime == Host.Runtime)
        {
            Host.Runtime.Destroy(language.Node);
            Host.RunFrames(1);
        }
        Host.Dispose();
        ServiceSdkFactory.RestoreDefaults();
        DesktopAdSettings.Current = m_savedAds;
    }
}
