namespace Bramble.AchievementsSystem;

/// <summary>An achievements service adapter, driven by the backend hub. Main thread only.</summary>
public interface IAchievementsService
{
    /// <summary>The service's type.</summary>
    AchievementsServiceTypeID GetAchievementServiceTypeID();
    /// <summary>Starts the service with the game's list of achievements.</summary>
    void AchievementService_Init(IMyGameSpecificAchievementTypes? i_gameSpecificAchievementTypes);
    /// <summary>Called once per frame.</summary>
    void AchievementService_Update();
    /// <summary>Stops the service.</summary>
    void AchievementService_Shutdown();
    /// <summary>Asks the service for the player's achievements; the answer goes to the registered listeners.</summary>
    void AchievementService_RequestAchievementsListFromOnline();
    /// <summary>Reports progress of one achievement.</summary>
    void AchievementService_ReportAchievementProgress(GenericAchievement? i_achievementData);
    /// <summary>Reports one achievement unlocked.</summary>
    void AchievementService_ReportAchievementUnlocked(GenericAchievement? i_achievementData);
    /// <summary>The service's own key of an achievement, or null.</summary>
    string? AchievementService_GetServiceSpecificKeyForAchievementType(AchievementTypeID? i_achievementType);
    /// <summary>The achievement of a service key, or null.</summary>
    AchievementTypeID? AchievementService_GetAchievementTypeForServiceSpecificKey(string? i_serviceKeyForAchievement);
    /// <summary>Adds a listener for the online list.</summary>
    void RegisterListener(IAchievementsServiceListener? i_listener);
    /// <summary>Hands the online list to every registered listener.</summary>
    void NotifyListenersAbout_RequestAchievementsListFromOnline(OnlineAchievementsData? i_onlineData);
    /// <summary>Shows the service's achievements screen.</summary>
    void AchievementsService_ShowAchievementsUI();
}
