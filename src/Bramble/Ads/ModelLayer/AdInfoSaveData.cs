using Bramble.Serialization.Nrbf;

namespace Bramble.Ads.ModelLayer;

/// <summary>
/// The saved counters of one advert: its id, when it was last shown (UTC) and how often this session. Saved inside
/// <see cref="AdManagerSaveData"/> as record "Bramble.Ads.ModelLayer.AdInfoSaveData" with the members m_adID,
/// m_lastShownTimestampUTC and m_numShownThisSession. Main thread.
/// </summary>
[Serializable]
[NrbfRecord]
public sealed class AdInfoSaveData : IAdInfoSaveData
{
    /// <summary>The last-shown time of a new record: 0001-01-01 00:00:00 UTC.</summary>
    public static readonly DateTime kNeverShown = DateTime.SpecifyKind(DateTime.MinValue, DateTimeKind.Utc);

    private string m_adID = "";
    private DateTime m_lastShownTimestampUTC = kNeverShown;
    private int m_numShownThisSession;

    /// <summary>A new record: id "", never shown, count 0.</summary>
    public AdInfoSaveData()
    {
    }

    /// <summary>A new record for the id, last shown at the time, count 0.</summary>
    public AdInfoSaveData(string i_adID, DateTime i_timestampUTC) => Init(i_adID, i_timestampUTC);

    /// <inheritdoc />
    public void Init(string i_adID, DateTime i_timestampUTC)
    {
        m_adID = i_adID ?? "";
        m_lastShownTimestampUTC = i_timestampUTC;
        m_numShownThisSession = 0;
    }

    /// <inheritdoc />
    public string GetAdID() => m_adID ?? "";

    /// <inheritdoc />
    public DateTime GetLastShownTimestampUTC() => m_lastShownTimestampUTC;

    /// <inheritdoc />
    public int GetNumShownThisSession() => m_numShownThisSession;

    /// <inheritdoc />
    public void OnNewSessionStart() => m_numShownThisSession = 0;

    /// <inheritdoc />
    public void OnAdWatched(DateTime i_timestampUTC) => CountShowing(i_timestampUTC);

    /// <inheritdoc />
    public void OnAdOfferExpired(DateTime i_timestampUTC) => CountShowing(i_timestampUTC);

    private void CountShowing(DateTime i_timestampUTC)
    {
        m_lastShownTimestampUTC = i_timestampUTC;
        if (m_numShownThisSession < int.MaxValue) m_numShownThisSession++;
    }
}
