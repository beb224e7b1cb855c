using Engine.Platform;

namespace Engine.Desktop;

/// <summary>The platform services of a desktop session: the real folder, clock and links.</summary>
public static class DesktopPlatform
{
    /// <summary>
    /// Services over <paramref name="i_dataDir"/> (created when missing): preferences in "prefs.json" there, the
    /// system clock, a seeded (or time-seeded) random source, desktop device facts and link opener.
    /// </summary>
    public static PlatformServices Create(string i_dataDir, int? i_seed, ILog i_log, string i_appVersion = "1.0.0")
    {
        ArgumentException.ThrowIfNullOrEmpty(i_dataDir);
        var storage = new FolderStorage(i_dataDir);
        return new PlatformServices
        {
            Storage = storage,
            Preferences = new FilePreferences(Path.Combine(storage.PersistentDataPath, "prefs.json"), i_log),
#if DEBUG
            Device = new DesktopDeviceInfo(storage.PersistentDataPath, i_appVersion, true),
#else
            Device = new DesktopDeviceInfo(storage.PersistentDataPath, i_appVersion, false),
#endif
            Urls = new DesktopUrlOpener(i_log),
            Random = new SeededRandom(i_seed),
            Clock = new SystemClock(),
            Log = i_log,
        };
    }
}
