/*
 * Compares the provider that reads the device clock with the one that prefers network time. The
 * network provider is valid only while a live NTPTime has a clean time and the device is online;
 * otherwise it returns the device clock. Its test takes one provider through these states in
 * order, each step building on the one before.
 */
using Bramble.Utils;
using Engine.Platform;

namespace Bramble.Tests.Core.Time;

[Collection(NetworkTimeCollection.Name)]
public sealed class TimeProviderTests
{
    private static readonly DateTime s_serverTime = new(2024, 5, 6, 7, 8, 9, DateTimeKind.Utc);

    [Fact]
    public void DeviceProviderIsAlwaysValidAndReadsTheRuntimeClock()
    {
        using var host = new Engine.Hosting.HeadlessHost();
        host.RunFrames(3);
        ITimeProvider provider = new DeviceTimeProvider();
        Assert.True(provider.IsValid());
        Assert.Equal(host.Clock.UtcNow, provider.GetUTCNow());
        Assert.Equal(DateTimeKind.Utc, provider.GetUTCNow().Kind);
    }

    [Fact]
    public void NetworkProviderFallsBackToTheDeviceClockUntilTheNetworkTimeIsUsable()
    {
        using var server = new FakeNtpServer();
        using var rig = new NtpClientRig("127.0.0.1", server.Port);
        // The provider is handed no reference to the rig, yet it has to follow the state of the
        // rig's client.
        IReliableTimeProvider provider = new NTPBasedTimeProvider();
        // The same object seen through the plain interface, so that callers of either interface
        // are shown to get the same answers.
        ITimeProvider asPlain = provider;

        // Before the first answer.
        Assert.False(provider.IsValid());
        Assert.Equal(rig.Host.Clock.UtcNow, provider.GetUTCNow());

        NTPTimeExchangeTests.Synchronise(rig, server, FakeNtpServer.Answer(s_serverTime));
        Assert.True(provider.IsValid());
        Assert.True(asPlain.IsValid());
        Assert.Equal(rig.Ntp.NetworkDateTimeUTC, provider.GetUTCNow());
        Assert.Equal(s_serverTime, asPlain.GetUTCNow(), TimeSpan.FromMilliseconds(1));

        // Offline.
        var device = (DeviceFacts)rig.Host.Platform.Device;
        // Reachability alone decides here: the client keeps its time, so the provider is valid
        // again as soon as the network is back, without a new exchange.
        device.Reachability = NetworkReachability.NotReachable;
        Assert.False(provider.IsValid());
        Assert.Equal(rig.Host.Clock.UtcNow, provider.GetUTCNow());
        device.Reachability = NetworkReachability.ReachableViaCarrierDataNetwork;
        Assert.True(provider.IsValid());

        // Dirty after a return from the background.
        rig.Host.Runtime.SendApplicationPause(false);
        // The network was restored first, so the dirty time is the only thing that can make the
        // provider invalid at this point.
        Assert.False(provider.IsValid());
        Assert.Equal(rig.Host.Clock.UtcNow, provider.GetUTCNow());

        // No live component.
        rig.Host.Runtime.Destroy(rig.Ntp.Node);
        rig.Host.RunFrames(1);
        Assert.False(provider.IsValid());
        Assert.Equal(rig.Host.Clock.UtcNow, provider.GetUTCNow());
    }
}
