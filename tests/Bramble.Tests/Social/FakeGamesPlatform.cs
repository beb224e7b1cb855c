/*
 * Lets the adapter tests decide when and how a games service replies. The two load calls only keep
 * their callback until the test invokes it, while sign-in and reports answer within the same call.
 */
using Bramble.SocialFeature;

namespace Bramble.Tests.Social;

/// <summary>A games platform whose answers the test gives by hand; it records every call.</summary>
internal sealed class FakeGamesPlatform : IGamesPlatform, IGamesLocalUser
{
    /// <summary>
    /// Holds just the latest callback: a second load before the first is answered replaces it.
    /// </summary>
    public Action<IReadOnlyList<GamesAchievementProgress?>?>? PendingAchievements;
    public Action<IReadOnlyList<string?>?>? PendingDescriptions;
    /// <summary>
    /// Filled even when Accepts is false, so it shows what was sent, not what was accepted.
    /// </summary>
    public List<(string Key, double Percent)> Progress { get; } = new();
    /// <summary>
    /// The key comes first here, although ReportScore takes the score first.
    /// </summary>
    public List<(string Key, long Score)> Scores { get; } = new();
    public List<string> Screens { get; } = new();
    public bool Accepts = true;

    public IGamesLocalUser? LocalUser => this;
    public bool Authenticated { get; set; } = true;
    public string? UserName => "fake";
    /// <summary>
    /// Reports the current flag and does not change it.
    /// </summary>
    public void Authenticate(Action<bool> i_callback) => i_callback(Authenticated);

    public void LoadAchievements(Action<IReadOnlyList<GamesAchievementProgress?>?> i_callback) => PendingAchievements = i_callback;
    public void LoadAchievementDescriptions(Action<IReadOnlyList<string?>?> i_callback) => PendingDescriptions = i_callback;

    public void ReportProgress(string i_achievementKey, double i_percent, Action<bool> i_callback)
    {
        Progress.Add((i_achievementKey, i_percent));
        i_callback(Accepts);
    }

    public void ReportScore(long i_score, string i_leaderboardKey, Action<bool> i_callback)
    {
        Scores.Add((i_leaderboardKey, i_score));
        i_callback(Accepts);
    }

    public void ShowAchievementsUI() => Screens.Add("achievements");
    public void ShowLeaderboardUI() => Screens.Add("leaderboards");
}
