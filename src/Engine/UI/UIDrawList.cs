namespace Engine.UI;

/// <summary>
/// The canvases' graphics to draw this frame, bottom to top: canvases by sort order, each in hierarchy order
/// (a node's shadows, then its graphics in component order, then its children). Disabled graphics, graphics of masks
/// that hide theirs, and elements entirely clipped away are left out. Built by <see cref="UISystem.BuildDrawList"/>;
/// reading only, a snapshot. While nothing changes, building again gives back the same instance (and an item that
/// did not change is the same <see cref="UIDrawItem"/>), so steady frames allocate nothing. Main thread.
/// </summary>
public sealed class UIDrawList
{
    internal readonly UIDrawItem[] m_items;

    internal UIDrawList(UIFrame i_frame, UIDrawItem[] i_items)
    {
        Frame = i_frame;
        m_items = i_items;
    }

    /// <summary>The layout the list was built from.</summary>
    public UIFrame Frame { get; }

    /// <summary>The items, bottom to top.</summary>
    public IReadOnlyList<UIDrawItem> Items => m_items;
}
