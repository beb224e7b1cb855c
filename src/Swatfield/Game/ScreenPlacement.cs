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
        RectTransform? parent = i_element.Node.Parent?.GetComponent<RectTransform>();
        if (parent == null) return;
        Vector2 local = parent.ScreenToLocalPoint(i_screen);
        i_element.AnchoredPosition = local - parent.Rect.PointAt(i_element.AnchorMin);
    }
}
