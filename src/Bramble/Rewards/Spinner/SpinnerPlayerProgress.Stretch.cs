using System.Globalization;
using Bramble.Utils;
using Engine.Core;
using Engine.Platform;

namespace Bramble.RetentionSpinner;

// Bringing the run up to date: reconciling with the wheel, extending the run, breaking it.
public sealed partial class SpinnerPlayerProgress
{
    /// <summary>
    /// Brings the run up to date. Nothing happens without a wheel or without valid time. Otherwise: reconciles with
    /// the wheel (which grants the tiers of the days already completed), starts the window if its time was never
    /// valid, then breaks the run when now is past the window, or moves the window on to tomorrow when now is inside
    /// it (unless it was started by this call); an outdated record whose time was valid is broken in the same call.
    /// Finally marks the record initialised.
    /// </summary>
    public void DoUpdateOnWindow(IReliableTimeProvider? i_provider, SpinnerSpec? i_spec)
    {
        if (i_spec == null || !IsValid(i_provider)) return;
        bool outdated = m_spinnerVersion != SpinnerConstants.spinnerProgressVersionID;
        PerformSanityCheckWithCurrentSpinnerSpec(i_spec);
        bool startedNow = false;
        if (!m_bHasValidTime) startedNow = InitWindow(i_provider);
        // An outdated record's window was just closed at "now"; with a lockstep clock no time has passed since, so
        // the break the old version calls for is made here rather than left to a clock tick.
        if (AreWeCurrentlyBeyondTheWindow(i_provider) || (outdated && !startedNow))
            ResetConsecutiveStretchIfNecessary(i_provider, i_spec, true);
        else if (AreWeCurrentlyInTheWindow(i_provider) && !startedNow) MoveWindowToNextFutureInterval(i_provider);
        m_bInitialised = true;
    }

    /// <summary>
    /// Makes the record fit <paramref name="i_spec"/>: an old version forces a missed day; the tier list is padded
    /// with zeros to the wheel's length and clamped to each segment's tiers; the days of the run completed so far
    /// grant the tiers they unlock; a permanent full upgrade holds every segment at its top tier.
    /// </summary>
    public void PerformSanityCheckWithCurrentSpinnerSpec(SpinnerSpec? i_spec)
    {
        if (m_spinnerVersion != SpinnerConstants.spinnerProgressVersionID)
        {
            m_spinnerVersion = SpinnerConstants.spinnerProgressVersionID;
            ForceMissADayOfPlay(null, i_spec);
        }
        if (i_spec == null) return;
        List<int> tiers = TierList;
        while (tiers.Count < i_spec.GetNumSegments()) tiers.Add(0);
        for (int i = 0; i < i_spec.GetNumSegments(); i++)
        {
            int top = Math.Max(0, i_spec.GetSegmentByIndex(i)!.GetNumTiers() - 1);
            tiers[i] = Math.Clamp(tiers[i], 0, top);
        }
        GrantTiersOfCompletedDays(i_spec);
        if (m_bHasPermanentFullUpgrade) MaxOutAllSegments(i_spec);
    }

    private void GrantTiersOfCompletedDays(SpinnerSpec i_spec)
    {
        int days = GetNumIntervalsInConsecutiveStretch();
        for (int k = 0; k < days; k++)
        {
            for (int i = 0; i < i_spec.GetNumSegments(); i++)
            {
                SpinnerSegmentTier? next = i_spec.GetSegmentByIndex(i)!.GetTier(TierList[i] + 1);
                if (next == null) continue;
                SpinnerSegmentUnlockRequirement requirement = next.GetTierUnlockRequirement();
                if (requirement.IsOfReqType(ESpinnerSegmentUnlockRequirementType.DaysOfConsecutivePlay) && requirement.GetAmountNeeded() == k)
                    TierList[i]++;
            }
        }
    }

    /// <summary>
    /// Breaks the run when now is past the window (or always with <paramref name="i_force"/>): the run restarts today,
    /// every segment goes back to tier 0 and the reset count grows. False (nothing done) without a wheel, without
    /// valid time, or when the run is not broken and not forced.
    /// </summary>
    public bool ResetConsecutiveStretchIfNecessary(IReliableTimeProvider? i_provider, SpinnerSpec? i_spec, bool i_force)
    {
        if (i_spec == null || !IsValid(i_provider)) return false;
        if (!i_force && !AreWeCurrentlyBeyondTheWindow(i_provider)) return false;
        ResetWindow(i_provider);
        SetAllTiersToZero();
        if (m_numStretchResets < int.MaxValue) m_numStretchResets++;
        return true;
    }

    /// <summary>
    /// Sets the run's start and the whole window to now (the provider's time when valid, else the device's) and every
    /// tier to 0, so that the next update after any time has passed breaks the run.
    /// </summary>
    public void ForceMissADayOfPlay(IReliableTimeProvider? i_provider, SpinnerSpec? i_spec)
    {
        DateTime now = NowOf(i_provider);
        m_consecutiveStretchStartTimestamp = now;
        m_nxtWindowStartTimestamp = now;
        m_nxtWindowEndTimestamp = now;
        SetAllTiersToZero();
    }

    /// <summary>
    /// A testing aid: makes the run one interval longer as if the player had come back on the next day, and logs the
    /// timestamps before and after. Nothing without valid time.
    /// </summary>
    public void ForceIncrementConsecutiveStretch(IReliableTimeProvider? i_provider)
    {
        if (!IsValid(i_provider)) return;
        ILog? log = Runtime.Current?.Platform.Log;
        log?.Info("SpinnerPlayerProgress: Force Increment Consecutive Stretch:");
        LogTimestamps(log, "Old");
        DateTime now = IsConsecutiveIntervalBasedOnWholeDays() ? GetTodayStartInLocalTimezoneRepresentedAsUTC(i_provider) : NowOf(i_provider);
        TimeSpan interval = SpinnerConstants.kWindowLength;
        if (m_nxtWindowStartTimestamp == m_nxtWindowEndTimestamp)
        {
            m_consecutiveStretchStartTimestamp = now;
            m_nxtWindowStartTimestamp = now;
            m_nxtWindowEndTimestamp = now + interval;
        }
        TimeSpan length = now >= m_nxtWindowStartTimestamp
            ? m_nxtWindowEndTimestamp - m_consecutiveStretchStartTimestamp
            : m_nxtWindowStartTimestamp - m_consecutiveStretchStartTimestamp;
        m_consecutiveStretchStartTimestamp = now - length;
        m_nxtWindowStartTimestamp = now;
        m_nxtWindowEndTimestamp = now + interval;
        LogTimestamps(log, "New");
    }

    private void LogTimestamps(ILog? i_log, string i_label)
    {
        if (i_log == null) return;
        i_log.Info($"SpinnerPlayerProgress: {i_label} m_consecutiveStretchStartTimestamp: {Format(m_consecutiveStretchStartTimestamp)}");
        i_log.Info($"SpinnerPlayerProgress: {i_label} m_nxtWindowStartTimestamp: {Format(m_nxtWindowStartTimestamp)}");
        i_log.Info($"SpinnerPlayerProgress: {i_label} m_nxtWindowEndTimestamp: {Format(m_nxtWindowEndTimestamp)}");
    }

    private static string Format(DateTime i_utc) => i_utc.ToString("yyyy-MM-dd HH:mm:ss'Z'", CultureInfo.InvariantCulture);
}
