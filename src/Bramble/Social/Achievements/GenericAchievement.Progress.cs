using Bramble.Analytics;

namespace Bramble.AchievementsSystem;

public abstract partial class GenericAchievement
{
    // Percent and fraction arrive through single-precision arithmetic (the service's list, 1/3 of a step...); a
    // value this close under a whole step is that step, so 100 % of 7 steps is 7 steps, not 6.
    private const double kWholeStepTolerance = 1e-4;

    /// <summary>One more step; the state becomes <see cref="AchievementProgressTypeID.InProgress"/> (never unlocked by this alone; no cap).</summary>
    public void IncrementStepProgress()
    {
        m_numStepsCompleted++;
        if (m_numStepsCompleted > 0) m_progressState = AchievementProgressTypeID.InProgress;
    }

    /// <summary>Unlocks: state <see cref="AchievementProgressTypeID.Unlocked"/>, steps done = steps needed.</summary>
    public virtual void Unlock()
    {
        m_progressState = AchievementProgressTypeID.Unlocked;
        m_numStepsCompleted = m_totalStepsRequired;
    }

    /// <summary>
    /// Sets the steps from a percentage (0–100) or, when <paramref name="i_normalised"/>, a fraction (0–1): the
    /// whole steps it covers, truncated towards zero (50 % of 3 steps is 1 step). 0 or fewer steps is
    /// <see cref="AchievementProgressTypeID.NotStarted"/>, at least the steps needed is
    /// <see cref="AchievementProgressTypeID.Unlocked"/>, anything between is
    /// <see cref="AchievementProgressTypeID.InProgress"/>. Not capped above; negative or not-a-number values count as 0.
    /// </summary>
    public virtual void SetProgressPerc(float i_progress, bool i_normalised)
    {
        double fraction = i_normalised ? i_progress : i_progress / 100.0;
        double steps = fraction * m_totalStepsRequired;
        if (double.IsNaN(steps) || steps <= 0) steps = 0;
        m_numStepsCompleted = steps >= int.MaxValue ? int.MaxValue : (int)Math.Truncate(steps + kWholeStepTolerance);

        if (m_numStepsCompleted <= 0) m_progressState = AchievementProgressTypeID.NotStarted;
        else if (m_numStepsCompleted >= m_totalStepsRequired) m_progressState = AchievementProgressTypeID.Unlocked;
        else m_progressState = AchievementProgressTypeID.InProgress;
    }

    /// <summary>Offers a built analytics event; an achievement that advances returns true. False in the base.</summary>
    public virtual bool AnalyticEventOccurred(AnalyticEvent? i_event) => false;

    /// <summary>Offers the game's loaded save data; an achievement that advances returns true. False in the base.</summary>
    public virtual bool InferAchievementProgressUsingLoadedGameSave(GameStateWrapper? i_gameState) => false;

    /// <summary>True when the percent is at least 100.</summary>
    public virtual bool AreConditionsSatisfied() => GetProgressPerc_RangeZeroToHundred() >= 100f;

    /// <summary>A new achievement with every field copied.</summary>
    public abstract GenericAchievement CreateDeepCopyClone();
}
