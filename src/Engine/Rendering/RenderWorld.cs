using System.Runtime.CompilerServices;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// What a runtime has to draw: the enabled cameras, mesh renderers, lights, particle systems, trails and blob
/// shadows, kept in the order they were enabled. Components join when enabled and leave when disabled, both in
/// constant time (showing or hiding a tile's hundreds of props is common), so the draw pass walks plain lists instead
/// of the scene graph. One per runtime (<see cref="For"/>). Main thread only.
/// </summary>
public sealed class RenderWorld
{
    private static readonly ConditionalWeakTable<Runtime, RenderWorld> s_worlds = new();

    internal readonly RenderList<Camera> m_cameras = new();
    internal readonly RenderList<MeshRenderer> m_meshes = new();
    internal readonly RenderList<DirectionalLight> m_lights = new();
    internal readonly RenderList<ParticleSystem> m_particles = new();
    internal readonly RenderList<TrailRenderer> m_trails = new();
    internal readonly RenderList<BlobShadow> m_shadows = new();
    internal readonly ParticleBufferPool m_particleBuffers = new();

    private RenderWorld(Runtime i_runtime)
    {
        Runtime = i_runtime;
        Capture = new HeadlessCapture(this);
    }

    /// <summary>The render world of <paramref name="i_runtime"/>, created on first use.</summary>
    public static RenderWorld For(Runtime i_runtime)
    {
        ArgumentNullException.ThrowIfNull(i_runtime);
        return s_worlds.GetValue(i_runtime, r => new RenderWorld(r));
    }

    /// <summary>The runtime this world belongs to.</summary>
    public Runtime Runtime { get; }

    /// <summary>Enabled cameras, in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => m_cameras;
    /// <summary>Enabled mesh renderers.</summary>
    public IReadOnlyList<MeshRenderer> MeshRenderers => m_meshes;
    /// <summary>Enabled directional lights; the first one lights the scene.</summary>
    public IReadOnlyList<DirectionalLight> Lights => m_lights;
    /// <summary>Enabled particle systems.</summary>
    public IReadOnlyList<ParticleSystem> ParticleSystems => m_particles;
    /// <summary>Enabled trails.</summary>
    public IReadOnlyList<TrailRenderer> Trails => m_trails;
    /// <summary>Enabled blob shadows.</summary>
    public IReadOnlyList<BlobShadow> BlobShadows => m_shadows;

    /// <summary>
    /// Captures frames as PNG. The window host installs its own; headless, a capture is the cameras' background
    /// colour at the right size (nothing else is drawn without a window).
    /// </summary>
    public ICapture Capture { get; set; }

    /// <summary>
    /// The camera tagged "MainCamera" that was enabled first, else the first enabled camera, else null.
    /// </summary>
    public Camera? MainCamera
    {
        get
        {
            for (int i = 0; i < m_cameras.Count; i++)
                if (m_cameras[i].Node.CompareTag(Camera.kMainCameraTag)) return m_cameras[i];
            return m_cameras.Count > 0 ? m_cameras[0] : null;
        }
    }

    /// <summary>The first enabled directional light, or null.</summary>
    public DirectionalLight? Sun => m_lights.Count > 0 ? m_lights[0] : null;

    /// <summary>The lighting and fog settings of the active scene (defaults before any scene is loaded).</summary>
    public RenderSettings Settings
    {
        get
        {
            Scene? scene = Runtime.ActiveSceneOrNull;
            return scene == null ? m_fallbackSettings : RenderSettings.Of(scene);
        }
    }

    private readonly RenderSettings m_fallbackSettings = new();
}
