using Engine.Audio;
using Engine.Core;
using Engine.Desktop.Audio;
using Engine.Desktop.Rendering;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Runs a <see cref="Runtime"/> in a raylib window: <c>DesktopHost.Run(options, runtime =&gt; { register scenes; load
/// one; })</c>. The window is resizable, F11 toggles fullscreen, F12 saves a screenshot into the persistent folder,
/// Ctrl+Q or closing the window quits (OnApplicationQuit runs, preferences are saved). Focus and minimising reach the
/// runtime as application focus and pause. With <see cref="DesktopHostOptions.Frames"/> it runs that many frames,
/// writes <see cref="DesktopHostOptions.ScreenshotPath"/> if set, and exits with 0. Without a display it prints
/// <see cref="DisplayProbe.kNoDisplayMessage"/> and returns 3 instead of crashing. Call on the main thread.
/// </summary>
public sealed partial class DesktopHost
{
    /// <summary>Exit code when no window could be opened.</summary>
    public const int kExitNoDisplay = 3;
    /// <summary>Exit code when the setup callback threw.</summary>
    public const int kExitSetupFailed = 4;
    /// <summary>Exit code when the screenshot asked for could not be written.</summary>
    public const int kExitScreenshotFailed = 5;

    private readonly DesktopHostOptions m_options;
    private readonly ILog m_log;
    private Runtime m_runtime = null!;
    private RaylibRenderer m_renderer = null!;
    private bool m_focused = true, m_minimised;
    private int m_appliedFps = int.MinValue, m_appliedVSync = int.MinValue;
    private Task<IAudioBackend?>? m_audioOpening;
    private Input.IPointerButtonEvents? m_pointer;

    private DesktopHost(DesktopHostOptions i_options)
    {
        m_options = i_options;
        m_log = i_options.Log ?? new ConsoleLog();
    }

    /// <summary>Opens the window, calls <paramref name="i_setup"/> with the runtime, runs the loop; returns the exit code.</summary>
    public static int Run(DesktopHostOptions i_options, Action<Runtime> i_setup)
    {
        ArgumentNullException.ThrowIfNull(i_options);
        ArgumentNullException.ThrowIfNull(i_setup);
        if (!DisplayProbe.CanOpenWindow(out string reason))
        {
            Console.Error.WriteLine(DisplayProbe.kNoDisplayMessage);
            Console.Error.WriteLine($"({reason})");
            return kExitNoDisplay;
        }
        return new DesktopHost(i_options).RunWindow(i_setup);
    }

    private int RunWindow(Action<Runtime> i_setup)
    {
        PlatformServices platform = DesktopPlatform.Create(m_options.DataDir ?? FolderStorage.DefaultPath(m_options.AppName), m_options.Seed, m_log, m_options.AppVersion);
        // The font's glyphs and the effect pictures are made on worker threads while the window opens.
        FontRaster? fonts = FontRaster.Start();
        Task<Raylib_cs.Image[]> effectPictures = EffectTextures.Paint();
        OpenWindow(platform.Preferences);
        int exit = 0;
        try
        {
            m_pointer = OpenPointerEvents();
            m_runtime = new Runtime(platform, new RaylibInput(m_pointer));
            m_renderer = new RaylibRenderer(m_log, fonts, effectPictures);
            m_runtime.Renderer = m_renderer;
            RenderWorld.For(m_runtime).Capture = new RaylibCapture(m_renderer, m_runtime);
            UISystem.For(m_runtime).TextMeasurer = m_renderer.TextMeasurer;
            UpdateScreen();
            // The sound device can take a quarter of a second to open (or to fail to): it opens beside the first
            // frames and joins the runtime on the frame after (see ApplyOpenedAudio); until then sound is silent.
            if (m_options.Audio) m_audioOpening = Task.Run(() => NativeLogs.WhileOpeningAudio(RaylibAudioBackend.TryOpen));
            try { i_setup(m_runtime); }
            catch (Exception e)
            {
                m_log.Error($"Engine.Desktop: setting up the game failed: {e}");
                return kExitSetupFailed;
            }
            exit = Loop();
            m_runtime.SendApplicationQuit();
            platform.Preferences.Save();
        }
        finally { Shutdown(); }
        return exit;
    }

    private void OpenWindow(IPreferences i_preferences)
    {
        AntialiasMode mode = m_options.Antialias != AntialiasMode.Auto ? m_options.Antialias : AntialiasSetting.Read(i_preferences);
        bool? knownSoftware = GraphicsProbe.Remembered(i_preferences);
        bool multisample = GraphicsProbe.OpenWithMultisampling(mode, knownSoftware);
        NativeLogs.Route(m_log);
        InitWindow(multisample);
        string? renderer = GraphicsProbe.CurrentRenderer();
        bool software = GraphicsProbe.IsSoftware(renderer);
        i_preferences.SetInt(GraphicsProbe.kSoftwareKey, software ? 1 : 0);
        if (mode == AntialiasMode.Auto && !multisample && !software)
        {
            // First launch on a graphics card: worth the second window.
            Raylib.CloseWindow();
            multisample = true;
            InitWindow(multisample);
        }
        AntialiasSetting.ActiveNow = multisample;
        m_log.Info($"Engine.Desktop: renderer '{renderer ?? "unknown"}', anti-aliasing {(multisample ? "4x" : "off")} ({mode.ToString().ToLowerInvariant()})");
    }

    private void InitWindow(bool i_multisample)
    {
        ConfigFlags flags = ConfigFlags.ResizableWindow;
        if (i_multisample) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(Math.Max(320, m_options.Width), Math.Max(240, m_options.Height), m_options.Title ?? m_options.AppName);
        Raylib.SetWindowMinSize(320, 240);
        if (!m_options.FullScreen) FitToMonitor();
        // Escape is the game's back key, never a silent quit.
        Raylib.SetExitKey(KeyboardKey.Null);
        if (m_options.FullScreen) Raylib.ToggleBorderlessWindowed();
    }

    // A window asked for at a size larger than a small screen would open partly off it: shrink it, keeping its
    // shape, and centre it on the monitor it opened on.
    private void FitToMonitor()
    {
        int monitor = Raylib.GetCurrentMonitor();
        System.Numerics.Vector2 at = Raylib.GetMonitorPosition(monitor);
        var fit = WindowFit.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), (int)at.X, (int)at.Y,
            Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (fit is not { } window) return;
        if (window.Width != Raylib.GetScreenWidth() || window.Height != Raylib.GetScreenHeight())
        {
            m_log.Info($"Engine.Desktop: window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()} shrunk to {window.Width}x{window.Height} to fit the monitor");
            Raylib.SetWindowSize(window.Width, window.Height);
        }
        Raylib.SetWindowPosition(window.X, window.Y);
    }

    /// <summary>The display's own button events, so that no click is lost between two frames; null without X11.</summary>
    private Input.IPointerButtonEvents? OpenPointerEvents()
    {
        if (!m_options.ReadDisplayButtons || Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 }) return null;
        Input.X11PointerButtons? reader = Input.X11PointerButtons.TryOpen(null, () => new Input.X11PointerButtons.WindowArea(
            Raylib.GetWindowPosition(), new System.Numerics.Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()),
            Raylib.IsCursorOnScreen() || Raylib.IsWindowFocused()), out string reason);
        if (reader == null) m_log.Info($"Engine.Desktop: mouse buttons are polled once a frame ({reason})");
        return reader;
    }

    /// <summary>Hands the sound device to the runtime once it has opened (main thread, between frames).</summary>
    private void ApplyOpenedAudio(bool i_wait = false)
    {
        Task<IAudioBackend?>? opening = m_audioOpening;
        if (opening == null || (!opening.IsCompleted && !(i_wait && opening.Wait(TimeSpan.FromSeconds(3))))) return;
        m_audioOpening = null;
        AudioSystem.For(m_runtime).TryOpenDevice(() => opening.GetAwaiter().GetResult(), m_log);
    }

    private void Shutdown()
    {
        if (m_runtime != null)
        {
            try { ApplyOpenedAudio(i_wait: true); } catch (Exception) { }
        }
        try { m_runtime?.Dispose(); } catch (Exception e) { m_log.Error($"Engine.Desktop: closing the game failed: {e.Message}"); }
        if (m_runtime != null)
        {
            try { AudioSystem.For(m_runtime).SetBackend(new SilentAudioBackend()); } catch (Exception) { }
        }
        m_renderer?.Dispose();
        m_pointer?.Dispose();
        Raylib.CloseWindow();
    }
}
