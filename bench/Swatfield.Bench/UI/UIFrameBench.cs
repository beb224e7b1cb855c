using System.Diagnostics;
using System.Numerics;
using Engine.Hosting;
using Engine.UI;

namespace Swatfield.Bench.UI;

/// <summary>
/// The UI toolkit's per-frame work for a HUD-sized canvas (<see cref="HudCanvas"/>), headless: building the
/// layout and the draw list as a window host does each frame (dispatch's layout, then the draw list), and whole
/// headless frames (dispatch, scroll view and button updates) plus the draw list. Prints time and bytes per frame,
/// steady (nothing changes; aim 0 bytes), with the counter label rewritten every frame, and with the list
/// scrolled every frame (every row moves).
/// Args: [frames, default 2000] [warm-up frames, default 300].
/// </summary>
public static class UIFrameBench
{
    /// <summary>Entry point.</summary>
    public static void Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out int f) ? Math.Max(100, f) : 2000;
        int warmup = args.Length > 1 && int.TryParse(args[1], out int w) ? Math.Max(10, w) : 300;
        using var host = new HeadlessHost();
        host.Runtime.Screen.Width = 1280;
        host.Runtime.Screen.Height = 720;
        Text? counter = null;
        ScrollRect? scroll = null;
        host.Runtime.RegisterScene("hud", _ => (counter, scroll) = HudCanvas.Build());
        host.Runtime.LoadScene("hud");
        host.RunFrames(2);
        // Rest the mouse over the scroll view, so hover hit-testing runs every frame.
        host.TapNext(new Vector2(1100f, 360f));
        host.RunFrames(3);
        UISystem ui = UISystem.For(host.Runtime);
        var screen = new Vector2(1280f, 720f);
        string[] values = new string[100];
        for (int i = 0; i < values.Length; i++) values[i] = $"{i} m";

        UIDrawList list = ui.BuildDrawList(screen);
        Console.WriteLine($"UI frame: {ui.BuildFrame(screen).Elements.Count} elements, {list.Items.Count} draw items, {frames} frames after {warmup} warm-up");
        Report("build frame + draw list, steady", frames, warmup, _ =>
        {
            ui.BuildFrame(screen);
            ui.BuildDrawList(screen);
        });
        Report("headless frame + draw list, steady", frames, warmup, _ =>
        {
            host.RunFrames(1);
            ui.BuildDrawList(screen);
        });
        Report("headless frame + draw list, counter changing", frames, warmup, i =>
        {
            counter!.Value = values[i % values.Length];
            host.RunFrames(1);
            ui.BuildDrawList(screen);
        });
        Report("headless frame + draw list, list scrolling", frames, warmup, i =>
        {
            scroll!.VerticalNormalisedPosition = 1f - (i % 120) / 120f;
            host.RunFrames(1);
            ui.BuildDrawList(screen);
        });
    }

    private static void Report(string i_name, int i_frames, int i_warmup, Action<int> i_frame)
    {
        // At least half a second too, so the timed frames run the JIT's optimised code, not its first tier.
        long warm = Stopwatch.GetTimestamp();
        for (int i = 0; i < i_warmup || Stopwatch.GetElapsedTime(warm).TotalMilliseconds < 500; i++) i_frame(i);
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < i_frames; i++) i_frame(i);
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds / i_frames;
        double perFrame = (GC.GetAllocatedBytesForCurrentThread() - bytes) / (double)i_frames;
        Console.WriteLine($"  {i_name,-46} {ms * 1000.0,8:0.0} us/frame  {perFrame,9:0.0} bytes/frame");
    }
}
