/*
 * Drives a real loader against a local content server and breaks one thing at a time: an answer, a
 * bundle, the network or the saved manifest. Each test gets its own content tree and server,
 * changes them or the device facts, then builds a LoaderHarness and runs frames until a condition
 * holds. The outcome is read from the loader's fail count and step, the bundle database, the log,
 * the server's request counts and the files on disk. Breakage must be in place before frames run,
 * because the loader makes progress only while they do.
 */
using System.Text;
using Bramble.AssetServer;
using Engine.Platform;
using static Bramble.AssetServer.BaseLoading;

namespace Bramble.Tests.Net.Assets;

public sealed class LoaderFailureTests : IDisposable
{
    private readonly ContentTree m_tree = new();
    private readonly ContentServer m_server;

    public LoaderFailureTests() => m_server = new ContentServer(m_tree.Output);

    /// <summary>
    /// The server goes first because it serves files out of the tree's output folder.
    /// </summary>
    public void Dispose()
    {
        m_server.Dispose();
        m_tree.Dispose();
    }

    [Theory]
    [InlineData(500, "")]
    [InlineData(200, "not a number")]
    public void Ten_failures_stop_the_loader_until_Retry(int i_status, string i_body)
    {
        bool broken = true;
        // Returning null leaves the path to the server's normal answer. The lambda reads the
        // captured variable on each request, so clearing it below mends the server without
        // replacing it.
        m_server.Override = p => broken && p == "/min_app_version" ? (i_status, Encoding.UTF8.GetBytes(i_body)) : null;
        using var h = new LoaderHarness(m_server.BaseUrl);

        // Waiting for the third call rather than the first gives the count a chance to run past
        // the limit; it must still equal kMaxFailCount.
        Assert.True(h.RunUntil(() => h.Loader.NoConnectionCalls >= 3));
        Assert.Equal(kMaxFailCount, h.Loader.FailCount);
        Assert.Equal(initStep.downloadMinAppVersion, h.Loader.CurrentStep);
        // Twenty more frames must leave this count unchanged, which shows that the stopped loader
        // sends no further requests for the step.
        int asked = m_server.Count("GET", "/min_app_version");
        h.Host.RunFrames(20);
        Assert.Equal(asked, m_server.Count("GET", "/min_app_version"));

        broken = false;
        h.Loader.Retry();
        Assert.Equal(0, h.Loader.FailCount);
        Assert.True(h.RunUntil(h.Loader.IsComplete), h.LogText);
    }

    [Fact]
    public void A_tampered_bundle_is_a_failed_download_and_is_never_used_or_cached()
    {
        string uiPath = m_tree.OutPath($"{ContentTree.kPlainFolder}/ui");
        byte[] tampered = File.ReadAllBytes(uiPath);
        // XOR with a non-zero mask is certain to change the byte while the length stays the same.
        // The manifest is left as it was, so its hash still describes the old bytes.
        tampered[^1] ^= 0x5A;
        m_tree.ReplaceBundle(ContentTree.kPlainFolder, "ui", tampered, i_updateManifest: false);
        using var h = new LoaderHarness(m_server.BaseUrl);

        Assert.True(h.RunUntil(() => h.Loader.FailCount >= kMaxFailCount), h.LogText);

        Assert.False(h.Loader.IsComplete());
        Assert.Contains("does not match the manifest's hash", h.LogText);
        // In a good run "ui" is listed here, since it is not a core bundle, so its absence shows
        // that the bundle was not accepted.
        Assert.DoesNotContain("ui", h.Database.UnloadedBundleNames);
        Assert.False(Directory.Exists(Path.Combine(BundleCache.For(h.Host.Runtime).Root, "ui")));
    }

    /// <summary>
    /// The names cover parent steps, rooted and drive paths, backslashes, "." and empty segments,
    /// and an embedded NUL. "sub/./evil.txt" and "sub//evil.txt" would not leave the folder, yet
    /// they must be refused as well.
    /// </summary>
    [Theory]
    [InlineData("../evil.txt")]
    [InlineData("../../../../tmp/evil.txt")]
    [InlineData("/etc/evil.txt")]
    [InlineData("C:/evil.txt")]
    [InlineData("c:evil.txt")]
    [InlineData("sub\\..\\..\\evil.txt")]
    [InlineData("sub/./evil.txt")]
    [InlineData("sub//evil.txt")]
    [InlineData("evil\u0000.txt")]
    public void A_bundle_with_a_hostile_asset_name_is_refused(string i_name)
    {
        // A good entry comes before the bad one, so the asserts below show that one bad name
        // rejects the whole bundle.
        byte[] hostile = ContentTree.Zip(("ui.txt", Encoding.UTF8.GetBytes("ui")), (i_name, Encoding.UTF8.GetBytes("x")));
        // The manifest is updated to match the new bytes; otherwise the hash check would fail
        // first and the name check would not be reached.
        m_tree.ReplaceBundle(ContentTree.kPlainFolder, "ui", hostile, i_updateManifest: true);
        using var h = new LoaderHarness(m_server.BaseUrl);

        Assert.True(h.RunUntil(() => h.Loader.FailCount >= kMaxFailCount), h.LogText);

        Assert.Contains("is not allowed", h.LogText);
        Assert.Null(h.Database.GetBundleByName("ui"));
        Assert.DoesNotContain("ui", h.Database.UnloadedBundleNames);
        string data = h.Host.Platform.Storage.PersistentDataPath;
        // A name such as "../evil.txt" could land beside the data folder, so its parent is
        // searched too, at the top level, while the data folder itself is searched all the way
        // down.
        Assert.Empty(Directory.EnumerateFiles(Path.GetDirectoryName(data)!, "evil*", SearchOption.TopDirectoryOnly));
        Assert.Empty(Directory.EnumerateFiles(data, "evil*", SearchOption.AllDirectories));
    }

