using Bramble.AchievementsSystem;
using Bramble.LeaderboardsSystem;
using Bramble.SocialFeature;
using Engine.Platform;

namespace Bramble.Backend;

/// <summary>
/// What the Google Play Games and Game Center adapters share: both families over the active games platform
/// (<see cref="GamesPlatform.Active"/>), and the translation between the game's numeric ids and the service's keys,
/// read from the key maps shipped with the app. A derived adapter names its service, its key maps and assets,
/// and keeps the most recently constructed instance, to which the service's list answers go. Main thread only.
/// </summary>
public abstract partial class GamesServiceAdapterBase : IAchievementsService, ILeaderboardsService
{
    private readonly List<IAchievementsServiceListener> m_registeredListeners = new();
    private IMyGameSpecificAchievementTypes? m_achievementsSupportedByGame;
    private IMyGameSpecificLeaderboardTypes? m_leaderboardsSupportedByGame;
    private readonly OnlineAchievementsData m_tmpOnlineData;
    private bool m_isWaitingForOnlineAchievementData;
    private bool m_isWaitingForOnlineData_AchievementDescriptions;
    private bool m_isWaitingForOnlineData_AchievementProgress;

    /// <summary>Creates the adapter with an empty list of the service's type.</summary>
    protected GamesServiceAdapterBase(AchievementsServiceTypeID i_serviceType) => m_tmpOnlineData = new OnlineAchievementsData(i_serviceType);

    /// <summary>The service key per achievement, in the key map's order.</summary>
    protected abstract OrderedDictionary<AchievementTypeID, string> AchievementKeys { get; }

    /// <summary>The service key per leaderboard, in the key map's order.</summary>
    protected abstract OrderedDictionary<LeaderboardTypeID, string> LeaderboardKeys { get; }

    /// <summary>The adapter of this kind constructed last: the list answers go to it.</summary>
    protected abstract GamesServiceAdapterBase? CurrentInstance { get; }

    /// <summary>The achievements key map's asset path.</summary>
    protected abstract string AchievementsConfigAsset { get; }

    /// <summary>The leaderboards key map's asset path.</summary>
    protected abstract string LeaderboardsConfigAsset { get; }

    /// <summary>The error logged when the achievements key map is missing.</summary>
    protected abstract string MissingAchievementsConfigError { get; }

    /// <summary>The error logged when the leaderboards key map is missing.</summary>
    protected abstract string MissingLeaderboardsConfigError { get; }

    /// <summary>Called before a progress report goes out (after the percent check).</summary>
    protected virtual void BeforeReportProgress() { }

    /// <summary>Called at every unlock report, before any check.</summary>
    protected virtual void BeforeReportUnlocked() { }

    /// <summary>The log of the current runtime.</summary>
    protected static ILog Log => SocialEnvironment.Log;

    /// <summary>The service type of both families.</summary>
    public AchievementsServiceTypeID GetAchievementServiceTypeID() => m_tmpOnlineData.GetServiceUsed();

    /// <inheritdoc />
    public abstract LeaderboardsServiceTypeID GetLeaderboardServiceTypeID();

    /// <summary>The list being assembled from the service's answers.</summary>
    public OnlineAchievementsData GetTmpOnlineData() => m_tmpOnlineData;

    /// <summary>True while a list request is open.</summary>
    public bool GetIsWaitingForOnlineAchievementData() => m_isWaitingForOnlineAchievementData;
    /// <summary>Opens or closes the list request.</summary>
    public void SetIsWaitingForOnlineAchievementData(bool i_waiting) => m_isWaitingForOnlineAchievementData = i_waiting;
    /// <summary>True while the descriptions have not arrived.</summary>
    public bool GetIsWaitingForOnlineData_AchievementDescriptions() => m_isWaitingForOnlineData_AchievementDescriptions;
    /// <summary>Sets whether the descriptions are awaited.</summary>
    public void SetIsWaitingForOnlineData_AchievementDescriptions(bool i_waiting) => m_isWaitingForOnlineData_AchievementDescriptions = i_waiting;
    /// <summary>True while the progress entries have not arrived.</summary>
    public bool GetIsWaitingForOnlineData_AchievementProgress() => m_isWaitingForOnlineData_AchievementProgress;
    /// <summary>Sets whether the progress entries are awaited.</summary>
    public void SetIsWaitingForOnlineData_AchievementProgress(bool i_waiting) => m_isWaitingForOnlineData_AchievementProgress = i_waiting;

    /// <inheritdoc />
    public void AchievementService_Update() { }
    /// <inheritdoc />
    public void AchievementService_Shutdown() { }
    /// <inheritdoc />
    public void LeaderboardService_Update() { }
    /// <inheritdoc />
    public void LeaderboardService_Shutdown() { }

    /// <summary>Adds a listener for the online list (duplicates allowed; null ignored).</summary>
    public void RegisterListener(IAchievementsServiceListener? i_listener)
    {
        if (i_listener != null) m_registeredListeners.Add(i_listener);
    }

    /// <summary>Hands the list to every registered listener in order.</summary>
    public void NotifyListenersAbout_RequestAchievementsListFromOnline(OnlineAchievementsData? i_onlineData)
    {
        foreach (IAchievementsServiceListener listener in m_registeredListeners.ToArray())
        {
            listener.ReceivedAchievementsListFromOnline(i_onlineData);
        }
    }
}
