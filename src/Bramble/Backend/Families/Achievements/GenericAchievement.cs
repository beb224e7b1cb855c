namespace Bramble.AchievementsSystem;

/// <summary>
/// Base record of one achievement as the backend services see it: its id, texts and step progress.
/// The achievements module derives the concrete achievements. Main thread only.
/// </summary>
[Serializable]
public abstract class GenericAchievement
{
    /// <summary>Which achievement.</summary>
    protected AchievementTypeID m_typeID;
    /// <summary>Internal name.</summary>
    protected string m_internalIDStr;
    /// <summary>Title.</summary>
    protected string m_readableTitle;
    /// <summary>Steps done.</summary>
    protected int m_numStepsCompleted;
    /// <summary>Steps needed (at least 1).</summary>
    protected int m_totalStepsRequired;

    /// <summary>An achievement with no steps done.</summary>
    protected GenericAchievement(AchievementTypeID i_typeID, string i_internalIDStr, string i_readableTitle, int i_totalStepsRequired)
    {
        m_typeID = i_typeID;
        m_internalIDStr = i_internalIDStr;
        m_readableTitle = i_readableTitle;
        m_totalStepsRequired = Math.Max(1, i_totalStepsRequired);
    }

    /// <summary>The id.</summary>
    public AchievementTypeID GetAchievementTypeID() => m_typeID;
    /// <summary>The internal name.</summary>
    public string GetInternalIDStr() => m_internalIDStr;
    /// <summary>The title.</summary>
    public string GetTitleStr() => m_readableTitle;
    /// <summary>Progress in percent (single precision).</summary>
    public float GetProgressPerc_RangeZeroToHundred() => (float)m_numStepsCompleted / m_totalStepsRequired * 100f;
}
