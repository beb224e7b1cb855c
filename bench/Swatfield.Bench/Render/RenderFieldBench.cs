using System.Diagnostics;
using Bramble.Ads.Desktop;
using Engine.Core;
using Engine.Desktop;
using Engine.Hosting;
using Engine.Physics;
using Engine.Rendering;
using Swatfield.Cli;
using Swatfield.Game;
using Swatfield.Progression;
using Swatfield.Scenes;

namespace Swatfield.Bench.Render;

/// <summary>
/// The real field in the window, frame by frame: at the aim, in the first flight of a fresh profile and in a long
/// flight of an upgraded one (up to 100 s of game time), as p50 and p99 wall time per frame, unthrottled. Each
/// game run is followed by a bare raylib loop drawing the same visible set (the renderers the game drew in its
/// median flight frame, same meshes, shader and window size), and the pair is repeated, alternating. Game time runs
/// in steps of exactly 1/60 s, so every run flies the same shot whatever the frame time. Also prints the scene's
/// node, mesh renderer and physics body counts at the launch and at the end of the long flight. Needs a display
/// (run under xvfb-run). Args: [rounds, default 2] [--long-only | --first-only] [--flight-frames N, default 400:
/// frames timed of the first flight] [--long-seconds S, default 100: game seconds of the long flight] [--one-by-one:
/// draw every shape with a call of its own, as before instancing] [--shots DIR: screenshots of the aim (frame 150) and
/// of flight frames 100 and 250, the same views in every build] [--results: after the first flight, play on until
/// the results popup shows and time 120 frames of it] [--results-frames N: time N frames of the popup instead]. Prints the 3D draw calls per frame, the
/// interface's drawing time on the main thread and the first field frames (every component's Start) too.
/// [--ui-only: draw no 3D scene, so the times and CPU are the interface's alone].
/// </summary>
public static partial class RenderFieldBench
{
    /// <summary>Entry point.</summary>
    public static void Run(string[] args)
    {
        int rounds = args.Length > 0 && int.TryParse(args[0], out int r) ? Math.Max(1, r) : 2;
        bool firstOnly = args.Contains("--first-only"), longOnly = args.Contains("--long-only");
        int frames = Array.IndexOf(args, "--flight-frames");
        if (frames >= 0 && frames + 1 < args.Length && int.TryParse(args[frames + 1], out int n)) s_flightFrames = Math.Max(60, n);
        s_ab = args.Contains("--parts");
        s_results = args.Contains("--results");
        s_uiOnly = args.Contains("--ui-only");
        int popupFrames = Array.IndexOf(args, "--results-frames");
        if (popupFrames >= 0 && popupFrames + 1 < args.Length && int.TryParse(args[popupFrames + 1], out int pf)) (s_results, s_resultsFrames) = (true, Math.Max(10, pf));
        if (args.Contains("--one-by-one")) Engine.Desktop.Rendering.SceneDrawer.Instancing = false;
        int shots = Array.IndexOf(args, "--shots");
        if (shots >= 0 && shots + 1 < args.Length) s_shots = args[shots + 1];
        int at = Array.IndexOf(args, "--long-seconds");
        if (at >= 0 && at + 1 < args.Length && float.TryParse(args[at + 1], System.Globalization.CultureInfo.InvariantCulture, out float seconds)) s_longSeconds = Math.Max(5f, seconds);
        var results = new List<string>();
        for (int round = 0; round < rounds; round++)
        {
            if (!longOnly) results.AddRange(Pair("first flight", i_upgraded: false));
            if (!firstOnly) results.AddRange(Pair("long flight", i_upgraded: true));
        }
        Console.WriteLine();
        foreach (string line in results) Console.WriteLine(line);
    }

    private static float s_longSeconds = 100f;
    private static int s_flightFrames = 400;
    private static bool s_ab;
    private static string? s_shots;
    private static bool s_results;
    private static bool s_uiOnly;
    private static int s_resultsFrames = 120;
    private static int s_round;

