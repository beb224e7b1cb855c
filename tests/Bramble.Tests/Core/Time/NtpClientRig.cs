using Bramble.Utils;
using Engine.Core;
using Engine.Hosting;

namespace Bramble.Tests.Core.Time;

/// <summary>A headless host with one <see cref="NTPTime"/> pointed at a given server.</summary>
internal sealed class NtpClientRig : IDisposable
{
    /// <summary>Frames per second of game time at the host's default frame time.</summary>
    public const int kFps = 60;

    public NtpClientRig(string i_server, int i_port)
    {
        Host = new HeadlessHost();
        Ntp = new Node("network time").AddComponent<NTPTime>();
        Ntp.NTPServer = i_server;
        Ntp.NTPPort = i_port;
        // The scripted answers carry fixed dates from before this build; the build-day floor has its own test.
        Ntp.EarliestAcceptedUtc = kEarliestAccepted;
    }

    /// <summary>The floor the rig's client accepts answers from.</summary>
    public static readonly DateTime kEarliestAccepted = new(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public HeadlessHost Host { get; }

    public NTPTime Ntp { get; }

    public long Frame => Host.Runtime.Time.FrameCount;

    /// <summary>
    /// Runs frames until <paramref name="i_condition"/> holds, pausing a little each frame so that replies on
    /// network threads can land. The default limit stays under the client's 30 s time-out (and a few seconds of
    /// real time), so a reply that never comes fails the wait instead of hanging.
    /// </summary>
    public bool RunUntilNetwork(Func<bool> i_condition, int i_maxFrames = 25 * kFps) =>
        Host.RunUntil(() =>
        {
            if (i_condition()) return true;
            Thread.Sleep(2);
            return false;
        }, i_maxFrames);

    /// <summary>Runs <paramref name="i_seconds"/> of game time at full speed (no reply is expected meanwhile).</summary>
    public void RunFast(int i_seconds) => Host.RunFrames(i_seconds * kFps);

    public void Dispose() => Host.Dispose();
}
