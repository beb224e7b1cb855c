/*
 * Exercises the game's file layer against a real temporary folder and an in-memory log. It covers
 * the standard folder paths, binary files and Base64 texts, with failures reported through an out
 * flag, a default result and, for damaged files, a log entry. The storage and log are shared by
 * the test and the object it checks, so the test can look at the disk and the log directly.
 */
using Bramble.IO;
using Bramble.Tests.Core.Serialization.Records;
using Engine.Platform;

namespace Bramble.Tests.Core.IO;

public sealed class MyGameFileSystemTests : IDisposable
{
    private readonly FolderStorage m_storage = FolderStorage.CreateTemporary("bramble-fs-");
    private readonly MemoryLog m_log = new();
    private readonly MyGameFileSystem m_files;

    public MyGameFileSystemTests()
    {
        m_files = new MyGameFileSystem(m_storage, m_log);
    }

    /// <summary>
    /// xUnit builds a new instance for each test, so this removes a folder that no other test uses.
    /// </summary>
    public void Dispose() => Directory.Delete(m_storage.PersistentDataPath, recursive: true);

    [Fact]
    public void StandardFoldersAreFormattedWithThePersistentFolder()
    {
        string root = m_storage.PersistentDataPath;

        Assert.Equal(root + "/Analytics", m_files.GetFullPath_AnalyticsLocalDir());
        Assert.Equal(root + "/Achievements", m_files.GetFullPath_AchievementsDir());
        Assert.Equal(root + "/PushNotifications", m_files.GetFullPath_PushNotificationsDir());
    }

    [Fact]
    public void AStreamFileRoundTripsButNeedsItsFolderToExist()
    {
        string missing = Path.Combine(m_files.GetFullPath_PushNotificationsDir(), "PermissionRequestData.ser");
        string path = Path.Combine(m_storage.PersistentDataPath, "item.ser");

        // Writing does not create parent folders; the caller must do so, and the failed attempt
        // must not leave one behind.
        Assert.Throws<DirectoryNotFoundException>(() => m_files.SerialiseToBinFile(missing, ChainNode.Build(1)));
        Assert.False(Directory.Exists(m_files.GetFullPath_PushNotificationsDir()));
        // A null object is skipped silently: no exception and no empty file.
        m_files.SerialiseToBinFile<ChainNode>(path, null);
        Assert.False(File.Exists(path));
        m_files.SerialiseToBinFile(path, ChainNode.Build(2));
        ChainNode? loaded = m_files.DeserialiseFromBinFile<ChainNode>(path, out bool success);

        Assert.True(success);
        // ChainNode.Build numbers its nodes from 0, so the second of two holds 1.
        Assert.Equal(1, loaded!.next!.value);
    }

    [Fact]
    public void AMissingFileFailsQuietlyAndADamagedOneIsLogged()
    {
        string path = Path.Combine(m_storage.PersistentDataPath, "damaged.ser");

        Assert.Null(m_files.DeserialiseFromBinFile<ChainNode>(path, out bool missingSuccess));
        // Must be checked before the damaged read, because the same log collects that error next.
        Assert.Empty(m_log.Lines);
        File.WriteAllBytes(path, [0, 1, 2, 3]);
        Assert.Null(m_files.DeserialiseFromBinFile<ChainNode>(path, out bool damagedSuccess));

        Assert.False(missingSuccess || damagedSuccess);
        Assert.Contains(m_log.At(LogLevel.Error), line => line.StartsWith("MyGameFileSystem: ", StringComparison.Ordinal));
    }

    [Fact]
    public void Base64TextsRoundTripAndBadTextFails()
    {
        string? text = m_files.SerialiseToBinString(new SamplePoint(3, 4));

        Assert.Null(m_files.SerialiseToBinString<ChainNode>(null));
        Assert.DoesNotContain('\n', text!);
        Assert.Equal(new SamplePoint(3, 4), m_files.DeserialiseFromBinString<SamplePoint>(text, out bool success));
        Assert.True(success);
        // SamplePoint is a value type, so failure returns its default rather than null, and the
        // flag is what tells this from a stored default point.
        Assert.Equal(default, m_files.DeserialiseFromBinString<SamplePoint>("%%not base64%%", out bool badSuccess));
        Assert.False(badSuccess);
    }
}
