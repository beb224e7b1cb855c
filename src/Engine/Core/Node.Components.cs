namespace Engine.Core;

public sealed partial class Node
{
    internal readonly List<Component> m_components = new(2);

    /// <summary>The components on this node, in the order they were added.</summary>
    public IReadOnlyList<Component> Components => m_components;

    /// <summary>
    /// Adds a component. On an active node of a running scene it wakes at once (Awake, then OnEnable);
    /// inside a scene builder or on a template it wakes when the scene is complete or the copy is spawned.
    /// </summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Adds an already constructed component and returns it typed (see <see cref="AddComponent{T}()"/>).</summary>
    public T AddComponent<T>(T i_component) where T : Component => (T)AddComponent((Component)i_component);

    /// <summary>Adds an already constructed component (see <see cref="AddComponent{T}()"/>).</summary>
    public Component AddComponent(Component i_component)
    {
        ArgumentNullException.ThrowIfNull(i_component);
        if (i_component.Node != null) throw new InvalidOperationException($"{i_component.GetType().Name} already lives on '{i_component.Node.Name}'");
        if (IsDestroyed) throw new InvalidOperationException($"cannot add {i_component.GetType().Name} to destroyed node '{Name}'");
        i_component.Node = this;
        m_components.Add(i_component);
        Runtime.OnComponentAdded(i_component);
        return i_component;
    }

    /// <summary>The first live component of type T on this node, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < m_components.Count; i++)
            if (m_components[i] is T t && !m_components[i].IsDestroyed) return t;
        return null;
    }

    /// <summary>True and the component when one of type T is on this node.</summary>
    public bool TryGetComponent<T>(out T o_component) where T : class
    {
        o_component = GetComponent<T>()!;
        return o_component != null;
    }

    /// <summary>All live components of type T on this node.</summary>
    public List<T> GetComponents<T>() where T : class
    {
        var result = new List<T>();
        for (int i = 0; i < m_components.Count; i++)
            if (m_components[i] is T t && !m_components[i].IsDestroyed) result.Add(t);
        return result;
    }

    /// <summary>The first component of type T on this node or its descendants (depth first).</summary>
    public T? GetComponentInChildren<T>(bool i_includeInactive = false) where T : class
    {
        if (!i_includeInactive && !ActiveInHierarchy) return null;
        T? own = GetComponent<T>();
        if (own != null) return own;
        foreach (Node c in m_children)
        {
            T? found = c.GetComponentInChildren<T>(i_includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>All components of type T on this node and its descendants (depth first).</summary>
    public List<T> GetComponentsInChildren<T>(bool i_includeInactive = false) where T : class
    {
        var result = new List<T>();
        CollectInChildren(result, i_includeInactive);
        return result;
    }

    private void CollectInChildren<T>(List<T> io_result, bool i_includeInactive) where T : class
    {
        if (!i_includeInactive && !ActiveInHierarchy) return;
        for (int i = 0; i < m_components.Count; i++)
            if (m_components[i] is T t && !m_components[i].IsDestroyed) io_result.Add(t);
        foreach (Node c in m_children) c.CollectInChildren(io_result, i_includeInactive);
    }

    /// <summary>The first component of type T on this node or its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (Node? n = this; n != null; n = n.Parent)
        {
            T? c = n.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }
}
