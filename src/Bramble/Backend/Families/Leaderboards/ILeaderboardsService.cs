namespace Bramble.LeaderboardsSystem;

/// <summary>A leaderboard service adapter, driven by the backend hub. Main thread only.</summary>
public interface ILeaderboardsService
{
    /// <summary>The service's type.</summary>
    LeaderboardsServiceTypeID GetLeaderboardServiceTypeID();
    /// <summary>Starts the service with the game's list of leaderboards.</summary>
    void LeaderboardService_Init(IMyGameSpecificLeaderboardTypes? i_gameSpecificLeaderboardTypes);
    /// <summary>Called once per frame.</summary>
    void LeaderboardService_Update();
    /// <summary>Stops the service.</summary>
    void LeaderboardService_Shutdown();
    /// <summary>Reports a score to one leaderboard.</summary>
    void LeaderboardService_ReportScoreToLeaderboard(LeaderboardTypeID? i_leaderboardId, long i_scoreVal);
    /// <summary>Shows the service's leaderboards screen.</summary>
    void LeaderboardService_ShowLeaderboardsUI();
}
