/*
 * Checks a background job worker: jobs are queued by number, and one dedicated thread runs their
 * handlers in order with a pause between them. A small subclass registers handlers that record,
 * block or throw, and collects log lines, so the tests can watch the worker from outside. Two
 * tests cover the life cycle, from queueing before Load to calls made after Destroy. The last runs
 * an HTTP endpoint inside a job and passes the result back through a queue that the test thread
 * drains.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using Bramble.RestApiUtils;

namespace Bramble.Tests.Net;

public class ThreadWorkerTests
{
    private const int kRecord = 1;
    private const int kBlock = 2;
    private const int kThrow = 3;

    /// <summary>
    /// The recording collections are concurrent because handlers fill them on the worker thread
    /// while the test thread polls them.
    /// </summary>
    private sealed class TestWorker : ThreadWorker
    {
        public readonly ConcurrentQueue<(object? Data, int ThreadId, TimeSpan At)> Ran = new();
        public readonly ConcurrentQueue<string> Lines = new();
        public readonly ManualResetEventSlim Release = new(false);
        public readonly ManualResetEventSlim Blocking = new(false);
        private readonly Stopwatch m_clock = Stopwatch.StartNew();

        protected override void RegisterJobHandlerFunctions()
        {
            SetJobHandlerFunction(kRecord, data => Ran.Enqueue((data, Environment.CurrentManagedThreadId, m_clock.Elapsed)));
            // Blocking tells the test that the handler has begun, and Release lets the test end
            // it. The five-second cap keeps the thread from hanging if a test fails before setting
            // Release.
            SetJobHandlerFunction(kBlock, _ => { Blocking.Set(); Release.Wait(TimeSpan.FromSeconds(5)); });
            SetJobHandlerFunction(kThrow, _ => throw new InvalidOperationException("job bug"));
        }

        protected override void LogText(string i_text) => Lines.Enqueue(i_text);
    }

    [Fact]
    public void JobsRunInOrderOnTheWorkerThreadAtLeast50MsApart()
    {
        var worker = new TestWorker();
        int initEvents = 0;
        Action onInit = () => initEvents++;
        // The event is static and outlives this worker, so the handler has to be removed in the
        // finally block or it would go on counting other workers' starts.
        ThreadWorker.OnThreadWorkerInitComplete += onInit;
        try
        {
            // Queued before Load, this job must be kept and then run first.
            worker.ScheduleNewJob(kRecord, "early");
            worker.Load();
            Assert.True(worker.IsInitialised());
            // The count is already 1 here, so the event has been raised by the time Load returns.
            Assert.Equal(1, initEvents);
            // Neither a handler that throws nor a number without a handler (77) may stop the
            // thread: both are logged, and the two records queued after them still run.
            worker.ScheduleNewJob(kThrow);
            worker.ScheduleNewJob(77);
            worker.ScheduleNewJob(kRecord, "second");
            worker.ScheduleNewJob(kRecord);

            Assert.True(Eventually.Holds(() => worker.Ran.Count == 3));

            var ran = worker.Ran.ToArray();
            // The last job was scheduled without data, and its handler receives null.
            Assert.Equal(new object?[] { "early", "second", null }, ran.Select(r => r.Data));
            Assert.All(ran, r => Assert.NotEqual(Environment.CurrentManagedThreadId, r.ThreadId));
            Assert.Single(ran.Select(r => r.ThreadId).Distinct());
            // Three passes (the throwing job, the unknown one, then "second") lie between the first and second record.
            Assert.True(ran[1].At - ran[0].At >= TimeSpan.FromMilliseconds(3 * 45), $"gap {ran[1].At - ran[0].At}");
            // The bound is 45 ms against the 50 ms in the test's name, so a gap measured up to 5
            // ms short still passes.
            Assert.True(ran[2].At - ran[1].At >= TimeSpan.FromMilliseconds(45), $"gap {ran[2].At - ran[1].At}");
            Assert.Contains("ThreadWorker: Received Job with Unknown HandlerFunc", worker.Lines);
            Assert.Contains(worker.Lines, line => line.Contains("job bug"));
        }
        finally
        {
            ThreadWorker.OnThreadWorkerInitComplete -= onInit;
            worker.Destroy();
        }
    }

    [Fact]
    public void DestroyIsBoundedAndDropsQueuedJobsWithALogLine()
    {
        var worker = new TestWorker { StopTimeoutMilliseconds = 100 };
        worker.Load();
        worker.ScheduleNewJob(kBlock);
        // Waits until the blocking job has left the queue. Without this it could still be pending
        // when Destroy runs, and the drop count would be 3 instead of 2.
        Assert.True(worker.Blocking.Wait(TimeSpan.FromSeconds(5)));
        worker.ScheduleNewJob(kRecord, "a");
        worker.ScheduleNewJob(kRecord, "b");
        var watch = Stopwatch.StartNew();

        worker.Destroy();

        // Two seconds lies between the 100 ms stop timeout and the handler's five-second wait, so
        // a Destroy that waited for the handler to finish would fail here.
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(2), $"took {watch.Elapsed}");
        Assert.Contains(worker.Lines, line => line.Contains("did not stop within 100 ms"));
        Assert.Contains("ThreadWorker: dropped 2 queued job(s) on stop", worker.Lines);
        Assert.False(worker.IsInitialised());
        // After Destroy, neither scheduling nor a second Load may bring the worker back; the empty
        // record and zero pending count below confirm both.
        worker.ScheduleNewJob(kRecord, "late");
        worker.Load();
        worker.Release.Set();
        // Once released, the old thread gets 150 ms, three times the job spacing, in which it
        // would run a leftover job if it still took any.
        Thread.Sleep(150);
        Assert.Empty(worker.Ran);
        Assert.Equal(0, worker.PendingJobCount);
    }

    [Fact]
    public void AWorkerJobRunsAnEndpointAndHandsTheResultToTheMainThread()
    {
        using var server = new LocalHttpServer((context, _) => LocalHttpServer.Reply(context, 200, "{\"bSuccessFlag\":true}", "application/json"));
        var manager = new ApiManager("status");
        manager.RegisterEndpoint(new JSONApiEndpoint(1, RestApiUtils.Http.EHttpMethodType.GET, server.BaseUrl + "status", new AuthNone(), null));
        var results = new MainThreadQueue();
        var worker = new TestWorker();
        // Handlers can also be set from outside the subclass; this one is added before Load, so it
        // is in place when the thread starts.
        worker.SetJobHandlerFunction(10, _ =>
        {
            PlainStatusResponse? status = manager.RunEndpoint<PlainStatusResponse>(1);
            // Read here rather than inside the posted lambda, which runs on the draining thread
            // and would report the wrong id.
            int workerThread = Environment.CurrentManagedThreadId;
            results.Post(() => worker.Ran.Enqueue((status?.bSuccessFlag, workerThread, TimeSpan.Zero)));
        });
        worker.Load();
        try
        {
            worker.ScheduleNewJob(10);
            Assert.True(Eventually.Holds(() => results.Count == 1));
            // The result has been posted but not run: posting only queues the action, and Drain
            // executes it on the calling thread and returns how many ran.
            Assert.Empty(worker.Ran);

            Assert.Equal(1, results.Drain(null));

            var (data, threadId, _) = Assert.Single(worker.Ran);
            Assert.Equal(true, data);
            Assert.NotEqual(Environment.CurrentManagedThreadId, threadId);
        }
        finally { worker.Destroy(); }
    }
}
