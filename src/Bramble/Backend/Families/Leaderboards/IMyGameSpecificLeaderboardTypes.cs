namespace Bramble.LeaderboardsSystem;

/// <summary>The game's list of leaderboards.</summary>
public interface IMyGameSpecificLeaderboardTypes
{
    /// <summary>True when the game has this leaderboard.</summary>
    bool DoesCodeSupportLeaderboard(LeaderboardTypeID i_type);
    /// <summary>Every leaderboard of the game.</summary>
    LeaderboardTypeID[] GetAllLeaderboardTypes();
}
