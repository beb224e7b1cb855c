using Engine.Core;
using Engine.Platform;

namespace Bramble.AssetServer;

/// <summary>
/// Downloaded bundles kept in the persistent folder ("BundleCache" by default), one file per bundle version at
/// ⟨root⟩/⟨bundle name⟩/⟨hash⟩.bundle, so a bundle whose hash is unchanged is not downloaded again and is there
/// for an offline start. Only bundle names and hashes that pass <see cref="AssetNameRules"/> become paths, and every
/// path is checked to lie inside the root. A file is served only when its bytes still hash to the hash asked for.
/// Any thread (downloads store from worker threads); failures are reported, never thrown.
/// </summary>
public sealed class BundleCache
{
    /// <summary>Name of the cache folder inside the persistent folder.</summary>
    public const string kFolderName = "BundleCache";
    private const string kFileExtension = ".bundle";
    private readonly object m_gate = new();

    /// <summary>A cache rooted at <paramref name="i_root"/> (created when first stored to).</summary>
    public BundleCache(string i_root)
    {
        ArgumentException.ThrowIfNullOrEmpty(i_root);
        Root = Path.GetFullPath(i_root);
    }

    /// <summary>The cache of a runtime: "BundleCache" in its persistent folder (one per runtime). Main thread.</summary>
    public static BundleCache For(Runtime i_runtime) =>
        i_runtime.GetService(r => new BundleCache(Path.Combine(r.Platform.Storage.PersistentDataPath, kFolderName)));

    /// <summary>The cache folder.</summary>
    public string Root { get; }

    /// <summary>The file a bundle version lives in, or null when the name or the hash may not become a path.</summary>
    public string? PathFor(string? i_bundleName, string? i_hash)
    {
        if (!AssetNameRules.IsSafeBundleName(i_bundleName) || !AssetNameRules.IsWellFormedHash(i_hash)) return null;
        string full = Path.GetFullPath(Path.Combine(Root, i_bundleName!, i_hash!.ToLowerInvariant() + kFileExtension));
        return full.StartsWith(Root + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? full : null;
    }

    /// <summary>True when a good copy of that bundle version is held.</summary>
    public bool Contains(string? i_bundleName, string? i_hash) => TryLoad(i_bundleName, i_hash, out _);

    /// <summary>The bytes of that bundle version when held and intact; a damaged copy is deleted.</summary>
    public bool TryLoad(string? i_bundleName, string? i_hash, out byte[]? o_bytes)
    {
        o_bytes = null;
        string? path = PathFor(i_bundleName, i_hash);
        if (path == null) return false;
        lock (m_gate)
        {
            try
            {
                if (!File.Exists(path)) return false;
                byte[] bytes = File.ReadAllBytes(path);
                if (!BundleHash.Matches(bytes, i_hash))
                {
                    File.Delete(path);
                    return false;
                }
                o_bytes = bytes;
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return false;
            }
        }
    }

    /// <summary>
    /// Keeps a bundle version (atomically) and deletes the older versions of the same bundle. The bytes must hash
    /// to <paramref name="i_hash"/>. Returns false (with a reason) when the name or hash is refused or the write failed.
    /// </summary>
    public bool Store(string? i_bundleName, string? i_hash, byte[] i_bytes, out string o_error)
    {
        string? path = PathFor(i_bundleName, i_hash);
        if (path == null)
        {
            o_error = "the bundle name or hash may not become a cache path";
            return false;
        }
        if (!BundleHash.Matches(i_bytes, i_hash))
        {
            o_error = "the bytes do not match the hash";
            return false;
        }
        lock (m_gate)
        {
            try
            {
                AtomicFile.WriteAllBytes(path, i_bytes);
                foreach (string old in Directory.EnumerateFiles(Path.GetDirectoryName(path)!, "*" + kFileExtension))
                {
                    if (!string.Equals(old, path, StringComparison.Ordinal)) File.Delete(old);
                }
                o_error = "";
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                o_error = e.Message;
                return false;
            }
        }
    }

    /// <summary>Deletes every cached bundle. Failures are ignored.</summary>
    public void Clear()
    {
        lock (m_gate)
        {
            try
            {
                if (Directory.Exists(Root)) Directory.Delete(Root, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
            }
        }
    }
}
