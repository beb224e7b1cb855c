using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using Camera = Engine.Rendering.Camera;
using Color = Engine.Core.Color;
using Material = Raylib_cs.Material;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Draws what one camera sees: the sky, opaque shapes, blob shadows, see-through shapes farthest first, trails and
/// particles. The world is left-handed and GL right-handed, so the camera's view matrix mirrors z; that reverses
/// the winding of every triangle, so front-face culling is swapped while the 3D pass runs. Reads state only.
/// Main thread only (GL).
/// </summary>
internal sealed unsafe partial class SceneDrawer : IDisposable
{
    private const int kCullFront = 0, kCullBack = 1;
    private readonly LitShader m_shader;
    private readonly MeshLibrary m_meshes;
    private readonly EffectTextures m_textures;
    private Material m_material;
    private (MeshRenderer Renderer, float Distance)[] m_transparent = new (MeshRenderer, float)[64];
    private int m_transparentCount;
    private readonly ViewVolume m_volume = new();

    public SceneDrawer(Task<Image[]>? i_effectPictures = null)
    {
        m_shader = new LitShader();
        m_meshes = new MeshLibrary();
        m_textures = new EffectTextures(i_effectPictures);
        m_material = Raylib.LoadMaterialDefault();
        m_material.Shader = m_shader.Shader;
    }

    public bool ShaderReady => m_shader.IsReady;

    /// <summary>Draws <paramref name="i_camera"/> into the current target of <paramref name="i_width"/> × <paramref name="i_height"/> pixels.</summary>
    public void Draw(RenderWorld i_world, Camera i_camera, int i_width, int i_height, bool i_background)
    {
        if (i_background) DrawSky(i_camera, i_width, i_height);
        RenderSettings settings = i_world.Settings;
        Matrix4x4 projection = i_camera.ProjectionMatrixFor(i_width / (float)Math.Max(1, i_height));
        Matrix4x4 view = i_camera.ViewMatrix;
        Begin3D(projection, view);
        try
        {
            Vector3 eye = i_camera.Node.Position;
            SetSceneUniforms(i_world, settings, eye);
            m_volume.Set(view * projection, eye, i_camera.Node.Forward, projection.M22 * 0.5f * i_height);
            DrawOpaque(i_world, eye);
            Rlgl.DisableBackfaceCulling();
            Rlgl.DisableDepthMask();
            DrawShadows(i_world, settings.Fog, eye);
            DrawTransparent();
            DrawTrails(i_world, settings.Fog, i_camera);
            DrawParticles(i_world, settings.Fog, i_camera);
        }
        finally { End3D(); }
    }

    private static void DrawSky(Camera i_camera, int w, int h)
    {
        Color bottom = i_camera.ClearColor;
        Raylib.ClearBackground(bottom.WithAlpha(1f).ToRaylib());
        if (i_camera.SkyTopColor is Color top)
            Raylib.DrawRectangleGradientV(0, 0, w, h, top.WithAlpha(1f).ToRaylib(), bottom.WithAlpha(1f).ToRaylib());
    }

