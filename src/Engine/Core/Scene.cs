namespace Engine.Core;

/// <summary>A loaded scene: a name and its root nodes. Scenes are built by code registered under a name.</summary>
public sealed class Scene
{
    private readonly List<Node> m_roots = new();
    private readonly Dictionary<Type, object> m_services = new();

    internal Scene(string i_name, Runtime i_runtime)
    {
        Name = i_name;
        Runtime = i_runtime;
    }

    /// <summary>The scene's registered name.</summary>
    public string Name { get; }

    /// <summary>The runtime that loaded the scene.</summary>
    public Runtime Runtime { get; }

    /// <summary>Root nodes in creation order.</summary>
    public IReadOnlyList<Node> Roots => m_roots;

    internal void AddRoot(Node i_node) => m_roots.Add(i_node);
    internal void RemoveRoot(Node i_node) => m_roots.Remove(i_node);
    internal int IndexOfRoot(Node i_node) => m_roots.IndexOf(i_node);

    /// <summary>
    /// A per-scene service (the physics world, for one), created on first use and disposed when the scene unloads.
    /// </summary>
    public T GetService<T>(Func<Scene, T> i_factory) where T : class
    {
        if (m_services.TryGetValue(typeof(T), out object? existing)) return (T)existing;
        T created = i_factory(this);
        m_services[typeof(T)] = created;
        if (created is ISceneStepped stepped) m_stepped.Add(stepped);
        return created;
    }

    /// <summary>The service of type T if one was created.</summary>
    public T? FindService<T>() where T : class => m_services.TryGetValue(typeof(T), out object? s) ? (T)s : null;

    private readonly List<ISceneStepped> m_stepped = new();

    internal void FixedStep(float i_dt)
    {
        for (int i = 0; i < m_stepped.Count; i++) m_stepped[i].FixedStep(i_dt);
    }

    internal void DisposeServices()
    {
        foreach (object s in m_services.Values)
        {
            try { (s as IDisposable)?.Dispose(); }
            catch (Exception e) { Runtime.Platform.Log.Error($"Engine: disposing {s.GetType().Name} of scene '{Name}' failed: {e.Message}"); }
        }
        m_services.Clear();
        m_stepped.Clear();
    }
}

/// <summary>A per-scene service stepped once per fixed step, after every component's FixedUpdate (physics).</summary>
public interface ISceneStepped
{
    /// <summary>Advances by <paramref name="i_dt"/> seconds and delivers the step's callbacks.</summary>
    void FixedStep(float i_dt);
}
