/*
 * Runs the window's frame loop and returns the process result. Each pass applies pending settings,
 * reports window changes to the runtime, works out the time step, then ticks the runtime and the
 * audio between BeginDrawing and EndDrawing. The m_applied, m_focused and m_minimised fields
 * remember the last state, so raylib and the runtime are called only on a change. The loop ends on
 * a quit request, a window close, Ctrl+Q or the configured frame count.
 */
using Engine.Audio;
using Engine.Desktop.Rendering;
using Engine.Input;
using Raylib_cs;

namespace Engine.Desktop;

public sealed partial class DesktopHost
{
    private int Loop()
    {
        int frames = 0;
        bool screenshotFailed = false;
        while (!m_runtime.QuitRequested)
        {
            if (Raylib.WindowShouldClose()) break;
            ApplyFrameSettings();
            ApplyOpenedAudio();
            if (m_runtime.Screen.RequestedFullScreen is bool wanted)
            {
                // Cleared before acting, so one request toggles at most once; asking for the
                // current mode does nothing.
                m_runtime.Screen.RequestedFullScreen = null;
                if (wanted != m_runtime.Screen.FullScreen) ToggleFullScreen();
            }
            HandleWindowEvents();
            UpdateScreen();
            float dt = Raylib.GetFrameTime();
            // The negated test also catches NaN, along with zero and negative times; these and
            // infinity become 1/60 s.
            if (!(dt > 0f) || float.IsInfinity(dt)) dt = 1f / 60f;
            // Caps long frames: with a maximum of 0.1, a 0.5 s stall advances 0.1 s. The cap
            // itself is never below 1 ms. A positive fixed step replaces the result uncapped.
            dt = MathF.Min(dt, MathF.Max(0.001f, m_options.MaxDeltaTime));
            if (m_options.FixedDeltaTime is float fixedDt && fixedDt > 0f) dt = fixedDt;

            Raylib.BeginDrawing();
            // An exception that escapes the tick is logged and the loop carries on, so EndDrawing
            // still pairs with BeginDrawing.
            try { m_runtime.Tick(dt); }
            catch (Exception e) { m_log.Error($"Engine.Desktop: the frame failed: {e}"); }
            AudioSystem.For(m_runtime).Update();
            frames++;
            // A frame limit of zero or less means no limit.
            bool last = m_options.Frames > 0 && frames >= m_options.Frames;
            // Captured before EndDrawing swaps the buffers, while the back buffer still holds this
            // frame. Only this final capture affects the exit code; a failed F12 capture is just
            // logged.
            if (last && m_options.ScreenshotPath != null) screenshotFailed = !WriteBackBuffer(m_options.ScreenshotPath);
            else if (m_runtime.Input.GetKeyDown(Key.F12)) WriteBackBuffer(ScreenshotFileName());
            Raylib.EndDrawing();
            if (last || QuitKeyPressed()) break;
            if (m_runtime.Input.GetKeyDown(Key.F11)) ToggleFullScreen();
        }
        return screenshotFailed ? kExitScreenshotFailed : 0;
    }

    private void ApplyFrameSettings()
    {
        int fps = m_runtime.Time.TargetFrameRate;
        if (fps != m_appliedFps)
        {
            // raylib takes 0 as no frame cap, so negative targets are mapped to it.
            Raylib.SetTargetFPS(fps > 0 ? fps : 0);
            m_appliedFps = fps;
        }
        int vsync = m_runtime.Time.VSyncCount > 0 ? 1 : 0;
        if (vsync != m_appliedVSync)
        {
            if (vsync == 1) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            m_appliedVSync = vsync;
        }
    }

    private void HandleWindowEvents()
    {
        bool focused = Raylib.IsWindowFocused();
        if (focused != m_focused)
        {
            m_focused = focused;
            m_runtime.SendApplicationFocus(focused);
        }
        bool minimised = Raylib.IsWindowMinimized();
        if (minimised != m_minimised)
        {
            m_minimised = minimised;
            m_runtime.SendApplicationPause(minimised);
            // Minimising also pauses the audio, while losing focus alone leaves it playing.
            AudioSystem.For(m_runtime).Paused = minimised;
        }
    }

    private bool QuitKeyPressed() =>
        m_runtime.Input.GetKeyDown(Key.Q) && (m_runtime.Input.GetKey(Key.LeftControl) || m_runtime.Input.GetKey(Key.RightControl));

    private void ToggleFullScreen()
    {
        Raylib.ToggleBorderlessWindowed();
        // Refreshes size and mode at once, so code that runs before the next pass sees the new
        // values.
        UpdateScreen();
    }

    private void UpdateScreen()
    {
        // Keeps both sides at least 1, so a zero-sized window never gives the runtime an empty
        // screen.
        m_runtime.Screen.Width = Math.Max(1, Raylib.GetScreenWidth());
        m_runtime.Screen.Height = Math.Max(1, Raylib.GetScreenHeight());
        m_runtime.Screen.FullScreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();
    }

    private string ScreenshotFileName()
    {
        DateTime local = m_runtime.Clock.UtcNow + TimeZoneInfo.Local.GetUtcOffset(m_runtime.Clock.UtcNow);
        // Milliseconds separate captures taken within one second. The lower-case name does not
        // match the case-sensitive "Screenshot" test in ScreenshotCaptureUtil's clean-up, so that
        // leaves these files alone.
        return Path.Combine(m_runtime.Platform.Storage.PersistentDataPath, $"screenshot-{local:yyyyMMdd-HHmmss-fff}.png");
    }

    /// <summary>
    /// Returns false after logging the listed failures; other exceptions leave the loop. Relative
    /// paths resolve against the working directory, and a missing folder is created.
    /// </summary>
    private bool WriteBackBuffer(string i_path)
    {
        try
        {
            byte[] png = RaylibCapture.CaptureBackBuffer();
            string full = Path.GetFullPath(i_path);
            string? dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            Engine.Platform.AtomicFile.WriteAllBytes(full, png);
            m_log.Info($"Engine.Desktop: screenshot written to {full}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or InvalidOperationException)
        {
            m_log.Error($"Engine.Desktop: cannot write the screenshot '{i_path}': {e.Message}");
            return false;
        }
    }
}
