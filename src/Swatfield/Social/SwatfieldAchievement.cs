using Bramble.AchievementsSystem;
using Bramble.Serialization.Nrbf;

namespace Swatfield.Social;

/// <summary>
/// An achievement of the game: its steps are the count it measures (metres, levels, shots, wickets, perfect hits in
/// a row, coins in one shot), capped at the target; reaching the target completes it. Stored in the achievements
/// files as an MS-NRBF record. Main thread only.
/// </summary>
[Serializable]
[NrbfRecord]
public sealed class SwatfieldAchievement : GenericAchievement
{
    /// <summary>A fresh achievement for <paramref name="i_info"/>: not started, 0 of the target.</summary>
    public SwatfieldAchievement(GameAchievementInfo i_info)
        : base(i_info.Id, i_info.Name, AchievementVisibilityTypeID.Revealed, i_info.Title, i_info.Description, "Done: " + i_info.Description,
            i_info.Target)
    {
    }

    /// <summary>A copy of every field of <paramref name="i_other"/>.</summary>
    public SwatfieldAchievement(SwatfieldAchievement i_other) : base(i_other)
    {
    }

    /// <summary>
    /// Raises the count to <paramref name="i_count"/> (capped at the target); a lower count changes nothing, and the
    /// target reached completes it. True when it changed.
    /// </summary>
    public bool Advance(long i_count)
    {
        int steps = (int)Math.Clamp(i_count, 0, m_totalStepsRequired);
        if (steps <= m_numStepsCompleted) return false;
        m_numStepsCompleted = steps;
        if (steps >= m_totalStepsRequired) Unlock();
        else m_progressState = AchievementProgressTypeID.InProgress;
        return true;
    }

    /// <inheritdoc />
    public override GenericAchievement CreateDeepCopyClone() => new SwatfieldAchievement(this);
}
