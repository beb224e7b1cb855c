using Bramble.AchievementsSystem;
using Bramble.Analytics;
using Bramble.Backend;
using Bramble.LeaderboardsSystem;
using Engine.Core;
using Swatfield.Game;

namespace Swatfield.Social;

/// <summary>
/// The leaderboards manager of this game: the best distance (<see cref="GameLeaderboards.BestDistance"/>, the
/// profile's longest shot in metres, reported once there is one) and the framework's dummy leaderboard, whose push
/// reports nothing; the test event "TestDummyEvent" pushes the dummy once the manager is initialised. Main thread only.
/// </summary>
public class MyGameLeaderboardsManager : AbsLeaderboardsManager
{
    /// <summary>Creates the manager with the game's list of leaderboards.</summary>
    public MyGameLeaderboardsManager() => m_gameSpecificLeaderboardTypes = new GameLeaderboards();

    /// <summary>The live manager, or null.</summary>
    public static MyGameLeaderboardsManager? Instance { get => s_instance.Value; private set => s_instance.Value = value; }
    private static readonly RuntimeLocal<MyGameLeaderboardsManager> s_instance = new();

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (Instance == this) Instance = null;
    }

    /// <summary>Pushes the dummy leaderboard on the test event, once initialised.</summary>
    public override void AnalyticEventWasBuilt(AnalyticEvent i_event)
    {
        if (IsInitialised() && i_event?.GetName() == ACHDummy.kTestDummyEventName)
        {
            PushUpdateToOnlineLeaderboards(MyGame_LeaderboardTypeIDs.DummyLeaderboard);
        }
    }

    /// <summary>Reports the best distance for its leaderboard (nothing before the first shot); the dummy reports nothing.</summary>
    public override void PushUpdateToOnlineLeaderboards(LeaderboardTypeID i_leaderboard)
    {
        if (i_leaderboard != GameLeaderboards.BestDistance || LoadedProfile.Get() is not { BestScore: > 0 } profile) return;
        BackendServices.GetInstance().LeaderboardService_ReportScoreToLeaderboard(i_leaderboard, profile.BestScore);
    }
}
