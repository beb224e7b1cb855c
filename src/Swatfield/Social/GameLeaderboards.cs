using Bramble.LeaderboardsSystem;

namespace Swatfield.Social;

/// <summary>The game's leaderboards: the best distance, and the framework's dummy leaderboard. Immutable; any thread.</summary>
public sealed class GameLeaderboards : IMyGameSpecificLeaderboardTypes
{
    /// <summary>The longest shot, in metres: the id of the name "BestDistance".</summary>
    public static readonly LeaderboardTypeID BestDistance = LeaderboardTypeID.FromName("BestDistance");

    private static readonly LeaderboardTypeID[] s_all = [BestDistance, MyGame_LeaderboardTypeIDs.DummyLeaderboard];

    /// <inheritdoc />
    public bool DoesCodeSupportLeaderboard(LeaderboardTypeID i_type) => s_all.Contains(i_type);

    /// <inheritdoc />
    public LeaderboardTypeID[] GetAllLeaderboardTypes() => (LeaderboardTypeID[])s_all.Clone();
}
