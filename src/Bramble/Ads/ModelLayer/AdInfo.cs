using System.Xml.Serialization;
using Bramble.RewardSystem;

namespace Bramble.Ads.ModelLayer;

/// <summary>
/// One advert entry of the engagement structure (XML element "AdInfo"): its type, placement, service, timing and
/// limits, unlock requirements and rewards, and refined groups whose override parameters replace those values
/// while the groups are unlocked. Main thread.
/// </summary>
public sealed partial class AdInfo
{
    /// <summary>The advert's id. XML attribute "ID". Default "".</summary>
    [XmlAttribute("ID")] public string m_ID = "";

    /// <summary>An <see cref="EAdType"/> member name. XML attribute "AdType". Default "Invalid".</summary>
    [XmlAttribute("AdType")] public string m_adType = nameof(EAdType.Invalid);

    /// <summary>The service's placement. XML attribute "AdPlacementID". Default "default".</summary>
    [XmlAttribute("AdPlacementID")] public string m_adPlacementID = AdConstants.KAdPlacementID_Default;

    /// <summary>An <see cref="EAdService"/> member name. XML attribute "AdServiceID". Default "AnyService".</summary>
    [XmlAttribute("AdServiceID")] public string m_adServiceID = nameof(EAdService.AnyService);

    /// <summary>Seconds between two showings. XML attribute "ReloadTime". Default 0.</summary>
    [XmlAttribute("ReloadTime")] public double m_reloadTimeSec;

    /// <summary>Seconds the player has to take up an offer. XML attribute "ClaimTimeout". Default 10.</summary>
    [XmlAttribute("ClaimTimeout")] public double m_claimTimeoutSec = 10.0;

    /// <summary>Whether the entry is switched on. XML attribute "Enabled". Default false.</summary>
    [XmlAttribute("Enabled")] public bool m_bEnabled;

    /// <summary>The base requirements. XML element "UnlockRequirementList". Empty by default.</summary>
    [XmlArray("UnlockRequirementList")]
    [XmlArrayItem("UnlockRequirement")]
    public List<UnlockRequirement> m_unlockRequirementList = new();

    /// <summary>The base rewards. XML element "RewardList". Empty by default.</summary>
    [XmlArray("RewardList")]
    [XmlArrayItem("Reward")]
    public List<Reward> m_rewardList = new();

    /// <summary>The refined groups. XML element "RefinedGroupList". An empty list object by default.</summary>
    [XmlElement("RefinedGroupList")] public RefinedGroupList? m_refinedGroupList = new();

    /// <summary>Showings per session. XML attribute "LimitPerSession". Default 2147483647.</summary>
    [XmlAttribute("LimitPerSession")] public int m_limitPerSession = int.MaxValue;

    /// <summary>An <see cref="EAdRevealMethod"/> member name. XML attribute "RevealMethod". Default "Popup".</summary>
    [XmlAttribute("RevealMethod")] public string m_revealMethod = nameof(EAdRevealMethod.Popup);

    private bool m_bIsUnlocked;

    /// <summary>The advert's id.</summary>
    public string GetID() => m_ID;

    /// <summary>The stored type text.</summary>
    public string GetAdTypeAsString() => m_adType;

    /// <summary>The placement.</summary>
    public string GetAdPlacementID() => m_adPlacementID;

    /// <summary>The stored service text.</summary>
    public string GetAdServiceIDAsString() => m_adServiceID;

    /// <summary>True when switched on.</summary>
    public bool IsEnabled() => m_bEnabled;

    /// <summary>True when the latest evaluation unlocked the entry.</summary>
    public bool IsUnlocked() => m_bIsUnlocked;

    /// <summary>Sets the unlock mark.</summary>
    public void MarkAsUnlocked(bool i_unlocked) => m_bIsUnlocked = i_unlocked;

    /// <summary>The base requirements.</summary>
    public List<UnlockRequirement> GetBaseUnlockRequirementsList() => m_unlockRequirementList;

    /// <summary>The base rewards.</summary>
    public List<Reward> GetBaseRewardList() => m_rewardList;

    /// <summary>The refined group list (null only when the XML said so).</summary>
    public RefinedGroupList? GetRefinedGroupList() => m_refinedGroupList;

    /// <summary>The type text as an <see cref="EAdType"/>, ignoring case; <see cref="EAdType.Invalid"/> when it names none.</summary>
    public EAdType GetAdTypeAsEnum() => AdEnumText.TryParse<EAdType>(m_adType) ?? EAdType.Invalid;

    /// <summary>The service text as an <see cref="EAdService"/>, ignoring case; <see cref="EAdService.Invalid"/> when it names none.</summary>
    public EAdService GetAdServiceIDAsEnum() => AdEnumText.TryParse<EAdService>(m_adServiceID) ?? EAdService.Invalid;

    /// <summary>
    /// The stored reveal method (overrides ignored) as an <see cref="EAdRevealMethod"/>, ignoring case;
    /// <see cref="EAdRevealMethod.Invalid"/> when it names none.
    /// </summary>
    public EAdRevealMethod GetAdRevealMethodAsEnum() =>
        AdEnumText.TryParse<EAdRevealMethod>(m_revealMethod) ?? EAdRevealMethod.Invalid;

    /// <summary>The id as a member of the game's enumeration, ignoring case; null when it names none.</summary>
    public TEnum? GetIDAsEnum<TEnum>() where TEnum : struct, Enum => AdEnumText.TryParse<TEnum>(m_ID);

    /// <summary>
    /// The rewards the entry gives now: null unless the entry is unlocked; otherwise a new list of the base rewards,
    /// then, when the refined group list is unlocked, the rewards of each relevant group in order.
    /// </summary>
    public List<Reward>? GetUnlockedRewardList()
    {
        if (!m_bIsUnlocked) return null;
        var rewards = new List<Reward>(m_rewardList.Where(r => r != null));
        if (m_refinedGroupList != null && m_refinedGroupList.IsUnlocked())
        {
            foreach (RefinedGroup group in m_refinedGroupList.GetRelevantUnlockedGroups())
                rewards.AddRange(group.m_rewardList.Where(r => r != null));
        }
        return rewards;
    }
}
