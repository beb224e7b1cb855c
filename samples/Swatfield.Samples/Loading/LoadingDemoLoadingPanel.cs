/*
 * Builds the loading view inside the card and hands the controller the nodes that change later:
 * the panel, bar fill, percentage, status line and error panel. LoadingDemoScene calls it before
 * it creates the loader, because the loader is given BarFill and Percent from the controller. The
 * error panel hangs under the loading panel, so hiding the latter hides both.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.UI;
using Swatfield.Scenes;

namespace Swatfield.Samples.Loading;

/// <summary>Builds the loading half of the card: title, bar, percentage, step line and the retry panel.</summary>
internal static class LoadingDemoLoadingPanel
{
    public static void Build(Node i_card, LoadingDemoController io_controller, LoadingDemoTuning i_tuning)
    {
        RectTransform panel = ScreenKit.Stretch(i_card, "LoadingPanel");
        io_controller.LoadingPanel = panel.Node;
        ScreenKit.Label(panel.Node, "Title", "SWATFIELD", 64f, ScreenKit.Centre, new Vector2(700, 90), new Vector2(0, 170), i_tuning.Ink, i_shadow: false);
        ScreenKit.Label(panel.Node, "Subtitle", "Fetching the latest content…", 26f, ScreenKit.Centre, new Vector2(700, 50), new Vector2(0, 95), i_tuning.Muted, i_shadow: false, i_bold: false);

        RectTransform track = ScreenKit.Panel(panel.Node, "BarTrack", new Vector2(0.5f, 0.5f), new Vector2(600, 40), new Vector2(0, 0), i_tuning.BarTrack, 20f).RectTransform!;
        // Inset by 5 on each side, the fill is 590 by 30 inside the 600 by 40 track. The corner
        // radius of 15 is half its height, which keeps the ends round like the track's.
        RectTransform fill = RectTransform.Create("BarFill", track.Node).Stretch(5, 5, 5, 5);
        // With the pivot on the left edge, a growing X scale extends the bar rightwards. It starts
        // at 0, an empty bar.
        fill.Pivot = new Vector2(0f, 0.5f);
        fill.Node.LocalScale = new Vector3(0f, 1f, 1f);
        Image fillImage = fill.Node.AddComponent<Image>();
        fillImage.Sprite = Sprites.RoundedRectangle(15f);
        fillImage.Color = i_tuning.BarFill;
        io_controller.BarFill = fillImage;

        io_controller.Percent = ScreenKit.Label(panel.Node, "Percent", "0%", 44f, ScreenKit.Centre, new Vector2(300, 60), new Vector2(0, -70), i_tuning.Ink, i_shadow: false);
        io_controller.Status = ScreenKit.Label(panel.Node, "Status", "", 20f, ScreenKit.Centre, new Vector2(700, 40), new Vector2(0, -125), i_tuning.Muted, i_shadow: false, i_bold: false);

        RectTransform error = ScreenKit.Stretch(panel.Node, "ErrorPanel");
        ScreenKit.Label(error.Node, "Message", "No connection to the content server.", 24f, ScreenKit.Centre, new Vector2(700, 40), new Vector2(0, -170), i_tuning.Alarm, i_shadow: false);
        ScreenKit.PillButton(error.Node, "RetryButton", ScreenKit.Centre, new Vector2(220, 60), new Vector2(0, -225), "Retry", i_tuning.Alarm, io_controller.RetryPressed, 26f);
        error.Node.SetActive(false);
        io_controller.ErrorPanel = error.Node;
    }
}
