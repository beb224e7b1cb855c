namespace Bramble.AchievementsSystem;

/// <summary>The achievements service types the backend hub knows.</summary>
public enum AchievementsServiceTypeID
{
    /// <summary>No service: the stand-by adapter.</summary>
    None = 0,
    /// <summary>Google Play Games.</summary>
    GooglePlayGames = 1,
    /// <summary>Apple Game Center.</summary>
    AppleGameCenter = 2,
}
