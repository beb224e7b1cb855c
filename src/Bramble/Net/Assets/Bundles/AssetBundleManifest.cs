using Bramble.Net;

namespace Bramble.AssetServer;

/// <summary>
/// The content manifest: every bundle of a content folder with its hash (<see cref="BundleHash"/>) and the bundles it
/// depends on. It travels as the asset "AssetBundleManifest" (JSON, see <see cref="Parse"/>) of the manifest bundle
/// named after the platform. Immutable; any thread.
/// </summary>
public sealed partial class AssetBundleManifest
{
    private readonly List<string> m_bundles;
    private readonly Dictionary<string, Entry> m_entries;

    private sealed record Entry(string Hash, long Size, IReadOnlyList<string> Dependencies);

    private AssetBundleManifest(List<string> i_bundles, Dictionary<string, Entry> i_entries)
    {
        m_bundles = i_bundles;
        m_entries = i_entries;
    }

    /// <summary>Builds a manifest; names, hashes and dependencies are checked as by <see cref="Parse"/>.</summary>
    public static AssetBundleManifest Create(IEnumerable<(string Name, string Hash, long Size, IReadOnlyList<string> Dependencies)> i_bundles)
    {
        var names = new List<string>();
        var entries = new Dictionary<string, Entry>(StringComparer.Ordinal);
        foreach ((string name, string hash, long size, IReadOnlyList<string> deps) in i_bundles)
        {
            if (!AssetNameRules.IsSafeBundleName(name)) throw new FormatException($"'{RemoteText.Excerpt(name)}' is not an allowed bundle name");
            if (!AssetNameRules.IsWellFormedHash(hash)) throw new FormatException($"bundle '{name}' has a malformed hash");
            if (!entries.TryAdd(name, new Entry(hash.ToLowerInvariant(), Math.Max(0, size), deps.ToArray())))
                throw new FormatException($"bundle '{name}' is listed twice");
            names.Add(name);
        }
        foreach ((string name, Entry entry) in entries)
        {
            foreach (string dep in entry.Dependencies)
            {
                if (!entries.ContainsKey(dep)) throw new FormatException($"bundle '{name}' depends on '{RemoteText.Excerpt(dep)}', which is not listed");
            }
        }
        return new AssetBundleManifest(names, entries);
    }

    /// <summary>Names of every bundle, in manifest order.</summary>
    public string[] GetAllAssetBundles() => m_bundles.ToArray();

    /// <summary>The hash of a bundle (64 lower-case hex digits), or the empty text for a bundle not listed.</summary>
    public string GetAssetBundleHash(string? i_bundleName) =>
        i_bundleName != null && m_entries.TryGetValue(i_bundleName, out Entry? e) ? e.Hash : "";

    /// <summary>The size of a bundle in bytes as built, or 0 for a bundle not listed.</summary>
    public long GetAssetBundleSize(string? i_bundleName) =>
        i_bundleName != null && m_entries.TryGetValue(i_bundleName, out Entry? e) ? e.Size : 0;

    /// <summary>The bundles a bundle names as its dependencies (empty for a bundle not listed).</summary>
    public string[] GetDirectDependencies(string? i_bundleName) =>
        i_bundleName != null && m_entries.TryGetValue(i_bundleName, out Entry? e) ? e.Dependencies.ToArray() : Array.Empty<string>();

    /// <summary>Every bundle a bundle needs, directly or through others, nearest first, each once, never itself.</summary>
    public string[] GetAllDependencies(string? i_bundleName)
    {
        var found = new List<string>();
        if (i_bundleName == null || !m_entries.ContainsKey(i_bundleName)) return found.ToArray();
        var seen = new HashSet<string>(StringComparer.Ordinal) { i_bundleName };
        var queue = new Queue<string>();
        queue.Enqueue(i_bundleName);
        while (queue.Count > 0)
        {
            foreach (string dep in m_entries[queue.Dequeue()].Dependencies)
            {
                if (!seen.Add(dep)) continue;
                found.Add(dep);
                queue.Enqueue(dep);
            }
        }
        return found.ToArray();
    }
}
