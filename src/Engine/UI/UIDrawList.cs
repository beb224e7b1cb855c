using System.Numerics;
using Engine.Core;
using Engine.Mathx;

namespace Engine.UI;

/// <summary>
/// The canvases' graphics to draw this frame, bottom to top: canvases by sort order, each in hierarchy order
/// (a node's shadows, then its graphics in component order, then its children). Disabled graphics, graphics of masks
/// that hide theirs, and elements entirely clipped away are left out. Built by <see cref="UISystem.BuildDrawList"/>;
/// reading only. Main thread.
/// </summary>
public sealed class UIDrawList
{
    private readonly List<UIDrawItem> m_items = new();

    private UIDrawList(UIFrame i_frame) => Frame = i_frame;

    /// <summary>The layout the list was built from.</summary>
    public UIFrame Frame { get; }

    /// <summary>The items, bottom to top.</summary>
    public IReadOnlyList<UIDrawItem> Items => m_items;

    internal static UIDrawList Build(UIFrame i_frame, ITextMeasurer i_measurer)
    {
        var list = new UIDrawList(i_frame);
        foreach (UIElementState e in i_frame.Elements) list.Add(e, i_measurer);
        return list;
    }

    private void Add(UIElementState e, ITextMeasurer i_measurer)
    {
        if (e.Clip is Rect clip && (clip.Width <= 0f || clip.Height <= 0f || clip.Intersect(e.ScreenBounds).Width <= 0f && e.ScreenBounds.Width > 0f)) return;
        Node n = e.Node;
        if (n.GetComponent<Mask>() is { Enabled: true, ShowMaskGraphic: false }) return;
        var graphics = n.GetComponents<Graphic>().Where(g => g.Enabled).ToList();
        if (graphics.Count == 0) return;
        float scale = MathF.Sqrt(MathF.Abs(e.LocalToScreen.GetDeterminant()));
        float rotation = MathF.Atan2(e.LocalToScreen.M12, e.LocalToScreen.M11) * Rotations.Rad2Deg;
        foreach (Shadow s in n.GetComponents<Shadow>().Where(s => s.Enabled))
            foreach (Graphic g in graphics)
            {
                float a = s.EffectColour.A * e.Alpha * (s.UseGraphicAlpha ? g.Colour.A * g.Tint.A : 1f);
                Matrix3x2 m = Matrix3x2.CreateTranslation(s.EffectDistance) * e.LocalToScreen;
                m_items.Add(Item(g, m, e, s.EffectColour.WithAlpha(a), scale, rotation, i_measurer, i_shadow: true));
            }
        foreach (Graphic g in graphics)
        {
            var c = g.Colour * g.Tint;
            m_items.Add(Item(g, e.LocalToScreen, e, c.WithAlpha(c.A * e.Alpha), scale, rotation, i_measurer, i_shadow: false));
        }
    }

    private static UIDrawItem Item(Graphic g, Matrix3x2 m, UIElementState e, Engine.Core.Color colour, float scale, float rotation, ITextMeasurer measurer, bool i_shadow)
    {
        bool isText = g is Text;
        TextLayoutResult? text = g is Text t ? TextLayout.Layout(t, e.LocalRect, measurer) : null;
        return new UIDrawItem(isText ? EUIDrawKind.Text : EUIDrawKind.Image, g, m, e.LocalRect, e.LocalRect.Transform(m), e.Clip,
            colour, (g as Image)?.ShownSprite, text, scale, rotation, i_shadow);
    }
}
