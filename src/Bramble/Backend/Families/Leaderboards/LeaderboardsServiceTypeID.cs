namespace Bramble.LeaderboardsSystem;

/// <summary>The leaderboard service types the backend hub knows.</summary>
public enum LeaderboardsServiceTypeID
{
    /// <summary>No service: the stand-by adapter.</summary>
    None = 0,
    /// <summary>Google Play Games.</summary>
    GooglePlayGames = 1,
    /// <summary>Apple Game Center.</summary>
    AppleGameCenter = 2,
    /// <summary>The number of types.</summary>
    Noof = 3,
}
