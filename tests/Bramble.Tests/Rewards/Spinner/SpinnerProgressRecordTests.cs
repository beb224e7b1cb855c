/*
 * Checks the data a SpinnerPlayerProgress holds besides its daily timing: the version, the list
 * with one tier index per segment, the permanent upgrade, the introduction mark and deep copies.
 * Tests change the progress directly, then run an update or a reconcile against a wheel layout and
 * compare the tier list. A fresh progress has an empty tier list, so either an update or
 * PerformSanityCheckWithCurrentSpinnerSpec must run before tiers can be compared segment by
 * segment.
 */
using Bramble.RetentionSpinner;

namespace Bramble.Tests.Rewards.Spinner;

public sealed class SpinnerProgressRecordTests
{
    private static readonly DateTime A = ProgressFixture.DayA;

    [Fact]
    public void AnOutdatedRecordIsResetInTheSameUpdate()
    {
        using var f = new ProgressFixture();
        f.Progress = new SpinnerPlayerProgress(new List<int> { 3, 3, 3, 3 });
        f.UpdateAt(A.AddHours(10));
        f.UpdateAt(A.AddDays(1).AddHours(10));
        // The version is a private field, so reflection plants a differing one. The lookup is by
        // name: renaming the field makes GetField return null and this line throw.
        typeof(SpinnerPlayerProgress).GetField("m_spinnerVersion", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .SetValue(f.Progress, "20170101");
        f.Progress.SetSegmentToSpecificTier(0, 3, f.Layout);
        // Taken as a baseline because the next-day visit above already counts as a break. The
        // version mismatch must add exactly one more.
        int resets = f.Progress.GetNumTimesStretchResetted();

        // Only an hour has passed and the window is still open, so nothing but the version can
        // cause this reset.
        f.UpdateAt(A.AddDays(1).AddHours(11));
        Assert.Equal(SpinnerConstants.spinnerProgressVersionID, f.Progress.GetSpinnerVersion());
        Assert.Equal(resets + 1, f.Progress.GetNumTimesStretchResetted());
        Assert.Equal(new[] { 0, 0, 0, 0 }, f.Tiers);
        Assert.Equal(A.AddDays(1), f.Progress.GetConsecutiveStretchStartTimestamp());
    }

    [Fact]
    public void ReconcilingPadsAndClampsTheTierList()
    {
        using var f = new ProgressFixture();
        var wheelLayout = TestWheels.Build([0.2f, 0.2f, 0.2f, 0.2f, 0.2f], [0.2f, 0.2f, 0.2f, 0.2f, 0.2f]);
        wheelLayout.GetSegmentByIndex(1)!.GetAllTiers()!.RemoveAt(3);   // three tiers: 0..2
        // Three entries meet five segments: 1 fits, 7 is cut to 2 (the top index left in segment
        // 1), -4 is raised to 0, and two zeros are appended.
        var progress = new SpinnerPlayerProgress(new List<int> { 1, 7, -4 });
        progress.PerformSanityCheckWithCurrentSpinnerSpec(wheelLayout);
        Assert.Equal(new[] { 1, 2, 0, 0, 0 }, progress.GetRawSegTierStatuses());

        // A list longer than the wheel is not shortened, and its surplus entry is not clamped: the
        // 9 at index 5 survives although the wheel ends at segment 4.
        var longer = new SpinnerPlayerProgress(new List<int> { 0, 0, 0, 0, 0, 9 });
        longer.PerformSanityCheckWithCurrentSpinnerSpec(wheelLayout);
        Assert.Equal(6, longer.GetRawSegTierStatuses().Count);
        Assert.Equal(9, longer.GetTierIndexOfSegment(5));
    }

    [Fact]
    public void PermanentFullUpgradeHoldsEveryTierAtTheTop_EvenRightAfterABreak()
    {
        using var f = new ProgressFixture();
        f.UpdateAt(A.AddHours(10));
        f.Progress.ApplyPermanentSpinnerFullUpgrade(f.Layout);
        Assert.Equal(new[] { 3, 3, 3, 3 }, f.Tiers);
        // A+3 is past the window's end at A+1, so the run breaks, which would normally leave all
        // tiers at 0. The tiers are compared only after the reconcile, so the test does not tell
        // which of the two calls puts them back to 3.
        f.UpdateAt(A.AddDays(3));
        Assert.Equal(1, f.Progress.GetNumTimesStretchResetted());
        f.Progress.PerformSanityCheckWithCurrentSpinnerSpec(f.Layout);
        Assert.Equal(new[] { 3, 3, 3, 3 }, f.Tiers);

        f.Progress.RemovePermanentSpinnerFullUpgrade(f.Layout, true);
        Assert.False(f.Progress.HasPermanentFullUpgrade());
        Assert.Equal(new[] { 0, 0, 0, 0 }, f.Tiers);
    }

    [Fact]
    public void TierOperationsStayInsideTheWheel()
    {
        using var f = new ProgressFixture();
        // Gives the empty list its four zeros, which the operations below then change.
        f.Progress.PerformSanityCheckWithCurrentSpinnerSpec(f.Layout);
        f.Progress.DowngradeSegmentToPreviousTier(0, f.Layout);
        for (int i = 0; i < 5; i++) f.Progress.UpgradeSegmentToNextTier(1, f.Layout);
        // Tier 4 is above the top tier 3 and is ignored, not cut to 3, so segment 2 stays at 0.
        // Compare segment 1, where five single upgrades stop at 3.
        f.Progress.SetSegmentToSpecificTier(2, 4, f.Layout);
        f.Progress.SetSegmentToSpecificTier(3, 2, f.Layout);
        f.Progress.UpgradeSegmentToNextTier(7, f.Layout);
        f.Progress.UpgradeSegmentToNextTier(-1, f.Layout);
        Assert.Equal(new[] { 0, 3, 0, 2 }, f.Tiers);
        Assert.True(f.Progress.IsSegmentCurrentTier(3, 2));
        // A segment index without an entry reads as -1, which cannot be mistaken for base tier 0.
        Assert.Equal(-1, f.Progress.GetTierIndexOfSegment(4));
        f.Progress.MaxOutAllSegments(f.Layout);
        Assert.Equal(new[] { 3, 3, 3, 3 }, f.Tiers);
    }

    [Fact]
    public void IntroductionRestartsTheWindowOnlyTheFirstTime()
    {
        using var f = new ProgressFixture();
        f.UpdateAt(A.AddHours(10));
        f.UpdateAt(A.AddHours(11));
        f.Progress.Mark_PlayerWasIntroducedToRewardWheel();
        Assert.False(f.Progress.HasValidTime());
        // Without the mark this visit would fall inside [A+1, A+2] and push the window's start to
        // A+2. The mark made the stored time invalid, so the update opens a new window at A+1
        // instead.
        f.UpdateAt(A.AddDays(1).AddHours(11));
        Assert.Equal(A.AddDays(1), f.Progress.GetConsecutiveStretchStartTimestamp());
        Assert.Equal(A.AddDays(1), f.Progress.GetStartOfWindow());   // opened afresh, not moved on
        f.Progress.Mark_PlayerWasIntroducedToRewardWheel();
        Assert.True(f.Progress.HasValidTime());
    }

    [Fact]
    public void ForceMissADayBreaksTheRunAtTheNextUpdate()
    {
        using var f = new ProgressFixture();
        f.UpdateAt(A.AddHours(10));
        f.UpdateAt(A.AddHours(11));
        // The window is [A+1, A+2] here, so an update one second later would change nothing by
        // itself. The forced miss turns it into a break, and the new window starts at A, the
        // current day.
        f.Progress.ForceMissADayOfPlay(f.Provider, f.Layout);
        f.UpdateAt(A.AddHours(11).AddSeconds(1));
        Assert.Equal(1, f.Progress.GetNumTimesStretchResetted());
        Assert.Equal(A, f.Progress.GetStartOfWindow());
    }

    [Fact]
    public void ForceIncrementAddsOneDayToTheRun_AndLogsTheTimestamps()
    {
        using var f = new ProgressFixture();
        f.UpdateAt(A.AddHours(10));
        // The run grows backwards: its start moves from A to A-1 while the window's start stays at
        // A, which makes one interval.
        f.Progress.ForceIncrementConsecutiveStretch(f.Provider);
        Assert.Equal(1, f.Progress.GetNumIntervalsInConsecutiveStretch());
        Assert.Equal(A, f.Progress.GetStartOfWindow());
        Assert.Equal(A.AddDays(-1), f.Progress.GetConsecutiveStretchStartTimestamp());
        string log = string.Join("\n", f.Host.Log.Lines.Select(l => l.Message));
        Assert.Contains("Force Increment Consecutive Stretch:", log);
        Assert.Contains("Old m_nxtWindowStartTimestamp: 2026-03-02 00:00:00Z", log);
        Assert.Contains("New m_consecutiveStretchStartTimestamp: 2026-03-01 00:00:00Z", log);
    }

    [Fact]
    public void DeepCopyIsIndependent()
    {
        using var f = new ProgressFixture();
        f.UpdateAt(A.AddHours(10));
        f.Progress.Mark_AlreadyShownRewardWheelOfflinePopupThisSession();
        SpinnerPlayerProgress copy = f.Progress.CreateDeepCopy();
        // Changing the original after copying exposes shared state: with a shared tier list, the
        // copy would show 1 for segment 0.
        f.Progress.UpgradeSegmentToNextTier(0, f.Layout);
        f.Progress.RecordUsageOfSpinner();
        Assert.Equal(new[] { 0, 0, 0, 0 }, copy.GetRawSegTierStatuses());
        Assert.Equal(0, copy.GetNumTimesSpinnerUsed());
        Assert.True(copy.IsInitialised());
        Assert.True(copy.HasAlreadyShownRewardWheelOfflinePopupThisSession());
        Assert.Equal(f.Progress.GetEndOfWindow(), copy.GetEndOfWindow());
    }
}
