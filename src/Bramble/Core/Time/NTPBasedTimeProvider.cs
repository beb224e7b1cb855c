using Engine.Platform;

namespace Bramble.Utils;

/// <summary>
/// Prefers the network time kept by the live <see cref="NTPTime"/> and falls back to the device clock. Valid only
/// while a live <see cref="NTPTime"/> holds a clean, non-negative network time and the device is online (carrier or
/// local network). Callers that must know which time they got ask <see cref="IsValid"/> first. Main thread only.
/// </summary>
public sealed class NTPBasedTimeProvider : IReliableTimeProvider
{
    /// <summary>True when the network time is usable now.</summary>
    public bool IsValid()
    {
        NTPTime? ntp = NTPTime.Instance;
        if (ntp == null) return false;
        if (ntp.Runtime.Platform.Device.Reachability == NetworkReachability.NotReachable) return false;
        return !ntp.Dirty && ntp.NetworkTimeSinceEpochUTC >= 0;
    }

    /// <summary><see cref="NTPTime.NetworkDateTimeUTC"/> while <see cref="IsValid"/>, else the device clock in UTC.</summary>
    public DateTime GetUTCNow()
    {
        if (IsValid()) return NTPTime.Instance!.NetworkDateTimeUTC;
        return DeviceClock.UtcNow(NTPTime.Instance?.Runtime);
    }
}
