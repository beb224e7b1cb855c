using System.Numerics;
using Bramble.Utils;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using Image = Engine.UI.Image;

namespace Swatfield.Game.Startup;

/// <summary>
/// F9 takes a shareable screenshot: a capture camera copies the main camera's view, the Swatfield stamp is painted in
/// the bottom-right corner, and the PNG lands in the persistent folder (named "Swatfield_" + the local time), where it
/// stays: later snapshots do not replace it. The object survives scene loads. Main thread only.
/// </summary>
public sealed class SnapshotController : Component
{
    /// <summary>The live instance, or null.</summary>
    public static SnapshotController? Instance { get => s_instance.Value; private set => s_instance.Value = value; }
    private static readonly RuntimeLocal<SnapshotController> s_instance = new();

    private ScreenshotCaptureUtil? m_util;
    private Camera? m_camera;
    private int m_processAtFrame = -1;
    private Action<string?>? m_saved;

    /// <summary>Creates the controller on a node of its own that survives scene loads.</summary>
    public static SnapshotController Create()
    {
        var node = new Node("Snapshots") { SurvivesSceneLoads = true };
        return node.AddComponent<SnapshotController>();
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        Instance = this;
        m_util = Node.AddComponent(new ScreenshotCaptureUtil { ScreenshotPrefix = "Swatfield_", KeepWrittenFiles = true });
        var camNode = new Node("SnapshotCamera", Node);
        m_camera = camNode.AddComponent(new Camera { Depth = -100 });
        m_camera.Enabled = false;
        Node canvas = new("SnapshotCanvas", Node);
        canvas.AddComponent(new Canvas { SortOrder = -1000 });
        RectTransform area = RectTransform.Create("CaptureArea", canvas).Stretch();
        RectTransform mark = RectTransform.Create("Watermark", canvas).Place(new Vector2(1f, 0f), new Vector2(96, 96), new Vector2(-24, 24));
        Image stamp = mark.Node.AddComponent(new Image { Color = new Color(1f, 0.84f, 0.29f, 1f), RaycastTarget = false });
        stamp.Enabled = false; // placement and tint only: the stamp is painted into the picture, not on screen
        m_util.Watermark = stamp;
        m_util.WatermarkPicture = StampPicture(64);
        m_util.CaptureArea = area;
        m_util.FastCamera = m_camera;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (m_util == null || m_camera == null) return;
        if (Input.GetKeyDown(Key.F9) && m_processAtFrame < 0) Begin();
        if (m_processAtFrame >= 0 && Time.FrameCount >= m_processAtFrame)
        {
            m_processAtFrame = -1;
            try
            {
                string? path = m_util.ProcessScreenshot();
                if (path != null) Log.Info($"Snapshot: saved {path}");
                Saved(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Snapshot: could not save: {e.Message}");
                Saved(null);
            }
        }
    }

    /// <summary>
    /// Takes a snapshot as F9 does; <paramref name="i_saved"/> gets its path (null when it could not be saved) a few
    /// frames later. False when none can be taken now (no camera, or one is already being taken).
    /// </summary>
    public bool Request(Action<string?>? i_saved = null)
    {
        if (m_util == null || m_camera == null || m_processAtFrame >= 0 || !Begin()) return false;
        m_saved = i_saved;
        return true;
    }

    private void Saved(string? i_path)
    {
        Action<string?>? saved = m_saved;
        m_saved = null;
        saved?.Invoke(i_path);
    }

    private bool Begin()
    {
        Camera? main = Camera.Main;
        if (main == null || main == m_camera) return false;
        m_camera!.Node.Position = main.Node.Position;
        m_camera.Node.Rotation = main.Node.Rotation;
        m_camera.FieldOfView = main.FieldOfView;
        m_camera.ClearColor = main.ClearColor;
        m_camera.SkyTopColor = main.SkyTopColor;
        m_camera.NearClipPlane = main.NearClipPlane;
        m_camera.FarClipPlane = main.FarClipPlane;
        m_util!.Initialise();
        m_util.TakeScreenshot();
        m_processAtFrame = (int)Time.FrameCount + 2;
        return true;
    }

    /// <summary>The stamp: a ball with a seam ring, opaque where it is painted.</summary>
    public static RgbaImage StampPicture(int i_size)
    {
        var img = new RgbaImage(i_size, i_size);
        float c = (i_size - 1) / 2f, outer = i_size / 2f - 1f;
        for (int y = 0; y < i_size; y++)
            for (int x = 0; x < i_size; x++)
            {
                float d = Vector2.Distance(new Vector2(x, y), new Vector2(c, c));
                bool ring = d <= outer && d >= outer - i_size * 0.08f;
                bool seam = MathF.Abs(d - outer * 0.55f) < i_size * 0.035f && MathF.Abs(x - c) > i_size * 0.1f;
                if (ring || seam) img.SetPixel(x, y, Color.White);
            }
        return img;
    }
}
