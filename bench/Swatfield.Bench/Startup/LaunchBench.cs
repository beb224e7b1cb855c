using System.Diagnostics;
using Engine.Desktop;
using Engine.Hosting;
using Raylib_cs;
using Swatfield.Cli;
using Swatfield.Diagnostics;
using Swatfield.Progression;
using static Swatfield.Bench.Core.Stats;

namespace Swatfield.Bench.Startup;

/// <summary>
/// Launch to the first interactive frame of the field (the first frame a tap swings), each attempt a fresh process
/// timed from its start, through the game's own launcher with its real settings (sound, adverts, services, the
/// start-up's compilation profile in the data folder), for a
/// player who has consented; next to a fresh process that opens a bare raylib window and shows one frame, attempts
/// alternating. "Cold" is the first launch on a new data folder, "warm" the launches after it (median). With
/// <c>--game PATH</c> the game's attempts run that executable instead (<c>swatfield.dll</c> of a build, run with
/// dotnet, or a package's <c>swatfield</c>), with the launch probe asked for (<see cref="LaunchProbe"/>); the phases
/// are then not known. Needs a display (run under xvfb-run).
/// Args: [warm attempts, default 5] [--log: the last warm launch's log lines, timed] [--game PATH].
/// </summary>
public static class LaunchBench
{
    private const string kReady = LaunchProbe.kReadyLine;
    private static string? s_game;
    private static readonly System.Collections.Concurrent.ConcurrentBag<string> s_phases = new();
    private static readonly System.Collections.Concurrent.ConcurrentQueue<string> s_lines = new();
    private static bool s_timeline;

    private static double SinceStart => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;

    private static void Phase(string i_what) => Console.Error.WriteLine($"PHASE {SinceStart,6:0} ms {i_what}");

    /// <summary>Entry point (also the child processes' entry, with "--child game DIR" or "--child bare").</summary>
    public static void Run(string[] args)
    {
        if (args.Length > 1 && args[0] == "--child")
        {
            if (args[1] == "bare") BareChild();
            else GameChild(args[2]);
            return;
        }
        int runs = args.Length > 0 && int.TryParse(args[0], out int r) ? Math.Max(1, r) : 5;
        s_timeline = args.Contains("--log");
        int gameAt = Array.IndexOf(args, "--game");
        if (gameAt >= 0 && gameAt + 1 < args.Length) s_game = Path.GetFullPath(args[gameAt + 1]);
        if (s_game != null) Console.WriteLine($"game attempts run {s_game}");
        string data = Path.Combine(Path.GetTempPath(), "swatfield-launch-bench-" + Environment.ProcessId);
        try
        {
            PrepareConsentedProfile(data);
            double gameCold = Child("game", data), bareCold = Child("bare", data);
            var game = new List<double>();
            var bare = new List<double>();
            for (int i = 0; i < runs; i++)
            {
                s_phases.Clear();
                s_lines.Clear();
                game.Add(Child("game", data));
                bare.Add(Child("bare", data));
            }
            double g = Median(game), b = Median(bare);
            Console.WriteLine($"launch to the first interactive frame of the field, fresh process each, from process start:");
            Console.WriteLine($"  cold (first launch on a new data folder): game {gameCold:0} ms, bare raylib window {bareCold:0} ms, difference {gameCold - bareCold:0} ms");
            Console.WriteLine($"  warm (median of {runs}):                   game {g:0} ms, bare raylib window {b:0} ms, difference {g - b:0} ms (aim: under 600 ms)");
            if (s_game == null) Console.WriteLine($"  the last warm game launch, from its own process start: {string.Join("; ", s_phases.OrderBy(x => double.Parse(x.Split(' ', StringSplitOptions.RemoveEmptyEntries)[0])))}");
            if (s_timeline) foreach (string line in s_lines) Console.WriteLine("  | " + line);
            Console.WriteLine($"  warm attempts: game {string.Join(", ", game.Select(x => x.ToString("0")))}; bare {string.Join(", ", bare.Select(x => x.ToString("0")))}");
        }
        finally { if (Directory.Exists(data)) Directory.Delete(data, recursive: true); }
    }

