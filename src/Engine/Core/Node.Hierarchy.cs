namespace Engine.Core;

public sealed partial class Node
{
    private readonly List<Node> m_children = new();

    /// <summary>The parent, or null for a root node.</summary>
    public Node? Parent { get; private set; }

    /// <summary>Ordered children.</summary>
    public IReadOnlyList<Node> Children => m_children;

    /// <summary>Number of children.</summary>
    public int ChildCount => m_children.Count;

    /// <summary>The child at <paramref name="i_index"/>.</summary>
    public Node GetChild(int i_index) => m_children[i_index];

    /// <summary>The topmost ancestor (or this node).</summary>
    public Node Root
    {
        get
        {
            Node n = this;
            while (n.Parent != null) n = n.Parent;
            return n;
        }
    }

    internal void AttachChild(Node i_child)
    {
        i_child.Parent = this;
        m_children.Add(i_child);
        i_child.CountWatchersAbove(1);
    }

    /// <summary>
    /// Moves the node under <paramref name="i_parent"/> (null: to the root of its scene). With
    /// <paramref name="i_keepWorldPose"/> the world position and rotation are kept, otherwise the local ones.
    /// </summary>
    public void SetParent(Node? i_parent, bool i_keepWorldPose = true)
    {
        if (i_parent == Parent) return;
        for (Node? a = i_parent; a != null; a = a.Parent)
            if (a == this) throw new InvalidOperationException($"cannot parent '{Name}' under its own descendant '{i_parent!.Name}'");
        System.Numerics.Vector3 pos = Position;
        System.Numerics.Quaternion rot = Rotation;
        CountWatchersAbove(-1);
        if (Parent != null) Parent.m_children.Remove(this);
        else m_scene?.RemoveRoot(this);
        Parent = i_parent;
        CountWatchersAbove(1);
        if (i_parent != null)
        {
            i_parent.m_children.Add(this);
            SetSceneRecursive(i_parent.m_scene);
            SetTemplateRecursive(i_parent.IsTemplate);
        }
        else
        {
            m_scene?.AddRoot(this);
        }
        if (i_keepWorldPose)
        {
            Position = pos;
            Rotation = rot;
        }
        TouchTransform();
        RefreshActiveInHierarchy();
        if (!IsTemplate && m_activeInHierarchy) Runtime.WakeCreatedInSubtree(this);
    }

    private void SetTemplateRecursive(bool i_template)
    {
        IsTemplate = i_template;
        for (int i = 0; i < m_children.Count; i++) m_children[i].SetTemplateRecursive(i_template);
    }

    internal void SetSceneRecursive(Scene? i_scene)
    {
        m_scene = i_scene;
        for (int i = 0; i < m_children.Count; i++) m_children[i].SetSceneRecursive(i_scene);
    }

    internal void DetachFromParent()
    {
        CountWatchersAbove(-1);
        if (Parent != null) Parent.m_children.Remove(this);
        else m_scene?.RemoveRoot(this);
        Parent = null;
    }

    /// <summary>Index among the parent's children.</summary>
    public int SiblingIndex => Parent == null ? (m_scene?.IndexOfRoot(this) ?? 0) : Parent.m_children.IndexOf(this);

    /// <summary>Moves the node to <paramref name="i_index"/> among its siblings (clamped).</summary>
    public void SetSiblingIndex(int i_index)
    {
        if (Parent == null) return;
        List<Node> list = Parent.m_children;
        list.Remove(this);
        list.Insert(Math.Clamp(i_index, 0, list.Count), this);
    }

    /// <summary>
    /// Finds a descendant by name: a direct child, or a path "a/b/c" of children. Null when absent.
    /// </summary>
    public Node? Find(string i_nameOrPath)
    {
        Node? current = this;
        foreach (string part in i_nameOrPath.Split('/'))
        {
            Node? next = null;
            foreach (Node c in current!.m_children)
                if (c.Name == part) { next = c; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>Finds the first descendant (depth first, in child order) with the given name.</summary>
    public Node? FindRecursive(string i_name)
    {
        foreach (Node c in m_children)
        {
            if (c.Name == i_name) return c;
            Node? found = c.FindRecursive(i_name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>True when <paramref name="i_other"/> is this node or one of its ancestors.</summary>
    public bool IsChildOf(Node i_other)
    {
        for (Node? n = this; n != null; n = n.Parent)
            if (n == i_other) return true;
        return false;
    }

    /// <summary>Visits this node and every descendant, depth first.</summary>
    public void Visit(Action<Node> i_visitor)
    {
        i_visitor(this);
        for (int i = 0; i < m_children.Count; i++) m_children[i].Visit(i_visitor);
    }
}
