using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.UI;
using Swatfield.Game;

namespace Swatfield.Scenes;

// The player bar at the top centre: the level badge on the left, the goal's landmark on the right, the progress bar
// between them with the goal sentence written across it, the riding pod above it and the best pod below.
internal static partial class PresentationBuilder
{
    private const float kBarWidth = 380f, kBarHeight = 28f, kBarY = 4f;
    // The riding chips stay between the badges' inner edges (the badges are 96 wide at ±262), a little clear of them.
    private const float kChipLimit = 262f - 48f - 6f;

    /// <summary>Adds the player bar at the top centre of <paramref name="i_hud"/>; returns its controller.</summary>
    internal static PlayerInfoController PlayerInfo(Node i_hud)
    {
        Image panel = ScreenKit.Panel(i_hud, "PlayerInfo", new Vector2(0.5f, 1f), new Vector2(640f, 112f), new Vector2(0f, -10f), Color.Hex("#00000059"), 34f);
        panel.RaycastTarget = false;
        Node info = panel.Node;
        PlayerInfoController controller = info.AddComponent<PlayerInfoController>();

        Badge(info, "LevelBadge", new Vector2(-262f, kBarY), Color.Hex("#1E88E5"));
        ScreenKit.Label(info, "LevelCaption", "", 15f, new Vector2(0.5f, 0.5f), new Vector2(90f, 20f), new Vector2(-262f, kBarY + 22f), Color.Hex("#BBDEFB"), i_shadow: false).Localise("HUD_LEVEL");
        controller.LevelText = ScreenKit.Label(info, "Level", "1", 40f, new Vector2(0.5f, 0.5f), new Vector2(90f, 46f), new Vector2(-262f, kBarY - 6f));

        Badge(info, "LandmarkBadge", new Vector2(262f, kBarY), Color.Hex("#B3E5FC"));
        Sprite[] landmarks = LandmarkIcons.Build();
        controller.TargetIcon = ScreenKit.Icon(info, "Landmark", landmarks[1], new Vector2(0.5f, 0.5f), new Vector2(62f, 62f), new Vector2(262f, kBarY + 4f));
        controller.LandMarkIcons = landmarks;
        Image goal = ScreenKit.Panel(info, "GoalPill", new Vector2(0.5f, 0.5f), new Vector2(78f, 26f), new Vector2(262f, kBarY - 40f), Color.Hex("#FFB300"), 13f);
        goal.RaycastTarget = false;
        controller.TargetText = ScreenKit.Label(goal.Node, "Goal", "1000", 20f, new Vector2(0.5f, 0.5f), new Vector2(78f, 26f), Vector2.Zero, Color.Hex("#3E2723"), i_shadow: false);

        Bar(info, controller);
        CurrentPod(info, controller);
        BestPod(info, controller);
        return controller;
    }

    private static void Badge(Node i_parent, string i_name, Vector2 i_at, Color i_colour)
    {
        Image ring = ScreenKit.Icon(i_parent, i_name, Sprites.Circle(), new Vector2(0.5f, 0.5f), new Vector2(96f, 96f), i_at, Color.Hex("#FFFFFF"));
        ScreenKit.Icon(ring.Node, "face", Sprites.Circle(), new Vector2(0.5f, 0.5f), new Vector2(84f, 84f), Vector2.Zero, i_colour);
    }

    private static void Bar(Node i_info, PlayerInfoController i_controller)
    {
        Image rim = ScreenKit.Panel(i_info, "BarRim", new Vector2(0.5f, 0.5f), new Vector2(kBarWidth + 8f, kBarHeight + 8f), new Vector2(0f, kBarY), Color.Hex("#FFFFFF"), 15f);
        rim.RaycastTarget = false;
        Image track = ScreenKit.Panel(i_info, "BarTrack", new Vector2(0.5f, 0.5f), new Vector2(kBarWidth, kBarHeight), new Vector2(-kBarWidth / 2f, kBarY), Color.Hex("#263238"), 11f);
        track.RaycastTarget = false;
        // Pivots at the left end: the bar is measured from there, and the fill grows from there.
        track.RectTransform!.Pivot = new Vector2(0f, 0.5f);
        Image fill = ScreenKit.Panel(track.Node, "BarFill", new Vector2(0f, 0.5f), new Vector2(kBarWidth, kBarHeight), Vector2.Zero, Color.Hex("#7CD650"), 11f);
        fill.RaycastTarget = false;
        fill.Node.LocalScale = new Vector3(0f, 1f, 1f);
        // The goal sentence is written across the bar, over the fill.
        i_controller.TargetDescriptionText = ScreenKit.Label(track.Node, "Description", "", 17f, new Vector2(0.5f, 0.5f), new Vector2(kBarWidth, kBarHeight), Vector2.Zero, Color.Hex("#FFFFFF"));
        i_controller.ProgressBarMask = track.RectTransform!;
        i_controller.ProgressBarImage = fill.RectTransform!;
    }