    [Fact]
    public void An_offline_start_uses_the_saved_manifest_and_the_bundle_cache()
    {
        // Both loaders share this folder. The online one is disposed before the offline one
        // starts, leaving its manifest and bundle cache behind.
        string dataDir = Path.Combine(m_tree.Root, "data");
        using (var online = new LoaderHarness(m_server.BaseUrl, dataDir))
        {
            Assert.True(online.RunUntil(online.Loader.IsComplete));
        }
        // Dispose runs again when the test ends, so the server has to tolerate a second call.
        m_server.Dispose();

        using var offline = new LoaderHarness("http://127.0.0.1:9/", dataDir, d => d.Reachability = NetworkReachability.NotReachable);
        Assert.True(offline.RunUntil(offline.Loader.IsComplete), offline.LogText);

        Assert.Equal("/", offline.Loader.ContentPath);
        Assert.Equal(0, offline.Loader.FailCount);
        // The "where" asset holds the name of the content folder it was built for, so its text
        // tells which folder a bundle came from, here by way of the cache.
        Assert.Equal(ContentTree.kPlainFolder, offline.Database.GetBundleByName("localisation")!.LoadAsset<TextAsset>("where")!.Text);
        Assert.Equal(new[] { "hud", "ui" }, offline.Database.UnloadedBundleNames.Order());
    }

    [Fact]
    public void Offline_without_a_saved_copy_the_manifest_shipped_with_the_app_is_used()
    {
        string dataDir = Path.Combine(m_tree.Root, "data");
        using (var online = new LoaderHarness(m_server.BaseUrl, dataDir))
        {
            Assert.True(online.RunUntil(online.Loader.IsComplete));
            // Just the manifest is removed and the bundle cache stays, so the loader lacks nothing
            // but the list of bundles.
            File.Delete(online.Loader.LocalManifestPath);
        }
        string streaming = Path.Combine(m_tree.Root, "streaming");
        Directory.CreateDirectory(Path.Combine(streaming, "Android"));
        // The streaming folder receives the manifest and no bundles, so "shared" below has to come
        // from the cache filled by the online run.
        File.Copy(m_tree.OutPath($"{ContentTree.kPlainFolder}/Android"), Path.Combine(streaming, "Android", "Android"));

        using var offline = new LoaderHarness("http://127.0.0.1:9/", dataDir, d => d.Reachability = NetworkReachability.NotReachable,
            l => l.StreamingAssetsFolder = streaming);
        Assert.True(offline.RunUntil(offline.Loader.IsComplete), offline.LogText);
        Assert.NotNull(offline.Database.GetBundleByName("shared"));
    }

    [Fact]
    public void An_offline_first_start_stops_at_once()
    {
        using var h = new LoaderHarness(m_server.BaseUrl, i_device: d => d.Reachability = NetworkReachability.NotReachable);
        Assert.True(h.RunUntil(() => h.Loader.NoConnectionCalls > 0, 2));
        // The count stands at the limit although the server saw no request, so being offline with
        // no manifest stops the loader without going through ten failed downloads.
        Assert.Equal(kMaxFailCount, h.Loader.FailCount);
        Assert.Equal(initStep.downloadManifest, h.Loader.CurrentStep);
        Assert.Empty(m_server.Requests);
    }

    [Fact]
    public void A_damaged_saved_manifest_is_logged_and_treated_as_missing()
    {
        using var h = new LoaderHarness(m_server.BaseUrl, i_device: d => d.Reachability = NetworkReachability.NotReachable);
        // The harness has already built the scene but has run no frame, so the path is known and
        // the loader has yet to read the file.
        File.WriteAllBytes(h.Loader.LocalManifestPath, Encoding.UTF8.GetBytes("not a stream"));
        Assert.True(h.RunUntil(() => h.Loader.NoConnectionCalls > 0, 2));
        Assert.Contains("saved manifest", h.LogText);
    }
}
