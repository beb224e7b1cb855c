/*
 * Builds the offline-earnings popup from the shared pieces Modal, Ribbon, Amount, AdvertButton and
 * CollectButton, and hands the resulting labels and buttons to an OfflineEarningController. It
 * only wires things up: the tuning values are copied to the controller, and no earnings are worked
 * out here.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Swatfield.Data;
using Swatfield.Progression;

namespace Swatfield.Scenes;

internal static partial class PopupBuilder
{
    /// <summary>The offline-earnings popup: "Welcome back!", the coins earned while away, x2 for an advert, collect.</summary>
    public static void Offline(Node i_canvas, Node i_root, ProgressionTuning i_tuning)
    {
        // Placed on a node of its own under i_root because Modal returns its group already hidden,
        // and a component inside it would be inactive with it.
        OfflineEarningController offline = new Node("OfflineEarnings", i_root).AddComponent<OfflineEarningController>();
        offline.BaseEarningPerMinute = i_tuning.BaseEarningPerMinute;
        offline.MinimumMinutes = i_tuning.MinimumMinutes;
        offline.MaximumMinutes = i_tuning.MaximumMinutes;

        (Node group, Node card) = Modal(i_canvas, "OfflinePopup", new Vector2(600f, 520f));
        offline.Group = group;
        Ribbon(card, Palette.Sky, Color.Hex("#1E76B8"), "").Localise("OFFLINE_TITLE");
        Image clock = ScreenKit.Icon(card, "clock", GameIcons.Clock(Palette.Card, Palette.Sky), new Vector2(0.5f, 1f), new Vector2(78f, 78f), new Vector2(0f, -58f));
        UiClips.Loop(clock.Node, UiClips.Pulse("", 1.08f, 1.4f));
        ScreenKit.Paragraph(card, "line", "", 25f, new Vector2(0.5f, 1f), new Vector2(520f, 34f),
            new Vector2(0f, -146f), Palette.InkSoft).Localise("OFFLINE_LINE");
        offline.EarningsText = Amount(card, 40f);
        (Button doubleButton, Node glow, Text _, Text doubled) = AdvertButton(card, -80f, "x2!");
        // The factor label is discarded above, so the controller is not given it and the button
        // keeps its "x2!" text.
        offline.DoubleButton = doubleButton;
        offline.DoubleGlow = glow;
        offline.DoubleText = doubled;
        (Button collect, Text plain) = CollectButton(card, -196f);
        // The collect button is 84 tall and centred at -196, so it spans -238 to -154. That leaves
        // 22 below the advert button, which ends at -132, and 22 above the card's bottom edge at
        // -260.
        offline.CollectButton = collect;
        offline.CollectText = plain;
        // Comes last so that the press catcher covers both buttons.
        PopupPressGuard.Add(group);
    }
}
