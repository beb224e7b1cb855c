using Bramble.AssetServer;
using Bramble.Utils;

namespace Bramble.Localisation;

public partial class Linguam
{
    /// <summary>
    /// Initialises the manager from <paramref name="i_bundle"/>: loads the structure (or uses the default one when it
    /// is missing, unreadable or lacks "DEV"/"RELEASE" for this build), chooses the language (a forced one, else the
    /// saved option unless "StringIds", else the device's system language, else English), changes to it, loads the
    /// flags of the offered languages and the default fonts. A null bundle does nothing.
    /// </summary>
    public void Init(AssetBundle? i_bundle, bool i_forceReInit)
    {
        if (i_bundle == null) return;
        m_assetBundle = i_bundle;
        m_bForceReInit = i_forceReInit;
        bool debug = Runtime.Platform.Device.IsDebugBuild;
        m_structure = LoadStructure();
        m_config = m_structure?.GetLinguamConfig(debug ? LinguamConstants.CONFIG_ID_DEV : LinguamConstants.CONFIG_ID_RELEASE);
        if (m_structure == null || m_config == null)
        {
            m_structure = LinguamStructure.CreateDefault();
            m_config = m_structure.GetLinguamConfig(debug ? LinguamConstants.CONFIG_ID_DEFAULT_DEV : LinguamConstants.CONFIG_ID_DEFAULT_RELEASE)!;
        }

        ChangeLanguage(ChooseStartLanguage());

        m_config.Prep();
        foreach (LanguageSlot slot in m_config.GetSupportedLanguages())
        {
            LanguageInfo? info = slot == null ? null : m_structure.GetLanguageInfo(slot.GetLinguamLangID());
            if (info != null) m_locFlagSpritesByLang[info.GetLinguamLangID()] = AssetLoadingUtil.LoadAsset<Engine.Rendering.Sprites.Sprite>(m_assetBundle, info.GetFlagIconName(), true);
        }
        m_fontsByID ??= new Dictionary<string, FontAsset?>(StringComparer.Ordinal);
        foreach (LanguageFont font in m_structure.GetDefaultFontList())
        {
            m_fontsByID[font.GetFontID()] = AssetLoadingUtil.LoadAsset<FontAsset>(m_assetBundle, font.GetResourcePath(), true);
        }
        m_bForceReInit = false;
        m_bInitialised = true;
    }

    private LinguamStructure? LoadStructure()
    {
        try
        {
            return AssetLoadingUtil.LoadDataFromXMLFile<LinguamStructure>(m_assetBundle, LinguamConstants.kStructureAsset, true);
        }
        catch (InvalidOperationException e)
        {
            // A broken structure file must not leave the game without texts; it counts as missing.
            Log.Error(kLogTag + $"the language structure cannot be read ({e.InnerException?.Message ?? e.Message}); using the default settings.");
            return null;
        }
    }

    private string ChooseStartLanguage()
    {
        if (m_forceLangID != LinguamLanguageKeys.INVALID)
        {
            Log.Warning(kLogTag + $"Forcing language to [{m_forceLangID}]");
            return m_forceLangID;
        }
        string saved = GetSavedLanguageKey();
        if (saved != LinguamLanguageKeys.INVALID && saved != LinguamLanguageKeys.STRING_IDS)
        {
            Log.Info(kLogTag + "Changing language to saved option: '" + saved + "'");
            return saved;
        }
        string fromDevice = GetLanguageKeyFromSystemLanguage(DeviceSystemLanguage());
        if (fromDevice != LinguamLanguageKeys.INVALID)
        {
            Log.Info(kLogTag + "Changing language to use device system language: '" + fromDevice + "'");
            return fromDevice;
        }
        Log.Info(kLogTag + "All lang checks fell through. Using default: '" + LinguamLanguageKeys.ENGLISH + "'");
        return LinguamLanguageKeys.ENGLISH;
    }

    /// <summary>The language saved under "Option:Language", or "Invalid" when there is none.</summary>
    protected virtual string GetSavedLanguageKey()
    {
        string saved = Runtime.Platform.Preferences.GetString(LinguamConstants.kLanguagePreferenceKey, LinguamLanguageKeys.INVALID);
        return string.IsNullOrEmpty(saved) ? LinguamLanguageKeys.INVALID : saved;
    }

    /// <summary>Saves the language under "Option:Language" and writes the preferences at once (not null, empty or "Invalid").</summary>
    protected virtual void SaveCurrentLanguageSetting(string? i_languageId)
    {
        if (string.IsNullOrEmpty(i_languageId) || i_languageId == LinguamLanguageKeys.INVALID) return;
        Runtime.Platform.Preferences.SetString(LinguamConstants.kLanguagePreferenceKey, i_languageId);
        Runtime.Platform.Preferences.Save();
    }

    /// <summary>The language the structure gives a system language (Chinese ones standing in for each other), or "Invalid".</summary>
    public string GetLanguageKeyFromSystemLanguage(ESystemLanguage i_systemLanguage) =>
        m_structure?.GetLanguageInfo(i_systemLanguage, true)?.GetLinguamLangID() ?? LinguamLanguageKeys.INVALID;

    /// <summary>
    /// The device's system language. Devices report the member names; desktops report culture names such as
    /// "Chinese (Simplified)", which match once spaces and brackets are dropped. Anything else is Unknown.
    /// </summary>
    protected ESystemLanguage DeviceSystemLanguage()
    {
        string reported = Runtime.Platform.Device.SystemLanguage ?? "";
        ESystemLanguage exact = LanguageInfo.ParseSystemLanguage(reported);
        return exact != ESystemLanguage.Unknown ? exact : LanguageInfo.ParseSystemLanguage(new string(reported.Where(char.IsLetter).ToArray()));
    }
}
