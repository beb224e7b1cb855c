namespace Engine.Core;

/// <summary>
/// Base of a manager with one live instance that outlives scene loads. The instance lives on its own root node
/// named "Singleton " + the class name, created by <see cref="CreateInstance"/> or <see cref="Get"/> on first use
/// in the current runtime, and removed by <see cref="DestroyInstance"/>. Each runtime keeps its own instance (see
/// <see cref="RuntimeLocal{T}"/>); the reference is cleared when the instance is destroyed. Main thread only.
/// </summary>
public abstract class SingletonComponent<T> : Component where T : SingletonComponent<T>, new()
{
    private static readonly RuntimeLocal<T> s_instance = new();

    /// <summary>The live instance of the current runtime, or null.</summary>
    public static T? Instance => s_instance.Value is { IsDestroyed: false } live ? live : null;

    /// <summary>True when a live instance exists.</summary>
    public static bool HasInstance => Instance != null;

    /// <summary>Returns the live instance of the current runtime, creating it when there is none.</summary>
    public static T Get()
    {
        T? live = Instance;
        if (live != null && live.Runtime == Runtime.Current && !live.Runtime.IsDisposed) return live;
        return CreateInstance();
    }

    /// <summary>Creates the instance (or returns the live one of the current runtime).</summary>
    public static T CreateInstance()
    {
        T? live = Instance;
        if (live != null && live.Runtime == Runtime.Current && !live.Runtime.IsDisposed) return live;
        var node = new Node("Singleton " + typeof(T).Name) { SurvivesSceneLoads = true };
        T created = node.AddComponent<T>();
        if (s_instance.Value is null or { IsDestroyed: true }) s_instance.Value = created;
        return created;
    }

    /// <summary>Destroys the instance and its node.</summary>
    public static void DestroyInstance()
    {
        T? live = s_instance.Value;
        s_instance.Value = null;
        if (live != null && !live.IsDestroyed) live.Runtime.Destroy(live.Node);
    }

    /// <summary>Registers the instance. Derived classes that override must call the base.</summary>
    protected internal override void Awake()
    {
        T? live = s_instance.Get(Runtime);
        if (live == null || live.IsDestroyed || live.Runtime.IsDisposed) s_instance.Set(Runtime, (T)this);
    }

    /// <summary>Clears the instance. Derived classes that override must call the base.</summary>
    protected internal override void OnDestroy()
    {
        if (s_instance.Get(Runtime) == this) s_instance.Set(Runtime, null);
    }
}
