/*
 * Drives the pause menu through simulated keys, taps, gamepad buttons and window focus changes on
 * a complete main screen. Opening the menu sets the game's time scale to 0 and closing it restores
 * 1, and most checks read that scale, the IsPaused flag and the current page. Reach first brings
 * the level to the wanted state, and PlayAShot goes on through the results to obtain a replay. The
 * later tests cover how the menu shares the back key with tabs and replays, and where the keyboard
 * or gamepad focus lands.
 */
using System.Numerics;
using Engine.Input;
using Swatfield.Game;
using Swatfield.Progression;

namespace Swatfield.Tests.Progression;

public class PauseMenuTests
{
    private static readonly Vector2 kCentre = new(640f, 360f);

    /// <summary>
    /// Runs three frames after queuing the key, so that the press has been handled by the time the
    /// caller asserts.
    /// </summary>
    private static void Press(MainScreenHost i_screen, Key i_key)
    {
        i_screen.Host.PressNext(i_key);
        i_screen.Host.RunFrames(3);
    }

    /// <summary>
    /// Expects a fresh screen, which already stands in Aim and so needs no input. For the other
    /// states a tap starts the delivery; the level stays in Aim until the ball is launched, hence
    /// the wait for Fly. End then needs a much longer wait, while Fly gets 20 more frames to put
    /// the ball well on its way.
    /// </summary>
    private static void Reach(MainScreenHost i_screen, Types.LevelState i_state)
    {
        if (i_state == Types.LevelState.Aim) return;
        i_screen.Host.TapNext(kCentre);
        Assert.True(i_screen.Host.RunUntil(() => i_screen.Level.State == Types.LevelState.Fly, 600));
        if (i_state == Types.LevelState.End) Assert.True(i_screen.Host.RunUntil(() => i_screen.Level.State == Types.LevelState.End, 60 * 120));
        else i_screen.Host.RunFrames(20);
    }

    [Theory]
    [InlineData(Types.LevelState.Aim)]
    [InlineData(Types.LevelState.Fly)]
    [InlineData(Types.LevelState.End)]
    public void EscapeOpensThePauseMenuInEveryStateStopsTheGameAndTakesEveryPressUntilEscapeResumes(Types.LevelState i_state)
    {
        using var screen = new MainScreenHost();
        Reach(screen, i_state);
        PauseMenuController pause = PauseMenuController.Instance!;
        BallController ball = screen.Host.Runtime.FindFirst<BallController>(true)!;

        Press(screen, Key.Escape);
        Assert.True(PauseMenuController.IsPaused);
        Assert.True(pause.Group!.ActiveInHierarchy && pause.MainPage!.ActiveSelf);
        Assert.Equal(0f, screen.Host.Runtime.Time.TimeScale);
        Assert.Equal(i_state, screen.Level.State);

        // Taken once the menu is open. The meter and the ball must keep exactly these values
        // through the tap, the keys and the 30 frames that follow.
        float angle = MeterController.Instance!.MeterAngle;
        bool swinging = MeterController.Instance.Started;
        Vector3 ballAt = ball.Node.Position;
        // A tap beside the menu's card lands on its dimmer, never on the field.
        screen.Host.TapNext(new Vector2(120f, 120f));
        screen.Host.RunFrames(3);
        Press(screen, Key.Space);
        Press(screen, Key.Left);
        screen.Host.RunFrames(30);
        Assert.Equal(angle, MeterController.Instance.MeterAngle);
        Assert.Equal(swinging, MeterController.Instance.Started);
        Assert.Equal(ballAt, ball.Node.Position);
        Assert.Equal(i_state, screen.Level.State);
        Assert.True(PauseMenuController.IsPaused);
        // The stray tap and keys must not have moved the menu to another page either.
        Assert.Equal(EPausePage.Main, pause.Page);

        Press(screen, Key.Escape);
        Assert.False(PauseMenuController.IsPaused);
        Assert.False(pause.Group.ActiveInHierarchy);
        Assert.Equal(1f, screen.Host.Runtime.Time.TimeScale);
        // Only in Aim is the meter sure to swing again after the resume, so that is where its
        // angle has to change.
        if (i_state == Types.LevelState.Aim)
        {
            screen.Host.RunFrames(5);
            Assert.NotEqual(angle, MeterController.Instance.MeterAngle);
        }
    }

