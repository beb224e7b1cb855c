using Engine.Core;
using Engine.Samples;
using Swatfield.Scenes;

namespace Swatfield.Cli;

/// <summary>Registers every scene of the game (and the sample scenes) on a runtime.</summary>
public static class GameScenes
{
    /// <summary>Registers the scenes. Call once per runtime.</summary>
    public static void RegisterAll(Runtime i_runtime, LaunchOptions? i_options = null)
    {
        Scenes.Startup.StartupSceneBuilder.Register(i_runtime, new Scenes.Startup.StartupSettings
        {
            AdsFactory = _ => new Game.Startup.AdManagerStartupAds(Bramble.Ads.Desktop.DesktopAdsInstaller.Install(Ads.GameAds.kUnityGameId)),
        });
        Scenes.Gdpr.GdprSceneBuilder.Register(i_runtime, Data.ContactSettings.Current.PrivacyPolicyUrl);
        FieldSceneBuilder.Register(i_runtime);
        DemoScene.Register(i_runtime);
        Samples.Wheel.WheelDemoScene.Register(i_runtime);
        Samples.Loading.LoadingDemoScene.Register(i_runtime, i_options?.AssetServer);
    }

    /// <summary>The scene the game starts with when none is asked for.</summary>
    public static string FirstScene => SceneNames.kStartup;
}
