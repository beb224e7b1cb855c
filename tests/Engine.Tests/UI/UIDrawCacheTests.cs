using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>
/// A host keeps what it built for each draw item while the item holds: any change that shows must rebuild exactly
/// the items it touches, and a steady screen must rebuild nothing.
/// </summary>
public class UIDrawCacheTests
{
    private static readonly Vector2 s_screen = new(1280f, 720f);

    /// <summary>Draws <paramref name="i_list"/> through the cache as a host would; the items it had to build.</summary>
    private static List<UIDrawItem> Draw(UIDrawCache<object> i_cache, UIDrawList i_list, Vector2? i_screen = null)
    {
        var built = new List<UIDrawItem>();
        i_cache.BeginFrame(i_screen ?? s_screen);
        foreach (UIDrawItem item in i_list.Items)
        {
            if (i_cache.TryGet(item, out object? value)) continue;
            built.Add(item);
            i_cache.Set(item, value ?? new object());
        }
        i_cache.EndFrame();
        return built;
    }

    [Theory]
    [InlineData("nothing")]
    [InlineData("text")]
    [InlineData("colour")]
    [InlineData("layout")]
    [InlineData("fill")]
    [InlineData("hidden")]
    [InlineData("window size")]
    public void OnlyWhatAChangeTouchesIsBuiltAgain(string i_change)
    {
        using var hud = new HudFixture();
        Image strike = hud.Strike.GetComponent<Image>()!;
        strike.ImageType = EImageType.Filled;
        var cache = new UIDrawCache<object>();
        UIDrawList first = hud.Frame();
        Assert.Equal(first.Items.Count, Draw(cache, first).Count);
        Assert.Empty(Draw(cache, hud.Frame()));
        int entries = cache.Count;

        Vector2 screen = s_screen;
        switch (i_change)
        {
            case "text": hud.Counter.Value = "250 m"; break;
            case "colour": strike.Color = new Color(1f, 0.5f, 0f); break;
            case "layout": hud.Strike.GetComponent<RectTransform>()!.AnchoredPosition += new Vector2(0f, 30f); break;
            case "fill": strike.FillAmount = 0.5f; break;
            case "hidden": hud.Strike.Node.SetActive(false); break;
            case "window size": screen = new Vector2(1024f, 600f); break;
        }
        List<UIDrawItem> built = Draw(cache, hud.Frame(), screen);

        switch (i_change)
        {
            case "nothing":
                Assert.Empty(built);
                break;
            case "text": // the label and its shadow, nothing else
                Assert.Equal(2, built.Count);
                Assert.All(built, i => Assert.Same(hud.Counter, i.Graphic));
                break;
            case "colour":
                Assert.Same(strike, Assert.Single(built).Graphic);
                break;
            case "fill": // the image and its shadow, both filled
                Assert.Equal(2, built.Count);
                Assert.All(built, i => Assert.Same(strike, i.Graphic));
                break;
            case "layout": // the button's shadow, face and label moved; the rest stayed
                Assert.NotEmpty(built);
                Assert.All(built, i => Assert.True(i.Graphic.Node == hud.Strike.Node || i.Graphic.Node.Parent == hud.Strike.Node, i.Graphic.Node.Name));
                break;
            case "hidden": // nothing to build (the items after the button are kept too), and the button's entries are let go
                Assert.Empty(built);
                Assert.True(cache.Count < entries);
                break;
            case "window size":
                Assert.Equal(hud.Frame().Items.Count, built.Count);
                break;
        }
        Assert.Empty(Draw(cache, hud.Frame(), screen)); // and it holds again once built
    }
}
