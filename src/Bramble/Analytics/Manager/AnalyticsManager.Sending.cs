using Bramble.Backend;

namespace Bramble.Analytics;

public partial class AnalyticsManager
{
    /// <summary>Builds <paramref name="theEvent"/> and queues it for the services. Before <see cref="Init"/> it is dropped.</summary>
    public void SendEvent(AnalyticEvent? theEvent) => m_eventBuilder?.BuildEventAndScheduleSend(theEvent);

    /// <summary>
    /// Hands one built event to every analytics service through the hub, unless the manager is not initialised or
    /// the event's name is blocked. A service that fails is logged; the others still get the event.
    /// </summary>
    public void DoSend(AnalyticEvent? i_eventData)
    {
        if (i_eventData == null || !m_initialised) return;
        string name = i_eventData.GetName();
        if (!IsSendingAllowedForThisEvent(name)) return;
        try
        {
            BackendServices.GetInstance().Analytics_SendEvent(name, i_eventData);
        }
        catch (Exception e)
        {
            Log.Error($"AnalyticsManager: sending event '{name}' failed: {e.Message}");
        }
    }

    /// <summary>Asks every analytics service to upload what it has buffered now.</summary>
    public void Upload()
    {
        try
        {
            // Events wait for the next frame's batch; the quit path uploads with no frame to come.
            m_eventBuilder?.ServiceAllQueuedEvents();
            BackendServices.GetInstance().Analytics_Upload();
        }
        catch (Exception e)
        {
            Log.Error($"AnalyticsManager: an analytics upload failed: {e.Message}");
        }
    }

    /// <summary>The user id the service of <paramref name="i_type"/> uses, or null when it is not running or has none.</summary>
    public string? GetAnalyticsUserId(AnalyticsServiceTypeID i_type)
    {
        if (!m_initialised) return null;
        return BackendServices.GetInstance().GetInitialised_AnalyticsService(i_type)?.Analytics_GetUserId();
    }

    /// <summary>Replaces the whole set of blocked event names (null: nothing is blocked).</summary>
    public void SetEventsNotToSend(ISet<string>? i_names) =>
        m_eventsNotToSend = i_names == null ? null : new HashSet<string>(i_names, StringComparer.Ordinal);

    /// <summary>Blocks events called <paramref name="i_name"/>; they are still built but never sent.</summary>
    public void BlockSendingOfEventType(string i_name)
    {
        m_eventsNotToSend ??= new HashSet<string>(StringComparer.Ordinal);
        m_eventsNotToSend.Add(i_name);
    }

    /// <summary>Lifts the block on <paramref name="i_name"/>, if any.</summary>
    public void UnblockSendingOfEventType(string i_name) => m_eventsNotToSend?.Remove(i_name);

    /// <summary>True unless <paramref name="i_name"/> is blocked.</summary>
    public bool IsSendingAllowedForThisEvent(string i_name) => m_eventsNotToSend == null || !m_eventsNotToSend.Contains(i_name);

    /// <summary>Registers a build listener (replacing one under the same id); initialises the manager first if needed.</summary>
    public void Register_AnalyticEventBuildListener(string i_listenerId, IAnalyticEventBuildListener i_listener)
    {
        if (!m_initialised) Init();
        m_eventBuilder!.Register_AnalyticEventBuildListener(i_listenerId, i_listener);
    }

    /// <summary>Removes a build listener; initialises the manager first if needed.</summary>
    public void Unregister_AnalyticEventBuildListener(string i_listenerId)
    {
        if (!m_initialised) Init();
        m_eventBuilder!.Unregister_AnalyticEventBuildListener(i_listenerId);
    }

    /// <summary>Tells every build listener about <paramref name="i_event"/>; initialises the manager first if needed.</summary>
    public void NotifyAll_AnalyticEventBuildListeners(AnalyticEvent i_event)
    {
        if (!m_initialised) Init();
        m_eventBuilder!.NotifyAll_AnalyticEventBuildListeners(i_event);
    }
}
