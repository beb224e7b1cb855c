namespace Bramble.Utils;

/// <summary>
/// The device clock: always valid, but the player can change it. Reads the clock of the current runtime (the
/// machine's clock when no runtime is current). Main thread only.
/// </summary>
public sealed class DeviceTimeProvider : ITimeProvider
{
    /// <summary>Always true.</summary>
    public bool IsValid() => true;

    /// <summary>The device clock in UTC.</summary>
    public DateTime GetUTCNow() => DeviceClock.UtcNow();
}
