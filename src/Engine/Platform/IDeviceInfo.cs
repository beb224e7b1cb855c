namespace Engine.Platform;

/// <summary>Whether and how the device reaches the internet.</summary>
public enum NetworkReachability
{
    /// <summary>No connection.</summary>
    NotReachable,
    /// <summary>Through a mobile carrier.</summary>
    ReachableViaCarrierDataNetwork,
    /// <summary>Through a local network (Wi-Fi or cable).</summary>
    ReachableViaLocalAreaNetwork,
}

/// <summary>Which platform the app runs on.</summary>
public enum RuntimePlatformKind
{
    /// <summary>A Linux desktop.</summary>
    LinuxPlayer,
    /// <summary>A Windows desktop.</summary>
    WindowsPlayer,
    /// <summary>A macOS desktop.</summary>
    OSXPlayer,
    /// <summary>An Android device.</summary>
    Android,
    /// <summary>An iOS device.</summary>
    IPhonePlayer,
}

/// <summary>Facts about the device. Any thread may read.</summary>
public interface IDeviceInfo
{
    /// <summary>A stable identifier of this device (or installation).</summary>
    string UniqueId { get; }
    /// <summary>Hardware model.</summary>
    string Model { get; }
    /// <summary>The device's name.</summary>
    string Name { get; }
    /// <summary>Operating-system description, e.g. "Linux 6.1 Debian 12".</summary>
    string OperatingSystem { get; }
    /// <summary>The operating system's own version number, e.g. "6.1.0" or "10.0.19045"; "" when unknown.</summary>
    string OperatingSystemVersion => "";
    /// <summary>The app's version, e.g. "1.0.0".</summary>
    string AppVersion { get; }
    /// <summary>True for a debug (development) build.</summary>
    bool IsDebugBuild { get; }
    /// <summary>The platform.</summary>
    RuntimePlatformKind Platform { get; }
    /// <summary>The system language's English name, e.g. "English".</summary>
    string SystemLanguage { get; }
    /// <summary>Culture name, e.g. "en-GB".</summary>
    string CultureName { get; }
    /// <summary>Two-letter region, e.g. "GB".</summary>
    string Region { get; }
    /// <summary>Offset of local time from UTC.</summary>
    TimeSpan TimeZoneOffset { get; }
    /// <summary>System memory in megabytes.</summary>
    int SystemMemoryMB { get; }
    /// <summary>Current network reachability.</summary>
    NetworkReachability Reachability { get; }
}
