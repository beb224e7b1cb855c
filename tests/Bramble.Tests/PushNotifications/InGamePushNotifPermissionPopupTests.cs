/*
 * Tests the in-game popup that asks whether push notifications are wanted, and how its answer
 * reaches registered listeners. Listeners register under an id, ShowPopup opens the popup through
 * its view, and a button press tells them the outcome, clears the registrations and closes the
 * popup. The tests drive this with a recording view, then with the push manager itself as
 * listener, and last with the framework's own view and simulated taps.
 */
using Bramble.PushNotifications;
using Bramble.Tests.Backend.ABTesting;
using Engine.Platform;
using Engine.UI;

namespace Bramble.Tests.PushNotifications;

public class InGamePushNotifPermissionPopupTests
{
    /// <summary>
    /// Records the outcome before it throws, so a faulty listener still shows that it was called.
    /// </summary>
    private sealed class Listener(bool i_throw = false) : IInGamePushNotifPermissionPopupListener
    {
        public List<(bool, bool, bool)> Outcomes { get; } = new();

        public void GameSpecificAllowPushNotifPopup_ReturnedWithOutcome(bool i_allow, bool i_later, bool i_cancel)
        {
            Outcomes.Add((i_allow, i_later, i_cancel));
            if (i_throw) throw new InvalidOperationException("listener fault");
        }
    }

    private sealed class View : IInGamePushNotifPermissionPopupView
    {
        public List<string> Calls { get; } = new();
        public void Show(InGamePushNotifPermissionPopup i_popup) => Calls.Add("show");
        public void Hide() => Calls.Add("hide");
    }

    /// <summary>
    /// Each button sets exactly one of the three flags. The test also fixes the rules of
    /// registration: a second listener under the same id replaces the first, and a null id or null
    /// listener is accepted without an exception.
    /// </summary>
    [Theory]
    [InlineData("allow", true, false, false)]
    [InlineData("later", false, true, false)]
    [InlineData("cancel", false, false, true)]
    public void EachButtonTellsEveryListenerOneFlagAndClosesThePopup(string i_button, bool i_allow, bool i_later, bool i_cancel)
    {
        using var folder = new TempFolder();
        using var app = new TestApp(folder.Path);
        var view = new View();
        InGamePushNotifPermissionPopup popup = app.Add<InGamePushNotifPermissionPopup>(p => p.View = view);
        // Starts hidden, so the active check after ShowPopup proves that showing the popup
        // activates the node.
        popup.Node.SetActive(false);
        var replaced = new Listener();
        var faulty = new Listener(i_throw: true);
        var kept = new Listener();
        popup.Register_PushNotifPermissionInGamePopupListener("game", replaced);
        popup.Register_PushNotifPermissionInGamePopupListener("game", kept);
        popup.Register_PushNotifPermissionInGamePopupListener("faulty", faulty);
        popup.Register_PushNotifPermissionInGamePopupListener(null, new Listener());
        popup.Register_PushNotifPermissionInGamePopupListener("none", null);

        popup.ShowPopup();
        Assert.True(popup.Node.ActiveSelf);
        switch (i_button)
        {
            case "allow": popup.ButtonWasPressed_Allow(); break;
            case "later": popup.ButtonWasPressed_Later(); break;
            default: popup.ButtonWasPressed_Cancel(); break;
        }

        Assert.Empty(replaced.Outcomes);
        Assert.Equal([(i_allow, i_later, i_cancel)], kept.Outcomes);
        Assert.Single(faulty.Outcomes);
        // The listener's exception is caught and logged, and the popup still clears its listeners
        // and closes.
        Assert.True(app.Logged(LogLevel.Error, "InGamePushNotifPermissionPopup: a listener threw"));
        // Registrations last for one answer only, so whoever wants the next one has to register
        // again.
        Assert.Empty(popup.RegisteredListenerIds);
        Assert.False(popup.Node.ActiveSelf);
        Assert.Equal(["show", "hide"], view.Calls);
    }

    [Fact]
    public void AllowOnTheManagersBehalfStartsThePushServiceWhileLaterDoesNot()
    {
        using var folder = new TempFolder();
        using var app = new TestApp(folder.Path);
        PushNotificationsManager manager = app.StartPush(EPushNotificationPermissionRequestType.PROGRAMMER_TRIGGERED);
        InGamePushNotifPermissionPopup popup = app.Add<InGamePushNotifPermissionPopup>();
        app.Host.RunFrames(1);
        Assert.True(manager.IsClearToAskUserForPushNotificationPermission());
        // The manager holds no popup of its own here, so the test registers it as a listener by
        // hand.
        Assert.Null(manager.GetAllowPushNotificationsPopup());

        popup.Register_PushNotifPermissionInGamePopupListener(PushNotificationsManager.kAnalyticsListenerId, manager);
        popup.ShowPopup();
        popup.ButtonWasPressed_Later();
        Assert.False(manager.HasStartedPushNotifService());

        // Needed again because the Later press cleared the registrations; without it the Allow
        // press would not reach the manager.
        popup.Register_PushNotifPermissionInGamePopupListener(PushNotificationsManager.kAnalyticsListenerId, manager);
        popup.ShowPopup();
        // Removing an id that was never registered must leave the manager's registration alone.
        popup.Unregister_PushNotifPermissionInGamePopupListener("someone else");
        popup.ButtonWasPressed_Allow();
        Assert.True(manager.HasStartedPushNotifService());
        Assert.True(DeviceOsPushNotifPermissionQuery.IsApplicationRegisteredForPushNotifications());
        Assert.True(manager.DoesUserAllowUsToUsePushNotifications());
    }
    /// <summary>
    /// No view is assigned here, so the popup uses the framework's own, and the answer comes from a
    /// tap at a button's screen position instead of a direct method call.
    /// </summary>
    [Theory]
    [InlineData("allow", true, false, false)]
    [InlineData("cancel", false, false, true)]
    public void TheFrameworksLookIsPlayedWithTaps(string i_button, bool i_allow, bool i_later, bool i_cancel)
    {
        using var folder = new TempFolder();
        using var app = new TestApp(folder.Path);
        InGamePushNotifPermissionPopup popup = app.Add<InGamePushNotifPermissionPopup>();
        var listener = new Listener();
        popup.Register_PushNotifPermissionInGamePopupListener("game", listener);
        popup.ShowPopup();
        // A frame has to run before the button's screen rectangle is read and the draw list is
        // searched for the message.
        app.Host.RunFrames(1);

        var view = (PushNotifPermissionPopupView)popup.View!;
        Assert.NotNull(popup.Node.GetComponent<Canvas>());
        Assert.Contains(UISystem.For(app.Host.Runtime).BuildDrawList().Items, i => (i.Graphic as Text)?.Value == view.Message);
        Button button = i_button == "allow" ? view.AllowButton! : view.CancelButton!;
        // The tap is only queued here; the frames that follow carry it to the button.
        app.Host.TapNext(button.Node.GetComponent<RectTransform>()!.ScreenRect.Center);
        app.Host.RunFrames(2);

        Assert.Equal([(i_allow, i_later, i_cancel)], listener.Outcomes);
        Assert.False(popup.Node.ActiveSelf);
        // An empty draw list shows that the popup is gone from the screen, not merely marked
        // inactive.
        Assert.Empty(UISystem.For(app.Host.Runtime).BuildDrawList().Items);

        popup.ShowPopup(); // shown again with the same content
        app.Host.RunFrames(1);
        // A second child would mean that showing the popup again had built its content twice.
        Assert.Single(popup.Node.Children);
    }
}
