namespace Bramble.Utils;

/// <summary>
/// A first-in first-out queue serviced every frame in batches. Fewer waiting items than a batch go out on the
/// next <see cref="Process"/>; a backlog of a batch or more goes out one batch per interval, the first batch one
/// interval after the backlog is seen, and the remainder below a batch on the call after the last batch.
/// Main thread only.
/// </summary>
public class BatchedServiceQueue<T> where T : class
{
    private readonly Queue<T> m_itemQueue = new();
    private readonly GenericTimer m_batchSendIntervalTimer = new();
    private readonly float m_delayBetweenBatchesInSec;
    private readonly int m_itemBatchSize;
    private readonly Action<int> m_del_serviceNextBatchOfQueuedItems;

    /// <summary>
    /// Creates the queue. <paramref name="i_serviceNextBatch"/> is the owner's routine that dequeues and handles up
    /// to the given number of items.
    /// </summary>
    /// <param name="i_batchSize">Items per batch.</param>
    /// <param name="i_delayBetweenBatchesInSec">Seconds between batches.</param>
    /// <param name="i_serviceNextBatch">Services up to N items.</param>
    public BatchedServiceQueue(int i_batchSize, float i_delayBetweenBatchesInSec, Action<int> i_serviceNextBatch)
    {
        m_itemBatchSize = i_batchSize;
        m_delayBetweenBatchesInSec = i_delayBetweenBatchesInSec;
        m_del_serviceNextBatchOfQueuedItems = i_serviceNextBatch ?? throw new ArgumentNullException(nameof(i_serviceNextBatch));
    }

    /// <summary>Adds an item at the back (null: ignored).</summary>
    public void EnqueueItem(T? i_item)
    {
        if (i_item != null) m_itemQueue.Enqueue(i_item);
    }

    /// <summary>Takes the oldest item, or null when empty.</summary>
    public T? DequeueItem() => m_itemQueue.TryDequeue(out T? item) ? item : null;

    /// <summary>The number of waiting items.</summary>
    public int GetQueueSize() => m_itemQueue.Count;

    /// <summary>True when at least a batch is waiting.</summary>
    public bool IsBatchingNeeded() => m_itemQueue.Count >= m_itemBatchSize;

    /// <summary>Runs the service routine for every waiting item.</summary>
    public void ServiceAllQueuedItems() => m_del_serviceNextBatchOfQueuedItems(m_itemQueue.Count);

    /// <summary>Runs the service routine for up to <paramref name="i_count"/> items.</summary>
    public void ServiceNextBatchOfQueuedItems(int i_count) => m_del_serviceNextBatchOfQueuedItems(i_count);

    /// <summary>Advances the batch timer by <paramref name="i_deltaSeconds"/> and services what is due. Call once per frame.</summary>
    public void Process(float i_deltaSeconds)
    {
        m_batchSendIntervalTimer.Process(i_deltaSeconds);
        if (m_itemQueue.Count == 0) return;
        if (!IsBatchingNeeded())
        {
            ServiceAllQueuedItems();
            return;
        }
        if (!m_batchSendIntervalTimer.IsTimerOn())
        {
            m_batchSendIntervalTimer.StartTimer_WithTickDelay(m_delayBetweenBatchesInSec);
            return;
        }
        if (m_batchSendIntervalTimer.GetTicksSoFar() == 0) return;
        ServiceNextBatchOfQueuedItems(m_itemBatchSize);
        m_batchSendIntervalTimer.Reset();
        if (IsBatchingNeeded()) m_batchSendIntervalTimer.StartTimer_WithTickDelay(m_delayBetweenBatchesInSec);
    }
}
