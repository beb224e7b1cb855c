using System.Numerics;
using Bramble.AssetServer;
using Bramble.Localisation;
using Engine.Core;
using Engine.UI;
using Swatfield.Localisation;
using Swatfield.Scenes;

namespace Swatfield.Samples.Loading;

/// <summary>
/// The remote-content demo: scene "loading" fetches the content of an asset server with a loading bar and a
/// percentage, then shows a screen of texts in the chosen language with a button that switches language. Without a
/// server it shows the texts shipped with the game. Also registers a "ForceUpdate" screen for apps the server finds
/// too old. Register with <see cref="Register"/>, then load <see cref="kSceneName"/>. Main thread.
/// </summary>
public static class LoadingDemoScene
{
    /// <summary>The scene's registered name.</summary>
    public const string kSceneName = "loading";
    /// <summary>The bundle carrying the localisation files.</summary>
    public const string kLocalisationBundle = ShippedLocalisation.kBundleName;

    /// <summary>
    /// Registers "loading" (and "ForceUpdate" unless the game has its own). <paramref name="i_assetServerUrl"/> is the
    /// server's base address ("/" is added when missing); null or blank shows the shipped texts without downloading.
    /// </summary>
    public static void Register(Runtime i_runtime, string? i_assetServerUrl)
    {
        ArgumentNullException.ThrowIfNull(i_runtime);
        string? server = string.IsNullOrWhiteSpace(i_assetServerUrl) ? null : i_assetServerUrl.Trim().TrimEnd('/') + "/";
        ShippedLocalisation.AddShippedResources(i_runtime);
        var tuning = new LoadingDemoTuning();
        i_runtime.RegisterScene(kSceneName, scene => Build(scene, server, tuning));
        if (!i_runtime.HasScene(BaseLoading.kForceUpdateScene)) i_runtime.RegisterScene(BaseLoading.kForceUpdateScene, _ => BuildForceUpdate(tuning));
    }

    private static void Build(Scene i_scene, string? i_server, LoadingDemoTuning i_tuning)
    {
        Linguam manager = Linguam.Get() ?? new Node("Linguam").AddComponent<Linguam>();
        Node canvas = Backdrop(i_tuning, out RectTransform card);
        LoadingDemoController controller = canvas.AddComponent<LoadingDemoController>();
        controller.Tuning = i_tuning;
        controller.Manager = manager;
        LoadingDemoLoadingPanel.Build(card.Node, controller, i_tuning);
        LoadingDemoTextPanel.Build(card.Node, controller, i_tuning);
        if (i_server == null) return;

        LoadingDemoLoader loader = new Node("Loader").AddComponent<LoadingDemoLoader>();
        loader.DevServer = loader.ProdServer = i_server;
        loader.MajorVersion = i_tuning.MajorVersion;
        loader.CoreBundles = i_tuning.CoreBundles;
        loader.LoadingBar = controller.BarFill;
        loader.LoadingTextInfo = controller.Percent;
        controller.Loader = loader;
    }

    private static Node Backdrop(LoadingDemoTuning i_tuning, out RectTransform o_card)
    {
        var canvasNode = new Node("Canvas");
        canvasNode.AddComponent<Canvas>();
        RectTransform sky = ScreenKit.Stretch(canvasNode, "Sky");
        sky.Node.AddComponent<Image>().Color = i_tuning.Sky;
        RectTransform grass = RectTransform.Create("Grass", canvasNode).SetAnchors(new Vector2(0, 0), new Vector2(1, 0));
        grass.Pivot = new Vector2(0.5f, 0f);
        grass.SizeDelta = new Vector2(0, 150);
        grass.Node.AddComponent<Image>().Color = i_tuning.Grass;
        o_card = ScreenKit.Panel(canvasNode, "Card", new Vector2(0.5f, 0.5f), new Vector2(820, 560), new Vector2(0, 10), i_tuning.Card, 36f, i_shadow: 6f).RectTransform!;
        return canvasNode;
    }

    private static void BuildForceUpdate(LoadingDemoTuning i_tuning)
    {
        Backdrop(i_tuning, out RectTransform card);
        ScreenKit.Label(card.Node, "Title", "SWATFIELD", 56f, ScreenKit.Centre, new Vector2(700, 80), new Vector2(0, 150), i_tuning.Ink, i_shadow: false);
        ScreenKit.Label(card.Node, "Message", "Please update Swatfield to keep playing.", 30f, ScreenKit.Centre, new Vector2(700, 120), new Vector2(0, 0), i_tuning.Ink, i_shadow: false, i_bold: false);
        ScreenKit.Label(card.Node, "Hint", "This version is older than the content server allows.", 20f, ScreenKit.Centre, new Vector2(700, 60), new Vector2(0, -90), i_tuning.Muted, i_shadow: false, i_bold: false);
    }
}
