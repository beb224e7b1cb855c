namespace Engine.Core;

/// <summary>
/// A scene-graph object: a name, a tag, an activation flag, a transform, ordered children and components.
/// Create with <c>new Node(name)</c> (in the runtime's current scene), <c>new Node(name, parent)</c>, or
/// <see cref="CreateTemplate"/> for a template that lives outside any scene and is copied with
/// <see cref="Runtime.Spawn(Node, Node?)"/>. Main thread only.
/// </summary>
public sealed partial class Node
{
    private bool m_activeSelf = true;
    internal bool m_destroyed;
    internal bool m_destroyQueued;
    internal Scene? m_scene;

    /// <summary>Creates a node at the root of the runtime's current scene.</summary>
    public Node(string i_name) : this(i_name, null) { }

    /// <summary>Creates a node under <paramref name="i_parent"/> (or at the root of the current scene when null).</summary>
    public Node(string i_name, Node? i_parent)
    {
        Name = i_name ?? "Node";
        if (i_parent != null)
        {
            Runtime = i_parent.Runtime;
            IsTemplate = i_parent.IsTemplate;
            m_scene = i_parent.m_scene;
            m_activeInHierarchy = i_parent.m_activeInHierarchy;
            i_parent.AttachChild(this);
        }
        else
        {
            Runtime = Runtime.Current ?? throw new InvalidOperationException("no runtime is current on this thread: create nodes inside a scene builder or a component callback, or pass a parent");
            m_scene = Runtime.ActiveSceneOrNull;
            m_scene?.AddRoot(this);
        }
    }

    private Node(string i_name, Runtime i_runtime, bool i_template)
    {
        Name = i_name;
        Runtime = i_runtime;
        IsTemplate = i_template;
    }

    /// <summary>Creates a template: a node outside every scene whose components never wake; copy it with Spawn.</summary>
    public static Node CreateTemplate(string i_name, Runtime? i_runtime = null)
    {
        Runtime rt = i_runtime ?? Runtime.Current ?? throw new InvalidOperationException("no runtime is current on this thread");
        return new Node(i_name, rt, i_template: true);
    }

    internal static Node CreateDetachedCopy(string i_name, Runtime i_runtime) => new(i_name, i_runtime, i_template: false);

    /// <summary>The runtime this node belongs to.</summary>
    public Runtime Runtime { get; }

    /// <summary>The node's name. Default "Node".</summary>
    public string Name { get; set; }

    /// <summary>The node's tag, such as "ground" or "player". Default "Untagged".</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>Collision layer, 0..31. Default 0.</summary>
    public int Layer { get; set; }

    /// <summary>True for templates and their children: never woken, never updated.</summary>
    public bool IsTemplate { get; internal set; }

    /// <summary>True when the node survives scene loads (only meaningful on root nodes).</summary>
    public bool SurvivesSceneLoads { get; set; }

    /// <summary>The scene the node belongs to, or null for templates.</summary>
    public Scene? Scene => m_scene;

    /// <summary>True once destroyed or marked for destruction.</summary>
    public bool IsDestroyed => m_destroyed || m_destroyQueued;

    /// <summary>The node's own activation flag.</summary>
    public bool ActiveSelf => m_activeSelf;

    internal bool m_activeInHierarchy = true;

    /// <summary>True when this node and all its ancestors are active.</summary>
    public bool ActiveInHierarchy => m_activeInHierarchy;

    /// <summary>Activates or deactivates the node. Components below wake, enable or disable accordingly.</summary>
    public void SetActive(bool i_active)
    {
        if (m_activeSelf == i_active) return;
        m_activeSelf = i_active;
        RefreshActiveInHierarchy();
    }

    internal void RefreshActiveInHierarchy()
    {
        bool now = m_activeSelf && (Parent == null || Parent.m_activeInHierarchy);
        if (now == m_activeInHierarchy) return;
        SetActiveInHierarchyRecursive(now);
        if (!IsTemplate) Runtime.OnActivationChanged(this, now);
    }

    internal void RefreshActiveFromParent() =>
        SetActiveInHierarchyRecursive(m_activeSelf && (Parent == null || Parent.m_activeInHierarchy));

    private void SetActiveInHierarchyRecursive(bool i_value)
    {
        m_activeInHierarchy = i_value;
        foreach (Node c in m_children) c.SetActiveInHierarchyRecursive(i_value && c.m_activeSelf);
    }

    internal void CopyStateFrom(Node i_source)
    {
        Tag = i_source.Tag;
        Layer = i_source.Layer;
        m_activeSelf = i_source.m_activeSelf;
        LocalPosition = i_source.LocalPosition;
        LocalRotation = i_source.LocalRotation;
        LocalScale = i_source.LocalScale;
    }

    /// <summary>True when the tag equals <paramref name="i_tag"/> (ordinal).</summary>
    public bool CompareTag(string i_tag) => string.Equals(Tag, i_tag, StringComparison.Ordinal);

    /// <inheritdoc />
    public override string ToString() => Name;
}
