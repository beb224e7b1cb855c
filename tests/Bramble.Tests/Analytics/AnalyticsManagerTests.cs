/*
 * Covers the analytics manager from creation to shutdown: its singleton, the two files it keeps,
 * focus time, event blocking and the hand-over to services. Events are built and queued by
 * SendEvent, and running frames passes them on to the services in the BackendServices table.
 * Several tests place their own service in that table after the manager has started. Saving is
 * reached by running the clock past the periodic save or by sending an application quit.
 */
using System.Formats.Nrbf;
using Bramble.Analytics;
using Bramble.Backend;
using Engine.Core;
using Engine.Platform;

namespace Bramble.Tests.Analytics;

public class AnalyticsManagerTests
{
    /// <summary>
    /// Spells out the folder layout on purpose: a changed path in the manager would leave players'
    /// existing files unread, and these tests would show it.
    /// </summary>
    private static string StorePath(AnalyticsHost i_env) => Path.Combine(i_env.DataPath, "MeasureSetStorage", "MeasureSetStore", "MeasureSetStore.ser");
    private static string RecordPath(AnalyticsHost i_env) => Path.Combine(i_env.DataPath, "Analytics", "analyticsData.dat");

    [Fact]
    public void GetCreatesTheSingletonOnItsOwnNodeAndInitialisesIt()
    {
        using var env = new AnalyticsHost();
        AnalyticsManager manager = AnalyticsManager.Get();
        Assert.Equal("Singleton AnalyticsManager", manager.Node.Name);
        Assert.True(manager.IsManagerInitialised());
        Assert.Same(manager, AnalyticsManager.Get());
        // With the default choice the engine's analytics service is the one registered.
        Assert.IsType<UnityBackendBase>(BackendServices.GetInstance().GetInitialised_AnalyticsService(AnalyticsServiceTypeID.UnityAnalytics));

        AnalyticsManager.DestroyInstance();
        Assert.Null(AnalyticsManager.Instance);
        // The manager made this node itself, so destroying the instance removes the node too; a
        // node placed by the scene is kept, as the last test shows.
        Assert.Null(env.Host.Runtime.FindNode("Singleton AnalyticsManager"));
    }

    [Fact]
    public void FilesAreMsNrbfStreamsOfTheFrameworkRecords()
    {
        using var env = new AnalyticsHost();
        env.StartManager();
        // Runs past the 60 second periodic save, without which the store file would not exist yet.
        env.Host.RunSeconds(61);

        SerializationRecord record = NrbfDecoder.Decode(File.OpenRead(RecordPath(env)));
        Assert.Equal("Bramble.Analytics.AnalyticsData", record.TypeName.FullName);
        var data = (ClassRecord)record;
        Assert.Equal(1, data.GetInt32("sessionCount"));
        Assert.Equal('n', data.GetChar("userType"));
        Assert.Equal("Bramble.Analytics.AnalyticEventMetadata", data.GetClassRecord("eventMetaData")!.TypeName.FullName);

        var store = (ClassRecord)NrbfDecoder.Decode(File.OpenRead(StorePath(env)));
        Assert.Equal("Bramble.Analytics.MeasureSetStore", store.TypeName.FullName);
        ClassRecord universal = store.GetClassRecord("m_universalMS")!;
        // The name is a private field of the base class, and the format writes such fields as
        // declaring class, plus sign, field name. Renaming the class or the field would therefore
        // change the saved files.
        Assert.Equal("Universal", universal.GetString("MeasureSet+m_measureSetName"));
        Assert.Equal("1.0.0", universal.GetString("m_gameVersion"));
    }

