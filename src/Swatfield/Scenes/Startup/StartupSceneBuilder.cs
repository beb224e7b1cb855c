/*
 * Builds the opening scene in one pass when the runtime asks for it by its registered name. Build
 * starts the language, draws the splash, starts the services, and finally adds the GameManager
 * with an ad manager to use. The two sides meet only through GameManager.Instance: a component on
 * the progress bar polls its Progress each frame and copies it to the bar. Service nodes are
 * flagged to outlive the scene, so several steps first look for an existing instance before making
 * one.
 */
using System.Numerics;
using Bramble.AppAttribution;
using Bramble.LocalNotifications;
using Bramble.Utils;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;
using Swatfield.Analytics;
using Swatfield.Game.Startup;
using Swatfield.Net;
using Swatfield.Push;

namespace Swatfield.Scenes.Startup;

/// <summary>
/// The first scene: a splash while the framework services start (analytics, network time, deep links, local and
/// push notifications, attribution, adverts) and <see cref="GameManager"/> runs the start-up sequence. Every service
/// lives on a node of its own that survives scene loads.
/// </summary>
public static class StartupSceneBuilder
{
    /// <summary>Registers the start-up scene.</summary>
    public static void Register(Runtime i_runtime, StartupSettings i_settings) =>
        i_runtime.RegisterScene(SceneNames.kStartup, scene => Build(scene, i_settings));

    /// <summary>Builds the scene.</summary>
    public static void Build(Scene i_scene, StartupSettings i_settings)
    {
        Runtime rt = i_scene.Runtime;
        // Started ahead of the splash because the tagline there takes its words from a
        // localisation key.
        Localisation.GameLanguage.Start(rt);
        BuildSplash();
        // The analytics manager may still be there from an earlier build of this scene; it is then
        // kept, and i_settings.Analytics is not applied again.
        if (AnalyticsManagerMissing()) GameAnalytics.StartServices(i_settings.Analytics);
        Survivor("NTPTime").AddComponent(new NTPTime { NTPServer = i_settings.TimeServer });
        if (rt.FindFirst<SwatfieldDeeplinksManager>(true) == null) SwatfieldDeeplinksManager.CreateOnOwnNode();
        StartLocalNotifications(rt);
        if (AppAttributionManager.Get() == null) Survivor("AppAttribution").AddComponent(new AppAttributionManager { Use_Kochava = false });
        if (rt.FindFirst<MyGamePushNotificationsManager>(true) == null) Survivor("PushNotifications").AddComponent<MyGamePushNotificationsManager>();
        if (SnapshotController.Instance == null) SnapshotController.Create();
        if (rt.FindFirst<Bramble.SocialFeature.SocialManager>(true) == null) Social.SwatfieldSocial.StartForGame(Survivor("SocialServices"), rt);
        // Both a missing factory and a factory that returns null end in NoAds, so GameManager is
        // handed an object in either case.
        IStartupAds ads = i_settings.AdsFactory?.Invoke(rt) ?? new NoAds();
        Survivor("GameManager").AddComponent(new GameManager { Ads = ads });
    }

    private static bool AnalyticsManagerMissing() => Bramble.Analytics.AnalyticsManager.Instance == null;

    /// <summary>
    /// Makes a new node on every call and does not search for one of the same name, so a caller
    /// that wants a single instance must check first.
    /// </summary>
    private static Node Survivor(string i_name) => new(i_name) { SurvivesSceneLoads = true };

    private static void StartLocalNotifications(Runtime i_runtime)
    {
        if (LocalNotificationManager.Instance != null) return;
        Node node = Survivor("LocalNotifications");
        // The desktop plugin is added only when the Java bridge is the desktop one and has no
        // class under the default name yet; with any other bridge the manager is added alone.
        if (i_runtime.Platform.JavaBridge is DesktopJavaBridge bridge && !bridge.HasClass(DesktopLocalNotificationPlugin.kDefaultClassName))
        {
            var plugin = new DesktopLocalNotificationPlugin(i_runtime.Platform.Storage.PersistentDataPath, i_runtime.Clock, i_runtime.Platform.Log)
            {
                AppName = AppInfo.Name,
            };
            // Registered before the manager component is added below, so the class can already be
            // found through the bridge when the manager starts.
            plugin.Register(bridge);
            // The pump holds the same plugin instance that the bridge was given, so both work on
            // one state.
            node.AddComponent(new DesktopNotificationPump { Plugin = plugin });
        }
        node.AddComponent(new LocalNotificationManager { androidMainActivityClassName = AppInfo.AndroidMainActivity });
    }

    private static void BuildSplash()
    {
        var cam = new Node("Main Camera") { Tag = Camera.kMainCameraTag };
        cam.AddComponent(new Camera { ClearColor = Color.Hex("#2E7DC9"), SkyTopColor = Color.Hex("#1B4F8A") });
        Node canvas = ScreenKit.Canvas("Splash");
        Text logo = ScreenKit.Label(canvas, "Title", "SWATFIELD", TextStyles.Logo, ScreenKit.Centre, new Vector2(900, 160), new Vector2(0, 40));
        ScreenKit.AddShadow(logo.Node, new Vector2(5, -7), new Color(0.02f, 0.08f, 0.2f, 0.6f));
        ScreenKit.Label(canvas, "Tagline", "", TextStyles.Tagline, ScreenKit.Centre, new Vector2(900, 60), new Vector2(0, -60)).Localise("SPLASH_TAGLINE");
        Image track = ScreenKit.Panel(canvas, "Progress", ScreenKit.Centre, new Vector2(420, 14), new Vector2(0, -115), new Color(0.02f, 0.08f, 0.2f, 0.35f), 7f);
        // The bar covers the whole track and is revealed from 0 (empty) to 1 (full) by FillAmount,
        // without resizing. Its radius of 7 is half the track's height of 14, which gives round
        // ends.
        Image fill = ScreenKit.Stretch(track.Node, "Bar").Node.AddComponent<Image>();
        fill.Sprite = Engine.Rendering.Sprites.Sprites.RoundedRectangle(7f);
        fill.Color = Color.Hex("#FFF8E8");
        fill.ImageType = EImageType.Filled;
        fill.FillMethod = EFillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.Node.AddComponent(new SplashProgress(fill));
    }

    /// <summary>Fills the splash's bar (handed over as it is built) as the start-up goes, never moving backwards.</summary>
    private sealed class SplashProgress(Image i_fill) : Component
    {
        private readonly Image m_fill = i_fill ?? throw new ArgumentNullException(nameof(i_fill));

        protected override void Update()
        {
            // The bar keeps its present fill until a GameManager exists.
            if (GameManager.Instance is not { } manager) return;
            // Taking the larger value keeps the bar from shrinking: at 0.4, a reported 0.3 leaves
            // it at 0.4, and 0.55 moves it on.
            m_fill.FillAmount = MathF.Max(m_fill.FillAmount, manager.Progress);
        }
    }

    /// <summary>Stand-in when no ad manager is set up: never ready, so start-up waits its five checks.</summary>
    private sealed class NoAds : IStartupAds
    {
        public void Load() { }
        public bool IsManagerReady() => false;
        public bool IsRewardedAdvertAvailable() => false;
        public void GiveGDPRConsent(bool i_consent) { }
    }
}
