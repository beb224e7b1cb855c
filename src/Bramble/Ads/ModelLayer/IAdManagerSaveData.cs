namespace Bramble.Ads.ModelLayer;

/// <summary>The ad manager's saved counters, one record per advert id. Main thread.</summary>
public interface IAdManagerSaveData
{
    /// <summary>True when a record for the id exists.</summary>
    bool HasAdInfoSaveData(string i_adID);

    /// <summary>The record for the id, created (the id, the earliest date, count 0) when missing.</summary>
    IAdInfoSaveData CreateAdInfoSaveData(string i_adID);

    /// <summary>The record for the id, or null; never creates one.</summary>
    IAdInfoSaveData? GetAdInfoSaveData(string i_adID);

    /// <summary>The record for the id; creates it when missing and <paramref name="i_createIfMissing"/> is true.</summary>
    IAdInfoSaveData? GetAdInfoSaveData(string i_adID, bool i_createIfMissing);

    /// <summary>Zeroes every record's session count.</summary>
    void OnNewSessionStart();

    /// <summary>Counts a watched advert on an existing record only.</summary>
    void OnAdWatched(string i_adID, DateTime i_timestampUTC);

    /// <summary>Counts an expired offer on an existing record only.</summary>
    void OnAdOfferExpired(string i_adID, DateTime i_timestampUTC);
}
