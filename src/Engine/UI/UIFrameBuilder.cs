using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Builds a UI system's frames and draw lists into reused buffers and hands out new snapshots only for what
/// changed: a frame equal to the last one is returned again, and unchanged elements and draw items keep their
/// objects. That keeps <see cref="UIFrame"/> and <see cref="UIDrawList"/> immutable snapshots while a steady
/// screen allocates nothing per frame. Main thread.
/// </summary>
internal sealed partial class UIFrameBuilder
{
    private readonly List<Canvas> m_canvases = new();
    private Element[] m_walk = new Element[64];
    private int m_count;
    private UIFrame? m_lastFrame;

    /// <summary>One element as the walk found it, before it becomes (or matches) a <see cref="UIElementState"/>.</summary>
    private struct Element
    {
        public Node Node;
        public Canvas Canvas;
        public Matrix3x2 Matrix;
        public Rect LocalRect;
        public Rect? Clip;
        public float Alpha;
        public bool Interactable, Blocks;
    }

    /// <summary>The canvases of <paramref name="i_system"/> laid out for <paramref name="i_screenSize"/>.</summary>
    public UIFrame BuildFrame(UISystem i_system, Vector2 i_screenSize)
    {
        i_system.CollectCanvases(m_canvases);
        m_count = 0;
        try
        {
            for (int i = 0; i < m_canvases.Count; i++)
            {
                Canvas canvas = m_canvases[i];
                if (!canvas.IsActiveAndEnabled || !canvas.IsRootCanvas) continue;
                Matrix3x2 m = canvas.ComputeMatrix(i_screenSize);
                Rect rect = canvas.ComputeLocalRect(i_screenSize);
                Visit(canvas.Node, canvas, m, rect, null, 1f, true, true);
            }
            return Publish(i_screenSize);
        }
        finally
        {
            // The walk buffer must not keep destroyed nodes alive until the next build.
            Array.Clear(m_walk, 0, m_count);
            m_canvases.Clear();
        }
    }

    private void Visit(Node n, Canvas canvas, Matrix3x2 m, Rect rect, Rect? clip, float alpha, bool interactable, bool blocks)
    {
        CanvasGroup? g = n.GetComponent<CanvasGroup>();
        if (g != null && g.Enabled)
        {
            alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
            interactable = g.IgnoreParentGroups ? g.Interactable : interactable && g.Interactable;
            blocks = g.IgnoreParentGroups ? g.BlocksRaycasts : blocks && g.BlocksRaycasts;
        }
        if (m_count == m_walk.Length) Array.Resize(ref m_walk, m_count * 2);
        m_walk[m_count++] = new Element { Node = n, Canvas = canvas, Matrix = m, LocalRect = rect, Clip = clip, Alpha = alpha, Interactable = interactable, Blocks = blocks };
        if (n.GetComponent<Mask>() is { Enabled: true })
        {
            Rect bounds = rect.Transform(m);
            clip = clip is Rect c ? c.Intersect(bounds) : bounds;
        }
        IReadOnlyList<Node> children = n.Children;
        if (children.Count == 0) return;
        LayoutGroup? group = n.GetComponent<LayoutGroup>() is { Enabled: true } lg ? lg : null;
        List<RectTransform>? layoutChildren = null;
        List<Rect>? slots = null;
        if (group != null)
        {
            layoutChildren = UIListPool<RectTransform>.Rent();
            slots = UIListPool<Rect>.Rent();
            UILayout.Arrange(group, rect, layoutChildren, slots);
        }
        // Layout children are the active, non-ignoring children in child order, so a running count is each one's slot.
        int next = 0;
        for (int i = 0; i < children.Count; i++)
        {
            Node child = children[i];
            if (!child.ActiveSelf || child.IsDestroyed) continue;
            RectTransform? rt = child.GetComponent<RectTransform>();
            int slot = group != null && rt != null && !rt.IgnoreLayout ? next++ : -1;
            if (child.GetComponent<Canvas>() is { Enabled: false }) continue;
            UILayout.Placement p = slot >= 0 && slot < slots!.Count ? UILayout.PlaceInSlot(rt!, slots[slot]) : UILayout.PlaceFree(child, rt, rect);
            Visit(child, canvas, UILayout.ElementMatrix(child, p.PivotPosition) * m, p.LocalRect, clip, alpha, interactable, blocks);
        }
        if (layoutChildren != null) UIListPool<RectTransform>.Return(layoutChildren);
        if (slots != null) UIListPool<Rect>.Return(slots);
    }

    /// <summary>The last frame when the walk found exactly what it holds; otherwise a new one sharing unchanged states.</summary>
    private UIFrame Publish(Vector2 i_screenSize)
    {
        UIFrame? last = m_lastFrame;
        UIElementState[]? old = last != null && last.ScreenSize == i_screenSize ? last.m_elements : null;
        if (old != null && old.Length == m_count && AllMatch(old)) return last!;
        var states = new UIElementState[m_count];
        for (int i = 0; i < m_count; i++)
        {
            ref Element e = ref m_walk[i];
            states[i] = old != null && i < old.Length && old[i].Matches(e.Node, e.Canvas, e.Matrix, e.LocalRect, e.Clip, e.Alpha, e.Interactable, e.Blocks)
                ? old[i]
                : new UIElementState(e.Node, e.Canvas, e.Matrix, e.LocalRect, e.Clip, e.Alpha, e.Interactable, e.Blocks);
        }
        m_lastFrame = new UIFrame(i_screenSize, states);
        return m_lastFrame;
    }

    private bool AllMatch(UIElementState[] i_old)
    {
        for (int i = 0; i < m_count; i++)
        {
            ref Element e = ref m_walk[i];
            if (!i_old[i].Matches(e.Node, e.Canvas, e.Matrix, e.LocalRect, e.Clip, e.Alpha, e.Interactable, e.Blocks)) return false;
        }
        return true;
    }
}
