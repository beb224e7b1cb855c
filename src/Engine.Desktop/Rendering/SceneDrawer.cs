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
    private readonly ViewVolume m_volume = new();
    private readonly VisibleSet m_visible = new();
    private Matrix4x4 m_viewProjection;

    public SceneDrawer(Task<Image[]>? i_effectPictures = null)
    {
        m_shader = new LitShader();
        m_instanced = new LitShader(i_instanced: true);
        m_instancedUnlit = new LitShader(i_instanced: true, i_unlit: true);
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
            m_viewProjection = view * projection;
            m_volume.Set(m_viewProjection, eye, i_camera.Node.Forward, projection.M22 * 0.5f * i_height);
            m_visible.Collect(i_world.MeshRenderers, m_volume, eye, SortOpaque);
            m_instanceBuffer = 0;
            DrawOpaque();
            Rlgl.DisableBackfaceCulling();
            Rlgl.DisableDepthMask();
            DrawShadows(i_world, settings.Fog, eye);
            DrawTransparent();
            DrawTrails(i_world, settings.Fog, i_camera);
            DrawParticles(i_world, settings.Fog, i_camera);
        }
        finally
        {
            m_visible.Clear();
            End3D();
        }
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
        Vector3 sky = i_settings.AmbientSkyColor.Rgb(k), ground = i_settings.AmbientGroundColor.Rgb(k);
        var fogParams = new Vector3(fog.Start, fog.End, fog.Enabled ? 1f : 0f);
        m_shader.SetScene(dir, light, sky, ground, i_eye, fog.Color.Rgb(), fogParams);
        m_instanced.SetScene(dir, light, sky, ground, i_eye, fog.Color.Rgb(), fogParams);
        m_instancedUnlit.SetScene(dir, light, sky, ground, i_eye, fog.Color.Rgb(), fogParams);
    }

    private void DrawOpaque() => DrawBatches(m_visible.Batches, m_visible.Instances);

    private void DrawBatches(ReadOnlySpan<ShapeBatch> i_batches, ReadOnlySpan<ShapeInstance> i_instances)
    {
        if (i_batches.IsEmpty) return;
        if (InstancingReady)
        {
            DrawInstanced(i_batches, i_instances);
            return;
        }
        foreach (ShapeBatch b in i_batches)
            for (int i = b.Start; i < b.Start + b.Count; i++)
            {
                ref readonly ShapeInstance s = ref i_instances[i];
                DrawMesh(b.Mesh, s.Model, s.Color, s.Surface, b.Level);
            }
    }

    /// <summary>Draw opaque shapes nearest first (the default); off draws them in the order they were enabled.</summary>
    internal static bool SortOpaque { get; set; } = true;

    /// <summary>Draw each batch of shapes with one instanced call (the default); off draws them one by one.</summary>
    internal static bool Instancing { get; set; } = true;

    private bool InstancingReady => Instancing && m_instanced.IsReady && m_instancedUnlit.IsReady;

    private void DrawTransparent()
    {
        if (m_visible.SeeThroughBatches.IsEmpty) return;
        Rlgl.EnableBackfaceCulling();
        DrawBatches(m_visible.SeeThroughBatches, m_visible.Instances);
        Rlgl.DisableBackfaceCulling();
    }

    private void DrawMesh(PrimitiveMesh i_kind, in Matrix4x4 i_model, Vector4 i_color, Vector4 i_surface, int i_level)
    {
        Color color = new(i_color.X, i_color.Y, i_color.Z, i_color.W);
        m_material.Maps[(int)MaterialMapIndex.Albedo].Color = color.ToRaylib();
        m_shader.SetSurface(new Color(i_surface.X, i_surface.Y, i_surface.Z), i_surface.W > 0.5f);
        ref readonly Mesh mesh = ref m_meshes.Get(i_kind, i_level);
        Raylib.DrawMesh(mesh, m_material, Matrix4x4.Transpose(i_model));
        DrawCalls++;
        if (Drawn is { } drawn) drawn.Add(new DrawnMesh(i_kind, i_level, i_model, color, mesh.TriangleCount));
    }

    /// <summary>Draw calls made for 3D shapes and effects since the drawer was made (benchmarks take differences).</summary>
    internal long DrawCalls { get; private set; }

    /// <summary>When set, every mesh drawn is added to it (for benchmarks that redraw the same set bare).</summary>
    internal List<DrawnMesh>? Drawn { get; set; }

    /// <summary>One mesh as drawn: shape, level of detail, model matrix (offset included), colour and triangles.</summary>
    internal readonly record struct DrawnMesh(PrimitiveMesh Mesh, int Level, Matrix4x4 Model, Color Color, int Triangles);

    public void Dispose()
    {
        m_textures.Dispose();
        m_meshes.Dispose();
        DisposeInstances();
        m_instanced.Dispose();
        m_instancedUnlit.Dispose();
        m_shader.Dispose();
    }
}
