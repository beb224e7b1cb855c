using System.Numerics;
using Engine.Core;
using Engine.Mathx;

namespace Engine.UI;

/// <summary>
/// Computes where UI elements are, from the canvas down: anchors, layout groups, content fitting, node scale and
/// rotation. Nothing is stored; every answer is computed from the current settings (main thread).
/// A node below a canvas without a <see cref="RectTransform"/> takes its parent's rect and moves, scales and rotates
/// it by its own transform. A node under no canvas is laid out in the screen rect (pixels, bottom-left origin).
/// </summary>
public static class UILayout
{
    /// <summary>Lays out <paramref name="i_node"/> for a screen of <paramref name="i_screenSize"/> pixels.</summary>
    public static UIResolvedRect Resolve(Node i_node, Vector2 i_screenSize)
    {
        ArgumentNullException.ThrowIfNull(i_node);
        var chain = new List<Node>();
        Canvas? canvas = null;
        int canvasIndex = -1;
        for (Node? n = i_node; n != null; n = n.Parent)
        {
            chain.Add(n);
            if (n.GetComponent<Canvas>() is { Enabled: true } c) { canvas = c; canvasIndex = chain.Count - 1; }
        }
        Matrix3x2 matrix;
        Rect rect;
        int start;
        if (canvas != null)
        {
            matrix = canvas.ComputeMatrix(i_screenSize);
            rect = canvas.ComputeLocalRect(i_screenSize);
            start = canvasIndex - 1;
        }
        else
        {
            matrix = Matrix3x2.Identity;
            rect = new Rect(0f, 0f, i_screenSize.X, i_screenSize.Y);
            start = chain.Count - 1;
        }
        for (int i = start; i >= 0; i--)
        {
            Placement p = Place(chain[i], rect, null);
            matrix = ElementMatrix(chain[i], p.PivotPosition) * matrix;
            rect = p.LocalRect;
        }
        return new UIResolvedRect(matrix, rect, canvas);
    }

    /// <summary>
    /// The size an element asks of a layout group: its <see cref="RectTransform.SizeDelta"/>, or on the axes where
    /// its own group fits its content, that content's size.
    /// </summary>
    public static Vector2 PreferredSize(RectTransform i_element)
    {
        Vector2 size = i_element.SizeDelta;
        LayoutGroup? group = ActiveGroup(i_element.Node);
        if (group == null || !(group.FitWidth || group.FitHeight)) return size;
        Vector2 fit = group.ComputePreferredSize(size, ChildSizes(group.GetLayoutChildren()));
        return new Vector2(group.FitWidth ? fit.X : size.X, group.FitHeight ? fit.Y : size.Y);
    }

    /// <summary>The element's own units → its parent's units, for its pivot at <paramref name="i_pivotPosition"/>.</summary>
    public static Matrix3x2 ElementMatrix(Node i_node, Vector2 i_pivotPosition)
    {
        Vector3 s = i_node.LocalScale;
        float z = i_node.LocalRotation == System.Numerics.Quaternion.Identity ? 0f : i_node.LocalEulerAngles.Z;
        return Matrix3x2.CreateScale(s.X, s.Y) * Matrix3x2.CreateRotation(z * Rotations.Deg2Rad) * Matrix3x2.CreateTranslation(i_pivotPosition);
    }

    internal readonly record struct Placement(Vector2 PivotPosition, Rect LocalRect);

    /// <summary>Layout-group slots of one parent, computed once per walk.</summary>
    internal sealed class SlotCache : Dictionary<Node, (List<RectTransform> Children, List<Rect> Slots)>
    {
        public SlotCache() : base(ReferenceEqualityComparer.Instance) { }
    }

    internal static Placement Place(Node i_child, Rect i_parentRect, SlotCache? io_cache)
    {
        RectTransform? rt = i_child.GetComponent<RectTransform>();
        if (rt == null)
        {
            Vector2 parentPivot = new(i_parentRect.Width != 0f ? -i_parentRect.X / i_parentRect.Width : 0.5f,
                                      i_parentRect.Height != 0f ? -i_parentRect.Y / i_parentRect.Height : 0.5f);
            var lp = new Vector2(i_child.LocalPosition.X, i_child.LocalPosition.Y);
            return new Placement(lp, LocalRectOf(i_parentRect.Size, parentPivot));
        }
        Node? parent = i_child.Parent;
        LayoutGroup? group = parent == null || rt.IgnoreLayout ? null : ActiveGroup(parent);
        if (group != null && i_child.ActiveSelf)
        {
            (List<RectTransform> children, List<Rect> slots) = SlotsOf(group, parent!, i_parentRect, io_cache);
            int index = children.IndexOf(rt);
            if (index >= 0 && index < slots.Count)
            {
                Rect slot = slots[index];
                return new Placement(slot.PointAt(rt.Pivot), LocalRectOf(slot.Size, rt.Pivot));
            }
        }
        Rect r = RectTransform.ComputeRect(i_parentRect, rt.AnchorMin, rt.AnchorMax, rt.Pivot, rt.SizeDelta, rt.AnchoredPosition);
        Vector2 size = r.Size;
        LayoutGroup? own = ActiveGroup(i_child);
        if (own != null && (own.FitWidth || own.FitHeight))
        {
            Vector2 fit = own.ComputePreferredSize(size, ChildSizes(own.GetLayoutChildren()));
            size = new Vector2(own.FitWidth ? fit.X : size.X, own.FitHeight ? fit.Y : size.Y);
        }
        return new Placement(r.PointAt(rt.Pivot), LocalRectOf(size, rt.Pivot));
    }

    private static (List<RectTransform>, List<Rect>) SlotsOf(LayoutGroup i_group, Node i_parent, Rect i_parentRect, SlotCache? io_cache)
    {
        if (io_cache != null && io_cache.TryGetValue(i_parent, out var cached)) return cached;
        List<RectTransform> children = i_group.GetLayoutChildren();
        var slots = new List<Rect>(children.Count);
        i_group.Arrange(i_parentRect, ChildSizes(children), slots);
        if (io_cache != null) io_cache[i_parent] = (children, slots);
        return (children, slots);
    }

    private static List<Vector2> ChildSizes(List<RectTransform> i_children)
    {
        var sizes = new List<Vector2>(i_children.Count);
        foreach (RectTransform c in i_children) sizes.Add(PreferredSize(c));
        return sizes;
    }

    private static LayoutGroup? ActiveGroup(Node i_node)
    {
        LayoutGroup? g = i_node.GetComponent<LayoutGroup>();
        return g != null && g.Enabled ? g : null;
    }

    private static Rect LocalRectOf(Vector2 i_size, Vector2 i_pivot) =>
        new(-i_size.X * i_pivot.X, -i_size.Y * i_pivot.Y, i_size.X, i_size.Y);
}
