/*
 * Covers the rules around bundle content: which names are accepted, how assets are found and
 * parsed, what the archive and manifest readers refuse, and what the builder produces or rejects.
 * Bundles are mostly built in memory with FromEntries, while builder and shipped-resource tests
 * use temporary folders. Those folders are recorded in m_folders when their paths are chosen, and
 * xUnit disposes the instance after each test case, which deletes them. Refusals take different
 * forms, namely false, null, an exception or a failed report, and each test pins the one its
 * callers rely on.
 */
using System.Text;
using Bramble.AssetServer;
using Bramble.Utils;
using Engine.Hosting;
using Engine.Rendering.Sprites;

namespace Bramble.Tests.Net.Assets;

public sealed class BundleFormatTests : IDisposable
{
    private readonly List<string> m_folders = new();

    public void Dispose()
    {
        // The existence filter is needed because a refused build must leave its recorded output
        // folder uncreated, and deleting a missing folder throws.
        foreach (string folder in m_folders.Where(Directory.Exists)) Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Spaces, brackets and accented letters are allowed. Parent segments, absolute paths,
    /// backslashes, drive prefixes, empty segments, a trailing dot and the empty name are refused.
    /// </summary>
    [Theory]
    [InlineData("Localisation/LocDB_Global.xml", true)]
    [InlineData("Fonts/Noto Sans (Bold).ttf", true)]
    [InlineData("flags/Français.sprite", true)]
    [InlineData("..", false)]
    [InlineData("a/../b", false)]
    [InlineData("/abs", false)]
    [InlineData("a\\b", false)]
    [InlineData("C:x", false)]
    [InlineData("a//b", false)]
    [InlineData("a/", false)]
    [InlineData("trailing.", false)]
    [InlineData("", false)]
    public void Asset_names_that_could_leave_a_folder_are_refused(string i_name, bool i_allowed) =>
        Assert.Equal(i_allowed, AssetNameRules.IsSafeAssetName(i_name));

    /// <summary>
    /// Bundle names are stricter than asset names because they also become part of a request path:
    /// a space or a query character is refused here, while dots, hyphens and underscores pass.
    /// </summary>
    [Theory]
    [InlineData("ui", true)]
    [InlineData("ui-common_2.v1", true)]
    [InlineData("ui common", false)]
    [InlineData("ui?x=1", false)]
    [InlineData("..", false)]
    public void Bundle_names_stay_plain(string i_name, bool i_allowed) => Assert.Equal(i_allowed, AssetNameRules.IsSafeBundleName(i_name));

    /// <summary>
    /// Both the folder and the extension are dropped, and either slash separates folders, so
    /// callers can use one resource path for bundled and shipped assets.
    /// </summary>
    [Theory]
    [InlineData("Localisation/LocDB_Global", "LocDB_Global")]
    [InlineData("Localisation/LocDB_Global.xml", "LocDB_Global")]
    [InlineData("Fonts\\Main", "Main")]
    [InlineData("plain", "plain")]
    public void Resource_names_map_to_the_asset_name_inside_a_bundle(string i_resource, string i_asset) =>
        Assert.Equal(i_asset, AssetLoadingUtil.AssetNameOf(i_resource));

    [Fact]
    public void LoadAsset_reads_the_bundle_when_given_and_the_shipped_resources_otherwise()
    {
        using var host = new HeadlessHost();
        // The same resource path exists in both places with different text, so the returned string
        // shows which source answered.
        ShippedResources.For(host.Runtime).AddSource(new FolderResourceSource(WriteFolder(("Localisation/LocDB_Global.xml", "shipped"))));
        AssetBundle bundle = AssetBundle.FromEntries("loc", new[] { new AssetEntry("Localisation/LocDB_Global.xml", Encoding.UTF8.GetBytes("bundled")) });

        Assert.Equal("bundled", AssetLoadingUtil.LoadAsset<TextAsset>(bundle, "Localisation/LocDB_Global", true)!.Text);
        Assert.Equal("shipped", AssetLoadingUtil.LoadAsset<TextAsset>(null, "Localisation/LocDB_Global", true)!.Text);
        // A bundle that lacks the asset answers for it: there is no fallback then.
        Assert.Null(AssetLoadingUtil.LoadAsset<TextAsset>(AssetBundle.FromEntries("empty", Array.Empty<AssetEntry>()), "Localisation/LocDB_Global", true));
        // With no bundle the name goes to the shipped resources, and a path that climbs out of the
        // folder gives null, not an exception.
        Assert.Null(AssetLoadingUtil.LoadAsset<TextAsset>(null, "../../etc/passwd", true));
    }

    [Fact]
    public void A_broken_asset_is_logged_not_thrown()
    {
        using var host = new HeadlessHost();
        AssetBundle bundle = AssetBundle.FromEntries("b", new[] { new AssetEntry("flag.sprite", Encoding.UTF8.GetBytes("{ nope")) });
        // Malformed sprite JSON yields null plus two log lines, one naming the asset as requested
        // and one with the error, so callers must check for null.
        Assert.Null(AssetLoadingUtil.LoadAsset<Sprite>(bundle, "flag", true));
        Assert.True(host.Log.Contains("Shared.AssetLoadingUtil: Failed to load: 'flag'"));
        Assert.True(host.Log.Contains("Shared.AssetLoadingUtil: Err: "));
    }

    [Fact]
    public void Sprites_travel_as_shapes()
    {
        // The first shape omits its minimum corner and the second has no tint, so parsing must
        // also accept shapes that leave out optional fields.
        const string json = "{ \"aspect\": 1.5, \"shapes\": [ { \"kind\": \"Rectangle\", \"max\": [0.5, 1], \"tint\": \"#0055A4\" }," +
                            " { \"kind\": \"Line\", \"thickness\": 0.1, \"points\": [[0, 0], [1, 1]] } ] }";
        Sprite s = SpriteFile.Parse("Flag", Encoding.UTF8.GetBytes(json));
        Assert.Equal(1.5f, s.Aspect);
        Assert.Equal(new[] { ESpriteShapeKind.Rectangle, ESpriteShapeKind.Line }, s.Shapes.Select(x => x.Kind));
        Assert.Equal(Engine.Core.Color.Hex("#0055A4"), s.Shapes[0].Tint);
    }

    [Fact]
    public void LoadDataFromXMLFile_refuses_document_types()
    {
        using var host = new HeadlessHost();
        const string xml = "<!DOCTYPE r [<!ENTITY x SYSTEM \"file:///etc/passwd\">]><Probe><Value>&x;</Value></Probe>";
        AssetBundle bundle = AssetBundle.FromEntries("b", new[] { new AssetEntry("probe.xml", Encoding.UTF8.GetBytes(xml)) });
        // Unlike a broken sprite, a refused document type is thrown to the caller. The second
        // bundle holds the same structure without the declaration, which shows that the
        // declaration caused the refusal.
        Assert.Throws<InvalidOperationException>(() => AssetLoadingUtil.LoadDataFromXMLFile<Probe>(bundle, "probe", true));
        AssetBundle good = AssetBundle.FromEntries("b", new[] { new AssetEntry("probe.xml", Encoding.UTF8.GetBytes("<Probe><Value>7</Value></Probe>")) });
        Assert.Equal("7", AssetLoadingUtil.LoadDataFromXMLFile<Probe>(good, "probe", true)!.Value);
    }

    /// <summary>
    /// The class and field names match the XML element names, so renaming either breaks the
    /// mapping.
    /// </summary>
    public sealed class Probe
    {
        public string Value = "";
    }

    [Fact]
    public void A_bundle_over_its_limits_is_refused()
    {
        // A run of 100,000 zero bytes compresses to a tiny archive, so the limit of 50,000 can be
        // exceeded only by the unpacked size, not by the length of the zip.
        byte[] zip = ContentTree.Zip(("big.bin", new byte[100_000]));
        Assert.False(AssetBundle.TryOpen(zip, "b", "", new BundleLimits { MaxUncompressedBytes = 50_000 }, out _, out string error));
        Assert.Contains("larger", error);
        Assert.False(AssetBundle.TryOpen(Encoding.UTF8.GetBytes("not a zip"), "b", "", null, out _, out _));
    }

    /// <summary>
    /// Each case breaks one rule: a name with a path in it, a hash that is too short, a dependency
    /// that is not listed, a duplicate name, and a root that is an array instead of an object.
    /// </summary>
    [Theory]
    [InlineData("{ \"bundles\": [ { \"name\": \"../x\", \"hash\": \"" + Hash + "\" } ] }")]
    [InlineData("{ \"bundles\": [ { \"name\": \"x\", \"hash\": \"abc\" } ] }")]
    [InlineData("{ \"bundles\": [ { \"name\": \"x\", \"hash\": \"" + Hash + "\", \"dependencies\": [\"y\"] } ] }")]
    [InlineData("{ \"bundles\": [ { \"name\": \"x\", \"hash\": \"" + Hash + "\" }, { \"name\": \"x\", \"hash\": \"" + Hash + "\" } ] }")]
    [InlineData("[]")]
    public void A_manifest_with_unsafe_or_inconsistent_entries_is_unusable(string i_json) =>
        Assert.Throws<FormatException>(() => AssetBundleManifest.Parse(Encoding.UTF8.GetBytes(i_json)));

    /// <summary>
    /// Well-formed at 64 hexadecimal digits, so the other manifest cases fail for their own reason
    /// and not because of the hash. It has to be a constant to be usable in attribute arguments.
    /// </summary>
    private const string Hash = "0123456789abcdef0123456789abcdef0123456789abcdef0123456789abcdef";

    /// <summary>
    /// The two trees have equal content but different temporary paths and are written at different
    /// moments, so the hashes match only if neither path nor time gets into the built bytes.
    /// </summary>
    [Fact]
    public void Building_twice_gives_the_same_hashes()
    {
        using var first = new ContentTree();
        using var second = new ContentTree();
        Assert.Equal(
            first.Report.ContentFolders.SelectMany(f => f.Bundles).Select(b => b.Hash),
            second.Report.ContentFolders.SelectMany(f => f.Bundles).Select(b => b.Hash));
        Assert.Contains("min_app_version", first.Report.CopiedFiles);
        Assert.True(File.Exists(first.OutPath(ContentTree.kPlainFolder + "/Android.manifest")));
    }

    [Theory]
    [InlineData("ui", "{ \"dependencies\": [\"missing\"] }", "not another bundle")]
    [InlineData("ui", "{ \"dependencies\": [\"ui\"] }", "not another bundle")]
    [InlineData("hud", "{ \"dependencies\": [\"ui\"] }", "cycle")]
    public void The_builder_refuses_broken_dependencies_and_writes_nothing(string i_bundle, string i_settings, string i_error)
    {
        string src = WriteFolder(("Android/ui/a.txt", "a"), ("Android/ui/bundle.json", "{ \"dependencies\": [\"hud\"] }"), ("Android/hud/b.txt", "b"));
        // In the base tree ui depends on hud. For "ui" this overwrites that setting with a missing
        // name or with itself; for "hud" it adds a new file that closes the loop ui, hud, ui.
        File.WriteAllText(Path.Combine(src, "Android", i_bundle, "bundle.json"), i_settings);
        string output = Path.Combine(Path.GetTempPath(), "swatfield-out-" + Guid.NewGuid().ToString("N")[..8]);
        // Recorded before the build, so the folder is removed even if the builder wrongly creates
        // it and the assertion fails.
        m_folders.Add(output);

        BundleBuildReport report = new BundleBuilder().Build(src, output);

        Assert.False(report.Succeeded);
        Assert.Contains(report.Errors, e => e.Contains(i_error));
        Assert.False(Directory.Exists(output));
    }

    /// <summary>
    /// Relative paths may contain folders, which are created as needed. The root is recorded before
    /// anything is written, so Dispose also removes a partly written tree.
    /// </summary>
    private string WriteFolder(params (string Path, string Text)[] i_files)
    {
        string root = Path.Combine(Path.GetTempPath(), "swatfield-files-" + Guid.NewGuid().ToString("N")[..8]);
        m_folders.Add(root);
        foreach ((string rel, string text) in i_files)
        {
            string path = Path.Combine(root, rel);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, text);
        }
        return root;
    }
}
