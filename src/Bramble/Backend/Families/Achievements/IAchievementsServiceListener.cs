namespace Bramble.AchievementsSystem;

/// <summary>Receives the achievements list an online service reported.</summary>
public interface IAchievementsServiceListener
{
    /// <summary>The service's list of achievements and their progress arrived.</summary>
    void ReceivedAchievementsListFromOnline(OnlineAchievementsData? i_onlineData);
}
