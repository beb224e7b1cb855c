using Bramble.Analytics;
using Bramble.Backend;
using Bramble.SocialFeature;
using Bramble.Utils;
using Engine.Core;

namespace Bramble.LeaderboardsSystem;

/// <summary>
/// Pushes the game's scores to the online games service's leaderboards: once in the frame in which a signed-in
/// user is first seen (and Google Play Games is enabled), then every 60 seconds for the life of the component,
/// and opens the service's leaderboards screen on request. A game derives it to name its leaderboards and report
/// each one's score (typically with the hub's <see cref="BackendServices.LeaderboardService_ReportScoreToLeaderboard"/>).
/// Execution: every Update either tries to initialise (until it has) or advances the push timer. Main thread only.
/// </summary>
public abstract class AbsLeaderboardsManager : Component, IAnalyticEventBuildListener
{
    /// <summary>Id under which the manager listens to built analytics events.</summary>
    public const string kAnalyticsListenerId = "LeaderboardsManager";
    /// <summary>Seconds between pushes.</summary>
    public const float kPushTimerSeconds = 60f;

    /// <summary>Use the Google Play Games leaderboards service. Default true (the game's service on Android).</summary>
    public bool Enable_GooglePlayGames = true;
    /// <summary>Kept for the scene settings; no step consults it. Default false.</summary>
    public bool Enable_AppleGameCenter;

    private SocialManager? m_socialManagerRef;
    private bool m_waitingForServiceToInit;
    private bool m_initialised;
    private GenericTimer? m_leaderboardPushUpdateTimer;

    /// <summary>The game's leaderboards; a derived manager sets it when it is constructed.</summary>
    protected IMyGameSpecificLeaderboardTypes? m_gameSpecificLeaderboardTypes;

    /// <summary>The social sign-in manager that says whether the player is signed in (a scene setting). Default none.</summary>
    public SocialManager? SocialManagerRef
    {
        get => m_socialManagerRef;
        set => m_socialManagerRef = value;
    }

    /// <summary>True once initialised (pushes are running).</summary>
    public bool IsInitialised() => m_initialised;

    /// <summary>Looks at a built analytics event; nothing in the base.</summary>
    public virtual void AnalyticEventWasBuilt(AnalyticEvent i_event)
    {
    }

    /// <summary>Reports the current score of one leaderboard.</summary>
    public abstract void PushUpdateToOnlineLeaderboards(LeaderboardTypeID i_leaderboard);

    /// <summary>Asks the hub to start the Google Play Games leaderboards service (when enabled, once) and marks the manager waiting.</summary>
    public void Init()
    {
        if (m_initialised || m_waitingForServiceToInit || !Enable_GooglePlayGames) return;
        GamesServiceAdapters.EnsureInstalled();
        BackendServices.GetInstance().InitLeaderboardService(LeaderboardsServiceTypeID.GooglePlayGames, m_gameSpecificLeaderboardTypes);
        m_waitingForServiceToInit = true;
    }

    /// <summary>Pushes every leaderboard of the game, in order.</summary>
    public void PushUpdateToOnlineLeaderboards()
    {
        foreach (LeaderboardTypeID leaderboard in m_gameSpecificLeaderboardTypes?.GetAllLeaderboardTypes() ?? [])
        {
            PushUpdateToOnlineLeaderboards(leaderboard);
        }
    }

    /// <summary>Shows the Google Play Games leaderboards screen, if that service is registered.</summary>
    public void ShowLeaderboardsUI() =>
        BackendServices.GetInstance().LeaderboardService_ShowLeaderboardsUI(LeaderboardsServiceTypeID.GooglePlayGames);

    /// <inheritdoc />
    protected override void Update()
    {
        if (m_initialised)
        {
            m_leaderboardPushUpdateTimer!.Process(Time.DeltaTime);
            if (m_leaderboardPushUpdateTimer.IsTriggered()) PushUpdateToOnlineLeaderboards();
            return;
        }
        if (m_socialManagerRef is not { IsDestroyed: false } social || !social.IsLoggedIn()) return;
        Init();
        if (!m_waitingForServiceToInit) return;

        AnalyticsManager.Get().Register_AnalyticEventBuildListener(kAnalyticsListenerId, this);
        m_leaderboardPushUpdateTimer = new GenericTimer();
        m_leaderboardPushUpdateTimer.StartTimer_WithTickDelay(kPushTimerSeconds);
        PushUpdateToOnlineLeaderboards();
        m_initialised = true;
        Log.Info("Initialised AbsLeaderboardsManager.");
    }

    /// <inheritdoc />
    protected override void OnDestroy() => AnalyticsManager.Instance?.Unregister_AnalyticEventBuildListener(kAnalyticsListenerId);
}
