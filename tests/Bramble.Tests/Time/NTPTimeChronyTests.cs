/*
 * Checks the NTP client end to end by starting a local chronyd, letting the client rig query it
 * over loopback and comparing the result with the machine's clock. Both sides run on one machine,
 * so any large offset comes from the client's own work. Where chronyd is not installed the test
 * passes with a note, except on a build server.
 */
using Xunit.Abstractions;

namespace Bramble.Tests.Time;

/// <summary>The client against a real NTP server (chrony from Debian, started and stopped by the test).</summary>
[Collection(NetworkTimeCollection.Name)]
public sealed class NTPTimeChronyTests(ITestOutputHelper i_output)
{
    [Fact]
    public void NetworkTimeFromChronyIsWithinOneSecondOfTheMachineClock()
    {
        string? chronyd = ChronyServer.Find();
        if (chronyd == null)
        {
            const string kMissing = "chronyd was not found ($CHRONYD, PATH, /usr/sbin, /sbin, /usr/local/sbin); install it with 'apt-get install -y chrony'";
            // With CI set to "true" in any letter case a missing chronyd is a failure, so the
            // check cannot drop out unnoticed there.
            if (string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase)) Assert.Fail(kMissing);
            i_output.WriteLine("skipped: " + kMissing);
            return;
        }

        using ChronyServer server = ChronyServer.Start(chronyd);
        // Declared after the server and so disposed before it: the client stops while its server
        // still runs.
        using var rig = new NtpClientRig("127.0.0.1", server.Port);
        // The lambda ends the run once the client is no longer Dirty; the result is false if that
        // does not happen.
        bool synchronised = rig.RunUntilNetwork(() => !rig.Ntp.Dirty);
        Assert.True(synchronised, $"no time from chronyd on port {server.Port}; its output:{Environment.NewLine}{server.Output}{Environment.NewLine}" +
            string.Join(Environment.NewLine, rig.Host.Log.Lines.Select(l => l.Message)));

        // The machine's own clock is the reference here, not the host's manual clock.
        TimeSpan offset = rig.Ntp.NetworkDateTimeUTC - DateTime.UtcNow;
        i_output.WriteLine($"chronyd {chronyd} on port {server.Port}: offset {offset.TotalMilliseconds:F1} ms");
        Assert.InRange(offset.TotalSeconds, -1.0, 1.0);
        // This value is in whole seconds, so the bounds leave room for truncation and for a second
        // passing between the reads.
        Assert.InRange(rig.Ntp.NetworkTimeSinceEpochUTC, DateTimeOffset.UtcNow.ToUnixTimeSeconds() - 2, DateTimeOffset.UtcNow.ToUnixTimeSeconds() + 1);
    }
}
