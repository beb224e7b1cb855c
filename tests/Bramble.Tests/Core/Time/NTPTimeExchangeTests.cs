/*
 * Runs the client against a fake server on loopback, with the test deciding what is answered and
 * when. Frames run until PollRequest sees the request, Reply sends the chosen bytes back, and more
 * frames run until the client has read them. RunUntilNetwork serves where a datagram is under way,
 * because it sleeps a little in each frame; RunFast serves where only game time has to pass.
 * Time-outs and retries are therefore measured in frames, at kFps to the second.
 */
using System.Net;
using Bramble.Utils;
using Xunit.Abstractions;

namespace Bramble.Tests.Core.Time;

[Collection(NetworkTimeCollection.Name)]
public sealed class NTPTimeExchangeTests(ITestOutputHelper i_output)
{
    /// <summary>
    /// The 500 ms match the fraction 1u &lt;&lt; 31 in the scripted answers: 2^31 / 2^32 is half a
    /// second.
    /// </summary>
    private static readonly DateTime s_newYear2024 = new(2024, 1, 1, 0, 0, 0, 500, DateTimeKind.Utc);

    [Theory]
    [InlineData("127.0.0.1")]
    [InlineData("localhost")]
    [InlineData("::1")]
    public void FirstFrameSendsARequestAndTheAnswerSetsTheTime(string i_serverName)
    {
        IPAddress address = i_serverName == "::1" ? IPAddress.IPv6Loopback : IPAddress.Loopback;
        FakeNtpServer server;
        // Binding fails on a machine without this loopback address, usually ::1; the case then
        // ends early with a line in the test output and does not fail.
        try { server = new FakeNtpServer(address); }
        catch (System.Net.Sockets.SocketException e)
        {
            i_output.WriteLine($"skipped: no {address} loopback here ({e.Message})");
            return;
        }
        using (server)
        using (var rig = new NtpClientRig(i_serverName, server.Port))
        {
            Assert.True(rig.Ntp.Dirty);
            // Before the first answer the epoch time reads negative, which tells "no time yet"
            // apart from any date after 1970.
            Assert.True(rig.Ntp.NetworkTimeSinceEpochUTC < 0);
            Assert.Same(rig.Ntp, NTPTime.Instance);

            Assert.True(rig.RunUntilNetwork(server.PollRequest), "no request reached the server");
            Assert.Equal(48, server.LastRequest.Length);
            Assert.Equal(0x23, server.LastRequest[0]);
            Assert.All(server.LastRequest.Skip(1), b => Assert.Equal(0, b));

            // 3,913,056,000 s after 1900 plus half a second: 2024-01-01 00:00:00.500 UTC.
            server.Reply(FakeNtpServer.Answer(3_913_056_000u, 1u << 31));
            Assert.True(rig.RunUntilNetwork(() => !rig.Ntp.Dirty), "the answer was not taken");
            Assert.Equal(s_newYear2024, rig.Ntp.NetworkDateTimeUTC);
            Assert.Equal(DateTimeKind.Utc, rig.Ntp.NetworkDateTimeUTC.Kind);
            // 3,913,056,000 less the 2,208,988,800 s between 1900 and 1970 is 1,704,067,200; the
            // half second is dropped.
            Assert.Equal(1_704_067_200L, rig.Ntp.NetworkTimeSinceEpochUTC);
            Assert.Equal(NTPTime.ConnectionState.Idle, rig.Ntp.CurrentState);
        }
    }

