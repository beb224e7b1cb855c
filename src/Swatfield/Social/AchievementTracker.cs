using Bramble.UI;
using Engine.Core;
using Swatfield.Game;
using Swatfield.Progression;

namespace Swatfield.Social;

/// <summary>
/// Watches the field's play for the achievements and the leaderboard: perfect hits in a row (a lock outside the
/// perfect window ends the run), wicket hits, the coins a shot earns (collected in flight plus the results' payout),
/// and, after every shot, the best distance, the level and the shots played. Counts go to the achievements manager;
/// the shot goes to the local account's best shots, and a new best distance is reported to the leaderboard at once.
/// One per field; main thread only.
/// </summary>
public sealed class AchievementTracker : Component
{
    private int m_perfectRun;
    private int m_wickets;
    private readonly BigNumber m_shotCoins = new();
    private int m_reportedBest = -1;

    /// <summary>Perfect hits in the current run.</summary>
    public int PerfectRun => m_perfectRun;

    private static MyGameAchievementsManager? Achievements => MyGameAchievementsManager.Instance;

    protected override void Awake()
    {
        MeterController.OnMeterLock += MeterLocked;
        WicketController.OnWicketHit += WicketHit;
        CoinController.OnCoinCollected += CoinCollected;
        ResultsPopupController.OnResultsClose += ResultsClosed;
        LevelManager.OnLevelReset += ShotDone;
    }

    protected override void OnDestroy()
    {
        MeterController.OnMeterLock -= MeterLocked;
        WicketController.OnWicketHit -= WicketHit;
        CoinController.OnCoinCollected -= CoinCollected;
        ResultsPopupController.OnResultsClose -= ResultsClosed;
        LevelManager.OnLevelReset -= ShotDone;
    }

    protected override void Start()
    {
        // What the profile already shows counts from the first session on this device.
        Achievements?.InferLostAchievementDataFromSaveFile();
        m_reportedBest = LoadedProfile.Get()?.BestScore ?? 0;
        // A profile that played before the board was kept starts it with its best shot.
        var board = new BestShots(Runtime.Platform.Preferences);
        if (board.Distances.Count == 0) board.Add(m_reportedBest);
    }

    private void MeterLocked(float i_angle, bool i_perfect)
    {
        if (Swatfield.Game.ShotSession.IsReplaying) return; // a replayed shot earns nothing again
        m_perfectRun = i_perfect ? m_perfectRun + 1 : 0;
        m_shotCoins.ResetNumber();
        if (i_perfect) Achievements?.Report(EAchievementGoal.PerfectStreak, m_perfectRun);
    }

    private void WicketHit(Node i_wicket)
    {
        if (Swatfield.Game.ShotSession.IsReplaying) return;
        m_wickets++;
        Achievements?.Report(EAchievementGoal.Wicket, m_wickets);
    }

    private void CoinCollected(System.Numerics.Vector3 i_position, int i_value)
    {
        if (Swatfield.Game.ShotSession.IsReplaying) return;
        var coins = new BigNumber();
        coins.CreateFromString(Math.Max(0, i_value).ToString(System.Globalization.CultureInfo.InvariantCulture));
        m_shotCoins.Add(coins);
    }

    private void ResultsClosed(bool i_adWatched)
    {
        if (ResultsPopupController.Instance is { } results) m_shotCoins.Add(i_adWatched ? results.AdEarnings : results.Earnings);
        Achievements?.Report(EAchievementGoal.ShotCoins, CoinsAsCount(m_shotCoins));
        m_shotCoins.ResetNumber();
    }

    // After the level's own bookkeeping: best distance and shots played are up to date.
    private void ShotDone()
    {
        PlayerProfile? profile = LoadedProfile.Get();
        if (profile == null) return;
        int distance = BallController.Instance?.TravelDistance ?? 0;
        new BestShots(Runtime.Platform.Preferences).Add(distance);
        Achievements?.Report(EAchievementGoal.Distance, profile.BestScore);
        Achievements?.Report(EAchievementGoal.Level, profile.Level);
        Achievements?.Report(EAchievementGoal.GamesPlayed, profile.GamesPlayed);
        if (profile.BestScore > m_reportedBest)
        {
            m_reportedBest = profile.BestScore;
            MyGameLeaderboardsManager.Instance?.PushUpdateToOnlineLeaderboards(GameLeaderboards.BestDistance);
        }
    }

    // A count for the coin achievements: the amount, or the largest count once it no longer fits.
    private static long CoinsAsCount(BigNumber i_coins)
    {
        string digits = i_coins.FormatToString();
        return long.TryParse(digits, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out long n)
            ? n : (digits.Length > 0 && char.IsAsciiDigit(digits[0]) ? long.MaxValue : 0);
    }
}
