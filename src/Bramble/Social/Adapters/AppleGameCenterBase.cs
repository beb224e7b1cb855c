using Bramble.AchievementsSystem;
using Bramble.LeaderboardsSystem;
using Engine.Core;

namespace Bramble.Backend;

/// <summary>
/// The Game Center adapter of the achievements and leaderboards families: one object serves both. Its key maps
/// come from "Configs/AppleGameCenter/AppleGameCenter_AchievementsConfig" and "..._LeaderboardsConfig", and it logs
/// a line before each report while <see cref="GetShowDebugLogs"/> is on. Main thread only.
/// </summary>
public sealed class AppleGameCenterBase : GamesServiceAdapterBase
{
    private static readonly RuntimeLocal<AppleGameCenterBase> m_instance = new();

    private readonly OrderedDictionary<AchievementTypeID, string> m_achievementTypeToAppleGameCenterKey = new();
    private readonly OrderedDictionary<LeaderboardTypeID, string> m_leaderboardTypeToAppleGameCenterKey = new();
    private readonly bool m_showDebugLogs = true;

    /// <summary>Creates the adapter; it becomes the one the service's list answers go to.</summary>
    public AppleGameCenterBase() : base(AchievementsServiceTypeID.AppleGameCenter) => m_instance.Value = this;

    /// <summary>True: the extra report lines are logged.</summary>
    public bool GetShowDebugLogs() => m_showDebugLogs;

    /// <inheritdoc />
    public override LeaderboardsServiceTypeID GetLeaderboardServiceTypeID() => LeaderboardsServiceTypeID.AppleGameCenter;

    /// <inheritdoc />
    protected override OrderedDictionary<AchievementTypeID, string> AchievementKeys => m_achievementTypeToAppleGameCenterKey;
    /// <inheritdoc />
    protected override OrderedDictionary<LeaderboardTypeID, string> LeaderboardKeys => m_leaderboardTypeToAppleGameCenterKey;
    /// <inheritdoc />
    protected override GamesServiceAdapterBase? CurrentInstance => m_instance.Value;
    /// <inheritdoc />
    protected override string AchievementsConfigAsset => "Configs/AppleGameCenter/AppleGameCenter_AchievementsConfig";
    /// <inheritdoc />
    protected override string LeaderboardsConfigAsset => "Configs/AppleGameCenter/AppleGameCenter_LeaderboardsConfig";
    /// <inheritdoc />
    protected override string MissingAchievementsConfigError =>
        "You are missing your game's AppleGameCenterBase achievements config file (\"AppleGameCenter_AchievementsConfig.xml\") in Resources/Configs/AppleGameCenter";
    /// <inheritdoc />
    protected override string MissingLeaderboardsConfigError =>
        "You are missing your game's AppleGameCenterBase leaderboards config file (\"AppleGameCenter_LeaderboardsConfig.xml\") in Resources/Configs/AppleGameCenter";

    /// <inheritdoc />
    protected override void BeforeReportProgress()
    {
        if (m_showDebugLogs) Log.Info("About to ReportAchievementProgress");
    }

    /// <inheritdoc />
    protected override void BeforeReportUnlocked()
    {
        if (m_showDebugLogs) Log.Info("About to ReportAchievementUnlocked");
    }
}
