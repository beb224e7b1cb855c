using Bramble.IO;

namespace Bramble.PushNotifications;

public partial class PushNotificationsManager
{
    /// <summary>The record file's name in the push-notifications folder.</summary>
    public const string kRecordFileName = "PermissionRequestData.ser";

    /// <summary>The record file's full path.</summary>
    public static string RecordFullPath => Path.Combine(MyGameFileSystem.Get().GetFullPath_PushNotificationsDir(), kRecordFileName);

    /// <summary>Reads the record file into the live method (none when it is missing or unreadable; a damaged file is logged). True when a record was read.</summary>
    public bool LoadDataFromLocalFile()
    {
        m_permissionRequestMethod = MyGameFileSystem.Get().DeserialiseFromBinFile<PushNotifPermissionRequestMethod>(RecordFullPath, out bool read);
        return read && m_permissionRequestMethod != null;
    }

    /// <summary>Writes the live method (subclass included), creating the folder; nothing without a method. A failure is logged and the old file stays.</summary>
    public void SaveDataToLocalFile()
    {
        if (m_permissionRequestMethod == null) return;
        Guarded($"writing {kRecordFileName}", () =>
        {
            MyGameFileSystem files = MyGameFileSystem.Get();
            Directory.CreateDirectory(files.GetFullPath_PushNotificationsDir());
            files.SerialiseToBinFile(RecordFullPath, m_permissionRequestMethod);
        });
    }

    /// <inheritdoc />
    protected override void OnApplicationPause(bool i_paused)
    {
        // A paused app may be ended by the system without a quit call; the record must not fall behind.
        if (i_paused && m_initialisedManager) SaveDataToLocalFile();
    }

    /// <inheritdoc />
    protected override void OnApplicationQuit()
    {
        if (m_initialisedManager) SaveDataToLocalFile();
    }
}
