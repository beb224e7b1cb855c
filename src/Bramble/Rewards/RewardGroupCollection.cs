using System.Xml.Serialization;

namespace Bramble.RewardSystem;

/// <summary>Conditional reward groups with a catch-all, selected by their requirements.</summary>
[Serializable]
public sealed class RewardGroupCollection
{
    /// <summary>Requirements of the collection as a whole. XML "UnlockRequirementList".</summary>
    [XmlArray("UnlockRequirementList"), XmlArrayItem("UnlockRequirement")] public List<UnlockRequirement> m_baseUnlockRequirementList = new();

    /// <summary>Groups chosen by their own requirements. XML "ConditionalGroupList" of "ConditionalGroup".</summary>
    [XmlArray("ConditionalGroupList"), XmlArrayItem("ConditionalGroup")] public List<RewardGroup?> m_conditionalGroups = new();

    /// <summary>Used when no conditional group applies. XML "CatchAllGroup". Empty by default.</summary>
    [XmlElement("CatchAllGroup")] public RewardGroup? m_catchAllGroup = new();

    /// <summary>Stop at the valid groups found. XML attribute "BreakOnFirstValidGroup". True by default.</summary>
    [XmlAttribute("BreakOnFirstValidGroup")] public bool m_bBreakOnFirstValidGroup = true;

    /// <summary>Carried and readable; takes no part in selection. XML attribute "CombineAllValidGroups".</summary>
    [XmlAttribute("CombineAllValidGroups")] public bool m_bCombineAllValidGroups;

    /// <summary>The groups have been sorted; not stored.</summary>
    [XmlIgnore] public bool m_bIsPrepped;

    /// <summary>Result of the last evaluation; not stored.</summary>
    [XmlIgnore] public bool m_bIsUnlocked;

    /// <summary>The base requirements.</summary>
    public List<UnlockRequirement> GetBaseUnlockRequirementList() => m_baseUnlockRequirementList;

    /// <summary>The conditional groups, sorted.</summary>
    public List<RewardGroup?> GetAllConditionalGroups()
    {
        Prep();
        return m_conditionalGroups;
    }

    /// <summary>The catch-all group.</summary>
    public RewardGroup? GetCatchAllGroup() => m_catchAllGroup;

    /// <summary>See <see cref="m_bBreakOnFirstValidGroup"/>.</summary>
    public bool ShouldBreakOnFirstValidGroup() => m_bBreakOnFirstValidGroup;

    /// <summary>See <see cref="m_bCombineAllValidGroups"/>.</summary>
    public bool ShouldCombineAllValidGroups() => m_bCombineAllValidGroups;

    /// <summary>Result of the last evaluation.</summary>
    public bool IsUnlocked() => m_bIsUnlocked;

    /// <summary>Sets the evaluation result.</summary>
    public void MarkAsUnlocked(bool i_unlocked) => m_bIsUnlocked = i_unlocked;

    /// <summary>Sorts the conditional groups by evaluation index, once.</summary>
    public void Prep()
    {
        if (m_bIsPrepped) return;
        m_conditionalGroups ??= new List<RewardGroup?>();
        // A stable sort keeps equal indexes in file order, which is one of the allowed orders.
        var sorted = m_conditionalGroups.OrderBy(g => g, new RewardGroupSorterByEvalOrderIndex()).ToList();
        m_conditionalGroups.Clear();
        m_conditionalGroups.AddRange(sorted);
        m_bIsPrepped = true;
    }

    /// <summary>Evaluates every group, then the collection (base requirements, else any group, else unlocked).</summary>
    public void UpdateUnlockState(UnlockRequirementUtil i_evaluator)
    {
        m_bIsUnlocked = false;
        Prep();
        bool anyGroup = false, anyUnlocked = false;
        foreach (RewardGroup? g in m_conditionalGroups)
        {
            if (g == null) continue;
            anyGroup = true;
            g.UpdateUnlockedStatus(i_evaluator);
            anyUnlocked |= g.IsUnlocked();
        }
        if (m_baseUnlockRequirementList is { Count: > 0 })
            m_bIsUnlocked = i_evaluator.AreUnlockRequirementsSatisfied(m_baseUnlockRequirementList);
        else
            m_bIsUnlocked = !anyGroup || anyUnlocked;
    }

    /// <summary>The unlocked conditional groups, plus the catch-all unless breaking on a found group.</summary>
    public List<RewardGroup> GetRelevantUnlockedGroups()
    {
        var result = new List<RewardGroup>();
        if (m_conditionalGroups != null)
            foreach (RewardGroup? g in m_conditionalGroups)
                if (g != null && g.IsUnlocked()) result.Add(g);
        if (result.Count > 0 && m_bBreakOnFirstValidGroup) return result;
        if (m_catchAllGroup != null) result.Add(m_catchAllGroup);
        return result;
    }

    /// <summary>The reward lists of the selected groups, in order.</summary>
    public List<Reward> GetRelevantUnlockedRewards() =>
        GetRelevantUnlockedGroups().SelectMany(g => g.GetRewardList() ?? new List<Reward>()).ToList();
}
