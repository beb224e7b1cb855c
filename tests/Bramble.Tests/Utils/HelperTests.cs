using Bramble.Android.BackButton;
using Bramble.Utils;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;

namespace Bramble.Tests.Utils;

public class HelperTests
{
    [Fact]
    public void Base64UrlRoundTripsAndFlagsBadLengths()
    {
        byte[] bytes = { 0xFB, 0xFF, 0xBF };
        Assert.Equal("-_-_", HelperUtils.base64urlencode(bytes));
        Assert.Equal(bytes, HelperUtils.base64urldecode("-_-_"));
        Assert.Equal("AQ", HelperUtils.base64urlencode(new byte[] { 1 }));
        Assert.Equal(new byte[] { 1 }, HelperUtils.base64urldecode("AQ"));
        using var host = new HeadlessHost();
        Assert.Throws<FormatException>(() => HelperUtils.base64urldecode("AQIDB"));
        Assert.True(host.Log.Contains("Illegal base64url string!"));
    }

    [Fact]
    public void RemoveIllegalKeepsUrlCharactersOnly() =>
        Assert.Equal("https://a.b/c?d=e&f#g", HelperUtils.RemoveIllegal("https://a.b/c?d=e&f#g \"<>\r\n\\é"));

    private sealed class Listener : IBackButtonListener
    {
        public int Calls;
        public void HandleBackButton() => Calls++;
    }

    [Fact]
    public void TheBackKeyReachesTheLastListenerOnly()
    {
        using var host = new HeadlessHost();
        var manager = new Node("back").AddComponent<BackButtonManager>();
        Assert.False(manager.Enabled);
        var first = new Listener();
        var second = new Listener();
        manager.RegisterListener(first);
        manager.RegisterListener(second);
        manager.RegisterListener(second);
        host.PressNext(Key.Escape);
        host.RunFrames(3);
        Assert.Equal((0, 1), (first.Calls, second.Calls));
        manager.UnregisterListener(second);
        host.PressNext(Key.Escape);
        host.RunFrames(3);
        Assert.Equal((1, 1), (first.Calls, second.Calls));
        manager.UnregisterListener(first);
        Assert.False(manager.Enabled);
    }

    private sealed class Owner : Component { }

    [Fact]
    public void CoroutineHelperRefusesInactiveOwners()
    {
        using var host = new HeadlessHost();
        var owner = new Node("o").AddComponent<Owner>();
        Assert.NotNull(CoroutineHelper.StartCoroutine(owner, Enumerable.Empty<object>().GetEnumerator()));
        var parent = new Node("p");
        var inner = new Node("inner", parent).AddComponent<Owner>();
        parent.SetActive(false);
        Assert.Null(CoroutineHelper.StartCoroutine(inner, Enumerable.Empty<object>().GetEnumerator()));
        Assert.True(host.Log.Contains("object inactive in hierarchy"));
        Assert.Null(CoroutineHelper.StartCoroutine(null, Enumerable.Empty<object>().GetEnumerator()));
    }
}