    internal static void Begin3D(Matrix4x4 i_projection, Matrix4x4 i_view)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        // A row-vector System.Numerics matrix laid out in memory is exactly GL's column-major form.
        Rlgl.MultMatrixf(&i_projection.M11);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(&i_view.M11);
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(kCullFront);
    }

    internal static void End3D()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(kCullBack);
        Rlgl.EnableBackfaceCulling();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }

    private void SetSceneUniforms(RenderWorld i_world, RenderSettings i_settings, Vector3 i_eye)
    {
        DirectionalLight? sun = i_world.Sun;
        Vector3 dir = sun?.Direction ?? Vector3.Normalize(new Vector3(-0.4f, -1f, 0.5f));
        Vector3 light = sun != null ? sun.Color.Rgb(sun.Intensity) : new Vector3(0.9f);
        float k = i_settings.AmbientIntensity;
        Fog fog = i_settings.Fog;
        m_shader.SetScene(dir, light, i_settings.AmbientSkyColor.Rgb(k), i_settings.AmbientGroundColor.Rgb(k), i_eye,
            fog.Color.Rgb(), new Vector3(fog.Start, fog.End, fog.Enabled ? 1f : 0f));
    }

    private void DrawOpaque(RenderWorld i_world, Vector3 i_eye)
    {
        m_transparentCount = 0;
        int n = 0;
        IReadOnlyList<MeshRenderer> meshes = i_world.MeshRenderers;
        for (int i = 0; i < meshes.Count; i++)
        {
            MeshRenderer r = meshes[i];
            Engine.Rendering.Material? mat = r.Material;
            if (mat == null || mat.Color.A <= 0.001f) continue;
            Matrix4x4 world = r.Node.LocalToWorld;
            if (!m_volume.Sees(world, MeshLibrary.BoundingRadius(r.Mesh), out float pixels)) continue;
            int level = MeshLibrary.LevelFor(pixels);
            float distance = Vector3.DistanceSquared(world.Translation, i_eye);
            if (mat.IsTransparent)
            {
                if (m_transparentCount == m_transparent.Length) Array.Resize(ref m_transparent, m_transparent.Length * 2);
                m_transparent[m_transparentCount++] = (r, distance);
                continue;
            }
            if (!SortOpaque)
            {
                DrawMesh(r, mat, world, level);
                continue;
            }
            if (n == m_opaque.Length)
            {
                Array.Resize(ref m_opaque, n * 2);
                Array.Resize(ref m_opaqueKeys, n * 2);
            }
            m_opaque[n] = new Visible(r, world, level);
            m_opaqueKeys[n] = distance;
            n++;
        }
        if (n == 0) return;
        // Nearest first: hidden surfaces then fail the depth test before they are shaded.
        Array.Sort(m_opaqueKeys, m_opaque, 0, n);
        for (int i = 0; i < n; i++)
        {
            ref Visible v = ref m_opaque[i];
            DrawMesh(v.Renderer, v.Renderer.Material, v.World, v.Level);
        }
        Array.Clear(m_opaque, 0, n);
    }

    /// <summary>Draw opaque shapes nearest first (the default); off draws them in the order they were enabled.</summary>
    internal static bool SortOpaque { get; set; } = true;

    private Visible[] m_opaque = new Visible[256];
    private float[] m_opaqueKeys = new float[256];

    private struct Visible(MeshRenderer i_renderer, Matrix4x4 i_world, int i_level)
    {
        public MeshRenderer Renderer = i_renderer;
        public Matrix4x4 World = i_world;
        public int Level = i_level;
    }

    private void DrawTransparent()
    {
        if (m_transparentCount == 0) return;
        // Farthest first; insertion sort keeps the frame free of allocations and is quick for a few dozen items.
        for (int i = 1; i < m_transparentCount; i++)
        {
            var item = m_transparent[i];
            int j = i - 1;
            while (j >= 0 && m_transparent[j].Distance < item.Distance) { m_transparent[j + 1] = m_transparent[j]; j--; }
            m_transparent[j + 1] = item;
        }
        Rlgl.EnableBackfaceCulling();
        for (int i = 0; i < m_transparentCount; i++)
        {
            MeshRenderer r = m_transparent[i].Renderer;
            Matrix4x4 world = r.Node.LocalToWorld;
            m_volume.Sees(world, MeshLibrary.BoundingRadius(r.Mesh), out float pixels);
            DrawMesh(r, r.Material, world, MeshLibrary.LevelFor(pixels));
        }
        Rlgl.DisableBackfaceCulling();
        Array.Clear(m_transparent, 0, m_transparentCount);
    }

    private void DrawMesh(MeshRenderer r, Engine.Rendering.Material mat, in Matrix4x4 i_world, int i_level)
    {
        Matrix4x4 model = m_meshes.Offset(r.Mesh) * i_world;
        m_material.Maps[(int)MaterialMapIndex.Albedo].Color = mat.Color.ToRaylib();
        m_shader.SetSurface(mat.Emission, mat.Unlit);
        ref readonly Mesh mesh = ref m_meshes.Get(r.Mesh, i_level);
        Raylib.DrawMesh(mesh, m_material, Matrix4x4.Transpose(model));
        if (Drawn is { } drawn) drawn.Add(new DrawnMesh(r.Mesh, i_level, model, mat.Color, mesh.TriangleCount));
    }

    /// <summary>When set, every mesh drawn is added to it (for benchmarks that redraw the same set bare).</summary>
    internal List<DrawnMesh>? Drawn { get; set; }

    /// <summary>One mesh as drawn: shape, level of detail, model matrix (offset included), colour and triangles.</summary>
    internal readonly record struct DrawnMesh(PrimitiveMesh Mesh, int Level, Matrix4x4 Model, Color Color, int Triangles);

    public void Dispose()
    {
        m_textures.Dispose();
        m_meshes.Dispose();
        m_shader.Dispose();
    }
}
