using Bramble.AchievementsSystem;
using Bramble.LeaderboardsSystem;
using Engine.Core;

namespace Bramble.Backend;

/// <summary>
/// The Google Play Games adapter of the achievements and leaderboards families: one object serves both. Its key
/// maps come from "Configs/GooglePlayGames/GooglePlayGames_AchievementsConfig" and "..._LeaderboardsConfig".
/// Main thread only.
/// </summary>
public sealed class GooglePlayGamesBase : GamesServiceAdapterBase
{
    private static readonly RuntimeLocal<GooglePlayGamesBase> m_instance = new();

    private readonly OrderedDictionary<AchievementTypeID, string> m_achievementTypeToGoogleKey = new();
    private readonly OrderedDictionary<LeaderboardTypeID, string> m_leaderboardTypeToGoogleKey = new();

    /// <summary>Creates the adapter; it becomes the one the service's list answers go to.</summary>
    public GooglePlayGamesBase() : base(AchievementsServiceTypeID.GooglePlayGames) => m_instance.Value = this;

    /// <inheritdoc />
    public override LeaderboardsServiceTypeID GetLeaderboardServiceTypeID() => LeaderboardsServiceTypeID.GooglePlayGames;

    /// <inheritdoc />
    protected override OrderedDictionary<AchievementTypeID, string> AchievementKeys => m_achievementTypeToGoogleKey;
    /// <inheritdoc />
    protected override OrderedDictionary<LeaderboardTypeID, string> LeaderboardKeys => m_leaderboardTypeToGoogleKey;
    /// <inheritdoc />
    protected override GamesServiceAdapterBase? CurrentInstance => m_instance.Value;
    /// <inheritdoc />
    protected override string AchievementsConfigAsset => "Configs/GooglePlayGames/GooglePlayGames_AchievementsConfig";
    /// <inheritdoc />
    protected override string LeaderboardsConfigAsset => "Configs/GooglePlayGames/GooglePlayGames_LeaderboardsConfig";
    /// <inheritdoc />
    protected override string MissingAchievementsConfigError =>
        "You are missing your game's GooglePlayGamesBase achievements config file (\"GooglePlayGames_AchievementsConfig.xml\") in Resources/Configs/GooglePlayGames";
    /// <inheritdoc />
    protected override string MissingLeaderboardsConfigError =>
        "You are missing your game's GooglePlayGamesBase leaderboards config file (\"GooglePlayGames_LeaderboardsConfig.xml\") in Resources/Configs/GooglePlayGames";
}
