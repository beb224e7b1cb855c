using System.Runtime.InteropServices;
using System.Text;
using Engine.Core;
using Swatfield.Progression;

namespace Swatfield.Diagnostics;

/// <summary>
/// Makes sure a crash never vanishes silently. <see cref="Guard"/> runs the game; an exception that escapes it (or
/// any thread of the process) writes a report to "crash/" in the data folder (time, version, system, the exception
/// and the run's last log lines), saves the player's profile when it is loaded and not itself the cause, tells the
/// player in one line where the report is, and ends with <see cref="kExitCrashed"/>.
/// </summary>
public static class CrashReporter
{
    /// <summary>Exit status of a crashed run.</summary>
    public const int kExitCrashed = 70;
    /// <summary>The folder under the data folder.</summary>
    public const string kFolder = "crash";

    private static readonly object s_lock = new();
    private static RunLog? s_log;
    private static Runtime? s_runtime;
    private static string? s_dataDir;
    private static TextWriter s_console = Console.Error;
    private static bool s_reported;
    private static bool s_dialog;
    private static string? s_line;

    /// <summary>
    /// Runs <paramref name="i_run"/> and returns its exit status, or <see cref="kExitCrashed"/> after reporting
    /// an exception that escaped it. <paramref name="i_dataDir"/> is where the report goes until a runtime is
    /// attached (which then names its own folder). With <paramref name="i_dialog"/> (a run in a window) the line
    /// is also shown in a dialog when the player has no terminal to read it in (see <see cref="CrashDialog"/>).
    /// </summary>
    public static int Guard(Func<int> i_run, RunLog? i_log, string? i_dataDir, TextWriter? i_console = null, bool i_dialog = false)
    {
        lock (s_lock)
        {
            s_log = i_log;
            s_dataDir = i_dataDir;
            s_runtime = null;
            s_console = i_console ?? Console.Error;
            s_reported = false;
            s_dialog = i_dialog;
            s_line = null;
        }
        AppDomain.CurrentDomain.UnhandledException += OnUnhandled;
        // The report is made in the filter, before the hosts' clean-up runs, so the runtime and its profile are
        // still whole when they are saved.
        try { return i_run(); }
        catch (Exception e) when (Report(e))
        {
            // By now the hosts have cleaned up, so the window is closed behind the dialog.
            ShowDialog();
            return kExitCrashed;
        }
        finally
        {
            AppDomain.CurrentDomain.UnhandledException -= OnUnhandled;
            lock (s_lock) s_runtime = null;
        }
    }

    /// <summary>Tells the reporter which runtime the game runs in: its data folder and, after a crash, its profile.</summary>
    public static void Attach(Runtime i_runtime)
    {
        lock (s_lock)
        {
            s_runtime = i_runtime;
            s_dataDir = i_runtime.Platform.Storage.PersistentDataPath;
        }
    }

    private static void OnUnhandled(object? i_sender, UnhandledExceptionEventArgs i_args)
    {
        if (i_args.ExceptionObject is not Exception e) return;
        Report(e);
        ShowDialog();
    }

    private static void ShowDialog()
    {
        string? line;
        lock (s_lock)
        {
            if (!s_dialog || s_line == null) return;
            line = s_line;
            s_line = null;
        }
        CrashDialog.ShowIfWanted(line);
    }

    /// <summary>Writes the report, saves what can be saved and tells the player; once per run. Always true.</summary>
    internal static bool Report(Exception i_exception)
    {
        Runtime? runtime;
        string? folder;
        lock (s_lock)
        {
            if (s_reported) return true;
            s_reported = true;
            runtime = s_runtime;
            folder = s_dataDir;
        }
        string? path = null;
        string? failure = null;
        try { path = WriteReport(folder, i_exception); }
        catch (Exception e) { failure = e.Message; }
        bool saved = TrySaveProfile(runtime, i_exception);
        string where = path != null ? $"a crash report is in {path}" : $"the crash report could not be written ({failure ?? "no data folder"})";
        string progress = saved ? "; your progress was saved" : "";
        string line = $"Swatfield stopped because of an error: {where}{progress}.";
        lock (s_lock) s_line = line;
        try { s_console.WriteLine(line); }
        catch (IOException) { }
        return true;
    }

    private static string? WriteReport(string? i_dataDir, Exception i_exception)
    {
        if (i_dataDir == null) return null;
        string dir = Path.Combine(i_dataDir, kFolder);
        Directory.CreateDirectory(dir);
        DateTime now = DateTime.UtcNow;
        string path = Path.Combine(dir, $"crash-{now:yyyyMMdd-HHmmss-fff}.txt");
        var text = new StringBuilder();
        text.AppendLine("Swatfield crash report");
        text.AppendLine($"time: {now:yyyy-MM-ddTHH:mm:ss.fffZ}");
        text.AppendLine($"version: {AppInfo.Version}{(AppInfo.IsDebugBuild ? " (debug)" : "")}");
        text.AppendLine($"system: {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture}), .NET {Environment.Version}");
        text.AppendLine();
        text.AppendLine(i_exception.ToString());
        string[] tail = s_log?.Tail() ?? [];
        text.AppendLine();
        text.AppendLine($"last {tail.Length} log lines:");
        foreach (string line in tail) text.AppendLine(line);
        Engine.Platform.AtomicFile.WriteAllText(path, text.ToString());
        return path;
    }

    /// <summary>Saves a loaded profile unless the profile code is what failed (then the file on disk is the safer copy).</summary>
    private static bool TrySaveProfile(Runtime? i_runtime, Exception i_exception)
    {
        if (i_runtime == null || i_runtime.IsDisposed) return false;
        if (CausedByProfile(i_exception)) return false;
        try
        {
            PlayerProfile? profile = PlayerProfile.Instance;
            return profile is { IsLoaded: true, IsDestroyed: false } && profile.Runtime == i_runtime && profile.SaveProfile();
        }
        catch (Exception) { return false; }
    }

    private static bool CausedByProfile(Exception i_exception)
    {
        for (Exception? e = i_exception; e != null; e = e.InnerException)
        {
            string trace = e.StackTrace ?? "";
            if (trace.Contains("Swatfield.Progression.PlayerProfile", StringComparison.Ordinal)
                || trace.Contains("Swatfield.Progression.SaveStore", StringComparison.Ordinal)) return true;
        }
        return false;
    }
}
