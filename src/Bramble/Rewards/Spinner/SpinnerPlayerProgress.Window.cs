using Bramble.Utils;

namespace Bramble.RetentionSpinner;

// The day windows: each interval of the run is one calendar day of the player's local time zone.
public sealed partial class SpinnerPlayerProgress
{
    /// <summary>True: the interval is a whole number of days, so windows run from one local midnight to the next.</summary>
    public bool IsConsecutiveIntervalBasedOnWholeDays()
    {
        double days = SpinnerConstants.kWindowLength.TotalDays;
        return days == Math.Floor(days);
    }

    /// <summary>
    /// The local midnight <paramref name="i_daysFromToday"/> days from today, as a UTC instant. "Now" is the
    /// provider's time when it is valid, else the device's; the local zone is the device's present offset.
    /// </summary>
    public DateTime GetDayStartInLocalTimezoneRepresentedAsUTC(IReliableTimeProvider? i_provider, int i_daysFromToday)
    {
        DateTime now = NowOf(i_provider);
        TimeSpan offset = DeviceClock.For().LocalOffset;
        // The player's calendar day decides, not the UTC date: east of Greenwich the UTC date lags the local one for
        // part of every day, and a window taken from it would already be over when it is set.
        DateTime localMidnight = (now + offset).Date.AddDays(i_daysFromToday);
        return DateTime.SpecifyKind(localMidnight - offset, DateTimeKind.Utc);
    }

    /// <summary>Today's local midnight as a UTC instant.</summary>
    public DateTime GetTodayStartInLocalTimezoneRepresentedAsUTC(IReliableTimeProvider? i_provider) =>
        GetDayStartInLocalTimezoneRepresentedAsUTC(i_provider, 0);

    /// <summary>Tomorrow's local midnight as a UTC instant.</summary>
    public DateTime GetTomorrowStartInLocalTimezoneRepresentedAsUTC(IReliableTimeProvider? i_provider) =>
        GetDayStartInLocalTimezoneRepresentedAsUTC(i_provider, 1);

    /// <summary>Starts a run today: run and window from today's local midnight to tomorrow's. False (nothing done) without valid time.</summary>
    public bool InitWindow(IReliableTimeProvider? i_provider)
    {
        if (!IsValid(i_provider)) return false;
        m_consecutiveStretchStartTimestamp = GetTodayStartInLocalTimezoneRepresentedAsUTC(i_provider);
        m_nxtWindowStartTimestamp = m_consecutiveStretchStartTimestamp;
        m_nxtWindowEndTimestamp = GetTomorrowStartInLocalTimezoneRepresentedAsUTC(i_provider);
        m_bHasValidTime = true;
        return true;
    }

    /// <summary>Restarts the run today (as <see cref="InitWindow"/>).</summary>
    public bool ResetWindow(IReliableTimeProvider? i_provider) => InitWindow(i_provider);

    /// <summary>Moves the window to tomorrow (one day long). False (nothing done) without valid time.</summary>
    public bool MoveWindowToNextFutureInterval(IReliableTimeProvider? i_provider)
    {
        if (!IsValid(i_provider)) return false;
        ForceMoveWindowToNextFutureInterval(i_provider);
        return true;
    }

    /// <summary>Moves the window to tomorrow even without valid time (the device clock then decides). A testing aid.</summary>
    public void ForceMoveWindowToNextFutureInterval(IReliableTimeProvider? i_provider)
    {
        m_nxtWindowStartTimestamp = GetTomorrowStartInLocalTimezoneRepresentedAsUTC(i_provider);
        m_nxtWindowEndTimestamp = m_nxtWindowStartTimestamp + SpinnerConstants.kWindowLength;
    }

    /// <summary>Sets the next window directly (UTC instants).</summary>
    public void SetWindow(DateTime i_startUtc, DateTime i_endUtc)
    {
        m_nxtWindowStartTimestamp = AsUtc(i_startUtc);
        m_nxtWindowEndTimestamp = AsUtc(i_endUtc);
    }

    /// <summary>True when start ≤ now ≤ end of the next window.</summary>
    public bool AreWeCurrentlyInTheWindow(IReliableTimeProvider? i_provider)
    {
        DateTime now = NowOf(i_provider);
        return m_nxtWindowStartTimestamp <= now && now <= m_nxtWindowEndTimestamp;
    }

    /// <summary>True when now is before the next window's start.</summary>
    public bool AreWeCurrentlyPriorToTheWindow(IReliableTimeProvider? i_provider) => NowOf(i_provider) < m_nxtWindowStartTimestamp;

    /// <summary>True when now is after the next window's end: the run is broken.</summary>
    public bool AreWeCurrentlyBeyondTheWindow(IReliableTimeProvider? i_provider) => NowOf(i_provider) > m_nxtWindowEndTimestamp;

    /// <summary>The number of whole intervals completed in the run (window start − run start, in intervals, truncated).</summary>
    public int GetNumIntervalsInConsecutiveStretch()
    {
        double intervals = GetTimespanInConsecutiveStretch().TotalDays / SpinnerConstants.kWindowLength.TotalDays;
        return (int)Math.Clamp(Math.Truncate(intervals), int.MinValue, int.MaxValue);
    }

    /// <summary>Which interval of the run now falls in, counting from 0; never below 0.</summary>
    public int GetNowAsIntervalIndexInConsecutiveStretch(IReliableTimeProvider? i_provider)
    {
        double x = (NowOf(i_provider) - m_consecutiveStretchStartTimestamp).TotalDays / SpinnerConstants.kWindowLength.TotalDays;
        if (x >= 0 && x < 1) return 0;
        double index = Math.Ceiling(x) - 1;
        return (int)Math.Clamp(index, 0, int.MaxValue);
    }

    /// <summary>The span from the run's start to the next window's start.</summary>
    public TimeSpan GetTimespanInConsecutiveStretch() => m_nxtWindowStartTimestamp - m_consecutiveStretchStartTimestamp;

    /// <summary>The run's start (UTC).</summary>
    public DateTime GetConsecutiveStretchStartTimestamp() => m_consecutiveStretchStartTimestamp;

    /// <summary>The next window's start (UTC).</summary>
    public DateTime GetNextConsecutiveStretchWindow_StartTimestamp() => m_nxtWindowStartTimestamp;

    /// <summary>The next window's end (UTC).</summary>
    public DateTime GetNextConsecutiveStretchWindow_EndTimestamp() => m_nxtWindowEndTimestamp;

    /// <summary>The next window's start (UTC).</summary>
    public DateTime GetStartOfWindow() => m_nxtWindowStartTimestamp;

    /// <summary>The next window's end (UTC).</summary>
    public DateTime GetEndOfWindow() => m_nxtWindowEndTimestamp;

    private static bool IsValid(IReliableTimeProvider? i_provider) => i_provider != null && i_provider.IsValid();

    // The provider's time, or the device's when the provider is missing or cannot be trusted right now.
    private static DateTime NowOf(IReliableTimeProvider? i_provider) =>
        IsValid(i_provider) ? AsUtc(i_provider!.GetUTCNow()) : DeviceClock.UtcNow();
}
