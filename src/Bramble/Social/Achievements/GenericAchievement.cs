using Bramble.Serialization.Nrbf;

namespace Bramble.AchievementsSystem;

/// <summary>
/// Base record of one achievement: its id, texts and step progress. A game derives one class per achievement,
/// deciding in <see cref="AnalyticEventOccurred"/> (and optionally from save data) when it advances. Progress in
/// percent is steps done ÷ steps needed × 100. Stored in the achievements file as an MS-NRBF record with its fields
/// in declared order. Main thread only.
/// </summary>
[Serializable]
[NrbfRecord]
public abstract partial class GenericAchievement
{
    /// <summary>Which achievement.</summary>
    protected AchievementTypeID m_typeID;
    /// <summary>Internal name.</summary>
    protected string m_internalIDStr;
    /// <summary>Shown before it is unlocked or not.</summary>
    protected AchievementVisibilityTypeID m_visibilityType;
    /// <summary>Title.</summary>
    protected string m_readableTitle;
    /// <summary>Description while locked.</summary>
    protected string m_readableLockedDescription;
    /// <summary>Description once unlocked.</summary>
    protected string m_readableUnlockedDescription;
    /// <summary>Progress state.</summary>
    protected AchievementProgressTypeID m_progressState;
    /// <summary>Steps done (not capped at the steps needed).</summary>
    protected int m_numStepsCompleted;
    /// <summary>Steps needed (at least 1).</summary>
    protected int m_totalStepsRequired;

    /// <summary>A <see cref="AchievementProgressTypeID.NotStarted"/> achievement with no steps done; steps needed below 1 count as 1.</summary>
    protected GenericAchievement(AchievementTypeID i_typeID, string i_internalIDStr, AchievementVisibilityTypeID i_visibilityType,
        string i_readableTitle, string i_readableLockedDescription, string i_readableUnlockedDescription, int i_totalStepsRequired)
    {
        m_typeID = i_typeID ?? throw new ArgumentNullException(nameof(i_typeID));
        m_internalIDStr = i_internalIDStr ?? "";
        m_visibilityType = i_visibilityType;
        m_readableTitle = i_readableTitle ?? "";
        m_readableLockedDescription = i_readableLockedDescription ?? "";
        m_readableUnlockedDescription = i_readableUnlockedDescription ?? "";
        m_progressState = AchievementProgressTypeID.NotStarted;
        m_numStepsCompleted = 0;
        // A step count of 0 would make every percentage a division by zero.
        m_totalStepsRequired = Math.Max(1, i_totalStepsRequired);
    }

    /// <summary>A copy of every field of <paramref name="i_other"/>.</summary>
    protected GenericAchievement(GenericAchievement i_other)
    {
        ArgumentNullException.ThrowIfNull(i_other);
        m_typeID = i_other.m_typeID;
        m_internalIDStr = i_other.m_internalIDStr;
        m_visibilityType = i_other.m_visibilityType;
        m_readableTitle = i_other.m_readableTitle;
        m_readableLockedDescription = i_other.m_readableLockedDescription;
        m_readableUnlockedDescription = i_other.m_readableUnlockedDescription;
        m_progressState = i_other.m_progressState;
        m_numStepsCompleted = i_other.m_numStepsCompleted;
        m_totalStepsRequired = i_other.m_totalStepsRequired;
    }

    /// <summary>The id.</summary>
    public AchievementTypeID GetAchievementTypeID() => m_typeID;
    /// <summary>The internal name.</summary>
    public string GetInternalIDStr() => m_internalIDStr;
    /// <summary>Shown before unlocking or not.</summary>
    public AchievementVisibilityTypeID GetVisibilityTypeID() => m_visibilityType;
    /// <summary>The title.</summary>
    public string GetTitleStr() => m_readableTitle;
    /// <summary>The description while locked.</summary>
    public string GetLockedDescriptionStr() => m_readableLockedDescription;
    /// <summary>The description once unlocked.</summary>
    public string GetUnlockedDescriptionStr() => m_readableUnlockedDescription;
    /// <summary>The progress state.</summary>
    public AchievementProgressTypeID GetProgressState() => m_progressState;
    /// <summary>Steps done.</summary>
    public int GetNumStepsCompleted() => m_numStepsCompleted;
    /// <summary>Steps needed.</summary>
    public int GetTotalNumStepsRequired() => m_totalStepsRequired;

    /// <summary>Progress in percent, 0–100 (above 100 when more steps were done than needed), single precision.</summary>
    public float GetProgressPerc_RangeZeroToHundred() => (float)m_numStepsCompleted / m_totalStepsRequired * 100f;

    /// <summary>Progress as a fraction (the percent ÷ 100).</summary>
    public float GetProgressPerc_NormZeroToOne() => GetProgressPerc_RangeZeroToHundred() / 100f;

    /// <summary>True when all steps are done and the state is <see cref="AchievementProgressTypeID.Unlocked"/>.</summary>
    public bool IsUnlocked() => m_numStepsCompleted >= m_totalStepsRequired && m_progressState == AchievementProgressTypeID.Unlocked;
}