    [Fact]
    public void DamagedFilesGiveFreshDataAndALogLine()
    {
        using var env = new AnalyticsHost();
        // Both folders are made and filled with unreadable content before the manager starts,
        // because starting is when the files are read.
        Directory.CreateDirectory(Path.GetDirectoryName(StorePath(env))!);
        Directory.CreateDirectory(Path.GetDirectoryName(RecordPath(env))!);
        File.WriteAllBytes(StorePath(env), [0, 1, 2, 3, 4, 5]);
        File.WriteAllText(RecordPath(env), "not a stream");

        AnalyticsManager manager = env.StartManager();

        // A count of 1 shows that a new record replaced the damaged one and that this session was
        // still counted.
        Assert.Equal(1, manager.GetAnalyticsData()!.sessionCount);
        Assert.NotNull(manager.GetMeasureSetStore()!.GetUniversalMS());
        Assert.False(manager.GetMeasureSetStore()!.GetUniversalMS()!.HasLoadedLocalFileData);
        Assert.Contains(env.Host.Log.Lines, e => e.Level == LogLevel.Error && e.Message.StartsWith("AnalyticsManager: could not read the measure-set store"));
        Assert.Contains(env.Host.Log.Lines, e => e.Level == LogLevel.Error && e.Message.StartsWith("AnalyticsData: could not read"));
    }

