namespace Bramble.RetentionSpinner;

// Tier changes. Each ignores a segment index outside the tier list or one the wheel does not have.
public sealed partial class SpinnerPlayerProgress
{
    /// <summary>The stored tier of every segment, by segment position (the live list).</summary>
    public List<int> GetRawSegTierStatuses() => TierList;

    /// <summary>The current tier of segment <paramref name="i_segment"/>, or −1 outside the list.</summary>
    public int GetTierIndexOfSegment(int i_segment) =>
        i_segment >= 0 && i_segment < TierList.Count ? TierList[i_segment] : -1;

    /// <summary>True when segment <paramref name="i_segment"/> is at tier <paramref name="i_tier"/>.</summary>
    public bool IsSegmentCurrentTier(int i_segment, int i_tier) =>
        GetTierIndexOfSegment(i_segment) == i_tier && i_tier >= 0;

    /// <summary>Moves the segment one tier up if that tier exists.</summary>
    public void UpgradeSegmentToNextTier(int i_segment, SpinnerSpec? i_spec)
    {
        if (SegmentOf(i_segment, i_spec) is { } segment && segment.IsThisAValidTier(TierList[i_segment] + 1)) TierList[i_segment]++;
    }

    /// <summary>Moves the segment one tier down, not below tier 0.</summary>
    public void DowngradeSegmentToPreviousTier(int i_segment, SpinnerSpec? i_spec)
    {
        if (SegmentOf(i_segment, i_spec) != null && TierList[i_segment] - 1 >= 0) TierList[i_segment]--;
    }

    /// <summary>Puts the segment at <paramref name="i_tier"/> if the segment has that tier.</summary>
    public void SetSegmentToSpecificTier(int i_segment, int i_tier, SpinnerSpec? i_spec)
    {
        if (SegmentOf(i_segment, i_spec) is { } segment && segment.IsThisAValidTier(i_tier)) TierList[i_segment] = i_tier;
    }

    /// <summary>Puts every segment the wheel has at its top tier (0 for a segment without tiers).</summary>
    public void MaxOutAllSegments(SpinnerSpec? i_spec)
    {
        if (i_spec == null) return;
        for (int i = 0; i < TierList.Count && i < i_spec.GetNumSegments(); i++)
            TierList[i] = Math.Max(0, i_spec.GetSegmentByIndex(i)!.GetNumTiers() - 1);
    }

    /// <summary>Puts every entry of the tier list back to 0.</summary>
    public void RevertAllSegmentsToLowestState(SpinnerSpec? i_spec) => SetAllTiersToZero();

    /// <summary>Holds every segment at its top tier from now on (every reconciliation re-applies it).</summary>
    public void ApplyPermanentSpinnerFullUpgrade(SpinnerSpec? i_spec)
    {
        MaxOutAllSegments(i_spec);
        m_bHasPermanentFullUpgrade = true;
    }

    /// <summary>Ends the permanent full upgrade; with <paramref name="i_alsoDowngrade"/> every tier also goes back to 0.</summary>
    public void RemovePermanentSpinnerFullUpgrade(SpinnerSpec? i_spec, bool i_alsoDowngrade)
    {
        m_bHasPermanentFullUpgrade = false;
        if (i_alsoDowngrade) RevertAllSegmentsToLowestState(i_spec);
    }

    /// <summary>True while the permanent full upgrade holds.</summary>
    public bool HasPermanentFullUpgrade() => m_bHasPermanentFullUpgrade;

    private void SetAllTiersToZero()
    {
        for (int i = 0; i < TierList.Count; i++) TierList[i] = 0;
    }

    private SpinnerSegment? SegmentOf(int i_segment, SpinnerSpec? i_spec) =>
        i_segment >= 0 && i_segment < TierList.Count ? i_spec?.GetSegmentByIndex(i_segment) : null;
}
