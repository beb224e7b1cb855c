/*
 * Builds the drawer's item panels and the button template that fills them. ItemPanel returns a
 * titled panel and hands out the empty content node of its scrolling grid, where the item buttons
 * belong. ItemButtonTemplate assembles one button with its marks and gives their references to a
 * RewardController on the same node. The two share the cell size, and the marks start in the state
 * of a locked item that is neither equipped nor new.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.UI;
using Swatfield.Progression;

namespace Swatfield.Scenes;

internal static partial class MainScreenBuilder
{
    /// <summary>
    /// Size of a grid cell and of the template. Three cells and two gaps of 12 take 3 * 132 + 24 =
    /// 420 of the well's 432, so a cell more than 4 wider would no longer fit three to a row.
    /// </summary>
    private static readonly Vector2 kItemCell = new(132f, 132f);

    // A titled panel of the drawer with a scrolling grid of item buttons (three to a row).
    private static Node ItemPanel(Node i_drawer, string i_name, string i_titleId, out Node o_content)
    {
        Node panel = ScreenKit.Group(i_drawer, i_name);
        ScreenKit.Label(panel, "title", "", 38f, new Vector2(0.5f, 1f), new Vector2(420f, 50f), new Vector2(0f, -28f), Palette.Gold).Localise(i_titleId);
        ScreenKit.Paragraph(panel, "hint", "", 19f, new Vector2(0.5f, 1f), new Vector2(420f, 26f),
            new Vector2(0f, -80f), Color.Hex("#A9BCD9")).Localise("TAB_ITEMS_HINT");

        Image well = ScreenKit.Panel(panel, "Viewport", new Vector2(0.5f, 0f), new Vector2(432f, 372f), new Vector2(0f, 18f), Palette.NavyDark, 22f);
        // The well is both the clipping shape and the visible background; without ShowMaskGraphic
        // it would clip but not be drawn.
        well.Node.AddComponent<Mask>().ShowMaskGraphic = true;
        RectTransform content = RectTransform.Create("Content", well.Node);
        // Anchored along the well's top edge with the pivot at the top, so the content keeps its
        // first row in place and grows downwards as rows are added.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        // With the anchors stretched sideways, zero means exactly as wide as the well; the height
        // is left to the grid's FitHeight.
        content.SizeDelta = Vector2.Zero;
        GridLayout grid = content.Node.AddComponent<GridLayout>();
        grid.CellSize = kItemCell;
        grid.Spacing = new Vector2(12f, 12f);
        grid.Constraint = EGridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.ChildAlignment = EAlignment.UpperCenter;
        grid.Padding = new Padding(0f, 0f, 14f, 14f);
        // The content's height follows its rows, which gives the scroll its range. Two rows need 2
        // * 132 + 12 + 28 = 304 and fit the well's 372; three need 448 and scroll.
        grid.FitHeight = true;
        ScrollRect scroll = well.Node.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = well.RectTransform;
        scroll.Horizontal = false;
        scroll.MovementType = EMovementType.Elastic;
        o_content = content.Node;
        return panel;
    }

    // The item button every reward is made from: a white card with the icon, the equipped mark (a green frame and
    // tick), the "new" badge and a padlock while locked.
    private static Node ItemButtonTemplate(Runtime i_runtime)
    {
        Node template = Node.CreateTemplate("RewardButton", i_runtime);
        RectTransform rect = template.AddComponent<RectTransform>();
        rect.SizeDelta = kItemCell;
        Image card = template.AddComponent<Image>();
        card.Sprite = Sprites.RoundedRectangle(24f);
        card.Color = Palette.Card;
        ScreenKit.AddShadow(template, new Vector2(0f, -5f), Palette.Shadow);
        Button button = ScreenKit.Tracked(template.AddComponent<Button>());
        // Replaces the disabled tint alone; the other states keep the button's own colours.
        button.Colors = button.Colors with { Disabled = new Color(0.62f, 0.68f, 0.78f, 1f) };

        // Holds the frame and the tick, so one switch shows both. It is created before the reward
        // icon so that the frame lies behind it.
        Node select = ScreenKit.Group(template, "SelectIcon");
        Image frame = select.AddComponent<Image>();
        // The border comes from two stacked shapes: a full green one, then a pale one inset by 6%
        // on each side that leaves a green rim. Their order matters, as the green would otherwise
        // cover the pale centre.
        frame.Sprite = new Sprite("SelectFrame",
            new SpriteShape(ESpriteShapeKind.RoundedRectangle, Vector2.Zero, Vector2.One, 24f, Tint: Palette.Grass),
            new SpriteShape(ESpriteShapeKind.RoundedRectangle, new Vector2(0.06f, 0.06f), new Vector2(0.94f, 0.94f), 19f, Tint: Color.Hex("#EFFBEF")));
        frame.RaycastTarget = false;
        // The circle only fills the image until a reward's own sprite is set through the
        // controller.
        Image icon = ScreenKit.Icon(template, "RewardIcon", Sprites.Circle(), new Vector2(0.5f, 0.5f), new Vector2(100f, 100f), Vector2.Zero);
        Image tick = ScreenKit.Icon(select, "tick", new Sprite("Tick", SpriteShape.Full(ESpriteShapeKind.Ellipse) with { Tint = Palette.Grass },
            SpriteShape.Line(0.16f, new Vector2(0.26f, 0.52f), new Vector2(0.44f, 0.32f), new Vector2(0.76f, 0.7f))),
            new Vector2(1f, 1f), new Vector2(40f, 40f), new Vector2(8f, 8f));
        ScreenKit.AddShadow(tick.Node, new Vector2(0f, -2f), Palette.Shadow);
        select.SetActive(false);

        // Unlike the equipped mark and the "new" badge, the padlock is left active, so a fresh
        // copy looks locked until that is changed.
        Node lockIcon = ScreenKit.Icon(template, "LockIcon", SpriteIcons.Lock(), new Vector2(1f, 0f), new Vector2(36f, 36f), new Vector2(-8f, 8f), Palette.InkSoft).Node;
        Image cta = ScreenKit.Panel(template, "CTAIcon", new Vector2(0f, 1f), new Vector2(66f, 30f), new Vector2(-6f, 8f), Palette.Red, 15f, 2f);
        cta.RaycastTarget = false;
        ScreenKit.Label(cta.Node, "new", "", 19f, new Vector2(0.5f, 0.5f), new Vector2(60f, 26f), Vector2.Zero).Localise("TAB_ITEM_NEW");
        UiClips.Loop(cta.Node, UiClips.Pulse("", 1.12f, 0.7f));
        cta.Node.SetActive(false);

        // Added once the parts exist. A mark added to the template needs its reference set here
        // too if the controller is to switch it.
        RewardController controller = template.AddComponent<RewardController>();
        controller.RewardButton = button;
        controller.RewardIcon = icon;
        controller.SelectIcon = select;
        controller.CTAIcon = cta.Node;
        controller.LockIcon = lockIcon;
        return template;
    }
}
