namespace Bramble.AssetServer;

/// <summary>
/// Builds a content tree for a plain web server from folders. The source mirrors the server's layout: every folder
/// named after the platform ("Android") is a content folder whose sub-folders are bundles; every other file
/// ("min_app_version", "major_1/version") is copied unchanged. For each content folder it writes one zip archive per
/// bundle (named after its folder, holding the folder's files under their relative paths), the manifest bundle
/// ⟨platform⟩ and the text manifest ⟨platform⟩.manifest. A bundle folder may hold "bundle.json",
/// <c>{ "dependencies": ["shared"] }</c>, naming bundles of the same content folder it needs; it is not packed.
/// Archives are written the same way every time (sorted entries, fixed times), so unchanged content keeps its hash
/// and stays cached on devices. Nothing is written when any check fails. Any thread (one build at a time per output).
/// </summary>
public sealed partial class BundleBuilder
{
    /// <summary>The per-bundle settings file.</summary>
    public const string kBundleSettingsFile = "bundle.json";

    /// <summary>The platform folder name content is built for. Default "Android".</summary>
    public string Platform = BaseLoading.kPlatformName;

    /// <summary>Bounds the built bundles must stay within (devices refuse larger ones). Default <see cref="BundleLimits.Default"/>.</summary>
    public BundleLimits Limits = BundleLimits.Default;

    /// <summary>Builds <paramref name="i_sourceFolder"/> into <paramref name="i_outputFolder"/> (created when missing).</summary>
    public BundleBuildReport Build(string i_sourceFolder, string i_outputFolder)
    {
        var report = new BundleBuildReport();
        string src = Path.GetFullPath(i_sourceFolder ?? "");
        string output = Path.GetFullPath(i_outputFolder ?? "");
        if (!Directory.Exists(src))
        {
            report.Errors.Add($"the source folder '{i_sourceFolder}' does not exist");
            return report;
        }
        if (IsInside(output, src) || IsInside(src, output))
        {
            report.Errors.Add("the output folder must be outside the source folder (and the other way round)");
            return report;
        }
        if (!AssetNameRules.IsSafeBundleName(Platform) || Platform.Contains('/'))
        {
            report.Errors.Add($"'{Platform}' is not a usable platform name");
            return report;
        }

        var plans = new List<ContentFolderPlan>();
        var copies = new List<string>();
        Walk(src, src, plans, copies, report);
        if (!report.Succeeded) return report;

        var written = new List<(string Path, byte[] Bytes)>();
        foreach (ContentFolderPlan plan in plans)
        {
            BuiltContentFolder? built = PackContentFolder(plan, written, report);
            if (built != null) report.ContentFolders.Add(built);
        }
        if (!report.Succeeded) return report;

        Directory.CreateDirectory(output);
        foreach ((string rel, byte[] bytes) in written) Engine.Platform.AtomicFile.WriteAllBytes(Path.Combine(output, rel), bytes);
        foreach (string rel in copies)
        {
            string target = Path.Combine(output, rel);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(Path.Combine(src, rel), target, overwrite: true);
            report.CopiedFiles.Add(rel.Replace(Path.DirectorySeparatorChar, '/'));
        }
        return report;
    }

    private sealed record BundlePlan(string Name, string Folder, List<string> Files, List<string> Dependencies);

    private sealed record ContentFolderPlan(string RelativePath, List<BundlePlan> Bundles);

    private void Walk(string i_root, string i_folder, List<ContentFolderPlan> io_plans, List<string> io_copies, BundleBuildReport io_report)
    {
        foreach (string file in Directory.EnumerateFiles(i_folder).Order(StringComparer.Ordinal))
            io_copies.Add(Path.GetRelativePath(i_root, file));
        foreach (string dir in Directory.EnumerateDirectories(i_folder).Order(StringComparer.Ordinal))
        {
            if (Path.GetFileName(dir) == Platform) io_plans.Add(PlanContentFolder(i_root, dir, io_report));
            else Walk(i_root, dir, io_plans, io_copies, io_report);
        }
    }

    private static bool IsInside(string i_path, string i_folder) =>
        i_path == i_folder || i_path.StartsWith(i_folder.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar, StringComparison.Ordinal);
}
