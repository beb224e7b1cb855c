namespace Bramble.LeaderboardsSystem;

/// <summary>The framework's template list of leaderboards: one dummy leaderboard. Immutable; any thread.</summary>
public class MyGame_LeaderboardTypeIDs : IMyGameSpecificLeaderboardTypes
{
    /// <summary>The id of the name "DummyLeaderboard".</summary>
    public static readonly LeaderboardTypeID DummyLeaderboard = LeaderboardTypeID.FromName("DummyLeaderboard");

    private static readonly LeaderboardTypeID[] s_all = [DummyLeaderboard];

    /// <inheritdoc />
    public bool DoesCodeSupportLeaderboard(LeaderboardTypeID i_type) => s_all.Contains(i_type);

    /// <inheritdoc />
    public LeaderboardTypeID[] GetAllLeaderboardTypes() => (LeaderboardTypeID[])s_all.Clone();
}
