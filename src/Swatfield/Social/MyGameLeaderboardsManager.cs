using Bramble.Analytics;
using Bramble.AchievementsSystem;
using Bramble.LeaderboardsSystem;

namespace Swatfield.Social;

/// <summary>
/// The leaderboards manager of this game: the framework's dummy leaderboard, whose push reports nothing; the test
/// event "TestDummyEvent" pushes it once the manager is initialised. Main thread only.
/// </summary>
public class MyGameLeaderboardsManager : AbsLeaderboardsManager
{
    /// <summary>Creates the manager with the framework's template list of leaderboards.</summary>
    public MyGameLeaderboardsManager() => m_gameSpecificLeaderboardTypes = new MyGame_LeaderboardTypeIDs();

    /// <summary>Pushes the dummy leaderboard on the test event, once initialised.</summary>
    public override void AnalyticEventWasBuilt(AnalyticEvent i_event)
    {
        if (IsInitialised() && i_event?.GetName() == ACHDummy.kTestDummyEventName)
        {
            PushUpdateToOnlineLeaderboards(MyGame_LeaderboardTypeIDs.DummyLeaderboard);
        }
    }

    /// <summary>Reports nothing: the dummy leaderboard has no score.</summary>
    public override void PushUpdateToOnlineLeaderboards(LeaderboardTypeID i_leaderboard)
    {
    }
}
