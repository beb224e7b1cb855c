using Bramble.AssetServer;

namespace Bramble.Utils;

/// <summary>
/// Resources as files in a folder beside the program: the resource "Localisation/LocDB_Global" is any file
/// "Localisation/LocDB_Global.*" there. Resource names may come from downloaded content, so only allowed asset names
/// (<see cref="AssetNameRules.IsSafeAssetName"/>) are looked up, and only inside the folder. Main thread.
/// </summary>
public sealed class FolderResourceSource : IShippedResourceSource
{
    /// <summary>Offers the files under <paramref name="i_root"/>.</summary>
    public FolderResourceSource(string i_root) => Root = Path.GetFullPath(i_root);

    /// <summary>The folder.</summary>
    public string Root { get; }

    /// <inheritdoc />
    public IEnumerable<AssetEntry> Find(string i_path)
    {
        if (!AssetNameRules.IsSafeAssetName(i_path)) return Array.Empty<AssetEntry>();
        string folder = Path.GetFullPath(Path.Combine(Root, Path.GetDirectoryName(i_path) ?? ""));
        if (!(folder == Root || folder.StartsWith(Root + Path.DirectorySeparatorChar, StringComparison.Ordinal)) || !Directory.Exists(folder))
            return Array.Empty<AssetEntry>();
        string name = Path.GetFileName(i_path);
        var found = new List<AssetEntry>();
        foreach (string file in Directory.EnumerateFiles(folder).Order(StringComparer.Ordinal))
        {
            string rel = Path.GetRelativePath(Root, file).Replace(Path.DirectorySeparatorChar, '/');
            var entry = new AssetEntry(rel, Array.Empty<byte>());
            if (!string.Equals(entry.Name, name, StringComparison.OrdinalIgnoreCase)) continue;
            try { found.Add(new AssetEntry(rel, File.ReadAllBytes(file))); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        return found;
    }
}
