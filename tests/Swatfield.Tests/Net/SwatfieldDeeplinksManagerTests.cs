using Bramble.Deeplinks;
using Engine.Hosting;
using Engine.Platform;
using Swatfield.Net;

namespace Swatfield.Tests.Net;

public class SwatfieldDeeplinksManagerTests
{
    [Fact]
    public void ALaunchLinkIsReceivedAndLoggedOnce()
    {
        using var host = new HeadlessHost();
        BrambleDeeplinksManager.QueueLaunchLink("swatfield://shop/bats?id=7");
        BrambleDeeplinksManager.QueueLaunchLink("https://example.com/\u001b[2J");
        SwatfieldDeeplinksManager manager = SwatfieldDeeplinksManager.CreateOnOwnNode();

        host.RunFrames(3);

        Assert.True(manager.Node.SurvivesSceneLoads);
        Assert.Equal(new[] { "swatfield://shop/bats?id=7", "https://example.com/\u001b[2J" }, manager.Received);
        Assert.Contains("SwatfieldDeeplinksManager: received swatfield://shop/bats?id=7 (action 'shop', path '/bats')", host.Log.At(LogLevel.Info));
        Assert.Contains(host.Log.At(LogLevel.Info), l => l.Contains("\\u001b[2J (not a swatfield:// link; ignored)"));
    }
}
