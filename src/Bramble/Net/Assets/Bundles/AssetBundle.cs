namespace Bramble.AssetServer;

/// <summary>
/// A content bundle: a zip archive of named files, read whole into memory when opened (nothing is ever extracted to
/// disk). Assets are looked up by file name without extension, ignoring case ("LocDB_Global" finds
/// "Localisation/LocDB_Global.xml"), or by their full path, and built into the type asked for by
/// <see cref="AssetReaders"/>. Opening may happen on any thread; loading and unloading on the main thread.
/// </summary>
public sealed partial class AssetBundle
{
    private List<AssetEntry> m_entries;
    private readonly Dictionary<(string Path, Type Type), object> m_loaded = new();

    private AssetBundle(string i_name, string i_hash, List<AssetEntry> i_entries)
    {
        Name = i_name;
        Hash = i_hash;
        m_entries = i_entries;
    }

    /// <summary>The bundle's name, as listed in the manifest.</summary>
    public string Name { get; }

    /// <summary>The bundle's hash (<see cref="BundleHash"/>); empty for a bundle built in memory.</summary>
    public string Hash { get; }

    /// <summary>True once <see cref="Unload"/> ran: no asset can be loaded from it any more.</summary>
    public bool IsUnloaded { get; private set; }

    /// <summary>Number of files in the bundle (0 once unloaded).</summary>
    public int AssetCount => m_entries.Count;

    /// <summary>A bundle over files held in memory (shipped content, tests). Paths must be allowed asset names.</summary>
    public static AssetBundle FromEntries(string i_name, IEnumerable<AssetEntry> i_entries)
    {
        List<AssetEntry> list = i_entries.ToList();
        foreach (AssetEntry e in list)
        {
            if (!AssetNameRules.IsSafeAssetName(e.Path)) throw new ArgumentException($"'{e.Path}' is not an allowed asset name", nameof(i_entries));
        }
        return new AssetBundle(i_name ?? "", "", list);
    }

    /// <summary>Paths of every file in the bundle, in archive order.</summary>
    public string[] GetAllAssetNames() => m_entries.Select(e => e.Path).ToArray();

    /// <summary>True when a file of that name (or path) is in the bundle.</summary>
    public bool Contains(string? i_name) => i_name != null && m_entries.Any(e => Matches(e, i_name));

    /// <summary>The asset of that name (or path) and type, or null when there is none or the bundle is unloaded.</summary>
    public T? LoadAsset<T>(string? i_name) where T : class => LoadAsset(i_name, typeof(T)) as T;

    /// <summary>
    /// The asset of that name (or path) and type: the first file whose name matches and whose extension the type
    /// reads. The same object comes back on every call until it is released. Null when there is none; throws
    /// <see cref="FormatException"/> when the file's content is not of the type.
    /// </summary>
    public object? LoadAsset(string? i_name, Type i_type)
    {
        ArgumentNullException.ThrowIfNull(i_type);
        if (IsUnloaded || string.IsNullOrEmpty(i_name)) return null;
        AssetEntry? entry = m_entries.FirstOrDefault(e => Matches(e, i_name) && AssetReaders.CanRead(i_type, e.Extension));
        if (entry == null) return null;
        if (m_loaded.TryGetValue((entry.Path, i_type), out object? cached) && cached is not AssetObject { IsReleased: true }) return cached;
        object asset = AssetReaders.Read(i_type, entry);
        if (asset is not string and not byte[]) m_loaded[(entry.Path, i_type)] = asset;
        return asset;
    }

    /// <summary>
    /// Closes the bundle: no further loads. With <paramref name="i_unloadAllLoadedObjects"/> every asset loaded from
    /// it is released too; without, those assets stay usable. Twice is harmless.
    /// </summary>
    public void Unload(bool i_unloadAllLoadedObjects)
    {
        if (i_unloadAllLoadedObjects)
        {
            foreach (object asset in m_loaded.Values) (asset as AssetObject)?.Release();
        }
        m_loaded.Clear();
        m_entries = new List<AssetEntry>();
        IsUnloaded = true;
    }

    /// <summary>Forgets an asset loaded from this bundle (it was released); true when it was one of them.</summary>
    internal bool Forget(object i_asset)
    {
        var keys = m_loaded.Where(p => ReferenceEquals(p.Value, i_asset)).Select(p => p.Key).ToList();
        foreach ((string, Type) key in keys) m_loaded.Remove(key);
        return keys.Count > 0;
    }

    private static bool Matches(AssetEntry i_entry, string i_name) =>
        string.Equals(i_entry.Name, i_name, StringComparison.OrdinalIgnoreCase)
        || string.Equals(i_entry.Path, i_name, StringComparison.OrdinalIgnoreCase);

    /// <inheritdoc />
    public override string ToString() => $"AssetBundle '{Name}' ({m_entries.Count} assets)";
}
