using System.Globalization;
using Bramble.AssetServer;

namespace Swatfield.Cli;

/// <summary>
/// "swatfield bundles build SRC OUT": builds content bundles and their manifests from folders, so the result can be
/// copied to a plain web server as the asset server (see <see cref="BundleBuilder"/> for the source layout). Exit
/// codes: 0 built, 1 the source has problems (nothing written), 2 writing the output failed. Any thread.
/// </summary>
public sealed class BundleCommands
{
    /// <summary>The platform folder name content is built for. Default "Android".</summary>
    public string Platform { get; init; } = BaseLoading.kPlatformName;

    /// <summary>Builds <paramref name="src"/> into <paramref name="outDir"/>, printing what was built or what is wrong.</summary>
    public int Build(string src, string outDir, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(output);
        if (string.IsNullOrWhiteSpace(src) || string.IsNullOrWhiteSpace(outDir))
        {
            output.WriteLine("usage: swatfield bundles build SRC OUT");
            return 1;
        }
        BundleBuildReport report;
        try
        {
            report = new BundleBuilder { Platform = Platform }.Build(src, outDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            output.WriteLine($"Writing {outDir} failed: {e.Message}");
            return 2;
        }
        foreach (string warning in report.Warnings) output.WriteLine("warning: " + warning);
        if (!report.Succeeded)
        {
            foreach (string error in report.Errors) output.WriteLine("error: " + error);
            output.WriteLine($"Nothing was written ({report.Errors.Count} problem(s)).");
            return 1;
        }
        foreach (BuiltContentFolder folder in report.ContentFolders)
        {
            output.WriteLine($"{folder.RelativePath}/");
            foreach (BuiltBundle b in folder.Bundles)
            {
                string deps = b.Dependencies.Count == 0 ? "" : $", needs {string.Join(", ", b.Dependencies)}";
                output.WriteLine($"  {b.Name,-20} {b.AssetCount,4} assets {Size(b.Size),10}  {b.Hash[..12]}{deps}");
            }
            output.WriteLine($"  {Platform,-20} manifest of {folder.Bundles.Count} bundle(s)");
        }
        foreach (string copied in report.CopiedFiles) output.WriteLine($"copied {copied}");
        output.WriteLine($"Built {report.ContentFolders.Sum(f => f.Bundles.Count)} bundle(s) in {report.ContentFolders.Count} content folder(s) into {Path.GetFullPath(outDir)}.");
        return 0;
    }

    private static string Size(long i_bytes) => i_bytes < 1024
        ? i_bytes.ToString(CultureInfo.InvariantCulture) + " B"
        : (i_bytes / 1024.0).ToString("0.0", CultureInfo.InvariantCulture) + " KB";
}
