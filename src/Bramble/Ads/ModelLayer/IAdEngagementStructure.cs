namespace Bramble.Ads.ModelLayer;

/// <summary>The game's description of its adverts, as the ad manager reads it. Main thread.</summary>
public interface IAdEngagementStructure
{
    /// <summary>The groups, in document order.</summary>
    List<IAdGroup> GetAdGroupList();

    /// <summary>The entry with the id (the later of two with one id), or null.</summary>
    AdInfo? GetAdInfo(string i_adID);

    /// <summary>The entry's effective reload time in seconds; 0 for an unknown id.</summary>
    double GetAdReloadTimeSeconds(string i_adID);

    /// <summary>The entry's effective claim time-out in seconds; 0 for an unknown id.</summary>
    double GetAdClaimTimeoutSeconds(string i_adID);

    /// <summary>The entry's effective showings per session; 2147483647 for an unknown id.</summary>
    int GetAdLimitPerSession(string i_adID);
}
