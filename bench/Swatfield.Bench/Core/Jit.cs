using System.Diagnostics;

namespace Swatfield.Bench.Core;

/// <summary>Helpers that keep the JIT's work out of what a benchmark times.</summary>
public static class Jit
{
    /// <summary>Waits (at most three seconds) until no method has been compiled for a third of a second.</summary>
    public static void WaitUntilQuiet()
    {
        var waited = Stopwatch.StartNew();
        long count = System.Runtime.JitInfo.GetCompiledMethodCount();
        var quiet = Stopwatch.StartNew();
        while (quiet.Elapsed.TotalSeconds < 0.33 && waited.Elapsed.TotalSeconds < 3.0)
        {
            Thread.Sleep(50);
            long now = System.Runtime.JitInfo.GetCompiledMethodCount();
            if (now != count) { count = now; quiet.Restart(); }
        }
    }
}
