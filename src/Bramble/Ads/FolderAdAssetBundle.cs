using Engine.Platform;

namespace Bramble.Ads;

/// <summary>
/// Text assets as files of one folder: asset "name" is the file "name.xml" (or "name.txt", or "name"). Names are
/// plain file names; a name with a folder part or ".." is refused. Main thread.
/// </summary>
public sealed class FolderAdAssetBundle : IAdAssetBundle
{
    /// <summary>The largest asset read, in bytes: 4 MiB.</summary>
    public const long kMaxAssetBytes = 4L * 1024 * 1024;

    private static readonly string[] s_extensions = [".xml", ".txt", ""];

    /// <summary>A bundle over <paramref name="i_folder"/>.</summary>
    public FolderAdAssetBundle(string i_folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(i_folder);
        Folder = i_folder;
    }

    /// <summary>The folder the assets live in.</summary>
    public string Folder { get; }

    /// <summary>The game's shipped ad data: the folder "Data/Ads" in the app's content folder (beside the executable, or a Mac app's Resources).</summary>
    public static FolderAdAssetBundle Shipped() => new(AppContent.PathOf(Path.Combine("Data", "Ads")));

    /// <inheritdoc />
    public bool TryLoadText(string i_assetName, out string o_text)
    {
        o_text = "";
        if (string.IsNullOrEmpty(i_assetName) || i_assetName.Contains("..", StringComparison.Ordinal)
            || i_assetName.IndexOfAny([Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar, ':']) >= 0)
            return false;
        foreach (string extension in s_extensions)
        {
            string path = Path.Combine(Folder, i_assetName + extension);
            try
            {
                var info = new FileInfo(path);
                if (!info.Exists || info.Length > kMaxAssetBytes) continue;
                o_text = File.ReadAllText(path);
                return true;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                return false;
            }
        }
        return false;
    }
}
