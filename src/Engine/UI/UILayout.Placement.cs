using System.Numerics;
using Engine.Core;

namespace Engine.UI;

public static partial class UILayout
{
    internal readonly record struct Placement(Vector2 PivotPosition, Rect LocalRect);

    /// <summary>Where a child sits in its parent's rect, its parent's layout group included.</summary>
    internal static Placement Place(Node i_child, Rect i_parentRect)
    {
        RectTransform? rt = i_child.GetComponent<RectTransform>();
        if (rt == null) return PlaceFree(i_child, null, i_parentRect);
        Node? parent = i_child.Parent;
        LayoutGroup? group = parent == null || rt.IgnoreLayout ? null : ActiveGroup(parent);
        if (group != null && i_child.ActiveSelf)
        {
            List<RectTransform> children = UIListPool<RectTransform>.Rent();
            List<Rect> slots = UIListPool<Rect>.Rent();
            try
            {
                Arrange(group, i_parentRect, children, slots);
                int index = children.IndexOf(rt);
                if (index >= 0 && index < slots.Count) return PlaceInSlot(rt, slots[index]);
            }
            finally
            {
                UIListPool<RectTransform>.Return(children);
                UIListPool<Rect>.Return(slots);
            }
        }
        return PlaceFree(i_child, rt, i_parentRect);
    }

    /// <summary>A child placed by its parent's layout group in <paramref name="i_slot"/>.</summary>
    internal static Placement PlaceInSlot(RectTransform i_rt, Rect i_slot) =>
        new(i_slot.PointAt(i_rt.Pivot), LocalRectOf(i_slot.Size, i_rt.Pivot));

    /// <summary>A child placed by its own anchors (or, with no rect transform, by its node's position).</summary>
    internal static Placement PlaceFree(Node i_child, RectTransform? i_rt, Rect i_parentRect)
    {
        if (i_rt == null)
        {
            Vector2 parentPivot = new(i_parentRect.Width != 0f ? -i_parentRect.X / i_parentRect.Width : 0.5f,
                                      i_parentRect.Height != 0f ? -i_parentRect.Y / i_parentRect.Height : 0.5f);
            var lp = new Vector2(i_child.LocalPosition.X, i_child.LocalPosition.Y);
            return new Placement(lp, LocalRectOf(i_parentRect.Size, parentPivot));
        }
        Rect r = RectTransform.ComputeRect(i_parentRect, i_rt.AnchorMin, i_rt.AnchorMax, i_rt.Pivot, i_rt.SizeDelta, i_rt.AnchoredPosition);
        Vector2 size = r.Size;
        LayoutGroup? own = ActiveGroup(i_child);
        if (own != null && (own.FitWidth || own.FitHeight)) size = FitContent(own, size);
        return new Placement(r.PointAt(i_rt.Pivot), LocalRectOf(size, i_rt.Pivot));
    }

    /// <summary>
    /// The group's layout children (into <paramref name="o_children"/>) and their slots in a group rect of
    /// <paramref name="i_rect"/> (into <paramref name="o_slots"/>), one slot per child when the group behaves.
    /// </summary>
    internal static void Arrange(LayoutGroup i_group, Rect i_rect, List<RectTransform> o_children, List<Rect> o_slots)
    {
        i_group.CollectLayoutChildren(o_children);
        List<Vector2> sizes = UIListPool<Vector2>.Rent();
        try
        {
            FillChildSizes(o_children, sizes);
            o_slots.Clear();
            i_group.Arrange(i_rect, sizes, o_slots);
        }
        finally { UIListPool<Vector2>.Return(sizes); }
    }

    /// <summary><paramref name="i_size"/> with the fitted axes replaced by the group's content size.</summary>
    private static Vector2 FitContent(LayoutGroup i_group, Vector2 i_size)
    {
        List<RectTransform> children = UIListPool<RectTransform>.Rent();
        List<Vector2> sizes = UIListPool<Vector2>.Rent();
        try
        {
            i_group.CollectLayoutChildren(children);
            FillChildSizes(children, sizes);
            Vector2 fit = i_group.ComputePreferredSize(i_size, sizes);
            return new Vector2(i_group.FitWidth ? fit.X : i_size.X, i_group.FitHeight ? fit.Y : i_size.Y);
        }
        finally
        {
            UIListPool<RectTransform>.Return(children);
            UIListPool<Vector2>.Return(sizes);
        }
    }

    private static void FillChildSizes(List<RectTransform> i_children, List<Vector2> o_sizes)
    {
        o_sizes.Clear();
        for (int i = 0; i < i_children.Count; i++) o_sizes.Add(PreferredSize(i_children[i]));
    }

    private static Rect LocalRectOf(Vector2 i_size, Vector2 i_pivot) =>
        new(-i_size.X * i_pivot.X, -i_size.Y * i_pivot.Y, i_size.X, i_size.Y);
}
