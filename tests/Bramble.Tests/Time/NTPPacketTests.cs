/*
 * Tests the packet side of the NTP client without a network: byte order, reading the transmit
 * timestamp and building the request. Answers come from FakeNtpServer.Answer, and times count from
 * the start of 1900 in whole seconds plus a fraction in units of 1/2^32 second.
 */
using Bramble.Utils;

namespace Bramble.Tests.Time;

public sealed class NTPPacketTests
{
    [Theory]
    [InlineData(0x11223344u, 0x44332211u)]
    [InlineData(0xFF000000u, 0x000000FFu)]
    [InlineData(0x00000000u, 0x00000000u)]
    public void SwapEndiannessReversesTheFourBytes(uint i_value, uint i_expected)
    {
        Assert.Equal(i_expected, NTPTime.SwapEndianness(i_value));
        // Swapping is its own inverse, so the same method serves for reading and writing.
        Assert.Equal(i_value, NTPTime.SwapEndianness(i_expected));
    }

    /// <summary>
    /// 0x8000_0000 is half of 2^32 and gives 500 ms. 4,294,968 is the smallest fraction that
    /// reaches 1 ms, as 2^32 / 1000 is 4,294,967.296.
    /// </summary>
    [Theory]
    [InlineData(3_913_056_000u, 0x8000_0000u, "2024-01-01T00:00:00.5000000Z")]
    [InlineData(3_913_056_000u, 0xFFFF_FFFFu, "2024-01-01T00:00:00.9990000Z")] // fractions are truncated to the millisecond
    [InlineData(2_208_988_800u, 0u, "1970-01-01T00:00:00.0000000Z")]
    [InlineData(0u, 4_294_968u, "1900-01-01T00:00:00.0010000Z")]
    [InlineData(uint.MaxValue, 0u, "2036-02-07T06:28:15.0000000Z")]
    public void TransmitTimestampBecomesUtc(uint i_seconds, uint i_fraction, string i_expected)
    {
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
        // 0x23 is binary 00 100 011: leap indicator 0, version 4, mode 3 for a client.
        Assert.Equal(0x23, request[0]);
        Assert.Equal(4, (request[0] >> 3) & 7);
        Assert.Equal(3, request[0] & 7);
        Assert.All(request.Skip(1), b => Assert.Equal(0, b));
    }
}
