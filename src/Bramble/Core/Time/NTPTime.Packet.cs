using Engine.Platform;

namespace Bramble.Utils;

public sealed partial class NTPTime
{
    /// <summary>Length of an SNTP message without extensions, in bytes.</summary>
    internal const int kPacketSize = 48;

    /// <summary>Leap indicator 0, version 4, mode 3 (client).</summary>
    private const byte kClientRequestHeader = 0x23;

    /// <summary>The association mode of a server's answer.</summary>
    private const int kServerMode = 4;

    /// <summary>
    /// Room beyond the 48 bytes of a message, so that a longer datagram shows its true length instead of being cut
    /// to fit and passing for a plain answer.
    /// </summary>
    private const int kReceiveCapacity = 512;

    private const int kTransmitSecondsOffset = 40;
    private const int kTransmitFractionOffset = 44;

    private static readonly DateTime s_ntpEpoch = new(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>The given 32-bit value with its four bytes in reverse order. Any thread may call.</summary>
    public static uint SwapEndianness(uint i_value) =>
        ((i_value & 0x000000FFu) << 24) | ((i_value & 0x0000FF00u) << 8) | ((i_value & 0x00FF0000u) >> 8) | ((i_value & 0xFF000000u) >> 24);

    /// <summary>A buffer holding the 48-byte client request, with room for the answer to be received in place.</summary>
    internal static byte[] CreateRequest()
    {
        var data = new byte[kReceiveCapacity];
        data[0] = kClientRequestHeader;
        return data;
    }

    /// <summary>
    /// The transmit time of an answer as milliseconds since 1900-01-01 00:00 UTC, or null with the reason when the
    /// answer must not set the time: not exactly 48 bytes, not from a server (mode 4), or without a transmit time.
    /// </summary>
    internal static ulong? ReadTransmitMilliseconds(ReadOnlySpan<byte> i_answer, out string? o_rejection)
    {
        o_rejection = null;
        if (i_answer.Length != kPacketSize)
        {
            o_rejection = $"an answer of {i_answer.Length} bytes instead of {kPacketSize}";
            return null;
        }
        int mode = i_answer[0] & 0x07;
        if (mode != kServerMode)
        {
            o_rejection = $"an answer in mode {mode} instead of {kServerMode} (server)";
            return null;
        }
        ulong seconds = ReadBigEndian(i_answer, kTransmitSecondsOffset);
        ulong fraction = ReadBigEndian(i_answer, kTransmitFractionOffset);
        ulong milliseconds = seconds * 1000UL + (fraction * 1000UL) / 0x1_0000_0000UL;
        if (milliseconds == 0)
        {
            o_rejection = "an answer without a transmit time";
            return null;
        }
        return milliseconds;
    }

    /// <summary>The instant <paramref name="i_milliseconds"/> after 1900-01-01 00:00 UTC.</summary>
    internal static DateTime FromNtpMilliseconds(ulong i_milliseconds) =>
        s_ntpEpoch.AddTicks((long)i_milliseconds * TimeSpan.TicksPerMillisecond);

    private static uint ReadBigEndian(ReadOnlySpan<byte> i_bytes, int i_offset)
    {
        uint raw = BitConverter.ToUInt32(i_bytes.Slice(i_offset, 4));
        return BitConverter.IsLittleEndian ? SwapEndianness(raw) : raw;
    }

    private void ReadAnswer()
    {
        m_refreshTimer = m_retryTime;
        int length = Math.Clamp(m_handover?.AnswerLength ?? 0, 0, m_data?.Length ?? 0);
        ulong? milliseconds = ReadTransmitMilliseconds(m_data.AsSpan(0, length), out string? rejection);
        if (milliseconds.HasValue)
        {
            m_networkTime = FromNtpMilliseconds(milliseconds.Value);
            m_runningTime = 0.0;
            m_refreshTimer = m_refreshTime;
            m_dirty = false;
        }
        else
        {
            Log.Warning($"NTPTime: ignored {rejection} from the time server; retrying in {m_retryTime} s");
        }
        AbandonAttempt();
    }
}
