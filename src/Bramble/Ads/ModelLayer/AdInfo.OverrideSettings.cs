using System.Xml.Serialization;

namespace Bramble.Ads.ModelLayer;

public sealed partial class AdInfo
{
    /// <summary>A refined group's override parameters (XML element "OverrideSettings"). Main thread.</summary>
    public sealed class OverrideSettings
    {
        /// <summary>The parameters. XML element "OverrideParamList" of "OverrideParam" elements. Empty by default.</summary>
        [XmlArray("OverrideParamList")]
        [XmlArrayItem("OverrideParam")]
        public List<OverrideParam> m_overrideParamList = new();

        private Dictionary<string, OverrideParam>? m_overrideParamsByID;

        /// <summary>True when a parameter has the id.</summary>
        public bool HasOverrideParam(string i_paramID) => GetOverrideParam(i_paramID) != null;

        /// <summary>The parameter with the id (the later of two), or null.</summary>
        public OverrideParam? GetOverrideParam(string i_paramID)
        {
            if (i_paramID is null) return null;
            if (m_overrideParamsByID == null)
            {
                m_overrideParamsByID = new Dictionary<string, OverrideParam>(StringComparer.Ordinal);
                foreach (OverrideParam? param in m_overrideParamList)
                {
                    if (param?.m_ID != null) m_overrideParamsByID[param.m_ID] = param;
                }
            }
            return m_overrideParamsByID.GetValueOrDefault(i_paramID);
        }
    }
}
