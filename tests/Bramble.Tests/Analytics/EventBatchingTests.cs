/*
 * Checks when queued analytics events leave the builder and who is told about them. Events are
 * scheduled first and then sent by calls to Process, one call per simulated frame, with the
 * callback given to the constructor counting what goes out. The timing tests share the Run helper,
 * while the others build their own builder to look at ignored input and at listeners registered by
 * name.
 */
using Bramble.Analytics;

namespace Bramble.Tests.Analytics;

public class EventBatchingTests
{
    private const float kFrame = 1f / 60f;

    /// <summary>Schedules <paramref name="i_count"/> events in one frame, then runs frames and returns (frame, sent) per frame that sent.</summary>
    private static List<(int Frame, int Count)> Run(int i_count, int i_frames)
    {
        // The send callback and the frame loop share this counter. It is cleared before each
        // Process call, so a recorded count belongs to one frame.
        int sentThisFrame = 0;
        var builder = new AnalyticsEventBuilder(_ => sentThisFrame++);
        for (int i = 0; i < i_count; i++) builder.BuildEventAndScheduleSend(new GenericEvent("e" + i));
        var sends = new List<(int, int)>();
        for (int frame = 1; frame <= i_frames; frame++)
        {
            sentThisFrame = 0;
            builder.Process(kFrame);
            if (sentThisFrame > 0) sends.Add((frame, sentThisFrame));
        }
        return sends;
    }

    [Fact]
    public void FewerThanABatchGoOutOnTheNextFrame()
    {
        // Comparing the whole list also proves that nothing follows in the remaining 299 frames.
        Assert.Equal([(1, 5)], Run(5, 300));
        Assert.Equal([(1, 9)], Run(9, 300));
    }

    [Fact]
    public void ABacklogGoesOutTenEveryTwoSecondsAndTheRestOnTheFrameAfter()
    {
        List<(int Frame, int Count)> sends = Run(25, 600);

        Assert.Equal([10, 10, 5], sends.Select(s => s.Count));
        // The timer starts on the first frame that sees the backlog and counts from the next one.
        float first = (sends[0].Frame - 1) * kFrame;
        // Frames are numbered from 1, so one is subtracted: a send on frame 241 gives 240 / 60 = 4
        // seconds. The upper bounds leave two frames of slack per batch for float rounding in the
        // summed frame times.
        float second = (sends[1].Frame - 1) * kFrame;
        Assert.InRange(first, 2.0f - 0.001f, 2.0f + 2 * kFrame);
        Assert.InRange(second, 4.0f - 0.001f, 4.0f + 4 * kFrame);
        // The last five are fewer than a batch, so they don't wait another two seconds.
        Assert.Equal(sends[1].Frame + 1, sends[2].Frame);
    }

    [Fact]
    public void NullEventsAndEmptyBatchesAreIgnored()
    {
        int sent = 0;
        var builder = new AnalyticsEventBuilder(_ => sent++);
        builder.BuildEventAndScheduleSend(null);
        builder.ServiceNextBatchOfQueuedItems(0);
        builder.Process(kFrame);
        Assert.Equal(0, sent);
        Assert.Equal(0, builder.QueuedEventCount);
    }

    private sealed class Listener : IAnalyticEventBuildListener
    {
        public List<string> Seen { get; } = new();
        public void AnalyticEventWasBuilt(AnalyticEvent i_event) => Seen.Add(i_event.GetName());
    }

    [Fact]
    public void ListenersAreToldAtBuildAndASecondRegistrationReplacesTheFirst()
    {
        var builder = new AnalyticsEventBuilder(_ => { });
        var first = new Listener();
        var second = new Listener();
        builder.Register_AnalyticEventBuildListener("AchievementsManager", first);
        builder.Register_AnalyticEventBuildListener("AchievementsManager", second);
        builder.Unregister_AnalyticEventBuildListener("NotRegistered");

        builder.BuildEventAndScheduleSend(new GenericEvent("built"));

        Assert.Empty(first.Seen);
        Assert.Equal(["built"], second.Seen);
        // No frame has run, so the event is still queued although the listener has already heard
        // of it.
        Assert.Equal(1, builder.QueuedEventCount);

        builder.Unregister_AnalyticEventBuildListener("AchievementsManager");
        builder.BuildEventAndScheduleSend(new GenericEvent("again"));
        Assert.Equal(["built"], second.Seen);
    }
}
