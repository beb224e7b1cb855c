using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Swatfield.Bench;

/// <summary>
/// Processor time of the calling thread, for benchmarks on a shared machine: other processes that take the cores
/// stretch the wall clock but not this. On Linux from the thread's own clock; elsewhere the wall clock stands in.
/// </summary>
internal static partial class ThreadCpu
{
    private const int kClockProcessCpuTime = 2;
    private const int kClockThreadCpuTime = 3;
    private static readonly bool s_available = OperatingSystem.IsLinux() && TryRead(out _);

    /// <summary>Seconds of processor time the calling thread has used (or wall seconds where that is not known).</summary>
    public static double Seconds() => s_available && TryRead(out double seconds) ? seconds : Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;

    /// <summary>Milliseconds of processor time every thread of the process has used; NaN where that is not known.</summary>
    public static double ProcessMilliseconds() =>
        OperatingSystem.IsLinux() && TryRead(kClockProcessCpuTime, out double seconds) ? seconds * 1000.0 : double.NaN;

    private static bool TryRead(out double o_seconds) => TryRead(kClockThreadCpuTime, out o_seconds);

    private static bool TryRead(int i_clock, out double o_seconds)
    {
        o_seconds = 0;
        try
        {
            if (clock_gettime(i_clock, out TimeSpec now) != 0) return false;
            o_seconds = now.Seconds + now.Nanoseconds * 1e-9;
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", SetLastError = false)]
    private static partial int clock_gettime(int i_clock, out TimeSpec o_time);
}
