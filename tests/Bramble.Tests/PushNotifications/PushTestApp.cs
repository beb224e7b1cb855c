using Bramble.Analytics;
using Bramble.Backend;
using Bramble.PushNotifications;
using Bramble.Tests.Backend.ABTesting;
using Engine.Core;

namespace Bramble.Tests.PushNotifications;

/// <summary>One app run with a live analytics manager (no analytics services) and a push manager configured before its first frame.</summary>
internal static class PushTestApp
{
    public static string RecordPath(string i_root) => Path.Combine(i_root, "PushNotifications", "PermissionRequestData.ser");

    public static T StartPush<T>(this TestApp i_app, EPushNotificationPermissionRequestType i_type, bool i_useOneSignal = false)
        where T : PushNotificationsManager, new()
    {
        AnalyticsManager analytics = SingletonComponent<AnalyticsManager>.CreateInstance();
        analytics.Use_UnityAnalytics = false;
        analytics.Init();
        return i_app.Add<T>(m =>
        {
            m.PermissionRequestType = i_type;
            m.UseOneSignal = i_useOneSignal;
            m.OneSignalAllPlatformSettings = new OneSignalAllPlatformSettings("os-app-id-1234", "org", "555");
        });
    }

    public static PushNotificationsManager StartPush(this TestApp i_app, EPushNotificationPermissionRequestType i_type, bool i_useOneSignal = false) =>
        i_app.StartPush<PushNotificationsManager>(i_type, i_useOneSignal);

    /// <summary>An analytic event built by the analytics manager, as the game would send it.</summary>
    public static void Send(this TestApp i_app, string i_eventName) => AnalyticsManager.Instance!.SendEvent(new GenericEvent(i_eventName));

    public static double UnixNow(this TestApp i_app) => (i_app.Host.Clock.UtcNow - DateTime.UnixEpoch).TotalSeconds;
}
