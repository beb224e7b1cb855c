/*
 * Plays five answers to one client, three bad, one good and one bad, and compares the levels of
 * the lines it logs. The first failure warns, its repeats go to Debug, the recovery is one Info
 * line, and the next failure warns again.
 */
using Bramble.Utils;
using Engine.Platform;

namespace Bramble.Tests.Core.Time;

[Collection(NetworkTimeCollection.Name)]
public sealed class NTPTimeLoggingTests
{
    [Fact]
    public void A_failing_time_server_is_logged_once_and_again_only_when_that_changes()
    {
        byte[] bad = FakeNtpServer.Answer(3_913_056_000u, 0, i_stratum: 16);
        byte[] good = FakeNtpServer.Answer(3_913_056_000u);
        using var server = new FakeNtpServer();
        using var rig = new NtpClientRig("127.0.0.1", server.Port);

        // The same array objects are reused, so comparing answer with good by reference is enough
        // to pick the length of the wait.
        foreach (byte[] answer in new[] { bad, bad, bad, good, bad })
        {
            Assert.True(rig.RunUntilNetwork(server.PollRequest, 35 * NtpClientRig.kFps), "no request");
            server.Reply(answer);
            // Idle alone could leave an answer unread; with no handover waiting, its log line has
            // been written.
            Assert.True(rig.RunUntilNetwork(() => rig.Ntp.CurrentState == NTPTime.ConnectionState.Idle && !rig.Ntp.IsHandoverWaiting), "the answer was never read");
            // Straight to the next attempt: a success refreshes after 60 s, a failure after 30 s.
            rig.RunFast(answer == good ? 59 : 29);
        }

        var lines = rig.Host.Log.Lines.Where(l => l.Message.StartsWith("NTPTime: ", StringComparison.Ordinal)).ToList();
        Assert.Equal(new[] { LogLevel.Warning, LogLevel.Debug, LogLevel.Debug, LogLevel.Info, LogLevel.Warning }, lines.Select(l => l.Level));
        Assert.Equal("NTPTime: the time server answers again", lines[3].Message);
        Assert.Contains("stratum 16", lines[0].Message);
    }
}
