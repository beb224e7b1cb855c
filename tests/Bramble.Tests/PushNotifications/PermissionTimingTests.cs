/*
 * Tests when each permission request method allows the game to ask the player about push
 * notifications. Every test starts an app with one request type, sends named analytic events,
 * moves the host's clock where waiting matters, and reads whether the method is clear to ask.
 * Telling the method that the player was asked withdraws that clearance, and what restores it
 * depends on the type. A manager subclass at the end records scene loads, to show that they reach
 * the manager.
 */
using Bramble.PushNotifications;
using Bramble.Tests.Backend.ABTesting;
using Engine.Platform;
using Deferred = Bramble.PushNotifications.PushNotifPermissionRequestMethod_DeferredMode_DayOneDayFourDayEight;

namespace Bramble.Tests.PushNotifications;

/// <summary>When each request method lets the game ask, as the analytic events the framework builds arrive.</summary>
public class PermissionTimingTests
{
    /// <summary>
    /// Runs one frame before fetching the method, so the manager has started by then. The caller
    /// owns the returned app and must dispose of it, which the tests do before their temporary
    /// folder goes.
    /// </summary>
    private static (TestApp App, PushNotifPermissionRequestMethod Method) Start(TempFolder i_folder, EPushNotificationPermissionRequestType i_type)
    {
        var app = new TestApp(i_folder.Path);
        PushNotificationsManager manager = app.StartPush(i_type);
        app.Host.RunFrames(1);
        return (app, manager.GetPermissionRequestMethod()!);
    }

    /// <summary>
    /// Both types are clear from the start and allow one request: after it, neither a session start
    /// nor a main scene load makes them clear again.
    /// </summary>
    [Theory]
    [InlineData(EPushNotificationPermissionRequestType.IMMEDIATE)]
    [InlineData(EPushNotificationPermissionRequestType.PROGRAMMER_TRIGGERED)]
    public void ImmediateAndProgrammerTriggeredAreClearUntilAskedAndIgnoreEvents(EPushNotificationPermissionRequestType i_type)
    {
        using var folder = new TempFolder();
        (TestApp app, PushNotifPermissionRequestMethod method) = Start(folder, i_type);
        using (app)
        {
            Assert.True(method.IsClearToAskUserForPermission());
            method.PlayerWasAskedForPermission(app.UnixNow());
            app.Send("SessionStart");
            app.Send("MainSceneLoaded");
            Assert.False(method.IsClearToAskUserForPermission());
            Assert.Equal(1, method.GetNumTimesUserWasAskedToGivePermission());
        }
    }

    /// <summary>
    /// Only the session event counts for this type. It starts out not clear, each request uses up
    /// the clearance, and the next SessionStart gives it back with no waiting time.
    /// </summary>
    [Fact]
    public void OnSessionStartBecomesClearWithEverySessionStartEvent()
    {
        using var folder = new TempFolder();
        (TestApp app, PushNotifPermissionRequestMethod method) = Start(folder, EPushNotificationPermissionRequestType.ON_SESSION_START);
        using (app)
        {
            app.Send("MainSceneLoaded");
            Assert.False(method.IsClearToAskUserForPermission());
            app.Send("SessionStart");
            Assert.True(method.IsClearToAskUserForPermission());
            method.PlayerWasAskedForPermission(app.UnixNow());
            Assert.False(method.IsClearToAskUserForPermission());
            app.Send("SessionStart");
            Assert.True(method.IsClearToAskUserForPermission());
        }
    }

