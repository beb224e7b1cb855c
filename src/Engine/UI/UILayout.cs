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
public static partial class UILayout
{
    /// <summary>Lays out <paramref name="i_node"/> for a screen of <paramref name="i_screenSize"/> pixels.</summary>
    public static UIResolvedRect Resolve(Node i_node, Vector2 i_screenSize)
    {
        ArgumentNullException.ThrowIfNull(i_node);
        Canvas? canvas = null;
        for (Node? n = i_node; n != null; n = n.Parent)
            if (n.GetComponent<Canvas>() is { Enabled: true } c) canvas = c;
        Matrix3x2 matrix;
        Rect rect;
        if (canvas != null)
        {
            matrix = canvas.ComputeMatrix(i_screenSize);
            rect = canvas.ComputeLocalRect(i_screenSize);
        }
        else
        {
            matrix = Matrix3x2.Identity;
            rect = new Rect(0f, 0f, i_screenSize.X, i_screenSize.Y);
        }
        PlaceDown(i_node, canvas?.Node, ref matrix, ref rect);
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
        return FitContent(group, size);
    }

    /// <summary>The element's own units → its parent's units, for its pivot at <paramref name="i_pivotPosition"/>.</summary>
    public static Matrix3x2 ElementMatrix(Node i_node, Vector2 i_pivotPosition)
    {
        Vector3 s = i_node.LocalScale;
        float z = i_node.LocalRotation == System.Numerics.Quaternion.Identity ? 0f : i_node.LocalEulerAngles.Z;
        return Matrix3x2.CreateScale(s.X, s.Y) * Matrix3x2.CreateRotation(z * Rotations.Deg2Rad) * Matrix3x2.CreateTranslation(i_pivotPosition);
    }

    /// <summary>
    /// Places every node strictly below <paramref name="i_top"/> down to <paramref name="i_node"/>, top first
    /// (recursion instead of a list of the chain, so resolving allocates nothing).
    /// </summary>
    private static void PlaceDown(Node i_node, Node? i_top, ref Matrix3x2 io_matrix, ref Rect io_rect)
    {
        if (i_node == i_top) return;
        Node? parent = i_node.Parent;
        if (parent != null && parent != i_top) PlaceDown(parent, i_top, ref io_matrix, ref io_rect);
        Placement p = Place(i_node, io_rect);
        io_matrix = ElementMatrix(i_node, p.PivotPosition) * io_matrix;
        io_rect = p.LocalRect;
    }

    private static LayoutGroup? ActiveGroup(Node i_node)
    {
        LayoutGroup? g = i_node.GetComponent<LayoutGroup>();
        return g != null && g.Enabled ? g : null;
    }
}
