using System.Xml.Serialization;

namespace Bramble.Localisation;

/// <summary>
/// One language of the structure: its id, the device system language that picks it, its flag picture and its fonts.
/// Main thread.
/// </summary>
[Serializable]
public class LanguageInfo
{
    private string m_linguamLangID = LinguamLanguageKeys.INVALID;
    private string m_unitySystemLangID = "";
    private string m_flagIconName = "";
    private List<LanguageFont> m_fontList = new();

    /// <summary>The language id (attribute "LinguamLangID"). Default "Invalid".</summary>
    [XmlAttribute("LinguamLangID")]
    public string LinguamLangID { get => m_linguamLangID; set => m_linguamLangID = value ?? LinguamLanguageKeys.INVALID; }

    /// <summary>The name of the device system language (attribute "UnitySystemLangID"). Default empty.</summary>
    [XmlAttribute("UnitySystemLangID")]
    public string UnitySystemLangID { get => m_unitySystemLangID; set => m_unitySystemLangID = value ?? ""; }

    /// <summary>The flag picture's asset name (attribute "FlagIconName"). Default empty.</summary>
    [XmlAttribute("FlagIconName")]
    public string FlagIconName { get => m_flagIconName; set => m_flagIconName = value ?? ""; }

    /// <summary>The language's fonts (element "FontList" of "Font" elements). Default none.</summary>
    [XmlArray("FontList")]
    [XmlArrayItem("Font")]
    public List<LanguageFont> FontList { get => m_fontList; set => m_fontList = value ?? new List<LanguageFont>(); }

    /// <summary>The language id.</summary>
    public string GetLinguamLangID() => m_linguamLangID;

    /// <summary>The system language's name as written.</summary>
    public string GetUnitySystemLangIDAsString() => m_unitySystemLangID;

    /// <summary>The system language; <see cref="ESystemLanguage.Unknown"/> for an empty name or one that is not a member (names match exactly).</summary>
    public ESystemLanguage GetUnitySystemLangIDAsEnum() => ParseSystemLanguage(m_unitySystemLangID);

    /// <summary>The flag picture's asset name.</summary>
    public string GetFlagIconName() => m_flagIconName;

    /// <summary>The fonts.</summary>
    public List<LanguageFont> GetFontList() => m_fontList;

    /// <summary>The first font, or null.</summary>
    public LanguageFont? GetMainFont() => m_fontList.Count > 0 ? m_fontList[0] : null;

    /// <summary>The member named exactly <paramref name="i_name"/> (case-sensitive, no numbers), else Unknown.</summary>
    public static ESystemLanguage ParseSystemLanguage(string? i_name) =>
        !string.IsNullOrEmpty(i_name) && Enum.GetNames<ESystemLanguage>().Contains(i_name, StringComparer.Ordinal)
            ? Enum.Parse<ESystemLanguage>(i_name)
            : ESystemLanguage.Unknown;
}
