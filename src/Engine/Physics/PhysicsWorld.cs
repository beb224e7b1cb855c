using System.Numerics;
using Engine.Core;
using Jitter2;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// The rigid-body world of one scene, on the Jitter2 engine. Created by <see cref="Of"/> (colliders and bodies do
/// that when they wake); the Jitter2 world inside is made when the first collider or body enters and freed when the
/// scene unloads. Stepped by the runtime once per fixed step, after every FixedUpdate:
/// <list type="number">
/// <item>node → body: nodes moved by code since the last step move their bodies (static colliders follow, dynamic
/// bodies are teleported keeping their velocity, kinematic bodies are carried there during the step);</item>
/// <item>the fixed step runs as equal single-threaded sub-steps of at most <see cref="MaximumSubstep"/> (50 Hz: two of
/// 10 ms), each with gravity read from <see cref="Rigidbody.UseGravity"/> at its start and a sweep of fast bodies;</item>
/// <item>body → node: moved bodies write their pose to their nodes; trigger overlaps are updated;</item>
/// <item>callbacks of the step are delivered (see below).</item>
/// </list>
/// Callbacks go to the enabled components of each collider's node (and of its body's node, when that is another
/// node) through <see cref="Runtime.SafeCall{TArg}"/>: first the exits of colliders removed since the last step, then
/// per sub-step the contacts that began and then those that ended, then trigger enters and exits. Within each group pairs
/// come in the order their colliders were added, and the earlier collider of a pair is told first. Changes made
/// inside callbacks (destroying, disabling, velocity changes) apply at once, outside the engine's step; exits they
/// cause are delivered after the next step. Removing a collider (disabled, destroyed, its node deactivated) ends its
/// contacts and trigger overlaps, each reported once as an exit with no contact points, so enters and exits always
/// pair up. Main thread only.
/// </summary>
public sealed partial class PhysicsWorld : ISceneStepped, IDisposable
{
    private readonly uint[] m_ignoredLayers = new uint[32];
    private Vector3 m_gravity = new(0f, -9.81f, 0f);
    private float m_maximumSubstep = 1f / 60f;
    private World? m_world;
    private PairTableTrim? m_pairTrim;

    private PhysicsWorld(Scene i_scene)
    {
        Scene = i_scene;
        m_filter = new ContactFilter(this);
    }

    /// <summary>The physics world of <paramref name="i_scene"/>, created on first use.</summary>
    public static PhysicsWorld Of(Scene i_scene)
    {
        ArgumentNullException.ThrowIfNull(i_scene);
        return i_scene.GetService(static s => new PhysicsWorld(s));
    }

    /// <summary>The physics world of <paramref name="i_scene"/> if one was created, else null.</summary>
    public static PhysicsWorld? Find(Scene i_scene) => i_scene.FindService<PhysicsWorld>();

    /// <summary>The scene this world belongs to.</summary>
    public Scene Scene { get; }

    /// <summary>Gravity in m/s². Default (0, −9.81, 0).</summary>
    public Vector3 Gravity
    {
        get => m_gravity;
        set => m_gravity = RequireFinite(value, nameof(Gravity));
    }

    /// <summary>
    /// Longest sub-step in seconds (the engine is tuned for steps of 1/60 s or less). A fixed step of dt runs as
    /// ceil(dt / MaximumSubstep) equal sub-steps. Default 1/60; at least 0.1 ms.
    /// </summary>
    public float MaximumSubstep
    {
        get => m_maximumSubstep;
        set
        {
            if (!(value >= 1e-4f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(MaximumSubstep), value, "the sub-step must be at least 0.0001 s");
            m_maximumSubstep = value;
        }
    }

    /// <summary>Fixed steps run so far.</summary>
    public long StepCount { get; private set; }

    /// <summary>Sub-steps the last fixed step was divided into.</summary>
    public int LastSubstepCount { get; private set; }

    /// <summary>Bodies in the world: one per enabled rigid body plus one per static collider.</summary>
    public int BodyCount => m_bodies.Count + m_statics.Count;

    /// <summary>Of <see cref="BodyCount"/>, the rigid bodies (moving or kinematic); the rest are static colliders.</summary>
    public int RigidBodyCount => m_bodies.Count;

    /// <summary>True once the scene unloaded (or <see cref="Dispose"/> ran).</summary>
    public bool IsDisposed { get; private set; }

    /// <summary>
    /// Makes colliders on layers <paramref name="i_layerA"/> and <paramref name="i_layerB"/> (0..31, in either order)
    /// ignore each other (<paramref name="i_ignore"/> true) or touch again. Applies to contacts and triggers from the
    /// next step; a touch already going on ends when the bodies part. Nodes on layers outside 0..31 touch everything.
    /// </summary>
    public void IgnoreLayerCollision(int i_layerA, int i_layerB, bool i_ignore = true)
    {
        CheckLayer(i_layerA, nameof(i_layerA));
        CheckLayer(i_layerB, nameof(i_layerB));
        if (i_ignore)
        {
            m_ignoredLayers[i_layerA] |= 1u << i_layerB;
            m_ignoredLayers[i_layerB] |= 1u << i_layerA;
        }
        else
        {
            m_ignoredLayers[i_layerA] &= ~(1u << i_layerB);
            m_ignoredLayers[i_layerB] &= ~(1u << i_layerA);
        }
    }

    /// <summary>True when the two layers ignore each other.</summary>
    public bool GetIgnoreLayerCollision(int i_layerA, int i_layerB)
    {
        CheckLayer(i_layerA, nameof(i_layerA));
        CheckLayer(i_layerB, nameof(i_layerB));
        return (m_ignoredLayers[i_layerA] & (1u << i_layerB)) != 0;
    }

    internal bool LayersTouch(ColliderEntry i_a, ColliderEntry i_b)
    {
        int a = i_a.Layer, b = i_b.Layer;
        if ((uint)a >= 32u || (uint)b >= 32u) return true;
        return (m_ignoredLayers[a] & (1u << b)) == 0;
    }

    private static void CheckLayer(int i_layer, string i_name)
    {
        if ((uint)i_layer >= 32u) throw new ArgumentOutOfRangeException(i_name, i_layer, "layers are 0..31");
    }

    internal static Vector3 RequireFinite(Vector3 i_value, string i_name) =>
        float.IsFinite(i_value.X) && float.IsFinite(i_value.Y) && float.IsFinite(i_value.Z)
            ? i_value
            : throw new ArgumentOutOfRangeException(i_name, i_value, "the vector must have finite components");

    internal static float RequireFinite(float i_value, string i_name) =>
        float.IsFinite(i_value) ? i_value : throw new ArgumentOutOfRangeException(i_name, i_value, "the value must be a finite number");

    private World EnsureWorld()
    {
        if (IsDisposed) throw new ObjectDisposedException(nameof(PhysicsWorld), $"the physics world of scene '{Scene.Name}' was disposed");
        if (m_world != null) return m_world;
        m_world = new World
        {
            // Gravity is fed per sub-step by the adapter (see PrepareSubstep), so the engine's own must stay zero.
            Gravity = JVector.Zero,
            SolveMode = SolveMode.Deterministic,
            SubstepCount = 1,
            BroadPhaseFilter = m_filter,
            NarrowPhaseFilter = m_filter,
        };
        m_pairTrim = new PairTableTrim(m_world.DynamicTree);
        m_pairTrim.Trim();
        return m_world;
    }
}