    [Fact]
    public void PagesOpenFromTheMainPageBackReturnsToItAndQuitEndsTheGame()
    {
        using var screen = new MainScreenHost();
        PauseMenuController pause = PauseMenuController.Instance!;
        Press(screen, Key.Escape);
        // Escape on a sub-page goes one level up and keeps the game paused; it takes another
        // Escape on the main page to resume.
        foreach ((Engine.UI.Button button, EPausePage page) in new[] { (pause.SettingsButton!, EPausePage.Settings), (pause.ControlsButton!, EPausePage.Controls) })
        {
            screen.Tap(button);
            Assert.Equal(page, pause.Page);
            Assert.True((page == EPausePage.Settings ? pause.SettingsPage : pause.ControlsPage)!.ActiveInHierarchy);
            Assert.False(pause.MainPage!.ActiveSelf);
            Press(screen, Key.Escape);
            Assert.Equal(EPausePage.Main, pause.Page);
            Assert.True(pause.MainPage.ActiveSelf && PauseMenuController.IsPaused);
        }
        screen.Tap(pause.ControlsButton!);
        // Index 1 is the back button of the Controls page, opened just before. It must do the same
        // as Escape did in the loop.
        screen.Tap(pause.PageBackButtons[1]);
        Assert.Equal(EPausePage.Main, pause.Page);
        screen.Tap(pause.ResumeButton!);
        Assert.False(PauseMenuController.IsPaused);

        Press(screen, Key.Escape);
        // Opening the menu must not request the quit by itself; that takes the tap on the button.
        Assert.False(screen.Host.Runtime.QuitRequested);
        screen.Tap(pause.QuitButton!);
        Assert.True(screen.Host.Runtime.QuitRequested);
    }

    [Theory]
    [InlineData(Types.LevelState.Aim, true)]
    [InlineData(Types.LevelState.Fly, false)]
    public void ReplaysClosesTheMenuAndOpensTheReplaysPageOnlyWhileTheBatterWaits(Types.LevelState i_state, bool i_offered)
    {
        using var screen = new MainScreenHost();
        Reach(screen, i_state);
        PauseMenuController pause = PauseMenuController.Instance!;
        ReplayViewer viewer = ReplayViewer.Instance!;
        Press(screen, Key.Escape);
        // Replays are offered in Aim and refused in flight, where the button is shown but not
        // interactable.
        Assert.Equal(i_offered, pause.ReplaysButton!.Interactable);

        // In flight the tap falls on a disabled button, so the menu stays open and no page
        // appears. In Aim the menu closes, which lets time run again, and the viewer's page takes
        // its place.
        screen.Tap(pause.ReplaysButton);
        Assert.Equal(!i_offered, PauseMenuController.IsPaused);
        Assert.Equal(i_offered, viewer.IsPageShown);
    }

    [Fact]
    public void BackClosesAnOpenTabFirstAndOnlyThenPauses()
    {
        using var screen = new MainScreenHost();
        screen.Tap(screen.Tabs.SettingsButton!);
        // The tab must have finished opening before Escape is sent, and finished closing before
        // the second one, so that each press meets a settled screen.
        Assert.True(screen.Host.RunUntil(() => !screen.Tabs.IsAnimating, 60));
        Assert.Equal(Types.TabType.Settings, screen.Tabs.OpenedTab);
        Press(screen, Key.Escape);
        Assert.Equal(Types.TabType.Noof, screen.Tabs.OpenedTab);
        Assert.False(PauseMenuController.IsPaused);
        Assert.True(screen.Host.RunUntil(() => !screen.Tabs.IsAnimating, 60));
        Press(screen, Key.Escape);
        Assert.True(PauseMenuController.IsPaused);
    }

    /// <summary>
    /// The bool is the expected result: losing focus pauses a ball in flight but leaves the waiting
    /// batter alone.
    /// </summary>
    [Theory]
    [InlineData(Types.LevelState.Aim, false)]
    [InlineData(Types.LevelState.Fly, true)]
    public void LosingTheWindowsFocusPausesTheFlightOnly(Types.LevelState i_state, bool o_paused)
    {
        using var screen = new MainScreenHost();
        Reach(screen, i_state);
        screen.Host.Runtime.SendApplicationFocus(false);
        screen.Host.RunFrames(1);
        Assert.Equal(o_paused, PauseMenuController.IsPaused);
        // Getting the focus back changes nothing: a paused flight stays paused until the player
        // resumes it.
        screen.Host.Runtime.SendApplicationFocus(true);
        screen.Host.RunFrames(1);
        Assert.Equal(o_paused, PauseMenuController.IsPaused);
    }

