using Xunit.Abstractions;

namespace Bramble.Tests.Core.Time;

/// <summary>The client against a real NTP server (chrony from Debian, started and stopped by the test).</summary>
[Collection(NetworkTimeCollection.Name)]
public sealed class NTPTimeChronyTests(ITestOutputHelper i_output)
{
    [ChronyFact]
    public void NetworkTimeFromChronyIsWithinOneSecondOfTheMachineClock()
    {
        string? chronyd = ChronyServer.Find();
        Assert.True(chronyd != null, ChronyFactAttribute.kMissing);

        using ChronyServer server = ChronyServer.Start(chronyd);
        using var rig = new NtpClientRig("127.0.0.1", server.Port);
        bool synchronised = rig.RunUntilNetwork(() => !rig.Ntp.Dirty);
        Assert.True(synchronised, $"no time from chronyd on port {server.Port}; its output:{Environment.NewLine}{server.Output}{Environment.NewLine}" +
            string.Join(Environment.NewLine, rig.Host.Log.Lines.Select(l => l.Message)));

        // The machine's own clock is the reference here, not the host's manual clock.
        TimeSpan offset = rig.Ntp.NetworkDateTimeUTC - DateTime.UtcNow;
        i_output.WriteLine($"chronyd {chronyd} on port {server.Port}: offset {offset.TotalMilliseconds:F1} ms");
        Assert.InRange(offset.TotalSeconds, -1.0, 1.0);
        Assert.InRange(rig.Ntp.NetworkTimeSinceEpochUTC, DateTimeOffset.UtcNow.ToUnixTimeSeconds() - 2, DateTimeOffset.UtcNow.ToUnixTimeSeconds() + 1);
    }
}

/// <summary>
/// A fact that needs chronyd. Outside CI it is reported as skipped, with the reason, where chronyd is not installed;
/// in CI (CI=true) it runs and fails, so a build machine cannot lose the test quietly.
/// </summary>
public sealed class ChronyFactAttribute : FactAttribute
{
    public const string kMissing = "chronyd was not found ($CHRONYD, PATH, /usr/sbin, /sbin, /usr/local/sbin); install it with 'apt-get install -y chrony'";

    public ChronyFactAttribute()
    {
        bool ci = string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);
        if (!ci && ChronyServer.Find() == null) Skip = kMissing;
    }
}
