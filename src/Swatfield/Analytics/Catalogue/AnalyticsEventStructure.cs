using System.Xml.Serialization;

namespace Swatfield.Analytics;

/// <summary>The event catalogue: root element "AnalyticsEventStructure" holding "EventData" with one "Event" per event.</summary>
[XmlRoot("AnalyticsEventStructure")]
public class AnalyticsEventStructure
{
    /// <summary>The events in document order.</summary>
    [XmlArray("EventData")]
    [XmlArrayItem("Event")]
    public List<AnalyticsXMLEvent> m_event = new();

    /// <summary>The events (not part of the XML).</summary>
    [XmlIgnore] public IReadOnlyList<AnalyticsXMLEvent> Events => m_event;
}
