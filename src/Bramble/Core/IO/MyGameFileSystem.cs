using System.Globalization;
using Bramble.Serialization.Nrbf;
using Engine.Core;
using Engine.Platform;

namespace Bramble.IO;

/// <summary>
/// The framework's standard folders in the persistent folder, and plain MS-NRBF stream files and texts.
/// Record types are those of <see cref="NrbfTypeRegistry.Default"/>. Main thread.
/// </summary>
public sealed partial class MyGameFileSystem
{
    /// <summary>Analytics folder, formatted with the persistent folder as {0}.</summary>
    public const string MYGAME_FILESYSTEM_ANALYTICS_LOCAL_DIR_FMT = "{0}/Analytics";

    /// <summary>Achievements folder, formatted with the persistent folder as {0}.</summary>
    public const string MYGAME_FILESYSTEM_ACHIEVEMENTS_LOCAL_DIR_FMT = "{0}/Achievements";

    /// <summary>Push-notifications folder, formatted with the persistent folder as {0}.</summary>
    public const string MYGAME_FILESYSTEM_PUSH_NOTIFICATIONS_LOCAL_DIR_FMT = "{0}/PushNotifications";

    private static readonly object s_lock = new();
    private static readonly RuntimeLocal<MyGameFileSystem> s_instance = new();
    private static MyGameFileSystem? s_lastMade;

    private readonly IPersistentStorage m_storage;
    private readonly ILog m_log;
    private readonly NrbfSerializer m_serializer = new();

    /// <summary>A file system over a given persistent folder and log (tools and tests; the game uses <see cref="Get"/>).</summary>
    public MyGameFileSystem(IPersistentStorage i_storage, ILog i_log)
    {
        m_storage = i_storage ?? throw new ArgumentNullException(nameof(i_storage));
        m_log = i_log ?? throw new ArgumentNullException(nameof(i_log));
    }

    /// <summary>
    /// The current runtime's instance, created on first use over its persistent folder and log (and made again
    /// when its platform services change); a thread with no runtime gets the one made last. Throws
    /// <see cref="InvalidOperationException"/> when no runtime exists yet.
    /// </summary>
    public static MyGameFileSystem Get()
    {
        Runtime? runtime = Runtime.Current;
        if (runtime is null)
        {
            // A thread with no runtime of its own gets the one made last.
            lock (s_lock) return s_lastMade ?? throw new InvalidOperationException("MyGameFileSystem: no runtime, so no persistent folder yet.");
        }
        MyGameFileSystem? live = s_instance.Get(runtime);
        if (live is null || live.m_storage != runtime.Platform.Storage)
        {
            live = new MyGameFileSystem(runtime.Platform.Storage, runtime.Platform.Log);
            s_instance.Set(runtime, live);
            lock (s_lock) s_lastMade = live;
        }
        return live;
    }

    /// <summary>"{persistent folder}/Analytics".</summary>
    public string GetFullPath_AnalyticsLocalDir() => Folder(MYGAME_FILESYSTEM_ANALYTICS_LOCAL_DIR_FMT);

    /// <summary>"{persistent folder}/Achievements".</summary>
    public string GetFullPath_AchievementsDir() => Folder(MYGAME_FILESYSTEM_ACHIEVEMENTS_LOCAL_DIR_FMT);

    /// <summary>"{persistent folder}/PushNotifications".</summary>
    public string GetFullPath_PushNotificationsDir() => Folder(MYGAME_FILESYSTEM_PUSH_NOTIFICATIONS_LOCAL_DIR_FMT);

    private string Folder(string i_format) =>
        string.Format(CultureInfo.InvariantCulture, i_format, m_storage.PersistentDataPath);
}
