/*
 * Follows notifications from the static calls of LocalNotificationManager, through the desktop
 * Java bridge, to the plug-in that stores and shows them. The bridge records each call, which lets
 * the tests check the exact arguments. Time is the host's manual clock: a notification appears
 * only when the clock has been advanced past its delay and Poll is called.
 */
using Bramble.LocalNotifications;
using Engine.Core;
using Engine.Hosting;
using Engine.Platform;

namespace Bramble.Tests.LocalNotifications;

public class LocalNotificationTests
{
    /// <summary>
    /// Builds the plug-in on the host's storage and clock, replaces its display with a list of
    /// "title:message" entries, and registers it with the bridge so that the manager's calls find
    /// it. The caller owns the host and has to dispose it.
    /// </summary>
    private static (HeadlessHost host, DesktopLocalNotificationPlugin plugin, List<string> shown) Make()
    {
        var host = new HeadlessHost();
        var plugin = new DesktopLocalNotificationPlugin(host.Platform.Storage.PersistentDataPath, host.Clock, host.Log);
        var shown = new List<string>();
        plugin.Show = (t, m) => shown.Add($"{t}:{m}");
        plugin.Register((DesktopJavaBridge)host.Platform.JavaBridge);
        return (host, plugin, shown);
    }

    [Fact]
    public void CallsReachThePluginWithTheDocumentedArguments()
    {
        (HeadlessHost host, _, _) = Make();
        using (host)
        {
            var bridge = (DesktopJavaBridge)host.Platform.JavaBridge;
            // With m_bInitImmediately off the manager stays uninitialised after being added, which
            // is what makes the first send below get dropped.
            var manager = new Node("n").AddComponent(new LocalNotificationManager { m_bInitImmediately = false, androidMainActivityClassName = "com.bramble.swatfield.MainActivity" });
            LocalNotificationManager.SendNotification(1, 90, "t", "m", Color.Red);
            Assert.Empty(bridge.Calls); // dropped before InitManager
            ((LocalNotificationManager)manager).InitManager();
            LocalNotificationManager.SendNotification(1, 90, "t", "m", Color.Red);
            LocalNotificationManager.SendNotification(2, TimeSpan.FromSeconds(1.9), "t2", "m2");
            LocalNotificationManager.SendRepeatingNotification(3, 5, 60, "r", "rm", Color.White, false, true, false);
            object?[] one = bridge.Calls[0].Args;
            Assert.Equal("SetNotification", bridge.Calls[0].Method);
            // The 90 s go over as 90,000 ms and the flags as 1 or 0. Color.Red becomes 0xFF0000,
            // which is 16711680, without an alpha part.
            Assert.Equal(new object?[] { 1, 90_000L, "t", "m", "m", 1, 1, 1, "", "ic_stat_notify_plimsy", 16711680, 0, "com.bramble.swatfield.MainActivity" }, one);
            // The delay is cut to whole seconds before it becomes milliseconds, so 1.9 s is sent
            // as 1000 and not 1900.
            Assert.Equal(1000L, bridge.Calls[1].Args[1]);
            Assert.Equal(16777215, bridge.Calls[1].Args[10]);
            // The three flags false, true, false arrive as 0, 1, 0 in that order, after the delay
            // and the repeat interval in milliseconds.
            Assert.Equal(new object?[] { 3, 5000L, "r", "rm", "rm", 60_000L, 0, 1, 0, "", "notify_icon_small", 16777215, "com.bramble.swatfield.MainActivity" }, bridge.Calls[2].Args);
        }
    }

    [Fact]
    public void DueNotificationsShowAndCancelledOnesNever()
    {
        (HeadlessHost host, DesktopLocalNotificationPlugin plugin, List<string> shown) = Make();
        using (host)
        {
            new Node("n").AddComponent<LocalNotificationManager>();
            LocalNotificationManager.SendNotification(1, 10, "kept", "a", Color.White);
            LocalNotificationManager.SendNotification(2, 10, "cancelled", "b", Color.White);
            LocalNotificationManager.CancelNotification(2);
            host.Clock.Advance(TimeSpan.FromSeconds(9));
            plugin.Poll();
            Assert.Empty(shown);

            // The schedule outlives the app: a new plug-in over the same folder still has it.
            var later = new DesktopLocalNotificationPlugin(host.Platform.Storage.PersistentDataPath, host.Clock, host.Log);
            var shownLater = new List<string>();
            later.Show = (t, m) => shownLater.Add(t);
            // Eleven seconds after scheduling, the 10 s delay has passed.
            host.Clock.Advance(TimeSpan.FromSeconds(2));
            later.Poll();
            Assert.Equal(new[] { "kept" }, shownLater);
            // A second poll must add nothing: once shown, a notification is no longer due.
            later.Poll();
            Assert.Single(shownLater);
        }
    }

    [Fact]
    public void AMissingPluginClassFailsTheWayTheBridgeDoes()
    {
        using var host = new HeadlessHost();
        // Adding the manager does not throw even with an unknown class; the failure surfaces at
        // the call that needs it, while AlertAction still answers with an empty string.
        new Node("n").AddComponent(new LocalNotificationManager { androidNotifManagerClassName = "no.such.Class" });
        var e = Assert.Throws<JavaBridgeException>(() => LocalNotificationManager.CancelAllNotifications());
        Assert.Contains("ClassNotFoundException", e.Message);
        Assert.Equal("", LocalNotificationManager.AlertAction());
    }
}
