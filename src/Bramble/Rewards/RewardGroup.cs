using System.Xml.Serialization;

namespace Bramble.RewardSystem;

/// <summary>Rewards given when all of the group's requirements are met.</summary>
[Serializable]
public sealed class RewardGroup
{
    /// <summary>Position in evaluation order. XML attribute "EvalOrderIndex". 0 by default.</summary>
    [XmlAttribute("EvalOrderIndex")] public int m_evalOrderIndex;

    /// <summary>All must be met. XML element "UnlockRequirementList" of "UnlockRequirement".</summary>
    [XmlArray("UnlockRequirementList"), XmlArrayItem("UnlockRequirement")] public List<UnlockRequirement> m_unlockRequirementList = new();

    /// <summary>What the group gives. XML element "RewardList" of "Reward".</summary>
    [XmlArray("RewardList"), XmlArrayItem("Reward")] public List<Reward> m_rewardList = new();

    /// <summary>Result of the last evaluation; not stored. False at first.</summary>
    [XmlIgnore] public bool m_bIsUnlocked;

    /// <summary>Position in evaluation order.</summary>
    public int GetEvalOrderIndex() => m_evalOrderIndex;

    /// <summary>The requirements.</summary>
    public List<UnlockRequirement> GetUnlockRequirementsList() => m_unlockRequirementList;

    /// <summary>The rewards.</summary>
    public List<Reward> GetRewardList() => m_rewardList;

    /// <summary>Result of the last evaluation.</summary>
    public bool IsUnlocked() => m_bIsUnlocked;

    /// <summary>Sets the evaluation result.</summary>
    public void MarkAsUnlocked(bool i_unlocked) => m_bIsUnlocked = i_unlocked;

    /// <summary>Unlocked exactly when the evaluator says the requirement list is satisfied.</summary>
    public void UpdateUnlockedStatus(UnlockRequirementUtil i_evaluator) =>
        m_bIsUnlocked = i_evaluator.AreUnlockRequirementsSatisfied(m_unlockRequirementList);
}
