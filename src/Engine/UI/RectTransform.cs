using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// An anchored rectangle, laid out inside its parent's rectangle (the canvas, for a top element):
/// the anchors pick a point or a stretched area of the parent (0–1 of its size, (0, 0) its bottom-left);
/// the element's size is the anchored area plus <see cref="SizeDelta"/>; its <see cref="Pivot"/> sits at
/// <see cref="AnchoredPosition"/> from the anchors' reference point. The node's local scale (x, y) and its rotation
/// about z apply around the pivot. Units are canvas units, y up.
/// <see cref="AnchoredPosition"/> is the node's local position (x, y), so node moves and animations move the element.
/// Children of an enabled <see cref="LayoutGroup"/> are placed by the group instead (unless <see cref="IgnoreLayout"/>).
/// The node's world <c>Position</c> is not a screen position; use <see cref="ScreenPosition"/>,
/// <see cref="LocalToScreenPoint"/> and <see cref="ScreenToLocalPoint"/> for that. All members: main thread.
/// </summary>
public sealed partial class RectTransform : Component
{
    /// <summary>Bottom-left anchor, normalised in the parent. Default (0.5, 0.5).</summary>
    public Vector2 AnchorMin = new(0.5f, 0.5f);

    /// <summary>Top-right anchor, normalised in the parent. Default (0.5, 0.5).</summary>
    public Vector2 AnchorMax = new(0.5f, 0.5f);

    /// <summary>The point the element is placed, scaled and rotated by, normalised in itself. Default (0.5, 0.5).</summary>
    public Vector2 Pivot = new(0.5f, 0.5f);

    /// <summary>Size beyond the anchored area, in canvas units. Default (100, 100).</summary>
    public Vector2 SizeDelta = new(100f, 100f);

    /// <summary>When true a parent layout group leaves this element to its own anchors. Default false.</summary>
    public bool IgnoreLayout;

    /// <summary>The pivot's offset from the anchors' reference point: the node's local x and y.</summary>
    public Vector2 AnchoredPosition
    {
        get => new(Node.LocalPosition.X, Node.LocalPosition.Y);
        set => Node.LocalPosition = new Vector3(value.X, value.Y, Node.LocalPosition.Z);
    }

    /// <summary>Bottom-left corner's offset from the bottom-left anchor (set keeps the top-right corner).</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            Vector2 delta = value - OffsetMin;
            SizeDelta -= delta;
            AnchoredPosition += delta * (Vector2.One - Pivot);
        }
    }

    /// <summary>Top-right corner's offset from the top-right anchor (set keeps the bottom-left corner).</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            Vector2 delta = value - OffsetMax;
            SizeDelta += delta;
            AnchoredPosition += delta * Pivot;
        }
    }

    /// <summary>Sets both anchors; returns this for chaining.</summary>
    public RectTransform SetAnchors(Vector2 i_min, Vector2 i_max)
    {
        AnchorMin = i_min;
        AnchorMax = i_max;
        return this;
    }

    /// <summary>
    /// Fills the parent with the given insets (left, bottom, right, top, in canvas units); returns this.
    /// </summary>
    public RectTransform Stretch(float i_left = 0f, float i_bottom = 0f, float i_right = 0f, float i_top = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(i_left + i_right), -(i_bottom + i_top));
        AnchoredPosition = new Vector2((i_left - i_right) * 0.5f, (i_bottom - i_top) * 0.5f);
        return this;
    }

    /// <summary>
    /// Anchors and pivots the element at one normalised point of the parent (e.g. (1, 1) top-right), with a size
    /// and an offset from that point; returns this.
    /// </summary>
    public RectTransform Place(Vector2 i_anchor, Vector2 i_size, Vector2 i_offset = default)
    {
        AnchorMin = AnchorMax = Pivot = i_anchor;
        SizeDelta = i_size;
        AnchoredPosition = i_offset;
        return this;
    }

    /// <summary>Creates a child node with a RectTransform (centred, 100×100) under this element.</summary>
    public RectTransform CreateChild(string i_name) => Create(i_name, Node);

    /// <summary>Creates a node with a RectTransform (centred, 100×100) under <paramref name="i_parent"/>.</summary>
    public static RectTransform Create(string i_name, Node i_parent)
    {
        ArgumentNullException.ThrowIfNull(i_parent);
        return new Node(i_name, i_parent).AddComponent<RectTransform>();
    }
}
