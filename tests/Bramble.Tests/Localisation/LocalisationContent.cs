/*
 * Supplies the localisation tests with fixed XML data and a running engine to load it into.
 * Constructing an instance sets up the device and preferences, adds a Linguam component and runs a
 * frame, but leaves Init to the test, which passes it the result of the static Bundle method. That
 * gap lets a test force a language or add text components before any data is loaded. Disposing the
 * instance disposes the host, so tests hold it in a using declaration.
 */
using System.Text;
using Bramble.AssetServer;
using Bramble.Localisation;
using Engine.Core;
using Engine.Hosting;
using Engine.Platform;

namespace Bramble.Tests.Localisation;

/// <summary>A localisation bundle built in memory, and a headless host holding a started manager.</summary>
internal sealed class LocalisationContent : IDisposable
{
    /// <summary>
    /// Gaps and disorder here are deliberate test data. The RELEASE slots are listed as 2, 0, 1, so
    /// reading them in file order differs from ordering by PositionIndex, and DEV offers English
    /// alone. French and Spanish have no FontList and depend on DefaultFontList, while simplified
    /// Chinese names its own font, has no flag icon and appears in neither config.
    /// </summary>
    public const string kStructure = """
        <LinguamStructure>
          <LanguageList>
            <LanguageInfo LinguamLangID="English" UnitySystemLangID="English" FlagIconName="Flag_English">
              <FontList><Font FontID="Latin" ResourcePath="Fonts/Latin" /></FontList>
            </LanguageInfo>
            <LanguageInfo LinguamLangID="French" UnitySystemLangID="French" FlagIconName="Flag_French" />
            <LanguageInfo LinguamLangID="Spanish" UnitySystemLangID="Spanish" FlagIconName="Flag_Spanish" />
            <LanguageInfo LinguamLangID="Chinese (simplified)" UnitySystemLangID="ChineseSimplified">
              <FontList><Font FontID="Cjk" ResourcePath="Fonts/Cjk" /></FontList>
            </LanguageInfo>
          </LanguageList>
          <LinguamConfigList>
            <LinguamConfig ID="DEV"><SupportedLanguages><LanguageSlot LinguamLangID="English" PositionIndex="0" /></SupportedLanguages></LinguamConfig>
            <LinguamConfig ID="RELEASE">
              <SupportedLanguages>
                <LanguageSlot LinguamLangID="Spanish" PositionIndex="2" />
                <LanguageSlot LinguamLangID="English" PositionIndex="0" />
                <LanguageSlot LinguamLangID="French" PositionIndex="1" />
              </SupportedLanguages>
            </LinguamConfig>
          </LinguamConfigList>
          <DefaultFontList><Font FontID="Latin" ResourcePath="Fonts/Latin" /></DefaultFontList>
        </LinguamStructure>
        """;

    /// <summary>
    /// TITLE appears twice, and lookups are expected to give the later entry, "Swatfield", not "Old
    /// title". LEVEL and TITLE have no Spanish text, no entry has Chinese, and EMPTY has an English
    /// element without content, which covers missing and blank translations separately. Tests
    /// assert on these exact strings.
    /// </summary>
    public const string kDatabase = """
        <script><body><section><subsection>
          <onscreen_text><source unique_name="PLAY" /><translations>
            <translation lang="English">Play</translation><translation lang="French">Jouer</translation><translation lang="Spanish">Jugar</translation>
          </translations></onscreen_text>
          <onscreen_text><source unique_name="LEVEL" /><translations>
            <translation lang="English">Level {0}</translation><translation lang="French">Niveau {0}</translation>
          </translations></onscreen_text>
          <onscreen_text><source unique_name="TITLE" /><translations><translation lang="English">Old title</translation></translations></onscreen_text>
          <onscreen_text><source unique_name="TITLE" /><translations>
            <translation lang="English">Swatfield</translation><translation lang="French">Swatfield FR</translation>
          </translations></onscreen_text>
          <onscreen_text><source unique_name="EMPTY" /><translations><translation lang="English" /></translations></onscreen_text>
        </subsection></section></body></script>
        """;

    private const string kFlag = "{ \"aspect\": 1.5, \"shapes\": [ { \"kind\": \"Rectangle\", \"tint\": \"#0055A4\" } ] }";

    /// <summary>
    /// A null saved language leaves the preference key unwritten, as on a first run, which differs
    /// from storing an empty string.
    /// </summary>
    public LocalisationContent(string? i_savedLanguage = null, string i_systemLanguage = "English", bool i_debug = false)
    {
        Host = new HeadlessHost();
        Device = (DeviceFacts)Host.Platform.Device;
        Device.SystemLanguage = i_systemLanguage;
        Device.IsDebugBuild = i_debug;
        if (i_savedLanguage != null) Host.Platform.Preferences.SetString(LinguamConstants.kLanguagePreferenceKey, i_savedLanguage);
        // The device facts and the preference are set before the component exists, so whatever the
        // manager reads in its first frame or in Init already sees them.
        Manager = new Node("Linguam").AddComponent<Linguam>();
        Host.RunFrames(1);
    }

    public HeadlessHost Host { get; }
    public DeviceFacts Device { get; }
    public Linguam Manager { get; }

    /// <summary>
    /// Passing null for the structure leaves its entry out of the bundle altogether, while the
    /// database entry is present in every case. Flag_Spanish is named by the structure but has no
    /// sprite here, and the font entries hold plain text instead of real font data.
    /// </summary>
    public static AssetBundle Bundle(string? i_structure = kStructure, string i_database = kDatabase)
    {
        var entries = new List<AssetEntry>
        {
            Entry("Localisation/LocDB_Global.xml", i_database),
            Entry("Flags/Flag_English.sprite", kFlag),
            Entry("Flags/Flag_French.sprite", kFlag),
            Entry("Fonts/Latin.ttf", "latin font"),
            Entry("Fonts/Cjk.ttf", "cjk font"),
        };
        if (i_structure != null) entries.Add(Entry("Localisation/linguamstructure.xml", i_structure));
        return AssetBundle.FromEntries("localisation", entries);
    }

    private static AssetEntry Entry(string i_path, string i_text) => new(i_path, Encoding.UTF8.GetBytes(i_text));

    public string SavedLanguage => Host.Platform.Preferences.GetString(LinguamConstants.kLanguagePreferenceKey, "");

    public void Dispose() => Host.Dispose();
}
