/*
 * Assembles the daily wheel's node tree in code and hands the parts that change later to
 * DailyWheelScreen through its fields. Build runs first and creates the controller and the screen
 * component, because the helpers for the wheel and the card write into that screen. OpenButton
 * returns its button and badge, Wheel returns the DailyWheel, and Card fills the screen's text,
 * pip and button fields directly. Nothing here reacts to a click or starts a spin; the code only
 * creates nodes, sets their starting look and connects references. Siblings are created from back
 * to front, so moving a creation step changes what covers what.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.UI;
using Swatfield.Localisation;
using Swatfield.Progression;

namespace Swatfield.Scenes;

/// <summary>
/// Builds the daily wheel: its rules (<see cref="DailySpinController"/>), the wheel button with its badge on the main
/// screen's top bar, and the wheel screen over the field on a canvas of its own (a dimmer, the wheel on the left, the
/// streak, message and SPIN button on a card to the right). Main thread only.
/// </summary>
internal static class DailyWheelBuilder
{
    /// <summary>
    /// Wheel radius in canvas units, from which rim, bulbs, pointer, glow and rays are sized. The
    /// rim, for example, is 2 × 236 + 50 = 522 across.
    /// </summary>
    private const float kRadius = 236f;
    /// <summary>
    /// Offsets from the middle of the canvas. The 522-wide rim spans x from -511 to 11 and the
    /// 500-wide card from 80 to 580, which leaves 69 units between them; a larger radius or card
    /// eats into that gap.
    /// </summary>
    private static readonly Vector2 kWheelCentre = new(-250f, -6f);
    private static readonly Vector2 kCardCentre = new(330f, -6f);
    private static readonly Vector2 kCardSize = new(500f, 600f);

    /// <summary>Builds the wheel under <paramref name="i_root"/>, its button in <paramref name="i_topGroup"/>.</summary>
    public static DailyWheelScreen Build(Node i_root, Node i_topGroup, Node i_canvas)
    {
        new Node("DailySpin", i_root).AddComponent<DailySpinController>();
        // Sits on the canvas node and not on the group below, so hiding the group leaves this
        // component's own node active.
        DailyWheelScreen screen = i_canvas.AddComponent<DailyWheelScreen>();
        i_canvas.AddComponent(new LanguageRefresh { Refresh = screen.RefreshTexts });
        (screen.OpenButton, screen.Badge) = OpenButton(i_topGroup);

        Node group = ScreenKit.Group(i_canvas, "DailyWheel");
        // Created before the wheel and the card so that it lies behind both.
        ScreenKit.Fill(group, "Dim", Palette.Dim.WithAlpha(0.78f));
        screen.Group = group;
        screen.Wheel = Wheel(group, screen);
        Card(group, screen);
        // Hidden only after all its children exist; the wheel screen therefore starts closed.
        group.SetActive(false);
        return screen;
    }

    // A round card button at the top left: the wheel's icon, a caption, and a pulsing badge while a spin is due.
    private static (Button, Node) OpenButton(Node i_topGroup)
    {
        Button button = ScreenKit.ChunkyButton(i_topGroup, "WheelButton", new Vector2(0f, 1f), new Vector2(92f, 92f), new Vector2(16f, -14f),
            ScreenKit.Looks(Palette.Card, Palette.CardShade * new Color(0.82f, 0.86f, 0.92f, 1f), 30f));
        Node icon = ScreenKit.Rect(button.Node, "icon", new Vector2(0.5f, 0.5f), new Vector2(56f, 56f), new Vector2(0f, 10f)).Node;
        float[] shares = { 0.25f, 0.25f, 0.25f, 0.25f };
        Color[] colours = { Palette.Sky, Palette.Orange, Palette.Grass, Palette.Red };
        for (int i = 0; i < shares.Length; i++)
        {
            Image wedge = ScreenKit.Stretch(icon, $"wedge{i}").Node.AddComponent<Image>();
            // Each wedge covers a quarter turn, starting at 0, 90, 180 and 270 degrees, so the
            // four colours close the circle.
            wedge.Sprite = WheelArt.Segment(i * 90f, 90f, colours[i]);
            // The wedges lie over the button's face and are decoration, so they must not catch the
            // pointer themselves.
            wedge.RaycastTarget = false;
        }
        ScreenKit.Icon(icon, "hub", Sprites.Circle(), new Vector2(0.5f, 0.5f), new Vector2(16f, 16f), Vector2.Zero, Palette.Gold);
        ScreenKit.Icon(icon, "pointer", WheelArt.Pointer(Palette.Ink), new Vector2(0.5f, 1f), new Vector2(16f, 20f), new Vector2(0f, 4f));
        ScreenKit.Label(button.Node, "caption", DailyWheelTexts.Spin, 17f, new Vector2(0.5f, 0f), new Vector2(88f, 22f), new Vector2(0f, 14f), Palette.Ink,
            i_shadow: false).Localise("WHEEL_SPIN");
        Node badge = ScreenKit.Icon(button.Node, "badge", GameIcons.Alert(Palette.Red, Color.White), new Vector2(1f, 1f), new Vector2(36f, 36f),
            new Vector2(6f, 6f)).Node;
        ScreenKit.AddShadow(badge, new Vector2(0f, -2f), Palette.Shadow);
        UiClips.Loop(badge, UiClips.Pulse("", 1.18f, 0.8f));
        // Starts hidden although its pulse is already set up; the caller stores the node in the
        // screen's Badge.
        badge.SetActive(false);
        return (button, badge);
    }

    // Glow, golden rim with bulbs, the turning wheel with its overlay, hub and pointer.
    private static DailyWheel Wheel(Node i_group, DailyWheelScreen i_screen)
    {
        const float r = kRadius;
        // Rays (4r = 944 across) and glow (3r = 708) are larger than the rim and are created
        // before WheelRoot, so they show around it from behind.
        Image rays = ScreenKit.Icon(i_group, "Rays", WheelArt.Rays(18, Color.White.WithAlpha(0.06f)), new Vector2(0.5f, 0.5f), new Vector2(r * 4f, r * 4f),
            kWheelCentre);
        ScreenKit.Icon(i_group, "Glow", GameIcons.Glow(), new Vector2(0.5f, 0.5f), new Vector2(r * 3f, r * 3f), kWheelCentre, Palette.Gold.WithAlpha(0.35f));

        RectTransform root = ScreenKit.Rect(i_group, "WheelRoot", new Vector2(0.5f, 0.5f), new Vector2(r * 2f + 60f, r * 2f + 60f), kWheelCentre);
        Image rim = ScreenKit.Icon(root.Node, "Rim", Sprites.Circle(), new Vector2(0.5f, 0.5f), new Vector2(r * 2f + 50f, r * 2f + 50f), Vector2.Zero,
            Palette.Gold);
        // Turns the 522-unit disc into a pointer target, under the root node that carries
        // DailyWheelPress.
        rim.RaycastTarget = true;
        ScreenKit.AddShadow(rim.Node, new Vector2(0f, -12f), Palette.Shadow);
        ScreenKit.Icon(root.Node, "RimEdge", Sprites.Circle(), new Vector2(0.5f, 0.5f), new Vector2(r * 2f + 10f, r * 2f + 10f), Vector2.Zero,
            Palette.GoldDark);
        var bulbs = new Image[24];
        for (int i = 0; i < bulbs.Length; i++)
        {
            // Sine gives x and cosine gives y, so bulb 0 is at the top and the rest follow
            // clockwise, 15 degrees apart. Bulb 6 has a = π/2 and lands at (251, 0), the
            // right-hand side.
            float a = i * MathF.Tau / bulbs.Length;
            // The radius r + 15 = 251 is the middle of the golden band, which runs from the edge
            // disc's 241 to the rim's 261.
            bulbs[i] = ScreenKit.Icon(root.Node, $"Bulb{i}", Sprites.Circle(), new Vector2(0.5f, 0.5f), new Vector2(12f, 12f),
                new Vector2(MathF.Sin(a), MathF.Cos(a)) * (r + 15f));
        }

        RectTransform wheelRect = ScreenKit.Rect(root.Node, "Wheel", new Vector2(0.5f, 0.5f), new Vector2(r * 2f, r * 2f));
        // No reference to this holder or to SegmentBtnHolder is kept here, so code that fills them
        // has to reach them through the tree.
        RectTransform.Create("Segments", wheelRect.Node).Stretch();
        // A sibling of the wheel, not its child, so turning the wheel node does not turn the
        // overlay with it.
        RectTransform overlay = ScreenKit.Rect(root.Node, "Overlay", new Vector2(0.5f, 0.5f), new Vector2(r * 2f, r * 2f));
        RectTransform.Create("SegmentBtnHolder", overlay.Node).Stretch();

        Image hub = ScreenKit.Icon(root.Node, "Hub", Sprites.Circle(), new Vector2(0.5f, 0.5f), new Vector2(100f, 100f), Vector2.Zero, Palette.Gold);
        ScreenKit.AddShadow(hub.Node, new Vector2(0f, -5f), Palette.Shadow);
        ScreenKit.Icon(hub.Node, "Face", Sprites.Circle(), new Vector2(0.5f, 0.5f), new Vector2(78f, 78f), Vector2.Zero, Palette.Card);
        ScreenKit.Icon(hub.Node, "Star", SpriteIcons.Star(), new Vector2(0.5f, 0.5f), new Vector2(48f, 48f), new Vector2(0f, 1f), Palette.Orange);

        RectTransform pointer = ScreenKit.Rect(root.Node, "Pointer", new Vector2(0.5f, 0.5f), new Vector2(58f, 74f), new Vector2(0f, r + 38f));
        // Puts the turning point near the top of the 74-unit pointer, about 61 units above its
        // lower edge. With the pivot at r + 38 = 274, that edge sits at about 213, some 23 units
        // inside the wheel's radius of 236.
        pointer.Pivot = new Vector2(0.5f, 0.82f);
        pointer.AnchoredPosition = new Vector2(0f, r + 38f);
        Image pointerImage = pointer.Node.AddComponent<Image>();
        pointerImage.Sprite = WheelArt.Pointer(Palette.Red);
        pointerImage.RaycastTarget = false;
        ScreenKit.AddShadow(pointer.Node, new Vector2(0f, -5f), Palette.Shadow);

        WheelDecor decor = root.Node.AddComponent<WheelDecor>();
        decor.Wheel = wheelRect.Node;
        decor.Overlay = overlay.Node;
        decor.Pointer = pointer.Node;
        // The rays hang under the group, outside this root, so the decor needs its own reference
        // to them.
        decor.Rays = rays.Node;
        decor.Bulbs = bulbs;
        decor.BulbOn = Color.Hex("#FFF7C2");
        decor.BulbOff = Palette.GoldDark;

        DailyWheel wheel = root.Node.AddComponent<DailyWheel>();
        wheel.m_wheelGObj = wheelRect.Node;
        wheel.Radius = r;
        wheel.Decor = decor;
        wheel.Screen = i_screen;
        root.Node.AddComponent<DailyWheelPress>().Screen = i_screen;
        return wheel;
    }

    // The card beside the wheel: title, streak with day pips, message, SPIN, the countdown, and a close button.
    private static void Card(Node i_group, DailyWheelScreen i_screen)
    {
        Image card = ScreenKit.Panel(i_group, "Card", new Vector2(0.5f, 0.5f), kCardSize, kCardCentre, Palette.Navy, 36f, 10f);
        Node c = card.Node;
        ScreenKit.Label(c, "title", DailyWheelTexts.Title, 50f, new Vector2(0.5f, 1f), new Vector2(420f, 64f), new Vector2(0f, -52f), Palette.Gold)
            .Localise("WHEEL_TITLE");

        Image streak = ScreenKit.Panel(c, "Streak", new Vector2(0.5f, 1f), new Vector2(440f, 150f), new Vector2(0f, -172f), Palette.NavyLight, 24f);
        streak.RaycastTarget = false;
        // Unlike the title, this text has no string id bound to it; it is handed to the screen, as
        // are the message, the SPIN caption and the countdown.
        i_screen.StreakText = ScreenKit.Label(streak.Node, "title", DailyWheelTexts.Streak(1), 30f, new Vector2(0.5f, 1f), new Vector2(400f, 40f),
            new Vector2(0f, -30f));
        i_screen.DayPips = new Image[7];
        for (int i = 0; i < i_screen.DayPips.Length; i++)
        {
            Image pip = ScreenKit.Icon(streak.Node, $"Pip{i}", Sprites.Circle(), new Vector2(0.5f, 0f), new Vector2(44f, 44f),
                new Vector2((i - 3) * 56f, 50f), Color.White.WithAlpha(0.18f));
            ScreenKit.Label(pip.Node, "day", (i + 1).ToString(System.Globalization.CultureInfo.CurrentCulture), 20f, new Vector2(0.5f, 0.5f),
                new Vector2(40f, 30f), new Vector2(0f, 1f), Palette.Ink, i_shadow: false);
            i_screen.DayPips[i] = pip;
        }

        i_screen.MessageText = ScreenKit.Paragraph(c, "message", DailyWheelTexts.Welcome, 28f, new Vector2(0.5f, 0.5f), new Vector2(440f, 86f),
            new Vector2(0f, -22f), Color.White);
        i_screen.MessageText.MinFontSize = 16f;

        Button spin = ScreenKit.ChunkyButton(c, "SpinButton", new Vector2(0.5f, 0f), new Vector2(320f, 100f), new Vector2(0f, 150f),
            ScreenKit.Looks(Palette.Orange, Palette.OrangeDark, 32f));
        i_screen.SpinButton = spin;
        i_screen.SpinLabel = ScreenKit.Label(spin.Node, "caption", DailyWheelTexts.Spin, 46f, new Vector2(0.5f, 0.55f), new Vector2(290f, 64f), Vector2.Zero);
        i_screen.CountdownText = ScreenKit.Paragraph(c, "countdown", DailyWheelTexts.Caption, 19f, new Vector2(0.5f, 0f), new Vector2(440f, 54f),
            new Vector2(0f, 58f), Palette.CardShade);

        Button close = ScreenKit.ChunkyButton(c, "CloseButton", new Vector2(1f, 1f), new Vector2(70f, 70f), new Vector2(-6f, -6f),
            ScreenKit.Looks(Palette.Red, Palette.RedDark, 35f));
        ScreenKit.Icon(close.Node, "cross", SpriteIcons.Cross(), new Vector2(0.5f, 0.5f), new Vector2(34f, 34f), new Vector2(0f, 3f), Color.White);
        i_screen.CloseButton = close;
    }
}
