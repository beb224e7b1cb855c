using System.IO.Compression;

namespace Bramble.AssetServer;

public sealed partial class AssetBundle
{
    /// <summary>
    /// Opens a bundle from the bytes of its zip archive. Fails (false, with a reason) for bytes that are not a zip
    /// archive, for an archive over <paramref name="i_limits"/>, and for any file whose name is not an allowed asset
    /// name (<see cref="AssetNameRules.IsSafeAssetName"/>) or appears twice. Never throws. Any thread.
    /// </summary>
    public static bool TryOpen(byte[]? i_bytes, string i_name, string i_hash, BundleLimits? i_limits, out AssetBundle? o_bundle, out string o_error) =>
        TryOpen(i_bytes, i_name, i_hash, i_limits, null, out o_bundle, out o_error);

    /// <summary>
    /// <see cref="TryOpen(byte[], string, string, BundleLimits, out AssetBundle, out string)"/>, with the decompressed
    /// bytes also taken from <paramref name="i_shared"/> (when given): a bundle that would overdraw it fails, and a
    /// bundle that fails for any reason gives back what it took.
    /// </summary>
    public static bool TryOpen(byte[]? i_bytes, string i_name, string i_hash, BundleLimits? i_limits, UnpackBudget? i_shared, out AssetBundle? o_bundle, out string o_error)
    {
        long taken = 0;
        bool opened = TryOpenCounted(i_bytes, i_name, i_hash, i_limits, i_shared, ref taken, out o_bundle, out o_error);
        if (!opened) i_shared?.Give(taken);
        return opened;
    }

    private static bool TryOpenCounted(byte[]? i_bytes, string i_name, string i_hash, BundleLimits? i_limits, UnpackBudget? i_shared, ref long io_taken, out AssetBundle? o_bundle, out string o_error)
    {
        o_bundle = null;
        BundleLimits limits = i_limits ?? BundleLimits.Default;
        if (i_bytes == null || i_bytes.Length == 0)
        {
            o_error = "no bytes";
            return false;
        }
        if (i_bytes.Length > limits.MaxBundleBytes)
        {
            o_error = $"larger than {limits.MaxBundleBytes} bytes";
            return false;
        }
        try
        {
            using var zip = new ZipArchive(new MemoryStream(i_bytes, writable: false), ZipArchiveMode.Read);
            if (zip.Entries.Count > limits.MaxEntries)
            {
                o_error = $"more than {limits.MaxEntries} files";
                return false;
            }
            var entries = new List<AssetEntry>();
            var paths = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
            long budget = limits.MaxUncompressedBytes;
            foreach (ZipArchiveEntry zipEntry in zip.Entries)
            {
                string path = zipEntry.FullName;
                // Folder entries carry no content; anything else ending in "/" is not a file name.
                if (path.EndsWith('/') && zipEntry.Length == 0 && AssetNameRules.IsSafeAssetName(path.TrimEnd('/'))) continue;
                if (!AssetNameRules.IsSafeAssetName(path))
                {
                    o_error = $"the asset name '{Printable(path)}' is not allowed";
                    return false;
                }
                if (!paths.Add(path))
                {
                    o_error = $"the asset '{path}' appears twice";
                    return false;
                }
                if (zipEntry.Length > budget)
                {
                    o_error = $"its files are larger than {limits.MaxUncompressedBytes} bytes";
                    return false;
                }
                if (i_shared != null && zipEntry.Length > i_shared.Remaining)
                {
                    o_error = SharedBudgetError(i_shared);
                    return false;
                }
                byte[]? content = ReadBounded(zipEntry, budget, i_shared, ref io_taken);
                if (content == null)
                {
                    o_error = SharedBudgetError(i_shared!);
                    return false;
                }
                budget -= content.Length;
                entries.Add(new AssetEntry(path, content));
            }
            o_bundle = new AssetBundle(i_name ?? "", i_hash ?? "", entries);
            o_error = "";
            return true;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or NotSupportedException or ArgumentException)
        {
            o_error = $"not a bundle ({e.Message})";
            return false;
        }
    }

    /// <summary>The entry's bytes; null when the shared allowance ran out. Throws when the bundle's own budget is passed.</summary>
    private static byte[]? ReadBounded(ZipArchiveEntry i_entry, long i_budget, UnpackBudget? i_shared, ref long io_taken)
    {
        // The declared size is the archive's own claim; the read stops at the budget whatever it says.
        using Stream input = i_entry.Open();
        using var output = new MemoryStream((int)Math.Min(i_entry.Length, 1 << 20));
        byte[] buffer = new byte[81920];
        int n;
        while ((n = input.Read(buffer, 0, buffer.Length)) > 0)
        {
            if (output.Length + n > i_budget) throw new InvalidDataException("a file is larger than the archive allows");
            if (i_shared != null)
            {
                if (!i_shared.TryTake(n)) return null;
                io_taken += n;
            }
            output.Write(buffer, 0, n);
        }
        return output.ToArray();
    }

    private static string SharedBudgetError(UnpackBudget i_shared) =>
        $"the bundles of this load together unpack to more than {i_shared.Total} bytes";

    private static string Printable(string i_text) => Bramble.Net.RemoteText.Excerpt(i_text, 120);
}
