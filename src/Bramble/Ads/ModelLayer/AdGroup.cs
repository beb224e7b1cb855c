using System.Xml.Serialization;
using Bramble.RewardSystem;

namespace Bramble.Ads.ModelLayer;

/// <summary>A group of advert entries of the engagement structure (XML element "AdGroup"). Main thread.</summary>
public sealed class AdGroup : IAdGroup
{
    /// <summary>The group's id. XML attribute "ID". Default "".</summary>
    [XmlAttribute("ID")] public string m_ID = "";

    /// <summary>Whether the group is switched on. XML attribute "Enabled". Default false.</summary>
    [XmlAttribute("Enabled")] public bool m_bEnabled;

    /// <summary>The group's requirements. XML element "UnlockRequirementList". Empty by default.</summary>
    [XmlArray("UnlockRequirementList")]
    [XmlArrayItem("UnlockRequirement")]
    public List<UnlockRequirement> m_unlockRequirementList = new();

    /// <summary>The group's entries. XML element "AdList" of "AdInfo" elements. Empty by default.</summary>
    [XmlArray("AdList")]
    [XmlArrayItem("AdInfo")]
    public List<AdInfo> m_adInfoList = new();

    private bool m_bIsUnlocked;
    private Dictionary<string, AdInfo>? m_adInfoByID;

    /// <inheritdoc />
    public string GetID() => m_ID;

    /// <inheritdoc />
    public bool IsEnabled() => m_bEnabled;

    /// <inheritdoc />
    public bool IsUnlocked() => m_bIsUnlocked;

    /// <inheritdoc />
    public List<UnlockRequirement> GetUnlockRequirementsList() => m_unlockRequirementList;

    /// <inheritdoc />
    public List<AdInfo> GetAdInfoList() => m_adInfoList;

    /// <inheritdoc />
    public AdInfo? GetAdInfo(string i_adID)
    {
        if (i_adID is null) return null;
        m_adInfoByID ??= BuildMap(m_adInfoList);
        return m_adInfoByID.GetValueOrDefault(i_adID);
    }

    /// <inheritdoc />
    public void MarkAsUnlocked(bool i_unlocked) => m_bIsUnlocked = i_unlocked;

    /// <summary>Id → entry over entries in order, skipping absent ones; the later of two with one id wins.</summary>
    internal static Dictionary<string, AdInfo> BuildMap(IEnumerable<AdInfo?> i_entries)
    {
        var map = new Dictionary<string, AdInfo>(StringComparer.Ordinal);
        foreach (AdInfo? entry in i_entries)
        {
            if (entry?.m_ID is null) continue;
            map[entry.m_ID] = entry;
        }
        return map;
    }
}
