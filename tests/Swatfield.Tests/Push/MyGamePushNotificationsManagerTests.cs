/*
 * Runs the game's push notification manager on a headless host and checks that it outlives a scene
 * load, starts its service and is free to ask for permission without a popup. The analytics
 * manager is set up first, because the session start event sent through it is what the chosen
 * request type waits for.
 */
using Bramble.Analytics;
using Bramble.Backend;
using Bramble.PushNotifications;
using Engine.Core;
using Engine.Hosting;
using Engine.Platform;
using Swatfield.Push;

namespace Swatfield.Tests.Push;

public class MyGamePushNotificationsManagerTests
{
    [Fact]
    public void TheGamesManagerBehavesAsTheFrameworksWithoutAPopupAndAcrossSceneLoads()
    {
        using var host = new HeadlessHost();
        try
        {
            host.Runtime.RegisterScene("startup", _ => { });
            host.Runtime.RegisterScene("field", _ => { });
            host.Runtime.LoadScene("startup");
            AnalyticsManager analytics = SingletonComponent<AnalyticsManager>.CreateInstance();
            analytics.Use_UnityAnalytics = false;
            analytics.Init();
            var manager = new Node("Push").AddComponent<MyGamePushNotificationsManager>();
            manager.PermissionRequestType = EPushNotificationPermissionRequestType.ON_SESSION_START;

            host.RunFrames(2);
            // The manager's node was made in the startup scene, so this load would destroy it if
            // it did not persist.
            host.Runtime.LoadScene("field");
            host.RunFrames(2);
            analytics.SendEvent(new GenericEvent("SessionStart"));

            Assert.False(manager.IsDestroyed);
            Assert.Null(manager.GetAllowPushNotificationsPopup());
            Assert.True(manager.HasStartedPushNotifService());
            Assert.True(manager.GetPermissionRequestMethod()!.IsClearToAskUserForPermission());
            Assert.Empty(host.Log.At(LogLevel.Error));
        }
        finally
        {
            // Puts the shared factory back even after a failure, so later tests do not inherit its
            // state.
            ServiceSdkFactory.RestoreDefaults();
        }
    }
}
