/*
 * Builds the settings page inside the side drawer and wires its controls to a SettingsController
 * on the panel. SettingsPanel is the entry, called by SideTabs: it stacks the rows at fixed
 * heights, then the support button and the version line. SwitchRow and SceneryRow both start from
 * SettingsRow, which makes the background, icon and caption, and add a track holding two
 * SwitchLook pills on top of each other. The language row shares the stack.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.UI;
using Swatfield.Data;
using Swatfield.Localisation;
using Swatfield.Progression;

namespace Swatfield.Scenes;

internal static partial class MainScreenBuilder
{
    // Sound and notification switches and the language in rows, and the support mail button.
    private const float kRowWidth = 420f;
    /// <summary>
    /// Rows are placed 75 units apart (134, 59, -16, -91), so a height of 68 leaves a gap of 7
    /// between neighbours.
    /// </summary>
    private const float kRowHeight = 68f;
    /// <summary>
    /// Sizes the track and, through SettingsRow, the room left for the caption. SwitchLook draws
    /// its pill with its own 128, so change both together.
    /// </summary>
    private const float kSwitchWidth = 128f;
    private const float kCaptionLeft = 88f;
    private static Node SettingsPanel(Node i_drawer, ProgressionTuning i_tuning)
    {
        Node panel = ScreenKit.Group(i_drawer, "SettingsPanel");
        ScreenKit.Label(panel, "title", "", 38f, new Vector2(0.5f, 1f), new Vector2(420f, 50f), new Vector2(0f, -28f), Palette.Gold).Localise("SETTINGS_TITLE");

        SettingsController settings = panel.AddComponent<SettingsController>();
        settings.SupportEmail = i_tuning.SupportEmail;
        settings.SoundToggle = SwitchRow(panel, "SoundRow", "SETTINGS_SOUND", SpriteIcons.Speaker(), 134f);
        settings.NotificationToggle = SwitchRow(panel, "NotificationRow", "SETTINGS_NOTIFICATIONS", GameIcons.Bell(), 59f);
        LanguageRow(panel, -16f);
        SceneryRow(panel, -91f);

        Button support = ScreenKit.ChunkyButton(panel, "SupportButton", new Vector2(0.5f, 0.5f), new Vector2(380f, 70f), new Vector2(0f, -167f),
            ScreenKit.Looks(Palette.Sky, Color.Hex("#1E76B8"), 26f));
        ScreenKit.Icon(support.Node, "mail", GameIcons.Mail(Palette.Sky), new Vector2(0f, 0.5f), new Vector2(58f, 58f), new Vector2(26f, 4f));
        ScreenKit.Label(support.Node, "caption", "", 30f, new Vector2(0.5f, 0.55f), new Vector2(260f, 44f), new Vector2(34f, 0f)).Localise("SETTINGS_SUPPORT");
        settings.SupportButton = support;

        // The version text goes through a delegate because it needs an argument put into the
        // localised format, which a plain caption id cannot carry.
        ScreenKit.Label(panel, "version", "", 18f, new Vector2(0.5f, 0f), new Vector2(300f, 24f), new Vector2(0f, 18f),
            Color.Hex("#7F93B3"), EAlignment.MiddleCenter, i_shadow: false).Localise(() => ScreenText.Format("SETTINGS_VERSION", "1.0"));
        return panel;
    }

    // A row: icon, caption, and an on/off switch (a green pill with the knob right, or a grey one with it left).
    private static ToggleController SwitchRow(Node i_panel, string i_name, string i_captionId, Sprite i_icon, float i_y)
    {
        Node row = SettingsRow(i_panel, i_name, i_captionId, i_icon, i_y, kSwitchWidth);
        // The track is fully transparent and carries the button. The visible pills and the row
        // behind them have raycasts switched off, so the track is what receives the press.
        Image track = ScreenKit.Panel(row, "Switch", new Vector2(1f, 0.5f), new Vector2(kSwitchWidth, 58f), new Vector2(-20f, 0f), Color.Clear, 29f);
        Button button = ScreenKit.Tracked(track.Node.AddComponent<Button>());
        Node on = SwitchLook(track.Node, "On", Palette.Grass, "SETTINGS_ON", true);
        Node off = SwitchLook(track.Node, "Off", Palette.GreyDark, "SETTINGS_OFF", false);
        ToggleController toggle = track.Node.AddComponent<ToggleController>();
        toggle.OnToggle = on;
        toggle.OffToggle = off;
        toggle.ToggleButton = button;
        toggle.IsOn = true;
        return toggle;
    }

    // A row's panel with its icon and caption; the caption ends a gap before the control of i_controlWidth on the right.
    private static Node SettingsRow(Node i_panel, string i_name, string i_captionId, Sprite i_icon, float i_y, float i_controlWidth)
    {
        Image row = ScreenKit.Panel(i_panel, i_name, new Vector2(0.5f, 0.5f), new Vector2(kRowWidth, kRowHeight), new Vector2(0f, i_y), Palette.NavyLight, 24f);
        row.RaycastTarget = false;
        ScreenKit.Icon(row.Node, "icon", i_icon, new Vector2(0f, 0.5f), new Vector2(52f, 52f), new Vector2(22f, 0f));
        // What is left of the row after the caption's start, the control, its inset of 20 from the
        // right edge and a gap of 14. For a switch that is 420 - 88 - 128 - 20 - 14 = 170: the
        // caption runs from 88 to 258 and the switch starts at 272.
        float captionWidth = kRowWidth - kCaptionLeft - i_controlWidth - 20f - 14f;
        ScreenKit.Label(row.Node, "caption", "", 30f, new Vector2(0f, 0.5f), new Vector2(captionWidth, 44f), new Vector2(kCaptionLeft, 0f), Color.White, EAlignment.MiddleLeft)
            .Localise(i_captionId);
        return row.Node;
    }

    /// <summary>
    /// Makes one of a switch's two looks, filling the track. The caption takes the side opposite
    /// the knob: with the knob right, the caption covers 12 to 74 and the knob 75 to 123 of the 128
    /// units, so neither can grow without overlapping the other. The other look mirrors these
    /// offsets.
    /// </summary>
    private static Node SwitchLook(Node i_track, string i_name, Color i_colour, string i_captionId, bool i_knobRight)
    {
        Image pill = ScreenKit.Panel(i_track, i_name, new Vector2(0.5f, 0.5f), new Vector2(128f, 58f), Vector2.Zero, i_colour, 29f, 3f);
        pill.RaycastTarget = false;
        ScreenKit.Label(pill.Node, "caption", "", 22f, new Vector2(i_knobRight ? 0f : 1f, 0.5f), new Vector2(62f, 30f),
            new Vector2(i_knobRight ? 12f : -12f, 0f)).Localise(i_captionId);
        Image knob = ScreenKit.Icon(pill.Node, "knob", Sprites.Circle(), new Vector2(i_knobRight ? 1f : 0f, 0.5f), new Vector2(48f, 48f),
            new Vector2(i_knobRight ? -5f : 5f, 0f));
        ScreenKit.AddShadow(knob.Node, new Vector2(0f, -2f), Palette.Shadow);
        return pill.Node;
    }
}
