/*
 * Builds the scenery row of the side drawer's settings: the same clear track with two stacked
 * looks as SwitchRow makes, but captioned Full and Light instead of on and off. SettingsPanel
 * calls it for its fourth row.
 */
using System.Numerics;
using Engine.Core;
using Swatfield.Progression;

namespace Swatfield.Scenes;

internal static partial class MainScreenBuilder
{
    // "Scenery: full / light": a switch row whose two looks read Full and Light.
    private static void SceneryRow(Node i_panel, float i_y)
    {
        Node row = SettingsRow(i_panel, "SceneryRow", "SETTINGS_SCENERY", GameIcons.Tree(), i_y, kSwitchWidth);
        Engine.UI.Image track = ScreenKit.Panel(row, "Switch", new Vector2(1f, 0.5f), new Vector2(kSwitchWidth, 58f), new Vector2(-20f, 0f), Color.Clear, 29f);
        Engine.UI.Button button = ScreenKit.Tracked(track.Node.AddComponent<Engine.UI.Button>());
        ToggleController toggle = track.Node.AddComponent<ToggleController>();
        toggle.OnToggle = SwitchLook(track.Node, "On", Palette.Grass, "SETTINGS_SCENERY_FULL", true);
        toggle.OffToggle = SwitchLook(track.Node, "Off", Palette.GreyDark, "SETTINGS_SCENERY_LIGHT", false);
        toggle.ToggleButton = button;
        toggle.IsOn = true;
        // The controller sits on the row, not on the track, and gets the finished toggle, which
        // starts on, the Full look.
        row.AddComponent<SceneryController>().Toggle = toggle;
    }
}
