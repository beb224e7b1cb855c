using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Bramble.Utils;

public sealed partial class ScreenshotCaptureUtil
{
    /// <summary>
    /// Reads the capture camera's picture, stamps the watermark where its picture is fully opaque (in the watermark
    /// image's tint colour, alpha included) and writes the PNG file. Call it after the capture camera rendered.
    /// Returns the file's path, or null when there is nothing to capture. File errors reach the caller.
    /// </summary>
    public string? ProcessScreenshot()
    {
        if (FastCamera == null) return null;
        RgbaImage shot = RenderWorld.For(Runtime).Capture.CaptureRgba(FastCamera);
        if (Watermark != null && WatermarkPicture != null) Stamp(shot, Watermark, WatermarkPicture);
        m_screenshot = shot;
        DateTime local = Runtime.Clock.UtcNow + Runtime.Clock.LocalOffset;
        string path = ScreenshotPath(local);
        Engine.Platform.AtomicFile.WriteAllBytes(path, shot.EncodePng());
        LastCapturedImage = path;
        if (!KeepWrittenFiles) m_takenShots.Add(path);
        m_resetSharing = true;
        return path;
    }

    private void Stamp(RgbaImage io_shot, Image i_watermark, RgbaImage i_picture)
    {
        RectTransform? rect = i_watermark.RectTransform;
        if (rect == null) return;
        // Screen corners, bottom-left origin; the capture area's corner is the picture's origin.
        Rect screen = rect.ScreenRect;
        Rect area = CaptureArea?.ScreenRect ?? new Rect(0f, 0f, io_shot.Width, io_shot.Height);
        int blockW = Math.Max(1, (int)(screen.XMax - screen.XMin));
        int blockH = Math.Max(1, (int)(screen.YMax - screen.YMin));
        int originX = (int)(screen.XMin - area.XMin);
        int originYFromBottom = (int)(screen.YMin - area.YMin);
        RgbaImage scaled = i_picture.ScaledBilinear(blockW, blockH);
        Color tint = i_watermark.Color;
        for (int y = 0; y < blockH; y++)
        {
            // Rows of both pictures run from the top; the block's bottom row sits at the origin.
            int shotY = io_shot.Height - 1 - (originYFromBottom + (blockH - 1 - y));
            for (int x = 0; x < blockW; x++)
            {
                if (scaled.Pixels[(y * blockW + x) * 4 + 3] == 255) io_shot.SetPixel(originX + x, shotY, tint);
            }
        }
    }
}
