using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Sprites;
using Engine.UI;
using Swatfield.Game;
using Swatfield.Progression;

namespace Swatfield.Scenes;

/// <summary>
/// The field's interface: the wallet at the top, the three upgrade buttons at the bottom, the "+ n" coin label,
/// the wicket popup, the shot's end panel and the aim hint, plus the screen-wide tap area. Main thread only.
/// </summary>
internal static partial class HudBuilder
{
    public static void Build(Node i_root, PowerUpController i_powerUps, ResultsPopupController i_results, TapController i_tap)
    {
        var tapArea = new Node("TapArea", i_root).AddComponent<TapArea>();
        tapArea.OnPress += _ => i_tap.TapDetected();
        i_root.AddComponent<KeyTap>().Tap = i_tap;

        Canvas canvas = new Node("HUD", i_root).AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1280f, 720f);
        Node hud = canvas.Node;

        Wallet(hud);
        Node bottom = UpgradeButtons(hud, i_powerUps);
        hud.AddComponent<IngameUIController>().BottomGroup = bottom;
        FloatingCoin(hud);
        WicketPopup(hud);
        ShotEnd(hud, i_results);
        AimHint(hud);
    }

    private static void Wallet(Node i_hud)
    {
        Image pod = Ui.Panel(i_hud, "Wallet", new Vector2(0f, 1f), new Vector2(230f, 64f), new Vector2(24f, -20f), "#00000066", 32f);
        Ui.Icon(pod.Node, "coin", SpriteIcons.Coin(), new Vector2(0f, 0.5f), new Vector2(50f, 50f), new Vector2(8f, 0f), "#FFC107");
        Text label = Ui.Label(pod.Node, "amount", "0", 34f, new Vector2(0f, 0.5f), new Vector2(160f, 50f), new Vector2(64f, 0f), "#FFFFFF", EAlignment.MiddleLeft);
        pod.Node.AddComponent<CurrencyController>().CurrencyText = label;
    }

    private static void FloatingCoin(Node i_hud)
    {
        RectTransform box = Ui.Element(i_hud, "FloatingCoin", new Vector2(0.5f, 0.5f), new Vector2(160f, 60f));
        box.AnchorMin = box.AnchorMax = Vector2.Zero;
        Text text = Ui.Label(box.Node, "label", "", 40f, new Vector2(0.5f, 0.5f), new Vector2(160f, 60f), Vector2.Zero, "#FFD54F");
        var group = box.Node.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        Animator animator = box.Node.AddComponent<Animator>();
        AnimationClip pop = new AnimationClip("pop")
            .Alpha("", EInterpolation.Linear, typeof(CanvasGroup), (0f, 1f), (0.45f, 1f), (0.8f, 0f))
            .Position("label", EInterpolation.EaseOut, (0f, Vector3.Zero), (0.8f, new Vector3(0f, 60f, 0f)))
            .Scale("label", EInterpolation.EaseOut, (0f, new Vector3(0.6f, 0.6f, 1f)), (0.15f, new Vector3(1.2f, 1.2f, 1f)), (0.3f, Vector3.One));
        // The resting state has no clip: the pop ends invisible and nothing is written between pops.
        var controller = new AnimatorController("floating_coin").AddTriggers("on");
        controller.AddState("hidden");
        controller.AddState("pop", pop).AddTransition("hidden").AfterExitTime(1f);
        controller.BaseLayer.AddAnyStateTransition("pop").WhenTrigger("on");
        animator.Controller = controller;
        FloatingCoinController floating = box.Node.AddComponent<FloatingCoinController>();
        floating.FloatingCoinAnimator = animator;
        floating.FloatingCoinText = text;
    }

    private static void WicketPopup(Node i_hud)
    {
        RectTransform box = Ui.Element(i_hud, "WicketPopup", Vector2.Zero, new Vector2(280f, 110f));
        box.Pivot = new Vector2(0.5f, 0f);
        Node group = new("Group", box.Node);
        group.AddComponent<RectTransform>().Stretch();
        Image back = Ui.Panel(group, "back", new Vector2(0.5f, 0.5f), new Vector2(280f, 100f), Vector2.Zero, "#C62828EE", 24f);
        Ui.Label(back.Node, "title", "WICKET!", 44f, new Vector2(0.5f, 0.62f), new Vector2(260f, 50f), Vector2.Zero, "#FFFFFF");
        Ui.Label(back.Node, "bonus", "winnings x2", 26f, new Vector2(0.5f, 0.25f), new Vector2(260f, 34f), Vector2.Zero, "#FFEB3B");
        box.Node.AddComponent<WicketAnimationController>().Group = group;
    }

    private static void ShotEnd(Node i_hud, ResultsPopupController i_results)
    {
        Image panel = Ui.Panel(i_hud, "ShotEnd", new Vector2(0.5f, 0.62f), new Vector2(420f, 190f), Vector2.Zero, "#1A237ED9", 28f);
        panel.RaycastTarget = false;
        i_results.TitleText = Ui.Label(panel.Node, "title", "", 30f, new Vector2(0.5f, 0.82f), new Vector2(400f, 40f), Vector2.Zero, "#FFEB3B");
        i_results.DistanceText = Ui.Label(panel.Node, "distance", "", 64f, new Vector2(0.5f, 0.5f), new Vector2(400f, 70f), Vector2.Zero);
        Ui.Icon(panel.Node, "coin", SpriteIcons.Coin(), new Vector2(0.5f, 0.16f), new Vector2(34f, 34f), new Vector2(-48f, 0f), "#FFC107");
        i_results.EarningsText = Ui.Label(panel.Node, "earnings", "", 32f, new Vector2(0.5f, 0.16f), new Vector2(160f, 40f), new Vector2(54f, 0f), "#FFE082", EAlignment.MiddleLeft);
        i_results.Group = panel.Node;
    }

    private static void AimHint(Node i_hud)
    {
        Image pill = Ui.Panel(i_hud, "AimHint", new Vector2(0.5f, 0.5f), new Vector2(420f, 64f), new Vector2(0f, 200f), "#00000055", 32f);
        pill.RaycastTarget = false;
        Text hint = Ui.Label(pill.Node, "label", "TAP TO SWING!", 38f, new Vector2(0.5f, 0.5f), new Vector2(400f, 60f), Vector2.Zero, "#FFFFFF");
        AimHint aim = pill.Node.AddComponent<AimHint>();
        aim.Label = hint;
        aim.Pill = pill;
    }
}
