using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A headless host with one 1280×720 canvas (scale 1 at the default screen) and helpers to add elements.</summary>
internal sealed class UIFixture : IDisposable
{
    public UIFixture(int i_width = 1280, int i_height = 720)
    {
        Host = new HeadlessHost();
        Host.Runtime.Screen.Width = i_width;
        Host.Runtime.Screen.Height = i_height;
        Canvas = new Node("Canvas").AddComponent<Canvas>();
    }

    public HeadlessHost Host { get; }
    public Canvas Canvas { get; }
    public UISystem UI => UISystem.For(Host.Runtime);

    /// <summary>An element centred on <paramref name="i_centre"/> (canvas units from the bottom-left corner).</summary>
    public RectTransform Element(string i_name, Vector2 i_centre, Vector2 i_size, Node? i_parent = null)
    {
        RectTransform rt = RectTransform.Create(i_name, i_parent ?? Canvas.Node);
        rt.Place(Vector2.Zero, i_size, i_centre - i_size * 0.5f);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = i_centre;
        return rt;
    }

    public Button Button(string i_name, Vector2 i_centre, Vector2 i_size, Node? i_parent = null)
    {
        RectTransform rt = Element(i_name, i_centre, i_size, i_parent);
        rt.Node.AddComponent<Image>();
        return rt.Node.AddComponent<Button>();
    }

    /// <summary>Taps at a pixel on the next frame and runs the press and the release frames.</summary>
    public void Tap(Vector2 i_pixel)
    {
        Host.TapNext(i_pixel);
        Host.RunFrames(2);
    }

    public void Dispose() => Host.Dispose();
}
