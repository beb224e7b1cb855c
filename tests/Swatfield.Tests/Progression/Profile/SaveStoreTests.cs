/*
 * Checks that the store takes only plain file names, and that the static SaveManager deletes and
 * reloads within the running host's folder.
 */
using Swatfield.Progression;

namespace Swatfield.Tests.Progression.Profile;

public sealed class SaveStoreTests
{
    [Theory]
    [InlineData("../escape.bin")]
    [InlineData("sub/profile.bin")]
    [InlineData("..")]
    [InlineData("")]
    public void OnlyPlainFileNamesAreAccepted(string i_name)
    {
        var store = new SaveStore(Path.GetTempPath());

        Assert.ThrowsAny<ArgumentException>(() => store.PathOf(i_name));
    }

    [Fact]
    public void ResetDeletesTheDataFolderAndMissingFilesLoadAsNothing()
    {
        using var test = new ProfileHost();
        SaveManager.Save(PlayerProfile.kFileName, ProfileRecords.Played());
        Assert.IsType<PlayerProfile.Data>(SaveManager.Load(PlayerProfile.kFileName));

        SaveManager.Reset();

        Assert.False(Directory.Exists(test.Store.FolderPath));
        Assert.Null(SaveManager.Load(PlayerProfile.kFileName));
        // A second reset finds no folder and must not throw.
        SaveManager.Reset();
    }
}