    /// <summary>
    /// Walks through the whole schedule: a request on day 1, the next three days later on day 4,
    /// and the last four days after that on day 8. Each wait is counted from the previous request,
    /// not from the first start.
    /// </summary>
    [Fact]
    public void DeferredAsksOnDayOneThenThreeAndFourDaysAfterThePreviousRequestAndThenNever()
    {
        using var folder = new TempFolder();
        (TestApp app, PushNotifPermissionRequestMethod asked) = Start(folder, EPushNotificationPermissionRequestType.DEFERRED_MODE__DAYONE_DAYFOUR_DAYEIGHT);
        using (app)
        {
            var method = (Deferred)asked;
            app.Send("SessionStart");
            Assert.False(method.IsClearToAskUserForPermission());
            app.Send("MainSceneLoaded");
            Assert.True(method.IsClearToAskUserForPermission());

            // Each round records a request and then proves the wait from both sides, first one
            // second too early and then exactly on time.
            foreach (double gap in new[] { Deferred.kSecondsBeforeSecondRequest, Deferred.kSecondsBeforeThirdRequest })
            {
                method.PlayerWasAskedForPermission(app.UnixNow());
                Assert.False(method.IsClearToAskUserForPermission());
                // One second short of the gap, even the main scene's event must leave the step
                // unsatisfied.
                app.Host.Clock.Advance(TimeSpan.FromSeconds(gap - 1));
                app.Send("MainSceneLoaded");
                Assert.False(method.IsCurrentStepSatisfied());
                // This brings the elapsed time to exactly the gap, so the limit is inclusive.
                app.Host.Clock.Advance(TimeSpan.FromSeconds(1));
                app.Send("SessionStart"); // only the main scene's event checks the wait
                Assert.False(method.IsCurrentStepSatisfied());
                app.Send("MainSceneLoaded");
                Assert.True(method.IsCurrentStepSatisfied());
                Assert.True(method.IsClearToAskUserForPermission());
            }

            method.PlayerWasAskedForPermission(app.UnixNow());
            // One request more than the schedule holds: the step stays at TRIED_ALL_ATTEMPTS,
            // while the counter still goes up.
            method.PlayerWasAskedForPermission(app.UnixNow());
            Assert.Equal(Deferred.STEPS.TRIED_ALL_ATTEMPTS, method.GetCurrentStep());
            // Far beyond either gap, so the refusal that follows comes from the finished schedule
            // and not from a wait still running.
            app.Host.Clock.Advance(TimeSpan.FromDays(400));
            app.Send("MainSceneLoaded");
            Assert.False(method.IsClearToAskUserForPermission());
            // Two requests from the loop and two after it make four.
            Assert.Equal(4, method.GetNumTimesUserWasAskedToGivePermission());
        }
    }

    /// <summary>
    /// Once MainSceneLoaded has satisfied the step, an event of any name is enough to be clear,
    /// even after another scene has loaded.
    /// </summary>
    [Fact]
    public void ASatisfiedStepIsClearAgainOnAnyEventAndScenesReachTheMethod()
    {
        using var folder = new TempFolder();
        using var app = new TestApp(folder.Path);
        SceneCountingManager manager = app.StartPush<SceneCountingManager>(EPushNotificationPermissionRequestType.DEFERRED_MODE__DAYONE_DAYFOUR_DAYEIGHT);
        app.Host.RunFrames(1);
        app.Send("MainSceneLoaded");
        var method = (Deferred)manager.GetPermissionRequestMethod()!;
        Assert.True(method.IsCurrentStepSatisfied());

        app.Host.Runtime.LoadScene("other");
        app.Send("anything");
        Assert.True(method.IsClearToAskUserForPermission());
        // Only "other" is listed, so the manager was told once about the load made by this test.
        Assert.Equal(["other"], manager.Scenes);
        // Looks for a logged exception, which would otherwise go unnoticed because the checks
        // above could still pass.
        Assert.False(app.Logged(LogLevel.Error, "threw"));
    }
}

/// <summary>A manager that notes the scenes it is told about.</summary>
internal sealed class SceneCountingManager : PushNotificationsManager
{
    public List<string> Scenes { get; } = new();

    public override void OnSceneFinishedLoading(Engine.Core.Scene i_scene)
    {
        // Noted before the base call, so the scene is on record even if the base handling throws;
        // the base call keeps the manager's normal scene handling in play.
        Scenes.Add(i_scene.Name);
        base.OnSceneFinishedLoading(i_scene);
    }
}
