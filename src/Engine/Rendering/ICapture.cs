namespace Engine.Rendering;

/// <summary>Turns what is drawn into PNG files. Main thread only (the window host reads the GPU).</summary>
public interface ICapture
{
    /// <summary>The whole screen as it would be drawn now (every camera, then the UI), PNG-encoded.</summary>
    byte[] CapturePng();

    /// <summary>
    /// One camera's view, PNG-encoded, at the size of its <see cref="Camera.TargetTexture"/> (or the screen size
    /// when it has none).
    /// </summary>
    byte[] CapturePng(Camera i_camera);

    /// <summary>The whole screen as pixels (rows from the top).</summary>
    RgbaImage CaptureScreenRgba();

    /// <summary>One camera's view as pixels, at the size of its target (or the screen).</summary>
    RgbaImage CaptureRgba(Camera i_camera);
}
