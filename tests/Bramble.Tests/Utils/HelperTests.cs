/*
 * Covers small helpers: base64url text, URL clean-up, back key dispatch, guarded coroutine starts
 * and hex colours. The tests don't depend on each other; those that need nodes, key presses or the
 * log create their own HeadlessHost first. Bad input mostly yields a log line, a null or a default
 * colour, while a malformed base64url string also throws.
 */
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
        // These bits split into the six-bit values 62, 63, 62, 63, the two that base64url writes
        // as - and _ instead of + and /.
        byte[] bytes = { 0xFB, 0xFF, 0xBF };
        Assert.Equal("-_-_", HelperUtils.base64urlencode(bytes));
        Assert.Equal(bytes, HelperUtils.base64urldecode("-_-_"));
        // One byte takes two characters, and the usual == padding is left off; decoding has to
        // manage without it.
        Assert.Equal("AQ", HelperUtils.base64urlencode(new byte[] { 1 }));
        Assert.Equal(new byte[] { 1 }, HelperUtils.base64urldecode("AQ"));
        using var host = new HeadlessHost();
        // Five characters leave one over after a group of four, and six bits can't make a byte, so
        // no padding could repair this length.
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
        // Registering twice must not make a second entry: the single unregistration below has to
        // hand the key back to the first listener.
        manager.RegisterListener(second);
        host.PressNext(Key.Escape);
        // The extra frames show that one press is delivered once, not in each frame.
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
        // The inner node is still active itself; only its parent is off, so the check has to look
        // up the hierarchy.
        parent.SetActive(false);
        Assert.Null(CoroutineHelper.StartCoroutine(inner, Enumerable.Empty<object>().GetEnumerator()));
        Assert.True(host.Log.Contains("object inactive in hierarchy"));
        Assert.Null(CoroutineHelper.StartCoroutine(null, Enumerable.Empty<object>().GetEnumerator()));
    }
}

public class ColourUtilsTests
{
    /// <summary>
    /// Short forms double each digit, so the 8 in #0F08 becomes 88 hex, 136. Without alpha digits
    /// the colour is opaque, and unreadable, empty or null text gives opaque white.
    /// </summary>
    [Theory]
    [InlineData("#FF0000", 255, 0, 0, 255)]
    [InlineData("00FF00", 0, 255, 0, 255)]
    [InlineData("#00F", 0, 0, 255, 255)]
    [InlineData("#0F08", 0, 255, 0, 136)]
    [InlineData("#11223344", 17, 34, 51, 68)]
    [InlineData("nonsense", 255, 255, 255, 255)]
    [InlineData("", 255, 255, 255, 255)]
    [InlineData(null, 255, 255, 255, 255)]
    public void HexForms(string? text, int r, int g, int b, int a) =>
        Assert.Equal(((byte)r, (byte)g, (byte)b, (byte)a), Bramble.UI.ColourUtils.CreateColourFromHex(text).ToBytes());
}
