using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// The capture used without a window: a picture of the right size filled with the camera's background (the sky
/// gradient when it has one), so code that saves screenshots runs and can be tested headless.
/// </summary>
public sealed class HeadlessCapture : ICapture
{
    private readonly RenderWorld m_world;

    /// <summary>Creates the capture for a render world.</summary>
    public HeadlessCapture(RenderWorld i_world) => m_world = i_world ?? throw new ArgumentNullException(nameof(i_world));

    /// <inheritdoc />
    public byte[] CapturePng()
    {
        ScreenInfo s = m_world.Runtime.Screen;
        Camera? main = m_world.MainCamera;
        Color top = main?.SkyTopColor ?? main?.ClearColor ?? Color.Black;
        return Fill(Math.Max(1, s.Width), Math.Max(1, s.Height), top, main?.ClearColor ?? Color.Black);
    }

    /// <inheritdoc />
    public byte[] CapturePng(Camera i_camera)
    {
        ArgumentNullException.ThrowIfNull(i_camera);
        return Fill(i_camera.PixelWidth, i_camera.PixelHeight, i_camera.SkyTopColor ?? i_camera.ClearColor, i_camera.ClearColor);
    }

    /// <inheritdoc />
    public RgbaImage CaptureScreenRgba()
    {
        ScreenInfo s = m_world.Runtime.Screen;
        Camera? main = m_world.MainCamera;
        return FillImage(Math.Max(1, s.Width), Math.Max(1, s.Height), main?.SkyTopColor ?? main?.ClearColor ?? Color.Black, main?.ClearColor ?? Color.Black);
    }

    /// <inheritdoc />
    public RgbaImage CaptureRgba(Camera i_camera)
    {
        ArgumentNullException.ThrowIfNull(i_camera);
        return FillImage(i_camera.PixelWidth, i_camera.PixelHeight, i_camera.SkyTopColor ?? i_camera.ClearColor, i_camera.ClearColor);
    }

    private static byte[] Fill(int w, int h, Color top, Color bottom) => FillImage(w, h, top, bottom).EncodePng();

    private static RgbaImage FillImage(int w, int h, Color top, Color bottom)
    {
        var rgba = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            (byte r, byte g, byte b, _) = Color.Lerp(top, bottom, h == 1 ? 1f : y / (float)(h - 1)).ToBytes();
            for (int x = 0; x < w; x++)
            {
                int i = (y * w + x) * 4;
                rgba[i] = r; rgba[i + 1] = g; rgba[i + 2] = b; rgba[i + 3] = 255;
            }
        }
        return new RgbaImage(w, h, rgba);
    }
}
