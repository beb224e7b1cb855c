using System.Xml.Serialization;

namespace Swatfield.Analytics;

/// <summary>
/// One event of the event catalogue: the identifier game code uses, the name it is sent under, a description and
/// the identifiers of its parameters in document order. The fields are public because the XML serializer fills them.
/// </summary>
public class AnalyticsXMLEvent
{
    /// <summary>The identifier used in code (a kEventId_ value). Default "".</summary>
    [XmlAttribute("Identifier")] public string m_identifier = "";

    /// <summary>The event name that is sent. Default "".</summary>
    [XmlAttribute("Name")] public string m_name = "";

    /// <summary>A description. Default "".</summary>
    [XmlAttribute("Description")] public string m_description = "";

    /// <summary>The parameter identifiers, in document order.</summary>
    [XmlArray("Parameters")]
    [XmlArrayItem("Parameter")]
    public List<string> m_parameters = new();

    /// <summary>The parameter identifiers (not part of the XML).</summary>
    [XmlIgnore] public IReadOnlyList<string> Parameters => m_parameters;
}
