using Bramble.Serialization.Nrbf;
using Bramble.Utils;

namespace Bramble.RetentionSpinner;

/// <summary>
/// A player's progress on a prize wheel: the run of consecutive days of play (measured in day windows from one
/// local midnight to the next), the tier each segment has reached, counters and flags. The host owns the record,
/// stores it between sessions (it is an MS-NRBF record; the two session flags are not stored) and calls
/// <see cref="DoUpdateOnWindow"/> when it wants the run brought up to date. Nothing touches the run without a
/// valid reliable time. Main thread only.
/// </summary>
[Serializable]
[NrbfRecord(Members = new[]
{
    nameof(m_spinnerVersion), nameof(m_segmentTiers), nameof(m_consecutiveStretchStartTimestamp),
    nameof(m_nxtWindowStartTimestamp), nameof(m_nxtWindowEndTimestamp), nameof(m_numTimesSpinnerUsed),
    nameof(m_numStretchResets), nameof(m_bHasPermanentFullUpgrade), nameof(m_bUserWasIntroducedToSpinner),
    nameof(m_bHasValidTime),
})]
public sealed partial class SpinnerPlayerProgress
{
    private string m_spinnerVersion = SpinnerConstants.spinnerProgressVersionID;
    private List<int> m_segmentTiers;
    private DateTime m_consecutiveStretchStartTimestamp;
    private DateTime m_nxtWindowStartTimestamp;
    private DateTime m_nxtWindowEndTimestamp;
    private int m_numTimesSpinnerUsed;
    private int m_numStretchResets;
    private bool m_bHasPermanentFullUpgrade;
    private bool m_bUserWasIntroducedToSpinner;
    private bool m_bHasValidTime;
    [NonSerialized] private bool m_bHasAlreadyShownRewardWheelOfflinePopupThisSession;
    [NonSerialized] private bool m_bInitialised;

    /// <summary>A fresh record with no tiers: the run and the window start now (device clock), the window ends a day later.</summary>
    public SpinnerPlayerProgress() : this(null) { }

    /// <summary>A fresh record with the given tiers (copied; none when null), timed as <see cref="SpinnerPlayerProgress()"/>.</summary>
    public SpinnerPlayerProgress(List<int>? i_segmentTiers)
    {
        DateTime now = DeviceClock.UtcNow();
        m_segmentTiers = i_segmentTiers != null ? new List<int>(i_segmentTiers) : new List<int>();
        m_consecutiveStretchStartTimestamp = now;
        m_nxtWindowStartTimestamp = now;
        m_nxtWindowEndTimestamp = now + SpinnerConstants.kWindowLength;
    }

    /// <summary>A record with the given tiers (copied) and UTC timestamps of the run's start and of the next window.</summary>
    public SpinnerPlayerProgress(List<int>? i_segmentTiers, DateTime i_stretchStartUtc, DateTime i_windowStartUtc, DateTime i_windowEndUtc)
    {
        m_segmentTiers = i_segmentTiers != null ? new List<int>(i_segmentTiers) : new List<int>();
        m_consecutiveStretchStartTimestamp = AsUtc(i_stretchStartUtc);
        m_nxtWindowStartTimestamp = AsUtc(i_windowStartUtc);
        m_nxtWindowEndTimestamp = AsUtc(i_windowEndUtc);
    }

    /// <summary>The record's version ("20180414" for current records).</summary>
    public string GetSpinnerVersion() => m_spinnerVersion;

    /// <summary>Completed spins (stops at <see cref="int.MaxValue"/>).</summary>
    public int GetNumTimesSpinnerUsed() => m_numTimesSpinnerUsed;

    /// <summary>How often the run was broken (stops at <see cref="int.MaxValue"/>).</summary>
    public int GetNumTimesStretchResetted() => m_numStretchResets;

    /// <summary>Adds one completed spin, unless the count is already at its largest value.</summary>
    public void RecordUsageOfSpinner()
    {
        if (m_numTimesSpinnerUsed < int.MaxValue) m_numTimesSpinnerUsed++;
    }

    /// <summary>True once <see cref="DoUpdateOnWindow"/> has run in this session (not stored).</summary>
    public bool IsInitialised() => m_bInitialised;

    /// <summary>True once the window was set from a valid time.</summary>
    public bool HasValidTime() => m_bHasValidTime;

    /// <summary>True once the player was shown the wheel's introduction.</summary>
    public bool WasPlayerIntroducedToSpinner() => m_bUserWasIntroducedToSpinner;

    /// <summary>
    /// Notes the introduction. The first time only, it also forgets the window's time, so that the next update starts
    /// the run afresh from that day.
    /// </summary>
    public void Mark_PlayerWasIntroducedToRewardWheel()
    {
        if (m_bUserWasIntroducedToSpinner) return;
        m_bUserWasIntroducedToSpinner = true;
        m_bHasValidTime = false;
    }

    /// <summary>True once the host showed its offline popup in this session (not stored).</summary>
    public bool HasAlreadyShownRewardWheelOfflinePopupThisSession() => m_bHasAlreadyShownRewardWheelOfflinePopupThisSession;

    /// <summary>Notes that the host showed its offline popup in this session.</summary>
    public void Mark_AlreadyShownRewardWheelOfflinePopupThisSession() => m_bHasAlreadyShownRewardWheelOfflinePopupThisSession = true;

    /// <summary>A new record with the same value in every field (the tier list copied), the session flags included.</summary>
    public SpinnerPlayerProgress CreateDeepCopy()
    {
        var copy = (SpinnerPlayerProgress)MemberwiseClone();
        copy.m_segmentTiers = new List<int>(TierList);
        return copy;
    }

    // A stored record may lack the list (an older writer, or a damaged file the reader still accepted).
    private List<int> TierList => m_segmentTiers ??= new List<int>();

    private static DateTime AsUtc(DateTime i_time) => i_time.Kind switch
    {
        DateTimeKind.Utc => i_time,
        DateTimeKind.Local => i_time.ToUniversalTime(),
        _ => DateTime.SpecifyKind(i_time, DateTimeKind.Utc),
    };
}
