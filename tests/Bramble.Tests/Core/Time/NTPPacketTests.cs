/*
 * Checks the NTPTime packet helpers directly, with no frames and no socket. FakeNtpServer.Answer
 * builds the answers, and ReadTransmitMilliseconds turns each one into either milliseconds with a
 * null rejection, or null with a reason; FromNtpMilliseconds then makes a UTC date of the
 * milliseconds. The request bytes and the earliest accepted date of a fresh client are checked as
 * well.
 */
using Bramble.Utils;

namespace Bramble.Tests.Core.Time;

public sealed class NTPPacketTests
{
    [Theory]
    [InlineData(0x11223344u, 0x44332211u)]
    [InlineData(0xFF000000u, 0x000000FFu)]
    [InlineData(0x00000000u, 0x00000000u)]
    public void SwapEndiannessReversesTheFourBytes(uint i_value, uint i_expected)
    {
        Assert.Equal(i_expected, NTPTime.SwapEndianness(i_value));
        // Swapping must undo itself, so the expected word goes back in: 0x44332211 has to give
        // 0x11223344.
        Assert.Equal(i_value, NTPTime.SwapEndianness(i_expected));
    }

    [Theory]
    [InlineData(3_913_056_000u, 0x8000_0000u, "2024-01-01T00:00:00.5000000Z")]
    [InlineData(3_913_056_000u, 0xFFFF_FFFFu, "2024-01-01T00:00:00.9990000Z")] // fractions are truncated to the millisecond
    [InlineData(2_208_988_800u, 0u, "1970-01-01T00:00:00.0000000Z")]
    [InlineData(0u, 4_294_968u, "1900-01-01T00:00:00.0010000Z")]
    [InlineData(uint.MaxValue, 0u, "2036-02-07T06:28:15.0000000Z")]
    public void TransmitTimestampBecomesUtc(uint i_seconds, uint i_fraction, string i_expected)
    {
        // The fraction counts units of 2^-32 s, so 0x80000000 is half a second. One millisecond is
        // 4,294,967.296 units, which makes 4,294,968 the smallest fraction that truncates to 1 ms
        // and not to 0.
        byte[] answer = FakeNtpServer.Answer(i_seconds, i_fraction);
        ulong? ms = NTPTime.ReadTransmitMilliseconds(answer, out string? rejection);
        Assert.Null(rejection);
        DateTime utc = NTPTime.FromNtpMilliseconds(ms!.Value);
        Assert.Equal(i_expected, utc.ToString("O"));
        Assert.Equal(DateTimeKind.Utc, utc.Kind);
    }

    [Fact]
    public void RequestIsAClientHeaderFollowedByZeros()
    {
        byte[] request = NTPTime.CreateRequest().AsSpan(0, NTPTime.kPacketSize).ToArray();
        Assert.Equal(0x23, request[0]);
        // 0x23 is 00 100 011 in binary: no leap warning, version 4 in bits 3 to 5, and client mode
        // 3 in the low three bits.
        Assert.Equal(4, (request[0] >> 3) & 7);
        Assert.Equal(3, request[0] & 7);
        Assert.All(request.Skip(1), b => Assert.Equal(0, b));
    }

    [Theory]
    [InlineData(0xE4, 2, null, "leap indicator 3")]
    [InlineData(0x24, 0, "DENY", "kiss-of-death answer (code 'DENY')")]
    [InlineData(0x24, 0, "\n\r'x", "kiss-of-death answer (code '???x')")]
    [InlineData(0x24, 16, null, "stratum 16")]
    [InlineData(0x24, 1, null, null)]
    [InlineData(0x64, 15, null, null)]
    public void UnsynchronisedAndKissOfDeathAnswersAreRejected(byte i_header, byte i_stratum, string? i_code, string? i_rejection)
    {
        // The top two bits of the header are the leap indicator: 0xE4 holds 3 and is refused, 0x64
        // holds 1 and passes. Stratum 0 makes the reference id a kiss code, in which the line
        // breaks and the quote are each reported as '?'.
        byte[] answer = FakeNtpServer.Answer(3_913_056_000u, 0, i_header, i_stratum: i_stratum, i_referenceId: i_code);

        ulong? ms = NTPTime.ReadTransmitMilliseconds(answer, out string? rejection);

        if (i_rejection == null)
        {
            Assert.Null(rejection);
            Assert.NotNull(ms);
        }
        else
        {
            Assert.Null(ms);
            Assert.Contains(i_rejection, rejection);
        }
    }

    [Fact]
    public void TheClientAcceptsNoTimeBeforeTheDayThisBuildWasMade()
    {
        DateTime built = BuildStamp.BuildDateUtc;
        Assert.Equal(DateTimeKind.Utc, built.Kind);
        Assert.Equal(TimeSpan.Zero, built.TimeOfDay);
        Assert.InRange(built, new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc), DateTime.UtcNow);
        Assert.Equal(built, new NTPTime().EarliestAcceptedUtc);
    }
}
