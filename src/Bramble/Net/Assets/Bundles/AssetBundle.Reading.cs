using System.IO.Compression;

namespace Bramble.AssetServer;

public sealed partial class AssetBundle
{
    /// <summary>
    /// Opens a bundle from the bytes of its zip archive. Fails (false, with a reason) for bytes that are not a zip
    /// archive, for an archive over <paramref name="i_limits"/>, and for any file whose name is not an allowed asset
    /// name (<see cref="AssetNameRules.IsSafeAssetName"/>) or appears twice. Never throws. Any thread.
    /// </summary>
    public static bool TryOpen(byte[]? i_bytes, string i_name, string i_hash, BundleLimits? i_limits, out AssetBundle? o_bundle, out string o_error)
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
                byte[] content = ReadBounded(zipEntry, budget);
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

    private static byte[] ReadBounded(ZipArchiveEntry i_entry, long i_budget)
    {
        // The declared size is the archive's own claim; the read stops at the budget whatever it says.
        using Stream input = i_entry.Open();
        using var output = new MemoryStream((int)Math.Min(i_entry.Length, 1 << 20));
        byte[] buffer = new byte[81920];
        int n;
        while ((n = input.Read(buffer, 0, buffer.Length)) > 0)
        {
            if (output.Length + n > i_budget) throw new InvalidDataException("a file is larger than the archive allows");
            output.Write(buffer, 0, n);
        }
        return output.ToArray();
    }

    private static string Printable(string i_text) =>
        new(i_text.Take(120).Select(c => char.IsControl(c) ? '?' : c).ToArray());
}
