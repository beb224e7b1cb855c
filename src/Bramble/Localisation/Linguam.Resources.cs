using Bramble.AssetServer;
using Bramble.Utils;
using Engine.Rendering.Sprites;

namespace Bramble.Localisation;

public partial class Linguam
{
    /// <summary>The flag picture of an offered language, or null.</summary>
    public Sprite? GetLocFlagForLanguage(string? i_languageId) =>
        i_languageId != null && m_locFlagSpritesByLang.TryGetValue(i_languageId, out Sprite? flag) ? flag : null;

    /// <summary>
    /// The loaded main font of the current language: its first font, or the structure's first default font when it
    /// has none; null when there is no such font or it is not loaded.
    /// </summary>
    public FontAsset? GetMainFontForCurrentLanguage()
    {
        LanguageInfo? info = m_structure?.GetLanguageInfo(m_currentLanguageID);
        if (info == null) return null;
        LanguageFont? font = info.GetMainFont() ?? m_structure!.GetMainDefaultFont();
        if (font == null || m_fontsByID == null) return null;
        return m_fontsByID.TryGetValue(font.GetFontID(), out FontAsset? loaded) ? loaded : null;
    }

    /// <summary>Loads the fonts of a language that are not loaded yet.</summary>
    public void LoadLanguageSpecificResources(string? i_languageId) => ManageLanugageSpecificResources(i_languageId, true, false);

    /// <summary>Releases the fonts of the current language.</summary>
    public void UnloadLanguageSpecificResources() => ManageLanugageSpecificResources(m_currentLanguageID, false, true);

    /// <summary>
    /// Loads (<paramref name="i_load"/> true) or releases the fonts of a language: its own list, or the structure's
    /// default list when its own is empty. Nothing without a <see cref="LanguageInfo"/> or fonts. The third argument
    /// is not used.
    /// </summary>
    public void ManageLanugageSpecificResources(string? i_languageId, bool i_load, bool i_unload)
    {
        LanguageInfo? info = m_structure?.GetLanguageInfo(i_languageId);
        if (info == null) return;
        List<LanguageFont> fonts = info.GetFontList().Count > 0 ? info.GetFontList() : m_structure!.GetDefaultFontList();
        if (fonts.Count == 0) return;
        m_fontsByID ??= new Dictionary<string, FontAsset?>(StringComparer.Ordinal);
        foreach (LanguageFont font in fonts)
        {
            string id = font.GetFontID();
            if (i_load)
            {
                if (!m_fontsByID.ContainsKey(id)) m_fontsByID[id] = AssetLoadingUtil.LoadAsset<FontAsset>(m_assetBundle, font.GetResourcePath(), true);
            }
            else if (m_fontsByID.Remove(id, out FontAsset? loaded))
            {
                AssetLoadingUtil.UnloadAsset(loaded);
            }
        }
    }

    private void UnloadAllFonts()
    {
        if (m_fontsByID == null) return;
        foreach (FontAsset? font in m_fontsByID.Values) AssetLoadingUtil.UnloadAsset(font);
        m_fontsByID.Clear();
    }
}
