using Bramble.AchievementsSystem;
using Bramble.Analytics;
using Bramble.LeaderboardsSystem;

namespace Bramble.Backend;

public sealed partial class BackendServices
{
    private static void ForEach<TKey, TService>(Dictionary<TKey, TService?>? i_map, Action<TService> i_call)
        where TKey : notnull where TService : class
    {
        if (i_map == null) return;
        // A service may register another while being called; visit the ones registered now.
        foreach (TService? service in i_map.Values.ToArray())
        {
            if (service != null) i_call(service);
        }
    }

    /// <summary>Updates every analytics service (once per frame).</summary>
    public void Analytics_Update() => ForEach(m_analyticServices, s => s.Analytics_Update());

    /// <summary>
    /// Hands the event to every analytics service in registration order. A service that refuses a non-null event
    /// is called once more with a null event, so that at least the bare name reaches it. Always true.
    /// </summary>
    public bool Analytics_SendEvent(string i_eventTypeStringID, AnalyticEvent? i_eventData)
    {
        ForEach(m_analyticServices, s =>
        {
            bool taken = s.Analytics_SendEvent(i_eventTypeStringID, i_eventData);
            if (!taken && i_eventData != null) s.Analytics_SendEvent(i_eventTypeStringID, null);
        });
        return true;
    }

    /// <summary>Shuts every analytics service down (they stay registered).</summary>
    public void Analytics_Shutdown() => ForEach(m_analyticServices, s => s.Analytics_Shutdown());

    /// <summary>Asks every analytics service to upload now.</summary>
    public void Analytics_Upload() => ForEach(m_analyticServices, s => s.Analytics_Upload());

    /// <summary>Updates every push-notification service.</summary>
    public void PushNotifService_Update() => ForEach(m_pushNotifServices, s => s.PushNotifService_Update());

    /// <summary>Shuts every push-notification service down.</summary>
    public void PushNotifService_Shutdown() => ForEach(m_pushNotifServices, s => s.PushNotifService_Shutdown());

    /// <summary>Updates every achievements service.</summary>
    public void AchivementsService_Update() => ForEach(m_achievementsServices, s => s.AchievementService_Update());

    /// <summary>Shuts every achievements service down.</summary>
    public void AchievementsService_Shutdown() => ForEach(m_achievementsServices, s => s.AchievementService_Shutdown());

    /// <summary>Reports progress to every achievements service.</summary>
    public void AchievementsService_ReportAchievementProgress(GenericAchievement? i_achievement) =>
        ForEach(m_achievementsServices, s => s.AchievementService_ReportAchievementProgress(i_achievement));

    /// <summary>Reports an unlock to every achievements service.</summary>
    public void AchievementsService_ReportAchievementUnlocked(GenericAchievement? i_achievement) =>
        ForEach(m_achievementsServices, s => s.AchievementService_ReportAchievementUnlocked(i_achievement));

    /// <summary>Asks every achievements service for its online list.</summary>
    public void AchievementService_RequestAchievementsListFromOnline() =>
        ForEach(m_achievementsServices, s => s.AchievementService_RequestAchievementsListFromOnline());

    /// <summary>Registers a listener with every achievements service.</summary>
    public void AchievementService_RegisterIAchievementsServiceListener(IAchievementsServiceListener? i_listener) =>
        ForEach(m_achievementsServices, s => s.RegisterListener(i_listener));

    /// <summary>Reports a score to every leaderboard service.</summary>
    public void LeaderboardService_ReportScoreToLeaderboard(LeaderboardTypeID? i_leaderboard, long i_score) =>
        ForEach(m_leaderboardServices, s => s.LeaderboardService_ReportScoreToLeaderboard(i_leaderboard, i_score));

    /// <summary>Shuts every A/B-testing service down.</summary>
    public void ABTestService_Shutdown() => ForEach(m_abTestingServices, s => s.ABTestService_Shutdown());

    /// <summary>Updates every app-attribution service.</summary>
    public void AppAttributionService_Update() => ForEach(m_appAttributionServices, s => s.AppAttribution_Update());

    /// <summary>Shuts every app-attribution service down.</summary>
    public void AppAttributionService_Shutdown() => ForEach(m_appAttributionServices, s => s.AppAttribution_Shutdown());

    /// <summary>Shows the achievements screen of the service of <paramref name="i_type"/>, if registered.</summary>
    public void AchievementService_ShowAchievementsUI(AchievementsServiceTypeID i_type) =>
        GetInitialisedAchievementService(i_type)?.AchievementsService_ShowAchievementsUI();

    /// <summary>Shows the leaderboards screen of the service of <paramref name="i_type"/>, if registered.</summary>
    public void LeaderboardService_ShowLeaderboardsUI(LeaderboardsServiceTypeID i_type) =>
        GetInitialisedLeaderboardService(i_type)?.LeaderboardService_ShowLeaderboardsUI();

    /// <summary>The service key of an achievement for the service of <paramref name="i_type"/>; null without that service.</summary>
    public string? AchievementService_GetServiceSpecificKeyForAchievementType(AchievementsServiceTypeID i_type, AchievementTypeID? i_achievement) =>
        GetInitialisedAchievementService(i_type)?.AchievementService_GetServiceSpecificKeyForAchievementType(i_achievement);

    /// <summary>The achievement of a service key for the service of <paramref name="i_type"/>; null without that service.</summary>
    public AchievementTypeID? AchievementService_GetAchievementTypeForServiceSpecificKey(AchievementsServiceTypeID i_type, string? i_key) =>
        GetInitialisedAchievementService(i_type)?.AchievementService_GetAchievementTypeForServiceSpecificKey(i_key);
}
