/*
 * Checks the machine facts that analytics reports for desktops: the system, its version, the
 * device type and the screen resolution. The first test goes the whole way, from the real device
 * facts through a sent event to the JSON line written for it. The other two call the parameter
 * code directly, with a platform kind or a screen size as input.
 */
using System.Text.Json;
using Engine.Platform;
using Swatfield.Analytics;

namespace Swatfield.Tests.Analytics;

public class DesktopDeviceFactsTests
{
    [Fact]
    public void TheClientDeviceEventNamesThisMachinesSystemAndAPC()
    {
        using var env = new CatalogueHost();
        // The facts this machine's desktop host reads, copied into the test host's device.
        var real = new DesktopDeviceInfo(env.Host.Platform.Storage.PersistentDataPath, "1.0.0", false);
        env.Device.Platform = real.Platform;
        env.Device.OperatingSystem = real.OperatingSystem;
        env.Device.OperatingSystemVersion = real.OperatingSystemVersion;

        // Send must report success, and one frame is run before the event's line is read back.
        Assert.True(GameAnalytics.Send(AnalyticsConstants.kEventId_ClientDevice));
        env.Host.RunFrames(1);

        using JsonDocument doc = JsonDocument.Parse(Assert.Single(env.DeltaDNALines("clientDevice")));
        JsonElement p = doc.RootElement.GetProperty("eventParams");
        string expectedSystem = OperatingSystem.IsWindows() ? "WINDOWS" : OperatingSystem.IsMacOS() ? "MACOS" : "LINUX";
        Assert.Equal(expectedSystem, p.GetProperty("operatingSystem").GetString());
        Assert.Equal("PC", p.GetProperty("deviceType").GetString());
        string version = p.GetProperty("operatingSystemVersion").GetString()!;
        // Two or three numeric parts pass, so 10.0 and 14.5.1 fit but a bare 6 or a name with
        // words does not.
        Assert.Matches(@"^\d+\.\d+(\.\d+)?$", version);
        Assert.Equal(Environment.OSVersion.Version.Major, int.Parse(version.Split('.')[0]));
    }

    /// <summary>
    /// Null means this method has no desktop name to give. The names are lower case here, while the
    /// event above carries them in capitals.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatformKind.LinuxPlayer, "linux")]
    [InlineData(RuntimePlatformKind.WindowsPlayer, "windows")]
    [InlineData(RuntimePlatformKind.OSXPlayer, "macos")]
    [InlineData(RuntimePlatformKind.Android, null)]
    [InlineData(RuntimePlatformKind.IPhonePlayer, null)]
    public void DesktopsAreNamedAndPhonesKeepTheirRules(RuntimePlatformKind i_platform, string? i_expected) =>
        Assert.Equal(i_expected, AnalyticsParameterData.DesktopSystemName(i_platform));

    [Fact]
    public void ADesktopReportsTheWindowsResolution()
    {
        using var env = new CatalogueHost();
        // Both sides are set on the runtime's own screen, so the value expected below does not
        // depend on a real display.
        env.Host.Runtime.Screen.Width = 1280;
        env.Host.Runtime.Screen.Height = 720;
        Assert.Equal("1280x720", env.Parameters.GetStringParameter(AnalyticsConstants.kMeasureId_RESOLUTION));
    }
}
