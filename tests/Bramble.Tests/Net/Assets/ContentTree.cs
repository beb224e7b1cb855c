/*
 * Writes a source tree to a unique temporary folder and runs the real builder on it, giving tests
 * genuine bundles and manifests to serve or inspect. The constructor does all the work, so Output
 * and Report are ready once it returns. ReplaceBundle then alters the built output in place, using
 * the report to rebuild the manifest, and Zip packs that manifest. Disposing the object deletes
 * source and output together.
 */
using System.IO.Compression;
using System.Text;
using Bramble.AssetServer;

namespace Bramble.Tests.Net.Assets;

/// <summary>
/// A small content tree built by <see cref="BundleBuilder"/> in a temporary folder: app minimum "1.0", major 1 at
/// minor 3, bundles localisation, shared, ui and hud (ui and hud both depend on shared), and a group "C" folder.
/// </summary>
internal sealed class ContentTree : IDisposable
{
    public const string kPlainFolder = "major_1/minor_3/Android";
    public const string kGroupFolder = "major_1/minor_3/ABGroup_C/Android";

    /// <summary>
    /// Throws if the build fails, so a test stops with the builder's own errors instead of failing
    /// later on missing files.
    /// </summary>
    public ContentTree(string i_minAppVersion = "1.0")
    {
        Root = Path.Combine(Path.GetTempPath(), "swatfield-content-" + Guid.NewGuid().ToString("N")[..10]);
        Source = Path.Combine(Root, "src");
        Output = Path.Combine(Root, "out");
        Write("min_app_version", i_minAppVersion + "\n");
        Write("major_1/version", "3\n");
        foreach (string folder in new[] { kPlainFolder, kGroupFolder })
        {
            Write($"{folder}/localisation/Localisation/LocDB_Global.xml", "<script><body/></script>");
            // The two folders get the same files apart from this one, which holds its own folder
            // path, so a test can tell whether plain or group content was loaded.
            Write($"{folder}/localisation/Localisation/where.txt", folder);
            Write($"{folder}/shared/common.txt", "shared by ui and hud");
            Write($"{folder}/ui/ui.txt", "ui");
            Write($"{folder}/ui/bundle.json", "{ \"dependencies\": [\"shared\"] }");
            Write($"{folder}/hud/hud.txt", "hud");
            Write($"{folder}/hud/bundle.json", "{ \"dependencies\": [\"shared\"] }");
        }
        Report = new BundleBuilder().Build(Source, Output);
        if (!Report.Succeeded) throw new InvalidOperationException(string.Join("; ", Report.Errors));
    }

    public string Root { get; }
    public string Source { get; }
    public string Output { get; }
    public BundleBuildReport Report { get; }

    public string OutPath(string i_rel) => Path.Combine(Output, i_rel);

    /// <summary>Replaces a built bundle's file; with <paramref name="i_updateManifest"/> the manifest lists the new bytes' hash.</summary>
    public void ReplaceBundle(string i_folder, string i_name, byte[] i_bytes, bool i_updateManifest)
    {
        // Without the manifest update the listed hash still belongs to the old bytes, which
        // simulates a corrupted or mismatched download. With it, the new bytes count as the
        // published version.
        File.WriteAllBytes(OutPath($"{i_folder}/{i_name}"), i_bytes);
        if (!i_updateManifest) return;
        // The folder must match a built one exactly, for example kPlainFolder; Single throws when
        // there is no match.
        BuiltContentFolder built = Report.ContentFolders.Single(f => f.RelativePath == i_folder);
        AssetBundleManifest manifest = AssetBundleManifest.Create(built.Bundles.Select(b =>
            (b.Name, b.Name == i_name ? BundleHash.Compute(i_bytes) : b.Hash, b.Size, b.Dependencies)));
        // The manifest is itself a zip, named after the platform folder and holding one JSON
        // entry, so it is repacked in that form.
        File.WriteAllBytes(OutPath($"{i_folder}/Android"), Zip(("AssetBundleManifest.json", Encoding.UTF8.GetBytes(manifest.ToJson()))));
    }

    /// <summary>A zip archive holding the given entries exactly as named.</summary>
    public static byte[] Zip(params (string Name, byte[] Bytes)[] i_entries)
    {
        using var buffer = new MemoryStream();
        // The archive must be disposed before the buffer is read, because ZipArchive writes its
        // central directory on disposal. Leaving the stream open keeps the buffer usable
        // afterwards.
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach ((string name, byte[] bytes) in i_entries)
            {
                using Stream s = zip.CreateEntry(name).Open();
                // The entry stream closes at the end of each pass, as create mode allows just one
                // entry to be open for writing at a time.
                s.Write(bytes);
            }
        }
        return buffer.ToArray();
    }

    private void Write(string i_rel, string i_text)
    {
        string path = Path.Combine(Source, i_rel);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, i_text);
    }

    public void Dispose()
    {
        // Cleanup is best effort: a locked or already deleted folder must not turn a passing test
        // into a failure. A missing directory also raises an IOException, so a second Dispose does
        // nothing.
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
