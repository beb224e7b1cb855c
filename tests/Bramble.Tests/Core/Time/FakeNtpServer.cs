using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;

namespace Bramble.Tests.Core.Time;

/// <summary>A scripted SNTP server on a loopback UDP port: it answers only when the test tells it to, with what the test gives.</summary>
internal sealed class FakeNtpServer : IDisposable
{
    private readonly UdpClient m_udp;

    public FakeNtpServer(IPAddress? i_address = null)
    {
        IPAddress address = i_address ?? IPAddress.Loopback;
        m_udp = new UdpClient(new IPEndPoint(address, 0));
    }

    public int Port => ((IPEndPoint)m_udp.Client.LocalEndPoint!).Port;

    public int RequestCount { get; private set; }

    public byte[] LastRequest { get; private set; } = [];

    public IPEndPoint? LastClient { get; private set; }

    /// <summary>Takes one waiting request, if any; never blocks.</summary>
    public bool PollRequest()
    {
        if (m_udp.Available == 0) return false;
        IPEndPoint? from = null;
        LastRequest = m_udp.Receive(ref from);
        LastClient = from;
        RequestCount++;
        return true;
    }

    /// <summary>Sends <paramref name="i_packet"/> to the client of the last request.</summary>
    public void Reply(byte[] i_packet) => m_udp.Send(i_packet, i_packet.Length, LastClient ?? throw new InvalidOperationException("no request yet"));

    /// <summary>
    /// A server answer (by default leap 0, version 4, mode 4, stratum 2) carrying the given transmit timestamp and,
    /// when given, a four-letter reference identifier (the kiss code of a stratum 0 answer).
    /// </summary>
    public static byte[] Answer(uint i_seconds, uint i_fraction = 0, byte i_header = 0x24, int i_length = 48, byte i_stratum = 2, string? i_referenceId = null)
    {
        var packet = new byte[i_length];
        packet[0] = i_header;
        packet[1] = i_stratum;
        if (i_referenceId != null && i_length >= 16) System.Text.Encoding.ASCII.GetBytes(i_referenceId, packet.AsSpan(12, 4));
        if (i_length >= 48)
        {
            BinaryPrimitives.WriteUInt32BigEndian(packet.AsSpan(40), i_seconds);
            BinaryPrimitives.WriteUInt32BigEndian(packet.AsSpan(44), i_fraction);
        }
        return packet;
    }

    /// <summary>An answer carrying <paramref name="i_utc"/> (whole milliseconds).</summary>
    public static byte[] Answer(DateTime i_utc)
    {
        TimeSpan since1900 = i_utc - new DateTime(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        long ms = (long)since1900.TotalMilliseconds;
        uint seconds = (uint)(ms / 1000);
        // Round the fraction up a little so that the client's truncation gives back the same millisecond.
        uint fraction = (uint)(((ulong)(ms % 1000) << 32) / 1000 + 1);
        return Answer(seconds, fraction);
    }

    public void Dispose() => m_udp.Dispose();
}
