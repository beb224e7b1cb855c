using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Bramble.RetentionSpinner;

// Tier changes through the wheel, and rebuilding segment looks to match.
public abstract partial class Spinner
{
    // Far enough along x that a replaced look is out of sight until its destruction at the end of the frame.
    private const float kDiscardOffset = 9001f;

    /// <summary>True when segment <paramref name="i_index"/> sits at a base tier that gives nothing; false outside the wheel.</summary>
    public bool IsSegmentLocked(int i_index)
    {
        int tier = m_spinnerPlayerProgress.GetTierIndexOfSegment(i_index);
        return tier == 0 && DoesSegmentHaveLockAtBaseTier(i_index);
    }

    /// <summary>True when segment <paramref name="i_index"/> is on the wheel and not locked.</summary>
    public bool IsSegmentUnlocked(int i_index) =>
        m_spec?.GetSegmentByIndex(i_index) != null && m_spinnerPlayerProgress.GetTierIndexOfSegment(i_index) >= 0 && !IsSegmentLocked(i_index);

    /// <summary>True when tier 0 of segment <paramref name="i_index"/> gives nothing (type "NONE"); false for a missing segment or tier.</summary>
    public bool DoesSegmentHaveLockAtBaseTier(int i_index) =>
        m_spec?.GetSegmentByIndex(i_index)?.GetTier(0)?.GetReward().IsNoneRewardType() ?? false;

    /// <summary>The tier after the current one; when there is none, the top tier with <paramref name="i_returnHighestIfCompleted"/>, else −1.</summary>
    public int GetNextTierIndexOfSegment(int i_index, bool i_returnHighestIfCompleted)
    {
        SpinnerSegment? segment = m_spec?.GetSegmentByIndex(i_index);
        if (segment == null) return -1;
        int next = m_spinnerPlayerProgress.GetTierIndexOfSegment(i_index) + 1;
        if (segment.IsThisAValidTier(next)) return next;
        return i_returnHighestIfCompleted ? segment.GetNumTiers() - 1 : -1;
    }

    /// <summary>Moves segment <paramref name="i_index"/> one tier up (if it has one) and rebuilds its look.</summary>
    public void UpgradeSegmentToNextTier(int i_index)
    {
        m_spinnerPlayerProgress.UpgradeSegmentToNextTier(i_index, m_spec);
        UpdateApperanceOfSegment(i_index);
    }

    /// <summary>Upgrades the segment under the pointer.</summary>
    public void UpgradeSelectedSegmentToNextTier() => UpgradeSegmentToNextTier(m_currentSelectedSegmentIndex);

    /// <summary>Moves segment <paramref name="i_index"/> one tier down (not below 0) and rebuilds its look.</summary>
    public void DowngradeSegmentToPreviousTier(int i_index)
    {
        m_spinnerPlayerProgress.DowngradeSegmentToPreviousTier(i_index, m_spec);
        UpdateApperanceOfSegment(i_index);
    }

    /// <summary>Downgrades the segment under the pointer.</summary>
    public void DowngradeSelectedSegmentToPreviousTier() => DowngradeSegmentToPreviousTier(m_currentSelectedSegmentIndex);

    /// <summary>Puts segment <paramref name="i_index"/> at <paramref name="i_tier"/> (if it has it) and rebuilds its look.</summary>
    public void SetSegmentToSpecificTier(int i_index, int i_tier)
    {
        m_spinnerPlayerProgress.SetSegmentToSpecificTier(i_index, i_tier, m_spec);
        UpdateApperanceOfSegment(i_index);
    }

    /// <summary>Puts every segment at its top tier and rebuilds every look.</summary>
    public void MaxOutAllSegments()
    {
        m_spinnerPlayerProgress.MaxOutAllSegments(m_spec);
        UpdateApperanceOfTheseSegments(Enumerable.Range(0, m_segmentGObjs.Count).ToList());
    }

    /// <summary>Puts every segment back to tier 0 and rebuilds every look.</summary>
    public void RevertAllSegmentsToLowestState()
    {
        m_spinnerPlayerProgress.RevertAllSegmentsToLowestState(m_spec);
        UpdateApperanceOfTheseSegments(Enumerable.Range(0, m_segmentGObjs.Count).ToList());
    }

    /// <summary>Takes <paramref name="i_progress"/> (a fresh record when null) and reconciles it with the wheel; with
    /// <paramref name="i_updateAppearance"/> also rebuilds every look (see <see cref="UpdateApperanceBasedOnThisProgress"/>).</summary>
    public void SetProgressData(SpinnerPlayerProgress? i_progress, bool i_updateAppearance)
    {
        i_progress ??= new SpinnerPlayerProgress();
        if (i_updateAppearance)
        {
            UpdateApperanceBasedOnThisProgress(i_progress);
            return;
        }
        m_spinnerPlayerProgress = i_progress;
        if (m_spec != null) m_spinnerPlayerProgress.PerformSanityCheckWithCurrentSpinnerSpec(m_spec);
    }

    /// <summary>Rebuilds the looks of the listed segments.</summary>
    public void UpdateApperanceOfTheseSegments(IEnumerable<int>? i_indexes)
    {
        if (i_indexes == null) return;
        foreach (int i in i_indexes) UpdateApperanceOfSegment(i);
    }

    /// <summary>
    /// Replaces the object of segment <paramref name="i_index"/> with a new one for its current tier. The old object
    /// is detached, moved out of sight and destroyed at the end of the frame; the segment keeps its button.
    /// </summary>
    public void UpdateApperanceOfSegment(int i_index)
    {
        if (i_index < 0 || i_index >= m_segmentGObjs.Count || m_segmentHolderTrans == null) return;
        SpinnerSegment? segment = m_spec?.GetSegmentByIndex(i_index);
        if (segment == null) return;
        Node? replacement = CreateSegmentObjectAt(segment, i_index);
        Node? old = m_segmentGObjs[i_index];
        if (old != null && !old.IsDestroyed)
        {
            old.SetParent(null, true);
            old.Position += new Vector3(kDiscardOffset, 0f, 0f);
            Runtime.Destroy(old);
        }
        m_segmentGObjs[i_index] = replacement;
        KeepOneButton(replacement, i_index);
    }

    private Node? CreateSegmentObjectAt(SpinnerSegment i_segment, int i_index)
    {
        int tier = Math.Max(0, m_spinnerPlayerProgress.GetTierIndexOfSegment(i_index));
        Node holder = m_segmentHolderTrans!;
        Node? created = CallHook(nameof(CreateSpinnerSegmentGameObject), () => CreateSpinnerSegmentGameObject(i_segment, tier, holder));
        if (created != null && created.Parent != holder) created.SetParent(holder, false);
        return created;
    }

    // A rebuilt look brings its own "btnSegment"; the segment already has its button, so the copy would be a second,
    // unwired one. It is adopted only when the segment had none.
    private void KeepOneButton(Node? i_replacement, int i_index)
    {
        Node? extra = i_replacement?.Find(kSegmentButtonNodeName);
        if (extra == null) return;
        if (i_index < m_segmentButtons.Count && m_segmentButtons[i_index] != null)
        {
            Runtime.Destroy(extra);
            return;
        }
        Button? adopted = TakeSegmentButton(i_replacement, FindButtonHolder());
        if (adopted == null || i_index >= m_segmentButtons.Count) return;
        Action handler = () => OnSegmentClicked(i_index);
        adopted.OnClick += handler;
        m_segmentButtons[i_index] = adopted;
        m_segmentButtonHandlers[i_index] = handler;
        DisableSegmentButton(i_index);
    }
}
