using System.Xml.Serialization;

namespace Bramble.RetentionSpinner;

/// <summary>
/// One segment of a wheel: its position, its share of the circle, its weight when a spin draws a target, and its
/// tiers (lowest first). XML element "Segment" with attributes "segmentIndex", "percOfWhole", "probability" and a
/// child "TierList" of "Tier" elements.
/// </summary>
public sealed class SpinnerSegment
{
    /// <summary>The segment's index; equals its position in the wheel's list. XML attribute "segmentIndex".</summary>
    [XmlAttribute("segmentIndex")] public int m_segmentIndex;

    /// <summary>The segment's share of the full circle, 0…1. XML attribute "percOfWhole".</summary>
    [XmlAttribute("percOfWhole")] public float m_percOfWhole;

    /// <summary>The segment's weight when a spin draws its target; a wheel's weights add up to 1. XML attribute "probability".</summary>
    [XmlAttribute("probability")] public float m_probability;

    /// <summary>The tiers, lowest first. XML element "TierList" of "Tier". Empty by default.</summary>
    [XmlArray("TierList"), XmlArrayItem("Tier")] public List<SpinnerSegmentTier>? m_tiers = new();

    /// <summary>Segment 0 with no share, no weight and no tiers.</summary>
    public SpinnerSegment() { }

    /// <summary>A segment; <paramref name="i_percOfWhole"/> is its share of the circle (0…1).</summary>
    public SpinnerSegment(int i_segmentIndex, float i_percOfWhole, float i_probability, List<SpinnerSegmentTier>? i_tiers)
    {
        m_segmentIndex = i_segmentIndex;
        m_percOfWhole = i_percOfWhole;
        m_probability = i_probability;
        m_tiers = i_tiers;
    }

    /// <summary>The segment's index.</summary>
    public int GetSegmentIndex() => m_segmentIndex;

    /// <summary>The share of the circle, 0…1.</summary>
    public float GetPercOfWhole() => m_percOfWhole;

    /// <summary>The share of the circle in degrees (share × 360).</summary>
    public float GetPercOfWholeInDeg() => m_percOfWhole * 360f;

    /// <summary>The weight when a spin draws its target.</summary>
    public float GetProbability() => m_probability;

    /// <summary>The tiers, lowest first (null when the segment has no list).</summary>
    public List<SpinnerSegmentTier>? GetAllTiers() => m_tiers;

    /// <summary>The number of tiers; 0 without a list.</summary>
    public int GetNumTiers() => m_tiers?.Count ?? 0;

    /// <summary>The tier at <paramref name="i_tierIndex"/>, or null outside the list.</summary>
    public SpinnerSegmentTier? GetTier(int i_tierIndex) => IsThisAValidTier(i_tierIndex) ? m_tiers![i_tierIndex] : null;

    /// <summary>True when <paramref name="i_tierIndex"/> is a position in the tier list.</summary>
    public bool IsThisAValidTier(int i_tierIndex) => i_tierIndex >= 0 && i_tierIndex < GetNumTiers();
}
