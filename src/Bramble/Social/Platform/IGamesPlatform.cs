namespace Bramble.SocialFeature;

/// <summary>
/// The engine's social-platform interface: the active games service (Google Play Games on Android, Game Center on
/// iOS, the local stand-in on the desktop) as the achievements, leaderboards and sign-in code use it. Every
/// callback arrives later, on the main thread. Main thread only.
/// </summary>
public interface IGamesPlatform
{
    /// <summary>The player on this device, or null when the service has none.</summary>
    IGamesLocalUser? LocalUser { get; }

    /// <summary>Loads the player's achievements (service key and percent completed); an empty or null list when there are none.</summary>
    void LoadAchievements(Action<IReadOnlyList<GamesAchievementProgress?>?> i_callback);

    /// <summary>Loads the keys of every achievement the game has on the service.</summary>
    void LoadAchievementDescriptions(Action<IReadOnlyList<string?>?> i_callback);

    /// <summary>Reports an achievement's progress in percent (0–100; 100 unlocks); the callback tells whether the service took it.</summary>
    void ReportProgress(string i_achievementKey, double i_percent, Action<bool> i_callback);

    /// <summary>Reports a score to a leaderboard; the callback tells whether the service took it.</summary>
    void ReportScore(long i_score, string i_leaderboardKey, Action<bool> i_callback);

    /// <summary>Shows the service's achievements screen.</summary>
    void ShowAchievementsUI();

    /// <summary>Shows the service's leaderboards screen.</summary>
    void ShowLeaderboardUI();
}
