using Bramble.Analytics;
using Bramble.Backend;

namespace Bramble.PushNotifications;

public partial class PushNotificationsManager
{
    /// <summary>
    /// Loads the record; replaces it with a fresh one of the configured type when there is none or it is of another
    /// type (a record of the same type keeps its counters); listens to built analytic events; and, for
    /// <see cref="EPushNotificationPermissionRequestType.IMMEDIATE"/>, starts the push service at once. A second run does nothing.
    /// </summary>
    public void InitManager()
    {
        if (m_initialisedManager) return;
        LoadDataFromLocalFile();
        if (m_permissionRequestMethod == null || m_permissionRequestMethod.GetModeId() != m_permissionRequestType)
        {
            m_permissionRequestMethod = CreatePermissionRequestType(m_permissionRequestType);
        }
        if (m_permissionRequestMethod != null) m_permissionRequestType = m_permissionRequestMethod.GetModeId();
        Guarded("listening to analytic events", () =>
        {
            AnalyticsManager.Get().Register_AnalyticEventBuildListener(kAnalyticsListenerId, this);
            m_registeredForEvents = true;
        });
        m_initialisedManager = true;
        if (m_permissionRequestMethod?.GetModeId() == EPushNotificationPermissionRequestType.IMMEDIATE) InitSpecifiedPushNotifServices();
    }

    /// <summary>
    /// Starts the push service once: OneSignal through the hub when <see cref="UseOneSignal"/> is set (true), otherwise
    /// only marks it started (false). False as well when it was started already or the manager cannot initialise.
    /// </summary>
    public bool InitSpecifiedPushNotifServices()
    {
        if (!m_initialisedManager) InitManager();
        if (!m_initialisedManager || m_initialisedPushNotifService) return false;
        // Marked first: a service that fails to start is not tried again every frame.
        m_initialisedPushNotifService = true;
        if (!m_UseOneSignal) return false;
        bool started = false;
        Guarded("starting the OneSignal service", () =>
        {
            BackendServices.GetInstance().InitPushNotificationService(PushNotifServiceTypeID.OneSignal, m_OneSignalAllPlatformSettings);
            started = true;
        });
        return started;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (!m_initialisedManager) return;
        Guarded("shutting the push service down", () => BackendServices.GetInstance().PushNotifService_Shutdown());
        if (m_registeredForEvents && AnalyticsManager.Instance is { } analytics)
        {
            Guarded("leaving the analytic events", () => analytics.Unregister_AnalyticEventBuildListener(kAnalyticsListenerId));
        }
    }
}
