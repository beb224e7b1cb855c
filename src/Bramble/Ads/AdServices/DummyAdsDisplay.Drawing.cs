/*
 * Draws the test advert and keeps other UI canvases off behind a full-screen page. Update calls
 * DrawPanel each frame while a type is set, and a button press goes to PressButton, which calls
 * Hide before the callback runs. OpenFullScreen calls DisableCanvases and Hide calls
 * RestoreCanvases, the two sharing one list of saved states.
 */
using Bramble.Ads.ModelLayer;
using Engine.Core;
using Engine.UI;

namespace Bramble.Ads.AdServices;

public sealed partial class DummyAdsDisplay
{
    /// <summary>The page's note line.</summary>
    public const string kNoteText = "NOTE: TEST ADS ON AN ACTUAL DEVICE WHEN POSSIBLE";

    private readonly List<(Canvas Canvas, bool WasEnabled)> m_canvasesAndOrigEnabledSetting = new();

    /// <summary>The page's type line: "INTERSTITIAL   AD" or "REWARD VIDEO   AD".</summary>
    public string TypeText => m_adTypeBeingShown == EAdType.Reward ? "REWARD VIDEO   AD" : "INTERSTITIAL   AD";

    /// <summary>The page's placement line: "PLACEMENT ID: '{placement}'".</summary>
    public string PlacementText => "PLACEMENT ID: '" + (m_latestAdRequestRef?.GetAdPlacementID() ?? "") + "'";

    // One GUI pass of the panel: reads the state, and only a button press changes it.
    private void DrawPanel(DummyAdsLayout i_layout)
    {
        ImmediateGui gui = UISystem.For(Runtime).Gui;
        if (m_adTypeBeingShown == EAdType.Banner)
        {
            gui.Box(i_layout.Banner, m_adBackgroundTex);
            gui.Label(i_layout.Banner, "DUMMY BANNER   AD", 20f, Color.Black);
            return;
        }
        gui.Box(i_layout.FullScreen, m_adBackgroundTex);
        gui.Label(i_layout.TitleLabel, "DUMMY", 40f, Color.Black);
        gui.Label(i_layout.TypeLabel, TypeText, 40f, Color.Black);
        gui.Label(i_layout.PlacementLabel, PlacementText, 20f, Color.Black);
        gui.Label(i_layout.NoteLabel, kNoteText, 20f, Color.Black, EAlignment.LowerCenter);
        // The else chain lets one pass report at most one outcome, even if the callback opens
        // another advert.
        if (gui.Button(i_layout.CompleteButton, "COMPLETE")) PressButton(EAdResultOutcome.Finished);
        else if (gui.Button(i_layout.SkipButton, "SKIP")) PressButton(EAdResultOutcome.Skipped);
        else if (gui.Button(i_layout.ErrorButton, "ERROR")) PressButton(EAdResultOutcome.Failed);
    }

    private void DisableCanvases()
    {
        // A second page opened before Hide would otherwise save the already disabled canvases as
        // false, and they would stay off after restoring.
        if (m_canvasesAndOrigEnabledSetting.Count > 0) return;
        foreach (Canvas canvas in UISystem.For(Runtime).Canvases.ToArray())
        {
            m_canvasesAndOrigEnabledSetting.Add((canvas, canvas.Enabled));
            canvas.Enabled = false;
        }
    }

    private void RestoreCanvases()
    {
        foreach ((Canvas canvas, bool wasEnabled) in m_canvasesAndOrigEnabledSetting)
        {
            // Canvases can be destroyed while the page shows; one that was disabled beforehand
            // stays disabled.
            if (!canvas.IsDestroyed) canvas.Enabled = wasEnabled;
        }
        // Emptying the list lets the next DisableCanvases pass its count check.
        m_canvasesAndOrigEnabledSetting.Clear();
    }
}
