namespace Bramble.Localisation;

public partial class Linguam
{
    /// <summary>Changes the language; see <see cref="ChangeLanguage(string, bool)"/>.</summary>
    public void ChangeLanguage(string? i_languageId) => ChangeLanguage(i_languageId, true);

    /// <summary>
    /// Changes the language: unloads every font, makes the id current and saves it, loads its fonts and strings, then
    /// raises <see cref="OnLanguageChangedViaGame"/> and updates the fonts of the scene. Nothing happens when the id is
    /// already current with strings loaded and no forced reload is pending. The flag is accepted and ignored: the
    /// notification is always raised. A null id is ignored.
    /// </summary>
    public void ChangeLanguage(string? i_languageId, bool i_fireEvents)
    {
        if (i_languageId == null) return;
        if (i_languageId == m_currentLanguageID && m_linguamBase is { Count: > 0 } && !m_bForceReInit) return;
        Log.Info(kLogTag + "ChangeLanguage() call. Setting Lang to: '" + i_languageId + "'");
        UnloadAllFonts();
        m_currentLanguageID = i_languageId;
        SaveCurrentLanguageSetting(i_languageId);
        LoadLanguageSpecificResources(i_languageId);
        LoadLanguageStrings(i_languageId);
        FireOnLanguageChangedViaGame();
        UpdateFontsForAllTextInScene();
    }

    /// <summary>
    /// Moves to the next offered language, wrapping round after the last (a language at a negative position moves to
    /// the first). Nothing happens when the current language has no slot.
    /// </summary>
    public void GoToNextLanguage()
    {
        LanguageSlot? next = m_config?.GetNextSupportedLanguageAfterThis(m_currentLanguageID);
        if (next != null) ChangeLanguage(next.GetLinguamLangID());
    }

    /// <summary>Forces a language (also at the next <see cref="Init"/>) and changes to it at once; "Invalid" is ignored.</summary>
    public void SetForceToLanguage(string? i_languageId)
    {
        if (i_languageId == null || i_languageId == LinguamLanguageKeys.INVALID) return;
        m_forceLangID = i_languageId;
        ChangeLanguage(i_languageId);
    }
}
