/*
 * Answers achievement and leaderboard requests on the desktop from the signed-in player's stored
 * progress. The keys it accepts come from the settings or, failing that, from the shipped key
 * maps, read on first use. Loads and reports run inside Answer, so sign-in and settings are judged
 * when that action runs; an accepted report is recorded, merged into the store so that values only
 * rise, and saved, and the save's result is what the caller hears. The two screens are written to
 * the log instead of being drawn.
 */
using Bramble.Backend;

namespace Bramble.SocialFeature;

public sealed partial class DesktopGamesService
{
    /// <summary>
    /// The same assets GooglePlayGamesBase names, so the keys that adapter reports are the ones
    /// known here.
    /// </summary>
    private const string kAchievementsKeyMap = "Configs/GooglePlayGames/GooglePlayGames_AchievementsConfig";
    private const string kLeaderboardsKeyMap = "Configs/GooglePlayGames/GooglePlayGames_LeaderboardsConfig";

    /// <summary>
    /// Null until first needed. An empty result is kept too, so a missing key map is not looked up
    /// again; ids given in the settings bypass both caches.
    /// </summary>
    private List<string>? m_shippedAchievementIds;
    private List<string>? m_shippedLeaderboardIds;

    /// <summary>The achievement keys the service knows.</summary>
    public IReadOnlyList<string> KnownAchievementIds => Settings.AchievementIds ?? (m_shippedAchievementIds ??= ShippedKeys(kAchievementsKeyMap, "AchievementKeys", "Achievement"));

    /// <summary>The leaderboard keys the service knows.</summary>
    public IReadOnlyList<string> KnownLeaderboardIds => Settings.LeaderboardIds ?? (m_shippedLeaderboardIds ??= ShippedKeys(kLeaderboardsKeyMap, "LeaderboardKeys", "Leaderboard"));

    /// <summary>The signed-in player's percent of an achievement (0 without progress), as stored by the service.</summary>
    public double GetStoredProgress(string i_achievementKey) => m_store.Progress.Achievements.GetValueOrDefault(i_achievementKey);

    /// <summary>The signed-in player's best score on a leaderboard, or null.</summary>
    public long? GetBestScore(string i_leaderboardKey) =>
        m_store.Progress.BestScores.TryGetValue(i_leaderboardKey, out long best) ? best : null;

    /// <inheritdoc />
    public void LoadAchievements(Action<IReadOnlyList<GamesAchievementProgress?>?> i_callback) =>
        Answer(() => i_callback(m_authenticated
            ? m_store.Progress.Achievements.Select(p => (GamesAchievementProgress?)new GamesAchievementProgress(p.Key, p.Value)).ToList()
            : []));

    /// <inheritdoc />
    public void LoadAchievementDescriptions(Action<IReadOnlyList<string?>?> i_callback) =>
        Answer(() => i_callback(m_authenticated ? KnownAchievementIds.Select(k => (string?)k).ToList() : []));

    /// <summary>Stores the higher of the stored and the reported percent (0–100); fails when signed out, for unknown keys or bad values.</summary>
    public void ReportProgress(string i_achievementKey, double i_percent, Action<bool> i_callback) => Answer(() =>
    {
        // The finite check has to come before the clamp, which would let NaN through into the
        // stored progress.
        bool taken = m_authenticated && !Settings.ReportsFail && i_achievementKey != null
            && KnownAchievementIds.Contains(i_achievementKey) && double.IsFinite(i_percent);
        if (taken)
        {
            double percent = Math.Clamp(i_percent, 0.0, 100.0);
            // Records the clamped percent of each accepted report, even one below the stored
            // value: 130 is listed as 100.
            ReportedProgress.Add((i_achievementKey!, percent));
            Dictionary<string, double> stored = m_store.Progress.Achievements;
            // Progress never falls: with 40 stored, a report of 25 leaves 40 and one of 60 gives
            // 60. A key without an entry counts as 0.
            stored[i_achievementKey!] = Math.Max(stored.GetValueOrDefault(i_achievementKey!), percent);
            taken = m_store.SaveProgress();
        }
        i_callback(taken);
    });

    /// <summary>Keeps the player's best score; fails when signed out or for unknown leaderboards.</summary>
    public void ReportScore(long i_score, string i_leaderboardKey, Action<bool> i_callback) => Answer(() =>
    {
        bool taken = m_authenticated && !Settings.ReportsFail && i_leaderboardKey != null && KnownLeaderboardIds.Contains(i_leaderboardKey);
        if (taken)
        {
            ReportedScores.Add((i_leaderboardKey!, i_score));
            Dictionary<string, long> best = m_store.Progress.BestScores;
            // A first score is stored as it is instead of being compared with 0, so a first score
            // of -5 stays -5; after that only a higher one replaces it.
            best[i_leaderboardKey!] = best.TryGetValue(i_leaderboardKey!, out long old) ? Math.Max(old, i_score) : i_score;
            taken = m_store.SaveProgress();
        }
        i_callback(taken);
    });

    /// <summary>Shows (logs) the player's achievements.</summary>
    public void ShowAchievementsUI() => ShowScreen("achievements",
        KnownAchievementIds.Select(k => $"{k}: {GetStoredProgress(k):0.#} %"));

    /// <summary>Shows (logs) the player's best scores.</summary>
    public void ShowLeaderboardUI() => ShowScreen("leaderboards",
        KnownLeaderboardIds.Select(k => $"{k}: {GetBestScore(k)?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "-"}"));

    /// <summary>
    /// The callers' line queries are lazy, so stored values are read only in the loop below, and
    /// not when signed out.
    /// </summary>
    private void ShowScreen(string i_name, IEnumerable<string> i_lines)
    {
        if (!m_authenticated)
        {
            Log.Info($"{kLogTag}the {i_name} screen needs a signed-in player.");
            return;
        }
        // Only screens really shown are recorded; a signed-out attempt leaves just the log line.
        ScreensShown.Add(i_name);
        Log.Info($"{kLogTag}showing the {i_name} screen of '{ForLog(m_store.Account.UserName)}':");
        foreach (string line in i_lines) Log.Info(kLogTag + "  " + line);
    }

    private List<string> ShippedKeys(string i_asset, string i_container, string i_entry)
    {
        string? xml = GamesServiceConfigAssets.Load(i_asset);
        // With no known keys, reports are answered with false and the screens list nothing.
        if (xml == null) return [];
        // Entries without a service key arrive as empty texts and are dropped. Keys differing only
        // in case stay separate, which matches the exact comparison used when a report is checked.
        return GamesServiceKeyMap.Parse(xml, i_container, i_entry, Log)
            .Select(e => e.ServiceKey).Where(k => k.Length > 0).Distinct(StringComparer.Ordinal).ToList();
    }
}
