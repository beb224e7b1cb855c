/*
 * Checks that the default storage path is rooted and ends in the app's name, and that names which
 * are blank, relative or contain a separator are refused.
 */
using Engine.Platform;

namespace Engine.Tests.Platform;

public sealed class FolderStorageTests
{
    [Fact]
    public void TheDesktopDefaultIsTheAppsOwnFolderUnderTheDataHome()
    {
        string path = FolderStorage.DefaultPath("My Game");

        Assert.Equal("My Game", Path.GetFileName(path));
        Assert.True(Path.IsPathRooted(path));
    }

    /// <summary>
    /// ThrowsAny also accepts exceptions derived from ArgumentException, so the exact type is left
    /// open.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    [InlineData(".")]
    [InlineData("..")]
    [InlineData("a/b")]
    [InlineData("../elsewhere")]
    [InlineData("/etc")]
    public void AnAppNameThatIsNotOnePlainFolderNameIsRefused(string i_name) =>
        Assert.ThrowsAny<ArgumentException>(() => FolderStorage.DefaultPath(i_name));
}
