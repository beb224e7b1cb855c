namespace Bramble.Analytics;

/// <summary>
/// The plain listener table: listener id → listener, created on first registration. A second registration under
/// an id replaces the first. Main thread only.
/// </summary>
public class GenericAnalyticsEventBuildNotifier : IAnalyticEventBuildNotifier
{
    private Dictionary<string, IAnalyticEventBuildListener>? m_listenersForAnalyticEventBuild;

    /// <summary>The number of registered listeners.</summary>
    public int ListenerCount => m_listenersForAnalyticEventBuild?.Count ?? 0;

    /// <inheritdoc />
    public void Register_AnalyticEventBuildListener(string? i_listenerId, IAnalyticEventBuildListener? i_listener)
    {
        if (i_listenerId == null || i_listener == null) return;
        m_listenersForAnalyticEventBuild ??= new Dictionary<string, IAnalyticEventBuildListener>(StringComparer.Ordinal);
        m_listenersForAnalyticEventBuild[i_listenerId] = i_listener;
    }

    /// <inheritdoc />
    public void Unregister_AnalyticEventBuildListener(string? i_listenerId)
    {
        if (i_listenerId == null) return;
        m_listenersForAnalyticEventBuild?.Remove(i_listenerId);
    }

    /// <inheritdoc />
    public void NotifyAll_AnalyticEventBuildListeners(AnalyticEvent i_event)
    {
        if (m_listenersForAnalyticEventBuild == null) return;
        // A listener may register or unregister others while being told; work on a copy.
        foreach (IAnalyticEventBuildListener listener in m_listenersForAnalyticEventBuild.Values.ToArray())
        {
            listener.AnalyticEventWasBuilt(i_event);
        }
    }
}
