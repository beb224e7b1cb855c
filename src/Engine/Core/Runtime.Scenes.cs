namespace Engine.Core;

public sealed partial class Runtime
{
    private readonly Dictionary<string, Action<Scene>> m_sceneBuilders = new(StringComparer.Ordinal);
    private Scene? m_activeScene;
    private string? m_pendingScene;

    /// <summary>The loaded scene. Throws before the first load.</summary>
    public Scene ActiveScene => m_activeScene ?? throw new InvalidOperationException("no scene is loaded yet");

    internal Scene? ActiveSceneOrNull => m_activeScene ?? EnsureBootScene();

    /// <summary>Names of the registered scenes, in registration order.</summary>
    public IReadOnlyCollection<string> SceneNames => m_sceneBuilders.Keys;

    /// <summary>Raised after a scene has been built and woken.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Registers (or replaces) the builder of the scene called <paramref name="i_name"/>.</summary>
    public void RegisterScene(string i_name, Action<Scene> i_builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(i_name);
        m_sceneBuilders[i_name] = i_builder ?? throw new ArgumentNullException(nameof(i_builder));
    }

    /// <summary>True when a scene of that name is registered.</summary>
    public bool HasScene(string i_name) => m_sceneBuilders.ContainsKey(i_name);

    /// <summary>
    /// Loads a scene by name. Inside a frame the load happens when the frame ends; outside one, at once.
    /// The current scene's nodes are destroyed except roots that survive scene loads.
    /// An unknown name throws <see cref="ArgumentException"/> naming the scene and the known ones.
    /// </summary>
    public void LoadScene(string i_name)
    {
        if (i_name == null || !m_sceneBuilders.ContainsKey(i_name))
            throw new ArgumentException($"unknown scene '{i_name}'; known scenes: {string.Join(", ", m_sceneBuilders.Keys.Select(k => $"'{k}'"))}", nameof(i_name));
        m_pendingScene = i_name;
        if (m_frameDepth == 0) ApplyPendingSceneLoad();
    }

    private Scene EnsureBootScene()
    {
        // Nodes created before any load (tests, hosts) live in an unnamed scene replaced by the first load.
        m_activeScene ??= new Scene("", this);
        return m_activeScene;
    }

    private void ApplyPendingSceneLoad()
    {
        if (m_pendingScene == null) return;
        string name = m_pendingScene;
        m_pendingScene = null;
        Runtime? previous = ts_current;
        ts_current = this;
        try
        {
            var survivors = new List<Node>();
            if (m_activeScene != null)
            {
                foreach (Node root in m_activeScene.Roots.ToArray())
                {
                    if (root.SurvivesSceneLoads && !root.IsDestroyed) survivors.Add(root);
                    else DestroyNow(root);
                }
                ProcessDestroyQueue();
                m_activeScene.DisposeServices();
            }
            var scene = new Scene(name, this);
            m_activeScene = scene;
            foreach (Node s in survivors)
            {
                s.SetSceneRecursive(scene);
                scene.AddRoot(s);
            }
            CompactLists(i_always: true);
            BeginWakeBatch();
            try { m_sceneBuilders[name](scene); }
            catch (Exception e) { Platform.Log.Error($"Engine: building scene '{name}' failed: {e}"); }
            finally { EndWakeBatch(); }
            Platform.Log.Info($"Engine: scene '{name}' loaded");
            try { SceneLoaded?.Invoke(scene); }
            catch (Exception e) { Platform.Log.Error($"Engine: a SceneLoaded handler threw: {e}"); }
        }
        finally { ts_current = previous ?? this; }
    }
}
