/*
 * Tests a manager component that runs queued request jobs on its own thread and hands their
 * results back to the main thread during frames. A headless host supplies the frame loop and the
 * log, and a subclass replaces the set-up hooks with empty ones and records what the base class
 * calls. Control goes from ScheduleNewJob to a handler on the job thread, then through
 * PostToMainThread to a later frame. The remaining tests cover quitting, the flat JSON writer and
 * the text form of key pairs.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using Bramble.Backend.Zephly;
using Engine.Core;
using Engine.Hosting;
using Engine.Platform;

namespace Bramble.Tests.Net;

public class ZephlyManagerTests
{
    private const int kFetch = 1;
    private const int kBlock = 2;
    private const int kNoHandler = 5;

    private sealed class TestZephly : ZephlyManager
    {
        /// <summary>
        /// Filled by SetAuthenticator, which the base class calls with the type of each job it
        /// takes up.
        /// </summary>
        public readonly ConcurrentQueue<int> Authenticators = new();
        /// <summary>
        /// A plain List is enough because the adds are posted to the main thread, the same thread
        /// that reads it.
        /// </summary>
        public readonly List<(object? Data, int HandlerThread, int ResultThread)> Results = new();
        public readonly ManualResetEventSlim Blocking = new(false);
        public readonly ManualResetEventSlim Release = new(false);
        private ZephlyKeyPair? m_keys;

        protected override void InitAuth() { }
        protected override void InitVerificationParams() { }
        protected override void InitApiClient() { }
        public override ZephlyKeyPair? GetLocalDevice_ZephlyKeyPair() => m_keys;
        public override void SetLocalDevice_ZephlyKeyPair(ZephlyKeyPair i_keyPair) => m_keys = i_keyPair;
        protected override void SetAuthenticator(int i_requestType) => Authenticators.Enqueue(i_requestType);

        protected override void RegisterJobHandlerFunctions()
        {
            SetJobHandlerFunction(kFetch, data =>
            {
                // Captured before posting, so each result carries both the thread that ran the
                // handler and the one that delivered the result.
                int handlerThread = Environment.CurrentManagedThreadId;
                PostToMainThread(() => Results.Add((data, handlerThread, Environment.CurrentManagedThreadId)));
            });
            SetJobHandlerFunction(kBlock, _ => { Blocking.Set(); Release.Wait(TimeSpan.FromSeconds(5)); });
        }
    }

    [Fact]
    public void JobsQueuedBeforeStartRunInOrderAndTheirResultsArriveOnTheMainThread()
    {
        using var host = new HeadlessHost();
        var manager = new Node("zephly").AddComponent<TestZephly>();
        int ready = 0;
        ZephlyInitComplete onReady = () => ready++;
        ZephlyManager.OnZephlyInitComplete += onReady;
        try
        {
            // All three jobs are queued before Load, and the middle one has no registered handler,
            // so it must be passed over without holding up "second".
            manager.ScheduleNewJob(kFetch, "first");
            manager.ScheduleNewJob(kNoHandler);
            manager.ScheduleNewJob(kFetch, "second");
            manager.Load();
            // Load alone does not finish the start; the manager reports ready, and raises its
            // event, only once a frame has run.
            Assert.False(manager.IsInitialised());
            Assert.Equal(0, ready);

            host.RunFrames(1);
            Assert.True(manager.IsInitialised());
            Assert.Equal(1, ready);

            // The callback runs a frame while polling. Without it the posted results would stay
            // queued and the count would never reach 2.
            Assert.True(Eventually.Holds(() => manager.Results.Count == 2, 5, () => host.RunFrames(1)));
            int mainThread = Environment.CurrentManagedThreadId;
            Assert.Equal(new object?[] { "first", "second" }, manager.Results.Select(r => r.Data));
            Assert.All(manager.Results, r => Assert.NotEqual(mainThread, r.HandlerThread));
            Assert.All(manager.Results, r => Assert.Equal(mainThread, r.ResultThread));
            // Type 5 appears although it has no handler, so the authenticator is chosen before the
            // handler is looked up or found missing.
            Assert.Equal(new[] { kFetch, kNoHandler, kFetch }, manager.Authenticators);
            // Further frames must not raise the ready event a second time.
            host.RunFrames(2);
            Assert.Equal(1, ready);
        }
        finally { ZephlyManager.OnZephlyInitComplete -= onReady; }
    }

    [Fact]
    public void QuittingStopsTheThreadWithinItsBoundAndDropsQueuedJobs()
    {
        using var host = new HeadlessHost();
        var manager = new Node("zephly").AddComponent<TestZephly>();
        manager.StopTimeoutMilliseconds = 100;
        manager.Load();
        host.RunFrames(1);
        manager.ScheduleNewJob(kBlock);
        // The blocking job has to be running before the next one is queued, so that exactly one
        // job is left to drop on quitting.
        Assert.True(manager.Blocking.Wait(TimeSpan.FromSeconds(5)));
        manager.ScheduleNewJob(kFetch, "never");
        var watch = Stopwatch.StartNew();

        host.Runtime.SendApplicationQuit();

        // The quit may take the 100 ms timeout plus some slack, but not the five seconds the
        // blocked handler could hold out.
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(2), $"took {watch.Elapsed}");
        Assert.False(manager.IsInitialised());
        Assert.True(host.Log.Contains("did not stop within 100 ms"));
        Assert.True(host.Log.Contains("ZephlyManager: the app is quitting; dropped 1 queued job(s)"));
        // A job scheduled after quitting is refused with a warning naming its type, 1 for kFetch,
        // and does not throw.
        manager.ScheduleNewJob(kFetch, "late");
        Assert.Contains(host.Log.At(LogLevel.Warning), line => line.Contains("job of type 1 dropped"));
        manager.Release.Set();
        // These frames would deliver a result if either dropped job had run after all.
        host.RunFrames(3);
        Assert.Empty(manager.Results);
    }

    [Theory]
    [InlineData(new string[0], "{}")]
    [InlineData(new[] { "a", "b" }, "{\"a\" : \"b\"}")]
    [InlineData(new[] { "a", "b", "c", "d" }, "{\"a\" : \"b\",\"c\" : \"d\"}")]
    [InlineData(new[] { "say \"hi\"", "C:\\path\nnext\u0001" }, "{\"say \\\"hi\\\"\" : \"C:\\\\path\\nnext\\u0001\"}")]
    public void JsonEntriesAreFlatAndEscaped(string[] i_pairs, string i_expected)
    {
        var pairs = new List<KeyValuePair<string, string>>();
        for (int i = 0; i < i_pairs.Length; i += 2) pairs.Add(new(i_pairs[i], i_pairs[i + 1]));
        Assert.Equal(i_expected, ZephlyManager.ToJsonEntry(pairs));
    }

    [Fact]
    public void KeyPairsFromListsAndTheirTextNeverShowThePrivateKey()
    {
        // The list constructor takes the public key from the first entry; with no second entry
        // there is no private key, and a null list gives neither.
        var publicOnly = new ZephlyKeyPair(new List<byte[]?> { new byte[] { 1, 2 } });
        Assert.True(publicOnly.HasPublicKey());
        Assert.False(publicOnly.HasPrivateKey());
        Assert.False(new ZephlyKeyPair((IReadOnlyList<byte[]?>?)null).HasPublicKey());

        byte[] secret = { 0xDE, 0xAD, 0xBE, 0xEF };
        var pair = new ZephlyKeyPair(new byte[] { 1, 2, 3 }, secret);
        string text = pair.ToString();
        // AQID is Base64 for the bytes 1, 2, 3, so the public key does appear in the text.
        Assert.Contains("AQID", text);
        Assert.Contains("[redacted]", text);
        Assert.DoesNotContain(Convert.ToBase64String(secret), text);
        // Hex is compared without regard to case, since either casing would reveal the key; Base64
        // is case-sensitive and is compared exactly.
        Assert.DoesNotContain(Convert.ToHexString(secret), text, StringComparison.OrdinalIgnoreCase);
        // The pair keeps and returns the caller's own array, so changing that array changes the
        // key held by the pair.
        Assert.Same(secret, pair.GetPrivateKey());
    }
}