    [Fact]
    public void NetworkTimeRunsOnWithFramesAndRefreshesAfterSixtySeconds()
    {
        using var server = new FakeNtpServer();
        using var rig = new NtpClientRig("127.0.0.1", server.Port);
        Synchronise(rig, server, FakeNtpServer.Answer(3_913_056_000u, 1u << 31));

        rig.RunFast(1);
        // Sixty frame times need not add up to exactly one second, hence the tolerance of 1 ms.
        Assert.Equal(s_newYear2024.AddSeconds(1), rig.Ntp.NetworkDateTimeUTC, TimeSpan.FromMilliseconds(1));

        // With the second already run this makes 59 s since the answer, one short of the refresh.
        // The sleep after it gives a request sent too early time to reach the server, without
        // which the check could pass by luck.
        rig.RunFast(58);
        Thread.Sleep(20);
        Assert.False(server.PollRequest(), "a refresh went out before 60 s");
        Assert.True(rig.RunUntilNetwork(server.PollRequest, 3 * NtpClientRig.kFps), "no refresh after 60 s");
        // A refresh under way leaves the old time in use; only the first exchange and a return
        // from the background start out dirty.
        Assert.False(rig.Ntp.Dirty);

        server.Reply(FakeNtpServer.Answer(s_newYear2024.AddHours(1)));
        // Dirty stays false throughout a refresh, so the wait has to watch the time itself jump
        // ahead by an hour.
        Assert.True(rig.RunUntilNetwork(() => rig.Ntp.NetworkDateTimeUTC >= s_newYear2024.AddHours(1)));
        Assert.Equal(s_newYear2024.AddHours(1), rig.Ntp.NetworkDateTimeUTC, TimeSpan.FromMilliseconds(1));
    }

    [Fact]
    public void SilentServerTimesOutAfterThirtySecondsAndIsAskedAgainAtOnce()
    {
        using var server = new FakeNtpServer();
        using var rig = new NtpClientRig("127.0.0.1", server.Port);
        Assert.True(rig.RunUntilNetwork(server.PollRequest));
        long firstRequestFrame = rig.Frame;

        rig.RunFast(29);
        Thread.Sleep(20);
        Assert.False(server.PollRequest(), "asked again before the time-out");
        Assert.Equal(NTPTime.ConnectionState.WaitingConnection, rig.Ntp.CurrentState);

        Assert.True(rig.RunUntilNetwork(server.PollRequest, 3 * NtpClientRig.kFps), "no new request after the time-out");
        // From 1,800 to 1,860 frames: the new request follows the 30 s time-out within a second,
        // with no further 30 s retry delay added.
        Assert.InRange(rig.Frame - firstRequestFrame, 30 * NtpClientRig.kFps, 31 * NtpClientRig.kFps);
        Assert.True(rig.Ntp.Dirty);

        server.Reply(FakeNtpServer.Answer(s_newYear2024));
        Assert.True(rig.RunUntilNetwork(() => !rig.Ntp.Dirty));
    }

