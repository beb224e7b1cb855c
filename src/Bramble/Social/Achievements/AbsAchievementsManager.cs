using Bramble.Analytics;
using Bramble.SocialFeature;
using Bramble.Utils;
using Engine.Core;

namespace Bramble.AchievementsSystem;

/// <summary>
/// Keeps the player's achievements on the device and mirrors them to the online games service. Two collections of
/// the same achievements are kept: the local one, which the game stores in its own save data, and the online one
/// of the signed-in games-service user, reconciled with the service's list, pushed to it and written to
/// "Achievements"/user/"AchievementsCol.ser". Achievements advance from built analytics events (looked at in
/// batches of 10, 2 seconds apart) or when the game sets their progress; one that reaches 100 % is unlocked.
/// A game derives it to name its achievements and store the local collection.
/// Execution: the first Update runs <see cref="Init"/>; every later Update connects to the games service once a
/// user is signed in, advances the 60-second save timer, then looks at queued events. Scene loads, pause, resume and
/// quit update and save. Main thread only.
/// </summary>
public abstract partial class AbsAchievementsManager : Component, IAnalyticEventBuildListener, IAchievementsServiceListener
{
    /// <summary>File name of the online collection inside the user's folder.</summary>
    public const string ACHIEVEMENTS_COLLECTION_DATA_LOCAL_FILE_RELATIVE_PATH = "AchievementsCol.ser";
    /// <summary>Id under which the manager listens to built analytics events.</summary>
    public const string kAnalyticsListenerId = "AchievementsManager";
    /// <summary>User of a local collection made fresh.</summary>
    public const string kLocalDeviceUser = "LOCAL_DEVICE_USER";
    /// <summary>User of an online collection before anyone signed in.</summary>
    public const string kUnknownUser = "UNKNOWN_USER";
    /// <summary>Seconds between timer-driven saves (and pushes).</summary>
    public const float kSaveTimerSeconds = 60f;
    /// <summary>Events looked at per batch.</summary>
    public const int kEventBatchSize = 10;
    /// <summary>Seconds between event batches.</summary>
    public const float kSecondsBetweenEventBatches = 2f;

    private const string kLogTag = "Bramble.AchievementsSystem: ";

    /// <summary>Use the Google Play Games achievements service. Default true (the game's service on Android).</summary>
    public bool Enable_GooglePlayGames = true;
    /// <summary>Kept for the scene settings; no step consults it. Default false.</summary>
    public bool Enable_AppleGameCenter;

    private SocialManager? m_socialManagerRef;
    private AchievementCollection? m_localAchievementsCol;
    private AchievementCollection? m_onlineAchievementsCol;
    private GenericTimer? m_localSaveTimer;
    private bool m_saveToFileOnlyWhenTimerTick;
    private bool m_initialised;
    private bool m_hasStartedOnlineInitProcess;
    private bool m_waitingForOnlineServiceToInit;
    private bool m_connectedToOnlineAchievementsService;
    private readonly BatchedServiceQueue<AnalyticEvent> m_analyticEventsToProcess;

    /// <summary>The game's list of achievements; a derived manager sets it when it is constructed.</summary>
    protected IMyGameSpecificAchievementTypes? m_gameSpecificAchievementTypes;

    /// <summary>Creates the manager with its event queue.</summary>
    protected AbsAchievementsManager()
    {
        m_analyticEventsToProcess = new BatchedServiceQueue<AnalyticEvent>(kEventBatchSize, kSecondsBetweenEventBatches, ProcessNextBatchOfEvents);
    }

    /// <summary>The social sign-in manager that says whether and as whom the player is signed in (a scene setting). Default none.</summary>
    public SocialManager? SocialManagerRef
    {
        get => m_socialManagerRef;
        set => m_socialManagerRef = value;
    }

    /// <summary>True once <see cref="Init"/> ran.</summary>
    public bool IsManagerInitialised() => m_initialised;

    /// <summary>True once the manager talks to the online games service (pushes go out).</summary>
    public bool IsConnectedToOnlineService() => m_connectedToOnlineAchievementsService;

    /// <summary>The device's collection (null before <see cref="Init"/>).</summary>
    public AchievementCollection? GetLocalAchievementsCollection() => m_localAchievementsCol;

    /// <summary>The signed-in user's collection (null before <see cref="Init"/>).</summary>
    public AchievementCollection? GetOnlineAchievementsCollection() => m_onlineAchievementsCol;

    /// <summary>Events waiting to be looked at.</summary>
    public int QueuedEventCount => m_analyticEventsToProcess.GetQueueSize();

    /// <summary>Every achievement type the game has.</summary>
    public abstract HashSet<AchievementTypeID> GetAvailableGameAchievementTypes();

    /// <summary>A new achievement of that type, or null when the game has none.</summary>
    public abstract GenericAchievement? CreateAchievementStub(AchievementTypeID i_type);

    /// <summary>The local collection from the game's save data, or null when there is none.</summary>
    public abstract AchievementCollection? GetAchievementsCollectionFromSaveFile();

    /// <summary>Stores the local collection in the game's save data and saves it.</summary>
    public abstract void SetAchievementCollectionInSaveFileAndSave(AchievementCollection? i_collection);

    /// <summary>Recovers progress the achievements lost from the game's save data; nothing in the base.</summary>
    public virtual void InferLostAchievementDataFromSaveFile()
    {
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!m_initialised)
        {
            Init();
            return;
        }
        StepOnlineConnection();

        m_localSaveTimer?.Process(Time.DeltaTime);
        if (m_localSaveTimer?.IsTriggered() == true) UpdateAndSaveAsTimerDriven();

        m_analyticEventsToProcess.Process(Time.DeltaTime);
    }

    /// <inheritdoc />
    protected override void OnEnable() => Runtime.SceneLoaded += OnSceneFinishedLoading;

    /// <inheritdoc />
    protected override void OnDisable() => Runtime.SceneLoaded -= OnSceneFinishedLoading;

    /// <inheritdoc />
    protected override void OnDestroy() => AnalyticsManager.Instance?.Unregister_AnalyticEventBuildListener(kAnalyticsListenerId);

    private bool IsUserSignedIn => m_socialManagerRef is { IsDestroyed: false } social && social.IsLoggedIn();

    private string? SignedInUserName => IsUserSignedIn ? m_socialManagerRef!.GetLoggedInLocalUsername() : null;
}
