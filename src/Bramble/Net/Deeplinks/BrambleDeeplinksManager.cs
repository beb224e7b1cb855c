using Engine.Core;

namespace Bramble.Deeplinks;

/// <summary>
/// Base of a deep-link handler: queues incoming links without duplicates, hands them to
/// <see cref="HandleDeeplink"/> when <see cref="ServiceAllQueuedDeeplinks"/> is called, counts the links whose outcome
/// arrives later, and raises <see cref="OnDoneServicingDeeplinks"/> once everything queued has been handled and
/// answered. The derived manager calls <see cref="BaseStart"/> from its Start and <see cref="BaseUpdate"/> from its
/// Update. Links come from outside the app and are treated as untrusted text: empty links and links longer than
/// <see cref="kMaxDeeplinkLength"/> characters are refused, and control characters never reach the log.
/// Main thread only, except <see cref="QueueLaunchLink"/>.
/// </summary>
public abstract partial class BrambleDeeplinksManager : Component
{
    /// <summary>The longest link accepted, in characters.</summary>
    public const int kMaxDeeplinkLength = 2048;

    private Queue<string>? m_queuedDeeplinks;
    private int m_numItemsPendingReply;
    private bool m_bNeedToScheduleDoneServicingDeeplinkCallback;

    /// <summary>Raised (main thread, in BaseUpdate) once a servicing pass is fully done; owed until someone subscribes.</summary>
    public event DoneServicingDeeplinksCallback? OnDoneServicingDeeplinks;

    /// <summary>
    /// Handles one link. Set <paramref name="o_pendingReply"/> when its outcome arrives later, and call
    /// <see cref="IncrementItemsReplyReceived"/> when it does. The link is untrusted text.
    /// </summary>
    protected abstract void HandleDeeplink(string i_link, out bool o_pendingReply);

    /// <summary>The number of handled links still waiting for their reply.</summary>
    public int PendingReplyCount => m_numItemsPendingReply;

    /// <summary>Queues a link unless an equal one is already queued, and logs "OnDeeplink " with it. Empty and over-long links are refused with a warning.</summary>
    public void OnDeeplink(string? i_link)
    {
        if (string.IsNullOrEmpty(i_link))
        {
            Log.Warning("Bramble.Deeplinks: an empty deep link was ignored");
            return;
        }
        if (i_link.Length > kMaxDeeplinkLength)
        {
            Log.Warning($"Bramble.Deeplinks: a deep link of {i_link.Length} characters was ignored (the limit is {kMaxDeeplinkLength}): {SafeForLog(i_link[..64])}...");
            return;
        }
        m_queuedDeeplinks ??= new Queue<string>();
        if (!m_queuedDeeplinks.Contains(i_link)) m_queuedDeeplinks.Enqueue(i_link);
        Log.Info("OnDeeplink " + SafeForLog(i_link));
    }

    /// <summary>True when links are waiting.</summary>
    public bool HasQueuedDeeplinks() => m_queuedDeeplinks != null && m_queuedDeeplinks.Count > 0;

    /// <summary>
    /// Hands every link queued now to <see cref="HandleDeeplink"/>, oldest first (links queued meanwhile wait for the
    /// next call). Each link counts as pending until handled, or until its reply arrives when it reports one. A
    /// handler that throws is logged and its link counts as handled.
    /// </summary>
    public void ServiceAllQueuedDeeplinks()
    {
        if (m_queuedDeeplinks == null) return;
        int count = m_queuedDeeplinks.Count;
        // Added to, not replaced: replies still owed from an earlier pass keep the notification back too.
        m_numItemsPendingReply += count;
        for (int i = 0; i < count && m_queuedDeeplinks.Count > 0; i++)
        {
            m_bNeedToScheduleDoneServicingDeeplinkCallback = true;
            string link = m_queuedDeeplinks.Dequeue();
            bool pendingReply;
            try { HandleDeeplink(link, out pendingReply); }
            catch (Exception e)
            {
                Log.Error($"Bramble.Deeplinks: handling {SafeForLog(link)} threw {e.GetType().Name}: {SafeForLog(e.Message)}");
                pendingReply = false;
            }
            if (!pendingReply) m_numItemsPendingReply = Math.Max(0, m_numItemsPendingReply - 1);
        }
    }

    /// <summary>One awaited reply has arrived: lowers the pending count by 1, not below 0.</summary>
    public void IncrementItemsReplyReceived() => m_numItemsPendingReply = Math.Max(0, m_numItemsPendingReply - 1);

    /// <summary>For the derived manager's Start: clears the pending count and takes the links the app was launched with.</summary>
    protected void BaseStart()
    {
        m_numItemsPendingReply = 0;
        TakeLaunchLinks();
    }

    /// <summary>
    /// For the derived manager's Update: takes newly arrived launch links, then raises
    /// <see cref="OnDoneServicingDeeplinks"/> once when the queue is empty, no reply is pending, a pass has run since
    /// the last notification and someone listens.
    /// </summary>
    protected void BaseUpdate()
    {
        TakeLaunchLinks();
        if (m_queuedDeeplinks == null || m_queuedDeeplinks.Count > 0) return;
        if (m_numItemsPendingReply != 0 || !m_bNeedToScheduleDoneServicingDeeplinkCallback) return;
        DoneServicingDeeplinksCallback? listeners = OnDoneServicingDeeplinks;
        if (listeners == null) return;
        m_bNeedToScheduleDoneServicingDeeplinkCallback = false;
        foreach (DoneServicingDeeplinksCallback listener in listeners.GetInvocationList().Cast<DoneServicingDeeplinksCallback>())
        {
            try { listener(); }
            catch (Exception e) { Log.Error($"Bramble.Deeplinks: a done listener threw {e.GetType().Name}: {SafeForLog(e.Message)}"); }
        }
    }
}