    // A white bubble riding above the bar with the shot's distance; its tip points down at the bar.
    private static void CurrentPod(Node i_info, PlayerInfoController i_controller)
    {
        RectTransform pod = ScreenKit.Rect(i_info, "CurrentPod", new Vector2(0.5f, 0.5f), new Vector2(86f, 40f), new Vector2(-kBarWidth / 2f, kBarY + kBarHeight / 2f + 2f));
        pod.Pivot = new Vector2(0.5f, 0f);
        ScreenKit.Icon(pod.Node, "tip", Pointer(true), new Vector2(0.5f, 0f), new Vector2(16f, 10f), Vector2.Zero).PreserveAspect = false;
        Image bubble = ScreenKit.Panel(pod.Node, "bubble", new Vector2(0.5f, 1f), new Vector2(86f, 31f), Vector2.Zero, Color.Hex("#FFFFFF"), 15f);
        bubble.RaycastTarget = false;
        i_controller.CurrentScoreText = ScreenKit.Label(bubble.Node, "distance", "0m", 21f, new Vector2(0.5f, 0.5f), new Vector2(86f, 31f), Vector2.Zero, Color.Hex("#263238"), i_shadow: false);
        i_controller.CurrentScorePod = pod;
        pod.Node.AddComponent(new ChipClamp { Body = bubble.RectTransform, Left = -kChipLimit, Right = kChipLimit });
    }

    // A gold tag under the bar at the best score, with a star; its tip points up at the bar.
    private static void BestPod(Node i_info, PlayerInfoController i_controller)
    {
        RectTransform pod = ScreenKit.Rect(i_info, "BestPod", new Vector2(0.5f, 0.5f), new Vector2(96f, 38f), new Vector2(-kBarWidth / 2f, kBarY - kBarHeight / 2f - 2f));
        pod.Pivot = new Vector2(0.5f, 1f);
        ScreenKit.Icon(pod.Node, "tip", Pointer(false), new Vector2(0.5f, 1f), new Vector2(16f, 10f), Vector2.Zero, Color.Hex("#FFC107")).PreserveAspect = false;
        Image tag = ScreenKit.Panel(pod.Node, "tag", new Vector2(0.5f, 0f), new Vector2(96f, 29f), Vector2.Zero, Color.Hex("#FFC107"), 14f);
        tag.RaycastTarget = false;
        ScreenKit.Icon(tag.Node, "star", SpriteIcons.Star(), new Vector2(0f, 0.5f), new Vector2(20f, 20f), new Vector2(7f, 0f), Color.Hex("#E65100"));
        i_controller.BestScoreText = ScreenKit.Label(tag.Node, "distance", "0m", 19f, new Vector2(0.5f, 0.5f), new Vector2(70f, 29f), new Vector2(10f, 0f), Color.Hex("#3E2723"), i_shadow: false);
        i_controller.BestScorePod = pod;
        pod.Node.AddComponent(new ChipClamp { Body = tag.RectTransform, Left = -kChipLimit, Right = kChipLimit });
    }

    private static Sprite Pointer(bool i_down) => i_down
        ? new Sprite("PointerDown", SpriteShape.Polygon(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 0f)))
        : new Sprite("PointerUp", SpriteShape.Polygon(new Vector2(0f, 0f), new Vector2(0.5f, 1f), new Vector2(1f, 0f)));
}
