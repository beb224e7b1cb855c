using Engine.Core;
using Engine.Rendering;
using Raylib_cs;
using Camera = Engine.Rendering.Camera;
using Image = Raylib_cs.Image;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Screenshots in the window: the screen is drawn afresh into an off-screen texture of the window's size (so a
/// capture asked for in Update shows this frame's state), a camera into its target texture; both read back and
/// PNG-encoded. Main thread only (GL).
/// </summary>
internal sealed unsafe class RaylibCapture : ICapture
{
    private readonly RaylibRenderer m_renderer;
    private readonly Runtime m_runtime;

    public RaylibCapture(RaylibRenderer i_renderer, Runtime i_runtime)
    {
        m_renderer = i_renderer;
        m_runtime = i_runtime;
    }

    public byte[] CapturePng() => CaptureScreenRgba().EncodePng();

    public byte[] CapturePng(Camera i_camera) => CaptureRgba(i_camera).EncodePng();

    public RgbaImage CaptureScreenRgba()
    {
        int w = Math.Max(1, Raylib.GetScreenWidth()), h = Math.Max(1, Raylib.GetScreenHeight());
        RenderTexture2D target = Raylib.LoadRenderTexture(w, h);
        try
        {
            Raylib.BeginTextureMode(target);
            try { m_renderer.DrawScreen(m_runtime, w, h); }
            finally { Raylib.EndTextureMode(); }
            return ReadPixels(target.Texture);
        }
        finally { Raylib.UnloadRenderTexture(target); }
    }

    public RgbaImage CaptureRgba(Camera i_camera)
    {
        ArgumentNullException.ThrowIfNull(i_camera);
        RenderWorld world = RenderWorld.For(m_runtime);
        var texture = i_camera.TargetTexture ?? new Engine.Rendering.RenderTexture(i_camera.PixelWidth, i_camera.PixelHeight, "capture");
        RenderTexture2D target = m_renderer.DrawCameraTarget(world, i_camera, texture);
        return ReadPixels(target.Texture);
    }

    private static RgbaImage ReadPixels(Texture2D i_texture)
    {
        Image image = Raylib.LoadImageFromTexture(i_texture);
        try
        {
            Raylib.ImageFlipVertical(ref image);
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var bytes = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
            return new RgbaImage(image.Width, image.Height, bytes);
        }
        finally { Raylib.UnloadImage(image); }
    }

    /// <summary>PNG bytes of an image in memory (raylib's encoder).</summary>
    internal static byte[] EncodePng(Image i_image)
    {
        int size = 0;
        byte* ext = stackalloc byte[] { (byte)'.', (byte)'p', (byte)'n', (byte)'g', 0 };
        byte* data = Raylib.ExportImageToMemory(i_image, (sbyte*)ext, &size);
        if (data == null || size <= 0) throw new InvalidOperationException("the image could not be encoded as PNG");
        try { return new ReadOnlySpan<byte>(data, size).ToArray(); }
        finally { Raylib.MemFree(data); }
    }

    /// <summary>PNG bytes of what the window shows now (before the buffers swap).</summary>
    internal static byte[] CaptureBackBuffer()
    {
        Image image = Raylib.LoadImageFromScreen();
        try { return EncodePng(image); }
        finally { Raylib.UnloadImage(image); }
    }
}
