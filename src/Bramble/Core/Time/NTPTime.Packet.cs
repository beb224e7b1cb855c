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

    /// <summary>Leap indicator 3: the server's clock is not synchronised.</summary>
    private const int kLeapAlarm = 3;

    /// <summary>Strata from here on mean "unsynchronised" (stratum 0 is a kiss-of-death answer).</summary>
    private const int kFirstUnsynchronisedStratum = 16;

    private const int kStratumOffset = 1;
    private const int kReferenceIdOffset = 12;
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
    /// answer must not set the time: not exactly 48 bytes, not from a server (mode 4), from a server whose clock is
    /// not synchronised (leap indicator 3, or stratum 16 and above), a kiss-of-death answer (stratum 0, whose
    /// reference identifier is the kiss code), or without a transmit time.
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
        if (i_answer[0] >> 6 == kLeapAlarm)
        {
            o_rejection = "an answer with leap indicator 3 (clock not synchronised)";
            return null;
        }
        int stratum = i_answer[kStratumOffset];
        if (stratum == 0)
        {
            o_rejection = $"a kiss-of-death answer (code '{KissCode(i_answer.Slice(kReferenceIdOffset, 4))}')";
            return null;
        }
        if (stratum >= kFirstUnsynchronisedStratum)
        {
            o_rejection = $"an answer of stratum {stratum} (not synchronised)";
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

    /// <summary>The four ASCII letters of a kiss code, anything else shown as '?'.</summary>
    private static string KissCode(ReadOnlySpan<byte> i_code)
    {
        Span<char> letters = stackalloc char[4];
        for (int i = 0; i < 4; i++) letters[i] = i_code[i] is >= 0x20 and < 0x7F and not (byte)'\'' ? (char)i_code[i] : '?';
        return new string(letters);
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
        if (milliseconds.HasValue && FromNtpMilliseconds(milliseconds.Value) < EarliestAcceptedUtc)
        {
            rejection = $"an answer of {FromNtpMilliseconds(milliseconds.Value):yyyy-MM-dd HH:mm:ss} UTC, before this build was made ({EarliestAcceptedUtc:yyyy-MM-dd})";
            milliseconds = null;
        }
        if (milliseconds.HasValue)
        {
            m_networkTime = FromNtpMilliseconds(milliseconds.Value);
            m_runningTime = 0.0;
            m_refreshTimer = m_refreshTime;
            m_dirty = false;
            ReportSuccess();
        }
        else
        {
            ReportFailure($"NTPTime: ignored {rejection} from the time server; retrying in {m_retryTime} s");
        }
        AbandonAttempt();
    }
}
