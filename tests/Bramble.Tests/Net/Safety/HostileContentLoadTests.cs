/*
 * Runs the whole content loader, through LoaderHarness, against a HostileHttpServer and checks how
 * it copes with large, oversized or failing content. The constructor scripts good answers for the
 * two version paths; a test then adds bundles through Serve or overrides a path with a bad answer.
 * RunUntil drives the loader until a condition holds, and the assertions read the server's
 * counters, the bundle database and the log. Failing cases wait for kMaxFailCount attempts,
 * because such a load never completes.
 */
using System.Text;
using Bramble.AssetServer;
using Bramble.Tests.Net.Assets;
using static Bramble.AssetServer.BaseLoading;

namespace Bramble.Tests.Net.Safety;

/// <summary>Whole content loads from a server that misbehaves: the loader fails cleanly, bounded in what it holds and how often it asks.</summary>
public sealed class HostileContentLoadTests : IDisposable
{
    private const string kFolder = ContentTree.kPlainFolder;
    private readonly HostileHttpServer m_server = new();
    /// <summary>
    /// A fresh directory name for each test, so bundles stored by one load cannot satisfy another.
    /// </summary>
    private readonly string m_dataDir = Path.Combine(Path.GetTempPath(), "swatfield-hostile-" + Guid.NewGuid().ToString("N")[..10]);

    public HostileContentLoadTests()
    {
        // Routes are keyed by path, so a test replaces one of these answers by scripting the same
        // path again.
        m_server.Answer("/min_app_version", "1.0");
        m_server.Answer("/major_1/version", "3");
    }

    public void Dispose()
    {
        m_server.Dispose();
        // A load that fails early may never create the directory, so its absence is fine.
        try { Directory.Delete(m_dataDir, recursive: true); }
        catch (DirectoryNotFoundException) { }
    }

    [Fact]
    public void A_manifest_of_many_bundles_is_downloaded_a_few_at_a_time()
    {
        Serve(Enumerable.Range(0, 40).Select(i => ($"b{i:00}", ContentTree.Zip(($"f{i}.txt", Encoding.UTF8.GetBytes($"bundle {i}"))))).ToArray());
        // Holds each connection open long enough for downloads to overlap; without it the peak
        // could stay low even if nothing limited them.
        m_server.AnswerDelay = TimeSpan.FromMilliseconds(20);
        using var h = new LoaderHarness(m_server.BaseUrl, m_dataDir);

        Assert.True(h.RunUntil(h.Loader.IsComplete, 30), h.LogText);

        Assert.InRange(m_server.MostOpenAtOnce, 1, AssetRequestSettings.Default.MaxConcurrentDownloads);
        // Each bundle is fetched exactly once, so the limit on parallel downloads neither drops
        // nor repeats any.
        Assert.All(Enumerable.Range(0, 40), i => Assert.Equal(1, m_server.Count($"/{kFolder}/b{i:00}")));
        Assert.Equal(40, h.Database.UnloadedBundleNames.Count);
    }

    [Fact]
    public void Bundles_that_each_pass_their_own_limit_cannot_together_unpack_past_the_load_total()
    {
        const int kEach = 600 * 1024;
        Serve(Enumerable.Range(0, 4).Select(i => ($"bomb{i}", HostileAssetRequestTests.Bomb(kEach))).ToArray());
        // Each bundle unpacks to 614400 bytes, under its own limit of 1048576. The total allows
        // 921600, so one fits and a second would bring it to 1228800.
        var limits = new BundleLimits { MaxUncompressedBytes = 1024 * 1024, MaxTotalUncompressedBytes = 3 * kEach / 2 };
        using var h = new LoaderHarness(m_server.BaseUrl, m_dataDir, i_configure: l => l.RequestSettings = l.RequestSettings with { Limits = limits });

        // Waits for failures and not for completion: the same bundles exceed the total on each
        // retry.
        Assert.True(h.RunUntil(() => h.Loader.FailCount >= kMaxFailCount, 30), h.LogText);

        Assert.False(h.Loader.IsComplete());
        Assert.Contains($"together unpack to more than {limits.MaxTotalUncompressedBytes} bytes", h.LogText);
        // Only what fits the allowance was ever taken in.
        Assert.InRange(h.Database.UnloadedBundleNames.Count, 0, 1);
    }

