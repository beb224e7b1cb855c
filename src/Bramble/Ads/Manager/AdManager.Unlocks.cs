using Bramble.Ads.AdServices;
using Bramble.Ads.ModelLayer;

namespace Bramble.Ads;

public partial class AdManager
{
    /// <summary>
    /// Evaluates every group and entry of the structure with the requirement evaluator and sets their unlock marks:
    /// a group is unlocked when its requirements are met; an entry with base requirements when its group is unlocked
    /// and they are met; an entry without them when one of its conditional groups is unlocked or it has none. The
    /// catch-all group's mark is left as it is. Nothing without a structure.
    /// </summary>
    public virtual void UpdateAllUnlockStates()
    {
        if (m_adEngagementStructure is null || m_unlockRequirementUtils is null) return;
        foreach (IAdGroup? group in m_adEngagementStructure.GetAdGroupList())
        {
            if (group is null) continue;
            group.MarkAsUnlocked(m_unlockRequirementUtils.AreUnlockRequirementsSatisfied(group.GetUnlockRequirementsList()));
            foreach (AdInfo? entry in group.GetAdInfoList())
            {
                if (entry is not null) UpdateEntryUnlockState(group, entry);
            }
        }
    }

    private void UpdateEntryUnlockState(IAdGroup i_group, AdInfo i_entry)
    {
        bool hasBaseCheck = i_entry.GetBaseUnlockRequirementsList().Count > 0;
        bool baseResult = hasBaseCheck && i_group.IsUnlocked()
            && m_unlockRequirementUtils!.AreUnlockRequirementsSatisfied(i_entry.GetBaseUnlockRequirementsList());

        bool anyConditionalUnlocked = false;
        bool anyConditionalPresent = false;
        AdInfo.RefinedGroupList? refined = i_entry.GetRefinedGroupList();
        if (refined is not null)
        {
            refined.MarkAsUnlocked(false);
            foreach (AdInfo.RefinedGroup? conditional in refined.GetAllConditionalGroups())
            {
                if (conditional is null) continue;
                anyConditionalPresent = true;
                bool met = m_unlockRequirementUtils!.AreUnlockRequirementsSatisfied(conditional.GetUnlockRequirementsList());
                conditional.MarkAsUnlocked(met);
                if (met)
                {
                    anyConditionalUnlocked = true;
                    refined.MarkAsUnlocked(true);
                }
            }
        }
        i_entry.MarkAsUnlocked(hasBaseCheck ? baseResult : anyConditionalUnlocked || !anyConditionalPresent);
    }

    /// <summary>
    /// With the structure hook on: collects every entry's service, type and placement (distinct, in document order)
    /// and hands each started service its list per type, "default" included.
    /// </summary>
    protected void UpdateServicesWithPlacementIDs()
    {
        if (!UsesAdEngagementStructure() || m_adEngagementStructure is null) return;
        var table = new Dictionary<EAdService, Dictionary<EAdType, List<string>>>();
        foreach (IAdGroup? group in m_adEngagementStructure.GetAdGroupList())
        {
            foreach (AdInfo? entry in group?.GetAdInfoList() ?? [])
            {
                if (entry is null) continue;
                EAdService service = entry.GetAdServiceIDAsEnum();
                if (!table.TryGetValue(service, out Dictionary<EAdType, List<string>>? byType))
                    table[service] = byType = new Dictionary<EAdType, List<string>>();
                EAdType type = entry.GetAdTypeAsEnum();
                if (!byType.TryGetValue(type, out List<string>? placements)) byType[type] = placements = new List<string>();
                string placement = entry.GetAdPlacementID();
                if (!string.IsNullOrEmpty(placement) && !placements.Contains(placement)) placements.Add(placement);
            }
        }
        foreach (KeyValuePair<EAdService, Dictionary<EAdType, List<string>>> byService in table)
        {
            if (!m_tAdServiceDictionary.TryGetValue(byService.Key, out AdServiceBase? service)) continue;
            foreach (KeyValuePair<EAdType, List<string>> byType in byService.Value)
            {
                if (byType.Key is EAdType.Invalid or EAdType.Noof) continue;
                if (!byType.Value.Contains(AdConstants.KAdPlacementID_Default)) byType.Value.Add(AdConstants.KAdPlacementID_Default);
                service.SetAdPlacementIDs(byType.Key, byType.Value);
            }
        }
    }
}
