using System.Xml.Serialization;

namespace Bramble.Localisation;

/// <summary>
/// A language configuration ("DEV", "RELEASE"): which languages the build offers, in which order. The sorted list and
/// the map by id are built on first use. Main thread.
/// </summary>
[Serializable]
public class LinguamConfig
{
    private string m_ID = "";
    private List<LanguageSlot> m_supportedLanguages = new();
    private List<LanguageSlot>? m_sorted;
    private Dictionary<string, LanguageSlot>? m_byId;

    /// <summary>The configuration's id (attribute "ID"). Default empty.</summary>
    [XmlAttribute("ID")]
    public string ID { get => m_ID; set => m_ID = value ?? ""; }

    /// <summary>The offered languages (element "SupportedLanguages" of "LanguageSlot" elements). Default none.</summary>
    [XmlArray("SupportedLanguages")]
    [XmlArrayItem("LanguageSlot")]
    public List<LanguageSlot> SupportedLanguages
    {
        get => m_supportedLanguages;
        set
        {
            m_supportedLanguages = value ?? new List<LanguageSlot>();
            m_sorted = null;
            m_byId = null;
        }
    }

    /// <summary>The id.</summary>
    public string GetID() => m_ID;

    /// <summary>Builds the sorted list and the map (the later of two slots with one id wins). Twice is harmless.</summary>
    public void Prep()
    {
        if (m_sorted != null && m_byId != null) return;
        m_sorted = m_supportedLanguages.OrderBy(s => s, new LanguageSlotSorterByPositionIndex()).ToList();
        m_byId = new Dictionary<string, LanguageSlot>(StringComparer.Ordinal);
        foreach (LanguageSlot slot in m_supportedLanguages.Where(s => s != null)) m_byId[slot.GetLinguamLangID()] = slot;
    }

    /// <summary>The slots sorted by position.</summary>
    public List<LanguageSlot> GetSupportedLanguages()
    {
        Prep();
        return m_sorted!;
    }

    /// <summary>The slot of a language; with fallback, the Chinese ids stand in for each other.</summary>
    public LanguageSlot? GetSupportedLanguageByID(string? i_id, bool i_useFallbackIfNeeded)
    {
        LanguageSlot? slot = TryGetSupportedLanguageByID(i_id);
        if (slot != null || !i_useFallbackIfNeeded) return slot;
        foreach (string fallback in CreateFallbackLinguamLangIDList(i_id))
        {
            slot = TryGetSupportedLanguageByID(fallback);
            if (slot != null) return slot;
        }
        return null;
    }

    /// <summary>The slot of a language, or null.</summary>
    public LanguageSlot? TryGetSupportedLanguageByID(string? i_id)
    {
        Prep();
        return i_id != null && m_byId!.TryGetValue(i_id, out LanguageSlot? slot) ? slot : null;
    }

    /// <summary>The slot at <paramref name="i_index"/> of the list sorted by position, or null out of range.</summary>
    public LanguageSlot? GetSupportedLanguageByPositionIndex(int i_index)
    {
        List<LanguageSlot> sorted = GetSupportedLanguages();
        return i_index >= 0 && i_index < sorted.Count ? sorted[i_index] : null;
    }

    /// <summary>
    /// The slot after a language's in the cycle: the first slot when its position is negative, else the one at
    /// list index (position + 1) modulo the number of slots. Null when the language has no slot.
    /// </summary>
    public LanguageSlot? GetNextSupportedLanguageAfterThis(string? i_id)
    {
        LanguageSlot? current = GetSupportedLanguageByID(i_id, true);
        int count = GetSupportedLanguages().Count;
        if (current == null || count == 0) return null;
        int position = current.GetPositionIndex();
        return GetSupportedLanguageByPositionIndex(position < 0 ? 0 : (position + 1) % count);
    }

    /// <summary>The ids to try instead of a Chinese id: simplified, then traditional; none for other ids.</summary>
    public static List<string> CreateFallbackLinguamLangIDList(string? i_id) =>
        i_id is LinguamLanguageKeys.CHINESE_SIMPLIFIED or LinguamLanguageKeys.CHINESE_TRADITIONAL
            ? new List<string> { LinguamLanguageKeys.CHINESE_SIMPLIFIED, LinguamLanguageKeys.CHINESE_TRADITIONAL }
            : new List<string>();
}
