/*
 * Builds the pause menu's desktop settings page, where each row reads and changes one value of the
 * DesktopSettingsController. SettingsPage lists the rows as delegates, sizes the card from their
 * number, sets the shared row height and only then runs them. SliderRow and ChoiceRow both start
 * from Row and work the same way: input goes to Change as a function from the current settings to
 * new ones, and OnChanged brings the result back to the display.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Swatfield.Localisation;
using Swatfield.Progression;

namespace Swatfield.Scenes;

internal static partial class PauseMenuBuilder
{
    /// <summary>
    /// The caption gets 720 - 330 - 40 = 350 units from 24, so it ends at 374, just short of a
    /// slider control starting at 376.
    /// </summary>
    private const float kRowWidth = 720f, kControlWidth = 330f;

    // Rows top to bottom; a new setting is one more row here (the card grows with the list).
    private static Node SettingsPage(Node i_group, DesktopSettingsController i_settings, List<Button> o_backs)
    {
        // The rows are delegates because their positions depend on how many there are. A null
        // FullScreen falls back to the screen's actual mode, both for the text and for the value a
        // press inverts. A FrameCap or UiScale of zero or less reads as unlimited or automatic.
        var rows = new List<Action<Node, float>>
        {
            (card, y) => SliderRow(card, "Master", "OPTIONS_MASTER", y, i_settings, s => s.Master, (s, v) => s with { Master = v }),
            (card, y) => SliderRow(card, "Effects", "OPTIONS_EFFECTS", y, i_settings, s => s.Effects, (s, v) => s with { Effects = v }),
            (card, y) => SliderRow(card, "Ambience", "OPTIONS_AMBIENCE", y, i_settings, s => s.Ambience, (s, v) => s with { Ambience = v }),
            (card, y) => ChoiceRow(card, "Display", "OPTIONS_DISPLAY", y, i_settings,
                s => ScreenText.Get(s.FullScreen ?? i_settings.Runtime.Screen.FullScreen ? "OPTIONS_FULLSCREEN" : "OPTIONS_WINDOWED"),
                s => s with { FullScreen = !(s.FullScreen ?? i_settings.Runtime.Screen.FullScreen) }),
            (card, y) => ChoiceRow(card, "FrameRate", "OPTIONS_FRAMERATE", y, i_settings,
                s => s.FrameCap > 0 ? ScreenText.Format("OPTIONS_FPS", s.FrameCap) : ScreenText.Get("OPTIONS_UNLIMITED"),
                s => s with { FrameCap = DesktopSettings.Next(DesktopSettings.FrameCaps, s.FrameCap) }),
            (card, y) => ChoiceRow(card, "VSync", "OPTIONS_VSYNC", y, i_settings,
                s => ScreenText.Get(s.VSync ? "SETTINGS_ON" : "SETTINGS_OFF"), s => s with { VSync = !s.VSync }),
            (card, y) => ChoiceRow(card, "UIScale", "OPTIONS_UISCALE", y, i_settings,
                s => s.UiScale > 0 ? ScreenText.Format("OPTIONS_PERCENT", s.UiScale) : ScreenText.Get("OPTIONS_AUTO"),
                s => s with { UiScale = DesktopSettings.Next(DesktopSettings.UiScales, s.UiScale) }),
        };
        // Seven rows at the preferred 60 would need 420 of the 414 units available, so the step
        // shrinks to about 59.1. Further rows make the rows thinner, not the card taller.
        float step = RowStep(rows.Count, 60f);
        float height = kHeader + rows.Count * step + kFooter;
        Node card = Card(i_group, "SettingsPage", new Vector2(800f, height), "PAUSE_SETTINGS");
        // Must come before the loop, since Row and SliderRow read this field while they build.
        s_rowHeight = step - 8f;
        // The half step puts each row in the middle of its band: the first is centred at about
        // 187, the last at about -167.
        for (int i = 0; i < rows.Count; i++) rows[i](card, height * 0.5f - kHeader - step * (i + 0.5f));
        BackButton(card, -height * 0.5f + kFooter * 0.5f, o_backs);
        card.SetActive(false);
        return card;
    }

    /// <summary>
    /// Recomputed by SettingsPage; the initial 52 is the preferred step of 60 less the gap of 8.
    /// </summary>
    private static float s_rowHeight = 52f;

    private static Node Row(Node i_card, string i_name, string i_captionId, float i_y)
    {
        Image row = ScreenKit.Panel(i_card, i_name, kMid, new Vector2(kRowWidth, s_rowHeight), new Vector2(0f, i_y), Palette.CardShade, 22f);
        row.RaycastTarget = false;
        ScreenKit.Label(row.Node, "caption", "", 28f, new Vector2(0f, 0.5f), new Vector2(kRowWidth - kControlWidth - 40f, 40f), new Vector2(24f, 0f),
            Palette.Ink, EAlignment.MiddleLeft, i_shadow: false).Localise(i_captionId);
        return row.Node;
    }

    // A volume: minus, a bar that takes presses and drags, plus, and the level in percent.
    private static void SliderRow(Node i_card, string i_name, string i_captionId, float i_y, DesktopSettingsController i_settings,
        Func<DesktopSettings, float> i_get, Func<DesktopSettings, float, DesktopSettings> i_set)
    {
        Node row = Row(i_card, i_name, i_captionId, i_y);
        Node control = ScreenKit.Rect(row, "Control", new Vector2(1f, 0.5f), new Vector2(kControlWidth, s_rowHeight), new Vector2(-14f, 0f)).Node;
        // Along the 330-unit control, minus covers 0 to 42, the track 56 to 196, plus 226 to 268
        // and the percentage 272 to 326. Widening one means moving the others.
        Image track = ScreenKit.Panel(control, "Track", new Vector2(0f, 0.5f), new Vector2(140f, 16f), new Vector2(56f, 0f), Palette.Grey, 9f);
        Image fill = ScreenKit.Panel(track.Node, "Fill", new Vector2(0f, 0.5f), new Vector2(140f, 16f), Vector2.Zero, Palette.Sky, 9f);
        fill.RaycastTarget = false;
        Image knob = ScreenKit.Icon(track.Node, "Knob", Engine.Rendering.Sprites.Sprites.Circle(), new Vector2(0f, 0.5f), new Vector2(30f, 30f), Vector2.Zero);
        knob.RaycastTarget = false;
        ScreenKit.AddShadow(knob.Node, new Vector2(0f, -2f), Palette.Shadow);
        Text value = ScreenKit.Label(control, "Value", "", 24f, new Vector2(1f, 0.5f), new Vector2(54f, 34f), new Vector2(-4f, 0f), Palette.InkSoft,
            EAlignment.MiddleRight, i_shadow: false);
        // The slider sits on the track because fill and knob let raycasts through, so presses on
        // them land here too.
        VolumeSlider slider = track.Node.AddComponent<VolumeSlider>();
        slider.Fill = fill.RectTransform;
        slider.Knob = knob.RectTransform;
        slider.ValueText = value;
        // The slider's number becomes an edit of the current settings: i_set copies them with one
        // field replaced, leaving the other settings as they were.
        slider.Changed = v => i_settings.Change(s => i_set(s, v));
        StepButton(control, "Minus", "–", new Vector2(0f, 0.5f), new Vector2(0f, 0f), () => slider.Step(-1));
        StepButton(control, "Plus", "+", new Vector2(0f, 0.5f), new Vector2(226f, 0f), () => slider.Step(+1));
        void Show() => slider.Show(i_get(i_settings.Current));
        // Fills in the starting value; after that OnChanged repeats it, also when the change came
        // from elsewhere.
        Show();
        i_settings.OnChanged += Show;
    }

    private static void StepButton(Node i_control, string i_name, string i_caption, Vector2 i_anchor, Vector2 i_offset, Action i_onClick)
    {
        Button button = ScreenKit.PillButton(i_control, i_name, i_anchor, new Vector2(42f, 42f), i_offset + new Vector2(21f, 0f), i_caption, Palette.Navy,
            i_onClick, 30f);
        // With the pivot in the centre, the added 21, half the button's width, keeps its left edge
        // at i_offset.
        button.Node.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0.5f);
    }

    // A choice: a pill showing the value; a press moves to the next value.
    private static void ChoiceRow(Node i_card, string i_name, string i_captionId, float i_y, DesktopSettingsController i_settings,
        Func<DesktopSettings, string> i_show, Func<DesktopSettings, DesktopSettings> i_next)
    {
        Node row = Row(i_card, i_name, i_captionId, i_y);
        Button choice = ScreenKit.PillButton(row, "Choice", new Vector2(1f, 0.5f), new Vector2(kControlWidth - 20f, 42f), new Vector2(-20f, 0f), "",
            Palette.Navy, () => i_settings.Change(i_next), 24f);
        // The pivot on the right edge makes the offset of -20 the gap between the pill and the
        // row's end.
        choice.Node.GetComponent<RectTransform>()!.Pivot = new Vector2(1f, 0.5f);
        Text caption = choice.Caption();
        void Show() => caption.Value = i_show(i_settings.Current);
        // The delegate lets the text be worked out again from the current settings, and Show does
        // the same after a settings change.
        caption.Localise(() => i_show(i_settings.Current));
        i_settings.OnChanged += Show;
    }
}
