/*
 * Builds the pause menu's controls page, a hidden card with a table of actions and their keyboard
 * and gamepad inputs. ControlsPage works out the row step and card height from the number of
 * entries in s_controls, then has ControlsLine draw the header and each entry. The line height
 * passes between them through a static field, so it has to be set before the first line is drawn.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Swatfield.Scenes;

internal static partial class PauseMenuBuilder
{
    // What each action is on the keyboard and mouse, and on a gamepad.
    private static readonly (string Action, string Keys, string Pad)[] s_controls =
    {
        ("CONTROLS_SWING", "CONTROLS_SWING_KEYS", "CONTROLS_SWING_PAD"),
        ("CONTROLS_STEER", "CONTROLS_STEER_KEYS", "CONTROLS_STEER_PAD"),
        ("CONTROLS_BACK", "CONTROLS_BACK_KEYS", "CONTROLS_BACK_PAD"),
        ("CONTROLS_PAUSE", "CONTROLS_PAUSE_KEYS", "CONTROLS_PAUSE_PAD"),
        ("CONTROLS_MENUS", "CONTROLS_MENUS_KEYS", "CONTROLS_MENUS_PAD"),
        ("OPTIONS_FULLSCREEN", "CONTROLS_FULLSCREEN_KEYS", "CONTROLS_NONE"),
        ("CONTROLS_SCREENSHOT", "CONTROLS_SCREENSHOT_KEYS", "CONTROLS_NONE"),
        ("PAUSE_QUIT", "CONTROLS_QUIT_KEYS", "CONTROLS_NONE"),
    };

    private static Node ControlsPage(Node i_group, List<Button> o_backs)
    {
        const float width = 760f;
        // One extra row counts for the header. With eight actions that is nine rows, and 414 / 9 =
        // 46 is below the preferred 50, so the step is 46 and the card reaches its full 610.
        float step = RowStep(s_controls.Length + 1, 50f);
        float height = kHeader + (s_controls.Length + 1) * step + kFooter;
        Node card = Card(i_group, "ControlsPage", new Vector2(800f, height), "PAUSE_CONTROLS");
        // Centre of the header line, measured from the card's middle: 305 - 88 - 23 = 194. Line i
        // then sits i + 1 steps lower, the last at -174.
        float top = height * 0.5f - kHeader - step * 0.5f;
        s_lineHeight = step - 6f;
        ControlsLine(card, "Header", ("CONTROLS_ACTION", "CONTROLS_KEYBOARD", "CONTROLS_GAMEPAD"), top, width, Palette.Navy, Color.White);
        for (int i = 0; i < s_controls.Length; i++)
            ControlsLine(card, $"Line{i}", s_controls[i], top - (i + 1) * step, width, i % 2 == 0 ? Palette.CardShade : Palette.Card, Palette.Ink);
        BackButton(card, -height * 0.5f + kFooter * 0.5f, o_backs);
        card.SetActive(false);
        return card;
    }

    /// <summary>
    /// Set by ControlsPage to the step less a gap of 6; the initial 44 matches the preferred step
    /// of 50.
    /// </summary>
    private static float s_lineHeight = 44f;

    private static void ControlsLine(Node i_card, string i_name, (string Action, string Keys, string Pad) i_ids, float i_y, float i_width, Color i_back, Color i_ink)
    {
        Image line = ScreenKit.Panel(i_card, i_name, kMid, new Vector2(i_width, s_lineHeight), new Vector2(0f, i_y), i_back, 16f);
        line.RaycastTarget = false;
        // Shares of the width inside the 20-unit margins; they must add up to 1 for the last
        // column to end at the right margin. At 760 wide, the columns start at 20, 279.2 and 524.
        float[] columns = { 0.36f, 0.34f, 0.30f };
        string[] ids = { i_ids.Action, i_ids.Keys, i_ids.Pad };
        float x = 20f;
        for (int c = 0; c < 3; c++)
        {
            float w = (i_width - 40f) * columns[c];
            // White ink marks the header, whose columns are all bold and white. In other lines
            // only the action is bold and in full ink.
            ScreenKit.Label(line.Node, $"col{c}", "", c == 0 ? 24f : 22f, new Vector2(0f, 0.5f), new Vector2(w - 12f, 34f), new Vector2(x, 0f),
                c == 0 ? i_ink : i_ink == Color.White ? Color.White : Palette.InkSoft, EAlignment.MiddleLeft, i_shadow: false, i_bold: c == 0 || i_ink == Color.White)
                .Localise(ids[c]);
            x += w;
        }
    }
}