    private static IEnumerable<string> Pair(string i_label, bool i_upgraded)
    {
        FieldRun run = PlayOnce(i_upgraded);
        s_round++;
        var lines = new List<string>
        {
            $"{i_label}: aim p50 {Pct(run.Aim, 50):0.0} ms p99 {Pct(run.Aim, 99):0.0} ms ({run.Aim.Count} frames); "
            + $"flight p50 {Pct(run.Flight, 50):0.0} ms p99 {Pct(run.Flight, 99):0.0} ms ({run.Flight.Count} frames, {run.FlightSeconds:0.0} s game time)",
            $"  CPU time per frame, all threads (the renderer's included; steadier than wall time on a busy machine): "
            + $"aim p50 {Pct(run.AimCpu, 50):0.0} ms, flight p50 {Pct(run.FlightCpu, 50):0.0} ms",
            $"  interface drawing on the main thread per frame: aim p50 {Pct(run.AimUi, 50):0.00} ms, flight p50 {Pct(run.FlightUi, 50):0.00} ms"
            + (run.ResultsUi.Count > 0 ? $", results popup p50 {Pct(run.ResultsUi, 50):0.00} ms" : ""),
            $"  3D draw calls per frame: aim p50 {Pct(run.AimCalls, 50):0}, flight p50 {Pct(run.FlightCalls, 50):0} max {Pct(run.FlightCalls, 100):0}"
            + (Engine.Desktop.Rendering.SceneDrawer.Instancing ? " (instanced)" : " (one by one)"),
            $"  first field frames (from the scene loaded, through every Start): {string.Join(", ", run.FirstFrames.Select(f => $"{f:0.0} ms"))}",
            $"  counts at launch: {run.AtLaunch}; at the end: {run.AtEnd}",
            $"  {run.Notes}",
        };
        if (run.Results.Count > 0)
            lines.Add($"  results popup: p50 {Pct(run.Results, 50):0.0} ms p99 {Pct(run.Results, 99):0.0} ms, CPU p50 {Pct(run.ResultsCpu, 50):0.0} ms ({run.Results.Count} frames)");
        if (run.Visible != null)
        {
            double bare = BareFrames(run.Visible, 240, 60);
            lines.Add($"  bare raylib loop of the same visible set ({run.Visible.Count} meshes, {run.Visible.Triangles} triangles): {bare:0.0} ms; game p50 / bare {Pct(run.Flight, 50) / bare:0.00}");
        }
        Console.WriteLine(string.Join(Environment.NewLine, lines));
        return lines;
    }

    private static double Pct(List<double> i_values, double i_pct)
    {
        if (i_values.Count == 0) return double.NaN;
        var sorted = i_values.ToArray();
        Array.Sort(sorted);
        int k = (int)Math.Clamp(Math.Ceiling(i_pct / 100.0 * sorted.Length) - 1, 0, sorted.Length - 1);
        return sorted[k];
    }

    private sealed class FieldRun
    {
        public List<double> Aim { get; } = new();
        public List<double> Flight { get; } = new();
        public List<double> AimCalls { get; } = new();
        public List<double> AimCpu { get; } = new();
        public List<double> Results { get; } = new();
        public List<double> ResultsCpu { get; } = new();
        public List<double> FlightCpu { get; } = new();
        public List<double> FlightCalls { get; } = new();
        public List<double> AimUi { get; } = new();
        public List<double> FirstFrames { get; } = new();
        public List<double> FlightUi { get; } = new();
        public List<double> ResultsUi { get; } = new();
        public double FlightSeconds;
        public string AtLaunch = "", AtEnd = "", Notes = "";
        public SceneSnapshot? Visible;
    }

