using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Places the children of its node (those with a <see cref="RectTransform"/>, active, not
/// <see cref="RectTransform.IgnoreLayout"/>, in child order), overriding their anchors and anchored positions;
/// their scale and rotation still apply. With <see cref="FitWidth"/>/<see cref="FitHeight"/> the group's own rect
/// takes the size of its content (for scroll content). Layout is computed when read (drawing, hit-testing,
/// <see cref="RectTransform.Rect"/>), never stored in the children. Settings: main thread.
/// </summary>
public abstract class LayoutGroup : Component
{
    /// <summary>Insets of the content area. Default none.</summary>
    public Padding Padding;

    /// <summary>Where the block of children sits in the content area. Default upper-left.</summary>
    public EAlignment ChildAlignment = EAlignment.UpperLeft;

    /// <summary>The group's width becomes its content's width plus padding. Default false.</summary>
    public bool FitWidth;

    /// <summary>The group's height becomes its content's height plus padding. Default false.</summary>
    public bool FitHeight;

    /// <summary>
    /// Computes each child's rect (in the group's own space) for a group rect <paramref name="i_rect"/>;
    /// <paramref name="i_sizes"/> are the children's preferred sizes, <paramref name="o_slots"/> receives one rect per child.
    /// </summary>
    public abstract void Arrange(Rect i_rect, IReadOnlyList<Vector2> i_sizes, List<Rect> o_slots);

    /// <summary>
    /// The content's size plus padding for children of <paramref name="i_sizes"/>, given the group's current
    /// size (a grid with flexible columns needs its width).
    /// </summary>
    public abstract Vector2 ComputePreferredSize(Vector2 i_currentSize, IReadOnlyList<Vector2> i_sizes);

    /// <summary>The children this group places, in order.</summary>
    public List<RectTransform> GetLayoutChildren()
    {
        var result = new List<RectTransform>();
        CollectLayoutChildren(result);
        return result;
    }

    /// <summary>Fills <paramref name="o_children"/> (cleared first) with <see cref="GetLayoutChildren"/>'s answer.</summary>
    internal void CollectLayoutChildren(List<RectTransform> o_children)
    {
        o_children.Clear();
        IReadOnlyList<Node> children = Node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Node child = children[i];
            if (!child.ActiveSelf || child.IsDestroyed) continue;
            RectTransform? rt = child.GetComponent<RectTransform>();
            if (rt != null && !rt.IgnoreLayout) o_children.Add(rt);
        }
    }

    /// <summary>Places a block of <paramref name="i_block"/> size inside <paramref name="i_area"/> by <see cref="ChildAlignment"/>.</summary>
    protected Vector2 AlignBlock(Rect i_area, Vector2 i_block)
    {
        Vector2 a = ChildAlignment.ToNormalised();
        return new Vector2(i_area.X + (i_area.Width - i_block.X) * a.X, i_area.Y + (i_area.Height - i_block.Y) * a.Y);
    }
}
