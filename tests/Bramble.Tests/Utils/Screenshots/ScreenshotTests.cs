/*
 * Exercises the path from a camera picture to a file on disk and on to sharing. Make builds a
 * scene with a blue camera, a canvas, a watermark block and the ScreenshotCaptureUtil wired to
 * them. A capture goes in a fixed order: Initialise, TakeScreenshot, some frames for the host to
 * render, then ProcessScreenshot, which returns the path of the written file; Erase cleans up
 * afterwards. The remaining tests cover clean-up on waking, camera order and NativeSharingUtil.
 */
using System.Numerics;
using Bramble.Utils;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;

namespace Bramble.Tests.Utils.Screenshots;

public class ScreenshotTests
{
    private static (HeadlessHost host, ScreenshotCaptureUtil util, Image mark) Make(Color tint)
    {
        var host = new HeadlessHost();
        var camNode = new Node("capture");
        // A plain blue clear colour without a sky gradient gives each untouched pixel the one
        // known value (0, 0, 255, 255).
        var cam = camNode.AddComponent(new Camera { ClearColor = new Color(0, 0, 1), SkyTopColor = null });
        var canvasNode = new Node("canvas");
        canvasNode.AddComponent<Canvas>();
        RectTransform area = RectTransform.Create("area", canvasNode).Stretch();
        // The mark is a 4×4 block with its corner at (2, 2), so it covers columns and rows 2 to 5.
        RectTransform markRect = RectTransform.Create("mark", canvasNode).Place(Vector2.Zero, new Vector2(4, 4), new Vector2(2, 2));
        var mark = markRect.Node.AddComponent(new Image { Color = tint });
        var util = new Node("shots").AddComponent<ScreenshotCaptureUtil>();
        util.FastCamera = (Camera)cam;
        util.CaptureArea = area;
        util.Watermark = (Image)mark;
        return (host, util, (Image)mark);
    }

    [Fact]
    public void FilesAreNamedFromTheLocalTimeAndStayInTheFolder()
    {
        (HeadlessHost host, ScreenshotCaptureUtil util, _) = Make(Color.Red);
        using (host)
        {
            string folder = host.Platform.Storage.PersistentDataPath;
            // The date parts are joined without zero padding: 2024, 3, 5, 7, 8, 9 become
            // 202435789.
            Assert.Equal(Path.Combine(folder, "Screenshot_202435789.png"), util.ScreenshotPath(new DateTime(2024, 3, 5, 7, 8, 9)));
            util.ScreenshotPrefix = "../../etc/evil_";
            // Folder parts in the prefix must not lead out of the storage folder, so only the
            // directory is compared here, not the file name.
            Assert.Equal(folder, Path.GetDirectoryName(util.ScreenshotPath(new DateTime(2024, 3, 5, 7, 8, 9))));
        }
    }

    [Fact]
    public void OnlyFullyOpaqueWatermarkPixelsTakeTheTint()
    {
        (HeadlessHost host, ScreenshotCaptureUtil util, _) = Make(new Color(1, 0, 0, 0.5f));
        using (host)
        {
            util.Initialise();
            // Two pixels stretched over a block four wide cover two columns each: the left one is
            // fully opaque, the right one falls just short at 0.99.
            var picture = new RgbaImage(2, 1);
            picture.SetPixel(0, 0, new Color(1, 1, 1, 1f));
            picture.SetPixel(1, 0, new Color(1, 1, 1, 0.99f));
            util.WatermarkPicture = picture.ScaledBilinear(2, 1);
            util.TakeScreenshot();
            util.TakeScreenshot(); // a second request while one is pending is ignored
            host.RunFrames(3);
            string? path = util.ProcessScreenshot();
            Assert.True(util.IsScreenshotReady());
            Assert.Single(util.TakenShots);
            RgbaImage shot = util.RawTexture!;
            // The 4×4 block sits at (2, 2) from the bottom-left; the left half was opaque in the picture.
            int topRow = shot.Height - 1 - 5;
            // The tint replaces the pixel, its alpha of 0.5 included (128), and is not blended
            // with the blue. Column 5 lies under the 0.99 pixel and keeps the background.
            Assert.Equal((255, 0, 0, 128), Bytes(shot.GetPixel(2, topRow)));
            Assert.Equal((0, 0, 255, 255), Bytes(shot.GetPixel(5, topRow)));
            Assert.True(File.Exists(path));
            util.Erase();
            Assert.False(File.Exists(path));
        }
    }

