using System.Diagnostics;

namespace Bramble.Tests.Net;

/// <summary>Waiting, with a bound, for something a background thread does.</summary>
internal static class Eventually
{
    /// <summary>Polls the condition (running <paramref name="i_step"/> between polls, e.g. one headless frame) until it holds or the time is up.</summary>
    public static bool Holds(Func<bool> i_condition, double i_seconds = 5, Action? i_step = null)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed.TotalSeconds < i_seconds)
        {
            if (i_condition()) return true;
            i_step?.Invoke();
            Thread.Sleep(5);
        }
        return i_condition();
    }
}
