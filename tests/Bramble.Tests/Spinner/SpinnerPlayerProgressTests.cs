/*
 * Exercises the daily-visit rules of the reward wheel by moving a clock and calling UpdateAt on a
 * shared fixture. A visit inside the current one-day window extends the run and moves the window
 * to the next day, an earlier visit changes nothing, and a later one breaks the run and opens a
 * new window. Segment tiers rise with the run and fall to 0 on a break. Times are written as
 * offsets from A, the midnight that starts the first day; the remaining tests cover tier limits,
 * bad time, old records and the forcing methods.
 */
using Bramble.RetentionSpinner;

namespace Bramble.Tests.Spinner;

public sealed class SpinnerPlayerProgressTests
{
    private static readonly DateTime A = ProgressFixture.DayA;

    [Fact]
    public void FirstVisitOpensTodaysWindow_SecondVisitSameDayMovesItOn_ThirdGrantsDayZeroTiers()
    {
        using var f = new ProgressFixture();
        f.UpdateAt(A.AddHours(10));
        Assert.True(f.Progress.IsInitialised());
        Assert.True(f.Progress.HasValidTime());
        // The first visit opens a window over the current day, [A, A+1], and does not yet count as
        // an interval.
        Assert.Equal(A, f.Progress.GetStartOfWindow());
        Assert.Equal(A.AddDays(1), f.Progress.GetEndOfWindow());
        Assert.Equal(0, f.Progress.GetNumIntervalsInConsecutiveStretch());
        Assert.Equal(new[] { 0, 0, 0, 0 }, f.Tiers);

        f.UpdateAt(A.AddHours(18));
        // 18:00 lies inside [A, A+1], so the window moves on by one day. The run is now one
        // interval long, which still grants no tier.
        Assert.Equal(A.AddDays(1), f.Progress.GetStartOfWindow());
        Assert.Equal(A.AddDays(2), f.Progress.GetEndOfWindow());
        Assert.Equal(new[] { 0, 0, 0, 0 }, f.Tiers);

        f.UpdateAt(A.AddDays(1).AddHours(9));
        // Day A+1 at 09:00 lies in the moved window, so the run grows to two intervals and each
        // segment gains its first tier.
        Assert.Equal(new[] { 1, 1, 1, 1 }, f.Tiers);
        Assert.Equal(0, f.Progress.GetNumTimesStretchResetted());
    }

    [Fact]
    public void OneVisitThenNextDay_FindsTheWindowOver_AndBreaksTheRun()
    {
        using var f = new ProgressFixture();
        f.UpdateAt(A.AddHours(10));
        // Raises one segment by hand, so that the zeros asserted below prove a reset and not
        // merely an untouched list.
        f.Progress.SetSegmentToSpecificTier(2, 3, f.Spec);
        // With a single visit on day A the window is still [A, A+1], and 10:00 on the next day is
        // past its end. A second visit on day A would have moved the window and saved the run.
        f.UpdateAt(A.AddDays(1).AddHours(10));
        Assert.Equal(1, f.Progress.GetNumTimesStretchResetted());
        Assert.Equal(new[] { 0, 0, 0, 0 }, f.Tiers);
        // The new run starts at the midnight of the day of the visit, not at the time of the
        // visit.
        Assert.Equal(A.AddDays(1), f.Progress.GetConsecutiveStretchStartTimestamp());
        Assert.Equal(A.AddDays(2), f.Progress.GetEndOfWindow());
    }

    [Fact]
    public void ConsecutiveDaysGrantTiers_AndAMissedDayBreaksTheRunAfterGrantingThem()
    {
        using var f = new ProgressFixture();
        f.UpdateAt(A.AddHours(8));
        // One minute before the window closes still counts, and moves it to [A+1, A+2].
        f.UpdateAt(A.AddHours(23).AddMinutes(59));
        f.UpdateAt(A.AddDays(1).AddMinutes(1));   // just past midnight: inside the window [A+1, A+2]
        Assert.Equal(new[] { 1, 1, 1, 1 }, f.Tiers);
        f.UpdateAt(A.AddDays(2).AddHours(12));
        // Three is the number of days from the run's start at A to the window's new start at A+3.
        // Tiers stay one behind the interval count, hence 2.
        Assert.Equal(3, f.Progress.GetNumIntervalsInConsecutiveStretch());
        Assert.Equal(new[] { 2, 2, 2, 2 }, f.Tiers);
        Assert.Equal(A.AddDays(3), f.Progress.GetStartOfWindow());

        // The window was [A+3, A+4], so noon on A+4 is twelve hours late: day A+3 was missed.
        f.UpdateAt(A.AddDays(4).AddHours(12));
        Assert.Equal(1, f.Progress.GetNumTimesStretchResetted());
        Assert.Equal(new[] { 0, 0, 0, 0 }, f.Tiers);
        Assert.Equal(A.AddDays(4), f.Progress.GetConsecutiveStretchStartTimestamp());
        Assert.Equal(0, f.Progress.GetNumIntervalsInConsecutiveStretch());
    }

