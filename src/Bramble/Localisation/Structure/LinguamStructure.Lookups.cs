namespace Bramble.Localisation;

public partial class LinguamStructure
{
    /// <summary>The configuration with that id, or null.</summary>
    public LinguamConfig? GetLinguamConfig(string? i_id)
    {
        Prep();
        return i_id != null && m_configById!.TryGetValue(i_id, out LinguamConfig? c) ? c : null;
    }

    /// <summary>The language with that id, or null.</summary>
    public LanguageInfo? GetLanguageInfo(string? i_languageId)
    {
        Prep();
        return i_languageId != null && m_langById!.TryGetValue(i_languageId, out LanguageInfo? i) ? i : null;
    }

    /// <summary>The language a system language picks; with fallback, the Chinese system languages stand in for each other.</summary>
    public LanguageInfo? GetLanguageInfo(ESystemLanguage i_systemLanguage, bool i_useFallbackIfNeeded)
    {
        LanguageInfo? info = TryGetLanguageInfo(i_systemLanguage);
        if (info != null || !i_useFallbackIfNeeded) return info;
        foreach (ESystemLanguage fallback in CreateFallbackUnityLangIDList(i_systemLanguage))
        {
            info = TryGetLanguageInfo(fallback);
            if (info != null) return info;
        }
        return null;
    }

    /// <summary>The language a system language picks, without fallback, or null.</summary>
    public LanguageInfo? TryGetLanguageInfo(ESystemLanguage i_systemLanguage)
    {
        Prep();
        return m_langBySystem!.TryGetValue(i_systemLanguage, out LanguageInfo? i) ? i : null;
    }

    /// <summary>The default fonts.</summary>
    public List<LanguageFont> GetDefaultFontList() => m_defaultFontList;

    /// <summary>The first default font, or null.</summary>
    public LanguageFont? GetMainDefaultFont() => m_defaultFontList.Count > 0 ? m_defaultFontList[0] : null;

    /// <summary>The system languages to try instead of a Chinese one: Chinese, traditional, simplified; none for others.</summary>
    public static List<ESystemLanguage> CreateFallbackUnityLangIDList(ESystemLanguage i_systemLanguage) =>
        i_systemLanguage is ESystemLanguage.Chinese or ESystemLanguage.ChineseTraditional or ESystemLanguage.ChineseSimplified
            ? new List<ESystemLanguage> { ESystemLanguage.Chinese, ESystemLanguage.ChineseTraditional, ESystemLanguage.ChineseSimplified }
            : new List<ESystemLanguage>();
}
