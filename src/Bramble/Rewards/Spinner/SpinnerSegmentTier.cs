using System.Xml.Serialization;

namespace Bramble.RetentionSpinner;

/// <summary>One tier of a wheel segment: its index, what unlocks it and what it gives. XML element "Tier".</summary>
public sealed class SpinnerSegmentTier
{
    /// <summary>The tier's index within its segment (lowest first). XML attribute "tierIndex".</summary>
    [XmlAttribute("tierIndex")] public int m_tierIndex;

    /// <summary>What unlocks the tier. XML element "UnlockRequirement". Default: type "NONE", amount 0.</summary>
    [XmlElement("UnlockRequirement")] public SpinnerSegmentUnlockRequirement m_tierUnlockRequirement = new();

    /// <summary>What the tier gives. XML element "Reward". Default: type "NONE" (nothing).</summary>
    [XmlElement("Reward")] public SpinnerSegmentReward m_reward = new();

    /// <summary>Tier 0 with no requirement and no reward.</summary>
    public SpinnerSegmentTier() { }

    /// <summary>A tier; a null requirement or reward becomes the "NONE" default.</summary>
    public SpinnerSegmentTier(int i_tierIndex, SpinnerSegmentUnlockRequirement? i_requirement, SpinnerSegmentReward? i_reward)
    {
        m_tierIndex = i_tierIndex;
        m_tierUnlockRequirement = i_requirement ?? new SpinnerSegmentUnlockRequirement();
        m_reward = i_reward ?? new SpinnerSegmentReward();
    }

    /// <summary>The tier's index.</summary>
    public int GetTierIndex() => m_tierIndex;

    /// <summary>What unlocks the tier (the "NONE" default when the document left it out).</summary>
    public SpinnerSegmentUnlockRequirement GetTierUnlockRequirement() => m_tierUnlockRequirement ??= new SpinnerSegmentUnlockRequirement();

    /// <summary>What the tier gives (the "NONE" default when the document left it out).</summary>
    public SpinnerSegmentReward GetReward() => m_reward ??= new SpinnerSegmentReward();
}
