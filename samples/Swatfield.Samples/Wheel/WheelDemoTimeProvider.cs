using Bramble.Utils;
using Engine.Core;

namespace Swatfield.Samples.Wheel;

/// <summary>
/// The demo's reliable time: the network time when a live network clock has one, else the device clock (a desktop
/// demo has no better source, and a player who changes the clock only cheats themself here), moved on by the days the
/// player asked to skip. Always valid. Main thread.
/// </summary>
public sealed class WheelDemoTimeProvider : IReliableTimeProvider
{
    private readonly Runtime m_runtime;
    private readonly NTPBasedTimeProvider m_network = new();

    /// <summary>A provider over <paramref name="i_runtime"/>'s clock, <paramref name="i_skippedDays"/> days ahead.</summary>
    public WheelDemoTimeProvider(Runtime i_runtime, int i_skippedDays)
    {
        m_runtime = i_runtime;
        SkippedDays = i_skippedDays;
    }

    /// <summary>Whole days added to the clock ("simulate next day"). Never negative.</summary>
    public int SkippedDays { get; set; }

    /// <summary>Always true.</summary>
    public bool IsValid() => true;

    /// <summary>The current UTC time, plus the skipped days.</summary>
    public DateTime GetUTCNow()
    {
        DateTime now = m_network.IsValid() ? m_network.GetUTCNow() : DateTime.SpecifyKind(m_runtime.Clock.UtcNow, DateTimeKind.Utc);
        return now.AddDays(Math.Max(0, SkippedDays));
    }
}