    private static FieldRun PlayOnce(bool i_upgraded)
    {
        string data = Path.Combine(Path.GetTempPath(), "swatfield-render-field-" + Environment.ProcessId);
        if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        PrepareProfile(data, i_upgraded);
        var run = new FieldRun();
        var driver = new Driver(run, i_upgraded ? s_longSeconds : 60f, i_upgraded ? int.MaxValue : s_flightFrames);
        LaunchWarmUp.Start(); // as the game's launch does
        DesktopHost.Run(new DesktopHostOptions { DataDir = data, Seed = 5, Audio = false, Title = "render field bench", FixedDeltaTime = 1f / 60f }, rt =>
        {
            rt.Time.TargetFrameRate = -1;
            rt.Time.VSyncCount = 0;
            GameScenes.RegisterAll(rt, new LaunchOptions { DataDir = data });
            DesktopAdSettings.Current = new DesktopAdSettings { Fill = EDesktopAdFill.Fill, LoadSeconds = 0f };
            rt.SceneLoaded += scene =>
            {
                if (scene.Name != SceneNames.kField) return;
                driver.Loaded = Stopwatch.GetTimestamp();
                new Node("Bench Driver").AddComponent(driver);
            };
            rt.LoadScene(GameScenes.FirstScene);
        });
        driver.Detach();
        Directory.Delete(data, recursive: true);
        return run;
    }

    private static void PrepareProfile(string i_dataDir, bool i_upgraded)
    {
        using var host = new HeadlessHost(i_dataDir: i_dataDir);
        PlayerProfile profile = PlayerProfile.Get();
        profile.LoadProfile();
        profile.GDPRConsent = true;
        if (i_upgraded)
        {
            profile.PowerLevel = 60;
            profile.BounceLevel = 60;
        }
        profile.SaveProfile();
        PlayerProfile.DestroyInstance();
    }

    internal static string Counts(Runtime i_runtime)
    {
        int nodes = 0;
        foreach (Node root in i_runtime.ActiveScene.Roots) nodes += CountNodes(root);
        int meshes = RenderWorld.For(i_runtime).MeshRenderers.Count;
        int bodies = PhysicsWorld.Find(i_runtime.ActiveScene)?.BodyCount ?? 0;
        return $"{nodes} nodes, {meshes} mesh renderers, {bodies} bodies";
    }

    private static int CountNodes(Node i_node)
    {
        int n = 1;
        foreach (Node child in i_node.Children) n += CountNodes(child);
        return n;
    }

    /// <summary>Waits at the aim, taps near the meter's middle, times the flight, then quits.</summary>
    private sealed class Driver : Component
    {
        private readonly FieldRun m_run;
        private readonly float m_maxFlightSeconds;
        private readonly int m_maxFlightFrames;
        private long m_last, m_lastCalls, m_lastUi;
        private double m_ui;
        private double m_lastCpu;
        private int m_doneFrame, m_resultsSeen;
        private int m_frames;
        private bool m_flying, m_tapped, m_done;
        private double m_launchTime;
        private readonly List<(double Ms, SceneSnapshot Snap)> m_samples = new();
        private List<Engine.Desktop.Rendering.SceneDrawer.DrawnMesh>? m_recording;
        private readonly List<double>[] m_ab = { new(), new(), new(), new() };
        private readonly List<double>[] m_abAim = { new(), new(), new(), new() };
        private readonly List<double>[] m_abResults = { new(), new(), new(), new() };
        private readonly List<int> m_tileFrames = new();
        private int m_tiles = -1;

        protected override void Start() => Time.TargetFrameRate = -1;

        // Parts switched off in turn, 30 frames each: all on, no interface, no 3D scene, nothing drawn.
        private void Parts(List<double>[] i_lists, int i_count, double i_ms, bool i_print, string i_label)
        {
            int mode = i_label.Length == 0 ? 0 : (i_count + 1) / 30 % 4;
            if (i_count > 0 && i_label.Length > 0) i_lists[i_count / 30 % 4].Add(i_ms);
            foreach (Engine.UI.Canvas c in Runtime.FindAll<Engine.UI.Canvas>(true)) if (c.Node.Parent == null) c.Node.SetActive(mode != 1 && mode != 3);
            foreach (Camera cam in RenderWorld.For(Runtime).Cameras) cam.Enabled = mode != 2 && mode != 3;
            if (i_print)
                for (int k = 0; k < 4; k++) Console.WriteLine($"  {i_label} part test {new[] { "all", "no interface", "no 3D", "nothing" }[k]}: p50 {Pct(i_lists[k], 50):0.0} ms ({i_lists[k].Count} frames)");
        }

