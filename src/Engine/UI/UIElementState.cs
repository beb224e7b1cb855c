using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// One node of a canvas as laid out in a <see cref="UIFrame"/>: where it is and what the groups above allow.
/// A snapshot: it does not follow later changes.
/// </summary>
public sealed class UIElementState
{
    internal UIElementState(Node i_node, Canvas i_canvas, Matrix3x2 i_matrix, Rect i_localRect, Rect? i_clip,
        float i_alpha, bool i_interactable, bool i_blocksRaycasts)
    {
        Node = i_node;
        Canvas = i_canvas;
        LocalToScreen = i_matrix;
        LocalRect = i_localRect;
        ScreenBounds = i_localRect.Transform(i_matrix);
        Clip = i_clip;
        Alpha = i_alpha;
        Interactable = i_interactable;
        BlocksRaycasts = i_blocksRaycasts;
    }

    /// <summary>The node.</summary>
    public Node Node { get; }

    /// <summary>The root canvas it belongs to.</summary>
    public Canvas Canvas { get; }

    /// <summary>Own units → screen pixels (bottom-left origin, y up).</summary>
    public Matrix3x2 LocalToScreen { get; }

    /// <summary>The rect in its own units (pivot at the origin).</summary>
    public Rect LocalRect { get; }

    /// <summary>The screen-space bounding box of <see cref="LocalRect"/>.</summary>
    public Rect ScreenBounds { get; }

    /// <summary>The screen rect that masks above it clip it to, or null when unclipped.</summary>
    public Rect? Clip { get; }

    /// <summary>Product of the canvas groups' alphas above and on it (0–1).</summary>
    public float Alpha { get; }

    /// <summary>False when a canvas group above or on it forbids interaction.</summary>
    public bool Interactable { get; }

    /// <summary>False when a canvas group above or on it lets the pointer through.</summary>
    public bool BlocksRaycasts { get; }

    /// <summary>True when this state says exactly what a new one built from these values would.</summary>
    internal bool Matches(Node i_node, Canvas i_canvas, in Matrix3x2 i_matrix, Rect i_localRect, Rect? i_clip,
        float i_alpha, bool i_interactable, bool i_blocksRaycasts) =>
        Node == i_node && Canvas == i_canvas && LocalToScreen == i_matrix && LocalRect == i_localRect && Clip == i_clip
        && Alpha == i_alpha && Interactable == i_interactable && BlocksRaycasts == i_blocksRaycasts;

    /// <summary>True when a screen point lies on the element's rect and inside its clip.</summary>
    public bool ContainsScreenPoint(Vector2 i_screen)
    {
        if (Clip is Rect clip && !clip.Contains(i_screen)) return false;
        if (!Matrix3x2.Invert(LocalToScreen, out Matrix3x2 inv)) return false;
        return LocalRect.Contains(Vector2.Transform(i_screen, inv));
    }
}
