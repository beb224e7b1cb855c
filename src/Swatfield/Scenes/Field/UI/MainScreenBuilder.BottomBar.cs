/*
 * Builds the three upgrade slots of the bottom bar and wires them to their controllers. BottomBar
 * walks a table of slots; for each it calls NormalUpgrade for the coin-priced button and
 * FreeUpgrade for the hidden video version laid over it. The parts of the normal button go to the
 * PowerUpController passed in, while a FreePowerUpController made here gets the nodes of both
 * versions and the free level text. Clicks are hooked only after the loop, when the three normal
 * buttons have been assigned.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.UI;
using Swatfield.Data;
using Swatfield.Game;
using Swatfield.Progression;

namespace Swatfield.Scenes;

internal static partial class MainScreenBuilder
{
    /// <summary>
    /// Shared by the slot, the normal button and the free face, so one version covers the other
    /// exactly. Slots are 256 apart, which leaves a gap of 20 between faces; the outer edges lie at
    /// 256 + 118 = 374, inside the bar's half width of 390. A wider face needs new x values in the
    /// table.
    /// </summary>
    private static readonly Vector2 kUpgradeSize = new(236f, 138f);

    // The three upgrades side by side, each with its free version (hidden) in the same place.
    private static Node BottomBar(Node i_screen, PowerUpController i_powerUps, ProgressionTuning i_tuning)
    {
        Node bar = ScreenKit.Rect(i_screen, "BottomGroup", new Vector2(0.5f, 0f), new Vector2(780f, 150f), new Vector2(0f, 16f)).Node;
        // The controller's node goes beside the screen, under the same parent, so the screen must
        // already have a parent when this runs.
        FreePowerUpController free = new Node("FreePowerUps", i_screen.Parent!).AddComponent<FreePowerUpController>();
        free.GameCountForFreeUpgrade = i_tuning.GameCountForFreeUpgrade;
        (Types.PowerUp type, string titleId, Sprite icon, float x)[] slots =
        {
            (Types.PowerUp.Bounce, "UPGRADE_BOUNCE", GameIcons.Hop(), -256f),
            (Types.PowerUp.Power, "UPGRADE_POWER", GameIcons.Bolt(), 0f),
            (Types.PowerUp.Offline, "UPGRADE_EARNINGS", GameIcons.Clock(Palette.Navy), 256f),
        };
        foreach ((Types.PowerUp type, string titleId, Sprite icon, float x) in slots)
        {
            // The last arm serves Offline. A new row in the table needs its own arm here and in
            // the switch below, or it would take Offline's colour and overwrite Offline's
            // references.
            Color colour = type switch
            {
                Types.PowerUp.Bounce => i_powerUps.BounceColor,
                Types.PowerUp.Power => i_powerUps.PowerColor,
                _ => i_powerUps.OfflineColor,
            };
            // Both versions are children of this slot, so its x places them together. The free
            // title's id is derived from the normal one: "UPGRADE_BOUNCE" becomes
            // "UPGRADE_FREE_BOUNCE", so each upgrade needs both texts.
            Node slot = ScreenKit.Rect(bar, type + "Slot", new Vector2(0.5f, 0.5f), kUpgradeSize, new Vector2(x, 0f)).Node;
            UpgradeButton normal = NormalUpgrade(slot, type, titleId, icon, colour);
            (Node freeNode, Text freeLevel) = FreeUpgrade(slot, type, titleId.Replace("UPGRADE_", "UPGRADE_FREE_", StringComparison.Ordinal), icon);
            switch (type)
            {
                // The left side must follow the order of UpgradeButton's parameters. The free
                // controller receives the normal button's node as well as its own, so it holds
                // both versions of the slot.
                case Types.PowerUp.Bounce:
                    (i_powerUps.BounceButton, i_powerUps.BounceLevelText, i_powerUps.BounceAmountText, i_powerUps.BounceArrowIcon, i_powerUps.BounceIcon) = normal;
                    (free.BounceButton, free.FreeBounceButton, free.FreeBounceLevelText) = (normal.Button.Node, freeNode, freeLevel);
                    break;
                case Types.PowerUp.Power:
                    (i_powerUps.PowerButton, i_powerUps.PowerLevelText, i_powerUps.PowerAmountText, i_powerUps.PowerArrowIcon, i_powerUps.PowerIcon) = normal;
                    (free.PowerButton, free.FreePowerButton, free.FreePowerLevelText) = (normal.Button.Node, freeNode, freeLevel);
                    break;
                default:
                    (i_powerUps.OfflineButton, i_powerUps.OfflineLevelText, i_powerUps.OfflineAmountText, i_powerUps.OfflineArrowIcon, i_powerUps.OfflineIcon) = normal;
                    (free.OfflineButton, free.FreeOfflineButton, free.FreeOfflineLevelText) = (normal.Button.Node, freeNode, freeLevel);
                    break;
            }
        }
        // Must come after the loop: the button properties of i_powerUps are filled there, one slot
        // at a time.
        i_powerUps.HookButtons();
        return bar;
    }

    /// <summary>
    /// The parts the controller needs later. It is taken apart by position, and Level and Amount
    /// share a type, as do Arrow and Icon, so swapping two of them here would still compile and put
    /// texts or images in the wrong place.
    /// </summary>
    private readonly record struct UpgradeButton(Button Button, Text Level, Text Amount, Image Arrow, Image Icon);

    // Navy face under a band of the upgrade's colour: icon, level with its arrow, and the price in a coin pill.
    private static UpgradeButton NormalUpgrade(Node i_slot, Types.PowerUp i_type, string i_titleId, Sprite i_icon, Color i_colour)
    {
        Button button = ScreenKit.ChunkyButton(i_slot, i_type + "Button", new Vector2(0.5f, 0.5f), kUpgradeSize, Vector2.Zero,
            ScreenKit.BandedLooks(Palette.Navy, Palette.NavyDark, i_colour, 22f));
        Node face = button.Node;
        // Created empty, as the text comes from the localisation id; the level and price below
        // start with plain numbers instead and are returned for the controller to write.
        ScreenKit.Label(face, "title", "", 24f, new Vector2(0.5f, 1f), new Vector2(200f, 30f), new Vector2(0f, -10f)).Localise(i_titleId);
        Image icon = ScreenKit.Icon(face, "icon", i_icon, new Vector2(0f, 0.5f), new Vector2(50f, 50f), new Vector2(16f, 11f));
        ScreenKit.Label(face, "lvl", "", 17f, new Vector2(0f, 0.5f), new Vector2(44f, 20f), new Vector2(74f, 7f), Color.Hex("#A9BCD9"),
            EAlignment.MiddleLeft, i_shadow: false).Localise("UPGRADE_LEVEL_SHORT");
        Text level = ScreenKit.Label(face, "level", "1", 38f, new Vector2(0f, 0.5f), new Vector2(80f, 42f), new Vector2(116f, 11f), i_colour, EAlignment.MiddleLeft);
        Image arrow = ScreenKit.Icon(face, "arrow", SpriteIcons.ArrowUp(), new Vector2(1f, 0.5f), new Vector2(28f, 28f), new Vector2(-18f, 11f), i_colour);
        Image pill = ScreenKit.Panel(face, "pricePill", new Vector2(0.5f, 0f), new Vector2(210f, 38f), new Vector2(0f, 20f), Palette.NavyDark, 19f);
        // The pill covers part of the button's face; leaving it out of hit testing lets a press on
        // the price count as a press on the button.
        pill.RaycastTarget = false;
        ScreenKit.Icon(pill.Node, "coin", SpriteIcons.Coin(), new Vector2(0f, 0.5f), new Vector2(30f, 30f), new Vector2(6f, 0f), Palette.Gold);
        // Shifted 14 to the right of the pill's middle to leave room for the coin at its left end.
        Text amount = ScreenKit.Label(pill.Node, "price", "0", 27f, new Vector2(0.5f, 0.5f), new Vector2(150f, 34f), new Vector2(14f, 0f));
        return new UpgradeButton(button, level, amount, arrow, icon);
    }

    // The free version: a purple face under a gold "FREE" band, the level, and a video mark instead of the price.
    private static (Node node, Text level) FreeUpgrade(Node i_slot, Types.PowerUp i_type, string i_titleId, Sprite i_icon)
    {
        // Groups the glow and the button so that switching this one node shows or hides the whole
        // offer. It is this node, not the button inside it, that goes back to the caller.
        Node offer = ScreenKit.Group(i_slot, "Free" + i_type + "Button");
        // Added before the button so that it lies behind the face. It is 70 larger each way, 306
        // by 208, so 35 shows past every edge.
        ScreenKit.Icon(offer, "glow", GameIcons.Glow(), new Vector2(0.5f, 0.5f), kUpgradeSize + new Vector2(70f, 70f), Vector2.Zero, Palette.Gold.WithAlpha(0.6f));
        Button button = ScreenKit.ChunkyButton(offer, "face", new Vector2(0.5f, 0.5f), kUpgradeSize, Vector2.Zero,
            ScreenKit.BandedLooks(Palette.Purple, Palette.PurpleDark, Palette.Gold, 22f));
        Node face = button.Node;
        ScreenKit.Label(face, "title", "", 22f, new Vector2(0.5f, 1f), new Vector2(210f, 30f), new Vector2(0f, -10f), Palette.Ink, i_shadow: false).Localise(i_titleId);
        ScreenKit.Icon(face, "icon", i_icon, new Vector2(0f, 0.5f), new Vector2(50f, 50f), new Vector2(16f, 11f));
        ScreenKit.Label(face, "lvl", "", 17f, new Vector2(0f, 0.5f), new Vector2(44f, 20f), new Vector2(74f, 7f), Color.Hex("#E3D4FF"),
            EAlignment.MiddleLeft, i_shadow: false).Localise("UPGRADE_LEVEL_SHORT");
        // Icon, level and arrow use the same offsets as in NormalUpgrade, so they stay in place
        // when one version replaces the other; move them in both methods.
        Text level = ScreenKit.Label(face, "level", "1", 38f, new Vector2(0f, 0.5f), new Vector2(80f, 42f), new Vector2(116f, 11f), Color.White, EAlignment.MiddleLeft);
        ScreenKit.Icon(face, "arrow", SpriteIcons.ArrowUp(), new Vector2(1f, 0.5f), new Vector2(28f, 28f), new Vector2(-18f, 11f), Palette.Gold);
        Image pill = ScreenKit.Panel(face, "adPill", new Vector2(0.5f, 0f), new Vector2(210f, 38f), new Vector2(0f, 20f), Palette.PurpleDark, 19f);
        pill.RaycastTarget = false;
        ScreenKit.Icon(pill.Node, "video", GameIcons.Video(Palette.PurpleDark), new Vector2(0f, 0.5f), new Vector2(34f, 30f), new Vector2(10f, 0f), Color.White);
        ScreenKit.Label(pill.Node, "caption", "", 24f, new Vector2(0.5f, 0.5f), new Vector2(140f, 32f), new Vector2(16f, 0f), Palette.Gold).Localise("UPGRADE_WATCH");
        // Looped on the group rather than the face, so the glow and the button pulse as one.
        UiClips.Loop(offer, UiClips.Pulse("", 1.05f, 1.1f));
        // Starts hidden while the normal button stays active, so a new slot shows just the priced
        // version.
        offer.SetActive(false);
        return (offer, level);
    }
}
