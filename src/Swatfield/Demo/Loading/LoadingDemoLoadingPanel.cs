/*
 * Builds the loading panel under the card in one call and hands the controller the parts it needs
 * afterwards: the panel node, the bar's fill, the percentage and step labels, and the retry panel.
 * Widgets are created parent first, because each one takes its parent's node. The title and
 * subtitle are not handed over, so they keep the text given here.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.UI;
using static Swatfield.Demo.Loading.LoadingDemoWidgets;

namespace Swatfield.Demo.Loading;

/// <summary>Builds the loading half of the card: title, bar, percentage, step line and the retry panel.</summary>
internal static class LoadingDemoLoadingPanel
{
    public static void Build(Node i_card, LoadingDemoController io_controller, LoadingDemoTuning i_tuning)
    {
        RectTransform panel = Group(i_card, "LoadingPanel");
        io_controller.LoadingPanel = panel.Node;
        Label(panel.Node, "Title", "SWATFIELD", 64f, i_tuning.Ink, new Vector2(0, 170), new Vector2(700, 90), i_bold: true);
        Label(panel.Node, "Subtitle", "Fetching the latest content…", 26f, i_tuning.Muted, new Vector2(0, 95), new Vector2(700, 50));

        RectTransform track = Panel(panel.Node, "BarTrack", new Vector2(0.5f, 0.5f), new Vector2(600, 40), new Vector2(0, 0), i_tuning.BarTrack, 20f, i_shadow: false);
        RectTransform fill = RectTransform.Create("BarFill", track.Node).Stretch(5, 5, 5, 5);
        // The pivot sits on the left edge so that scaling X grows the bar rightwards; a centred
        // pivot would spread it both ways. X starts at 0 (empty), and 0.5 would cover half the
        // track.
        fill.Pivot = new Vector2(0f, 0.5f);
        fill.Node.LocalScale = new Vector3(0f, 1f, 1f);
        Image fillImage = fill.Node.AddComponent<Image>();
        // A 40-high track less 5 at top and bottom leaves 30, so radius 15 gives fully round ends.
        fillImage.Sprite = Sprites.RoundedRectangle(15f);
        fillImage.Colour = i_tuning.BarFill;
        io_controller.BarFill = fillImage;

        io_controller.Percent = Label(panel.Node, "Percent", "0%", 44f, i_tuning.Ink, new Vector2(0, -70), new Vector2(300, 60), i_bold: true);
        io_controller.Status = Label(panel.Node, "Status", "", 20f, i_tuning.Muted, new Vector2(0, -125), new Vector2(700, 40));

        RectTransform error = Group(panel.Node, "ErrorPanel");
        Label(error.Node, "Message", "No connection to the content server.", 24f, i_tuning.Alarm, new Vector2(0, -170), new Vector2(700, 40), i_bold: true);
        Button(error.Node, "RetryButton", new Vector2(0, -225), new Vector2(220, 60), "Retry", i_tuning.Alarm, io_controller.RetryPressed);
        // Built inactive, so the card opens without the failure message.
        error.Node.SetActive(false);
        io_controller.ErrorPanel = error.Node;
    }
}
