namespace Bramble.Ads.AdServices;

public abstract partial class AdServiceBase
{
    /// <summary>
    /// Replaces the type's placements by "default" followed by the distinct placements of the list, in order,
    /// logging "AdServiceBase: Registering Placement: {type} {placement}" for each one added. An absent list is
    /// ignored; absent or empty placements are skipped.
    /// </summary>
    public void SetAdPlacementIDs(EAdType i_adType, IEnumerable<string?>? i_placementIDs)
    {
        if (i_placementIDs is null) return;
        if (!m_adPlacementIDsByAdType.TryGetValue(i_adType, out List<string>? placements))
            m_adPlacementIDsByAdType[i_adType] = placements = new List<string>();
        placements.Clear();
        placements.Add(AdConstants.KAdPlacementID_Default);
        foreach (string? placement in i_placementIDs)
        {
            if (string.IsNullOrEmpty(placement) || placements.Contains(placement)) continue;
            placements.Add(placement);
            Log.Info($"AdServiceBase: Registering Placement: {i_adType} {placement}");
        }
    }

    /// <summary>A copy of the placement table: type → placements in order.</summary>
    public IReadOnlyDictionary<EAdType, IReadOnlyList<string>> GetAllAdPlacementIDs() =>
        m_adPlacementIDsByAdType.ToDictionary(p => p.Key, p => (IReadOnlyList<string>)p.Value.ToArray());

    /// <summary>True when the type's placements hold the placement.</summary>
    public bool HasAdPlacementID(EAdType i_adType, string i_placementID) =>
        m_adPlacementIDsByAdType.TryGetValue(i_adType, out List<string>? placements) && placements.Contains(i_placementID);
}
