/*
 * Runs the game's notifications end to end on a manual clock: game events go through the manager
 * to the desktop plug-in, whose schedule and shown messages the tests read. Each test builds a
 * Session, which boots the main screen with the plug-in registered, and disposes it at the end.
 * Claiming the spin schedules one notice, while pausing or quitting the application schedules the
 * other. Time moves to the due moments by advancing the clock, and Poll then delivers what has
 * come due.
 */
using Bramble.LocalNotifications;
using Engine.Core;
using Engine.Platform;
using Swatfield.Progression;

namespace Swatfield.Tests.Progression;

public class NotificationTests
{
    private sealed class Session : IDisposable
    {
        public readonly ManualClock Clock = new(new DateTime(2026, 5, 4, 15, 0, 0, DateTimeKind.Utc));
        public readonly List<string> Shown = new();
        public DesktopLocalNotificationPlugin Plugin = null!;
        public readonly MainScreenHost Screen;

        public Session()
        {
            Screen = new MainScreenHost(_ =>
            {
                // The start-up scene's notification service: the manager over the desktop plug-in.
                Runtime runtime = Runtime.Current!;
                // The plug-in shares the runtime's clock, so advancing Clock moves its due times
                // too. It has to be registered with the bridge before the manager's node is
                // created.
                Plugin = new DesktopLocalNotificationPlugin(runtime.Platform.Storage.PersistentDataPath, runtime.Clock, runtime.Platform.Log);
                Plugin.Show = (title, message) => Shown.Add($"{title}: {message}");
                Plugin.Register((DesktopJavaBridge)runtime.Platform.JavaBridge);
                new Node("LocalNotifications") { SurvivesSceneLoads = true }.AddComponent<LocalNotificationManager>();
            }, i_clock: Clock);
            Screen.Host.RunFrames(2);
        }

        public IReadOnlyDictionary<int, ScheduledNotification> Schedule => Plugin.Schedule;

        /// <summary>
        /// Taps the tab button only if Settings is not open yet, then gives the tab half a second
        /// before looking up the toggle.
        /// </summary>
        public void FlipSwitch()
        {
            if (Screen.Tabs.OpenedTab != Swatfield.Game.Types.TabType.Settings)
            {
                Screen.Tap(Screen.Tabs.SettingsButton!);
                Screen.Host.RunSeconds(0.5f);
            }
            Screen.Tap(Screen.Host.Runtime.FindFirst<SettingsController>()!.NotificationToggle!.ToggleButton!);
        }

        public void Dispose() => Screen.Dispose();
    }

    [Fact]
    public void WithTheSwitchOnTheSpinAndTheFullOfflineEarningsAreScheduledAndShownThroughThePlugIn()
    {
        using var session = new Session();
        Assert.Empty(session.Schedule);
        DailySpinController.Instance!.Claim(0);

        ScheduledNotification spin = session.Schedule[GameNotifications.kDailySpinId];
        // The clock starts at 15:00 UTC on 4 May, so the next spin falls due at 00:00 on 5 May,
        // nine hours later.
        var midnight = new DateTime(2026, 5, 5, 0, 0, 0, DateTimeKind.Utc);
        Assert.InRange(spin.DueUtc, midnight, midnight.AddSeconds(1));
        Assert.Equal("Your daily spin is ready!", spin.Message);

        session.Screen.Host.Runtime.SendApplicationPause(true);
        ScheduledNotification offline = session.Schedule[GameNotifications.kOfflineFullId];
        Assert.Equal(session.Clock.UtcNow.AddMinutes(session.Screen.Offline.MaximumMinutes), offline.DueUtc, TimeSpan.FromSeconds(1));
        Assert.Equal("Your offline earnings are full!", offline.Message);

        // Back before they are full: nothing to say about them.
        session.Screen.Host.Runtime.SendApplicationPause(false);
        Assert.False(session.Schedule.ContainsKey(GameNotifications.kOfflineFullId));
        // Quitting schedules the offline notice again after the return removed it. Ten hours on it
        // is 01:00, past both due times, and the offline notice comes first because it was due
        // before midnight.
        session.Screen.Host.Runtime.SendApplicationQuit();
        session.Clock.Advance(TimeSpan.FromHours(10));
        session.Plugin.Poll();
        Assert.Equal(new[] { "Swatfield: Your offline earnings are full!", "Swatfield: Your daily spin is ready!" }, session.Shown);
    }

    [Fact]
    public void TurningTheSwitchOffCancelsThemAndNothingIsScheduledUntilItIsOnAgain()
    {
        using var session = new Session();
        DailySpinController.Instance!.Claim(0);
        session.Screen.Host.Runtime.SendApplicationPause(true);
        session.Screen.Host.Runtime.SendApplicationPause(false);
        session.Screen.Host.Runtime.SendApplicationPause(true);
        // The spin's notice outlives the return to the game; the offline one is removed by it and
        // set again by the second pause.
        Assert.Equal(2, session.Schedule.Count);

        session.FlipSwitch();
        Assert.Empty(session.Schedule);
        session.Screen.Host.Runtime.SendApplicationPause(true);
        session.Screen.Host.Runtime.SendApplicationQuit();
        Assert.Empty(session.Schedule);

        // The spin's notice comes back without a new claim, but the offline one waits for the next
        // time the player leaves.
        session.FlipSwitch();
        Assert.True(session.Schedule.ContainsKey(GameNotifications.kDailySpinId));
        Assert.False(session.Schedule.ContainsKey(GameNotifications.kOfflineFullId));
    }
}
