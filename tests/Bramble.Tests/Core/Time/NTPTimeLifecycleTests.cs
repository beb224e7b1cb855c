/*
 * Covers what interrupts the client: a failed name lookup, a pause and return of the application,
 * and the destruction of its node. Pause and focus events go in through the host's runtime, while
 * replies arrive on network threads and wait there until a frame takes them over. The two server
 * times lie eight and a half hours apart, so the final time shows which answer was used.
 */
using Bramble.Utils;
using Engine.Core;

namespace Bramble.Tests.Core.Time;

[Collection(NetworkTimeCollection.Name)]
public sealed class NTPTimeLifecycleTests
{
    private static readonly DateTime s_first = new(2025, 3, 1, 10, 0, 0, DateTimeKind.Utc);
    private static readonly DateTime s_second = new(2025, 3, 1, 18, 30, 0, DateTimeKind.Utc);

    [Theory]
    [InlineData("time.invalid")]
    [InlineData("")]
    [InlineData("   ")]
    public void FailedLookupIsRetriedAfterThirtySeconds(string i_serverName)
    {
        // The .invalid domain is reserved so that it does not resolve, and empty or blank names
        // must fail by the same path. No server is listening, so the test follows CurrentState and
        // not requests.
        using var rig = new NtpClientRig(i_serverName, 123);
        rig.Host.RunFrames(1);
        Assert.Equal(NTPTime.ConnectionState.WaitingConnection, rig.Ntp.CurrentState);

        // Back to Idle well before the 30 s time-out: the failure itself was handed over.
        Assert.True(rig.RunUntilNetwork(() => rig.Ntp.CurrentState == NTPTime.ConnectionState.Idle), "the lookup never failed");
        long failedFrame = rig.Frame;
        Assert.True(rig.Ntp.Dirty);

        rig.RunFast(29);
        Assert.Equal(NTPTime.ConnectionState.Idle, rig.Ntp.CurrentState);
        // No network reply is awaited here, so the host's plain RunUntil is enough and runs
        // without sleeping.
        Assert.True(rig.Host.RunUntil(() => rig.Ntp.CurrentState != NTPTime.ConnectionState.Idle, 2 * NtpClientRig.kFps));
        Assert.InRange(rig.Frame - failedFrame, 29 * NtpClientRig.kFps, 31 * NtpClientRig.kFps);
        Assert.True(rig.Host.Log.Contains("NTPTime: "));
    }

    [Fact]
    public void ReturnFromBackgroundMarksDirtyAndSynchronisesAtOnce()
    {
        using var server = new FakeNtpServer();
        using var rig = new NtpClientRig("127.0.0.1", server.Port);
        NTPTimeExchangeTests.Synchronise(rig, server, FakeNtpServer.Answer(s_first));

        // Focus changes and going to the background leave the time alone.
        rig.Host.Runtime.SendApplicationFocus(false);
        rig.Host.Runtime.SendApplicationFocus(true);
        rig.Host.Runtime.SendApplicationPause(true);
        Assert.False(rig.Ntp.Dirty);
        // Five frames are far from the 60 s refresh, so a request now could only come from the
        // events above.
        rig.Host.RunFrames(5);
        Assert.False(server.PollRequest());

        rig.Host.Runtime.SendApplicationPause(false);
        Assert.True(rig.Ntp.Dirty);
        // Thirty frames are half a second, too short for the retry or the refresh, so the request
        // must come from the return itself.
        Assert.True(rig.RunUntilNetwork(server.PollRequest, 30), "no request right after the return");

        server.Reply(FakeNtpServer.Answer(s_second));
        Assert.True(rig.RunUntilNetwork(() => !rig.Ntp.Dirty));
        Assert.Equal(s_second, rig.Ntp.NetworkDateTimeUTC, TimeSpan.FromMilliseconds(1));
    }

    [Fact]
    public void AnswerThatArrivedBeforeThePauseIsNotUsedAfterTheReturn()
    {
        using var server = new FakeNtpServer();
        using var rig = new NtpClientRig("127.0.0.1", server.Port);
        Assert.True(rig.RunUntilNetwork(server.PollRequest));

        rig.Host.Runtime.SendApplicationPause(true);
        server.Reply(FakeNtpServer.Answer(s_first));
        // No frame runs between the reply and the return, so the answer is received but not yet
        // taken over. That is the state under test: the return has to drop it and ask again.
        SpinUntil(() => rig.Ntp.IsHandoverWaiting);
        rig.Host.Runtime.SendApplicationPause(false);

        Assert.True(rig.RunUntilNetwork(server.PollRequest), "no new request after the return");
        Assert.True(rig.Ntp.Dirty);
        server.Reply(FakeNtpServer.Answer(s_second));
        Assert.True(rig.RunUntilNetwork(() => !rig.Ntp.Dirty));
        Assert.Equal(s_second, rig.Ntp.NetworkDateTimeUTC, TimeSpan.FromMilliseconds(1));
    }

    [Fact]
    public void DestroyClearsTheInstanceAndLateRepliesAreHarmless()
    {
        using var server = new FakeNtpServer();
        using var rig = new NtpClientRig("127.0.0.1", server.Port);
        Assert.True(rig.RunUntilNetwork(server.PollRequest));

        rig.Host.Runtime.Destroy(rig.Ntp.Node);
        rig.Host.RunFrames(1);
        Assert.Null(NTPTime.Instance);

        server.Reply(FakeNtpServer.Answer(s_first));
        // The condition never holds, so this just runs 20 frames with their sleeps, about 40 ms in
        // which the late reply can arrive.
        rig.RunUntilNetwork(() => false, 20);
        Assert.DoesNotContain(rig.Host.Log.Lines, l => l.Level == Engine.Platform.LogLevel.Error);

        // A new component can become the instance only because the destroyed one gave it up.
        var again = new Node("network time again").AddComponent<NTPTime>();
        Assert.Same(again, NTPTime.Instance);
        Assert.True(again.Dirty);
    }

    /// <summary>
    /// Waits up to about 2 s (1,000 turns of 2 ms) without running a frame, since a frame would
    /// take over the very reply the caller wants left waiting.
    /// </summary>
    private static void SpinUntil(Func<bool> i_condition)
    {
        for (int i = 0; i < 1000 && !i_condition(); i++) Thread.Sleep(2);
        Assert.True(i_condition(), "the reply never arrived");
    }
}
