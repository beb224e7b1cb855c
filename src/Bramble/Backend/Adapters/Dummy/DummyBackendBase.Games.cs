/*
 * Fills the achievements and leaderboards roles without any online effect: lifecycle and show-UI
 * methods are empty, requests and reports only log a warning, and key lookups return null.
 * Requesting the online list therefore does not lead to a callback by itself. Listeners are still
 * kept, and they hear something only when a caller invokes the notify method, which hands its
 * argument on to them. No init call is needed first, because the list is created with the object.
 */
using Bramble.AchievementsSystem;
using Bramble.LeaderboardsSystem;

namespace Bramble.Backend;

public sealed partial class DummyBackendBase
{
    private const string kNoAchievementsService = "Hey! You are trying to use Achievement Service with Dummy Achievements Service (i.e. no service)!";

    /// <summary>
    /// Keeps registration order and duplicates, so a listener added twice is called twice per
    /// notification.
    /// </summary>
    private readonly List<IAchievementsServiceListener> m_achievementServiceListeners = new();

    /// <inheritdoc />
    public AchievementsServiceTypeID GetAchievementServiceTypeID() => AchievementsServiceTypeID.None;

    /// <inheritdoc />
    public void AchievementService_Init(IMyGameSpecificAchievementTypes? i_gameSpecificAchievementTypes)
    {
    }

    /// <inheritdoc />
    public void AchievementService_Update()
    {
    }

    /// <inheritdoc />
    public void AchievementService_Shutdown()
    {
    }

    /// <inheritdoc />
    public void AchievementService_RequestAchievementsListFromOnline() => Warn(kNoAchievementsService);

    /// <inheritdoc />
    public void AchievementService_ReportAchievementProgress(GenericAchievement? i_achievementData) => Warn(kNoAchievementsService);

    /// <inheritdoc />
    public void AchievementService_ReportAchievementUnlocked(GenericAchievement? i_achievementData) => Warn(kNoAchievementsService);

    /// <inheritdoc />
    public string? AchievementService_GetServiceSpecificKeyForAchievementType(AchievementTypeID? i_achievementType) => null;

    /// <inheritdoc />
    public AchievementTypeID? AchievementService_GetAchievementTypeForServiceSpecificKey(string? i_serviceKeyForAchievement) => null;

    /// <summary>Adds a listener (no duplicate check; null is ignored).</summary>
    public void RegisterListener(IAchievementsServiceListener? i_listener)
    {
        // The notify loop calls entries without a null check, so nulls must be stopped here.
        if (i_listener != null) m_achievementServiceListeners.Add(i_listener);
    }

    /// <inheritdoc />
    public void NotifyListenersAbout_RequestAchievementsListFromOnline(OnlineAchievementsData? i_onlineData)
    {
        // Loops over a copy, because a listener that registers another during its callback would
        // change the list and make a direct foreach throw; the newcomer is first told at the next
        // notification.
        foreach (IAchievementsServiceListener listener in m_achievementServiceListeners.ToArray())
        {
            listener.ReceivedAchievementsListFromOnline(i_onlineData);
        }
    }

    /// <inheritdoc />
    public void AchievementsService_ShowAchievementsUI()
    {
    }

    /// <inheritdoc />
    public LeaderboardsServiceTypeID GetLeaderboardServiceTypeID() => LeaderboardsServiceTypeID.None;

    /// <inheritdoc />
    public void LeaderboardService_Init(IMyGameSpecificLeaderboardTypes? i_gameSpecificLeaderboardTypes)
    {
    }

    /// <inheritdoc />
    public void LeaderboardService_Update()
    {
    }

    /// <inheritdoc />
    public void LeaderboardService_Shutdown()
    {
    }

    /// <inheritdoc />
    public void LeaderboardService_ReportScoreToLeaderboard(LeaderboardTypeID? i_leaderboardId, long i_scoreVal) =>
        Warn("Hey! You are trying to use Leaderboard Service with Dummy Leaderboard Service (i.e. no service)!");

    /// <inheritdoc />
    public void LeaderboardService_ShowLeaderboardsUI()
    {
    }
}
