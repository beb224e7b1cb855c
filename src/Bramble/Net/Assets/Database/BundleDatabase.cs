using Engine.Core;

namespace Bramble.AssetServer;

/// <summary>
/// The process-wide list of content bundles: those kept loaded after download, the names of those downloaded but
/// unloaded again (reloadable with <see cref="StartLoadingBundle"/>), and the manifest and content folder they came
/// from. One instance, normally on a root object named "Singleton BundleDatabase" that survives scene loads.
/// Execution: Awake registers the instance; reloads run as routines that look at their download once a frame.
/// Main thread only.
/// </summary>
public partial class BundleDatabase : Component
{
    /// <summary>Name of the object <see cref="CreateInstance"/> makes.</summary>
    public const string kObjectName = "Singleton BundleDatabase";
    private const string kLogTag = "Bramble.AssetServer: ";

    private static readonly RuntimeLocal<BundleDatabase> s_instance = new();

    private bool m_initialised;
    private readonly List<AssetBundle> m_bundles = new();
    private readonly List<string> m_unloadedBundles = new();
    private AssetBundleManifest? m_manifest;
    private string m_path = "";

    /// <summary>Time-out and size bounds of reloads. Default <see cref="AssetRequestSettings.Default"/>.</summary>
    public AssetRequestSettings RequestSettings = AssetRequestSettings.Default;

    /// <summary>
    /// The instance: the live one, else one found in the current runtime's scene, else a new "Singleton BundleDatabase"
    /// object. It is initialised on creation. Throws <see cref="InvalidOperationException"/> without a current runtime.
    /// </summary>
    public static BundleDatabase Get()
    {
        Runtime runtime = Runtime.Current ?? throw new InvalidOperationException("the bundle database needs a current runtime");
        if (s_instance.Value is { IsDestroyed: false } live && live.Runtime == runtime && !runtime.IsDisposed)
        {
            if (!live.m_initialised) live.Init();
            return live;
        }
        BundleDatabase? found = runtime.FindFirst<BundleDatabase>(i_includeInactive: true);
        if (found != null && !found.IsDestroyed)
        {
            s_instance.Value = found;
            if (!found.m_initialised) found.Init();
            return found;
        }
        return CreateInstance();
    }

    /// <summary>Creates a new instance on its own "Singleton BundleDatabase" object and initialises it.</summary>
    public static BundleDatabase CreateInstance()
    {
        var node = new Node(kObjectName) { SurvivesSceneLoads = true };
        BundleDatabase created = node.AddComponent<BundleDatabase>();
        s_instance.Value = created;
        created.Init();
        return created;
    }

    /// <summary>Destroys the instance (and its object when that is named "Singleton BundleDatabase") and forgets it.</summary>
    public static void DestroyInstance()
    {
        BundleDatabase? live = s_instance.Value;
        s_instance.Value = null;
        if (live == null || live.IsDestroyed) return;
        if (live.Node.Name == kObjectName) live.Runtime.Destroy(live.Node);
        else live.Runtime.Destroy(live);
    }

    /// <summary>True once <see cref="Init"/> ran.</summary>
    public bool IsInitialised => m_initialised;

    /// <summary>The bundles kept loaded, in the order they were added.</summary>
    public IReadOnlyList<AssetBundle> LoadedBundles => m_bundles;

    /// <summary>Names of bundles downloaded and unloaded again.</summary>
    public IReadOnlyList<string> UnloadedBundleNames => m_unloadedBundles;

    /// <summary>The manifest the bundles came with, or null.</summary>
    public AssetBundleManifest? Manifest => m_manifest;

    /// <summary>The content folder address the bundles came from.</summary>
    public string ContentPath => m_path;

    /// <inheritdoc />
    protected override void Awake()
    {
        if (s_instance.Value is not { IsDestroyed: false, Runtime.IsDisposed: false }) s_instance.Value = this;
        if (Node.Parent == null) Node.SurvivesSceneLoads = true;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (s_instance.Value == this) s_instance.Value = null;
    }

    /// <summary>Marks the database ready (its lists exist from construction). Twice is harmless.</summary>
    public void Init() => m_initialised = true;

    /// <summary>Remembers the manifest and the content folder address reloads use.</summary>
    public void SetManifestAndPath(AssetBundleManifest? i_manifest, string? i_path)
    {
        m_manifest = i_manifest;
        m_path = i_path ?? "";
    }

    /// <summary>
    /// Adds a loaded bundle. A bundle of the same name already held is replaced (and closed, leaving its assets in
    /// use alone); its name leaves the unloaded list. Null: nothing.
    /// </summary>
    public void AddBundleToDatabase(AssetBundle? i_bundle)
    {
        if (i_bundle == null) return;
        for (int i = m_bundles.Count - 1; i >= 0; i--)
        {
            if (m_bundles[i].Name != i_bundle.Name || ReferenceEquals(m_bundles[i], i_bundle)) continue;
            m_bundles[i].Unload(false);
            m_bundles.RemoveAt(i);
        }
        m_unloadedBundles.Remove(i_bundle.Name);
        if (!m_bundles.Contains(i_bundle)) m_bundles.Add(i_bundle);
    }

    /// <summary>The first loaded bundle called <paramref name="i_name"/>, or null.</summary>
    public AssetBundle? GetBundleByName(string? i_name) => m_bundles.FirstOrDefault(b => b.Name == i_name);

    /// <summary>
    /// Remembers the bundle's name as unloaded, drops it from the loaded list and unloads it with every asset loaded
    /// from it, whatever <paramref name="i_unloadAllAsset"/> says. Null: nothing.
    /// </summary>
    public void UnloadBundle(AssetBundle? i_bundle, bool i_unloadAllAsset)
    {
        if (i_bundle == null) return;
        if (!m_unloadedBundles.Contains(i_bundle.Name)) m_unloadedBundles.Add(i_bundle.Name);
        m_bundles.Remove(i_bundle);
        i_bundle.Unload(true);
    }
}