    [Fact]
    public void FocusLostDuringTheDeliveryPausesTheFlightAsItStarts()
    {
        using var screen = new MainScreenHost();
        screen.Host.TapNext(kCentre);
        screen.Host.RunFrames(2);
        Assert.Equal(Types.LevelState.Aim, screen.Level.State); // the bowler's delivery, before the launch
        // In Aim the loss of focus does not pause at once. It has to be remembered until the
        // launch, so the level is run on to Fly without the focus and the menu must be open one
        // frame later.
        screen.Host.Runtime.SendApplicationFocus(false);
        Assert.True(screen.Host.RunUntil(() => screen.Level.State == Types.LevelState.Fly, 600));
        screen.Host.RunFrames(1);
        Assert.True(PauseMenuController.IsPaused);

        // Back in the window and resumed, the flight goes on.
        screen.Host.Runtime.SendApplicationFocus(true);
        Press(screen, Key.Escape);
        // The flight must not be paused again by the earlier loss of focus, now that the window
        // has it back.
        screen.Host.RunFrames(5);
        Assert.False(PauseMenuController.IsPaused);
    }

    [Fact]
    public void NothingPausesWhileAnAdvertHoldsGameTime()
    {
        using var screen = new MainScreenHost();
        // A scale of 0 without the menu open means something else holds the time. Escape must then
        // be ignored, or resuming would set the scale back to 1 under the advert.
        screen.Host.Runtime.Time.TimeScale = 0f;
        Press(screen, Key.Escape);
        Assert.False(PauseMenuController.IsPaused);
        screen.Host.Runtime.Time.TimeScale = 1f;
        Press(screen, Key.Escape);
        Assert.True(PauseMenuController.IsPaused);
    }

