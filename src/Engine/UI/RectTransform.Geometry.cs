using System.Numerics;

namespace Engine.UI;

public sealed partial class RectTransform
{
    /// <summary>
    /// Lays out an element in its parent: given the parent's rect in the parent's local space and the element's
    /// settings, returns the element's rect in that same space (so its pivot sits at
    /// <c>result.Min + pivot × result.Size</c>). A pure function of its arguments.
    /// </summary>
    public static Rect ComputeRect(Rect i_parentRect, Vector2 i_anchorMin, Vector2 i_anchorMax, Vector2 i_pivot,
        Vector2 i_sizeDelta, Vector2 i_anchoredPosition)
    {
        Vector2 aMin = i_parentRect.PointAt(i_anchorMin), aMax = i_parentRect.PointAt(i_anchorMax);
        Vector2 size = aMax - aMin + i_sizeDelta;
        Vector2 pivotPos = aMin + (aMax - aMin) * i_pivot + i_anchoredPosition;
        return new Rect(pivotPos.X - size.X * i_pivot.X, pivotPos.Y - size.Y * i_pivot.Y, size.X, size.Y);
    }

    /// <summary>This element's rect in its own space (the pivot at the origin), as currently laid out.</summary>
    public Rect Rect => UILayout.Resolve(Node, ScreenSize).LocalRect;

    /// <summary>This element's current width and height in canvas units.</summary>
    public Vector2 Size => Rect.Size;

    /// <summary>This element's own units → screen pixels (bottom-left origin), as currently laid out.</summary>
    public Matrix3x2 LocalToScreen => UILayout.Resolve(Node, ScreenSize).LocalToScreen;

    /// <summary>The screen-space bounding box of the element (pixels, bottom-left origin).</summary>
    public Rect ScreenRect => Rect.Transform(LocalToScreen);

    /// <summary>The pivot's position on the screen in pixels.</summary>
    public Vector2 ScreenPosition => Vector2.Transform(Vector2.Zero, LocalToScreen);

    /// <summary>A point of this element's own space on the screen (pixels).</summary>
    public Vector2 LocalToScreenPoint(Vector2 i_local) => Vector2.Transform(i_local, LocalToScreen);

    /// <summary>
    /// A screen point (pixels) in this element's own space; the origin when the element is degenerate (zero scale).
    /// </summary>
    public Vector2 ScreenToLocalPoint(Vector2 i_screen) =>
        Matrix3x2.Invert(LocalToScreen, out Matrix3x2 inv) ? Vector2.Transform(i_screen, inv) : Vector2.Zero;

    /// <summary>True when a screen point lies on this element (rotation and scale included).</summary>
    public bool ContainsScreenPoint(Vector2 i_screen) => Rect.Contains(ScreenToLocalPoint(i_screen));

    private Vector2 ScreenSize => new(Runtime.Screen.Width, Runtime.Screen.Height);
}
