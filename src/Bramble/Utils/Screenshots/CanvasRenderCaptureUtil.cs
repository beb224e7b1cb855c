using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Bramble.Utils;

/// <summary>
/// Off-screen captures of cameras, screen areas and single UI elements, as pictures in memory. Main thread only.
/// Each camera renders into its own cleared target here, so with several cameras the picture is that of the last
/// (highest-depth) camera drawn over nothing.
/// </summary>
public static class CanvasRenderCaptureUtil
{
    /// <summary>The screen rectangle (pixels, y from the top) of a UI rectangle.</summary>
    public static Rect RectTransformToScreenSpace(RectTransform i_rect, Camera? i_camera = null)
    {
        Rect r = i_rect.ScreenRect; // bottom-left origin
        Runtime rt = i_rect.Runtime;
        rt.Platform.Log.Info($"MinWorldSpacePt For Twitter Box: {new Vector2(r.XMin, r.YMin)}");
        rt.Platform.Log.Info($"MaxWorldSpacePt For Twitter Box: {new Vector2(r.XMax, r.YMax)}");
        return new Rect(r.XMin, rt.Screen.Height - r.YMax, r.XMax - r.XMin, r.YMax - r.YMin);
    }

    /// <summary>
    /// Renders the named cameras (all when <paramref name="i_cameraNames"/> is null), lowest depth first (a missing
    /// camera sorts last), reads the area (pixels, y from the top) and scales it to the destination size.
    /// </summary>
    public static RgbaImage RenderScreenAreaToTexture2D(Runtime i_runtime, Rect i_area, IReadOnlyCollection<string>? i_cameraNames, int i_width, int i_height)
    {
        RenderWorld world = RenderWorld.For(i_runtime);
        var cameras = i_runtime.FindAll<Camera>()
            .Where(c => i_cameraNames == null || i_cameraNames.Contains(c.Node.Name))
            .OrderBy(c => c.Depth)
            .ToList();
        int w = Math.Max(1, (int)i_area.Width), h = Math.Max(1, (int)i_area.Height);
        var area = new RgbaImage(w, h);
        foreach (Camera camera in cameras)
        {
            RenderTexture? own = camera.TargetTexture;
            try
            {
                camera.TargetTexture = new RenderTexture(Math.Max(1, i_runtime.Screen.Width), Math.Max(1, i_runtime.Screen.Height), "capture");
                RgbaImage full = world.Capture.CaptureRgba(camera);
                area = full.Crop((int)i_area.X, (int)i_area.Y, w, h);
            }
            finally { camera.TargetTexture = own; }
        }
        return area.ScaledBilinear(i_width, i_height);
    }

    /// <summary>A UI rectangle's area (measured on screen) rendered with all cameras.</summary>
    public static RgbaImage RenderScreenAreaToTexture2D(RectTransform i_rect, int i_width, int i_height) =>
        RenderScreenAreaToTexture2D(i_rect.Runtime, RectTransformToScreenSpace(i_rect), null, i_width, i_height);

    /// <summary>The whole screen (every camera and the UI) at the destination size.</summary>
    public static RgbaImage RenderEntireScreenToTexture2D(Runtime i_runtime, int i_width, int i_height) =>
        RenderWorld.For(i_runtime).Capture.CaptureScreenRgba().ScaledBilinear(i_width, i_height);

    /// <summary>
    /// One UI element on its own: the canvas's other children are hidden while the screen is drawn, then restored.
    /// Null when either argument is missing.
    /// </summary>
    public static RgbaImage? RenderUIItemToTexture2D(RectTransform? i_element, Canvas? i_canvas)
    {
        if (i_element == null || i_canvas == null) return null;
        Node canvas = i_canvas.Node;
        var states = canvas.Children.Select(c => (c, c.ActiveSelf)).ToList();
        Node? parent = i_element.Node.Parent;
        int index = i_element.Node.SiblingIndex;
        foreach ((Node child, _) in states) child.SetActive(false);
        i_element.Node.SetParent(canvas, i_keepWorldPose: true);
        i_element.Node.SetActive(true);
        try
        {
            Rect r = RectTransformToScreenSpace(i_element);
            RgbaImage screen = RenderWorld.For(i_element.Runtime).Capture.CaptureScreenRgba();
            return screen.Crop((int)r.X, (int)r.Y, Math.Max(1, (int)r.Width), Math.Max(1, (int)r.Height));
        }
        finally
        {
            i_element.Node.SetParent(parent, i_keepWorldPose: true);
            i_element.Node.SetSiblingIndex(index);
            foreach ((Node child, bool active) in states) child.SetActive(active);
        }
    }

    /// <summary>Writes the picture as a PNG file (atomically); true when written. File errors reach the caller.</summary>
    public static bool SaveTexture2DToFile(RgbaImage i_picture, string i_fullPath)
    {
        Engine.Platform.AtomicFile.WriteAllBytes(i_fullPath, i_picture.EncodePng());
        return true;
    }
}
