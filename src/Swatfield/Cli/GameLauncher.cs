using Engine.Core;
using Engine.Desktop;

namespace Swatfield.Cli;

/// <summary>Chooses the host for a launch and runs it.</summary>
public static class GameLauncher
{
    /// <summary>
    /// Runs the game as asked and returns the exit code. The run's log is kept in the data folder (a headless run
    /// without one keeps none), and a crash is reported there (see <see cref="Diagnostics.CrashReporter"/>).
    /// </summary>
    public static int Launch(LaunchOptions i_options, TextWriter i_output)
    {
        string? dataDir = i_options.DataDir ?? (i_options.Headless || i_options.Autoplay > 0 ? null : Engine.Platform.FolderStorage.DefaultPath(AppInfo.DataFolderName));
        // A window's launch compiles its methods ahead on background threads, from the previous launch's record.
        if (!i_options.Headless && i_options.Autoplay == 0) Diagnostics.StartupJit.Start(dataDir);
        // Headless runs print their log with their output; a window's log goes to standard error.
        var console = new Engine.Platform.ConsoleLog(i_options.Headless ? i_output : null, i_options.Verbose ? Engine.Platform.LogLevel.Debug : Engine.Platform.LogLevel.Info);
        using var log = new Diagnostics.RunLog(console, dataDir);
        return Diagnostics.CrashReporter.Guard(() => Run(i_options, i_output, log), log, dataDir, i_dialog: !i_options.Headless);
    }

    private static int Run(LaunchOptions i_options, TextWriter i_output, Engine.Platform.ILog i_log)
    {
        // Launch links are untrusted text; the deep-link manager checks and logs them when it first runs.
        Bramble.Deeplinks.BrambleDeeplinksManager.QueueLaunchLink(i_options.DeepLink);
        if (i_options.Autoplay > 0)
            return AutoplayLauncher.Run(i_options.Autoplay, i_options.Seed ?? 1, i_output, i_options.Headless, i_options.DataDir);
        if (i_options.Headless) return HeadlessRunner.Run(i_options, i_output, i_log);
        var host = new DesktopHostOptions
        {
            AppName = AppInfo.Name,
            Title = AppInfo.WindowTitle,
            AppVersion = AppInfo.Version,
            Log = i_log,
            FullScreen = i_options.FullScreen,
            Frames = i_options.Frames,
            ScreenshotPath = i_options.Screenshot,
            DataDir = i_options.DataDir ?? Engine.Platform.FolderStorage.DefaultPath(AppInfo.DataFolderName),
            Seed = i_options.Seed,
        };
        LaunchWarmUp.Start();
        string? failure = null;
        int code = DesktopHost.Run(host, runtime => failure = Setup(runtime, i_options));
        if (failure != null)
        {
            i_output.WriteLine(failure);
            return 2;
        }
        return code;
    }

    private static readonly List<System.Runtime.InteropServices.PosixSignalRegistration> s_signals = new();

    /// <summary>
    /// SIGTERM and SIGINT end the game the way closing the window does: the loop stops after its frame and every
    /// quit path runs (events, uploads, saves).
    /// </summary>
    private static void QuitOnSignals(Runtime i_runtime)
    {
        foreach (var registration in s_signals) registration.Dispose();
        s_signals.Clear();
        foreach (var signal in new[] { System.Runtime.InteropServices.PosixSignal.SIGTERM, System.Runtime.InteropServices.PosixSignal.SIGINT })
        {
            try
            {
                s_signals.Add(System.Runtime.InteropServices.PosixSignalRegistration.Create(signal, context =>
                {
                    context.Cancel = true;
                    i_runtime.RequestQuit();
                }));
            }
            catch (PlatformNotSupportedException) { }
        }
    }

    /// <summary>Registers the scenes and loads the first; returns an error text for an unknown scene.</summary>
    internal static string? Setup(Runtime i_runtime, LaunchOptions i_options)
    {
        Diagnostics.CrashReporter.Attach(i_runtime);
        QuitOnSignals(i_runtime);
        if (Diagnostics.LaunchProbe.Asked) Diagnostics.LaunchProbe.Attach(i_runtime);
        // The desktop ad network reads its settings when it is first made, during start-up.
        Bramble.Ads.Desktop.DesktopAdSettings.Current = Ads.GameAds.Settings(i_options.Ads);
        GameScenes.RegisterAll(i_runtime, i_options);
        string scene = i_options.Scene ?? GameScenes.FirstScene;
        if (!i_runtime.HasScene(scene))
        {
            i_runtime.RequestQuit();
            return $"unknown scene '{scene}'; known scenes: {string.Join(", ", i_runtime.SceneNames)}";
        }
        i_runtime.LoadScene(scene);
        return null;
    }
}
