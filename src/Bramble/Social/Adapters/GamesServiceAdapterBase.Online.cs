/*
 * Carries the game's achievement and leaderboard requests to the active games platform. A list
 * request resets the shared list, raises three waiting flags and starts two loads; each answer
 * merges its keys, lowers its own flag and tries to finish, and the later one hands the list to
 * the listeners. Reports go the other way: the game's id is turned into a service key, the
 * platform is looked up, and the outcome is only logged. A null value, a missing key or an absent
 * platform ends a report without a call.
 */
using Bramble.AchievementsSystem;
using Bramble.LeaderboardsSystem;
using Bramble.SocialFeature;

namespace Bramble.Backend;

public abstract partial class GamesServiceAdapterBase
{
    /// <summary>
    /// Asks the service for the player's achievements and, at once, for every achievement's description; when both
    /// answers are in, the listeners get one list holding every key the service knows (0 % for those without
    /// progress), whichever answer came first. A new request starts over.
    /// </summary>
    public void AchievementService_RequestAchievementsListFromOnline()
    {
        m_tmpOnlineData.Reset();
        // The flags go up before either load starts, so a platform that answers inside the call
        // finds the request open and the other half still awaited.
        m_isWaitingForOnlineAchievementData = true;
        m_isWaitingForOnlineData_AchievementDescriptions = true;
        m_isWaitingForOnlineData_AchievementProgress = true;
        IGamesPlatform? platform = ActivePlatform("RequestAchievementsListFromOnline");
        if (platform == null) return;
        // CurrentInstance is read when the answer arrives, not now, so an adapter constructed in
        // between receives it instead of this one.
        platform.LoadAchievements(i_achievements => CurrentInstance?.OnAchievementsLoaded(i_achievements));
        platform.LoadAchievementDescriptions(i_descriptions => CurrentInstance?.OnDescriptionsLoaded(i_descriptions));
    }

    private void OnAchievementsLoaded(IReadOnlyList<GamesAchievementProgress?>? i_achievements)
    {
        foreach (GamesAchievementProgress? achievement in i_achievements ?? [])
        {
            if (achievement?.Id == null) continue;
            float percent = (float)achievement.PercentCompleted;
            // Descriptions may have come first and entered this key at 0 %, so an existing entry
            // is set to the real percent as well.
            m_tmpOnlineData.SetAchievementDataIfExists(achievement.Id, percent);
            m_tmpOnlineData.AddAchievementData(achievement.Id, percent);
        }
        // A null or empty answer also counts as arrived; otherwise the list would never be
        // completed.
        m_isWaitingForOnlineData_AchievementProgress = false;
        NotifyWhenListComplete();
    }

    private void OnDescriptionsLoaded(IReadOnlyList<string?>? i_descriptions)
    {
        foreach (string? key in i_descriptions ?? [])
        {
            // Adding only absent keys keeps progress that came first: a key already at 40 % is not
            // put back to 0 %.
            if (key != null) m_tmpOnlineData.AddAchievementDataIfDoesNotExist(key, 0f);
        }
        m_isWaitingForOnlineData_AchievementDescriptions = false;
        NotifyWhenListComplete();
    }

    private void NotifyWhenListComplete()
    {
        if (!m_isWaitingForOnlineAchievementData || m_isWaitingForOnlineData_AchievementDescriptions
            || m_isWaitingForOnlineData_AchievementProgress) return;
        // Closed before the listeners run, so a listener may start a new request from its callback
        // without having it closed here. They receive the shared list itself, which the next
        // request resets.
        m_isWaitingForOnlineAchievementData = false;
        NotifyListenersAbout_RequestAchievementsListFromOnline(m_tmpOnlineData);
    }

    /// <summary>Reports an achievement's percent under its key, when it is above 0 and the achievement has a key.</summary>
    public void AchievementService_ReportAchievementProgress(GenericAchievement? i_achievementData)
    {
        if (i_achievementData == null) return;
        float percent = i_achievementData.GetProgressPerc_RangeZeroToHundred();
        // Written as a negation so that NaN is turned away along with 0 and negative values.
        if (!(percent > 0f)) return;
        BeforeReportProgress();
        Report(i_achievementData, percent, "ReportAchievementProgress");
    }

    /// <summary>Reports 100 % under the achievement's key, when it is unlocked and has a key.</summary>
    public void AchievementService_ReportAchievementUnlocked(GenericAchievement? i_achievementData)
    {
        BeforeReportUnlocked();
        if (i_achievementData == null || i_achievementData.GetProgressState() != AchievementProgressTypeID.Unlocked) return;
        Report(i_achievementData, 100f, "ReportAchievementUnlocked");
    }

    private void Report(GenericAchievement i_achievement, float i_percent, string i_operation)
    {
        // The key is checked before the platform, so an achievement without one is skipped with no
        // warning logged.
        string? key = AchievementService_GetServiceSpecificKeyForAchievementType(i_achievement.GetAchievementTypeID());
        if (key == null) return;
        IGamesPlatform? platform = ActivePlatform(i_operation);
        if (platform == null) return;
        string title = i_achievement.GetTitleStr();
        platform.ReportProgress(key, i_percent, i_success =>
        {
            if (i_success) Log.Info($"Success in performing {i_operation} for Achievement: '{title}'");
            else Log.Info($"Failed to {i_operation} for Achievement: '{title}'");
        });
    }

    /// <summary>Reports a score of 0 or more to a leaderboard that has a key.</summary>
    public void LeaderboardService_ReportScoreToLeaderboard(LeaderboardTypeID? i_leaderboardId, long i_scoreVal)
    {
        // A score of 0 is reported, while -1 is dropped without a log line.
        if (i_leaderboardId is null || i_scoreVal < 0) return;
        string? key = LeaderboardService_GetServiceSpecificKeyForLeaderboardType(i_leaderboardId);
        if (key == null) return;
        IGamesPlatform? platform = ActivePlatform("ReportScore");
        if (platform == null) return;
        // The answer only writes a log line; nothing is queued or sent again after a failure.
        platform.ReportScore(i_scoreVal, key, i_success =>
        {
            Log.Info(i_success
                ? $"Success in performing ReportScore to Leaderboard: '{i_leaderboardId}' with score value: '{i_scoreVal}'"
                : $"Failed to ReportScore to Leaderboard: '{i_leaderboardId}' with score value: '{i_scoreVal}'");
        });
    }

    /// <summary>Shows the service's achievements screen.</summary>
    public void AchievementsService_ShowAchievementsUI() => ActivePlatform("ShowAchievementsUI")?.ShowAchievementsUI();

    /// <summary>Shows the service's leaderboards screen.</summary>
    public void LeaderboardService_ShowLeaderboardsUI() => ActivePlatform("ShowLeaderboardsUI")?.ShowLeaderboardUI();

    /// <summary>
    /// Logs the missing platform under the derived adapter's name, so callers need only stop on
    /// null.
    /// </summary>
    private IGamesPlatform? ActivePlatform(string i_operation)
    {
        IGamesPlatform? platform = GamesPlatform.Active;
        if (platform == null) Log.Warning($"{GetType().Name}: no active games platform for {i_operation}.");
        return platform;
    }
}
