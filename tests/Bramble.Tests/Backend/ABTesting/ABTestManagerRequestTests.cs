/*
 * Checks how the manager queues its initial requests, passes answers on to callers and copes with
 * services that are missing, silent or throwing. Most tests put a HeldABTestService into the hub
 * before adding the manager, run a few frames so that the head of the queue is sent, and then
 * answer by index. A queued request stays at the head until an answer or a failure arrives, which
 * is why the pending count and IsBusy are checked around each answer.
 */
using Bramble.ABTesting;
using Engine.Platform;

namespace Bramble.Tests.Backend.ABTesting;

public class ABTestManagerRequestTests
{
    /// <summary>
    /// The caller owns the returned app and must dispose it, before the folder it works in.
    /// </summary>
    private static (TestApp App, GameABTestManager Manager, HeldABTestService Service) Start(TempFolder i_folder, params string[] i_initial)
    {
        var app = new TestApp(i_folder.Path);
        var service = new HeldABTestService();
        // Registered under the type that Request uses by default, and before the manager is added,
        // so that its first request already finds the service.
        app.Hub.GetAllInitialised_ABTestingServices()[ABTestServiceTypeID.DeltaDNAEngage] = service;
        GameABTestManager manager = app.Add<GameABTestManager>(m => m.Initial.AddRange(i_initial.Select(id => GameABTestManager.Request(id))));
        return (app, manager, service);
    }

    [Fact]
    public void InitialRequestsGoOneAtATimeAndTheManagerNeverTellsItself()
    {
        using var folder = new TempFolder();
        (TestApp app, GameABTestManager manager, HeldABTestService service) = Start(folder, "first", "second");
        using (app)
        {
            // Several frames, to show that the second request isn't sent while the first is
            // unanswered.
            app.Host.RunFrames(3);
            Assert.Single(service.Pending);
            Assert.True(manager.IsBusy());
            Assert.Same(manager, service.Pending[0].Listener);

            service.Answer(0, ("k", "v"));
            Assert.False(manager.IsBusy());
            Assert.Single(manager.Received); // once, although the manager waits in its own listener list
            // The answer alone doesn't send the next request; that takes another frame.
            app.Host.RunFrames(1);
            Assert.Equal("second", service.Pending[1].Request.GetRequestedDataID());
            Assert.False(manager.HasCompletedInitialAutoRequests());

            service.Answer(1);
            Assert.True(manager.HasCompletedInitialAutoRequests());
            // Extra frames show that a completed queue sends nothing more.
            app.Host.RunFrames(2);
            Assert.Equal(2, service.Pending.Count);
        }
    }

    [Fact]
    public void TwoCallersOfOneDecisionPointShareTheFirstAnswerAndTheSecondAnswerOnlyPopsTheQueue()
    {
        using var folder = new TempFolder();
        (TestApp app, GameABTestManager manager, HeldABTestService service) = Start(folder, "a", "b", "c");
        using (app)
        {
            // Sends "a", which takes index 0 in the service, so the two "shop" requests below are
            // 1 and 2. They go out at once although "a" is still unanswered.
            app.Host.RunFrames(1);
            // Registered before the calm one, so its exception comes while the other is still
            // waiting for the answer.
            var faulty = new RecordingABListener { Throw = true };
            var calm = new RecordingABListener();
            manager.RequestInfoFromABServer(GameABTestManager.Request("shop"), faulty);
            manager.RequestInfoFromABServer(GameABTestManager.Request("shop"), calm);

            service.Answer(1, ("price", "3"));
            Assert.Single(faulty.Received);
            Assert.Single(calm.Received); // a throwing caller does not keep the next one from its answer
            Assert.True(app.Logged(LogLevel.Error, "a listener of 'shop' threw"));
            Assert.Equal(2, manager.PendingInitialRequestCount); // any answer pops a head while the queue is incomplete

            // Both callers were served and dropped by the first answer, so this one finds nobody
            // waiting. It still takes a head off the queue: 3 at the start, 2 after the first
            // answer, 1 now, although neither "a" nor "b" was answered.
            service.Answer(2, ("price", "4"));
            Assert.Single(calm.Received);
            Assert.Equal(1, manager.PendingInitialRequestCount);
        }
    }

