/*
 * Fills the settable properties inherited from DeviceFacts with values read from the running
 * machine. The constructor takes the readings in one pass and nothing here refreshes them, so time
 * zone and reachability stay as they were at construction. LoadOrCreateId supplies the id from
 * disk, writing a new one through AtomicFile when none can be reused.
 */
using System.Globalization;
using System.Net.NetworkInformation;
using System.Runtime.InteropServices;

namespace Engine.Platform;

/// <summary>Device facts read from the desktop machine. The unique id is created once and kept in the persistent folder.</summary>
public sealed class DesktopDeviceInfo : DeviceFacts
{
    /// <summary>Reads the machine's facts; the id lives in "device-id" under <paramref name="i_persistentPath"/>.</summary>
    public DesktopDeviceInfo(string i_persistentPath, string i_appVersion, bool i_debugBuild)
    {
        UniqueId = LoadOrCreateId(Path.Combine(i_persistentPath, "device-id"));
        Model = RuntimeInformation.OSArchitecture + " desktop";
        Name = Environment.MachineName;
        OperatingSystem = RuntimeInformation.OSDescription;
        Version os = Environment.OSVersion.Version;
        // Build is -1 when the version has only two parts, and ToString(3) would then throw.
        OperatingSystemVersion = os.Build >= 0 ? os.ToString(3) : os.ToString(2);
        AppVersion = i_appVersion;
        IsDebugBuild = i_debugBuild;
        Platform = OperatingSystem.Contains("Windows", StringComparison.OrdinalIgnoreCase) || RuntimeInformation.IsOSPlatform(OSPlatform.Windows) ? RuntimePlatformKind.WindowsPlayer
            : RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? RuntimePlatformKind.OSXPlayer : RuntimePlatformKind.LinuxPlayer;
        CultureInfo culture = CultureInfo.CurrentUICulture;
        string name = string.IsNullOrEmpty(culture.Name) ? "en-GB" : culture.Name;
        CultureName = name;
        // The parent culture drops the region: "de-DE" gives "de", hence "German". An invariant
        // parent yields "English".
        try { SystemLanguage = new CultureInfo(name).Parent.EnglishName is { Length: > 0 } n && n != "Invariant Language (Invariant Country)" ? n : "English"; }
        catch (CultureNotFoundException) { SystemLanguage = "English"; }
        try { Region = new RegionInfo(name).TwoLetterISORegionName; }
        catch (ArgumentException) { Region = "GB"; }
        TimeZoneOffset = TimeZoneInfo.Local.GetUtcOffset(DateTime.UtcNow);
        // The clamp runs on the long quotient before the cast, so it cannot overflow; 16 GiB gives
        // 16384.
        SystemMemoryMB = (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
        Reachability = NetworkInterface.GetIsNetworkAvailable() ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
    }

    private static string LoadOrCreateId(string i_path)
    {
        try
        {
            if (File.Exists(i_path))
            {
                string text = File.ReadAllText(i_path).Trim();
                // A generated id, 32 hex digits, passes this check; empty, overlong or otherwise
                // malformed content is replaced below.
                if (text.Length is > 0 and <= 64 && text.All(char.IsAsciiLetterOrDigit)) return text;
            }
            string id = Guid.NewGuid().ToString("N");
            AtomicFile.WriteAllText(i_path, id);
            return id;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // This id is not stored, so it lasts only for this instance.
            return Guid.NewGuid().ToString("N");
        }
    }
}