    [Fact]
    public void KeptPicturesOutliveTheNextCaptureAndTheCleanUp()
    {
        (HeadlessHost host, ScreenshotCaptureUtil util, _) = Make(Color.Red);
        using (host)
        {
            util.KeepWrittenFiles = true;
            var written = new List<string>();
            for (int i = 0; i < 2; i++)
            {
                util.Initialise();
                util.TakeScreenshot();
                host.RunFrames(3);
                written.Add(util.ProcessScreenshot()!);
                // File names are only precise to the second, so without this step the second
                // picture would get the name of the first.
                host.Clock.Advance(TimeSpan.FromSeconds(1));
            }
            // With KeepWrittenFiles set, Erase has to leave both files; without it the file is
            // deleted, as the watermark test checks.
            util.Erase();
            Assert.Equal(2, written.Distinct().Count());
            Assert.All(written, path => Assert.True(File.Exists(path), path));
        }
    }

    /// <summary>
    /// Widens the bytes to int so that results compare directly with tuples of plain number
    /// literals.
    /// </summary>
    private static (int, int, int, int) Bytes(Color c)
    {
        (byte r, byte g, byte b, byte a) = c.ToBytes();
        return (r, g, b, a);
    }

    [Fact]
    public void WakingRemovesOnlyOldScreenshotPictures()
    {
        using var host = new HeadlessHost();
        string folder = host.Platform.Storage.PersistentDataPath;
        // The content is no picture, so the name alone must mark the file for removal.
        File.WriteAllText(Path.Combine(folder, "Screenshot_2024.png"), "old");
        File.WriteAllText(Path.Combine(folder, "prefs.json"), "{}");
        // Adding the component wakes it, and that triggers the clean-up; no other call is needed.
        new Node("shots").AddComponent<ScreenshotCaptureUtil>();
        Assert.False(File.Exists(Path.Combine(folder, "Screenshot_2024.png")));
        Assert.True(File.Exists(Path.Combine(folder, "prefs.json")));
    }

    [Fact]
    public void CamerasRenderLowestDepthFirst()
    {
        using var host = new HeadlessHost();
        host.Runtime.Screen.Width = 8;
        host.Runtime.Screen.Height = 8;
        // The camera with the higher depth is created first, so drawing in creation order would
        // leave red on top and fail.
        new Node("late").AddComponent(new Camera { Depth = 1, ClearColor = Color.Green, SkyTopColor = null });
        new Node("early").AddComponent(new Camera { Depth = -1, ClearColor = Color.Red, SkyTopColor = null });
        RgbaImage img = CanvasRenderCaptureUtil.RenderScreenAreaToTexture2D(host.Runtime, new Rect(0, 0, 4, 4), null, 2, 2);
        Assert.Equal((0, 255, 0, 255), Bytes(img.GetPixel(0, 0))); // the depth 1 camera drew last
    }

    [Fact]
    public void SharingWithoutAnImageOnlyLogs()
    {
        using var host = new HeadlessHost();
        // An empty path stops the call after the log line, before any URL is opened.
        NativeSharingUtil.Instance.Share("", "s", "t", "");
        Assert.True(host.Log.Contains("No image provided"));
        string file = Path.Combine(host.Platform.Storage.PersistentDataPath, "x.png");
        NativeSharingUtil.Instance.ShareFile(file, "Subject", "Text", "");
        // Exactly one opened URL proves two things: the first call opened none, and ShareFile
        // opened one even though x.png was never written.
        Assert.Single(((Engine.Platform.RecordingUrlOpener)host.Platform.Urls).Opened);
    }
}
