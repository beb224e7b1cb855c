/*
 * Tests loading, reloading and unloading bundles by name through BundleDatabase, against a real
 * local web server that serves a freshly built content tree. Most tests first run the loader to
 * completion, which leaves the non-core "ui" bundle in the unloaded list, and then act on the
 * database. Loading advances only as the harness runs frames, so results are awaited with
 * RunUntil. The last test needs no server content and checks how the single instance is found and
 * destroyed.
 */
using Bramble.AssetServer;
using Engine.Core;

namespace Bramble.Tests.Net.Assets;

public sealed class BundleDatabaseTests : IDisposable
{
    private readonly ContentTree m_tree = new();
    private readonly ContentServer m_server;

    /// <summary>
    /// Field initialisers run before this body, so the tree is already built when the server is
    /// given its output folder.
    /// </summary>
    public BundleDatabaseTests() => m_server = new ContentServer(m_tree.Output);

    public void Dispose()
    {
        // The server stops first, so it is no longer serving files when the tree deletes them.
        m_server.Dispose();
        m_tree.Dispose();
    }

    [Fact]
    public void A_non_core_bundle_is_reloaded_with_StartLoadingBundle_from_the_cache()
    {
        using var h = new LoaderHarness(m_server.BaseUrl);
        Assert.True(h.RunUntil(h.Loader.IsComplete));
        Assert.Contains("ui", h.Database.UnloadedBundleNames);
        int successes = 0, failures = 0;

        h.Database.StartLoadingBundle("ui", () => successes++, () => failures++);
        Assert.True(h.RunUntil(() => successes + failures > 0));

        Assert.Equal((1, 0), (successes, failures));
        Assert.Equal("ui", h.Database.GetBundleByName("ui")!.LoadAsset<TextAsset>("ui")!.Text);
        Assert.DoesNotContain("ui", h.Database.UnloadedBundleNames);
        // The count covers both the loader's first download and the reload, so a single GET proves
        // that the reload came from the cache.
        Assert.Equal(1, m_server.Count("GET", $"/{ContentTree.kPlainFolder}/ui"));
    }

    [Fact]
    public void A_reload_that_fails_calls_the_failure_callback_and_can_be_tried_again()
    {
        using var h = new LoaderHarness(m_server.BaseUrl);
        Assert.True(h.RunUntil(h.Loader.IsComplete));
        // With the cache emptied, the reload has to ask the server, where the override answers 503
        // for "ui" and lets other paths through by returning null.
        BundleCache.For(h.Host.Runtime).Clear();
        m_server.Override = p => p.EndsWith("/ui", StringComparison.Ordinal) ? (503, null) : null;
        int successes = 0, failures = 0;

        h.Database.StartLoadingBundle("ui", () => successes++, () => failures++);
        Assert.True(h.RunUntil(() => successes + failures > 0));
        Assert.Equal((0, 1), (successes, failures));
        // The name must stay in the unloaded list after a failure, because StartLoadingBundle
        // ignores names that are not in it and a retry would then do nothing.
        Assert.Contains("ui", h.Database.UnloadedBundleNames);

        m_server.Override = null;
        h.Database.StartLoadingBundle("ui", () => successes++, () => failures++);
        Assert.True(h.RunUntil(() => successes > 0));
        Assert.NotNull(h.Database.GetBundleByName("ui"));
    }

    [Fact]
    public void A_name_not_in_the_unloaded_list_calls_neither_callback()
    {
        using var h = new LoaderHarness(m_server.BaseUrl);
        Assert.True(h.RunUntil(h.Loader.IsComplete));
        int calls = 0;
        // "localisation" is known but not in the unloaded list, and "nope" is unknown; both are
        // ignored silently. The 30 frames give a late callback time to arrive.
        h.Database.StartLoadingBundle("localisation", () => calls++, () => calls++);
        h.Database.StartLoadingBundle("nope", () => calls++, () => calls++);
        h.Host.RunFrames(30);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void Unloading_releases_every_asset_loaded_from_the_bundle()
    {
        using var h = new LoaderHarness(m_server.BaseUrl);
        Assert.True(h.RunUntil(h.Loader.IsComplete));
        AssetBundle shared = h.Database.GetBundleByName("shared")!;
        TextAsset text = shared.LoadAsset<TextAsset>("common")!;

        // The asset is released even though the second argument is false.
        h.Database.UnloadBundle(shared, false);

        Assert.True(text.IsReleased);
        Assert.True(shared.IsUnloaded);
        Assert.Null(h.Database.GetBundleByName("shared"));
        Assert.Contains("shared", h.Database.UnloadedBundleNames);
    }

    /// <summary>
    /// Get must adopt and initialise a component already placed in the scene. Destroying the
    /// instance then removes that component but spares its node, which the database did not create,
    /// and the next Get makes a new node under its own name.
    /// </summary>
    [Fact]
    public void Get_finds_a_database_placed_in_the_scene_and_DestroyInstance_keeps_a_foreign_object()
    {
        using var host = new Engine.Hosting.HeadlessHost();
        var holder = new Node("Content");
        BundleDatabase placed = holder.AddComponent<BundleDatabase>();

        Assert.Same(placed, BundleDatabase.Get());
        Assert.True(placed.IsInitialised);

        BundleDatabase.DestroyInstance();
        host.RunFrames(1);
        Assert.True(placed.IsDestroyed);
        Assert.False(holder.IsDestroyed);
        Assert.Equal(BundleDatabase.kObjectName, BundleDatabase.Get().Node.Name);
    }
}
