using System.Numerics;

namespace Engine.Core;

public sealed partial class Runtime
{
    /// <summary>
    /// Spawns a copy of <paramref name="i_template"/> (a template or any live node) under
    /// <paramref name="i_parent"/> (or at the root of the active scene), keeping the template's local pose.
    /// The copy's components wake at once, in the template's order. See <see cref="NodeCloner"/> for what is copied.
    /// </summary>
    public Node Spawn(Node i_template, Node? i_parent = null)
    {
        ArgumentNullException.ThrowIfNull(i_template);
        Runtime? previous = ts_current;
        ts_current = this;
        BeginWakeBatch();
        try
        {
            Node copy = NodeCloner.Clone(i_template, this);
            if (i_parent != null) copy.SetParent(i_parent, i_keepWorldPose: false);
            else
            {
                Scene scene = ActiveSceneOrNull!;
                copy.SetSceneRecursive(scene);
                scene.AddRoot(copy);
            }
            copy.RefreshActiveFromParent();
            WakeCreatedInSubtree(copy);
            return copy;
        }
        finally
        {
            EndWakeBatch();
            ts_current = previous ?? this;
        }
    }

    /// <summary>Spawns a copy at a world position and rotation (see <see cref="Spawn(Node, Node?)"/>).</summary>
    public Node Spawn(Node i_template, Vector3 i_position, Quaternion i_rotation, Node? i_parent = null)
    {
        BeginWakeBatch();
        try
        {
            Node copy = Spawn(i_template, i_parent);
            copy.Position = i_position;
            copy.Rotation = i_rotation;
            return copy;
        }
        finally { EndWakeBatch(); }
    }

    /// <summary>Spawns a copy and returns its component of type T (which the template must have).</summary>
    public T Spawn<T>(T i_templateComponent, Vector3 i_position, Quaternion i_rotation, Node? i_parent = null) where T : Component
    {
        Node copy = Spawn(i_templateComponent.Node, i_position, i_rotation, i_parent);
        return copy.GetComponent<T>() ?? throw new InvalidOperationException($"spawned copy of '{i_templateComponent.Node.Name}' has no {typeof(T).Name}");
    }

    /// <summary>All live components of type T in the active scene (and survivors), depth first.</summary>
    public List<T> FindAll<T>(bool i_includeInactive = false) where T : class
    {
        var result = new List<T>();
        if (m_activeScene == null) return result;
        foreach (Node root in m_activeScene.Roots) result.AddRange(root.GetComponentsInChildren<T>(i_includeInactive));
        return result;
    }

    /// <summary>The first live component of type T in the active scene, or null.</summary>
    public T? FindFirst<T>(bool i_includeInactive = false) where T : class
    {
        if (m_activeScene == null) return null;
        foreach (Node root in m_activeScene.Roots)
        {
            T? found = root.GetComponentInChildren<T>(i_includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The first node with that name in the active scene (roots first, then depth first), or null.</summary>
    public Node? FindNode(string i_name)
    {
        if (m_activeScene == null) return null;
        foreach (Node root in m_activeScene.Roots)
        {
            if (root.Name == i_name) return root;
            Node? found = root.FindRecursive(i_name);
            if (found != null) return found;
        }
        return null;
    }
}
