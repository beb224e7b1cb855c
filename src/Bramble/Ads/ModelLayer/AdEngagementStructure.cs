using System.Xml.Serialization;

namespace Bramble.Ads.ModelLayer;

/// <summary>
/// The ad engagement structure: groups of advert entries, read from the XML text asset "adengagementstructure"
/// (root element "AdEngagementStructure"). Read once; afterwards only the unlock marks and the look-up maps (built
/// on first use) change. Main thread.
/// </summary>
[XmlRoot("AdEngagementStructure")]
public sealed partial class AdEngagementStructure : IAdEngagementStructure
{
    /// <summary>The groups. XML element "AdGroupList" of "AdGroup" elements. Empty by default.</summary>
    [XmlArray("AdGroupList")]
    [XmlArrayItem("AdGroup")]
    public List<AdGroup> m_adGroupList = new();

    private Dictionary<string, AdInfo>? m_adInfoByID;
    private List<IAdGroup>? m_baseAdGroupList;

    /// <inheritdoc />
    public List<IAdGroup> GetAdGroupList() => m_baseAdGroupList ??= m_adGroupList.Where(g => g != null).Cast<IAdGroup>().ToList();

    /// <summary>The groups as their concrete type, in document order (absent groups included as read).</summary>
    public List<AdGroup> GetConcreteAdGroupList() => m_adGroupList;

    /// <inheritdoc />
    public AdInfo? GetAdInfo(string i_adID)
    {
        if (i_adID is null) return null;
        m_adInfoByID ??= AdGroup.BuildMap(m_adGroupList.Where(g => g != null).SelectMany(g => g.m_adInfoList));
        return m_adInfoByID.GetValueOrDefault(i_adID);
    }

    /// <inheritdoc />
    public double GetAdReloadTimeSeconds(string i_adID) => GetAdInfo(i_adID)?.GetReloadTimeSeconds() ?? 0.0;

    /// <inheritdoc />
    public double GetAdClaimTimeoutSeconds(string i_adID) => GetAdInfo(i_adID)?.GetClaimTimeoutSeconds() ?? 0.0;

    /// <inheritdoc />
    public int GetAdLimitPerSession(string i_adID) => GetAdInfo(i_adID)?.GetLimitPerSession() ?? int.MaxValue;
}