        private Engine.Desktop.Rendering.SceneDrawer? Drawer => (Runtime.Renderer as Engine.Desktop.Rendering.RaylibRenderer)?.Scene;

        public Driver(FieldRun i_run, float i_maxFlightSeconds, int i_maxFlightFrames)
        {
            m_maxFlightFrames = i_maxFlightFrames;
            m_run = i_run;
            m_maxFlightSeconds = i_maxFlightSeconds;
        }

        public void Detach() { }

        /// <summary>When the field scene finished loading (the first frame's time counts from it).</summary>
        public long Loaded;

        // The popup after the shot: its frames from the third one it shows (the first build its layout).
        private void TimeResults(double i_ms, double i_cpu)
        {
            if (m_frames - m_doneFrame > 6000 || m_run.Results.Count >= s_resultsFrames) { Runtime.RequestQuit(); return; }
            if (ResultsPopupController.Instance is not { IsShown: true }) return;
            if (++m_resultsSeen < 3) return;
            if (m_resultsSeen == 3) Console.Error.WriteLine($"render-field: results popup timed from frame {m_frames}");
            if (s_ab) Parts(m_abResults, m_run.Results.Count, i_cpu, m_run.Results.Count + 1 >= s_resultsFrames, "results (CPU)");
            m_run.Results.Add(i_ms);
            m_run.ResultsCpu.Add(i_cpu);
            m_run.ResultsUi.Add(m_ui);
            if (m_run.Results.Count == 60) Shot("results");
        }

        // This frame's state drawn afresh into a PNG (first round only, the views are the same in every round).
        private void Shot(string i_name)
        {
            if (s_shots == null || s_round > 0) return;
            string label = m_maxFlightFrames == int.MaxValue ? "long" : "first";
            ScreenCapture.WritePng(Runtime, Path.Combine(s_shots, $"{label}-{i_name}.png"));
        }

        private void Launched()
        {
            if (m_flying || m_done) return;
            m_flying = true;
            m_launchTime = Time.TimeAsDouble;
            m_run.AtLaunch = Counts(Runtime);
            Console.Error.WriteLine($"render-field: launched at frame {m_frames} ({m_run.AtLaunch})");
        }

        private void Stopped()
        {
            if (m_flying) Finish();
        }

        private void Finish()
        {
            if (m_done) return;
            m_done = true;
            m_doneFrame = m_frames;
            m_flying = false;
            m_run.FlightSeconds = Time.TimeAsDouble - m_launchTime;
            m_run.AtEnd = Counts(Runtime);
            var slowest = m_run.Flight.Select((ms, i) => (ms, i)).OrderByDescending(x => x.ms).Take(6).OrderBy(x => x.i);
            m_run.Notes = $"slowest flight frames: {string.Join(", ", slowest.Select(x => $"#{x.i} {x.ms:0} ms"))}; tiles built at flight frames: {string.Join(", ", m_tileFrames)}";
            if (Drawer != null) Drawer.Drawn = null;
            if (m_samples.Count > 0)
            {
                m_samples.Sort((a, b) => a.Ms.CompareTo(b.Ms));
                m_run.Visible = m_samples[m_samples.Count / 2].Snap;
            }
            if (!s_results || m_maxFlightFrames == int.MaxValue) Runtime.RequestQuit();
        }

