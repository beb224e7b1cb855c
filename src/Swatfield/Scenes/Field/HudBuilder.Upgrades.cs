/*
 * Builds the row of upgrade buttons at the bottom of the HUD and hands their widgets to the
 * PowerUpController. One loop lays out each button from a small table, then a switch stores its
 * button, texts and icons in the controller's matching fields. The controller's three colours are
 * read while building, so they must be set beforehand. HookButtons runs once, after the loop has
 * filled all the fields.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Sprites;
using Engine.UI;
using Swatfield.Game;
using Swatfield.Progression;

namespace Swatfield.Scenes;

internal static partial class HudBuilder
{
    private static Node UpgradeButtons(Node i_hud, PowerUpController i_powerUps)
    {
        // Faces 230 wide at 250 spacing leave gaps of 20 and span 730 of the bar's 760.
        RectTransform bar = Ui.Element(i_hud, "BottomGroup", new Vector2(0.5f, 0f), new Vector2(760f, 150f), new Vector2(0f, 18f));
        (Types.PowerUp type, string title, Sprite icon, float x)[] buttons =
        {
            (Types.PowerUp.Bounce, "BOUNCE", BounceIcon(), -250f),
            (Types.PowerUp.Power, "POWER", PowerIcon(), 0f),
            (Types.PowerUp.Offline, "EARNINGS", SpriteIcons.Coin(), 250f),
        };
        foreach ((Types.PowerUp type, string title, Sprite icon, float x) in buttons)
        {
            // Offline takes the fallback here and in the switch below; a new table row needs its
            // own case in both, or it would replace Offline's widgets in the controller.
            Color colour = type switch
            {
                Types.PowerUp.Bounce => i_powerUps.BounceColor,
                Types.PowerUp.Power => i_powerUps.PowerColor,
                _ => i_powerUps.OfflineColor,
            };
            Image face = Ui.Panel(bar.Node, type + "Button", new Vector2(0.5f, 0.5f), new Vector2(230f, 140f), new Vector2(x, 0f), "#263238", 22f);
            // The face receives the pointer for the Button on its node; the band over it is
            // switched off as a target so that it does not intercept presses.
            face.RaycastTarget = true;
            Button button = face.Node.AddComponent<Button>();
            // The labels turn grey when the wallet cannot pay; the face itself only dims a little.
            button.Colors = button.Colors with { Disabled = new Color(0.82f, 0.82f, 0.82f, 1f) };
            // Created white, then given the upgrade's colour on the next line, because the
            // controller supplies a Color and not a hex string.
            Image band = Ui.Panel(face.Node, "band", new Vector2(0.5f, 1f), new Vector2(230f, 40f), Vector2.Zero, "#FFFFFF", 18f);
            band.Colour = colour;
            band.RaycastTarget = false;
            Ui.Label(band.Node, "title", title, 24f, new Vector2(0.5f, 0.5f), new Vector2(220f, 36f), Vector2.Zero);
            Image picture = Ui.Icon(face.Node, "icon", icon, new Vector2(0f, 0.5f), new Vector2(56f, 56f), new Vector2(14f, -10f));
            Image arrow = Ui.Icon(face.Node, "arrow", SpriteIcons.ArrowUp(), new Vector2(0f, 0.5f), new Vector2(26f, 26f), new Vector2(74f, 2f));
            arrow.Colour = colour;
            // The "1" here and the "0" of the price are only starting texts; both labels go to the
            // controller.
            Text level = Ui.Label(face.Node, "level", "1", 34f, new Vector2(0f, 0.5f), new Vector2(110f, 40f), new Vector2(100f, 2f), "#FFFFFF", EAlignment.MiddleLeft);
            Ui.Icon(face.Node, "coin", SpriteIcons.Coin(), new Vector2(0f, 0f), new Vector2(30f, 30f), new Vector2(18f, 10f), "#FFC107");
            Text amount = Ui.Label(face.Node, "price", "0", 28f, new Vector2(0f, 0f), new Vector2(170f, 34f), new Vector2(54f, 8f), "#FFFFFF", EAlignment.MiddleLeft);
            // Order matters in these tuples: level and amount are both Text, arrow and picture
            // both Image, so a swapped pair would still compile.
            switch (type)
            {
                case Types.PowerUp.Bounce:
                    (i_powerUps.BounceButton, i_powerUps.BounceLevelText, i_powerUps.BounceAmountText, i_powerUps.BounceArrowIcon, i_powerUps.BounceIcon) = (button, level, amount, arrow, picture);
                    break;
                case Types.PowerUp.Power:
                    (i_powerUps.PowerButton, i_powerUps.PowerLevelText, i_powerUps.PowerAmountText, i_powerUps.PowerArrowIcon, i_powerUps.PowerIcon) = (button, level, amount, arrow, picture);
                    break;
                default:
                    (i_powerUps.OfflineButton, i_powerUps.OfflineLevelText, i_powerUps.OfflineAmountText, i_powerUps.OfflineArrowIcon, i_powerUps.OfflineIcon) = (button, level, amount, arrow, picture);
                    break;
            }
        }
        // Must stay after the loop: before it, the button fields would not yet hold the new
        // buttons.
        i_powerUps.HookButtons();
        return bar.Node;
    }

    /// <summary>
    /// A ball over a zigzag whose peaks drop from 0.45 to 0.32 to 0.2, like a bounce dying away.
    /// </summary>
    private static Sprite BounceIcon() => new("Bounce",
        new SpriteShape(ESpriteShapeKind.Ellipse, new Vector2(0.35f, 0.55f), new Vector2(0.65f, 0.85f)),
        SpriteShape.Line(0.08f, new Vector2(0.05f, 0.1f), new Vector2(0.22f, 0.45f), new Vector2(0.4f, 0.1f), new Vector2(0.55f, 0.32f), new Vector2(0.7f, 0.1f), new Vector2(0.8f, 0.2f), new Vector2(0.95f, 0.1f)));

    /// <summary>
    /// Two triangles form a bolt. They overlap in a thin strip: at height 0.5 the first reaches x
    /// 0.505 and the second starts at 0.495, so no gap shows.
    /// </summary>
    private static Sprite PowerIcon() => new("Power",
        SpriteShape.Polygon(new Vector2(0.55f, 0.95f), new Vector2(0.2f, 0.45f), new Vector2(0.5f, 0.45f)),
        SpriteShape.Polygon(new Vector2(0.5f, 0.55f), new Vector2(0.8f, 0.55f), new Vector2(0.45f, 0.05f)));
}
