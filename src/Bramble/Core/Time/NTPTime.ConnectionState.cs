namespace Bramble.Utils;

public sealed partial class NTPTime
{
    /// <summary>The steps of the synchronisation state machine.</summary>
    public enum ConnectionState
    {
        /// <summary>Counting down to the next request.</summary>
        Idle = 0,
        /// <summary>The address is known; an IPv4 socket opens on this frame.</summary>
        TestConnectIPv4 = 1,
        /// <summary>IPv4 could not connect; an IPv6 socket opens on this frame.</summary>
        TestConnectIPv6 = 2,
        /// <summary>A lookup or an exchange is under way on a network thread.</summary>
        WaitingConnection = 3,
        /// <summary>An answer has arrived and is read on this frame.</summary>
        Connected = 4,
    }
}
