using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Every visible UI element of the enabled root canvases laid out for one screen size, in draw order (canvases by
/// sort order, then each canvas's hierarchy depth first, parents before children). Hit-testing walks it backwards.
/// Built by <see cref="UISystem.BuildFrame"/>; a snapshot that does not follow later changes. While nothing
/// changes, building again gives back the same instance (and an element that did not change keeps its
/// <see cref="UIElementState"/>), so steady frames allocate nothing. Main thread.
/// </summary>
public sealed class UIFrame
{
    internal readonly UIElementState[] m_elements;

    internal UIFrame(Vector2 i_screenSize, UIElementState[] i_elements)
    {
        ScreenSize = i_screenSize;
        m_elements = i_elements;
    }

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
        for (int i = m_elements.Length - 1; i >= 0; i--)
        {
            UIElementState e = m_elements[i];
            if (!e.BlocksRaycasts || !IsRaycastTarget(e.Node)) continue;
            if (e.ContainsScreenPoint(i_screen)) return e;
        }
        return null;
    }

    private static bool IsRaycastTarget(Node i_node)
    {
        IReadOnlyList<Component> components = i_node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (c.IsDestroyed || !c.Enabled) continue;
            if (c is Graphic { RaycastTarget: true } || c is TapArea) return true;
        }
        return false;
    }
}
