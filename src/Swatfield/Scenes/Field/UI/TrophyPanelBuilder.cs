/*
 * Builds the achievement tracker, the trophy panel and the cloud-save offer once, and hands the
 * parts that change later to TrophyPanel and CloudRestorePopup. Both components sit on their
 * canvases, while the groups they show are children that start inactive, so hiding a group leaves
 * its component running. Captions that depend only on the language are tied to it with Localise;
 * counts, account and cloud texts are left to the panel, which is refreshed on a language change
 * while it is shown.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.UI;
using Swatfield.Localisation;
using Swatfield.Social;

namespace Swatfield.Scenes;

/// <summary>
/// Builds the achievements side of the field: the play watcher (<see cref="AchievementTracker"/>), the trophy button
/// beside the wheel button, the trophy panel (achievements with progress on the left, the best-distance leaderboard
/// on the right) and the cloud-save offer, each on a canvas of its own. Main thread only.
/// </summary>
internal static class TrophyPanelBuilder
{
    /// <summary>
    /// The width is shared by two achievement columns, x 28 to 400 and 414 to 786, and the
    /// leaderboard, 800 to 1152. Changing it or kRowWidth shifts that balance.
    /// </summary>
    private static readonly Vector2 kCardSize = new(1180f, 620f);
    /// <summary>
    /// kBarWidth serves three purposes: the progress track's width, the full width given to the
    /// panel as FillWidth, and the space kept free beside the description.
    /// </summary>
    private const float kRowWidth = 372f, kRowHeight = 62f, kBarWidth = 124f;

    /// <summary>Builds the pieces under <paramref name="i_root"/>; the trophy button goes into <paramref name="i_topGroup"/>.</summary>
    public static TrophyPanel Build(Node i_root, Node i_topGroup, Node i_canvas, Node i_offerCanvas)
    {
        // The tracker gets a node of its own under the root, apart from the canvases, so that
        // hiding the panel or the offer does not stop it.
        new Node("Achievements", i_root).AddComponent<AchievementTracker>();
        TrophyPanel panel = i_canvas.AddComponent<TrophyPanel>();
        // Texts written by the panel carry no LocalisedText, so they have to be composed again
        // when the language changes. A hidden panel is skipped.
        i_canvas.AddComponent(new LanguageRefresh { Refresh = () => { if (panel.IsShown) panel.Refresh(); } });
        panel.OpenButton = OpenButton(i_topGroup);

        Node group = ScreenKit.Group(i_canvas, "TrophyPanel");
        Image dim = ScreenKit.Fill(group, "Dim", Palette.Dim.WithAlpha(0.78f));
        dim.Node.AddComponent<Button>().OnClick += panel.Close;
        panel.Group = group;
        Image card = ScreenKit.Panel(group, "Card", new Vector2(0.5f, 0.5f), kCardSize, new Vector2(0f, -8f), Palette.Navy, 36f, 10f);
        ScreenKit.Label(card.Node, "title", TrophyTexts.Title, 44f, new Vector2(0f, 1f), new Vector2(420f, 56f), new Vector2(34f, -18f), Palette.Gold,
            EAlignment.MiddleLeft).Localise("TROPHY_TITLE");
        // Starts as zero of zero only to have some text; the panel owns the real counts through
        // UnlockedText.
        panel.UnlockedText = ScreenKit.Label(card.Node, "unlocked", TrophyTexts.Unlocked(0, 0), 22f, new Vector2(0f, 1f), new Vector2(300f, 30f),
            new Vector2(470f, -32f), Palette.CardShade, EAlignment.MiddleLeft, i_shadow: false);
        panel.Rows = Achievements(card.Node);
        Leaderboard(card.Node, panel);

        Button close = ScreenKit.ChunkyButton(card.Node, "CloseButton", new Vector2(1f, 1f), new Vector2(66f, 66f), new Vector2(-12f, -12f),
            ScreenKit.Looks(Palette.Red, Palette.RedDark, 33f));
        ScreenKit.Icon(close.Node, "cross", SpriteIcons.Cross(), new Vector2(0.5f, 0.5f), new Vector2(32f, 32f), new Vector2(0f, 3f), Color.White);
        panel.CloseButton = close;
        // Hidden only after all the parts are built and stored. The trophy button lives in the top
        // group, not in this one, so it stays visible to open the panel.
        group.SetActive(false);

        Offer(i_offerCanvas);
        return panel;
    }

    /// <summary>A trophy cup: bowl, handles, stem and foot.</summary>
    public static Sprite Cup(Color i_colour) => new("TrophyCup",
        new SpriteShape(ESpriteShapeKind.Ring, new Vector2(0.04f, 0.5f), new Vector2(0.38f, 0.86f), Thickness: 0.32f, Tint: i_colour),
        new SpriteShape(ESpriteShapeKind.Ring, new Vector2(0.62f, 0.5f), new Vector2(0.96f, 0.86f), Thickness: 0.32f, Tint: i_colour),
        SpriteShape.Polygon(new Vector2(0.2f, 0.95f), new Vector2(0.8f, 0.95f), new Vector2(0.66f, 0.5f), new Vector2(0.34f, 0.5f)) with { Tint = i_colour },
        new SpriteShape(ESpriteShapeKind.Ellipse, new Vector2(0.34f, 0.4f), new Vector2(0.66f, 0.62f), Tint: i_colour),
        new SpriteShape(ESpriteShapeKind.Rectangle, new Vector2(0.45f, 0.2f), new Vector2(0.55f, 0.45f), Tint: i_colour),
        new SpriteShape(ESpriteShapeKind.RoundedRectangle, new Vector2(0.26f, 0.04f), new Vector2(0.74f, 0.2f), 0.04f, Tint: i_colour));

    private static Button OpenButton(Node i_topGroup)
    {
        Button button = ScreenKit.ChunkyButton(i_topGroup, "TrophyButton", new Vector2(0f, 1f), new Vector2(92f, 92f), new Vector2(120f, -14f),
            ScreenKit.Looks(Palette.Card, Palette.CardShade * new Color(0.82f, 0.86f, 0.92f, 1f), 30f));
        // The gold is in the sprite itself; Icon is given no colour and falls back to white, which
        // leaves that gold unchanged.
        ScreenKit.Icon(button.Node, "icon", Cup(Palette.Gold), new Vector2(0.5f, 0.5f), new Vector2(54f, 54f), new Vector2(0f, 10f));
        ScreenKit.Label(button.Node, "caption", TrophyTexts.Title, 14f, new Vector2(0.5f, 0f), new Vector2(84f, 20f), new Vector2(0f, 14f), Palette.Ink,
            i_shadow: false).Localise("TROPHY_TITLE");
        return button;
    }

    // Two columns of rows: a cup, the title and what to do, a progress bar and the count.
    private static TrophyPanel.Row[] Achievements(Node i_card)
    {
        var rows = new List<TrophyPanel.Row>();
        // Rounds up, so an odd count puts the extra row on the left: nine achievements give 5 and
        // 4. With none, this is zero, but the loop does not run and nothing is divided by it.
        int perColumn = (GameAchievements.All.Count + 1) / 2;
        for (int i = 0; i < GameAchievements.All.Count; i++)
        {
            GameAchievementInfo info = GameAchievements.All[i];
            // Integer division picks the column and the remainder the row. With five per column,
            // index 7 is column 1, row 2, which places it at x 28 + 386 = 414 and y -94 - 140 =
            // -234. Seven rows fit in the card's height, the last ending at 576 of 620; an eighth
            // would end at 646.
            var at = new Vector2(28f + i / perColumn * (kRowWidth + 14f), -94f - i % perColumn * (kRowHeight + 8f));
            Image row = ScreenKit.Panel(i_card, $"Row_{info.Name}", new Vector2(0f, 1f), new Vector2(kRowWidth, kRowHeight), at, Palette.NavyLight, 18f);
            row.RaycastTarget = false;
            // The cup is drawn white so that the image's own colour can tint it; the panel
            // receives this image as Icon.
            Image icon = ScreenKit.Icon(row.Node, "cup", Cup(Color.White), new Vector2(0f, 0.5f), new Vector2(44f, 44f), new Vector2(12f, 0f));
            // The text is composed by a function, not looked up by a fixed id. The function
            // captures info, which is declared inside the loop, so each row keeps its own
            // achievement; declared outside, all rows would switch to the last one.
            ScreenKit.Label(row.Node, "title", info.Title, 21f, new Vector2(0f, 1f), new Vector2(kRowWidth - 74f, 28f), new Vector2(64f, -6f),
                Color.White, EAlignment.MiddleLeft).Localise(() => TrophyTexts.TitleOf(info));
            // The box is 160 wide, 372 - 124 - 88, and ends at x 224, leaving 12 units before the
            // progress track at 236.
            ScreenKit.Label(row.Node, "what", info.Description, 15f, new Vector2(0f, 0f), new Vector2(kRowWidth - kBarWidth - 88f, 24f), new Vector2(64f, 6f),
                Palette.CardShade, EAlignment.MiddleLeft, i_shadow: false).Localise(() => TrophyTexts.DescriptionOf(info));
            Image track = ScreenKit.Panel(row.Node, "track", new Vector2(1f, 0f), new Vector2(kBarWidth, 12f), new Vector2(-12f, 12f), Palette.NavyDark, 6f);
            track.RaycastTarget = false;
            // Starts with zero width. Anchor and pivot are at the left middle, so widening it
            // grows the bar to the right; half progress would be 62 of the 124 in FillWidth.
            Image fill = ScreenKit.Panel(track.Node, "fill", new Vector2(0f, 0.5f), new Vector2(0f, 12f), Vector2.Zero, Palette.Sky, 6f);
            fill.RaycastTarget = false;
            Text count = ScreenKit.Label(row.Node, "count", "", 14f, new Vector2(1f, 0f), new Vector2(kBarWidth, 18f), new Vector2(-12f, 26f),
                Palette.CardShade, EAlignment.MiddleRight, i_shadow: false);
            rows.Add(new TrophyPanel.Row { Info = info, Icon = icon, Fill = fill, Progress = count, FillWidth = kBarWidth });
        }
        return rows.ToArray();
    }

    // The leaderboard: the account, its best shots, and the cloud copy's best.
    private static void Leaderboard(Node i_card, TrophyPanel i_panel)
    {
        // Hangs from the card's top right corner and ends at 602 of its 620 height, so a taller
        // board needs a taller card.
        Image board = ScreenKit.Panel(i_card, "Leaderboard", new Vector2(1f, 1f), new Vector2(352f, 514f), new Vector2(-28f, -88f), Palette.NavyDark, 24f);
        board.RaycastTarget = false;
        Node b = board.Node;
        ScreenKit.Label(b, "title", TrophyTexts.Leaderboard, 28f, new Vector2(0.5f, 1f), new Vector2(320f, 40f), new Vector2(0f, -14f), Palette.Gold)
            .Localise("TROPHY_LEADERBOARD");
        i_panel.AccountText = ScreenKit.Label(b, "account", TrophyTexts.NotSignedIn, 16f, new Vector2(0.5f, 1f), new Vector2(320f, 24f),
            new Vector2(0f, -54f), Palette.CardShade, i_shadow: false);
        var names = new List<Text>();
        var distances = new List<Text>();
        // Rows step by 60 from -90, and the cloud title below starts 424 under the board's top.
        // Five rows end at 382, while a sixth would end at 442 and run into it, so check this when
        // kCount grows.
        for (int i = 0; i < BestShots.kCount; i++)
        {
            Image row = ScreenKit.Panel(b, $"Shot{i}", new Vector2(0.5f, 1f), new Vector2(320f, 52f), new Vector2(0f, -90f - i * 60f),
                i == 0 ? Palette.NavyLight : Palette.Navy, 14f);
            row.RaycastTarget = false;
            // The first three ranks get gold, grey and orange; any later rank falls to the default
            // colour.
            Image medal = ScreenKit.Icon(row.Node, "rank", Sprites.Circle(), new Vector2(0f, 0.5f), new Vector2(36f, 36f), new Vector2(10f, 0f),
                i switch { 0 => Palette.Gold, 1 => Palette.Grey, 2 => Palette.Orange, _ => Palette.NavyLight });
            // The index counts from zero and the shown rank from one, hence the added one.
            ScreenKit.Label(medal.Node, "n", (i + 1).ToString(System.Globalization.CultureInfo.CurrentCulture), 18f, new Vector2(0.5f, 0.5f),
                new Vector2(32f, 28f), Vector2.Zero, Palette.Ink, i_shadow: false);
            names.Add(ScreenKit.Label(row.Node, "name", "", 18f, new Vector2(0f, 0.5f), new Vector2(250f, 30f), new Vector2(56f, 0f), Color.White,
                EAlignment.MiddleLeft, i_shadow: false));
            distances.Add(ScreenKit.Label(row.Node, "distance", "", 20f, new Vector2(1f, 0.5f), new Vector2(110f, 30f), new Vector2(-12f, 0f),
                Palette.Gold, EAlignment.MiddleRight));
        }
        // The two arrays run in parallel: the same index in both is the same row, best rank first.
        i_panel.BoardNames = names.ToArray();
        i_panel.BoardDistances = distances.ToArray();
        // The cloud lines are anchored to the board's bottom edge, so they do not move with the
        // number of rows above.
        ScreenKit.Label(b, "cloudTitle", TrophyTexts.CloudSave, 20f, new Vector2(0.5f, 0f), new Vector2(320f, 28f), new Vector2(0f, 62f), Palette.Sky)
            .Localise("TROPHY_CLOUD");
        i_panel.CloudText = ScreenKit.Label(b, "cloud", TrophyTexts.NoCloudSave, 18f, new Vector2(0.5f, 0f), new Vector2(320f, 28f), new Vector2(0f, 28f),
            Color.White, i_shadow: false);
    }

    // The cloud-save offer: a white card with the copy's level and best, RESTORE and START FRESH.
    private static void Offer(Node i_canvas)
    {
        // Build does not return this popup, so code that needs it has to find the component on the
        // offer canvas.
        CloudRestorePopup popup = i_canvas.AddComponent<CloudRestorePopup>();
        Node group = ScreenKit.Group(i_canvas, "CloudRestore");
        // This dim has no Button, unlike the one behind the trophy panel, so a press outside the
        // card gets no handler here and the choice is left to the two buttons.
        ScreenKit.Fill(group, "Dim", Palette.Dim);
        Image card = ScreenKit.Panel(group, "Card", new Vector2(0.5f, 0.5f), new Vector2(620f, 400f), Vector2.Zero, Palette.Card, 40f, 10f);
        ScreenKit.Label(card.Node, "title", TrophyTexts.RestoreTitle, 42f, new Vector2(0.5f, 1f), new Vector2(560f, 56f), new Vector2(0f, -30f), Palette.Ink,
            i_shadow: false).Localise("CLOUD_RESTORE_TITLE");
        ScreenKit.Paragraph(card.Node, "question", TrophyTexts.RestoreQuestion, 24f, new Vector2(0.5f, 1f), new Vector2(540f, 70f), new Vector2(0f, -100f),
            Palette.InkSoft).Localise("CLOUD_RESTORE_QUESTION");
        popup.DetailText = ScreenKit.Label(card.Node, "detail", "", 28f, new Vector2(0.5f, 0.5f), new Vector2(540f, 40f), new Vector2(0f, -6f), Palette.Sky,
            i_shadow: false);
        // Each button is 250 wide and centred 136 from the middle, which leaves a gap of 22
        // between them.
        popup.RestoreButton = ScreenKit.CaptionButton(card.Node, "RestoreButton", TrophyTexts.Restore, new Vector2(0.5f, 0f), new Vector2(250f, 84f),
            new Vector2(-136f, 34f), ScreenKit.Looks(Palette.Grass, Palette.GrassDark, 26f), 30f);
        // Caption buttons name their text child "caption", so it is fetched with ChunkyCaption;
        // the pill version looks for "Label" and would throw.
        ScreenKit.ChunkyCaption(popup.RestoreButton).Localise("CLOUD_RESTORE");
        popup.FreshButton = ScreenKit.CaptionButton(card.Node, "FreshButton", TrophyTexts.StartFresh, new Vector2(0.5f, 0f), new Vector2(250f, 84f),
            new Vector2(136f, 34f), ScreenKit.Looks(Palette.Grey, Palette.GreyDark, 26f), 26f);
        ScreenKit.ChunkyCaption(popup.FreshButton).Localise("CLOUD_FRESH");
        popup.Group = group;
        group.SetActive(false);
    }
}
