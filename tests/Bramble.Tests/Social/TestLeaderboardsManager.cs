/*
 * Provides a one-board leaderboards manager for the social tests, with Boards telling the base
 * class which leaderboard the game knows.
 */
using Bramble.Backend;
using Bramble.LeaderboardsSystem;

namespace Bramble.Tests.Social;

/// <summary>A leaderboards manager with one leaderboard whose score is a settable field.</summary>
internal sealed class TestLeaderboardsManager : AbsLeaderboardsManager
{
    public const string kBoardName = "BestDistance";
    public static readonly LeaderboardTypeID Board = LeaderboardTypeID.FromName(kBoardName);

    public long Score = 120;

    public TestLeaderboardsManager() => m_gameSpecificLeaderboardTypes = new Boards();

    /// <summary>
    /// Reads Score at the moment of the push, so a test sets the field first. The board is passed
    /// on unchecked, and the same score is reported for whichever one is asked for.
    /// </summary>
    public override void PushUpdateToOnlineLeaderboards(LeaderboardTypeID i_leaderboard) =>
        BackendServices.GetInstance().LeaderboardService_ReportScoreToLeaderboard(i_leaderboard, Score);

    private sealed class Boards : IMyGameSpecificLeaderboardTypes
    {
        public bool DoesCodeSupportLeaderboard(LeaderboardTypeID i_type) => i_type == Board;
        public LeaderboardTypeID[] GetAllLeaderboardTypes() => [Board];
    }
}
