/*
 * Plans, checks and packs the content folders of a build. PlanContentFolder looks at file names
 * and bundle settings only, so naming and dependency errors surface before PackContentFolder reads
 * and compresses the files. Build must stop between the two phases when the report holds errors,
 * because packing relies on checked names and dependencies. Nothing here touches the output
 * folder: archives gather in the caller's list, and problems go into the shared report.
 */
using System.IO.Compression;
using System.Text;
using System.Text.Json;

namespace Bramble.AssetServer;

public sealed partial class BundleBuilder
{
    // Zip times cannot be earlier than 1980; a fixed time keeps archives byte-for-byte the same across builds.
    private static readonly DateTimeOffset s_entryTime = new(1980, 1, 1, 0, 0, 0, TimeSpan.Zero);

    private ContentFolderPlan PlanContentFolder(string i_root, string i_folder, BundleBuildReport io_report)
    {
        string rel = Path.GetRelativePath(i_root, i_folder).Replace(Path.DirectorySeparatorChar, '/');
        var plan = new ContentFolderPlan(rel, new List<BundlePlan>());
        // Only warned about: the walk that copies other files does not descend into a content
        // folder, so these reach the output in no form.
        foreach (string loose in Directory.EnumerateFiles(i_folder))
            io_report.Warnings.Add($"{rel}/{Path.GetFileName(loose)} is not inside a bundle folder and was left out");
        // File system order is not guaranteed, and this order carries through to the manifests, so
        // it is sorted to keep their bytes stable.
        foreach (string dir in Directory.EnumerateDirectories(i_folder).Order(StringComparer.Ordinal))
        {
            string name = Path.GetFileName(dir);
            // The platform name and its ".manifest" form are refused because the two manifests are
            // written under those names beside the bundles.
            if (!AssetNameRules.IsSafeBundleName(name) || name == Platform || name == Platform + ".manifest")
            {
                io_report.Errors.Add($"{rel}/{name}: '{name}' is not an allowed bundle name (letters, digits, '.', '_', '-'; not the platform's)");
                continue;
            }
            // The settings file is matched by its whole relative path, so only the one at the top
            // of the bundle folder is left out; "sub/bundle.json" would be packed.
            var files = Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories)
                .Select(f => Path.GetRelativePath(dir, f).Replace(Path.DirectorySeparatorChar, '/'))
                .Where(f => f != kBundleSettingsFile)
                .Order(StringComparer.Ordinal)
                .ToList();
            foreach (string f in files.Where(f => !AssetNameRules.IsSafeAssetName(f)))
                io_report.Errors.Add($"{rel}/{name}/{f}: not an allowed asset name");
            // Example: "ui/Logo.png" and "old/logo.png" share a key, since folders and case play
            // no part in it.
            foreach (var clash in files.GroupBy(AssetKey, StringComparer.OrdinalIgnoreCase).Where(g => g.Count() > 1))
                io_report.Errors.Add($"{rel}/{name}: {string.Join(" and ", clash)} would be the same asset");
            plan.Bundles.Add(new BundlePlan(name, dir, files, ReadDependencies(dir, $"{rel}/{name}", io_report)));
        }
        CheckDependencies(plan, io_report);
        return plan;
    }

    // Assets are looked up by file name without extension (and type), so two files with the same name and kind clash.
    private static string AssetKey(string i_path)
    {
        // The key comes from the path alone, so no content is read for it.
        var entry = new AssetEntry(i_path, Array.Empty<byte>());
        return entry.Name + entry.Extension;
    }

    /// <summary>
    /// A missing settings file or "dependencies" property means no dependencies. A null entry
    /// becomes the empty text, which CheckDependencies then rejects as an unknown bundle.
    /// </summary>
    private static List<string> ReadDependencies(string i_bundleFolder, string i_label, BundleBuildReport io_report)
    {
        string settings = Path.Combine(i_bundleFolder, kBundleSettingsFile);
        var deps = new List<string>();
        if (!File.Exists(settings)) return deps;
        try
        {
            using JsonDocument doc = JsonDocument.Parse(File.ReadAllBytes(settings));
            if (doc.RootElement.TryGetProperty("dependencies", out JsonElement list))
            {
                foreach (JsonElement d in list.EnumerateArray()) deps.Add(d.GetString() ?? "");
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or IOException)
        {
            io_report.Errors.Add($"{i_label}/{kBundleSettingsFile}: {e.Message}");
        }
        return deps;
    }

    private static void CheckDependencies(ContentFolderPlan i_plan, BundleBuildReport io_report)
    {
        var byName = i_plan.Bundles.ToDictionary(b => b.Name, StringComparer.Ordinal);
        foreach (BundlePlan b in i_plan.Bundles)
        {
            foreach (string d in b.Dependencies.Where(d => !byName.ContainsKey(d) || d == b.Name))
                io_report.Errors.Add($"{i_plan.RelativePath}/{b.Name}: depends on '{d}', which is not another bundle of this folder");
        }
        // A cycle would make every bundle of it wait for the others.
        var state = new Dictionary<string, int>(StringComparer.Ordinal);
        // Depth-first walk; false means a cycle was reached. State 1 marks a bundle on the current
        // path, 2 one already finished. With a → b → a, visiting a marks a and b, meets a again at
        // 1 and fails; b is then 2, so the cycle is reported once, under a.
        bool Visit(string n)
        {
            if (state.GetValueOrDefault(n) == 1) return false;
            // Unknown names pass here because they were reported above.
            if (state.GetValueOrDefault(n) == 2 || !byName.ContainsKey(n)) return true;
            state[n] = 1;
            bool ok = byName[n].Dependencies.All(Visit);
            state[n] = 2;
            return ok;
        }
        foreach (BundlePlan b in i_plan.Bundles)
        {
            if (!Visit(b.Name)) io_report.Errors.Add($"{i_plan.RelativePath}/{b.Name}: its dependencies form a cycle");
        }
    }

    private BuiltContentFolder? PackContentFolder(ContentFolderPlan i_plan, List<(string, byte[])> io_written, BundleBuildReport io_report)
    {
        var built = new List<BuiltBundle>();
        foreach (BundlePlan b in i_plan.Bundles)
        {
            var entries = b.Files.Select(f => (f, File.ReadAllBytes(Path.Combine(b.Folder, f)))).ToList();
            byte[] zip = Zip(entries);
            // Going on after an error lets one run report every oversized bundle.
            if (zip.Length > Limits.MaxBundleBytes || entries.Count > Limits.MaxEntries)
            {
                io_report.Errors.Add($"{i_plan.RelativePath}/{b.Name}: larger than devices accept");
                continue;
            }
            io_written.Add(($"{i_plan.RelativePath}/{b.Name}", zip));
            built.Add(new BuiltBundle(b.Name, BundleHash.Compute(zip), zip.Length, entries.Count, b.Dependencies.Distinct().ToList()));
        }
        // The report spans the whole build, so an error from an earlier content folder also ends
        // this one here.
        if (!io_report.Succeeded) return null;
        // Create throws on an unlisted dependency; the earlier checks and the return above ensure
        // each one is in the list.
        AssetBundleManifest manifest = AssetBundleManifest.Create(built.Select(b => (b.Name, b.Hash, b.Size, (IReadOnlyList<string>)b.Dependencies)));
        io_written.Add(($"{i_plan.RelativePath}/{Platform}", Zip(new[] { (BaseLoading.kManifestAssetName + ".json", Encoding.UTF8.GetBytes(manifest.ToJson())) })));
        io_written.Add(($"{i_plan.RelativePath}/{Platform}.manifest", Encoding.UTF8.GetBytes(TextManifest(built))));
        return new BuiltContentFolder(i_plan.RelativePath, built);
    }

    private static byte[] Zip(IEnumerable<(string Path, byte[] Bytes)> i_files)
    {
        using var buffer = new MemoryStream();
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach ((string path, byte[] bytes) in i_files)
            {
                ZipArchiveEntry entry = zip.CreateEntry(path, CompressionLevel.Optimal);
                // Must be set before the entry is opened; in Create mode the archive refuses the
                // change afterwards.
                entry.LastWriteTime = s_entryTime;
                using Stream s = entry.Open();
                s.Write(bytes);
            }
        }
        // Read only after the inner block, since disposing the archive writes the zip's central
        // directory.
        return buffer.ToArray();
    }

    private string TextManifest(IEnumerable<BuiltBundle> i_bundles)
    {
        var text = new StringBuilder();
        // Explicit '\n' keeps the text the same on every operating system.
        text.Append("ManifestFileVersion: ").Append(AssetBundleManifest.kFormatVersion).Append('\n');
        text.Append("Platform: ").Append(Platform).Append('\n');
        text.Append("AssetBundleInfos:\n");
        foreach (BuiltBundle b in i_bundles)
        {
            text.Append("  - Name: ").Append(b.Name).Append('\n');
            text.Append("    Hash: ").Append(b.Hash).Append('\n');
            text.Append("    Dependencies: [").Append(string.Join(", ", b.Dependencies)).Append("]\n");
        }
        return text.ToString();
    }
}
