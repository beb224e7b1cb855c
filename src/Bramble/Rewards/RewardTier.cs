using System.Xml.Serialization;

namespace Bramble.RewardSystem;

/// <summary>A numbered tier of rewards with the requirement that unlocks it.</summary>
[Serializable]
public sealed class RewardTier
{
    /// <summary>The tier's number. XML attribute "Index". -1 by default.</summary>
    [XmlAttribute("Index")] public int m_rewardTierIndex = -1;

    /// <summary>What unlocks the tier. XML element "UnlockRequirement". None by default.</summary>
    [XmlElement("UnlockRequirement")] public UnlockRequirement? m_unlockRequirement;

    /// <summary>What the tier gives. XML element "RewardList" of "Reward".</summary>
    [XmlArray("RewardList"), XmlArrayItem("Reward")] public List<Reward> m_rewardList = new();

    /// <summary>The tier's number.</summary>
    public int GetRewardTierIndex() => m_rewardTierIndex;

    /// <summary>The requirement, or null.</summary>
    public UnlockRequirement? GetUnlockRequirement() => m_unlockRequirement;

    /// <summary>The rewards.</summary>
    public List<Reward> GetRewardList() => m_rewardList;

    /// <summary>The rewards' texts joined with ","; empty for no list.</summary>
    public string GetRewardListAsString() =>
        m_rewardList == null ? "" : string.Join(",", m_rewardList.Where(r => r != null).Select(r => r.GetRewardAsPrettyString()));

    /// <summary>True when any reward has the type, ignoring case.</summary>
    public bool HasRewardOfType(string i_type) =>
        m_rewardList != null && m_rewardList.Any(r => r != null && string.Equals(r.m_rewardType, i_type, StringComparison.OrdinalIgnoreCase));
}
