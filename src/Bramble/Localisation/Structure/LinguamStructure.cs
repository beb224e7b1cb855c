using System.Xml.Serialization;

namespace Bramble.Localisation;

/// <summary>
/// The language structure, read from the text asset "Localisation/linguamstructure" by the XML serializer: the
/// languages, the configurations and the default fonts. The maps by language id, system language and configuration
/// id are built on first use (the later of two entries with one key wins). Main thread.
/// </summary>
[Serializable]
[XmlRoot("LinguamStructure")]
public partial class LinguamStructure
{
    private List<LanguageInfo> m_langList = new();
    private List<LinguamConfig> m_linguamConfigList = new();
    private List<LanguageFont> m_defaultFontList = new();
    private Dictionary<string, LanguageInfo>? m_langById;
    private Dictionary<ESystemLanguage, LanguageInfo>? m_langBySystem;
    private Dictionary<string, LinguamConfig>? m_configById;
    private bool m_prepared;

    /// <summary>The languages (element "LanguageList" of "LanguageInfo" elements).</summary>
    [XmlArray("LanguageList")]
    [XmlArrayItem("LanguageInfo")]
    public List<LanguageInfo> LanguageList { get => m_langList; set { m_langList = value ?? new(); m_prepared = false; } }

    /// <summary>The configurations (element "LinguamConfigList" of "LinguamConfig" elements).</summary>
    [XmlArray("LinguamConfigList")]
    [XmlArrayItem("LinguamConfig")]
    public List<LinguamConfig> LinguamConfigList { get => m_linguamConfigList; set { m_linguamConfigList = value ?? new(); m_prepared = false; } }

    /// <summary>The default fonts (element "DefaultFontList" of "Font" elements).</summary>
    [XmlArray("DefaultFontList")]
    [XmlArrayItem("Font")]
    public List<LanguageFont> DefaultFontList { get => m_defaultFontList; set { m_defaultFontList = value ?? new(); m_prepared = false; } }

    /// <summary>Builds the maps. Twice is harmless.</summary>
    public void Prep()
    {
        if (m_prepared) return;
        m_langById = new Dictionary<string, LanguageInfo>(StringComparer.Ordinal);
        m_langBySystem = new Dictionary<ESystemLanguage, LanguageInfo>();
        m_configById = new Dictionary<string, LinguamConfig>(StringComparer.Ordinal);
        foreach (LanguageInfo info in m_langList.Where(i => i != null))
        {
            m_langById[info.GetLinguamLangID()] = info;
            m_langBySystem[info.GetUnitySystemLangIDAsEnum()] = info;
        }
        foreach (LinguamConfig config in m_linguamConfigList.Where(c => c != null)) m_configById[config.GetID()] = config;
        m_prepared = true;
    }

    /// <summary>
    /// The structure used when the file is missing or lacks the configuration needed: English only (system language
    /// English, no flag, no fonts), no default fonts, "DEFAULT-DEV" offering only "StringIds" and "DEFAULT-RELEASE"
    /// offering nothing.
    /// </summary>
    public static LinguamStructure CreateDefault() => new()
    {
        LanguageList = { new LanguageInfo { LinguamLangID = LinguamLanguageKeys.ENGLISH, UnitySystemLangID = nameof(ESystemLanguage.English) } },
        LinguamConfigList =
        {
            new LinguamConfig
            {
                ID = LinguamConstants.CONFIG_ID_DEFAULT_DEV,
                SupportedLanguages = { new LanguageSlot { LinguamLangID = LinguamLanguageKeys.STRING_IDS, PositionIndex = 0 } },
            },
            new LinguamConfig { ID = LinguamConstants.CONFIG_ID_DEFAULT_RELEASE },
        },
    };
}
