using System.Xml.Serialization;

namespace Swatfield.Analytics;

/// <summary>
/// One parameter of the parameter catalogue: the identifier game code uses, its type ("INTEGER", "STRING",
/// "BOOLEAN" or "FLOAT"), the key it is sent under and a description. Public fields for the XML serializer.
/// </summary>
public class AnalyticsParameter
{
    /// <summary>The identifier used in code (a kMeasureId_ value). Default "".</summary>
    [XmlAttribute("Identifier")] public string m_identifier = "";

    /// <summary>The declared type. Default "".</summary>
    [XmlAttribute("Type")] public string m_type = "";

    /// <summary>The key the value is sent under. Default "".</summary>
    [XmlAttribute("Name")] public string m_name = "";

    /// <summary>A description. Default "".</summary>
    [XmlAttribute("Description")] public string m_description = "";
}
