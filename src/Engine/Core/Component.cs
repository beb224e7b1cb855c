using System.Diagnostics.CodeAnalysis;
using Engine.Input;

namespace Engine.Core;

/// <summary>
/// Base of all behaviour living on a <see cref="Node"/>.
/// Execution order, per frame (see <see cref="Runtime.Tick"/>):
///   input → FixedUpdate × n (each followed by a physics step and its contact callbacks) →
///   Start (components not yet started, in creation order) → Update → routines (next frame / seconds) →
///   animators → LateUpdate → draw → routines waiting for the end of the frame → destroys (OnDestroy).
/// Awake runs when the component is added to an active node (or when its node first becomes active; scene
/// builders and spawns wake the whole hierarchy once it is complete, in creation order); OnEnable follows Awake.
/// All callbacks run on the main thread. An exception thrown by a callback is logged with the component and node
/// name; the frame goes on.
/// </summary>
// The runtime finds the frame callbacks a component type overrides, and spawning copies its fields, by reflection:
// the annotation keeps those members of every component type in trimmed builds.
[DynamicallyAccessedMembers(ComponentReflection.kMembers)]
public abstract partial class Component
{
    private bool m_enabled = true;
    internal LifecycleState m_state = LifecycleState.Created;
    internal bool m_onEnableCalled;
    internal bool m_wokeBeforeDestroy;
    // Destroyed, and still counted among the runtime's lists until they are swept (Runtime.CompactLists).
    internal bool m_deadInLists;
    internal long m_creationIndex;
    internal long m_wakeIndex;
    internal bool m_startParked;
    internal ComponentCallbacks m_callbacks;

    /// <summary>The node this component lives on. Set once, before <see cref="Awake"/>.</summary>
    public Node Node { get; internal set; } = null!;

    /// <summary>The runtime that drives this component.</summary>
    public Runtime Runtime => Node.Runtime;

    /// <summary>Frame time facts (delta, fixed step, time scale...).</summary>
    public TimeState Time => Node.Runtime.Time;

    /// <summary>Input sampled at the start of this frame.</summary>
    public InputState Input => Node.Runtime.Input;

    /// <summary>The engine's log.</summary>
    public ILog Log => Node.Runtime.Platform.Log;

    /// <summary>Current lifecycle state.</summary>
    public LifecycleState State => m_state;

    /// <summary>True once destroyed or marked for destruction.</summary>
    public bool IsDestroyed => m_state >= LifecycleState.Destroying;

    /// <summary>Shortcut to the node's tag.</summary>
    public string Tag => Node.Tag;

    /// <summary>Shortcut to the node's name.</summary>
    public string Name => Node.Name;

    /// <summary>
    /// Whether the component receives frame callbacks. Default true. Disabling runs <see cref="OnDisable"/> and
    /// stops its routines; enabling runs <see cref="OnEnable"/>.
    /// </summary>
    public bool Enabled
    {
        get => m_enabled;
        set
        {
            if (m_enabled == value) return;
            m_enabled = value;
            Node?.Runtime.OnComponentEnabledChanged(this);
        }
    }

    /// <summary>True when enabled and the node is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => m_enabled && Node.ActiveInHierarchy && !IsDestroyed;

    /// <summary>Called once when the component wakes.</summary>
    protected internal virtual void Awake() { }
    /// <summary>Called each time the component becomes enabled and active.</summary>
    protected internal virtual void OnEnable() { }
    /// <summary>Called once before the first Update.</summary>
    protected internal virtual void Start() { }
    /// <summary>Called every frame while enabled and active.</summary>
    protected internal virtual void Update() { }
    /// <summary>Called every fixed step (50 Hz by default) while enabled and active.</summary>
    protected internal virtual void FixedUpdate() { }
    /// <summary>Called every frame after animators advance.</summary>
    protected internal virtual void LateUpdate() { }
    /// <summary>Called when the component stops being enabled and active.</summary>
    protected internal virtual void OnDisable() { }
    /// <summary>Called once when the component is removed.</summary>
    protected internal virtual void OnDestroy() { }
    /// <summary>The app went to the background (true) or came back (false).</summary>
    protected internal virtual void OnApplicationPause(bool i_paused) { }
    /// <summary>The app's window gained (true) or lost (false) focus.</summary>
    protected internal virtual void OnApplicationFocus(bool i_focused) { }
    /// <summary>The app is quitting.</summary>
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>This node's collider began touching another (physics step, after the step).</summary>
    protected internal virtual void OnCollisionEnter(Engine.Physics.Collision i_collision) { }
    /// <summary>This node's collider stopped touching another.</summary>
    protected internal virtual void OnCollisionExit(Engine.Physics.Collision i_collision) { }
    /// <summary>Another collider entered a trigger of this node (or this node entered a trigger).</summary>
    protected internal virtual void OnTriggerEnter(Engine.Physics.Collider i_other) { }
    /// <summary>Another collider left a trigger of this node (or this node left a trigger).</summary>
    protected internal virtual void OnTriggerExit(Engine.Physics.Collider i_other) { }

    /// <summary>Gets a component of type T on the same node.</summary>
    public T? GetComponent<T>() where T : class => Node.GetComponent<T>();

    /// <summary>Marks a node (or component) for destruction at the end of the frame.</summary>
    public void Destroy(Node i_node) => Runtime.Destroy(i_node);

    /// <summary>Marks a component for destruction at the end of the frame.</summary>
    public void Destroy(Component i_component) => Runtime.Destroy(i_component);

    /// <inheritdoc />
    public override string ToString() => $"{GetType().Name} on '{Node?.Name}'";
}