    [Theory]
    [InlineData("empty datagram")]
    [InlineData("47 bytes")]
    [InlineData("68 bytes")]
    [InlineData("client mode")]
    [InlineData("broadcast mode")]
    [InlineData("garbage")]
    [InlineData("transmit time 0")]
    [InlineData("leap indicator 3")]
    [InlineData("kiss of death DENY")]
    [InlineData("kiss of death RATE")]
    [InlineData("stratum 16")]
    [InlineData("stratum 255")]
    [InlineData("before the build")]
    public void BadAnswerLeavesTheTimeDirtyAndIsRetriedAfterThirtySeconds(string i_case)
    {
        byte[] good = FakeNtpServer.Answer(3_913_056_000u, 1u << 31);
        // Most cases spoil one property of an otherwise good answer. "68 bytes" starts with a
        // complete valid packet, so only its length can give it away, and "before the build" lies
        // one second under the rig's floor, at 1999-12-31 23:59:59.
        byte[] bad = i_case switch
        {
            "empty datagram" => [],
            "47 bytes" => good[..47],
            "68 bytes" => [.. good, .. new byte[20]],
            "client mode" => FakeNtpServer.Answer(3_913_056_000u, 1u << 31, i_header: 0x23),
            "broadcast mode" => FakeNtpServer.Answer(3_913_056_000u, 1u << 31, i_header: 0x25),
            "garbage" => Enumerable.Range(0, 48).Select(i => (byte)(0xFF - i * 5)).ToArray(),
            "transmit time 0" => FakeNtpServer.Answer(0u, 0u),
            "leap indicator 3" => FakeNtpServer.Answer(3_913_056_000u, 1u << 31, i_header: 0xE4),
            "kiss of death DENY" => FakeNtpServer.Answer(3_913_056_000u, 1u << 31, i_header: 0xE4, i_stratum: 0, i_referenceId: "DENY"),
            "kiss of death RATE" => FakeNtpServer.Answer(3_913_056_000u, 1u << 31, i_stratum: 0, i_referenceId: "RATE"),
            "stratum 16" => FakeNtpServer.Answer(3_913_056_000u, 1u << 31, i_stratum: 16),
            "stratum 255" => FakeNtpServer.Answer(3_913_056_000u, 1u << 31, i_stratum: 255),
            "before the build" => FakeNtpServer.Answer(NtpClientRig.kEarliestAccepted.AddSeconds(-1)),
            _ => throw new ArgumentOutOfRangeException(nameof(i_case)),
        };
        using var server = new FakeNtpServer();
        using var rig = new NtpClientRig("127.0.0.1", server.Port);
        Assert.True(rig.RunUntilNetwork(server.PollRequest));

        server.Reply(bad);
        // A refused answer never clears Dirty, so the return from WaitingConnection to Idle is the
        // sign that it was read.
        Assert.True(rig.RunUntilNetwork(() => rig.Ntp.CurrentState == NTPTime.ConnectionState.Idle), "the answer was never read");
        long answeredFrame = rig.Frame;
        Assert.True(rig.Ntp.Dirty);
        Assert.True(rig.Ntp.NetworkTimeSinceEpochUTC < 0);
        Assert.Contains(rig.Host.Log.Lines, l => l.Message.StartsWith("NTPTime: ignored", StringComparison.Ordinal));

        rig.RunFast(28);
        Thread.Sleep(20);
        Assert.False(server.PollRequest(), "retried before 30 s");
        Assert.True(rig.RunUntilNetwork(server.PollRequest, 4 * NtpClientRig.kFps), "no retry after 30 s");
        // The retry delay runs from the frame in which the answer was read, not from the request:
        // 1,740 to 1,860 frames, a second either side of 30 s.
        Assert.InRange(rig.Frame - answeredFrame, 29 * NtpClientRig.kFps, 31 * NtpClientRig.kFps);

        server.Reply(good);
        Assert.True(rig.RunUntilNetwork(() => !rig.Ntp.Dirty));
        Assert.Equal(s_newYear2024, rig.Ntp.NetworkDateTimeUTC);
    }

    [Fact]
    public void AnswerFromAnotherPortIsNotTaken()
    {
        using var server = new FakeNtpServer();
        using var rig = new NtpClientRig("127.0.0.1", server.Port);
        Assert.True(rig.RunUntilNetwork(server.PollRequest));

        byte[] forged = FakeNtpServer.Answer(new DateTime(2030, 6, 1, 0, 0, 0, DateTimeKind.Utc));
        // Port 0 lets the system pick a free port, so the datagram has the server's address and a
        // believable content, and only its source port differs.
        using (var sender = new System.Net.Sockets.UdpClient(new IPEndPoint(IPAddress.Loopback, 0)))
            sender.Send(forged, forged.Length, server.LastClient!);
        // The wait is meant to run out: 30 frames of at least 2 ms each give the datagram time to
        // land.
        Assert.False(rig.RunUntilNetwork(() => !rig.Ntp.Dirty, 30));
        Assert.Equal(NTPTime.ConnectionState.WaitingConnection, rig.Ntp.CurrentState);

        // The stray datagram must not use up the exchange, so the reply to the same request still
        // counts.
        server.Reply(FakeNtpServer.Answer(s_newYear2024));
        Assert.True(rig.RunUntilNetwork(() => !rig.Ntp.Dirty));
        Assert.Equal(s_newYear2024, rig.Ntp.NetworkDateTimeUTC);
    }

    /// <summary>
    /// Takes the rig through one complete exchange, and other test classes start from it too. The
    /// rig must still be dirty with a request due, since on a clean one the last wait would return
    /// before the answer is read. The answer has to be acceptable, because a refused one leaves
    /// Dirty set and fails the wait.
    /// </summary>
    internal static void Synchronise(NtpClientRig i_rig, FakeNtpServer i_server, byte[] i_answer)
    {
        Assert.True(i_rig.RunUntilNetwork(i_server.PollRequest), "no request reached the server");
        i_server.Reply(i_answer);
        Assert.True(i_rig.RunUntilNetwork(() => !i_rig.Ntp.Dirty), "the answer was not taken");
    }
}
