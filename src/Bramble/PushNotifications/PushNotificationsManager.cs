using Bramble.Analytics;
using Bramble.Backend;
using Engine.Core;

namespace Bramble.PushNotifications;

/// <summary>
/// Starts the push-notification service through the backend hub and keeps the persisted record of how and when the
/// player has been asked for push permission (one of four request methods, chosen in the scene). The method learns
/// from the analytic events the framework builds when asking is allowed; the game asks the player (for example with
/// <see cref="InGamePushNotifPermissionPopup"/>) and reports it to the method.
/// Execution: the first frame initialises the manager (and, for <see cref="EPushNotificationPermissionRequestType.IMMEDIATE"/>,
/// starts the service); the next frame starts the service for the other methods; from then on every frame forwards
/// the service update. The record is written when the app pauses or quits. A manager on a root node is kept
/// across scene loads. Main thread only.
/// </summary>
public partial class PushNotificationsManager : Component, IInGamePushNotifPermissionPopupListener, IAnalyticEventBuildListener
{
    /// <summary>The id under which the manager listens to built analytic events.</summary>
    public const string kAnalyticsListenerId = "PushNotificationsManager";
    private const string kLogTag = "PushNotificationsManager: ";

    private bool m_UseOneSignal;
    private OneSignalAllPlatformSettings? m_OneSignalAllPlatformSettings;
    private EPushNotificationPermissionRequestType m_permissionRequestType;
    private PushNotifPermissionRequestMethod? m_permissionRequestMethod;
    private bool m_initialisedManager;
    private bool m_initialisedPushNotifService;
    private bool m_registeredForEvents;

    static PushNotificationsManager()
    {
        // The record file's root is one of the subclasses; the reader must know them before the first load.
        PushNotifPermissionRequestMethod.RegisterRecordTypes();
    }

    /// <summary>Start the OneSignal push service (a scene setting). Default false.</summary>
    public bool UseOneSignal { get => m_UseOneSignal; set => m_UseOneSignal = value; }

    /// <summary>The OneSignal settings (a scene setting); null means none.</summary>
    public OneSignalAllPlatformSettings? OneSignalAllPlatformSettings
    {
        get => m_OneSignalAllPlatformSettings;
        set => m_OneSignalAllPlatformSettings = value;
    }

    /// <summary>The request method wanted (a scene setting); after initialisation, that of the live record. Default IMMEDIATE.</summary>
    public EPushNotificationPermissionRequestType PermissionRequestType
    {
        get => m_permissionRequestType;
        set => m_permissionRequestType = value;
    }

    /// <summary>The live request method (null before initialisation, or for an invalid request type).</summary>
    public PushNotifPermissionRequestMethod? GetPermissionRequestMethod() => m_permissionRequestMethod;

    /// <summary>True once the manager has initialised.</summary>
    public bool IsManagerInitialised() => m_initialisedManager;

    /// <summary>True once the push service has been started (or skipped because OneSignal is off).</summary>
    public bool HasStartedPushNotifService() => m_initialisedPushNotifService;

    /// <summary>Always true.</summary>
    public bool DoesUserAllowUsToUsePushNotifications() => true;

    /// <summary>True when the manager is initialised, the push service has not been started yet and the method is clear to ask.</summary>
    public bool IsClearToAskUserForPushNotificationPermission() =>
        m_initialisedManager && !m_initialisedPushNotifService && (m_permissionRequestMethod?.IsClearToAskUserForPermission() ?? false);

    /// <summary>The popup outcome: Allow starts the push service; Later and Cancel do nothing.</summary>
    public virtual void GameSpecificAllowPushNotifPopup_ReturnedWithOutcome(bool i_allow, bool i_later, bool i_cancel)
    {
        if (i_allow) InitSpecifiedPushNotifServices();
    }

    /// <summary>Once initialised, passes the loaded scene to the request method.</summary>
    public virtual void OnSceneFinishedLoading(Scene i_scene)
    {
        if (m_initialisedManager) m_permissionRequestMethod?.SceneWasLoaded(i_scene);
    }

    /// <summary>Passes a built analytic event to the request method, when there is one.</summary>
    public virtual void AnalyticEventWasBuilt(AnalyticEvent i_event) => m_permissionRequestMethod?.AnalyticEventWasBuilt(i_event);

    /// <summary>The popup to show when asking the player; the base supplies none.</summary>
    public virtual InGamePushNotifPermissionPopup? GetAllowPushNotificationsPopup() => null;

    /// <summary>A new request method of <paramref name="i_type"/>; for a value outside the enumeration an error is logged and none is made.</summary>
    public virtual PushNotifPermissionRequestMethod? CreatePermissionRequestType(EPushNotificationPermissionRequestType i_type)
    {
        switch (i_type)
        {
            case EPushNotificationPermissionRequestType.IMMEDIATE: return new PushNotifPermissionRequestMethod_Immediate();
            case EPushNotificationPermissionRequestType.ON_SESSION_START: return new PushNotifPermissionRequestMethod_OnSessionStart();
            case EPushNotificationPermissionRequestType.DEFERRED_MODE__DAYONE_DAYFOUR_DAYEIGHT:
                return new PushNotifPermissionRequestMethod_DeferredMode_DayOneDayFourDayEight();
            case EPushNotificationPermissionRequestType.PROGRAMMER_TRIGGERED: return new PushNotifPermissionRequestMethod_ProgrammerTriggered();
            default:
                Log.Error("PushNotificationsManager: Invalid Permission Request Type passed.");
                return null;
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        // The scene loads the manager tells its method about happen after the scene that holds it.
        if (Node.Parent == null) Node.SurvivesSceneLoads = true;
    }

    /// <inheritdoc />
    protected override void OnEnable() => Runtime.SceneLoaded += OnSceneFinishedLoading;

    /// <inheritdoc />
    protected override void OnDisable() => Runtime.SceneLoaded -= OnSceneFinishedLoading;

    /// <inheritdoc />
    protected override void Update()
    {
        if (!m_initialisedManager)
        {
            InitManager();
            return;
        }
        if (m_initialisedPushNotifService) Guarded("updating the push service", () => BackendServices.GetInstance().PushNotifService_Update());
        else InitSpecifiedPushNotifServices();
    }

    private void Guarded(string i_what, Action i_call)
    {
        try
        {
            i_call();
        }
        catch (Exception e)
        {
            Log.Error(kLogTag + $"{i_what} failed: {e.Message}");
        }
    }
}
