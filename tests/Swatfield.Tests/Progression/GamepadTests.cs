/*
 * Drives the game with simulated gamepad input and checks the swing, steering, menu focus and
 * guide text. Pad queues a button for the next frame and runs frames so that the game reacts
 * before the assertions. On the field, A swings unless a button has focus, in which case it
 * presses that button. The last device used decides whether the focus frame shows and how the
 * guide words its hint.
 */
using System.Numerics;
using Engine.Input;
using Swatfield.Game;
using Swatfield.Progression;

namespace Swatfield.Tests.Progression;

public class GamepadTests
{
    /// <summary>
    /// Running at least one frame is needed for the queued press to arrive. Steering checks pass 1
    /// so that velocity is read right after the push.
    /// </summary>
    private static void Pad(MainScreenHost i_screen, GamepadButton i_button, int i_frames = 3)
    {
        i_screen.Host.Input.PressButton(i_screen.Host.NextFrame, i_button);
        i_screen.Host.RunFrames(i_frames);
    }

    [Fact]
    public void ALocksTheMeterAndTheDPadAndAStickFlickSteerTheFlight()
    {
        using var screen = new MainScreenHost();
        bool locked = false;
        Action<float, bool> onLock = (_, _) => locked = true;
        // The event is static and would keep the handler after this test, so it is removed in the
        // finally block even when an assertion fails.
        MeterController.OnMeterLock += onLock;
        try
        {
            Pad(screen, GamepadButton.A);
            Assert.True(locked);
            Assert.Equal(InputDevice.Gamepad, screen.Host.Runtime.Input.LastDevice);
        }
        finally { MeterController.OnMeterLock -= onLock; }
        // Steering needs a ball in flight, so the test waits for the Fly state and lets ten more
        // frames pass.
        Assert.True(screen.Host.RunUntil(() => screen.Level.State == Types.LevelState.Fly, 600));
        screen.Host.RunFrames(10);
        BallController ball = screen.Host.Runtime.FindFirst<BallController>(true)!;

        float before = ball.Body!.Velocity.X;
        Pad(screen, GamepadButton.DPadLeft, 1);
        // The margin of 1 keeps a small drift in velocity from passing as a push.
        Assert.True(ball.Body.Velocity.X < before - 1f, $"{before} -> {ball.Body.Velocity.X}");

        before = ball.Body.Velocity.X;
        // The stick is held out for four frames, of which one runs before the push is checked and
        // two more before the check for a repeat.
        screen.Host.Input.Stick(screen.Host.NextFrame, new Vector2(0.9f, 0.1f), 4);
        screen.Host.RunFrames(1);
        Assert.True(ball.Body.Velocity.X > before + 1f, $"{before} -> {ball.Body.Velocity.X}");
        float afterFlick = ball.Body.Velocity.X;
        screen.Host.RunFrames(2); // held out: one flick, one push
        Assert.True(MathF.Abs(ball.Body.Velocity.X - afterFlick) < 1f);
    }

    /// <summary>
    /// Columns are the previous stick position, the new one and the expected swipe. From (0.1, 0)
    /// to (-0.7, 0.3) the horizontal part is larger and negative, so the result is Left.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.9f, 0.1f, Types.SwipeDirection.Right)]
    [InlineData(0.1f, 0f, -0.7f, 0.3f, Types.SwipeDirection.Left)]
    [InlineData(0f, 0f, 0.2f, 0.8f, Types.SwipeDirection.Up)]
    [InlineData(0f, 0.2f, 0f, -0.6f, Types.SwipeDirection.Down)]
    [InlineData(0.8f, 0f, 0.9f, 0f, null)]   // already out: no new flick
    [InlineData(0f, 0f, 0.3f, 0.2f, null)]   // not far enough
    public void AStickFlickIsASwipeByItsLargerAxis(float i_bx, float i_by, float i_nx, float i_ny, Types.SwipeDirection? o_direction) =>
        Assert.Equal(o_direction, BallController.StickFlick(new Vector2(i_bx, i_by), new Vector2(i_nx, i_ny)));

