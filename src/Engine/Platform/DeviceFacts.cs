namespace Engine.Platform;

/// <summary>Device facts as plain settable values: used by tests and as the base of the desktop facts.</summary>
public class DeviceFacts : IDeviceInfo
{
    /// <inheritdoc />
    public string UniqueId { get; set; } = "test-device-0001";
    /// <inheritdoc />
    public string Model { get; set; } = "Desktop";
    /// <inheritdoc />
    public string Name { get; set; } = "test";
    /// <inheritdoc />
    public string OperatingSystem { get; set; } = "Linux";
    /// <inheritdoc />
    public string OperatingSystemVersion { get; set; } = "";
    /// <inheritdoc />
    public string AppVersion { get; set; } = "1.0.0";
    /// <inheritdoc />
    public bool IsDebugBuild { get; set; }
    /// <inheritdoc />
    public RuntimePlatformKind Platform { get; set; } = RuntimePlatformKind.LinuxPlayer;
    /// <inheritdoc />
    public string SystemLanguage { get; set; } = "English";
    /// <inheritdoc />
    public string CultureName { get; set; } = "en-GB";
    /// <inheritdoc />
    public string Region { get; set; } = "GB";
    /// <inheritdoc />
    public TimeSpan TimeZoneOffset { get; set; } = TimeSpan.Zero;
    /// <inheritdoc />
    public int SystemMemoryMB { get; set; } = 8192;
    /// <inheritdoc />
    public NetworkReachability Reachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;
}