        protected override void Update()
        {
            long now = Stopwatch.GetTimestamp();
            double ms = m_last == 0 ? 0 : Stopwatch.GetElapsedTime(m_last, now).TotalMilliseconds;
            if (m_last == 0 && Loaded != 0) ms = Stopwatch.GetElapsedTime(Loaded, now).TotalMilliseconds;
            m_last = now;
            m_frames++;
            if (m_frames <= 3) m_run.FirstFrames.Add(ms);
            long drawCalls = Drawer?.DrawCalls ?? 0;
            double calls = drawCalls - m_lastCalls;
            m_lastCalls = drawCalls;
            if (s_uiOnly) foreach (Camera cam in RenderWorld.For(Runtime).Cameras) cam.Enabled = false;
            long uiTicks = (Runtime.Renderer as Engine.Desktop.Rendering.RaylibRenderer)?.UiDrawTicks ?? 0;
            m_ui = (uiTicks - m_lastUi) * 1000.0 / Stopwatch.Frequency;
            m_lastUi = uiTicks;
            double cpuNow = ThreadCpu.ProcessMilliseconds();
            double cpu = cpuNow - m_lastCpu;
            m_lastCpu = cpuNow;
            if (m_done)
            {
                if (s_results) TimeResults(ms, cpu);
                return;
            }
            // The flight is the level's Fly state (read each frame: robust to where the ball's events live).
            bool flyingNow = LevelManager.Instance?.State == Types.LevelState.Fly;
            if (flyingNow && !m_flying && m_tapped) Launched();
            else if (!flyingNow && m_flying) { Stopped(); return; }
            if (m_flying)
            {
                int tiles = LevelManager.Instance?.CreatedWorldTiles.Count ?? 0;
                if (tiles != m_tiles && m_tiles >= 0) m_tileFrames.Add(m_run.Flight.Count);
                m_tiles = tiles;
                if (s_ab) Parts(m_ab, m_run.Flight.Count, ms, m_run.Flight.Count + 1 >= m_maxFlightFrames, "flight");
                m_run.Flight.Add(ms);
                m_run.FlightCalls.Add(calls);
                m_run.FlightCpu.Add(cpu);
                m_run.FlightUi.Add(m_ui);
                if (m_run.Flight.Count is 100 or 250) Shot($"flight-{m_run.Flight.Count}");
                // A few frozen frames for the bare loop, spread over the flight.
                if (m_recording != null)
                {
                    m_samples.Add((ms, SceneSnapshot.TakeVisible(Runtime, m_recording)));
                    m_recording = null;
                    Drawer!.Drawn = null;
                }
                else if (!s_ab && m_run.Flight.Count % 40 == 20 && Drawer != null) Drawer.Drawn = m_recording = new();
                if (m_run.Flight.Count % 600 == 0) Console.Error.WriteLine($"render-field: {Time.TimeAsDouble - m_launchTime:0} s into the flight, {Counts(Runtime)}");
                if (Time.TimeAsDouble - m_launchTime >= m_maxFlightSeconds || m_run.Flight.Count >= m_maxFlightFrames) Finish();
                return;
            }
            if (m_frames > 4000) { Console.Error.WriteLine("render-field: no shot after 4000 frames"); Finish(); }
            if (m_tapped) return;
            if (s_ab && m_frames == 40 && Drawer != null) Drawer.Drawn = m_recording = new();
            else if (s_ab && m_frames == 41 && m_recording != null)
            {
                Drawer!.Drawn = null;
                foreach (var g in m_recording.GroupBy(d => (d.Mesh, d.Level)).OrderBy(g => g.Key.Mesh))
                    Console.WriteLine($"  aim drawn {g.Key.Mesh} level {g.Key.Level}: {g.Count()} ({g.Sum(d => d.Triangles)} triangles)");
                m_recording = null;
            }
            if (m_frames > 60 && m_frames <= 180)
            {
                m_run.Aim.Add(ms);
                m_run.AimCalls.Add(calls);
                m_run.AimCpu.Add(cpu);
                m_run.AimUi.Add(m_ui);
                if (m_frames == 150) Shot("aim");
                if (s_ab) Parts(m_abAim, m_run.Aim.Count - 1, ms, m_frames == 180, "aim");
            }
            if (s_ab && m_frames == 181) Parts(m_abAim, 0, 0, false, "");
            if (m_frames > 180 && TapController.Instance is { Block: false } tap
                && MeterController.Instance is { Started: true } meter && MathF.Abs(meter.MeterAngle) < 1.5f && meter.MeterAngle != 0f)
            {
                m_tapped = true;
                tap.TapDetected();
            }
            if (m_frames > 180 && ResultsPopupController.Instance is { IsShown: true } results) results.CollectPressed();
        }
    }
}
