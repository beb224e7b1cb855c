/*
 * Turns a laid-out frame into the list of things to draw. BuildDrawList hands each element, in
 * draw order, to Add, which gathers its enabled graphics and shadows and has Emit append one item
 * per graphic and per shadow copy. Emit keeps the last list's item when nothing about it differs,
 * and BuildDrawList returns the last list itself when the frame is the same, no item was created
 * and the count matches. The fields are scratch space for one call, so builds must not nest.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathx;
using Engine.Rendering.Sprites;

namespace Engine.UI;

internal sealed partial class UIFrameBuilder
{
    private readonly List<Graphic> m_graphics = new();
    private readonly List<Shadow> m_shadows = new();
    /// <summary>
    /// Only the first m_itemCount entries count. The finished list gets its own exact-size copy, so
    /// reusing this buffer cannot alter a list already handed out.
    /// </summary>
    private UIDrawItem[] m_built = new UIDrawItem[64];
    private UIDrawItem[] m_previous = Array.Empty<UIDrawItem>();
    private int m_itemCount;
    /// <summary>
    /// True until Emit has to create an item. A removal leaves it true, so the count is compared as
    /// well: four kept items against a last list of five still give a new list.
    /// </summary>
    private bool m_itemsReused;
    private UIDrawList? m_lastList;
    // The last list's items by graphic, filled only once an item is not where it was (something above it appeared
    // or went), so the items after it are still found and kept.
    private readonly Dictionary<(Graphic, bool), UIDrawItem> m_previousByGraphic = new();
    /// <summary>
    /// The array the map above was filled from, compared by reference; null while the map is empty.
    /// </summary>
    private UIDrawItem[]? m_previousMapped;

    /// <summary>What to draw for <paramref name="i_frame"/>, text laid out with <paramref name="i_measurer"/>.</summary>
    public UIDrawList BuildDrawList(UIFrame i_frame, ITextMeasurer i_measurer)
    {
        UIDrawList? last = m_lastList;
        m_previous = last?.m_items ?? Array.Empty<UIDrawItem>();
        m_itemCount = 0;
        m_itemsReused = true;
        try
        {
            UIElementState[] elements = i_frame.m_elements;
            for (int i = 0; i < elements.Length; i++) Add(elements[i], i_measurer);
            if (last != null && last.Frame == i_frame && m_itemsReused && m_itemCount == m_previous.Length) return last;
            var items = new UIDrawItem[m_itemCount];
            Array.Copy(m_built, items, m_itemCount);
            m_lastList = new UIDrawList(i_frame, items);
            return m_lastList;
        }
        finally
        {
            // Runs after an exception too, so the buffers do not keep graphics alive between
            // builds.
            Array.Clear(m_built, 0, m_itemCount);
            m_previous = Array.Empty<UIDrawItem>();
            if (m_previousMapped != null)
            {
                m_previousByGraphic.Clear();
                m_previousMapped = null;
            }
            m_graphics.Clear();
            m_shadows.Clear();
        }
    }

    private void Add(UIElementState e, ITextMeasurer i_measurer)
    {
        // A clip without area hides everything, and an element with no overlap in width is
        // skipped. One whose own bounds have no width passes, as its overlap would be zero
        // wherever it lay.
        if (e.Clip is Rect clip && (clip.Width <= 0f || clip.Height <= 0f || clip.Intersect(e.ScreenBounds).Width <= 0f && e.ScreenBounds.Width > 0f)) return;
        Node n = e.Node;
        if (n.GetComponent<Mask>() is { Enabled: true, ShowMaskGraphic: false }) return;
        CollectEnabled(n);
        if (m_graphics.Count == 0) return;
        // The square root of the area factor gives one scale for uneven stretching: 2 by 8 has
        // determinant 16, so 4. The absolute value keeps mirrored elements valid.
        float scale = MathF.Sqrt(MathF.Abs(e.LocalToScreen.GetDeterminant()));
        float rotation = MathF.Atan2(e.LocalToScreen.M12, e.LocalToScreen.M11) * Rotations.Rad2Deg;
        // Shadows come first so they lie beneath all of the element's graphics: two shadows and
        // three graphics give six shadow items, then three graphic items.
        for (int si = 0; si < m_shadows.Count; si++)
        {
            Shadow s = m_shadows[si];
            for (int gi = 0; gi < m_graphics.Count; gi++)
            {
                Graphic g = m_graphics[gi];
                // With effect alpha 0.5, element alpha 0.8, graphic alpha 0.5 and tint alpha 1
                // this gives 0.2, or 0.4 when the graphic's alpha is not used.
                float a = s.EffectColor.A * e.Alpha * (s.UseGraphicAlpha ? g.Color.A * g.Tint.A : 1f);
                // The left matrix applies first, so the offset is in local units: 2 units on an
                // element scaled by 3 shift the shadow 6 pixels.
                Matrix3x2 m = Matrix3x2.CreateTranslation(s.EffectDistance) * e.LocalToScreen;
                Emit(g, m, e, s.EffectColor.WithAlpha(a), scale, rotation, i_measurer, i_shadow: true);
            }
        }
        for (int gi = 0; gi < m_graphics.Count; gi++)
        {
            Graphic g = m_graphics[gi];
            var c = g.Color * g.Tint;
            Emit(g, e.LocalToScreen, e, c.WithAlpha(c.A * e.Alpha), scale, rotation, i_measurer, i_shadow: false);
        }
    }

    private void CollectEnabled(Node i_node)
    {
        m_graphics.Clear();
        m_shadows.Clear();
        IReadOnlyList<Component> components = i_node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (c.IsDestroyed || !c.Enabled) continue;
            if (c is Graphic g) m_graphics.Add(g);
            else if (c is Shadow s) m_shadows.Add(s);
        }
    }

    /// <summary>The last list's item for a graphic (its shadow's, when <paramref name="i_shadow"/>), wherever it was.</summary>
    private UIDrawItem? Previous(Graphic g, bool i_shadow)
    {
        if (m_previous.Length == 0) return null;
        if (m_previousMapped != m_previous)
        {
            m_previousByGraphic.Clear();
            // The first item wins for a key. A graphic with two shadows has two items under one
            // key, so only the first can be found here.
            foreach (UIDrawItem p in m_previous) m_previousByGraphic.TryAdd((p.Graphic, p.IsShadow), p);
            m_previousMapped = m_previous;
        }
        return m_previousByGraphic.GetValueOrDefault((g, i_shadow));
    }

    /// <summary>Appends the item, reusing the one at the same place of the last list (or, when that is another
    /// graphic's, the graphic's own from anywhere in it) when it is identical.</summary>
    private void Emit(Graphic g, Matrix3x2 m, UIElementState e, Color colour, float scale, float rotation, ITextMeasurer measurer, bool i_shadow)
    {
        EUIDrawKind kind = g is Text ? EUIDrawKind.Text : EUIDrawKind.Image;
        TextLayoutResult? text = g is Text t ? TextLayout.LayoutCached(t, e.LocalRect, measurer) : null;
        Sprite? sprite = (g as Image)?.ShownSprite;
        Rect bounds = e.LocalRect.Transform(m);
        int index = m_itemCount;
        UIDrawItem? old = index < m_previous.Length ? m_previous[index] : null;
        if (old == null || old.Graphic != g || old.IsShadow != i_shadow) old = Previous(g, i_shadow);
        UIDrawItem item;
        // Comparisons are exact, and sprite and text go by reference, so text items survive only
        // while LayoutCached returns the same object.
        if (old != null && old.Graphic == g && old.Kind == kind && old.IsShadow == i_shadow && old.LocalToScreen == m
            && old.LocalRect == e.LocalRect && old.ScreenBounds == bounds && old.Clip == e.Clip && old.Color == colour
            && ReferenceEquals(old.Sprite, sprite) && ReferenceEquals(old.Text, text) && old.Scale == scale && old.RotationDegrees == rotation)
            item = old;
        else
        {
            item = new UIDrawItem(kind, g, m, e.LocalRect, bounds, e.Clip, colour, sprite, text, scale, rotation, i_shadow);
            m_itemsReused = false;
        }
        if (index == m_built.Length) Array.Resize(ref m_built, index * 2);
        m_built[index] = item;
        m_itemCount = index + 1;
    }
}
