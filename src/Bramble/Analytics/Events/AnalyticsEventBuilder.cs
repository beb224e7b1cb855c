using Bramble.Utils;

namespace Bramble.Analytics;

/// <summary>
/// Builds events, tells the build listeners and queues the events for sending in batches: up to 9 waiting events
/// go out on the next <see cref="Process"/>; a backlog of 10 or more goes out 10 at a time, 2 seconds apart.
/// Main thread only.
/// </summary>
public class AnalyticsEventBuilder : IAnalyticEventBuildNotifier
{
    /// <summary>Sends every queued event now, whatever the batching (an upload at quit must not leave any behind).</summary>
    public void ServiceAllQueuedEvents() => m_batchedEventQueue.ServiceAllQueuedItems();

    /// <summary>Events per batch.</summary>
    public const int kBatchSize = 10;

    /// <summary>Seconds between batches.</summary>
    public const float kSecondsBetweenBatches = 2.0f;

    private readonly BatchedServiceQueue<AnalyticEvent> m_batchedEventQueue;
    private readonly GenericAnalyticsEventBuildNotifier m_genericAnalyticsEventBuildNotifier = new();
    private readonly Action<AnalyticEvent> m_send;

    /// <summary>Creates a builder that hands each serviced event to <paramref name="i_send"/> (the manager's send).</summary>
    public AnalyticsEventBuilder(Action<AnalyticEvent> i_send)
    {
        m_send = i_send ?? throw new ArgumentNullException(nameof(i_send));
        m_batchedEventQueue = new BatchedServiceQueue<AnalyticEvent>(kBatchSize, kSecondsBetweenBatches, ServiceNextBatchOfQueuedItems);
    }

    /// <summary>Events waiting to be sent.</summary>
    public int QueuedEventCount => m_batchedEventQueue.GetQueueSize();

    /// <summary>Advances the batch timer by <paramref name="i_deltaSeconds"/> and sends what is due.</summary>
    public void Process(float i_deltaSeconds) => m_batchedEventQueue.Process(i_deltaSeconds);

    /// <summary>Builds <paramref name="i_event"/>, refreshes its sets, tells the listeners and queues it (null: ignored).</summary>
    public void BuildEventAndScheduleSend(AnalyticEvent? i_event)
    {
        if (i_event == null) return;
        i_event.BuildEvent();
        i_event.LoadAllData();
        NotifyAll_AnalyticEventBuildListeners(i_event);
        m_batchedEventQueue.EnqueueItem(i_event);
    }

    /// <summary>Sends up to <paramref name="i_batchSize"/> queued events, oldest first (0 or less: nothing).</summary>
    public void ServiceNextBatchOfQueuedItems(int i_batchSize)
    {
        if (i_batchSize <= 0) return;
        int count = 0;
        while (m_batchedEventQueue.GetQueueSize() > 0)
        {
            AnalyticEvent? next = m_batchedEventQueue.DequeueItem();
            if (next != null) m_send(next);
            count++;
            if (count >= i_batchSize) break;
        }
    }

    /// <inheritdoc />
    public void Register_AnalyticEventBuildListener(string i_listenerId, IAnalyticEventBuildListener i_listener) =>
        m_genericAnalyticsEventBuildNotifier.Register_AnalyticEventBuildListener(i_listenerId, i_listener);

    /// <inheritdoc />
    public void Unregister_AnalyticEventBuildListener(string i_listenerId) =>
        m_genericAnalyticsEventBuildNotifier.Unregister_AnalyticEventBuildListener(i_listenerId);

    /// <inheritdoc />
    public void NotifyAll_AnalyticEventBuildListeners(AnalyticEvent i_event) =>
        m_genericAnalyticsEventBuildNotifier.NotifyAll_AnalyticEventBuildListeners(i_event);
}
