using System.Numerics;
using Engine.UI;

namespace Bramble.UI;

/// <summary>Scrolls a scroll view so that an item comes into view, and small rectangle helpers. Main thread only.</summary>
public static class ScrollViewUtils
{
    /// <summary>
    /// Shifts the view's normalised position by the distance between the centre of its mask and the centre of the
    /// target, over the scrollable range; clamped to [0, 1] unless the view moves unrestricted.
    /// </summary>
    public static void FocusOnItemInScrollView(ScrollRect? i_view, RectTransform? i_target)
    {
        if (i_view == null || i_target == null) return;
        RectTransform? viewRect = i_view.Node.GetComponent<RectTransform>();
        RectTransform maskRect = GetScrollMaskRectTransform(i_view) ?? i_view.Viewport ?? viewRect!;
        if (viewRect == null || i_view.Content == null) return;
        Vector3 maskCentre = viewRect.Node.InverseTransformPoint(GetWidgetWorldPoint(maskRect));
        Vector3 targetCentre = viewRect.Node.InverseTransformPoint(GetWidgetWorldPoint(i_target));
        Vector3 d = maskCentre - targetCentre;
        Vector2 content = i_view.Content.Size;
        Vector2 view = maskRect.Size;
        float sx = i_view.Horizontal && content.X - view.X != 0f ? d.X / (content.X - view.X) : 0f;
        float sy = i_view.Vertical && content.Y - view.Y != 0f ? d.Y / (content.Y - view.Y) : 0f;
        Vector2 next = i_view.NormalisedPosition - new Vector2(sx, sy);
        if (i_view.MovementType != EMovementType.Unrestricted) next = Vector2.Clamp(next, Vector2.Zero, Vector2.One);
        i_view.NormalisedPosition = next;
    }

    /// <summary>The rectangle of the first mask found under the scroll view, or null.</summary>
    public static RectTransform? GetScrollMaskRectTransform(ScrollRect? i_view) =>
        i_view?.Node.GetComponentInChildren<Mask>(i_includeInactive: true)?.Node.GetComponent<RectTransform>();

    /// <summary>World position of the rectangle's centre.</summary>
    public static Vector3 GetWidgetWorldPoint(RectTransform i_rect)
    {
        Vector2 size = i_rect.Size;
        var offset = new Vector2((0.5f - i_rect.Pivot.X) * size.X, (0.5f - i_rect.Pivot.Y) * size.Y);
        Vector3 local = i_rect.Node.LocalPosition + new Vector3(offset, 0f);
        return i_rect.Node.Parent == null ? local : i_rect.Node.Parent.TransformPoint(local);
    }

    /// <summary>A world point in the rectangle's local space.</summary>
    public static Vector3 GetWorldPointInWidget(RectTransform i_rect, Vector3 i_world) => i_rect.Node.InverseTransformPoint(i_world);
}
