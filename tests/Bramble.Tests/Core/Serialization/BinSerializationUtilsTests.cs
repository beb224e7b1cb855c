/*
 * Covers saving one object to a file and loading it again, with or without a scrambling key. The
 * helpers answer with a success flag instead of throwing, so each test checks the flag together
 * with the result or the state of the disk. All files live under one folder per test instance,
 * which Dispose removes.
 */
using Bramble.Serialization;
using Bramble.Tests.Core.Serialization.Records;

namespace Bramble.Tests.Core.Serialization;

public sealed class BinSerializationUtilsTests : IDisposable
{
    /// <summary>
    /// Only the name is made here, not the folder. Saving has to create it, and a test can tell
    /// from its absence that nothing was written.
    /// </summary>
    private readonly string m_folder = Path.Combine(Path.GetTempPath(), "bramble-bin-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A test that only tries to load leaves no folder, and Directory.Delete would throw on a
        // missing one.
        if (Directory.Exists(m_folder))
        {
            Directory.Delete(m_folder, recursive: true);
        }
    }

    [Fact]
    public void SavingIntoAMissingFolderCreatesItAndTheRecordLoadsBack()
    {
        string path = Path.Combine(m_folder, "Ads", "deep", "save.dat");

        Assert.True(BinSerializationUtils.SaveObjectToFile(ChainNode.Build(3), path));
        ChainNode? loaded = BinSerializationUtils.LoadObjectFromFile<ChainNode>(path, out bool success);

        Assert.True(success);
        // Build(3) gives the values 0, 1 and 2, so the third node proves the whole chain was
        // loaded.
        Assert.Equal(2, loaded!.next!.next!.value);
    }

    [Fact]
    public void LoadingAMissingFileFailsAndCreatesNothing()
    {
        string path = Path.Combine(m_folder, "none", "missing.dat");

        Assert.Null(BinSerializationUtils.LoadObjectFromFile<ChainNode>(path, out bool success));

        Assert.False(success);
        Assert.False(Directory.Exists(m_folder));
    }

    [Fact]
    public void AScrambledFileLoadsOnlyWithTheSameKey()
    {
        string path = Path.Combine(m_folder, "scrambled.dat");
        Assert.True(BinSerializationUtils.SaveObjectToFile(ChainNode.Build(2), path, new EzEncDec(12345)));

        // A fresh EzEncDec with the same number is used, so reading depends on the key and not on
        // state left in the instance that wrote.
        ChainNode? right = BinSerializationUtils.LoadObjectFromFile<ChainNode>(path, new EzEncDec(12345), out bool rightSuccess);
        ChainNode? plain = BinSerializationUtils.LoadObjectFromFile<ChainNode>(path, out bool plainSuccess);
        ChainNode? wrong = BinSerializationUtils.LoadObjectFromFile<ChainNode>(path, new EzEncDec(54321), out bool wrongSuccess);

        Assert.True(rightSuccess);
        Assert.Equal(1, right!.next!.value);
        // Reading without a key and reading with another key must both end as an ordinary failure.
        Assert.False(plainSuccess || wrongSuccess);
        Assert.Null(plain);
        Assert.Null(wrong);
    }

    [Fact]
    public void ARootOfAnotherTypeIsAFailure()
    {
        string path = Path.Combine(m_folder, "other.dat");
        // The file itself is valid and its type is readable; only the requested root type does not
        // match.
        Assert.True(BinSerializationUtils.SaveObjectToFile(new SamplePoint(1, 2), path));

        Assert.Null(BinSerializationUtils.LoadObjectFromFile<ChainNode>(path, out bool success));

        Assert.False(success);
    }

    [Fact]
    public void AFailedSaveReportsFalseAndLeavesThePreviousFile()
    {
        string path = Path.Combine(m_folder, "keep.dat");
        Assert.True(BinSerializationUtils.SaveObjectToFile(ChainNode.Build(1), path));
        byte[] before = File.ReadAllBytes(path);

        // The first save fails on a type that may not be written, the second on a null object.
        // Neither may touch the file already there.
        Assert.False(BinSerializationUtils.SaveObjectToFile(new Unlisted(), path));
        Assert.False(BinSerializationUtils.SaveObjectToFile<ChainNode?>(null, path));

        Assert.Equal(before, File.ReadAllBytes(path));
        // A single file also shows that a failed save leaves no partial or temporary file beside
        // the old one.
        Assert.Single(Directory.GetFiles(m_folder));
    }
}
