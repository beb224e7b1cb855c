using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.UI;
using Swatfield.Progression;

namespace Swatfield.Scenes;

/// <summary>
/// The pause menu over the field: a dimmed screen that takes every press and a white card per page (the main
/// page's five buttons, the desktop settings, the controls), in the popups' look. Main thread only.
/// </summary>
internal static partial class PauseMenuBuilder
{
    private static readonly Vector2 kMid = new(0.5f, 0.5f);

    // A page's card: the ribbon's band on top, its rows, and the back button's band at the foot. The tallest card
    // that keeps the ribbon on a 720-unit-high canvas leaves kMaxRowsHeight for the rows.
    private const float kHeader = 88f, kFooter = 108f, kMaxCardHeight = 610f, kMaxRowsHeight = kMaxCardHeight - kHeader - kFooter;

    /// <summary>The step between rows: <paramref name="i_preferred"/>, or less when that many rows would not fit.</summary>
    private static float RowStep(int i_rows, float i_preferred) => MathF.Min(i_preferred, kMaxRowsHeight / Math.Max(1, i_rows));

    /// <summary>Builds the hidden menu and its controllers on <paramref name="i_canvas"/>.</summary>
    public static PauseMenuController Build(Node i_root, Node i_canvas)
    {
        DesktopSettingsController settings = new Node("DesktopSettings", i_root).AddComponent<DesktopSettingsController>();
        Node group = ScreenKit.Group(i_canvas, "PauseMenu");
        ScreenKit.Fill(group, "Dim", Palette.Dim);
        var pause = new PauseMenuController { Group = group };

        // Five buttons of 82 units, 96 apart, between the ribbon's band and the card's foot.
        Node main = Card(group, "MainPage", new Vector2(540f, 580f), "PAUSE_TITLE");
        pause.MainPage = main;
        (string id, Color face, Color lip)[] buttons =
        {
            ("PAUSE_RESUME", Palette.Grass, Palette.GrassDark), ("PAUSE_SETTINGS", Palette.Sky, Color.Hex("#1E76B8")),
            ("PAUSE_CONTROLS", Palette.Sky, Color.Hex("#1E76B8")), ("PAUSE_REPLAYS", Palette.Purple, Palette.PurpleDark),
            ("PAUSE_QUIT", Palette.Red, Palette.RedDark),
        };
        var made = new Button[buttons.Length];
        for (int i = 0; i < buttons.Length; i++)
        {
            made[i] = ScreenKit.CaptionButton(main, buttons[i].id, "", kMid, new Vector2(400f, 82f), new Vector2(0f, 167f - i * 96f),
                ScreenKit.Looks(buttons[i].face, buttons[i].lip, 30f), 32f);
            ScreenKit.ChunkyCaption(made[i]).Localise(buttons[i].id);
        }
        (pause.ResumeButton, pause.SettingsButton, pause.ControlsButton, pause.ReplaysButton, pause.QuitButton) = (made[0], made[1], made[2], made[3], made[4]);

        new Node("Gamepad", i_root).AddComponent<GamepadControls>();
        FocusFrame(i_root);
        pause.SettingsPage = SettingsPage(group, settings, pause.PageBackButtons);
        pause.ControlsPage = ControlsPage(group, pause.PageBackButtons);
        return i_canvas.AddComponent(pause);
    }

    /// <summary>The gamepad's and keyboard's focus and the gold frame it draws round the focused button, above every screen.</summary>
    internal static void FocusFrame(Node i_root)
    {
        Canvas canvas = new Node("FocusScreen", i_root).AddComponent<Canvas>();
        canvas.ReferenceResolution = MainScreenBuilder.kReference;
        canvas.SortOrder = 60;
        // Scaled as the screens under it are, so the frame's bars keep their width at any window shape.
        canvas.Node.AddComponent<CanvasExpand>();
        Node space = ScreenKit.Group(canvas.Node, "FocusSpace");
        RectTransform frame = ScreenKit.Rect(space, "FocusFrame", Vector2.Zero, new Vector2(100f, 100f)).Node.GetComponent<RectTransform>()!;
        const float bar = 6f;
        (Vector2 min, Vector2 max, Vector2 pivot)[] sides =
        {
            (new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 0f)), (new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 1f)),
            (new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(1f, 0.5f)), (new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(0f, 0.5f)),
        };
        foreach ((Vector2 min, Vector2 max, Vector2 pivot) in sides)
        {
            RectTransform side = RectTransform.Create("side", frame.Node);
            side.AnchorMin = min;
            side.AnchorMax = max;
            side.Pivot = pivot;
            side.SizeDelta = new Vector2(min.X == max.X ? bar : bar * 2f, min.Y == max.Y ? bar : bar * 2f);
            Image image = side.Node.AddComponent<Image>();
            image.Sprite = Engine.Rendering.Sprites.Sprites.RoundedRectangle(3f);
            image.Color = Palette.Gold;
            image.RaycastTarget = false;
        }
        frame.Node.SetActive(false);
        canvas.Node.AddComponent(new MenuFocus { Frame = frame });
    }

    /// <summary>A white card with a ribbon title; the page's root.</summary>
    private static Node Card(Node i_group, string i_name, Vector2 i_size, string i_titleId)
    {
        Image card = ScreenKit.Panel(i_group, i_name, kMid, i_size, new Vector2(0f, -24f), Palette.Card, 40f, 10f);
        Image ribbon = ScreenKit.Icon(card.Node, "Ribbon", new Sprite("Ribbon",
                new SpriteShape(ESpriteShapeKind.RoundedRectangle, Vector2.Zero, new Vector2(1f, 0.9f), 26f, Tint: Color.Hex("#1E76B8")),
                new SpriteShape(ESpriteShapeKind.RoundedRectangle, new Vector2(0f, 0.12f), Vector2.One, 26f, Tint: Palette.Sky)),
            new Vector2(0.5f, 1f), new Vector2(440f, 84f), new Vector2(0f, 36f));
        ribbon.PreserveAspect = false;
        ScreenKit.AddShadow(ribbon.Node, new Vector2(0f, -5f), Palette.Shadow);
        ScreenKit.Label(ribbon.Node, "title", "", 44f, kMid, new Vector2(400f, 60f), new Vector2(0f, 4f)).Localise(i_titleId);
        return card.Node;
    }

    /// <summary>The back button at the foot of a sub-page.</summary>
    private static void BackButton(Node i_card, float i_y, List<Button> o_backs)
    {
        Button back = ScreenKit.CaptionButton(i_card, "Back", "", kMid, new Vector2(280f, 72f), new Vector2(0f, i_y),
            ScreenKit.Looks(Palette.Grass, Palette.GrassDark, 26f), 30f);
        ScreenKit.ChunkyCaption(back).Localise("PAUSE_BACK");
        o_backs.Add(back);
    }
}
