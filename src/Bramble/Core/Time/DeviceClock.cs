using Engine.Core;
using Engine.Platform;

namespace Bramble.Utils;

/// <summary>The device clock as the running game sees it, so that tests and lockstep play can fix it.</summary>
internal static class DeviceClock
{
    private static readonly SystemClock s_machineClock = new();

    /// <summary>The clock of <paramref name="i_runtime"/>, else of the current runtime, else the machine's.</summary>
    public static IClock For(Runtime? i_runtime = null) => (i_runtime ?? Runtime.Current)?.Clock ?? s_machineClock;

    /// <summary>The current UTC time of <see cref="For"/>.</summary>
    public static DateTime UtcNow(Runtime? i_runtime = null) => DateTime.SpecifyKind(For(i_runtime).UtcNow, DateTimeKind.Utc);
}
