using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Every visible UI element of the enabled root canvases laid out for one screen size, in draw order (canvases by
/// sort order, then each canvas's hierarchy depth first, parents before children). Hit-testing walks it backwards.
/// Built by <see cref="UISystem.BuildFrame"/>; a snapshot that does not follow later changes. Main thread.
/// </summary>
public sealed class UIFrame
{
    private readonly List<UIElementState> m_elements = new();

    internal UIFrame(Vector2 i_screenSize) => ScreenSize = i_screenSize;

    /// <summary>The screen size the frame was laid out for, in pixels.</summary>
    public Vector2 ScreenSize { get; }

    /// <summary>The elements in draw order.</summary>
    public IReadOnlyList<UIElementState> Elements => m_elements;

    /// <summary>The state of a node, or null when it is not drawn in this frame.</summary>
    public UIElementState? Find(Node i_node)
    {
        foreach (UIElementState e in m_elements) if (e.Node == i_node) return e;
        return null;
    }

    /// <summary>
    /// The top-most element under a screen point that takes pointer presses: one with an enabled
    /// <see cref="Graphic"/> that is a raycast target, or an enabled <see cref="TapArea"/>, not let through by a
    /// canvas group. Null when the point is over no such element.
    /// </summary>
    public UIElementState? Raycast(Vector2 i_screen)
    {
        for (int i = m_elements.Count - 1; i >= 0; i--)
        {
            UIElementState e = m_elements[i];
            if (!e.BlocksRaycasts || !IsRaycastTarget(e.Node)) continue;
            if (e.ContainsScreenPoint(i_screen)) return e;
        }
        return null;
    }

    private static bool IsRaycastTarget(Node i_node)
    {
        foreach (Component c in i_node.Components)
        {
            if (c.IsDestroyed || !c.Enabled) continue;
            if (c is Graphic { RaycastTarget: true } || c is TapArea) return true;
        }
        return false;
    }

    internal void Build(IReadOnlyList<Canvas> i_canvases)
    {
        var cache = new UILayout.SlotCache();
        foreach (Canvas canvas in i_canvases)
        {
            if (!canvas.IsActiveAndEnabled || !canvas.IsRootCanvas) continue;
            Matrix3x2 m = canvas.ComputeMatrix(ScreenSize);
            Rect rect = canvas.ComputeLocalRect(ScreenSize);
            Visit(canvas.Node, canvas, m, rect, null, 1f, true, true, cache);
        }
    }

    private void Visit(Node n, Canvas canvas, Matrix3x2 m, Rect rect, Rect? clip, float alpha, bool interactable, bool blocks, UILayout.SlotCache cache)
    {
        CanvasGroup? g = n.GetComponent<CanvasGroup>();
        if (g != null && g.Enabled)
        {
            alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
            interactable = g.IgnoreParentGroups ? g.Interactable : interactable && g.Interactable;
            blocks = g.IgnoreParentGroups ? g.BlocksRaycasts : blocks && g.BlocksRaycasts;
        }
        var state = new UIElementState(n, canvas, m, rect, clip, alpha, interactable, blocks);
        m_elements.Add(state);
        if (n.GetComponent<Mask>() is { Enabled: true }) clip = clip is Rect c ? c.Intersect(state.ScreenBounds) : state.ScreenBounds;
        foreach (Node child in n.Children)
        {
            if (!child.ActiveSelf || child.IsDestroyed) continue;
            if (child.GetComponent<Canvas>() is { Enabled: false }) continue;
            UILayout.Placement p = UILayout.Place(child, rect, cache);
            Visit(child, canvas, UILayout.ElementMatrix(child, p.PivotPosition) * m, p.LocalRect, clip, alpha, interactable, blocks, cache);
        }
    }
}
