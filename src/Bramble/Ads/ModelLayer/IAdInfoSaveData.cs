namespace Bramble.Ads.ModelLayer;

/// <summary>The saved counters of one advert. Main thread.</summary>
public interface IAdInfoSaveData
{
    /// <summary>Sets the id and the last-shown time (UTC) and zeroes the session count.</summary>
    void Init(string i_adID, DateTime i_timestampUTC);

    /// <summary>The advert's id.</summary>
    string GetAdID();

    /// <summary>When the advert was last shown or its offer last ran out (UTC).</summary>
    DateTime GetLastShownTimestampUTC();

    /// <summary>Showings (and expired offers) in this session.</summary>
    int GetNumShownThisSession();

    /// <summary>Zeroes the session count.</summary>
    void OnNewSessionStart();

    /// <summary>The advert was watched at the time (UTC): sets the last-shown time and counts one showing.</summary>
    void OnAdWatched(DateTime i_timestampUTC);

    /// <summary>The offer ran out at the time (UTC): sets the last-shown time and counts one showing.</summary>
    void OnAdOfferExpired(DateTime i_timestampUTC);
}
