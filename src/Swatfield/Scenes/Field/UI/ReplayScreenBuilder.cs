/*
 * Puts one ReplayViewer on the canvas, then builds each piece and stores its nodes, texts and
 * buttons in that viewer's fields, so the viewer reaches them by reference and not by name.
 * Placement goes through ScreenKit.Rect, which uses one point as both anchor and pivot: an offset
 * runs from that point of the parent to the same point of the element, and negative y is down.
 * Fixed captions are mostly built empty and filled by Localise, while the changing texts wait for
 * the viewer. The groups are left active when Build returns.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.UI;
using Swatfield.Game;
using Swatfield.Progression;

namespace Swatfield.Scenes;

/// <summary>
/// Builds the replay side of the main screen: the replays button on the top bar, the replays page, the playback
/// overlay (the "REPLAY" badge, the distance, the speed and skip buttons), the end card, the message strip and the
/// results popup's "watch replay" button, all driven by one <see cref="ReplayViewer"/>. Main thread only.
/// </summary>
internal static class ReplayScreenBuilder
{
    /// <summary>
    /// Tied to the height of kPageSize: rows start 96 below the card's top and step by 46, so
    /// twelve end at 644 of 660. A thirteenth would end at 690, outside the card, so raise the
    /// height together with this count.
    /// </summary>
    private const int kRows = 12;
    private static readonly Vector2 kPageSize = new(820f, 660f);

    /// <summary>Builds the pieces into <paramref name="i_canvas"/>; the button goes into <paramref name="i_topGroup"/>.</summary>
    public static ReplayViewer Build(Node i_topGroup, Node i_canvas, ResultsPopupController i_results)
    {
        // The viewer comes first because every helper below writes into it, and Page also
        // subscribes its ClosePage method.
        ReplayViewer viewer = i_canvas.AddComponent<ReplayViewer>();
        viewer.OpenButton = OpenButton(i_topGroup);
        viewer.TopGroup = i_topGroup;
        Overlay(i_canvas, viewer);
        EndCard(i_canvas, viewer);
        Page(i_canvas, viewer);
        MessageStrip(i_canvas, viewer);
        // A results popup without a group gets no replay button; ResultsReplayButton is then not
        // assigned here, and the null-conditional call below skips the caption.
        if (i_results.Group != null)
            viewer.ResultsReplayButton = ScreenKit.PillButton(i_results.Group, "WatchReplayButton", new Vector2(0.5f, 0.5f), new Vector2(250f, 62f),
                new Vector2(0f, -300f), "", Palette.Sky, i_fontSize: 26f);
        // Caption looks for the child named "Label" that PillButton makes and throws if it is
        // absent, so this works on pill buttons but not on chunky ones, whose child is named
        // "caption".
        viewer.ResultsReplayButton?.Caption().Localise("REPLAY_WATCH");
        return viewer;
    }

    /// <summary>A play mark: a triangle pointing right.</summary>
    public static Sprite PlayMark(Color i_colour) => new("PlayMark",
        SpriteShape.Polygon(new Vector2(0.22f, 0.1f), new Vector2(0.22f, 0.9f), new Vector2(0.9f, 0.5f)) with { Tint = i_colour });

    /// <summary>
    /// Sits at x 224 in the top group, 12 units right of the trophy button, which covers 120 to 212
    /// at the same height. Moving or widening either one means shifting the other.
    /// </summary>
    private static Button OpenButton(Node i_topGroup)
    {
        Button button = ScreenKit.ChunkyButton(i_topGroup, "ReplaysButton", new Vector2(0f, 1f), new Vector2(92f, 92f), new Vector2(224f, -14f),
            ScreenKit.Looks(Palette.Card, Palette.CardShade * new Color(0.82f, 0.86f, 0.92f, 1f), 30f));
        Image disc = ScreenKit.Icon(button.Node, "disc", Sprites.Circle(), new Vector2(0.5f, 0.5f), new Vector2(52f, 52f), new Vector2(0f, 10f), Palette.Red);
        // The triangle's centroid lies at x 0.447 of its box, left of the middle, so the mark is
        // moved 3 units right to look centred on the disc.
        ScreenKit.Icon(disc.Node, "play", PlayMark(Color.White), new Vector2(0.5f, 0.5f), new Vector2(28f, 28f), new Vector2(3f, 0f));
        ScreenKit.Label(button.Node, "caption", "", 14f, new Vector2(0.5f, 0f), new Vector2(84f, 20f), new Vector2(0f, 14f), Palette.Ink, i_shadow: false).Localise("REPLAY_BUTTON");
        return button;
    }

    // The badge and the distance at the top, the speed and skip buttons on a bar at the bottom.
    private static void Overlay(Node i_canvas, ReplayViewer i_viewer)
    {
        Node overlay = ScreenKit.Group(i_canvas, "ReplayOverlay");
        // Under the player bar, so that its progress and landmarks stay in view.
        Image badge = ScreenKit.Panel(overlay, "Badge", new Vector2(0.5f, 1f), new Vector2(230f, 58f), new Vector2(0f, -138f), Palette.Red, 29f, 5f);
        // The badge is decoration over the field, so it must not catch presses meant for what lies
        // beneath.
        badge.RaycastTarget = false;
        Image dot = ScreenKit.Icon(badge.Node, "dot", Sprites.Circle(), new Vector2(0f, 0.5f), new Vector2(22f, 22f), new Vector2(26f, 0f), Color.White);
        UiClips.Loop(dot.Node, UiClips.Pulse("", 1.25f, 0.8f));
        // Moved 18 units right to make room for the dot: the dot covers x 26 to 48 of the badge
        // and the caption box 58 to 208.
        ScreenKit.Label(badge.Node, "caption", "", 32f, new Vector2(0.5f, 0.5f), new Vector2(150f, 44f), new Vector2(18f, 2f)).Localise("REPLAY_BADGE");
        i_viewer.DistanceText = ScreenKit.Label(overlay, "Distance", "0 m", 60f, new Vector2(0.5f, 1f), new Vector2(420f, 74f), new Vector2(0f, -204f), Color.White);

        Image bar = ScreenKit.Panel(overlay, "Controls", new Vector2(0.5f, 0f), new Vector2(640f, 92f), new Vector2(0f, 26f), Palette.NavyDark.WithAlpha(0.86f), 46f, 5f);
        string[] captions = { "0.5×", "1×", "2×" };
        var speeds = new Button[captions.Length];
        // Each button takes 110 units plus a gap of 12, so the left edges are 24, 146 and 268. The
        // last one ends at 378, just short of the skip button, which starts at 386 on the 640 wide
        // bar; a fourth speed needs a wider bar.
        for (int i = 0; i < captions.Length; i++)
            speeds[i] = ScreenKit.PillButton(bar.Node, $"Speed{i}", new Vector2(0f, 0.5f), new Vector2(110f, 62f), new Vector2(24f + i * 122f, 0f), captions[i],
                Palette.NavyLight, i_fontSize: 28f);
        // The order is that of the captions, slowest first, so an index into SpeedButtons stands
        // for the same speed as in that array.
        i_viewer.SpeedButtons = speeds;
        // The buttons were built in NavyLight, the same as OtherColour, so none of them looks
        // chosen until the viewer recolours one.
        i_viewer.ChosenColour = Palette.Sky;
        i_viewer.OtherColour = Palette.NavyLight;
        Button skip = ScreenKit.PillButton(bar.Node, "SkipButton", new Vector2(1f, 0.5f), new Vector2(230f, 62f), new Vector2(-24f, 0f), "",
            Palette.Orange, i_fontSize: 26f);
        skip.Caption().Localise("REPLAY_SKIP");
        i_viewer.SkipButton = skip;
        // The bar is a child of the overlay: hiding Overlay hides it too, while Controls can be
        // switched off alone with the badge and distance still showing.
        i_viewer.Controls = bar.Node;
        i_viewer.Overlay = overlay;
    }

    // A navy card: the title, the distance in gold, the summary, a note, and again / share / done.
    private static void EndCard(Node i_canvas, ReplayViewer i_viewer)
    {
        Node group = ScreenKit.Group(i_canvas, "ReplayEnd");
        Image card = ScreenKit.Panel(group, "Card", new Vector2(0.5f, 0.5f), new Vector2(620f, 410f), new Vector2(0f, -46f), Palette.Navy, 36f, 10f);
        Node c = card.Node;
        ScreenKit.Label(c, "title", "", 40f, new Vector2(0.5f, 1f), new Vector2(540f, 52f), new Vector2(0f, -30f), Palette.Gold).Localise("REPLAY_OVER");
        // Label shrinks its font to fit, here from 84 down to 42 at the least, so a long distance
        // stays on one line.
        i_viewer.EndDistanceText = ScreenKit.Label(c, "distance", "", 84f, new Vector2(0.5f, 1f), new Vector2(540f, 96f), new Vector2(0f, -118f), Color.White);
        i_viewer.EndSummaryText = ScreenKit.Label(c, "summary", "", 26f, new Vector2(0.5f, 1f), new Vector2(540f, 34f), new Vector2(0f, -204f), Palette.CardShade,
            i_shadow: false, i_bold: false);
        // A paragraph wraps, unlike the labels above it. Its box ends 300 below the card's top and
        // the buttons begin at 310, so a taller note needs a taller card.
        i_viewer.EndNoteText = ScreenKit.Paragraph(c, "note", "", 19f, new Vector2(0.5f, 1f), new Vector2(560f, 50f), new Vector2(0f, -250f), Palette.Gold, i_bold: false);
        // The three buttons are 170 wide with centres at -190, 0 and 190, which leaves gaps of 20
        // and keeps the row within 275 units either side of the card's middle.
        i_viewer.AgainButton = ScreenKit.PillButton(c, "AgainButton", new Vector2(0.5f, 0f), new Vector2(170f, 66f), new Vector2(-190f, 34f), "", Palette.Sky);
        i_viewer.AgainButton.Caption().Localise("REPLAY_AGAIN");
        i_viewer.ShareButton = ScreenKit.PillButton(c, "ShareButton", new Vector2(0.5f, 0f), new Vector2(170f, 66f), new Vector2(0f, 34f), "", Palette.Purple);
        i_viewer.ShareButton.Caption().Localise("REPLAY_SHARE");
        i_viewer.DoneButton = ScreenKit.PillButton(c, "DoneButton", new Vector2(0.5f, 0f), new Vector2(170f, 66f), new Vector2(190f, 34f), "", Palette.Grass);
        i_viewer.DoneButton.Caption().Localise("REPLAY_DONE");
        i_viewer.EndCard = group;
    }

    // The page: a dimmed screen, a navy card with the title, the close cross and a row per kept replay.
    private static void Page(Node i_canvas, ReplayViewer i_viewer)
    {
        Node group = ScreenKit.Group(i_canvas, "ReplaysPage");
        Image dim = ScreenKit.Fill(group, "Dim", Palette.Dim.WithAlpha(0.78f));
        // A press on the dimmed area closes the page. This is a bare Button, not passed through
        // ScreenKit.Tracked, so unlike the kit's own buttons it gets no interaction analytics
        // component here.
        dim.Node.AddComponent<Button>().OnClick += i_viewer.ClosePage;
        Image card = ScreenKit.Panel(group, "Card", new Vector2(0.5f, 0.5f), kPageSize, new Vector2(0f, -8f), Palette.Navy, 36f, 10f);
        Node c = card.Node;
        ScreenKit.Label(c, "title", "", 44f, new Vector2(0f, 1f), new Vector2(300f, 56f), new Vector2(34f, -18f), Palette.Gold, EAlignment.MiddleLeft).Localise("REPLAY_PAGE_TITLE");
        ScreenKit.Label(c, "hint", "", 19f, new Vector2(0f, 1f), new Vector2(460f, 30f), new Vector2(250f, -32f),
            Palette.CardShade, EAlignment.MiddleLeft, i_shadow: false, i_bold: false).Localise("REPLAY_PAGE_HINT");
        Button close = ScreenKit.ChunkyButton(c, "CloseButton", new Vector2(1f, 1f), new Vector2(62f, 62f), new Vector2(-12f, -12f),
            ScreenKit.Looks(Palette.Red, Palette.RedDark, 31f));
        ScreenKit.Icon(close.Node, "cross", SpriteIcons.Cross(), new Vector2(0.5f, 0.5f), new Vector2(30f, 30f), new Vector2(0f, 3f), Color.White);
        // No click handler is attached here; the cross is only handed to the viewer, whereas the
        // dim is wired directly.
        i_viewer.CloseButton = close;

        var rows = new ReplayViewer.Row[kRows];
        for (int i = 0; i < kRows; i++)
        {
            // Rows are 42 high with 4 between them: row 0 hangs at -96, row 1 at -142 and row 11
            // at -602. The lighter colour of the first two depends on the row's position, not on
            // the replay shown in it.
            Image row = ScreenKit.Panel(c, $"Row{i}", new Vector2(0.5f, 1f), new Vector2(760f, 42f), new Vector2(0f, -96f - i * 46f),
                i < 2 ? Palette.NavyLight : Palette.NavyDark, 14f);
            row.RaycastTarget = false;
            Node r = row.Node;
            // The columns share the 760 wide row from left to right: title 16 to 246, distance 250
            // to 370, detail 390 to 640, button 654 to 754. Widening one means moving its
            // neighbours.
            rows[i] = new ReplayViewer.Row
            {
                Group = r,
                Title = ScreenKit.Label(r, "title", "", 19f, new Vector2(0f, 0.5f), new Vector2(230f, 30f), new Vector2(16f, 0f), Color.White, EAlignment.MiddleLeft),
                Distance = ScreenKit.Label(r, "distance", "", 22f, new Vector2(0f, 0.5f), new Vector2(120f, 30f), new Vector2(250f, 0f), Palette.Gold, EAlignment.MiddleRight),
                Detail = ScreenKit.Label(r, "detail", "", 16f, new Vector2(0f, 0.5f), new Vector2(250f, 28f), new Vector2(390f, 0f), Palette.CardShade,
                    EAlignment.MiddleLeft, i_shadow: false, i_bold: false),
                Play = ScreenKit.PillButton(r, "PlayButton", new Vector2(1f, 0.5f), new Vector2(100f, 34f), new Vector2(-6f, 0f), "Watch", Palette.Grass, i_fontSize: 18f),
            };
        }
        // All rows exist from the start, so showing fewer replays is a matter of hiding each spare
        // row through its Group.
        i_viewer.Rows = rows;
        i_viewer.EmptyText = ScreenKit.Paragraph(c, "empty", "No replays yet: every shot you play is kept here.", 26f, new Vector2(0.5f, 0.5f),
            new Vector2(600f, 80f), Vector2.Zero, Palette.CardShade);
        i_viewer.PageGroup = group;
    }

    private static void MessageStrip(Node i_canvas, ReplayViewer i_viewer)
    {
        // Built last and directly on the canvas, outside the page and overlay groups, so a message
        // can show whichever of them is hidden.
        Image strip = ScreenKit.Panel(i_canvas, "ReplayMessage", new Vector2(0.5f, 1f), new Vector2(820f, 64f), new Vector2(0f, -190f), Palette.NavyDark.WithAlpha(0.92f), 24f, 5f);
        strip.RaycastTarget = false;
        i_viewer.MessageText = ScreenKit.Paragraph(strip.Node, "text", "", 21f, new Vector2(0.5f, 0.5f), new Vector2(780f, 56f), Vector2.Zero, Color.White);
        i_viewer.Message = strip.Node;
    }
}