    [Fact]
    public void VisitingBeforeTheWindowOpensChangesNothing()
    {
        using var f = new ProgressFixture();
        f.UpdateAt(A.AddHours(10));
        f.UpdateAt(A.AddHours(11));              // window now [A+1, A+2]
        f.UpdateAt(A.AddHours(20));              // still day A: prior to the window
        Assert.True(f.Progress.AreWeCurrentlyPriorToTheWindow(f.Provider));
        // The start stays at A+1, so more visits on the same day cannot push the window further
        // ahead or earn extra tiers.
        Assert.Equal(A.AddDays(1), f.Progress.GetStartOfWindow());
        Assert.Equal(0, f.Progress.GetNumTimesStretchResetted());
    }

    [Theory]
    [InlineData(10, 3)]    // east, local 03:00: the UTC date is still the day before
    [InlineData(-5, 21)]   // west, local 21:00: the UTC date is already the next day
    public void WindowsFollowTheLocalCalendarDay(int i_offsetHours, int i_localHour)
    {
        var offset = TimeSpan.FromHours(i_offsetHours);
        // For offset +10 local midnight is 14:00 UTC on the day before A, and for -5 it is 05:00
        // UTC on A. Windows cut at UTC midnight would fail in both cases.
        DateTime localMidnight = A - offset;      // 00:00 local on day A, as UTC
        using var f = new ProgressFixture(localMidnight.AddHours(i_localHour), offset);
        f.UpdateAt(localMidnight.AddHours(i_localHour));
        Assert.Equal(localMidnight, f.Progress.GetStartOfWindow());
        Assert.Equal(localMidnight.AddDays(1), f.Progress.GetEndOfWindow());
        f.UpdateAt(localMidnight.AddHours(i_localHour + 1));   // same local day: extends the run
        Assert.Equal(localMidnight.AddDays(1), f.Progress.GetStartOfWindow());
        // The third visit falls on the next local day at 07:00. Both rows then give the same
        // result as a UTC run: two intervals and tier 1.
        f.UpdateAt(localMidnight.AddDays(1).AddHours(7));
        Assert.Equal(0, f.Progress.GetNumTimesStretchResetted());
        Assert.Equal(2, f.Progress.GetNumIntervalsInConsecutiveStretch());
        Assert.Equal(new[] { 1, 1, 1, 1 }, f.Tiers);
    }

    [Fact]
    public void WithoutReliableTimeNothingIsTouched()
    {
        using var f = new ProgressFixture();
        f.Provider.Valid = false;
        // Taken before any update, so the comparison further down shows that no call moved the
        // window, whatever its initial values are.
        DateTime start = f.Progress.GetStartOfWindow(), end = f.Progress.GetEndOfWindow();
        f.UpdateAt(A.AddDays(5));
        // A null provider is treated like one without valid time: the update returns without
        // touching the record.
        f.Progress.DoUpdateOnWindow(null, f.Spec);
        Assert.False(f.Progress.IsInitialised());
        Assert.False(f.Progress.HasValidTime());
        Assert.Empty(f.Tiers);   // not even reconciled
        // The methods that change the window are also called directly, since each has to refuse by
        // itself and not rely on DoUpdateOnWindow.
        Assert.False(f.Progress.InitWindow(f.Provider));
        Assert.False(f.Progress.MoveWindowToNextFutureInterval(f.Provider));
        Assert.False(f.Progress.ResetConsecutiveStretchIfNecessary(f.Provider, f.Spec, true));
        f.Progress.ForceIncrementConsecutiveStretch(f.Provider);
        Assert.Equal((start, end), (f.Progress.GetStartOfWindow(), f.Progress.GetEndOfWindow()));
        Assert.Equal(0, f.Progress.GetNumTimesStretchResetted());

        f.Provider.Valid = true;
        // Time is valid again, but a null spec must stop the update too, before the window is
        // initialised.
        f.Progress.DoUpdateOnWindow(f.Provider, null);
        Assert.False(f.Progress.IsInitialised());
    }

