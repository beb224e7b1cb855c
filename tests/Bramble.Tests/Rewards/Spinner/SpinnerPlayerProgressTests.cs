/*
 * Drives the daily play window of a SpinnerPlayerProgress through chosen moments and checks where
 * the window, the run length, the reset count and the segment tiers end up. Each test builds its
 * own ProgressFixture, moves it with UpdateAt and reads the state back through getters, so the
 * order of the UpdateAt calls is the scenario itself. Moments are offsets from A, a midnight in
 * UTC. The later tests cover local time offsets, an unreliable clock and turning the current time
 * into an interval index.
 */
using Bramble.RetentionSpinner;

namespace Bramble.Tests.Rewards.Spinner;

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
        Assert.Equal(A, f.Progress.GetStartOfWindow());
        Assert.Equal(A.AddDays(1), f.Progress.GetEndOfWindow());
        Assert.Equal(0, f.Progress.GetNumIntervalsInConsecutiveStretch());
        Assert.Equal(new[] { 0, 0, 0, 0 }, f.Tiers);

        // This visit falls inside [A, A+1], so the window moves on to [A+1, A+2], but the tiers
        // stay at 0 until a visit lands in that second window.
        f.UpdateAt(A.AddHours(18));
        Assert.Equal(A.AddDays(1), f.Progress.GetStartOfWindow());
        Assert.Equal(A.AddDays(2), f.Progress.GetEndOfWindow());
        Assert.Equal(new[] { 0, 0, 0, 0 }, f.Tiers);

        f.UpdateAt(A.AddDays(1).AddHours(9));
        Assert.Equal(new[] { 1, 1, 1, 1 }, f.Tiers);
        Assert.Equal(0, f.Progress.GetNumTimesStretchResetted());
    }

    [Fact]
    public void OneVisitThenNextDay_FindsTheWindowOver_AndBreaksTheRun()
    {
        using var f = new ProgressFixture();
        // One visit leaves the window at [A, A+1]. At A+1 10:00 that end has passed, so the run
        // breaks although no calendar day was skipped: the tier set by hand drops to 0 and a new
        // run starts at the midnight of A+1.
        f.UpdateAt(A.AddHours(10));
        f.Progress.SetSegmentToSpecificTier(2, 3, f.Layout);
        f.UpdateAt(A.AddDays(1).AddHours(10));
        Assert.Equal(1, f.Progress.GetNumTimesStretchResetted());
        Assert.Equal(new[] { 0, 0, 0, 0 }, f.Tiers);
        Assert.Equal(A.AddDays(1), f.Progress.GetConsecutiveStretchStartTimestamp());
        Assert.Equal(A.AddDays(2), f.Progress.GetEndOfWindow());
    }

    [Fact]
    public void ConsecutiveDaysGrantTiers_AndAMissedDayBreaksTheRunAfterGrantingThem()
    {
        using var f = new ProgressFixture();
        f.UpdateAt(A.AddHours(8));
        f.UpdateAt(A.AddHours(23).AddMinutes(59));
        f.UpdateAt(A.AddDays(1).AddMinutes(1));   // just past midnight: inside the window [A+1, A+2]
        Assert.Equal(new[] { 1, 1, 1, 1 }, f.Tiers);
        f.UpdateAt(A.AddDays(2).AddHours(12));
        // The count is the distance in days from the run's start to the window's start, here from
        // A to A+3.
        Assert.Equal(3, f.Progress.GetNumIntervalsInConsecutiveStretch());
        Assert.Equal(new[] { 2, 2, 2, 2 }, f.Tiers);
        Assert.Equal(A.AddDays(3), f.Progress.GetStartOfWindow());

        // The window [A+3, A+4] ended half a day before this visit. The new run and the new window
        // both start at A+4, which is why the interval count is 0 again.
        f.UpdateAt(A.AddDays(4).AddHours(12));
        Assert.Equal(1, f.Progress.GetNumTimesStretchResetted());
        Assert.Equal(new[] { 0, 0, 0, 0 }, f.Tiers);
        Assert.Equal(A.AddDays(4), f.Progress.GetConsecutiveStretchStartTimestamp());
        Assert.Equal(0, f.Progress.GetNumIntervalsInConsecutiveStretch());
    }

    /// <summary>
    /// A third visit on one day must be a no-op, so opening the game often neither lengthens the
    /// run nor breaks it.
    /// </summary>
    [Fact]
    public void VisitingBeforeTheWindowOpensChangesNothing()
    {
        using var f = new ProgressFixture();
        f.UpdateAt(A.AddHours(10));
        f.UpdateAt(A.AddHours(11));              // window now [A+1, A+2]
        f.UpdateAt(A.AddHours(20));              // still day A: prior to the window
        Assert.True(f.Progress.AreWeCurrentlyPriorToTheWindow(f.Provider));
        Assert.Equal(A.AddDays(1), f.Progress.GetStartOfWindow());
        Assert.Equal(0, f.Progress.GetNumTimesStretchResetted());
    }

    [Theory]
    [InlineData(10, 3)]    // east, local 03:00: the UTC date is still the day before
    [InlineData(-5, 21)]   // west, local 21:00: the UTC date is already the next day
    public void WindowsFollowTheLocalCalendarDay(int i_offsetHours, int i_localHour)
    {
        var offset = TimeSpan.FromHours(i_offsetHours);
        // With +10 this is A-10h, and local 03:00 is 17:00 UTC on the date before. With -5 it is
        // A+5h, and local 21:00 is 02:00 UTC on the date after. Windows cut by UTC date would
        // start at the wrong midnight in both rows.
        DateTime localMidnight = A - offset;      // 00:00 local on day A, as UTC
        using var f = new ProgressFixture(localMidnight.AddHours(i_localHour), offset);
        f.UpdateAt(localMidnight.AddHours(i_localHour));
        Assert.Equal(localMidnight, f.Progress.GetStartOfWindow());
        Assert.Equal(localMidnight.AddDays(1), f.Progress.GetEndOfWindow());
        f.UpdateAt(localMidnight.AddHours(i_localHour + 1));   // same local day: extends the run
        Assert.Equal(localMidnight.AddDays(1), f.Progress.GetStartOfWindow());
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
        // Captured before any call, so the tuple comparison below proves that none of the refused
        // operations moved either end.
        DateTime start = f.Progress.GetStartOfWindow(), end = f.Progress.GetEndOfWindow();
        f.UpdateAt(A.AddDays(5));
        f.Progress.DoUpdateOnWindow(null, f.Layout);
        Assert.False(f.Progress.IsInitialised());
        Assert.False(f.Progress.HasValidTime());
        Assert.Empty(f.Tiers);   // not even reconciled
        Assert.False(f.Progress.InitWindow(f.Provider));
        Assert.False(f.Progress.MoveWindowToNextFutureInterval(f.Provider));
        Assert.False(f.Progress.ResetConsecutiveStretchIfNecessary(f.Provider, f.Layout, true));
        f.Progress.ForceIncrementConsecutiveStretch(f.Provider);
        Assert.Equal((start, end), (f.Progress.GetStartOfWindow(), f.Progress.GetEndOfWindow()));
        Assert.Equal(0, f.Progress.GetNumTimesStretchResetted());

        f.Provider.Valid = true;
        // Time is reliable again, but a null layout alone also keeps the update from initialising
        // the window.
        f.Progress.DoUpdateOnWindow(f.Provider, null);
        Assert.False(f.Progress.IsInitialised());
    }

    /// <summary>
    /// An exact day boundary belongs to the interval that ends there: 1.0 gives 0, while 1.5 gives
    /// 1. A time before the run's start gives 0, not a negative index.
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
}
