using System.Xml.Serialization;
using Bramble.RewardSystem;

namespace Bramble.Ads.ModelLayer;

public sealed partial class AdInfo
{
    /// <summary>Requirements, override settings and rewards that apply together (XML element "RefinedGroup"). Main thread.</summary>
    public sealed class RefinedGroup
    {
        /// <summary>The group's requirements. XML element "UnlockRequirementList". Empty by default.</summary>
        [XmlArray("UnlockRequirementList")]
        [XmlArrayItem("UnlockRequirement")]
        public List<UnlockRequirement> m_unlockRequirementList = new();

        /// <summary>The group's overrides. XML element "OverrideSettings". An empty settings object by default.</summary>
        [XmlElement("OverrideSettings")] public OverrideSettings? m_overrideSettings = new();

        /// <summary>The group's rewards. XML element "RewardList". Empty by default.</summary>
        [XmlArray("RewardList")]
        [XmlArrayItem("Reward")]
        public List<Reward> m_rewardList = new();

        private bool m_bIsUnlocked;

        /// <summary>The requirements.</summary>
        public List<UnlockRequirement> GetUnlockRequirementsList() => m_unlockRequirementList;

        /// <summary>The override settings.</summary>
        public OverrideSettings? GetOverrideSettings() => m_overrideSettings;

        /// <summary>The rewards.</summary>
        public List<Reward> GetRewardList() => m_rewardList;

        /// <summary>True when the latest evaluation unlocked the group.</summary>
        public bool IsUnlocked() => m_bIsUnlocked;

        /// <summary>Sets the unlock mark.</summary>
        public void MarkAsUnlocked(bool i_unlocked) => m_bIsUnlocked = i_unlocked;
    }
}