    [Fact]
    public void AnOutdatedRecordIsResetInTheSameUpdate()
    {
        using var f = new ProgressFixture();
        f.Progress = new SpinnerPlayerProgress(new List<int> { 3, 3, 3, 3 });
        f.UpdateAt(A.AddHours(10));
        // This visit comes after the end of [A, A+1], so it breaks the run by itself. The window
        // is then [A+1, A+2], and that break is already in the count taken below.
        f.UpdateAt(A.AddDays(1).AddHours(10));
        // The field is private and found by name; if it is renamed, GetField returns null and this
        // line throws.
        typeof(SpinnerPlayerProgress).GetField("m_spinnerVersion", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .SetValue(f.Progress, "20170101");
        f.Progress.SetSegmentToSpecificTier(0, 3, f.Spec);
        int resets = f.Progress.GetNumTimesStretchResetted();

        // 11:00 lies inside the current window, so with a matching version this visit would extend
        // the run. The extra reset can only come from the version.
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
        var spec = WheelSpecs.Build([0.2f, 0.2f, 0.2f, 0.2f, 0.2f], [0.2f, 0.2f, 0.2f, 0.2f, 0.2f]);
        spec.GetSegmentByIndex(1)!.GetAllTiers()!.RemoveAt(3);   // three tiers: 0..2
        var progress = new SpinnerPlayerProgress(new List<int> { 1, 7, -4 });
        progress.PerformSanityCheckWithCurrentSpinnerSpec(spec);
        // With five segments, 1 is kept, 7 is cut to segment 1's top index 2, -4 is raised to 0,
        // and two zeros fill the list.
        Assert.Equal(new[] { 1, 2, 0, 0, 0 }, progress.GetRawSegTierStatuses());

        var longer = new SpinnerPlayerProgress(new List<int> { 0, 0, 0, 0, 0, 9 });
        longer.PerformSanityCheckWithCurrentSpinnerSpec(spec);
        // Entries beyond the wheel's five segments are neither removed nor clamped, so the sixth
        // keeps its 9.
        Assert.Equal(6, longer.GetRawSegTierStatuses().Count);
        Assert.Equal(9, longer.GetTierIndexOfSegment(5));
    }

    [Fact]
    public void PermanentFullUpgradeHoldsEveryTierAtTheTop_EvenRightAfterABreak()
    {
        using var f = new ProgressFixture();
        f.UpdateAt(A.AddHours(10));
        f.Progress.ApplyPermanentSpinnerFullUpgrade(f.Spec);
        Assert.Equal(new[] { 3, 3, 3, 3 }, f.Tiers);
        // The window was [A, A+1], so this visit breaks the run, which would normally set the
        // tiers to 0.
        f.UpdateAt(A.AddDays(3));
        Assert.Equal(1, f.Progress.GetNumTimesStretchResetted());
        // The reconciling step is run once more, to show that it holds the upgraded tiers at the
        // top as well.
        f.Progress.PerformSanityCheckWithCurrentSpinnerSpec(f.Spec);
        Assert.Equal(new[] { 3, 3, 3, 3 }, f.Tiers);

        f.Progress.RemovePermanentSpinnerFullUpgrade(f.Spec, true);
        Assert.False(f.Progress.HasPermanentFullUpgrade());
        // With the upgrade gone the tiers are 0 again, so the earlier top values are not kept as
        // earned progress.
        Assert.Equal(new[] { 0, 0, 0, 0 }, f.Tiers);
    }

    [Fact]
    public void TierOperationsStayInsideTheWheel()
    {
        using var f = new ProgressFixture();
        // A new record has an empty tier list; reconciling fills it with four zeros for the calls
        // below to work on.
        f.Progress.PerformSanityCheckWithCurrentSpinnerSpec(f.Spec);
        f.Progress.DowngradeSegmentToPreviousTier(0, f.Spec);
        for (int i = 0; i < 5; i++) f.Progress.UpgradeSegmentToNextTier(1, f.Spec);
        // Tier 4 is one above the top index 3. The request is ignored, not clamped, so segment 2
        // stays at 0.
        f.Progress.SetSegmentToSpecificTier(2, 4, f.Spec);
        f.Progress.SetSegmentToSpecificTier(3, 2, f.Spec);
        // Segment indexes outside the wheel, above or below, are ignored without an exception.
        f.Progress.UpgradeSegmentToNextTier(7, f.Spec);
        f.Progress.UpgradeSegmentToNextTier(-1, f.Spec);
        Assert.Equal(new[] { 0, 3, 0, 2 }, f.Tiers);
        Assert.True(f.Progress.IsSegmentCurrentTier(3, 2));
        // -1 marks a segment that has no entry, which keeps it apart from the valid tier 0.
        Assert.Equal(-1, f.Progress.GetTierIndexOfSegment(4));
        f.Progress.MaxOutAllSegments(f.Spec);
        Assert.Equal(new[] { 3, 3, 3, 3 }, f.Tiers);
    }

    [Fact]
    public void IntroductionRestartsTheWindowOnlyTheFirstTime()
    {
        using var f = new ProgressFixture();
        f.UpdateAt(A.AddHours(10));
        f.UpdateAt(A.AddHours(11));
        f.Progress.Mark_PlayerWasIntroducedToRewardWheel();
        // The first introduction invalidates the stored window [A+1, A+2], so the next update has
        // to open a new one.
        Assert.False(f.Progress.HasValidTime());
        f.UpdateAt(A.AddDays(1).AddHours(11));
        // Had the old window survived, this visit would have kept the run's start at A and moved
        // the window to A+2.
        Assert.Equal(A.AddDays(1), f.Progress.GetConsecutiveStretchStartTimestamp());
        Assert.Equal(A.AddDays(1), f.Progress.GetStartOfWindow());   // opened afresh, not moved on
        // A repeated call must not invalidate the window again, or the player would lose the run.
        f.Progress.Mark_PlayerWasIntroducedToRewardWheel();
        Assert.True(f.Progress.HasValidTime());
    }

    [Fact]
    public void ForceMissADayBreaksTheRunAtTheNextUpdate()
    {
        using var f = new ProgressFixture();
        f.UpdateAt(A.AddHours(10));
        f.UpdateAt(A.AddHours(11));
        f.Progress.ForceMissADayOfPlay(f.Provider, f.Spec);
        // One second later is normally before [A+1, A+2] and would change nothing, so the break
        // comes from the forced miss.
        f.UpdateAt(A.AddHours(11).AddSeconds(1));
        Assert.Equal(1, f.Progress.GetNumTimesStretchResetted());
        // The break happens on day A itself, so the new window starts at A again.
        Assert.Equal(A, f.Progress.GetStartOfWindow());
    }

    [Fact]
    public void ForceIncrementAddsOneDayToTheRun_AndLogsTheTimestamps()
    {
        using var f = new ProgressFixture();
        f.UpdateAt(A.AddHours(10));
        f.Progress.ForceIncrementConsecutiveStretch(f.Provider);
        Assert.Equal(1, f.Progress.GetNumIntervalsInConsecutiveStretch());
        Assert.Equal(A, f.Progress.GetStartOfWindow());
        // The run grows by moving its start back one day while the window stays put: from A-1 to A
        // is one interval.
        Assert.Equal(A.AddDays(-1), f.Progress.GetConsecutiveStretchStartTimestamp());
        string log = string.Join("\n", f.Host.Log.Lines.Select(l => l.Message));
        Assert.Contains("Force Increment Consecutive Stretch:", log);
        Assert.Contains("Old m_nxtWindowStartTimestamp: 2026-03-02 00:00:00Z", log);
        Assert.Contains("New m_consecutiveStretchStartTimestamp: 2026-03-01 00:00:00Z", log);
    }

    /// <summary>
    /// Index 0 covers times before the start and the whole first day including its end, so 1.0
    /// still gives 0. Later values drop the fraction: 1.5 gives 1 and 3.2 gives 3.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0)]
    [InlineData(0.99, 0)]
    [InlineData(1.0, 0)]
    [InlineData(1.5, 1)]
    [InlineData(3.2, 3)]
    [InlineData(-2.0, 0)]
    public void NowAsIntervalIndex(double i_daysSinceStart, int i_expected)
    {
        using var f = new ProgressFixture();
        var progress = new SpinnerPlayerProgress(null, A, A, A.AddDays(1));
        f.Clock.Set(A.AddDays(i_daysSinceStart));
        Assert.Equal(i_expected, progress.GetNowAsIntervalIndexInConsecutiveStretch(f.Provider));
    }

    [Fact]
    public void DeepCopyIsIndependent()
    {
        using var f = new ProgressFixture();
        f.UpdateAt(A.AddHours(10));
        // Sets a flag that belongs to the session, to check below that the copy carries it along
        // with the window and the tiers.
        f.Progress.Mark_AlreadyShownRewardWheelOfflinePopupThisSession();
        SpinnerPlayerProgress copy = f.Progress.CreateDeepCopy();
        // The original is changed only after the copy is made; a shared tier list would show this
        // upgrade in the copy.
        f.Progress.UpgradeSegmentToNextTier(0, f.Spec);
        f.Progress.RecordUsageOfSpinner();
        Assert.Equal(new[] { 0, 0, 0, 0 }, copy.GetRawSegTierStatuses());
        Assert.Equal(0, copy.GetNumTimesSpinnerUsed());
        Assert.True(copy.IsInitialised());
        Assert.True(copy.HasAlreadyShownRewardWheelOfflinePopupThisSession());
        Assert.Equal(f.Progress.GetEndOfWindow(), copy.GetEndOfWindow());
    }
}
