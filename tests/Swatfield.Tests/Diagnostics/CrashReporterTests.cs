/*
 * Checks what is left behind when a run crashes, and that a component's ordinary exception does
 * not end the run. Guard wraps the run and turns a fatal exception into an exit code, a report
 * file and a console line; Attach ties the reporter to a runtime so that the profile is saved as
 * well. The two private components supply the fatal and the ordinary fault. Each test uses its own
 * temporary data folder, but the reporter and the dialog hooks are shared by the process.
 */
using System.Runtime.InteropServices;
using Engine.Core;
using Engine.Hosting;
using Engine.Platform;
using Swatfield.Diagnostics;
using Swatfield.Progression;
using Swatfield.Tests.Progression.Profile;

namespace Swatfield.Tests.Diagnostics;

public class CrashReporterTests
{
    /// <summary>
    /// Throws the exception that .NET raises when too little stack remains. A real stack overflow
    /// would end the test process, because it cannot be caught.
    /// </summary>
    private sealed class RunawayRecursion : Component
    {
        public int AtFrame = 3;
        protected override void Update()
        {
            // Logged before the throw, so the report has a recent log line from this component to
            // include.
            Runtime.Platform.Log.Info("RunawayRecursion: frame " + Runtime.Time.FrameCount);
            if (Runtime.Time.FrameCount >= AtFrame) throw new InsufficientExecutionStackException("too deep");
        }
    }

    /// <summary>
    /// Faults on every update and counts the attempts, which shows whether the engine keeps calling
    /// it.
    /// </summary>
    private sealed class Clumsy : Component
    {
        public int Throws;
        protected override void Update()
        {
            Throws++;
            throw new InvalidOperationException("an ordinary fault");
        }
    }

    [Fact]
    public void AFatalErrorInAComponentWritesAReportSavesTheProfileAndEndsTheRunWithAFailure()
    {
        string dir = FolderStorage.CreateTemporary().PersistentDataPath;
        var console = new StringWriter();
        int code;
        // The log is opened outside Guard, so it is still open when the crash is handled.
        using (var log = new RunLog(new MemoryLog(), dir))
        {
            code = CrashReporter.Guard(() =>
            {
                using var host = new HeadlessHost(i_dataDir: dir, i_log: log);
                CrashReporter.Attach(host.Runtime);
                host.Runtime.RegisterScene("s", _ => new Node("crasher").AddComponent<RunawayRecursion>());
                host.Runtime.LoadScene("s");
                PlayerProfile profile = PlayerProfile.CreateInstance();
                profile.LoadProfile();
                profile.BestScore = 4321; // not saved by the setter: only the crash path can bring it to the file
                // The exception leaves through this finally, so the profile instance does not
                // outlive the run and cannot serve the check at the end of the test.
                try { host.RunFrames(20); }
                finally { PlayerProfile.DestroyInstance(); }
                return 0;
            }, log, dir, console);
        }

        Assert.Equal(CrashReporter.kExitCrashed, code);
        // Single also proves that one crash writes one report, not several.
        string report = File.ReadAllText(Assert.Single(Directory.GetFiles(Path.Combine(dir, CrashReporter.kFolder))));
        Assert.Contains("version: " + AppInfo.Version, report);
        Assert.Contains("InsufficientExecutionStackException: too deep", report);
        Assert.Contains("RunawayRecursion: frame", report);
        Assert.Contains("crash report is in " + Path.Combine(dir, CrashReporter.kFolder), console.ToString());
        Assert.Contains("progress was saved", console.ToString());
        Assert.Single(Directory.GetFiles(Path.Combine(dir, RunLog.kFolder)));

        // A new host on the same folder has to load the score from disk, so 4321 here proves that
        // the file was written.
        using var reopened = new ProfileHost(dir);
        reopened.Profile.LoadProfile();
        Assert.Equal(4321, reopened.Profile.BestScore);
    }

    [Fact]
    public void AnOrdinaryFaultInAComponentIsLoggedAndTheRunGoesOn()
    {
        string dir = FolderStorage.CreateTemporary().PersistentDataPath;
        Clumsy? clumsy = null;
        int code = CrashReporter.Guard(() =>
        {
            using var host = new HeadlessHost(i_dataDir: dir);
            host.Runtime.RegisterScene("s", _ => clumsy = new Node("clumsy").AddComponent<Clumsy>());
            host.Runtime.LoadScene("s");
            host.RunFrames(10);
            return 0;
        }, null, dir, new StringWriter());
        Assert.Equal(0, code);
        // Ten frames must give at least nine updates, so the component was not switched off after
        // its first exception.
        Assert.True(clumsy!.Throws >= 9);
        Assert.False(Directory.Exists(Path.Combine(dir, CrashReporter.kFolder)));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    // Here, not beside the dialog's own tests: the reporter is one per process, and this class's tests take turns.
    public void AWindowedRunsCrashShowsTheConsoleLineInTheDialog(bool i_windowed, bool i_shown)
    {
        string dir = FolderStorage.CreateTemporary().PersistentDataPath;
        var shown = new List<string>();
        // Both hooks are static, so their values are kept and put back in the finally below, even
        // if Guard throws.
        Action<string> show = CrashDialog.Show;
        Func<CrashDialog.DialogContext> read = CrashDialog.ReadContext;
        CrashDialog.Show = shown.Add;
        // A fixed desktop with zenity makes the result the same on a CI machine or in a terminal,
        // leaving i_windowed to decide.
        CrashDialog.ReadContext = () => CrashDialogTests.Context(OSPlatform.Linux, "zenity");
        var console = new StringWriter();
        int code;
        try
        {
            code = CrashReporter.Guard(() => throw new InvalidOperationException("boom"), null, dir, console, i_dialog: i_windowed);
        }
        finally
        {
            CrashDialog.Show = show;
            CrashDialog.ReadContext = read;
        }
        Assert.Equal(CrashReporter.kExitCrashed, code);
        string line = console.ToString().Trim();
        Assert.Contains(Path.Combine(dir, CrashReporter.kFolder), line);
        // The dialog must get exactly the trimmed console text. Without a window the same line is
        // printed but not shown.
        Assert.Equal(i_shown, shown.Contains(line));
    }

    [Fact]
    public void OnlyTheNewestRunLogsAreKept()
    {
        string dir = FolderStorage.CreateTemporary().PersistentDataPath;
        string folder = Path.Combine(dir, RunLog.kFolder);
        Directory.CreateDirectory(folder);
        // Eight old logs, whose dates in the name run from 20260100 to 20260107, so name order is
        // age order.
        for (int i = 0; i < 8; i++) File.WriteAllText(Path.Combine(folder, $"run-2026010{i}-000000-000.log"), "old");
        File.WriteAllText(Path.Combine(folder, "notes.txt"), "not a run log");

        // Opening one more log triggers the clean-up. The message goes through the ILog interface.
        using (var log = new RunLog(new MemoryLog(), dir)) ((ILog)log).Info("hello");

        string[] runs = Directory.GetFiles(folder, "run-*.log").Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;
        Assert.Equal(RunLog.kKeptRuns, runs.Length);
        // The survivors are 04 to 07 and the new log, five in all, so 00 to 03 were deleted.
        Assert.Equal("run-20260104-000000-000.log", runs[0]);
        Assert.True(File.Exists(Path.Combine(folder, "notes.txt")));
        // The new log's name sorts last, and the file must hold just the one message.
        Assert.EndsWith("info: hello", File.ReadAllLines(Path.Combine(folder, runs[^1])).Single());
    }
}
