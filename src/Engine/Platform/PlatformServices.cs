namespace Engine.Platform;

/// <summary>The platform services one runtime uses. Build with <see cref="ForTests"/> or the desktop host's factory.</summary>
public sealed class PlatformServices
{
    /// <summary>The persistent folder.</summary>
    public required IPersistentStorage Storage { get; init; }
    /// <summary>The key-value preferences store.</summary>
    public required IPreferences Preferences { get; init; }
    /// <summary>Device facts.</summary>
    public required IDeviceInfo Device { get; init; }
    /// <summary>The link opener.</summary>
    public required IUrlOpener Urls { get; init; }
    /// <summary>The seeded random source.</summary>
    public required IRandomSource Random { get; init; }
    /// <summary>The wall clock.</summary>
    public required IClock Clock { get; init; }
    /// <summary>The log.</summary>
    public required ILog Log { get; init; }
    /// <summary>The bridge to platform classes called by name. Default: an empty desktop bridge.</summary>
    public IJavaBridge JavaBridge { get; init; } = new DesktopJavaBridge();

    /// <summary>
    /// Services for tests and headless play: a temporary (or given) folder, preferences in a file there, fixed device
    /// facts, a recording link opener, a seeded random source, a manual clock and an in-memory log.
    /// </summary>
    public static PlatformServices ForTests(int i_seed = 1, string? i_dataDir = null, ManualClock? i_clock = null, ILog? i_log = null)
    {
        IPersistentStorage storage = i_dataDir == null ? FolderStorage.CreateTemporary() : new FolderStorage(i_dataDir);
        ILog log = i_log ?? new MemoryLog();
        return new PlatformServices
        {
            Storage = storage,
            Preferences = new FilePreferences(Path.Combine(storage.PersistentDataPath, "prefs.json"), log),
            Device = new DeviceFacts(),
            Urls = new RecordingUrlOpener(),
            Random = new SeededRandom(i_seed),
            Clock = i_clock ?? new ManualClock(),
            Log = log,
        };
    }
}