    /// <summary>
    /// The long text is far over the limit of 65536 bytes; the short one, 50028 bytes, is under it
    /// and must fail at parsing instead.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_huge_version_text_fails_and_the_log_holds_only_a_short_prefix_of_it(bool i_overLimit)
    {
        // Over the text limit it is refused unread; under it, it is read once and not a number.
        string text = new string('9', 10) + "\r\nFORGED LOG LINE " + new string('x', i_overLimit ? 4_000_000 : 50_000);
        // Without a Content-Length the size only shows as the body arrives, so the limit has to
        // hold during the read.
        m_server.Answer("/min_app_version", 200, Encoding.UTF8.GetBytes(text), i_declareLength: false);
        using var h = new LoaderHarness(m_server.BaseUrl, m_dataDir);

        Assert.True(h.RunUntil(() => h.Loader.FailCount >= kMaxFailCount, 30), h.LogText);

        Assert.All(h.Host.Log.Lines, l => Assert.True(l.Message.Length < 400, l.Message));
        // The served text contains a line break followed by what looks like a log entry; it must
        // not start a line of its own in the log.
        Assert.DoesNotContain(h.Host.Log.Lines, l => l.Message.Contains('\n') || l.Message.Contains('\r'));
        Assert.Contains(i_overLimit ? "larger than 65536 bytes" : "Failed to parse version text into float", h.LogText);
        // One request per failed attempt: a bad answer is not asked for again within the same
        // attempt.
        Assert.Equal(kMaxFailCount, m_server.Count("/min_app_version"));
    }

    [Fact]
    public void Failed_attempts_back_off_1_2_4_then_4_seconds_of_frame_time()
    {
        m_server.Answer("/min_app_version", 500, Array.Empty<byte>());
        // Puts the default settings in place, since the delays checked below are the default ones.
        using var h = new LoaderHarness(m_server.BaseUrl, m_dataDir, i_configure: l => l.RequestSettings = AssetRequestSettings.Default);
        var askedAt = new List<double>();
        Assert.True(h.RunUntil(() =>
        {
            while (askedAt.Count < m_server.Count("/min_app_version")) askedAt.Add(h.Host.Runtime.Time.TimeAsDouble);
            return askedAt.Count >= 5;
        }, 30), h.LogText);

        double[] gaps = askedAt.Zip(askedAt.Skip(1), (a, b) => b - a).ToArray();
        // Five requests give four gaps; the fourth repeats 4 because the cap is reached.
        double[] expected = { 1, 2, 4, 4 };
        // A retry may come up to half a second late, as requests take real time, but never early.
        for (int i = 0; i < expected.Length; i++) Assert.InRange(gaps[i], expected[i], expected[i] + 0.5);
    }

    /// <summary>
    /// The delay is 1 second after the first failure and doubles from there: 1, 2, 4. The row with
    /// 1000 shows that a large count stays at the cap and does not overflow.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 4)]
    [InlineData(4, 4)]
    [InlineData(1000, 4)]
    public void The_back_off_doubles_up_to_its_cap(int i_failures, double i_seconds) =>
        Assert.Equal(i_seconds, AssetRequestSettings.Default.RetryDelayAfter(i_failures));

    /// <summary>Serves the bundles, and a manifest listing them, in the plain content folder.</summary>
    private void Serve((string Name, byte[] Bytes)[] i_bundles)
    {
        // Hash and length come from the bytes actually served, so a bundle is never refused for
        // disagreeing with its manifest.
        AssetBundleManifest manifest = AssetBundleManifest.Create(i_bundles.Select(b =>
            (b.Name, BundleHash.Compute(b.Bytes), (long)b.Bytes.Length, (IReadOnlyList<string>)Array.Empty<string>())));
        // The manifest is itself delivered as a zip, with its JSON as the single entry.
        m_server.Answer($"/{kFolder}/Android", 200, ContentTree.Zip(("AssetBundleManifest.json", Encoding.UTF8.GetBytes(manifest.ToJson()))));
        foreach ((string name, byte[] bytes) in i_bundles) m_server.Answer($"/{kFolder}/{name}", 200, bytes);
    }
}