    [Fact]
    public void WithoutARegisteredServiceTheCallerFailsAtOnceAndTheQueueMovesOn()
    {
        using var folder = new TempFolder();
        using var app = new TestApp(folder.Path);
        GameABTestManager manager = app.Add<GameABTestManager>(m => m.Initial.AddRange([GameABTestManager.Request("a"), GameABTestManager.Request("b")]));
        app.Host.RunFrames(1);

        var listener = new RecordingABListener();
        manager.RequestInfoFromABServer(GameABTestManager.Request("x"), listener);
        // The failure arrives inside the call, with no frame in between, so a caller must be ready
        // for its callback before RequestInfoFromABServer returns.
        ABDataResponse_Error error = Assert.Single(listener.Failed);
        Assert.Equal(ABDataErrorTypeID.NoABTestServiceInitialised, error.GetErrorType());
        Assert.Equal("No AB Testing Service was initialised!", error.GetParam(ABDataResponse_Error.kErrorMessageKey));
        Assert.False(manager.IsBusy());

        app.Host.RunFrames(1);
        Assert.True(manager.HasCompletedInitialAutoRequests());
        Assert.Equal(2, manager.Failed.Count);
    }

    [Fact]
    public void TheStandByServiceNeverAnswersSoTheQueueStalls()
    {
        using var folder = new TempFolder();
        using var app = new TestApp(folder.Path);
        app.Hub.InitABTestingService(ABTestServiceTypeID.None, null);
        GameABTestManager manager = app.Add<GameABTestManager>(m => m.Initial.Add(GameABTestManager.Request("a", ABTestServiceTypeID.None)));
        // Nothing times the request out in these 30 frames: it stays at the head, and the manager
        // stays busy.
        app.Host.RunFrames(30);
        Assert.True(manager.IsBusy());
        Assert.False(manager.HasCompletedInitialAutoRequests());
        Assert.Equal(1, manager.PendingInitialRequestCount);
    }

    [Fact]
    public void AServiceThatThrowsCountsAsAFailedAnswer()
    {
        using var folder = new TempFolder();
        (TestApp app, GameABTestManager manager, HeldABTestService service) = Start(folder, "a");
        using (app)
        {
            service.ThrowOnRequest = true;
            // The second frame would repeat the request if the failure had left it in the queue;
            // the single entry in Failed shows that it was removed.
            app.Host.RunFrames(2);
            Assert.Equal(ABDataErrorTypeID.GenericError, Assert.Single(manager.Failed).GetErrorType());
            Assert.False(manager.IsBusy());
            Assert.True(manager.HasCompletedInitialAutoRequests());
        }
    }

    /// <summary>
    /// Completion means that a queue was worked through, not that it is empty. Code that waits for
    /// HasCompletedInitialAutoRequests needs at least one initial request.
    /// </summary>
    [Fact]
    public void WithNothingQueuedTheInitialRequestsNeverCountAsCompleted()
    {
        using var folder = new TempFolder();
        (TestApp app, GameABTestManager manager, _) = Start(folder);
        using (app)
        {
            app.Host.RunSeconds(5);
            Assert.Same(manager, ABTestManager.Get());
            Assert.True(manager.IsManagerInitialised());
            Assert.False(manager.HasCompletedInitialAutoRequests());
        }
    }

    [Fact]
    public void GetInitialisesTheLiveManagerBeforeItsFirstFrameAndQuitShutsTheServicesDown()
    {
        using var folder = new TempFolder();
        (TestApp app, GameABTestManager manager, HeldABTestService service) = Start(folder, "a");
        using (app)
        {
            Assert.False(manager.IsManagerInitialised());
            // Get initialises the manager as a side effect. The queue is filled by that, but its
            // request is sent only by a later frame, so the count is still 1.
            Assert.Same(manager, ABTestManager.Get());
            Assert.True(manager.IsManagerInitialised());
            Assert.Equal(1, manager.PendingInitialRequestCount);

            app.Quit();
            Assert.Equal(1, service.Shutdowns);
        }
        // Checked after the app is disposed: Get then returns null and creates no new manager.
        Assert.Null(ABTestManager.Get());
    }
}
