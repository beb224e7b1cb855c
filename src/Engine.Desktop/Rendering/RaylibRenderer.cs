using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Raylib_cs;
using Camera = Engine.Rendering.Camera;
using RenderTexture = Engine.Rendering.RenderTexture;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Draws a runtime's frame (step 7) into the window: cameras with a target texture into their textures, then the
/// screen cameras by depth, then the UI. Owns every GPU resource it made; dispose before the window closes.
/// Reads state only. Main thread only (GL).
/// </summary>
public sealed class RaylibRenderer : IFrameRenderer, IDisposable
{
    private readonly SceneDrawer m_scene;
    private readonly FontLibrary m_fonts;
    private readonly UiDrawer m_ui;
    private readonly Dictionary<RenderTexture, RenderTexture2D> m_targets = new();
    private Camera[] m_order = new Camera[8];

    /// <summary>Creates the GPU resources; the window must be open. Problems are logged, not thrown.</summary>
    public RaylibRenderer(Engine.Platform.ILog i_log) : this(i_log, FontRaster.Start()) { }

    /// <summary>As the public constructor, finishing a font rasterisation and the effect pictures started before the
    /// window opened.</summary>
    internal RaylibRenderer(Engine.Platform.ILog i_log, FontRaster? i_fonts, Task<Raylib_cs.Image[]>? i_effectPictures = null)
    {
        m_scene = new SceneDrawer(i_effectPictures);
        if (!m_scene.ShaderReady) i_log.Warning("Engine.Desktop: the lit shader did not compile; shapes draw unlit");
        m_fonts = new FontLibrary(i_log.Warning, i_fonts);
        m_ui = new UiDrawer(m_fonts);
        TextMeasurer = new FontTextMeasurer(m_fonts);
    }

    /// <summary>The 3D drawer (benchmarks record what it draws).</summary>
    internal SceneDrawer Scene => m_scene;

    /// <summary>Stopwatch ticks spent handing the interface to GL so far (benchmarks read it).</summary>
    internal long UiDrawTicks { get; private set; }

    /// <summary>Text metrics of the shipped font (the host hands them to the UI system).</summary>
    public ITextMeasurer TextMeasurer { get; }

    /// <summary>True when the shipped font was found and loaded.</summary>
    public bool HasShippedFont => m_fonts.IsShippedFont;

    /// <inheritdoc />
    public void Render(Runtime i_runtime)
    {
        RenderWorld world = RenderWorld.For(i_runtime);
        DrawTargets(world);
        DrawScreen(i_runtime, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// <summary>Draws the screen cameras and the UI into the current target (the window or a capture texture).</summary>
    internal void DrawScreen(Runtime i_runtime, int i_width, int i_height)
    {
        RenderWorld world = RenderWorld.For(i_runtime);
        int n = SortScreenCameras(world);
        if (n == 0) Raylib.ClearBackground(new Raylib_cs.Color(24, 28, 40, 255));
        for (int i = 0; i < n; i++) m_scene.Draw(world, m_order[i], i_width, i_height, i_background: i == 0);
        Array.Clear(m_order, 0, n);
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        m_ui.Draw(i_runtime, i_width, i_height);
        UiDrawTicks += System.Diagnostics.Stopwatch.GetTimestamp() - start;
    }

    /// <summary>Draws one camera into its GPU target (created on first use) and returns it.</summary>
    internal RenderTexture2D DrawCameraTarget(RenderWorld i_world, Camera i_camera, RenderTexture i_texture)
    {
        if (!m_targets.TryGetValue(i_texture, out RenderTexture2D target))
        {
            target = Raylib.LoadRenderTexture(i_texture.Width, i_texture.Height);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            m_targets[i_texture] = target;
        }
        Raylib.BeginTextureMode(target);
        try { m_scene.Draw(i_world, i_camera, i_texture.Width, i_texture.Height, i_background: true); }
        finally { Raylib.EndTextureMode(); }
        return target;
    }

    /// <summary>The GPU texture last drawn for <paramref name="i_texture"/>, if any (for showing it in the UI).</summary>
    public bool TryGetTarget(RenderTexture i_texture, out RenderTexture2D o_target) => m_targets.TryGetValue(i_texture, out o_target);

    private void DrawTargets(RenderWorld i_world)
    {
        IReadOnlyList<Camera> cams = i_world.Cameras;
        for (int i = 0; i < cams.Count; i++)
            if (cams[i].TargetTexture is RenderTexture t) DrawCameraTarget(i_world, cams[i], t);
    }

    private int SortScreenCameras(RenderWorld i_world)
    {
        IReadOnlyList<Camera> cams = i_world.Cameras;
        int n = 0;
        for (int i = 0; i < cams.Count; i++)
        {
            Camera c = cams[i];
            if (c.TargetTexture != null) continue;
            if (n == m_order.Length) Array.Resize(ref m_order, n * 2);
            int j = n++ - 1;
            while (j >= 0 && m_order[j].Depth > c.Depth) { m_order[j + 1] = m_order[j]; j--; }
            m_order[j + 1] = c;
        }
        return n;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (RenderTexture2D t in m_targets.Values) Raylib.UnloadRenderTexture(t);
        m_targets.Clear();
        m_fonts.Dispose();
        m_scene.Dispose();
    }
}
