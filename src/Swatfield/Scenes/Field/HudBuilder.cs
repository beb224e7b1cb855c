using System.Numerics;
using Engine.Core;
using Engine.UI;
using Swatfield.Game;

namespace Swatfield.Scenes;

/// <summary>
/// The field's play interface: the wicket popup and the aim hint, plus the screen-wide tap area. The main screen
/// around the shot (bars, tabs, popups) is <see cref="MainScreenBuilder"/>'s. Main thread only.
/// </summary>
internal static class HudBuilder
{
    /// <summary>What the rest of the field already made and the play interface feeds; every one is required.</summary>
    public sealed record Parts(TapController Tap)
    {
        /// <summary>Throws when a part is missing, so a field built without one fails as it is built.</summary>
        public void Check() => ArgumentNullException.ThrowIfNull(Tap);
    }

    /// <summary>Builds the play interface under <paramref name="i_root"/> and returns its canvas (the HUD).</summary>
    public static Canvas Build(Node i_root, Parts i_parts)
    {
        ArgumentNullException.ThrowIfNull(i_parts);
        i_parts.Check();
        TapController tap = i_parts.Tap;
        var tapArea = new Node("TapArea", i_root).AddComponent<TapArea>();
        tapArea.OnPress += _ => tap.TapDetected();
        i_root.AddComponent<KeyTap>().Tap = tap;

        Canvas canvas = new Node("HUD", i_root).AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1280f, 720f);
        Node hud = canvas.Node;
        hud.AddComponent<CanvasExpand>();

        WicketPopup(hud);
        AimHint(hud);
        return canvas;
    }

    /// <summary>The wicket popup of <paramref name="i_hud"/> keeps clear of the replay's distance label under
    /// <paramref name="i_root"/> (built after the HUD).</summary>
    public static void KeepWicketClearOfReplay(Canvas i_hud, Node i_root)
    {
        WicketAnimationController? wicket = i_hud.Node.GetComponentInChildren<WicketAnimationController>(true);
        ReplayViewer? viewer = i_root.GetComponentInChildren<ReplayViewer>(true);
        if (wicket != null) wicket.KeepClearOf = viewer?.DistanceText?.GetComponent<RectTransform>();
    }

    private static void WicketPopup(Node i_hud)
    {
        RectTransform box = ScreenKit.Rect(i_hud, "WicketPopup", Vector2.Zero, new Vector2(280f, 110f));
        box.Pivot = new Vector2(0.5f, 0f);
        Node group = new("Group", box.Node);
        group.AddComponent<RectTransform>().Stretch();
        Image back = ScreenKit.Panel(group, "back", new Vector2(0.5f, 0.5f), new Vector2(280f, 100f), Vector2.Zero, Color.Hex("#C62828EE"), 24f);
        ScreenKit.Label(back.Node, "title", "", 44f, new Vector2(0.5f, 0.62f), new Vector2(260f, 50f), Vector2.Zero, Color.Hex("#FFFFFF")).Localise("HUD_WICKET");
        ScreenKit.Label(back.Node, "bonus", "", 26f, new Vector2(0.5f, 0.25f), new Vector2(260f, 34f), Vector2.Zero, Color.Hex("#FFEB3B")).Localise("HUD_WICKET_BONUS");
        box.Node.AddComponent<WicketAnimationController>().Group = group;
    }

    private static void AimHint(Node i_hud)
    {
        Image pill = ScreenKit.Panel(i_hud, "AimHint", new Vector2(0.5f, 0.5f), new Vector2(420f, 64f), new Vector2(0f, 200f), Color.Hex("#00000055"), 32f);
        pill.RaycastTarget = false;
        Text hint = ScreenKit.Label(pill.Node, "label", "", 38f, new Vector2(0.5f, 0.5f), new Vector2(400f, 60f), Vector2.Zero, Color.Hex("#FFFFFF")).Localise("HUD_TAP_TO_SWING");
        AimHint aim = pill.Node.AddComponent<AimHint>();
        aim.Label = hint;
        aim.Pill = pill;
    }
}
