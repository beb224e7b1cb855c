using Engine.Hosting;
using Engine.Platform;

namespace Engine.Tests.Platform;

/// <summary>
/// A headless host's own temporary folder is scratch space (its saves skip the flush to disk, as it is deleted with
/// the host); a folder the caller gives it is not, and neither is anything beside the scratch folder.
/// </summary>
public sealed class ScratchFolderTests
{
    [Fact]
    public void OnlyTheHostsOwnTemporaryFolderIsScratchAndOnlyWhileTheHostLives()
    {
        string root;
        using (var host = new HeadlessHost())
        {
            root = host.Platform.Storage.PersistentDataPath;
            Assert.True(AtomicFile.IsInScratchFolder(Path.Combine(root, "data", "profile.bin")));
            Assert.False(AtomicFile.IsInScratchFolder(Path.GetFullPath(root)));
            Assert.False(AtomicFile.IsInScratchFolder(Path.TrimEndingDirectorySeparator(Path.GetFullPath(root)) + "x" + Path.DirectorySeparatorChar + "profile.bin"));

            // Still an atomic replacement: the new bytes, and no temporary file left behind.
            string file = Path.Combine(root, "data", "profile.bin");
            AtomicFile.WriteAllBytes(file, [1, 2, 3]);
            AtomicFile.WriteAllBytes(file, [4, 5]);
            Assert.Equal([4, 5], File.ReadAllBytes(file));
            Assert.Equal([file], Directory.GetFiles(Path.GetDirectoryName(file)!));
        }
        Assert.False(AtomicFile.IsInScratchFolder(Path.Combine(root, "data", "profile.bin")));

        string given = Path.Combine(Path.GetTempPath(), "swatfield-given-" + Guid.NewGuid().ToString("N")[..8]);
        try
        {
            using var host = new HeadlessHost(i_dataDir: given);
            Assert.False(AtomicFile.IsInScratchFolder(Path.Combine(Path.GetFullPath(given), "data", "profile.bin")));
        }
        finally
        {
            if (Directory.Exists(given)) Directory.Delete(given, recursive: true);
        }
    }
}
