using System.Diagnostics;
using Engine.Core;
using Engine.Desktop;
using Engine.Samples;

namespace Swatfield.Bench.Render;

/// <summary>
/// Frame time of the demo scene in the window host next to a bare raylib loop drawing the same shapes (same meshes,
/// shader, particle quads and texts) in the same run, unthrottled (no vsync, no frame cap). Prints both, their
/// ratio (aim ≤ 1.2) and the bytes the host allocates per frame in steady state (aim: none).
/// Args: [frames, default 600] [warm-up frames, default 120] [--no-ui: hide the HUD, to tell the UI toolkit's share
/// apart]. Needs a display (run under xvfb-run).
/// </summary>
public static partial class RenderBench
{
    /// <summary>Entry point.</summary>
    public static void Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out int f) ? Math.Max(60, f) : 600;
        int warmup = args.Length > 1 && int.TryParse(args[1], out int w) ? Math.Max(10, w) : 120;
        var recorder = new FrameRecorder(frames, warmup) { HideUi = args.Contains("--no-ui") };
        string data = Path.Combine(Path.GetTempPath(), "swatfield-render-bench");
        int exit = DesktopHost.Run(new DesktopHostOptions { Frames = warmup + frames + 1, DataDir = data, Seed = 3, Audio = false, Title = "render bench" }, rt =>
        {
            rt.Time.TargetFrameRate = -1;
            rt.Time.VSyncCount = 0;
            DemoScene.Register(rt);
            rt.LoadScene(DemoScene.kSceneName);
            new Node("Bench Recorder").AddComponent(recorder);
        });
        if (exit != 0 || recorder.Snapshot == null)
        {
            Console.WriteLine($"render bench: the demo run failed (exit {exit})");
            return;
        }
        double hostMs = recorder.MeanMilliseconds;
        double bareMs = BareLoop(recorder.Snapshot, frames, warmup);
        Console.WriteLine($"demo scene in the host: {hostMs:0.000} ms/frame over {frames} frames ({recorder.Snapshot.Meshes.Count} shapes, {recorder.Snapshot.Quads} particle quads, {recorder.Snapshot.Texts.Count} texts)");
        Console.WriteLine($"bare raylib loop:       {bareMs:0.000} ms/frame");
        Console.WriteLine($"ratio host / bare:      {hostMs / bareMs:0.00} (aim <= 1.20)");
        Console.WriteLine($"allocated per frame:    {recorder.BytesPerFrame:0} bytes (aim 0)");
    }

    /// <summary>Times frames from inside the demo (Update to Update spans a whole frame) and snapshots the scene once.</summary>
    private sealed class FrameRecorder : Component
    {
        private readonly int m_frames, m_warmup;
        private long m_startTicks, m_startBytes;
        private int m_seen;

        public FrameRecorder(int i_frames, int i_warmup)
        {
            m_frames = i_frames;
            m_warmup = i_warmup;
        }

        public bool HideUi { get; init; }
        public double MeanMilliseconds { get; private set; }
        public double BytesPerFrame { get; private set; }
        public SceneSnapshot? Snapshot { get; private set; }

        protected override void Update()
        {
            m_seen++;
            if (m_seen == 1 && HideUi) Runtime.FindNode("HUD")?.SetActive(false);
            if (m_seen == m_warmup)
            {
                m_startTicks = Stopwatch.GetTimestamp();
                m_startBytes = GC.GetAllocatedBytesForCurrentThread();
            }
            else if (m_seen == m_warmup + m_frames)
            {
                long bytes = GC.GetAllocatedBytesForCurrentThread() - m_startBytes;
                MeanMilliseconds = Stopwatch.GetElapsedTime(m_startTicks).TotalMilliseconds / m_frames;
                BytesPerFrame = bytes / (double)m_frames;
                Snapshot = SceneSnapshot.Take(Runtime);
            }
        }
    }
}
