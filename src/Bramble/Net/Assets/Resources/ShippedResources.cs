using Bramble.AssetServer;
using Engine.Core;

namespace Bramble.Utils;

/// <summary>
/// The resources shipped with the app, one set per runtime: the host adds its sources at start-up (the game embeds
/// its text assets), and <see cref="AssetLoadingUtil"/> falls back to them when no bundle is given. A resource is
/// named by its folder and file name without extension ("Localisation/LocDB_Global"), ignoring case; the first source
/// holding a file of that name that the asked type can read wins. Loaded assets are kept until released. Main thread.
/// </summary>
public sealed class ShippedResources
{
    private readonly List<IShippedResourceSource> m_sources = new();
    private readonly Dictionary<(string Path, Type Type), object> m_loaded = new();

    /// <summary>The shipped resources of a runtime (created empty on first use).</summary>
    public static ShippedResources For(Runtime i_runtime) => i_runtime.GetService(_ => new ShippedResources());

    /// <summary>The sources, searched in the order they were added.</summary>
    public IReadOnlyList<IShippedResourceSource> Sources => m_sources;

    /// <summary>Adds a source (searched after those already added). Twice is harmless.</summary>
    public void AddSource(IShippedResourceSource i_source)
    {
        ArgumentNullException.ThrowIfNull(i_source);
        if (!m_sources.Contains(i_source)) m_sources.Add(i_source);
    }

    /// <summary>
    /// The resource at <paramref name="i_path"/> (without extension) as <paramref name="i_type"/>, or null when no
    /// source has it. Throws <see cref="FormatException"/> when its content is not of the type.
    /// </summary>
    public object? Load(string i_path, Type i_type)
    {
        if (string.IsNullOrEmpty(i_path)) return null;
        string key = i_path.ToLowerInvariant();
        if (m_loaded.TryGetValue((key, i_type), out object? cached) && cached is not AssetObject { IsReleased: true }) return cached;
        foreach (IShippedResourceSource source in m_sources)
        {
            foreach (AssetEntry entry in source.Find(i_path))
            {
                if (!AssetReaders.CanRead(i_type, entry.Extension)) continue;
                object asset = AssetReaders.Read(i_type, entry);
                if (asset is not string and not byte[]) m_loaded[(key, i_type)] = asset;
                return asset;
            }
        }
        return null;
    }

    /// <summary>Forgets a loaded resource (it was released); true when it was one of them.</summary>
    public bool Forget(object i_asset)
    {
        var keys = m_loaded.Where(p => ReferenceEquals(p.Value, i_asset)).Select(p => p.Key).ToList();
        foreach ((string, Type) key in keys) m_loaded.Remove(key);
        return keys.Count > 0;
    }
}