    // Starts this benchmark again as a child and times it from the start to its ready line.
    private static double Child(string i_kind, string i_dataDir)
    {
        ProcessStartInfo info = i_kind == "game" && s_game != null ? External(s_game, i_dataDir) : Self(i_kind, i_dataDir);
        var sw = Stopwatch.StartNew();
        using Process p = Process.Start(info) ?? throw new InvalidOperationException("could not start the child");
        p.ErrorDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            if (e.Data.StartsWith("PHASE ", StringComparison.Ordinal)) s_phases.Add(e.Data[6..]);
            else if (s_timeline) s_lines.Enqueue($"{sw.Elapsed.TotalMilliseconds,6:0} ms {e.Data[..Math.Min(e.Data.Length, 100)]}");
        };
        p.BeginErrorReadLine();
        double ms = double.NaN;
        string? line;
        while ((line = p.StandardOutput.ReadLine()) != null)
        {
            if (line.StartsWith(kReady, StringComparison.Ordinal))
            {
                ms = sw.Elapsed.TotalMilliseconds;
                break;
            }
        }
        _ = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(15000)) p.Kill(entireProcessTree: true);
        return ms;
    }

    private static ProcessStartInfo Self(string i_kind, string i_dataDir)
    {
        string self = Environment.ProcessPath ?? "dotnet";
        var info = new ProcessStartInfo(self) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        string? entry = typeof(LaunchBench).Assembly.Location;
        if (Path.GetFileNameWithoutExtension(self) == "dotnet" && !string.IsNullOrEmpty(entry)) info.ArgumentList.Add(entry);
        foreach (string a in new[] { "launch", "--child", i_kind, i_dataDir }) info.ArgumentList.Add(a);
        return info;
    }

    // The game's executable as a player starts it: a dll through dotnet, anything else directly.
    private static ProcessStartInfo External(string i_game, string i_dataDir)
    {
        bool dll = i_game.EndsWith(".dll", StringComparison.OrdinalIgnoreCase);
        var info = new ProcessStartInfo(dll ? "dotnet" : i_game) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (dll) info.ArgumentList.Add(i_game);
        info.ArgumentList.Add("--data-dir");
        info.ArgumentList.Add(i_dataDir);
        info.Environment[LaunchProbe.kEnvironmentVariable] = "1";
        return info;
    }

    private static void PrepareConsentedProfile(string i_dataDir)
    {
        using var host = new HeadlessHost(i_dataDir: i_dataDir);
        PlayerProfile profile = PlayerProfile.Get();
        profile.LoadProfile();
        profile.GDPRConsent = true;
        profile.SaveProfile();
        PlayerProfile.DestroyInstance();
    }

    private static void BareChild()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "bare");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
        Raylib.EndDrawing();
        Console.WriteLine(kReady);
        Console.Out.Flush();
        Raylib.CloseWindow();
    }

    // The game as the executable runs it (the launcher's window options, run log and setup), with a probe on the
    // field that reports the first frame a tap swings.
    private static void GameChild(string i_dataDir)
    {
        Phase("main");
        StartupJit.Start(i_dataDir);
        LaunchWarmUp.Start();
        var options = new LaunchOptions { DataDir = i_dataDir };
        var console = new Engine.Platform.ConsoleLog(null, Engine.Platform.LogLevel.Info);
        using var log = new RunLog(console, i_dataDir);
        var host = new DesktopHostOptions { Title = AppInfo.WindowTitle, AppVersion = AppInfo.Version, Log = log, DataDir = i_dataDir };
        DesktopHost.Run(host, rt =>
        {
            Phase("window open, host ready");
            rt.SceneLoaded += scene => Phase($"scene {scene.Name} built at frame {rt.Time.FrameCount}");
            LaunchProbe.Attach(rt, frame => Phase($"interactive at frame {frame}"));
            GameLauncher.Setup(rt, options);
        });
    }
}
