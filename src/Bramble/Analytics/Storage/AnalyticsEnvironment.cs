using Engine.Core;
using Engine.Platform;

namespace Bramble.Analytics;

/// <summary>
/// The engine services the analytics and backend code reads outside any component (measure sets, events,
/// adapters): those of the runtime current on the calling thread. Without a runtime (plain unit tests of a
/// record) it falls back to the machine clock, fixed device facts and a log that drops lines.
/// </summary>
internal static class AnalyticsEnvironment
{
    private static readonly SystemClock s_systemClock = new();
    private static readonly DeviceFacts s_fallbackDevice = new();
    private static readonly NullLog s_nullLog = new();

    public static PlatformServices? Platform => Runtime.Current is { IsDisposed: false } runtime ? runtime.Platform : null;

    public static IClock Clock => Platform?.Clock ?? s_systemClock;

    public static DateTime UtcNow => Clock.UtcNow;

    /// <summary>Seconds since 1970-01-01 UTC, with fraction.</summary>
    public static double UnixNowSeconds => (UtcNow - DateTime.UnixEpoch).TotalSeconds;

    /// <summary>The current instant as a span since 1970-01-01 UTC.</summary>
    public static TimeSpan SinceEpoch => UtcNow - DateTime.UnixEpoch;

    public static IDeviceInfo Device => Platform?.Device ?? s_fallbackDevice;

    public static IPreferences? Preferences => Platform?.Preferences;

    public static ILog Log => Platform?.Log ?? s_nullLog;

    /// <summary>
    /// A random GUID drawn from the engine's seeded random source (a version-4 layout), so a fixed seed replays
    /// the same ids; without a runtime, the system's GUID source.
    /// </summary>
    public static Guid NewGuid()
    {
        if (Platform?.Random is not { } random) return Guid.NewGuid();
        Span<byte> bytes = stackalloc byte[16];
        for (int i = 0; i < bytes.Length; i++) bytes[i] = (byte)random.Range(0, 256);
        bytes[7] = (byte)((bytes[7] & 0x0F) | 0x40);
        bytes[8] = (byte)((bytes[8] & 0x3F) | 0x80);
        return new Guid(bytes);
    }

    /// <summary>The per-app persistent folder, or null without a runtime.</summary>
    public static string? PersistentDataPath => Platform?.Storage.PersistentDataPath;

    private sealed class NullLog : ILog
    {
        public void Write(LogLevel i_level, string i_message)
        {
        }
    }
}
