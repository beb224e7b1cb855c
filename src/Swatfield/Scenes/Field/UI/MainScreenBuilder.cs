using System.Numerics;
using Bramble.Android.BackButton;
using Engine.Core;
using Engine.UI;
using Swatfield.Data;
using Swatfield.Progression;

namespace Swatfield.Scenes;

/// <summary>
/// Builds the field's main screen around the shot: the top bar (wallet), the bottom bar (the three upgrades and
/// their free versions), the side tabs with the wardrobe and settings, the first-time guide, the results, level-up
/// and offline-earnings popups and the payout coins, together with the components that run them. Main thread only.
/// </summary>
internal static partial class MainScreenBuilder
{
    /// <summary>The design size of the main screen's canvases (landscape).</summary>
    public static readonly Vector2 kReference = new(1280f, 720f);

    /// <summary>What the rest of the field already made and the main screen drives; every one is required.</summary>
    public sealed record Parts(PowerUpController PowerUps, ResultsPopupController Results, RewardManager Rewards)
    {
        /// <summary>Throws when a part is missing, so a field built without one fails as it is built.</summary>
        public void Check()
        {
            ArgumentNullException.ThrowIfNull(PowerUps);
            ArgumentNullException.ThrowIfNull(Results);
            ArgumentNullException.ThrowIfNull(Rewards);
        }
    }

    /// <summary>Builds the main screen under <paramref name="i_root"/>, driving <paramref name="i_parts"/>.</summary>
    public static void Build(Node i_root, Parts i_parts, ProgressionTuning i_tuning)
    {
        ArgumentNullException.ThrowIfNull(i_parts);
        i_parts.Check();
        FieldAdverts.Ensure(i_root.Runtime);
        new Node("BackButton", i_root).AddComponent<BackButtonManager>();
        new Node("FPSCounter", i_root).AddComponent<FPSCounter>();
        new Node("Performance", i_root).AddComponent<PerformanceController>().FPSTarget = i_tuning.FPSTarget;

        Node screen = Canvas(i_root, "MainScreen", 10);
        RectTransform walletCoin = TopBar(screen, out Node top, out Text wallet);
        Node bottom = BottomBar(screen, i_parts.PowerUps, i_tuning);
        Tabs tabs = SideTabs(screen, i_parts.Rewards, i_tuning);
        IngameUIController bars = new Node("IngameUI", i_root).AddComponent<IngameUIController>();
        bars.TopGroup = top;
        bars.BottomGroup = bottom;
        bars.TabGroup = tabs.Group;
        PayoutBuilder.FloatingCoin(screen);
        FTUEManager guide = Guide(screen, i_root, tabs.Group, bottom);

        Node popups = Canvas(i_root, "Popups", 20);
        PopupBuilder.Results(popups, i_parts.Results, i_tuning);
        PopupBuilder.LevelUp(popups, i_root, i_tuning);
        PopupBuilder.Offline(popups, i_root, i_tuning);
        Node wheel = Canvas(i_root, "DailyWheelScreen", 30);
        DailyWheelBuilder.Build(i_root, top, wheel);
        new Node("Notifications", i_root).AddComponent<GameNotifications>();
        Node trophies = Canvas(i_root, "TrophyScreen", 30), cloudOffer = Canvas(i_root, "CloudOffer", 35);
        TrophyPanelBuilder.Build(i_root, top, trophies, cloudOffer);
        ReplayScreenBuilder.Build(top, Canvas(i_root, "ReplayScreen", 25), i_parts.Results);

        PayoutBuilder.Coins(Canvas(i_root, "Payout", 40), walletCoin);
        SaveNoticeBuilder.Build(Canvas(i_root, "SaveNotice", 45));
        FeedbackToast.Build(Canvas(i_root, "Feedback", 50));
        PauseMenuBuilder.Build(i_root, Canvas(i_root, "PauseScreen", 50));
        RefreshOnLanguageChange(screen, i_root, i_parts.PowerUps, wallet);
        screen.AddComponent(new TopBarLayout { Corners = top });
        screen.AddComponent(new WardrobeFraming { Canvas = screen.GetComponent<Canvas>(), CoveredWidth = kDrawerWidth + 14f + 110f });
        i_root.AddComponent(new MainScreenState { Tabs = tabs.Controller, Guide = guide, Overlays = { popups, wheel, trophies, cloudOffer } });
    }

    private static Node Canvas(Node i_root, string i_name, int i_sortOrder)
    {
        Canvas canvas = new Node(i_name, i_root).AddComponent<Canvas>();
        canvas.ReferenceResolution = kReference;
        canvas.SortOrder = i_sortOrder;
        canvas.Node.AddComponent<CanvasExpand>();
        return canvas.Node;
    }

    private static RectTransform TopBar(Node i_screen, out Node o_group, out Text o_wallet)
    {
        o_group = ScreenKit.Group(i_screen, "TopGroup");
        Image pod = ScreenKit.Panel(o_group, "Wallet", new Vector2(1f, 1f), new Vector2(250f, 62f), new Vector2(-26f, -20f),
            Palette.NavyDark.WithAlpha(0.82f), 31f, 4f);
        pod.RaycastTarget = false;
        Image coin = ScreenKit.Icon(pod.Node, "coin", Engine.Rendering.Sprites.SpriteIcons.Coin(), new Vector2(0f, 0.5f), new Vector2(70f, 70f),
            new Vector2(-14f, 0f), Palette.Gold);
        ScreenKit.AddShadow(coin.Node, new Vector2(0f, -3f), Palette.Shadow);
        Text amount = ScreenKit.Label(pod.Node, "amount", "0", 36f, new Vector2(1f, 0.5f), new Vector2(176f, 50f), new Vector2(-18f, 0f),
            Color.White, EAlignment.MiddleRight);
        pod.Node.AddComponent<CurrencyController>().CurrencyText = amount;
        o_wallet = amount;
        return coin.RectTransform!;
    }
}
