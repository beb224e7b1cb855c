using Bramble.Serialization.Nrbf;

namespace Bramble.Ads.ModelLayer;

/// <summary>
/// The ad manager's saved counters: advert id → <see cref="AdInfoSaveData"/>. Written as record
/// "Bramble.Ads.ModelLayer.AdManagerSaveData" with one member, m_adInfoSaveDataMap, a
/// Dictionary`2 of string to AdInfoSaveData. Main thread.
/// </summary>
[Serializable]
[NrbfRecord]
public sealed class AdManagerSaveData : IAdManagerSaveData
{
    private Dictionary<string, AdInfoSaveData> m_adInfoSaveDataMap = new();

    // A stream may lack the map or hold absent records; the reader does not run field initialisers.
    private Dictionary<string, AdInfoSaveData> Map => m_adInfoSaveDataMap ??= new Dictionary<string, AdInfoSaveData>();

    /// <summary>The number of records.</summary>
    public int Count => Map.Count;

    /// <inheritdoc />
    public bool HasAdInfoSaveData(string i_adID) => i_adID != null && Map.GetValueOrDefault(i_adID) != null;

    /// <inheritdoc />
    public IAdInfoSaveData CreateAdInfoSaveData(string i_adID)
    {
        ArgumentNullException.ThrowIfNull(i_adID);
        if (Map.GetValueOrDefault(i_adID) is { } existing) return existing;
        var created = new AdInfoSaveData(i_adID, AdInfoSaveData.kNeverShown);
        Map[i_adID] = created;
        return created;
    }

    /// <inheritdoc />
    public IAdInfoSaveData? GetAdInfoSaveData(string i_adID) => i_adID == null ? null : Map.GetValueOrDefault(i_adID);

    /// <inheritdoc />
    public IAdInfoSaveData? GetAdInfoSaveData(string i_adID, bool i_createIfMissing) =>
        i_createIfMissing && i_adID != null ? CreateAdInfoSaveData(i_adID) : GetAdInfoSaveData(i_adID!);

    /// <inheritdoc />
    public void OnNewSessionStart()
    {
        foreach (AdInfoSaveData? record in Map.Values) record?.OnNewSessionStart();
    }

    /// <inheritdoc />
    public void OnAdWatched(string i_adID, DateTime i_timestampUTC) => GetAdInfoSaveData(i_adID)?.OnAdWatched(i_timestampUTC);

    /// <inheritdoc />
    public void OnAdOfferExpired(string i_adID, DateTime i_timestampUTC) => GetAdInfoSaveData(i_adID)?.OnAdOfferExpired(i_timestampUTC);
}
