using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.UI;
using Swatfield.Data;
using Swatfield.Progression;

namespace Swatfield.Scenes;

internal static partial class MainScreenBuilder
{
    /// <summary>Width of the drawer that slides out from the left edge.</summary>
    private const float kDrawerWidth = 460f;
    /// <summary>Height of the drawer: it stays above the bottom bar, which the settings leave on screen.</summary>
    private const float kDrawerHeight = 500f;
    /// <summary>The drawer sits this far above the middle of the screen, clear of the bottom bar.</summary>
    private const float kDrawerRaise = 66f;

    private readonly record struct Tabs(Node Group, TabController Controller);

    // A drawer on the left edge with the three tab buttons riding on its right side; the whole slider moves out
    // when a tab opens. A transparent catcher behind it closes the tab when the player taps elsewhere.
    private static Tabs SideTabs(Node i_screen, RewardManager i_rewards, ProgressionTuning i_tuning)
    {
        Node group = ScreenKit.Group(i_screen, "TabGroup");
        Node tapOff = ScreenKit.Group(group, "TapOffPanel");
        tapOff.AddComponent<TapArea>();

        RectTransform slider = RectTransform.Create("Slider", group);
        slider.AnchorMin = slider.AnchorMax = slider.Pivot = new Vector2(0f, 0.5f);
        slider.SizeDelta = new Vector2(kDrawerWidth + 130f, kDrawerHeight);
        slider.AnchoredPosition = new Vector2(-kDrawerWidth, kDrawerRaise);

        Image drawer = ScreenKit.Panel(slider.Node, "Drawer", new Vector2(0f, 0.5f), new Vector2(kDrawerWidth, kDrawerHeight), Vector2.Zero, Palette.Navy, 30f, 8f);
        ScreenKit.Panel(drawer.Node, "rim", new Vector2(0.5f, 1f), new Vector2(kDrawerWidth - 24f, 8f), new Vector2(0f, -10f), Palette.NavyLight, 4f)
            .RaycastTarget = false;

        TabController tabs = group.AddComponent<TabController>();
        tabs.TapOffPanel = tapOff;
        tabs.ClothingPanel = ItemPanel(drawer.Node, "ClothingPanel", "TAB_CLOTHING", out Node clothing);
        tabs.BatPanel = ItemPanel(drawer.Node, "BatPanel", "TAB_BAT_BALL", out Node batBall);
        tabs.SettingsPanel = SettingsPanel(drawer.Node, i_tuning);
        i_rewards.ClothingContent = clothing;
        i_rewards.BatBallContent = batBall;
        i_rewards.RewardButtonPrefab = ItemButtonTemplate(i_screen.Runtime);

        Node column = ScreenKit.Rect(slider.Node, "TabButtons", new Vector2(0f, 0.5f), new Vector2(110f, 380f), new Vector2(kDrawerWidth + 14f, 0f)).Node;
        (tabs.ClothingButton, tabs.ClothingCTA) = TabButton(column, "ClothingTab", GameIcons.Shirt(), Palette.Sky, 124f);
        (tabs.BatButton, tabs.BatCTA) = TabButton(column, "BatBallTab", GameIcons.BatAndBall(), Palette.Orange, 0f);
        (tabs.SettingsButton, _) = TabButton(column, "SettingsTab", SpriteIcons.Gear(), Palette.Grey, -124f);

        group.AddComponent<Animator>().Controller = TabAnimations();
        return new Tabs(group, tabs);
    }

    private static (Button button, Node badge) TabButton(Node i_column, string i_name, Sprite i_icon, Color i_colour, float i_y)
    {
        Button button = ScreenKit.ChunkyButton(i_column, i_name, new Vector2(0.5f, 0.5f), new Vector2(104f, 104f), new Vector2(0f, i_y),
            ScreenKit.Looks(Palette.Card, Palette.CardShade * new Color(0.82f, 0.86f, 0.92f, 1f), 26f));
        ScreenKit.Icon(button.Node, "icon", i_icon, new Vector2(0.5f, 0.5f), new Vector2(64f, 64f), new Vector2(0f, 4f), i_colour);
        Node badge = ScreenKit.Icon(button.Node, "badge", GameIcons.Alert(Palette.Red, Color.White), new Vector2(1f, 1f), new Vector2(36f, 36f),
            new Vector2(8f, 8f)).Node;
        ScreenKit.AddShadow(badge, new Vector2(0f, -2f), Palette.Shadow);
        UiClips.Loop(badge, UiClips.Pulse("", 1.18f, 0.8f));
        badge.SetActive(false);
        return (button, badge);
    }

    // The slider's moves: out from the edge, a short pop when switching between open tabs, back to the edge.
    // Every move tells the tab controller when it starts and ends.
    private static AnimatorController TabAnimations()
    {
        var closed = new Vector3(-kDrawerWidth, kDrawerRaise, 0f);
        var open = new Vector3(0f, kDrawerRaise, 0f);
        AnimationClip opening = new AnimationClip("open")
            .Position("Slider", EInterpolation.EaseOut, (0f, closed), (0.3f, open))
            .Event(0f, nameof(TabController.AnimEventStart)).Event(0.3f, nameof(TabController.AnimEventEnd));
        AnimationClip switching = new AnimationClip("switch")
            .Position("Slider", EInterpolation.Step, (0f, open))
            .Scale("Slider/Drawer", EInterpolation.EaseOut, (0f, new Vector3(0.95f, 0.95f, 1f)), (0.16f, Vector3.One))
            .Event(0f, nameof(TabController.AnimEventStart)).Event(0.16f, nameof(TabController.AnimEventEnd));
        AnimationClip closing = new AnimationClip("reset")
            .Position("Slider", EInterpolation.EaseIn, (0f, open), (0.24f, closed))
            .Event(0f, nameof(TabController.AnimEventStart)).Event(0.24f, nameof(TabController.AnimEventEnd));

        var controller = new AnimatorController("tabs").AddTriggers("clothing", "batball", "settings", "reset");
        AnimatorState rest = controller.AddState("closed");
        AnimatorState opened = controller.AddState("open", opening);
        AnimatorState switched = controller.AddState("switch", switching);
        AnimatorState reset = controller.AddState("reset", closing);
        foreach (string tab in new[] { "clothing", "batball", "settings" })
        {
            rest.AddTransition("open").WhenTrigger(tab);
            reset.AddTransition("open").WhenTrigger(tab);
            opened.AddTransition("switch").WhenTrigger(tab);
            switched.AddTransition("switch").WhenTrigger(tab);
        }
        controller.BaseLayer.AddAnyStateTransition("reset").WhenTrigger("reset").CanTransitionToSelf = false;
        return controller;
    }
}
