/*
 * Builds the results popup from the same shared pieces as the offline one, but fills in a
 * controller the caller already owns instead of creating it. Modal returns the group hidden, and
 * nothing here shows it.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Swatfield.Data;
using Swatfield.Localisation;
using Swatfield.Progression;

namespace Swatfield.Scenes;

internal static partial class PopupBuilder
{
    /// <summary>The results popup: ribbon title, the winnings, the advert button (x2) and the collect button.</summary>
    public static void Results(Node i_canvas, ResultsPopupController i_results, ProgressionTuning i_tuning)
    {
        (Node group, Node card) = Modal(i_canvas, "ResultsPopup", new Vector2(600f, 476f));
        i_results.Group = group;
        i_results.scoreMult = i_tuning.scoreMult;
        i_results.ResultsTitles = i_tuning.ResultsTitles;
        // The title set here is only a starting text; the controller receives both the label and
        // the list of titles.
        i_results.TitleText = Ribbon(card, Palette.Orange, Palette.OrangeDark, ScreenText.Get("RESULTS_TITLE_GREAT_SHOT"));
        ScreenKit.Label(card, "earned", "", 26f, new Vector2(0.5f, 1f), new Vector2(400f, 34f), new Vector2(0f, -72f), Palette.InkSoft,
            EAlignment.MiddleCenter, i_shadow: false).Localise("RESULTS_EARNED");
        i_results.ScoreText = Amount(card, 95f);
        (Button doubleButton, Node glow, Text factor, Text doubled) = AdvertButton(card, -40f, "x2!");
        i_results.DoubleButton = doubleButton;
        i_results.DoubleGlow = glow;
        // Unlike the offline popup, this one passes the factor label on, so the controller can
        // change the "x2!" text.
        i_results.MultiplierText = factor;
        i_results.DoubleAmountText = doubled;
        (Button collect, Text plain) = CollectButton(card, -165f);
        i_results.CollectButton = collect;
        i_results.CollectAmountText = plain;
        // Added after the buttons, since a catcher placed earlier would lie beneath them and let
        // presses through.
        PopupPressGuard.Add(group);
    }
}
