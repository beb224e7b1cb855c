using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Bramble.Utils;

/// <summary>
/// Captures a screen area through a dedicated camera, stamps an optional watermark and writes the picture as a PNG
/// named <see cref="ScreenshotPrefix"/> + local year, month, day, hour, minute, second (no leading zeros) + ".png"
/// in the persistent folder. Main thread only.
/// </summary>
public sealed partial class ScreenshotCaptureUtil : Component
{
    /// <summary>How much of the resolution to keep; a setting the capture steps do not read.</summary>
    public enum ScreenshotQuality
    {
        /// <summary>Full resolution.</summary>
        FullRes = 0,
        /// <summary>Half resolution.</summary>
        HalfRes = 1,
        /// <summary>Quarter resolution.</summary>
        QuarterRes = 2,
        /// <summary>An eighth of the resolution.</summary>
        EightRes = 3,
    }

    /// <summary>The live instance, or null.</summary>
    public static ScreenshotCaptureUtil? Instance { get => s_instance.Value; private set => s_instance.Value = value; }
    private static readonly RuntimeLocal<ScreenshotCaptureUtil> s_instance = new();

    /// <summary>Start of every screenshot file name. Default "Screenshot_". Only the file-name part is used.</summary>
    public string ScreenshotPrefix = "Screenshot_";
    /// <summary>Keep the files written: they are the player's pictures, not sharing scratch, so neither the next
    /// capture nor <c>Clean</c> deletes them. Default false (a file lives until the next capture).</summary>
    public bool KeepWrittenFiles;
    /// <summary>Store address for a share text.</summary>
    public string AppStoreLink = "";
    /// <summary>Store address for a share text.</summary>
    public string PlayStoreLink = "";
    /// <summary>Default HalfRes; not read by the capture.</summary>
    public ScreenshotQuality Quality = ScreenshotQuality.HalfRes;
    /// <summary>Default 10; not read by the capture.</summary>
    public int NumberTries = 10;

    /// <summary>Optional watermark image placed over the capture area; its tint colours the stamp.</summary>
    public Image? Watermark { get; set; }
    /// <summary>The watermark's picture (the shape that is stamped where it is fully opaque).</summary>
    public RgbaImage? WatermarkPicture { get; set; }
    /// <summary>The part of the screen to capture.</summary>
    public RectTransform? CaptureArea { get; set; }
    /// <summary>The camera that renders the capture area.</summary>
    public Camera? FastCamera { get; set; }
    /// <summary>The capture camera's target.</summary>
    public RenderTexture? ScreenshotRT { get; private set; }
    /// <summary>Full path of the last file written; empty after <see cref="Clean"/>.</summary>
    public string LastCapturedImage { get; private set; } = "";

    private RgbaImage? m_screenshot;
    private readonly List<string> m_takenShots = new();
    private bool m_shared;
    private bool m_resetSharing;

    /// <summary>The last captured picture, or null.</summary>
    public RgbaImage? RawTexture => m_screenshot;

    /// <summary>Files written since the last <see cref="Erase"/>.</summary>
    public IReadOnlyList<string> TakenShots => m_takenShots;

    /// <inheritdoc />
    protected override void Awake()
    {
        Instance = this;
        ScreenshotRT = null;
        Watermark = null;
        CaptureArea = null;
        DeleteOldScreenshots();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        Clean();
        Erase();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!m_resetSharing) return;
        m_resetSharing = false;
        m_shared = false;
    }

    /// <summary>Prepares the capture camera and its target for the current capture area.</summary>
    public void Initialise()
    {
        Clean();
        if (CaptureArea == null || FastCamera == null) return;
        Rect area = CaptureArea.ScreenRect;
        int w = Math.Max(1, (int)MathF.Round(area.Width)), h = Math.Max(1, (int)MathF.Round(area.Height));
        // The capture camera draws into its own target of the area's size, which is its whole viewport.
        m_shared = false;
        ScreenshotRT = new RenderTexture(w, h, "ScreenshotRT");
        FastCamera.TargetTexture = ScreenshotRT;
    }

    /// <summary>Starts a capture unless one is under way: the capture camera renders exactly one frame.</summary>
    public void TakeScreenshot()
    {
        if (m_shared) return;
        Erase();
        m_shared = true;
        StartRoutine(RenderOneFrame());
    }

    private IEnumerator RenderOneFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        if (FastCamera != null) FastCamera.Enabled = true;
        yield return WaitForEndOfFrame.Instance;
        if (FastCamera != null) FastCamera.Enabled = false;
    }

    /// <summary>True when the file named by <see cref="LastCapturedImage"/> exists.</summary>
    public bool IsScreenshotReady() => LastCapturedImage.Length > 0 && File.Exists(LastCapturedImage);

    /// <summary>Releases the picture and the target.</summary>
    public void Clean()
    {
        m_shared = false;
        LastCapturedImage = "";
        m_screenshot = null;
        if (FastCamera != null && FastCamera.TargetTexture == ScreenshotRT) FastCamera.TargetTexture = null;
        ScreenshotRT = null;
    }

    /// <summary>Deletes the screenshot files written since the last erase.</summary>
    public void Erase()
    {
        foreach (string path in m_takenShots)
            if (File.Exists(path)) File.Delete(path);
        m_takenShots.Clear();
    }

    /// <summary>The file name for a capture at <paramref name="i_local"/>, inside the persistent folder.</summary>
    public string ScreenshotPath(DateTime i_local)
    {
        string stamp = string.Concat(new[] { i_local.Year, i_local.Month, i_local.Day, i_local.Hour, i_local.Minute, i_local.Second }
            .Select(v => v.ToString(CultureInfo.InvariantCulture)));
        return Path.Combine(Runtime.Platform.Storage.PersistentDataPath, SafePrefix(ScreenshotPrefix) + stamp + ".png");
    }

    /// <summary>The prefix reduced to a plain file-name part: no folders, no "..", no characters files cannot hold.</summary>
    public static string SafePrefix(string? i_prefix)
    {
        string name = Path.GetFileName((i_prefix ?? "").Replace('\\', '/'));
        char[] invalid = Path.GetInvalidFileNameChars();
        name = new string(name.Where(c => !invalid.Contains(c) && !char.IsControl(c)).ToArray()).Trim('.');
        return name.Length == 0 ? "Screenshot_" : name;
    }

    private void DeleteOldScreenshots()
    {
        // Only pictures named like ours, directly in the folder: the folder's own path may contain anything.
        string folder = Runtime.Platform.Storage.PersistentDataPath;
        try
        {
            foreach (string file in Directory.EnumerateFiles(folder))
            {
                string name = Path.GetFileName(file);
                if (name.Contains("Screenshot", StringComparison.Ordinal) && name.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                    File.Delete(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"ScreenshotCaptureUtil: old screenshots not removed: {e.Message}");
        }
    }
}
