/*
 * Pins the players' data folder name, since a changed name would make the game look for existing
 * profiles elsewhere.
 */
using Engine.Platform;

namespace Swatfield.Tests.Cli;

public sealed class DataFolderTests
{
    [Fact]
    public void ThePlayersDataFolderIsStillSwatfieldUnderTheDataHome()
    {
        Assert.Equal(Path.Combine(Path.GetDirectoryName(FolderStorage.DefaultPath("x"))!, "Swatfield"),
            FolderStorage.DefaultPath(AppInfo.DataFolderName));
        Assert.Equal("Swatfield", AppInfo.Name);
    }
}
