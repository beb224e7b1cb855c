using System.Collections;
using System.Diagnostics;
using Engine.Core;
using Engine.Hosting;

namespace Swatfield.Bench.Core;

/// <summary>
/// One frame of 10,000 active components, each updating and each with a routine waiting (alternately for the next
/// frame and for scaled seconds). Prints the time per frame and the bytes allocated per frame in steady state.
/// </summary>
public static class FrameBench
{
    private sealed class Worker : Component
    {
        private static readonly WaitForSeconds s_wait = new(0.05f);
        public int Ticks;
        private bool m_useSeconds;

        protected override void Start()
        {
            m_useSeconds = (Node.Name.Length & 1) == 0;
            StartRoutine(Loop());
        }

        protected override void Update() => Ticks++;

        private IEnumerator Loop()
        {
            while (true)
            {
                Ticks++;
                yield return m_useSeconds ? s_wait : null;
            }
        }
    }

    /// <summary>Runs the benchmark.</summary>
    public static void Run(string[] args)
    {
        int count = args.Length > 0 && int.TryParse(args[0], out int n) ? n : 10_000;
        using var host = new HeadlessHost(i_frameTime: 1f / 60f);
        host.Runtime.RegisterScene("bench", _ =>
        {
            var root = new Node("root");
            for (int i = 0; i < count; i++) new Node(i % 2 == 0 ? "w" : "ww", root).AddComponent<Worker>();
        });
        host.Runtime.LoadScene("bench");
        host.RunFrames(300); // warm up: JIT, list growth

        const int frames = 2000;
        long allocBefore = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        host.RunFrames(frames);
        sw.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocBefore;
        double msPerFrame = sw.Elapsed.TotalMilliseconds / frames;
        Console.WriteLine($"core frame: {count} components with waiting routines ({host.Runtime.WaitingRoutineCount} waiting)");
        Console.WriteLine($"  time per frame:  {msPerFrame:F4} ms");
        Console.WriteLine($"  bytes per frame: {(double)allocated / frames:F1}");
    }
}
