/*
 * Builds the first-time guide: a group of three hints on the screen and the FTUEManager that is
 * given them. Guide makes the first two with Hint, which pairs a text bubble with a moving gesture
 * icon, and the third with PowerHint, which points an arrow at the bottom bar. Every hint is
 * returned inactive, and the manager also receives the tab and bottom groups.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.UI;
using Swatfield.Progression;

namespace Swatfield.Scenes;

internal static partial class MainScreenBuilder
{
    // The first-time guide's three hints. None of them takes presses: the player taps the game (and, at the last
    // hint, the Power button) through them.
    private static FTUEManager Guide(Node i_screen, Node i_root, Node i_tabGroup, Node i_bottomGroup)
    {
        Node group = ScreenKit.Group(i_screen, "FTUEGroup");
        // The manager sits on its own node under the root, outside the group of hints it is
        // handed.
        FTUEManager guide = new Node("FTUE", i_root).AddComponent<FTUEManager>();
        guide.FTUEGroup = group;
        guide.TabGroup = i_tabGroup;
        guide.BottomGroup = i_bottomGroup;
        guide.Part1 = Hint(group, "Part1", GameIcons.Tap(), "GUIDE_SWING_TITLE", "GUIDE_SWING_LINE");
        guide.Part2 = Hint(group, "Part2", GameIcons.Swipe(), "GUIDE_STEER_TITLE", "GUIDE_STEER_LINE");
        guide.Part3 = PowerHint(group);
        return guide;
    }

    // A bubble low on the screen, under the batter and the meter, with its gesture pulsing at its left end.
    private static Node Hint(Node i_group, string i_name, Sprite i_icon, string i_titleId, string i_lineId)
    {
        Node hint = ScreenKit.Group(i_group, i_name);
        Node anchor = ScreenKit.Rect(hint, "anchor", new Vector2(0.5f, 0f), new Vector2(720f, 170f), new Vector2(0f, 40f)).Node;
        Image bubble = ScreenKit.Panel(anchor, "bubble", new Vector2(0.5f, 0.5f), new Vector2(600f, 124f), new Vector2(50f, 0f), Palette.Card, 30f, 6f);
        bubble.RaycastTarget = false;
        ScreenKit.Label(bubble.Node, "title", "", 42f, new Vector2(0.5f, 1f), new Vector2(440f, 52f), new Vector2(40f, -14f), Palette.Orange).LocaliseForDevice(i_titleId);
        ScreenKit.Paragraph(bubble.Node, "line", "", 22f, new Vector2(0.5f, 0f), new Vector2(440f, 40f), new Vector2(40f, 16f), Palette.Ink).LocaliseForDevice(i_lineId);
        // Centre of both the disc and the icon. The disc spans x -345 to -195 and overlaps the
        // left end of the bubble, which runs from -250 to 350. The texts are shifted 40 within the
        // bubble, so they start at -130, clear of the disc.
        var offset = new Vector2(-270f, 0f);
        Image disc = ScreenKit.Icon(anchor, "disc", Sprites.Circle(), new Vector2(0.5f, 0.5f), new Vector2(150f, 150f), offset, Palette.Orange);
        ScreenKit.AddShadow(disc.Node, new Vector2(0f, -5f), Palette.Shadow);
        Image icon = ScreenKit.Icon(anchor, "icon", i_icon, new Vector2(0.5f, 0.5f), new Vector2(110f, 110f), offset, Color.White);
        // The motion is chosen by the sprite's name, which GameIcons.Swipe sets to "Swipe"; other
        // icons pulse. Renaming that sprite would turn the sway into a pulse without an error.
        UiClips.Loop(icon.Node, i_icon.Name == "Swipe" ? Sway(offset) : UiClips.Pulse("", 1.18f, 0.9f));
        hint.SetActive(false);
        return hint;
    }

    // An arrow bobbing over the Power button (the middle of the bottom bar) under a bubble.
    private static Node PowerHint(Node i_group)
    {
        Node hint = ScreenKit.Group(i_group, "Part3");
        Node anchor = ScreenKit.Rect(hint, "anchor", new Vector2(0.5f, 0f), new Vector2(600f, 400f), new Vector2(0f, 150f)).Node;
        Image bubble = ScreenKit.Panel(anchor, "bubble", new Vector2(0.5f, 1f), new Vector2(560f, 130f), new Vector2(0f, -40f), Palette.Card, 30f, 6f);
        bubble.RaycastTarget = false;
        ScreenKit.Label(bubble.Node, "title", "", 44f, new Vector2(0.5f, 1f), new Vector2(520f, 56f), new Vector2(0f, -14f), Palette.Orange).Localise("GUIDE_UPGRADE_TITLE");
        ScreenKit.Paragraph(bubble.Node, "line", "", 24f, new Vector2(0.5f, 0f), new Vector2(520f, 40f),
            new Vector2(0f, 16f), Palette.Ink).LocaliseForDevice("GUIDE_UPGRADE_LINE");
        // Centred at x 0, like the Power slot in BottomBar; if that slot moves, the arrow must
        // move with it.
        Image arrow = ScreenKit.Icon(anchor, "arrow", GameIcons.PointDown(), new Vector2(0.5f, 0f), new Vector2(90f, 110f), new Vector2(0f, 20f), Palette.Gold);
        ScreenKit.AddShadow(arrow.Node, new Vector2(0f, -4f), Palette.Shadow);
        // The vector repeats the offset the arrow was created with, so change the two together.
        UiClips.Loop(arrow.Node, UiClips.Bob("", new Vector3(0f, 20f, 0f), -22f, 0.8f));
        hint.SetActive(false);
        return hint;
    }

    /// <summary>
    /// A sideways swing of 26 to each side of i_offset. The keys hold full positions, not shifts,
    /// so the icon's own offset must be passed in: with (-270, 0) x runs from -296 to -244 and
    /// back, while a zero offset would pull the icon off its disc.
    /// </summary>
    private static AnimationClip Sway(Vector2 i_offset)
    {
        var centre = new Vector3(i_offset, 0f);
        // The first and last keys are equal, so the loop restarts without a jump.
        return new AnimationClip("sway", i_loop: true).Position("", EInterpolation.EaseInOut,
            (0f, centre + new Vector3(-26f, 0f, 0f)), (0.8f, centre + new Vector3(26f, 0f, 0f)), (1.6f, centre + new Vector3(-26f, 0f, 0f)));
    }
}
