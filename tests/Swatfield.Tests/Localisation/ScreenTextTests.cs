using System.Text.RegularExpressions;
using Bramble.Localisation;
using Engine.Hosting;
using Engine.Platform;
using Swatfield.Localisation;

namespace Swatfield.Tests.Localisation;

public class ScreenTextTests
{
    private static readonly string[] s_languages = { LinguamLanguageKeys.ENGLISH, LinguamLanguageKeys.FRENCH, LinguamLanguageKeys.SPANISH };

    [Fact]
    public void EveryShippedStringHasTheThreeLanguagesWithTheSamePlaceholders()
    {
        IReadOnlyDictionary<string, string> english = ScreenText.ReadShippedTable(LinguamLanguageKeys.ENGLISH);
        Assert.Contains("SETTINGS_TITLE", english.Keys);
        foreach (string language in s_languages.Skip(1))
        {
            IReadOnlyDictionary<string, string> table = ScreenText.ReadShippedTable(language);
            foreach ((string id, string text) in english)
            {
                Assert.True(table.TryGetValue(id, out string? translated) && !string.IsNullOrWhiteSpace(translated), $"{id} has no {language} text");
                Assert.Equal(Placeholders(text), Placeholders(translated!));
            }
        }
    }

    [Theory]
    [InlineData("French", "French", "RÉGLAGES", "12 345 m")]
    [InlineData("Spanish", "Spanish", "AJUSTES", "12.345 m")]
    [InlineData("English", "English", "SETTINGS", "12345m")]
    [InlineData("German", "English", "SETTINGS", "12345m")]
    public void TheFirstStartFollowsTheSystemLanguageAndTheChoiceIsKept(string i_system, string i_expected, string i_title, string i_distance)
    {
        string folder = Path.Combine(Path.GetTempPath(), "swat-lang-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (HeadlessHost first = Start(folder, i_system))
            {
                Assert.Equal(i_expected, ScreenText.Language);
                Assert.Equal(i_title, ScreenText.Get("SETTINGS_TITLE"));
                Assert.Equal(i_distance, ScreenText.Metres(12345));
                Assert.Equal(i_expected, first.Platform.Preferences.GetString(LinguamConstants.kLanguagePreferenceKey, ""));
            }

            // A later start keeps the saved language, whatever the system says by then; a change in the settings is saved too.
            using (HeadlessHost second = Start(folder, "Spanish"))
            {
                Assert.Equal(i_expected, ScreenText.Language);
                GameLanguage.Change(LinguamLanguageKeys.FRENCH);
                Assert.Equal("Bon retour !", ScreenText.Get("OFFLINE_TITLE"));
                GameLanguage.Change("Klingon");
                Assert.Equal(LinguamLanguageKeys.FRENCH, ScreenText.Language);
            }
            using (HeadlessHost third = Start(folder, "English"))
                Assert.Equal(LinguamLanguageKeys.FRENCH, ScreenText.Language);
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void WithoutAManagerTheScreensReadTheShippedEnglishAndFormatTheEnglishWay()
    {
        using var host = new HeadlessHost();
        Assert.Equal("English", ScreenText.Language);
        Assert.Equal("Welcome Back!", ScreenText.Get("OFFLINE_TITLE"));
        Assert.Equal("Reach 1000m to Level Up!", ScreenText.Format("HUD_REACH_GOAL", ScreenText.Metres(1000)));
        Assert.Equal("the Windmill", ScreenText.Localise("the Windmill"));
        Assert.Equal("not in the database", ScreenText.Localise("not in the database"));
        Assert.Equal("1.5K", ScreenText.Amount("1.5K"));
    }

    [Fact]
    public void TextsFromTuningDataAndAmountsFollowTheLanguage()
    {
        string folder = Path.Combine(Path.GetTempPath(), "swat-lang-" + Guid.NewGuid().ToString("N"));
        try
        {
            using HeadlessHost host = Start(folder, "French");
            Assert.Equal("au moulin", ScreenText.Localise("the Windmill"));
            Assert.Equal("1,5K", ScreenText.Amount("1.5K"));
            Assert.Equal(ScreenText.Number(24784), ScreenText.Amount("24784"));
            Assert.NotEqual("24784", ScreenText.Amount("24784"));
            Assert.Equal("272", ScreenText.Amount("272"));
            Assert.Equal("+5 % de gains", ScreenText.Format("LEVELUP_EARNING", 5));
            GameLanguage.Next();
            Assert.Equal(LinguamLanguageKeys.SPANISH, ScreenText.Language);
            Assert.Equal("24.784", ScreenText.Amount("24784"));
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }

    private static HeadlessHost Start(string i_folder, string i_systemLanguage)
    {
        var host = new HeadlessHost(i_dataDir: i_folder);
        ((DeviceFacts)host.Platform.Device).SystemLanguage = i_systemLanguage;
        host.Runtime.RegisterScene("boot", _ => { });
        host.Runtime.LoadScene("boot");
        GameLanguage.Start(host.Runtime);
        host.RunFrames(2);
        return host;
    }

    private static string[] Placeholders(string i_text) =>
        Regex.Matches(i_text, @"\{\d+\}").Select(m => m.Value).Order(StringComparer.Ordinal).ToArray();
}