    [Fact]
    public void StartPausesTheDPadMovesAVisibleFocusAPressesItAndBGoesBack()
    {
        using var screen = new MainScreenHost();
        PauseMenuController pause = PauseMenuController.Instance!;
        MenuFocus focus = MenuFocus.Instance!;
        Pad(screen, GamepadButton.Start);
        Assert.True(PauseMenuController.IsPaused);
        // Opening the menu by gamepad puts the focus on Resume at once, so the next press down
        // reaches Settings.
        Assert.Same(pause.ResumeButton, focus.Focused);
        Assert.True(focus.Frame!.Node.ActiveInHierarchy);

        Pad(screen, GamepadButton.DPadDown);
        Assert.Same(pause.SettingsButton, focus.Focused);
        Pad(screen, GamepadButton.A);
        Assert.Equal(EPausePage.Settings, pause.Page);
        Assert.NotNull(focus.Focused);
        Assert.True(focus.Focused!.Node.ActiveInHierarchy);

        // B goes back one level at a time: from the settings page to the main page, then out of
        // the pause menu.
        Pad(screen, GamepadButton.B);
        Assert.Equal(EPausePage.Main, pause.Page);
        Pad(screen, GamepadButton.B);
        Assert.False(PauseMenuController.IsPaused);
        // Back in Aim with the meter running, none of the menu presses has counted as a swing.
        Assert.Equal(Types.LevelState.Aim, screen.Level.State);
        Assert.True(MeterController.Instance!.Started);

        Pad(screen, GamepadButton.Start);
        Pad(screen, GamepadButton.Start);
        Assert.False(PauseMenuController.IsPaused);

        // A key press hands the game back to the keyboard: the focus frame goes (the arrows and Tab would move it).
        Pad(screen, GamepadButton.Start);
        // Key.A is the keyboard letter, not the gamepad's A button.
        screen.Host.PressNext(Key.A);
        screen.Host.RunFrames(2);
        Assert.Null(focus.Focused);
        Assert.False(focus.Frame.Node.ActiveInHierarchy);
    }

    [Fact]
    public void OnTheFieldTheFocusAppearsWithTheDPadAndAPressesTheButtonInsteadOfSwinging()
    {
        using var screen = new MainScreenHost();
        MenuFocus focus = MenuFocus.Instance!;
        Pad(screen, GamepadButton.DPadRight);
        Assert.NotNull(focus.Focused);
        // The focused button is kept before the press, so the click is counted on the one that had
        // focus then.
        Engine.UI.Button target = focus.Focused!;
        int clicks = 0;
        target.OnClick += () => clicks++;
        Pad(screen, GamepadButton.A);
        Assert.Equal(1, clicks);
        // A meter that is still running shows that the press went to the button and did not lock
        // the swing.
        Assert.True(MeterController.Instance!.Started);
    }

    [Fact]
    public void TheFirstTimeGuideNamesTheButtonsOfTheDeviceUsedLast()
    {
        using var screen = new MainScreenHost(i_guideDone: false);
        Engine.UI.Text line = screen.Find("Part1").FindRecursive("line")!.GetComponent<Engine.UI.Text>()!;
        Assert.True(line.Node.ActiveInHierarchy);
        Assert.Equal("Tap when the needle is in the green for a perfect hit.", line.Value);
        // Moving the stick is enough to make the gamepad the last device; no button has to be
        // pressed.
        screen.Host.Input.Stick(screen.Host.NextFrame, new Vector2(0f, 0.9f), 2);
        screen.Host.RunFrames(3);
        Assert.Equal("Press A when the needle is in the green for a perfect hit.", line.Value);
        // A key press switches the hint back to the wording with Tap, so the text follows each
        // change of device.
        screen.Host.PressNext(Key.Enter);
        screen.Host.RunFrames(2);
        Assert.Equal("Tap when the needle is in the green for a perfect hit.", line.Value);
    }
}
