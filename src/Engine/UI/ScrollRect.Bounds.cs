/*
 * Measures the content's box against the view's, both in viewport units, and turns the difference
 * into a correction offset, a normalised position or a new anchored position. ComputeBounds
 * supplies the boxes for clamping as well as for normalised reads and writes. Drags, wheel steps,
 * inertia and normalised writes end in SetContentPosition, which moves the content and then raises
 * OnValueChanged.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.UI;

public sealed partial class ScrollRect
{
    /// <summary>
    /// The viewport's rect and the content's bounds, both in the viewport's own units. Content smaller than the view
    /// along an axis counts as view-sized, placed about its pivot (so clamping pins it by its pivot: a top-pivoted
    /// list sticks to the top).
    /// </summary>
    public (Rect View, Rect Content) ComputeBounds()
    {
        RectTransform? view = ViewRect;
        if (view == null || Content == null) return default;
        Vector2 screen = new(Runtime.Screen.Width, Runtime.Screen.Height);
        UIResolvedRect v = UILayout.Resolve(view.Node, screen);
        UIResolvedRect c = UILayout.Resolve(Content.Node, screen);
        Rect viewRect = v.LocalRect;
        // Goes through screen pixels and back by the viewport's inverse matrix, giving a bounding
        // box if the content is rotated in the view. A viewport that can't be inverted, such as
        // one at zero scale, falls back to the content's own rect.
        Rect content = Matrix3x2.Invert(v.LocalToScreen, out Matrix3x2 inv) ? c.LocalRect.Transform(c.LocalToScreen * inv) : c.LocalRect;
        Vector2 size = content.Size, centre = content.Center, pivot = Content.Pivot;
        Vector2 excess = viewRect.Size - size;
        if (excess.X > 0f) { centre.X -= excess.X * (pivot.X - 0.5f); size.X = viewRect.Width; }
        // With a view 300 high, content 100 high and pivot y 1, the excess is 200: the centre
        // drops by 100 and the height becomes 300, so the top edge stays put.
        if (excess.Y > 0f) { centre.Y -= excess.Y * (pivot.Y - 0.5f); size.Y = viewRect.Height; }
        return (viewRect, new Rect(centre.X - size.X * 0.5f, centre.Y - size.Y * 0.5f, size.X, size.Y));
    }

    /// <summary>How far the content must move (viewport units) to sit within bounds after moving by <paramref name="i_delta"/>.</summary>
    private Vector2 CalculateOffset(Vector2 i_delta)
    {
        if (MovementType == EMovementType.Unrestricted || Content == null) return Vector2.Zero;
        var (view, content) = ComputeBounds();
        Vector2 min = content.Min + i_delta, max = content.Max + i_delta, offset = Vector2.Zero;
        if (Horizontal)
        {
            // A negative minOffset is a gap at the left, a positive maxOffset one at the right.
            // With a view from 0 to 100 and content starting at 20, the offset is -20. The
            // tolerance ignores rounding noise.
            float minOffset = view.XMin - min.X, maxOffset = view.XMax - max.X;
            if (minOffset < -0.001f) offset.X = minOffset; else if (maxOffset > 0.001f) offset.X = maxOffset;
        }
        if (Vertical)
        {
            float minOffset = view.YMin - min.Y, maxOffset = view.YMax - max.Y;
            // The top gap is tested first, so the top edge wins over the bottom.
            if (maxOffset > 0.001f) offset.Y = maxOffset; else if (minOffset < -0.001f) offset.Y = minOffset;
        }
        return offset;
    }

    /// <summary>
    /// Divides the length hidden before the view's minimum edge by the total hidden length: a view
    /// of 100 at 0 over content of 400 at -150 gives 150 / 300 = 0.5. Overstretched content reads
    /// outside 0–1.
    /// </summary>
    private float GetNormalised(int i_axis)
    {
        if (Content == null || ViewRect == null) return 0f;
        var (view, content) = ComputeBounds();
        float viewMin = i_axis == 0 ? view.XMin : view.YMin, contentMin = i_axis == 0 ? content.XMin : content.YMin;
        float hidden = i_axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        if (hidden <= 0.0001f) return viewMin > contentMin + 0.001f ? 1f : 0f;
        return (viewMin - contentMin) / hidden;
    }

    private void SetNormalised(int i_axis, float i_value)
    {
        // NaN would pass through the clamp and end up in the content's position.
        if (Content == null || ViewRect == null || float.IsNaN(i_value)) return;
        if (MovementType != EMovementType.Unrestricted) i_value = Math.Clamp(i_value, 0f, 1f);
        var (view, content) = ComputeBounds();
        float viewMin = i_axis == 0 ? view.XMin : view.YMin, contentMin = i_axis == 0 ? content.XMin : content.YMin;
        float hidden = i_axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        // Solves GetNormalised for the content's minimum edge: in its example, value 1 gives 0 -
        // 300 + 150 = -150.
        float move = viewMin - i_value * hidden - contentMin;
        if (MathF.Abs(move) < 0.0001f) return;
        Vector2 delta = ToContentSpace(i_axis == 0 ? new Vector2(move, 0f) : new Vector2(0f, move));
        Velocity = Vector2.Zero;
        // Forced, so code can position the view along an axis that users can't scroll.
        SetContentPosition(Content.AnchoredPosition + delta, i_force: true);
    }

    private void SetContentPosition(Vector2 i_position, bool i_force = false)
    {
        if (Content == null) return;
        Vector2 old = Content.AnchoredPosition;
        if (!Horizontal && !i_force) i_position.X = old.X;
        if (!Vertical && !i_force) i_position.Y = old.Y;
        if (i_position == old) return;
        Content.AnchoredPosition = i_position;
        Action<Vector2>? handlers = OnValueChanged;
        if (handlers == null) return;
        // Read once after the move, so all handlers get the same value even if one of them scrolls
        // again.
        Vector2 value = NormalisedPosition;
        // Raised every frame the view moves, so without the invocation-list copy and a closure per handler.
        foreach (Action<Vector2> h in Delegate.EnumerateInvocationList(handlers))
            Runtime.SafeCall(this, nameof(OnValueChanged), s_raiseValueChanged, (h, value));
    }

    private static readonly Action<Component, (Action<Vector2> Handler, Vector2 Value)> s_raiseValueChanged =
        static (_, a) => a.Handler(a.Value);

    /// <summary>A vector in viewport units as a change of the content's anchored position (its parent's units).</summary>
    private Vector2 ToContentSpace(Vector2 i_viewDelta)
    {
        RectTransform? view = ViewRect;
        Node? parent = Content?.Node.Parent;
        if (view == null || parent == null || parent == view.Node) return i_viewDelta;
        Vector2 screen = new(Runtime.Screen.Width, Runtime.Screen.Height);
        Matrix3x2 viewM = UILayout.Resolve(view.Node, screen).LocalToScreen;
        Matrix3x2 parentM = UILayout.Resolve(parent, screen).LocalToScreen;
        // TransformNormal ignores translation, as this is a displacement and not a point.
        return Matrix3x2.Invert(parentM, out Matrix3x2 inv) ? Vector2.TransformNormal(Vector2.TransformNormal(i_viewDelta, viewM), inv) : i_viewDelta;
    }
}
