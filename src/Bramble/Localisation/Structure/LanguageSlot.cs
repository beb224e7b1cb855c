using System.Xml.Serialization;

namespace Bramble.Localisation;

/// <summary>A language offered by a configuration, at a position in the language cycle. Main thread.</summary>
[Serializable]
public class LanguageSlot
{
    private string m_linguamLangID = LinguamLanguageKeys.INVALID;
    private int m_positionIndex = -1;

    /// <summary>The language id (attribute "LinguamLangID"). Default "Invalid".</summary>
    [XmlAttribute("LinguamLangID")]
    public string LinguamLangID { get => m_linguamLangID; set => m_linguamLangID = value ?? LinguamLanguageKeys.INVALID; }

    /// <summary>The position (attribute "PositionIndex", a decimal integer). Default -1.</summary>
    [XmlAttribute("PositionIndex")]
    public int PositionIndex { get => m_positionIndex; set => m_positionIndex = value; }

    /// <summary>The language id.</summary>
    public string GetLinguamLangID() => m_linguamLangID;

    /// <summary>The position.</summary>
    public int GetPositionIndex() => m_positionIndex;
}
