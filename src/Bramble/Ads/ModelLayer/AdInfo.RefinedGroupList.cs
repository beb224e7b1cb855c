using System.Xml.Serialization;

namespace Bramble.Ads.ModelLayer;

public sealed partial class AdInfo
{
    /// <summary>
    /// An entry's conditional groups and its catch-all group (XML element "RefinedGroupList"). Main thread.
    /// </summary>
    public sealed class RefinedGroupList
    {
        /// <summary>The conditional groups. XML element "ConditionalGroups" of "RefinedGroup" elements. Empty by default.</summary>
        [XmlArray("ConditionalGroups")]
        [XmlArrayItem("RefinedGroup")]
        public List<RefinedGroup> m_conditionalGroups = new();

        /// <summary>The group used when no conditional group applies. XML element "CatchAllGroup". An empty group by default.</summary>
        [XmlElement("CatchAllGroup")] public RefinedGroup? m_catchAllGroup = new();

        /// <summary>Stop at the unlocked conditional groups, leaving out the catch-all. XML attribute "BreakOnFirstValidGroup". Default true.</summary>
        [XmlAttribute("BreakOnFirstValidGroup")] public bool m_bBreakOnFirstValidGroup = true;

        /// <summary>Carried from the XML, never consulted. XML attribute "CombineAllValidGroups". Default false.</summary>
        [XmlAttribute("CombineAllValidGroups")] public bool m_bCombineAllValidGroups;

        private bool m_bIsUnlocked;

        /// <summary>The conditional groups, in order.</summary>
        public List<RefinedGroup> GetAllConditionalGroups() => m_conditionalGroups;

        /// <summary>The catch-all group.</summary>
        public RefinedGroup? GetCatchAllGroup() => m_catchAllGroup;

        /// <summary>The "BreakOnFirstValidGroup" flag.</summary>
        public bool ShouldBreakOnFirstValidGroup() => m_bBreakOnFirstValidGroup;

        /// <summary>The "CombineAllValidGroups" flag.</summary>
        public bool ShouldCombineAllValidGroups() => m_bCombineAllValidGroups;

        /// <summary>True when the latest evaluation unlocked a conditional group.</summary>
        public bool IsUnlocked() => m_bIsUnlocked;

        /// <summary>Sets the unlock mark.</summary>
        public void MarkAsUnlocked(bool i_unlocked) => m_bIsUnlocked = i_unlocked;

        /// <summary>
        /// The groups that apply now: every present, unlocked conditional group in order; unless at least one was
        /// found with break-on-first set, the catch-all group follows when it is present and unlocked.
        /// </summary>
        public List<RefinedGroup> GetRelevantUnlockedGroups()
        {
            var groups = new List<RefinedGroup>();
            foreach (RefinedGroup? group in m_conditionalGroups)
            {
                if (group != null && group.IsUnlocked()) groups.Add(group);
            }
            if (groups.Count > 0 && m_bBreakOnFirstValidGroup) return groups;
            if (m_catchAllGroup != null && m_catchAllGroup.IsUnlocked()) groups.Add(m_catchAllGroup);
            return groups;
        }
    }
}
