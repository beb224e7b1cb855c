using System.Xml.Serialization;

namespace Swatfield.Analytics;

/// <summary>The parameter catalogue: root element "AnalyticsParameterStructure" holding "ParameterData" with one "Parameter" each.</summary>
[XmlRoot("AnalyticsParameterStructure")]
public class AnalyticsParameterStructure
{
    /// <summary>The parameters in document order.</summary>
    [XmlArray("ParameterData")]
    [XmlArrayItem("Parameter")]
    public List<AnalyticsParameter> m_parameter = new();

    /// <summary>The parameters (not part of the XML).</summary>
    [XmlIgnore] public IReadOnlyList<AnalyticsParameter> Parameters => m_parameter;
}
