/*
 * Checks what the desktop host does when no window can be opened, and how window keys translate to
 * engine keys. The display tests run their bodies inside WithDisplayEnv, which swaps the
 * environment variables that DisplayProbe depends on. The key test needs no display, since it only
 * calls a mapping function.
 */
using Engine.Desktop;
using Engine.Input;
using Engine.Tests.Desktop;
using Raylib_cs;

namespace Engine.Tests.Rendering;

[Collection(DisplayCollection.Name)]
public class DesktopHostTests
{
    /// <summary>
    /// Environment variables belong to the whole process, so the old values are read first and put
    /// back in finally, even when an assertion in the body throws. Passing null removes a variable.
    /// </summary>
    private static void WithDisplayEnv(string? i_display, string? i_wayland, Action i_body)
    {
        string? display = Environment.GetEnvironmentVariable("DISPLAY"), wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        try
        {
            Environment.SetEnvironmentVariable("DISPLAY", i_display);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", i_wayland);
            i_body();
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", display);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", wayland);
        }
    }

    [LinuxFact]
    public void WithoutADisplayTheHostRefusesWithTheMessageAndANonZeroCode()
    {
        WithDisplayEnv(null, null, () =>
        {
            Assert.False(DisplayProbe.CanOpenWindow(out string reason));
            Assert.Contains("DISPLAY", reason);
            var err = new StringWriter();
            TextWriter old = Console.Error;
            // Console.Error is process-wide too: it is captured to read the message and restored
            // even if Run throws.
            Console.SetError(err);
            int code;
            bool setupRan = false;
            try { code = DesktopHost.Run(new DesktopHostOptions(), _ => setupRan = true); }
            finally { Console.SetError(old); }
            Assert.Equal(DesktopHost.kExitNoDisplay, code);
            // The refusal must come before the setup callback, so no game code runs without a
            // display.
            Assert.False(setupRan);
            Assert.Contains(DisplayProbe.kNoDisplayMessage, err.ToString());
            Assert.Equal("no display: run from a desktop session, under xvfb-run, or with --headless", DisplayProbe.kNoDisplayMessage);
        });
    }

    [LinuxFact("libX11.so.6")]
    public void ADisplayThatDoesNotAnswerIsRefused()
    {
        // The variable is set, so the probe has to try the display rather than just look for a
        // name. The reason must quote the display it tried.
        WithDisplayEnv(":917", null, () =>
        {
            Assert.False(DisplayProbe.CanOpenWindow(out string reason));
            Assert.Contains(":917", reason);
        });
    }

    /// <summary>
    /// Both Enter keys give the same engine key, and a key without a counterpart, such as Insert,
    /// gives None instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(KeyboardKey.Space, Key.Space)]
    [InlineData(KeyboardKey.Enter, Key.Enter)]
    [InlineData(KeyboardKey.KpEnter, Key.Enter)]
    [InlineData(KeyboardKey.Escape, Key.Escape)]
    [InlineData(KeyboardKey.Left, Key.Left)]
    [InlineData(KeyboardKey.Down, Key.Down)]
    [InlineData(KeyboardKey.F11, Key.F11)]
    [InlineData(KeyboardKey.Q, Key.Q)]
    [InlineData(KeyboardKey.Seven, Key.Digit7)]
    [InlineData(KeyboardKey.Insert, Key.None)]
    public void WindowKeysMapToEngineKeys(KeyboardKey i_raylib, Key i_expected) => Assert.Equal(i_expected, RaylibInput.ToKey(i_raylib));
}
