namespace Bramble.Analytics;

/// <summary>An event with a name and no data of its own. Main thread only.</summary>
public class GenericEvent : AnalyticEvent
{
    /// <summary>Creates an event called <paramref name="i_eventName"/>.</summary>
    public GenericEvent(string i_eventName) : base(null)
    {
        m_eventName = i_eventName;
    }
}
