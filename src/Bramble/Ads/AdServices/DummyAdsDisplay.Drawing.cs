namespace Bramble.Ads.AdServices;

public sealed partial class DummyAdsDisplay
{
    /// <summary>The page's type line: "INTERSTITIAL   AD" or "REWARD VIDEO   AD".</summary>
    public string TypeText => m_adTypeBeingShown == EAdType.Reward ? "REWARD VIDEO   AD" : "INTERSTITIAL   AD";

    /// <summary>The page's placement line: "PLACEMENT ID: '{placement}'".</summary>
    public string PlacementText => "PLACEMENT ID: '" + (m_latestAdRequestRef?.GetAdPlacementID() ?? "") + "'";

    /// <summary>The page's note line.</summary>
    public const string kNoteText = "NOTE: TEST ADS ON AN ACTUAL DEVICE WHEN POSSIBLE";

    // One GUI pass of the panel.
    private void DrawPanel(DummyAdsLayout i_layout)
    {
        _ = i_layout;
    }

    private void DisableCanvases()
    {
    }

    private void RestoreCanvases()
    {
    }
}
