/*
 * Follows the loader through its successful paths, from the minimum app version to the downloaded
 * packages, against a local content server. Each test builds a LoaderHarness, whose callbacks set
 * device facts, loader options or extra nodes before the first frame, and then runs frames until
 * the loader completes or changes scene. Results are checked from both ends: the loader's steps,
 * content path and bundles on one side, the requests counted by the server on the other.
 */
using Bramble.AssetServer;
using Engine.Core;
using static Bramble.AssetServer.BaseLoading;

namespace Bramble.Tests.Net.Assets;

public sealed class LoaderStepTests : IDisposable
{
    private readonly ContentTree m_tree = new();
    private readonly ContentServer m_server;

    public LoaderStepTests() => m_server = new ContentServer(m_tree.Output);

    public void Dispose()
    {
        m_server.Dispose();
        m_tree.Dispose();
    }

    [Fact]
    public void Runs_every_step_to_complete_and_keeps_only_core_bundles_loaded()
    {
        using var h = new LoaderHarness(m_server.BaseUrl);
        var bar = new Node("Bar").AddComponent<Engine.UI.Image>();
        var text = new Node("Percent").AddComponent<Engine.UI.Text>();
        h.Loader.LoadingBar = bar;
        h.Loader.LoadingTextInfo = text;

        Assert.True(h.RunUntil(h.Loader.IsComplete), h.LogText);

        // TestLoading adds a step when it differs from the last one recorded, so a step that runs
        // for many frames appears once and the list shows the order of changes.
        Assert.Equal(new[]
        {
            initStep.downloadMinAppVersion, initStep.checkForOverrides, initStep.downloadAssetVersion,
            initStep.checkIfPreferredManifestExists, initStep.downloadManifest, initStep.downloadPackages,
        }, h.Loader.Steps);
        Assert.Equal(3, h.Loader.MinorVersion);
        Assert.Equal(m_server.BaseUrl + ContentTree.kPlainFolder + "/", h.Loader.ContentPath);
        Assert.Equal(0, h.Loader.FailCount);
        // These two are the harness's CoreBundles. The names are sorted before comparing, so load
        // order does not matter; the other bundles are known to the database but not loaded.
        Assert.Equal(new[] { "localisation", "shared" }, h.Database.LoadedBundles.Select(b => b.Name).Order());
        Assert.Equal(new[] { "hud", "ui" }, h.Database.UnloadedBundleNames.Order());
        Assert.Equal(ContentTree.kPlainFolder, h.Database.GetBundleByName("localisation")!.LoadAsset<TextAsset>("where")!.Text);
        Assert.Equal("100%", text.Value);
        Assert.Equal(1f, bar.Node.LocalScale.X);
        Assert.True(File.Exists(h.Loader.LocalManifestPath));
    }

    [Fact]
    public void A_dependency_shared_by_two_bundles_is_downloaded_once()
    {
        using var h = new LoaderHarness(m_server.BaseUrl);
        Assert.True(h.RunUntil(h.Loader.IsComplete));
        Assert.Equal(new[] { "ui", "shared" }, h.Loader.Manifest!.GetAllDependencies("ui").Prepend("ui"));
        // "shared" is wanted twice, as a core bundle and as a dependency of "ui", yet the server
        // must see a single GET for it.
        Assert.Equal(1, m_server.Count("GET", $"/{ContentTree.kPlainFolder}/shared"));
        Assert.Equal(1, m_server.Count("GET", $"/{ContentTree.kPlainFolder}/ui"));
    }

    /// <summary>
    /// Equal versions pass. "1.21" beats "1.2" because 21 is more than 2, "1.2.7" satisfies the
    /// shorter "1.2", and "2" beats "1.9.0" on the first number alone.
    /// </summary>
    [Theory]
    [InlineData("1.2", "1.2", false)]
    [InlineData("1.21", "1.2", true)]
    [InlineData("1.2", "1.2.7", false)]
    [InlineData("2", "1.9.0", true)]
    public void An_app_older_than_the_server_minimum_goes_to_ForceUpdate(string i_minimum, string i_appVersion, bool i_forced)
    {
        m_server.Override = p => p == "/min_app_version" ? (200, System.Text.Encoding.UTF8.GetBytes(i_minimum)) : null;
        using var h = new LoaderHarness(m_server.BaseUrl, i_device: d => d.AppVersion = i_appVersion);

        // A forced update changes scene and destroys the loader, while an accepted version moves
        // it past the check; either ends the wait. The comparison relies on the order of the
        // initStep values.
        Assert.True(h.RunUntil(() => h.Loader.IsDestroyed || h.Loader.CurrentStep >= initStep.checkForOverrides));

        Assert.Equal(i_forced ? BaseLoading.kForceUpdateScene : "loading", h.Host.Runtime.ActiveScene.Name);
        if (!i_forced) Assert.True(h.RunUntil(h.Loader.IsComplete));
    }

    /// <summary>
    /// Group A uses the plain folder without asking. B asks for its own folder, does not find it
    /// and falls back to the plain one. C asks, finds it and uses it.
    /// </summary>
    [Theory]
    [InlineData("A", false, ContentTree.kPlainFolder)]
    [InlineData("B", true, ContentTree.kPlainFolder)]
    [InlineData("C", true, ContentTree.kGroupFolder)]
    public void The_A_B_group_picks_the_content_folder(string i_group, bool i_asksForGroupFolder, string i_expectedFolder)
    {
        // The harness runs i_extra before it creates the loader, so the A/B manager is already in
        // the scene and its Group is set before any frame runs.
        using var h = new LoaderHarness(m_server.BaseUrl,
            i_configure: l => l.ProjectHasABTesting = true,
            i_extra: _ => new Node("AB").AddComponent<GroupABTestManager>().Group = i_group);

        Assert.True(h.RunUntil(h.Loader.IsComplete), h.LogText);

        // A HEAD for the group's manifest is how the loader asks whether the folder exists, so one
        // request is expected for B and C and none for A.
        Assert.Equal(i_asksForGroupFolder ? 1 : 0, m_server.Count("HEAD", $"/major_1/minor_3/ABGroup_{i_group}/Android/Android.manifest"));
        Assert.Equal(m_server.BaseUrl + i_expectedFolder + "/", h.Loader.ContentPath);
        Assert.Equal(i_expectedFolder, h.Database.GetBundleByName("localisation")!.LoadAsset<TextAsset>("where")!.Text);
    }

    [Fact]
    public void Hard_coded_versions_go_straight_to_the_manifest()
    {
        // The minor version has to be given by hand because the step that would fetch it is
        // skipped; 3 matches the folder the server offers.
        using var h = new LoaderHarness(m_server.BaseUrl, i_configure: l =>
        {
            l.UseHardCodedVersion = true;
            l.MinorVersion = 3;
        });
        Assert.True(h.RunUntil(h.Loader.IsComplete));
        Assert.DoesNotContain(initStep.downloadAssetVersion, h.Loader.Steps);
        Assert.Equal(0, m_server.Count("GET", "/major_1/version"));
    }
}