    // Plays a shot through its results back to the batter; its replay.
    internal static ShotReplay PlayAShot(MainScreenHost i_screen)
    {
        // Needs a screen still in Aim, because Reach starts the shot with a tap.
        Reach(i_screen, Types.LevelState.End);
        // The condition also acts: a level-up popup may appear before the results, so it is closed
        // whenever a check finds it, and the wait then goes on to the results.
        Assert.True(i_screen.Host.RunUntil(() =>
        {
            if (LevelUpPopupController.Instance is { IsShown: true } levelUp) levelUp.ClosePopup();
            return i_screen.Results.IsShown;
        }, 600));
        i_screen.Results.CollectPressed();
        i_screen.RunUntilResultsClosed();
        // Read after the results have closed, when the shot is recorded and the batter waits
        // again, so a caller can start the replay right away.
        return ShotSession.Instance!.LastRecorded!;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AReplayHandedOverWhileTheMenuOrAnAdvertHoldsTimeWaitsUntilTheGameResumes(bool i_advert)
    {
        using var screen = new MainScreenHost();
        ShotReplay shot = PlayAShot(screen);
        if (i_advert) screen.Host.Runtime.Time.TimeScale = 0f; // as a full-screen advert does
        else Press(screen, Key.Escape);
        // Queued while the time scale is already 0. The replay must neither start in the next five
        // frames nor set time running by itself.
        PendingReplay.Queue(shot);
        screen.Host.RunFrames(5);
        Assert.False(ShotSession.IsReplaying);
        Assert.Equal(0f, screen.Host.Runtime.Time.TimeScale);

        if (i_advert) screen.Host.Runtime.Time.TimeScale = 1f;
        else Press(screen, Key.Escape);
        // Nothing queues the replay a second time: the one held back starts by itself within a few
        // frames of the scale returning to 1.
        Assert.True(screen.Host.RunUntil(() => ShotSession.IsReplaying, 10));
        Assert.Equal(1f, screen.Host.Runtime.Time.TimeScale);
    }

    [Fact]
    public void WhileTheMenuShowsTheBackKeyIsTheMenusEvenDuringAReplay()
    {
        using var screen = new MainScreenHost();
        ShotReplay shot = PlayAShot(screen);
        ReplayViewer viewer = ReplayViewer.Instance!;
        Assert.True(viewer.Watch(shot));
        // Losing the focus pauses only a flight, so the replayed ball has to be in the air first.
        // Escape could not open the menu here, as during a replay it skips.
        Assert.True(screen.Host.RunUntil(() => screen.Level.State == Types.LevelState.Fly, 120));
        screen.Host.Runtime.SendApplicationFocus(false);
        screen.Host.RunFrames(1);
        Assert.True(PauseMenuController.IsPaused);

        // Back closes the menu; the replay under it goes on at its speed, not skipped behind the menu.
        Press(screen, Key.Escape);
        Assert.False(PauseMenuController.IsPaused);
        Assert.False(viewer.Skipping);
        Assert.Equal(1f, screen.Host.Runtime.Time.TimeScale);
        // With the menu closed the key is the replay's again.
        Press(screen, Key.Escape);
        Assert.True(viewer.Skipping);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BackFromASubPageReturnsTheFocusToTheButtonThatOpenedIt(bool i_gamepad)
    {
        using var screen = new MainScreenHost();
        PauseMenuController pause = PauseMenuController.Instance!;
        MenuFocus focus = MenuFocus.Instance!;
        // Sends the same step as a key or as a gamepad button, with three frames after it either
        // way, so one sequence serves both devices.
        void Do(Key i_key, GamepadButton i_button)
        {
            if (!i_gamepad) Press(screen, i_key);
            else
            {
                screen.Host.Input.PressButton(screen.Host.NextFrame, i_button);
                screen.Host.RunFrames(3);
            }
        }
        Do(Key.Escape, GamepadButton.Start);
        if (!i_gamepad) Press(screen, Key.Down); // the first arrow only brings the frame up
        Do(Key.Down, GamepadButton.DPadDown);
        Do(Key.Down, GamepadButton.DPadDown);
        // Two steps down from the first button, Resume, end on Controls, the third in the list.
        Assert.Same(pause.ControlsButton, focus.Focused);
        Do(Key.Enter, GamepadButton.A);
        Assert.Equal(EPausePage.Controls, pause.Page);
        // The focus must have moved to something visible on the new page, not stayed on the hidden
        // button of the main page.
        Assert.True(focus.Focused is { } onPage && onPage.Node.ActiveInHierarchy);

        Do(Key.Escape, GamepadButton.B);
        Assert.Equal(EPausePage.Main, pause.Page);
        Assert.Same(pause.ControlsButton, focus.Focused);
        // A menu opened afresh starts at its first button again.
        Do(Key.Escape, GamepadButton.B);
        Assert.False(PauseMenuController.IsPaused);
        // The focus was on Controls when the menu closed. Reopened, it must start at Resume, so
        // the remembered button lasts only for the trip to a sub-page and back.
        Do(Key.Escape, GamepadButton.Start);
        Assert.Same(pause.ResumeButton, focus.Focused);
    }

    [Fact]
    public void WithATabOpenTheKeyboardFocusReachesOnlyWhatAPointerCould()
    {
        using var screen = new MainScreenHost();
        MenuFocus focus = MenuFocus.Instance!;
        screen.Tap(screen.Tabs.SettingsButton!);
        Assert.True(screen.Host.RunUntil(() => !screen.Tabs.IsAnimating, 60));
        Assert.Equal(Types.TabType.Settings, screen.Tabs.OpenedTab);
        // The open tab's drawer lies over the top bar: Tab goes round the tab's own buttons and never under it.
        var reached = new HashSet<string>();
        Press(screen, Key.Tab);
        for (int i = 0; i < 16; i++)
        {
            // Focus must be on some button at every step; a null here fails the test too.
            reached.Add(focus.Focused!.Node.Parent!.Name);
            Press(screen, Key.Tab);
        }
        Assert.DoesNotContain("TopGroup", reached);
        Assert.Contains("TabButtons", reached);
        Assert.Contains("SettingsPanel", reached);
    }

    [Fact]
    public void ATabClosedByKeyboardGivesTheFocusBackToItsButtonAtTheNextArrow()
    {
        using var screen = new MainScreenHost();
        MenuFocus focus = MenuFocus.Instance!;
        Engine.UI.Button tabButton = screen.Tabs.SettingsButton!;
        Press(screen, Key.Down);
        // The limit of 40 steps ends the search if Tab never reaches the button, and the check
        // below then fails instead of the loop running on.
        for (int i = 0; i < 40 && focus.Focused != tabButton; i++) Press(screen, Key.Tab);
        Assert.Same(tabButton, focus.Focused);
        Press(screen, Key.Enter);
        Assert.True(screen.Host.RunUntil(() => !screen.Tabs.IsAnimating, 60));
        Assert.Equal(Types.TabType.Settings, screen.Tabs.OpenedTab);

        Press(screen, Key.Escape);
        Assert.True(screen.Host.RunUntil(() => !screen.Tabs.IsAnimating, 60));
        Assert.Equal(Types.TabType.Noof, screen.Tabs.OpenedTab);
        Assert.Null(focus.Focused); // the open field shows no focus until asked
        // One arrow key is enough to return to the tab's own button, not to the first button of
        // the screen.
        Press(screen, Key.Down);
        Assert.Same(tabButton, focus.Focused);
    }

    [Fact]
    public void APopupThatHasJustAppearedTakesTheKeyboardFocusWhileItStillHoldsPressesOff()
    {
        using var screen = new MainScreenHost();
        MenuFocus focus = MenuFocus.Instance!;
        Press(screen, Key.Down); // the keyboard's focus in use
        screen.Results.ShowResults(250, false);
        screen.Host.RunFrames(2);
        // Two frames after it appears the popup still refuses presses, yet Collect already has the
        // focus. Focus must not wait for the guard to lift, or the keyboard would be left on what
        // lies behind.
        Assert.True(screen.Host.Runtime.FindFirst<Swatfield.Scenes.PopupPressGuard>() is { Guarding: true });
        Assert.Same(screen.Results.CollectButton, focus.Focused);
    }
}
