using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Swatfield.Game;

/// <summary>Puts UI elements over points of the 3D world. Main thread only.</summary>
public static class ScreenPlacement
{
    /// <summary>
    /// Moves <paramref name="i_element"/> (anchored at a point of its parent) so that its pivot sits on the main
    /// camera's screen point of <paramref name="i_world"/>. Nothing without a camera or a parent rect.
    /// </summary>
    public static void PlaceAtWorldPoint(RectTransform i_element, Vector3 i_world)
    {
        Camera? camera = Camera.Main;
        if (camera == null) return;
        Vector3 screen = camera.WorldToScreenPoint(i_world);
        PlaceAtScreenPoint(i_element, new Vector2(screen.X, screen.Y));
    }

    /// <summary>Moves <paramref name="i_element"/> so that its pivot sits on a screen pixel (bottom-left origin).</summary>
    public static void PlaceAtScreenPoint(RectTransform i_element, Vector2 i_screen)
    {
        Node? parentNode = i_element.Node.Parent;
        RectTransform? parent = parentNode?.GetComponent<RectTransform>();
        if (parent != null)
        {
            i_element.AnchoredPosition = parent.ScreenToLocalPoint(i_screen) - parent.Rect.PointAt(i_element.AnchorMin);
            return;
        }
        // Directly under a canvas: the canvas itself is the parent rectangle.
        Canvas? canvas = parentNode?.GetComponent<Canvas>();
        if (canvas == null) return;
        var screenSize = new Vector2(i_element.Runtime.Screen.Width, i_element.Runtime.Screen.Height);
        if (!Matrix3x2.Invert(canvas.ComputeMatrix(screenSize), out Matrix3x2 toCanvas)) return;
        Vector2 local = Vector2.Transform(i_screen, toCanvas);
        i_element.AnchoredPosition = local - canvas.ComputeLocalRect(screenSize).PointAt(i_element.AnchorMin);
    }
}
