using Engine.Platform;

namespace Engine.Tests.Platform;

public class AppContentTests
{
    [Theory]
    // A macOS app bundle with its Resources folder: content comes from there.
    [InlineData("/Applications/Swatfield.app/Contents/MacOS/", true, true, "/Applications/Swatfield.app/Contents/Resources/")]
    [InlineData("/Applications/Swatfield.app/Contents/MacOS", true, true, "/Applications/Swatfield.app/Contents/Resources")]
    // No Resources folder, or not a bundle's executable folder: beside the executable.
    [InlineData("/Applications/Swatfield.app/Contents/MacOS/", true, false, "/Applications/Swatfield.app/Contents/MacOS/")]
    [InlineData("/Users/ana/swatfield/bin/Debug/net10.0/", true, true, "/Users/ana/swatfield/bin/Debug/net10.0/")]
    [InlineData("/Users/ana/MacOS/", true, true, "/Users/ana/MacOS/")]
    // Linux and Windows always read beside the executable, even from a folder shaped like a bundle.
    [InlineData("/opt/swatfield/", false, true, "/opt/swatfield/")]
    [InlineData("/tmp/Swatfield.app/Contents/MacOS/", false, true, "/tmp/Swatfield.app/Contents/MacOS/")]
    public void ContentIsInResourcesOnlyInAMacAppBundle(string i_exeFolder, bool i_macOS, bool i_resourcesThere, string i_expected)
    {
        var asked = new List<string>();
        string root = AppContent.Resolve(i_exeFolder, i_macOS, folder => { asked.Add(folder); return i_resourcesThere; });

        Assert.Equal(i_expected, root);
        Assert.All(asked, folder => Assert.Equal("/Applications/Swatfield.app/Contents/Resources", folder));
    }
}