    [Fact]
    public void ASavedStoreIsLoadedAndMarked()
    {
        // The test owns this folder so that it outlives the first host; it is deleted in the
        // finally block, after the second host has been disposed.
        string dir = Path.Combine(Path.GetTempPath(), "swatfield-store-" + Guid.NewGuid().ToString("N")[..8]);
        try
        {
            using (var first = new AnalyticsHost(dir))
            {
                first.StartManager();
                // Quitting saves the store at once; the first run is far too short for the
                // periodic save.
                first.Host.Runtime.SendApplicationQuit();
            }
            using var second = new AnalyticsHost(dir);
            AnalyticsManager manager = second.StartManager();
            Assert.True(manager.GetMeasureSetStore()!.GetUniversalMS()!.HasLoadedLocalFileData);
            Assert.Equal(2, manager.GetAnalyticsData()!.sessionCount);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void FocusTimeIsAddedOncePerPauseAndNotAgainWhenQuittingPaused()
    {
        using var env = new AnalyticsHost();
        AnalyticsManager manager = env.StartManager();
        env.Host.Clock.Advance(TimeSpan.FromSeconds(30.7));
        env.Host.Runtime.SendApplicationPause(true);
        // Time in the background must not count. The first pause banks 30.7 seconds as 30; these
        // 100 seconds, the repeated pause and the quit add nothing.
        env.Host.Clock.Advance(TimeSpan.FromSeconds(100));
        env.Host.Runtime.SendApplicationPause(true);
        env.Host.Runtime.SendApplicationQuit();
        Assert.Equal(30, manager.GetAnalyticsData()!.totalGameTime);

        // Resuming starts a new stretch of focus, so the next pause adds 5 and the total becomes
        // 35.
        env.Host.Runtime.SendApplicationPause(false);
        env.Host.Clock.Advance(TimeSpan.FromSeconds(5));
        env.Host.Runtime.SendApplicationPause(true);
        Assert.Equal(35, manager.GetAnalyticsData()!.totalGameTime);
    }

    private sealed class Listener : IAnalyticEventBuildListener
    {
        public int Count;
        public void AnalyticEventWasBuilt(AnalyticEvent i_event) => Count++;
    }

    [Fact]
    public void ABlockedEventIsBuiltButNeverHandedToTheServices()
    {
        using var env = new AnalyticsHost();
        AnalyticsManager manager = env.StartManager();
        var recorder = new RecordingService(AnalyticsServiceTypeID.Flurry);
        // Put in after StartManager, straight into the table, so the service receives events
        // without the manager having started it.
        BackendServices.GetInstance().GetAllAnalyticsServices()[AnalyticsServiceTypeID.Flurry] = recorder;
        var listener = new Listener();
        manager.Register_AnalyticEventBuildListener("PushNotificationsManager", listener);

        manager.BlockSendingOfEventType("secret");
        // Blocking twice is deliberate: a single unblock below must be enough, so blocks are not
        // counted.
        manager.BlockSendingOfEventType("secret");
        manager.SendEvent(new GenericEvent("secret"));
        manager.SendEvent(new GenericEvent("open"));
        // Sending only queues the events; frames have to run before the recorder sees them.
        env.Host.RunFrames(2);

        // Both events reach the listener and raise the trigger count, the blocked one included;
        // the block acts only on delivery.
        Assert.Equal(2, listener.Count);
        Assert.Equal(2, manager.GetAnalyticsData()!.GetAnalyticEventMetadata().GetTriggeredLifetime());
        Assert.Equal(["open"], recorder.Sent.Select(s => s.Name));

        manager.UnblockSendingOfEventType("secret");
        Assert.True(manager.IsSendingAllowedForThisEvent("secret"));
    }

    [Fact]
    public void WithFlurryAloneNoServiceIsStartedButEventsStillFlow()
    {
        using var env = new AnalyticsHost();
        AnalyticsManager manager = env.StartManager(i_flurry: true);
        // Choosing Flurry alone registers no service, so the table is empty.
        Assert.Empty(BackendServices.GetInstance().GetAllAnalyticsServices());

        manager.SendEvent(new GenericEvent("lonely"));
        Assert.Equal(1, manager.QueuedEventCount);
        env.Host.RunFrames(2);
        // The queue drains even with nobody to receive, so events do not pile up.
        Assert.Equal(0, manager.QueuedEventCount);
        Assert.Null(manager.GetAnalyticsUserId(AnalyticsServiceTypeID.Flurry));
    }

    [Fact]
    public void TheStoreIsFirstWrittenByThePeriodicSave()
    {
        using var env = new AnalyticsHost();
        env.StartManager();
        // Stops just short of the save at 60 seconds; the further 1.1 seconds bring the total to
        // 60.1 and cross it.
        env.Host.RunSeconds(59);
        Assert.False(File.Exists(StorePath(env)));
        env.Host.RunSeconds(1.1f);
        Assert.True(File.Exists(StorePath(env)));
    }

    [Fact]
    public void ASceneManagerIsTakenAndAFailingServiceDoesNotStopTheFrame()
    {
        using var env = new AnalyticsHost();
        var node = new Node("Analytics");
        AnalyticsManager placed = node.AddComponent<AnalyticsManager>();
        // Cleared before Get, which takes the manager found in the scene instead of creating
        // another.
        placed.Use_UnityAnalytics = false;
        Assert.Same(placed, AnalyticsManager.Get());
        // Taking over the manager also makes its node survive scene loads, so analytics carries on
        // from scene to scene.
        Assert.True(node.SurvivesSceneLoads);

        BackendServices.GetInstance().GetAllAnalyticsServices()[AnalyticsServiceTypeID.Flurry] = new ThrowingService();
        placed.SendEvent(new GenericEvent("boom"));
        // The service throws while the queue is being sent; the frames must still complete,
        // leaving only a log line that names the event.
        env.Host.RunFrames(2);
        Assert.Contains(env.Host.Log.Lines, e => e.Message.StartsWith("AnalyticsManager: sending event 'boom' failed"));
        AnalyticsManager.DestroyInstance();
        // The scene made this node, so destroying the instance leaves it in place.
        Assert.NotNull(env.Host.Runtime.FindNode("Analytics"));
    }

    private sealed class ThrowingService : IAnalyticsService
    {
        public AnalyticsServiceTypeID GetAnalyticsServiceTypeID() => AnalyticsServiceTypeID.Flurry;
        public string GetAnalyticsServiceName() => "THROWING";
        public string? Analytics_GetUserId() => null;
        public void Analytics_Init(ServiceConfig? i_config) { }
        public void Analytics_Update() { }
        /// <summary>
        /// Throws instead of returning false, to exercise the manager's exception handling and not
        /// a mere refusal.
        /// </summary>
        public bool Analytics_SendEvent(string i_eventTypeStringID, AnalyticEvent? i_eventData) => throw new InvalidOperationException("bridge missing");
        public void Analytics_Shutdown() { }
        public void Analytics_Upload() { }
    }
}
