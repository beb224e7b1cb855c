/*
 * Takes the Linguam manager from its state before Init, through the choice of a start language, to
 * language changes, flags and fonts. LocalisationContent supplies a host with a given saved and
 * system language, and its Bundle carries the structure XML that Init reads. Init must run before
 * translations work, and whatever should affect the first choice, such as a forced language, has
 * to be set before it.
 */
using Bramble.Localisation;
using Engine.Core;

namespace Bramble.Tests.Localisation;

public sealed class LinguamLanguageTests
{
    [Fact]
    public void An_uninitialised_manager_shows_ids_in_angle_brackets()
    {
        using var c = new LocalisationContent();
        var label = new Node("Label");
        label.AddComponent<Engine.UI.Text>();
        label.AddComponent<TranslatedTextPlus>().Term = "PLAY";
        // The label gets its text when a frame runs, not when Term is assigned.
        c.Host.RunFrames(1);

        Assert.False(c.Manager.IsInitialised());
        Assert.Equal(LinguamLanguageKeys.INVALID, c.Manager.GetCurrentLanguage());
        Assert.Equal("<PLAY>", c.Manager.GetTranslation("PLAY"));
        Assert.Equal("<PLAY>", label.GetComponent<Engine.UI.Text>()!.Value);
        // Init without a bundle neither throws nor counts as initialised.
        c.Manager.Init(null, false);
        Assert.False(c.Manager.IsInitialised());
    }

    /// <summary>
    /// The saved option is tried first, then the system language, then English. A saved "StringIds"
    /// is passed over, and a system language that is not available, like Japanese, falls through.
    /// "french" does not match "French", yet both "ChineseTraditional" and "Chinese (Simplified)"
    /// lead to "Chinese (simplified)".
    /// </summary>
    [Theory]
    [InlineData(null, "French", "French", "Loc: Changing language to use device system language: 'French'")]
    [InlineData("Spanish", "French", "Spanish", "Loc: Changing language to saved option: 'Spanish'")]
    [InlineData("StringIds", "French", "French", "Loc: Changing language to use device system language: 'French'")]
    [InlineData(null, "Japanese", "English", "Loc: All lang checks fell through. Using default: 'English'")]
    [InlineData(null, "ChineseTraditional", "Chinese (simplified)", "device system language: 'Chinese (simplified)'")]
    [InlineData(null, "Chinese (Simplified)", "Chinese (simplified)", "device system language: 'Chinese (simplified)'")]
    [InlineData(null, "french", "English", "All lang checks fell through")]
    public void The_start_language_comes_from_the_saved_option_then_the_system_language(string? i_saved, string i_system, string i_expected, string i_logLine)
    {
        using var c = new LocalisationContent(i_saved, i_system);
        c.Manager.Init(LocalisationContent.Bundle(), false);

        Assert.Equal(i_expected, c.Manager.GetCurrentLanguage());
        Assert.True(c.Host.Log.Contains(i_logLine));
        // The outcome is saved even when it came from the device or the default, so the next start
        // finds it as the saved option.
        Assert.Equal(i_expected, c.SavedLanguage);
    }

    [Fact]
    public void The_second_run_takes_the_saved_option_over_the_device_language()
    {
        // Both hosts share this folder, so the choice really travels through storage. The random
        // suffix keeps simultaneous runs out of each other's data.
        string dataDir = Path.Combine(Path.GetTempPath(), "swatfield-loc-" + Guid.NewGuid().ToString("N")[..8]);
        try
        {
            // The inner block disposes the first host before the second one opens the same folder.
            using (var first = new Engine.Hosting.HeadlessHost(i_dataDir: dataDir))
            {
                ((Engine.Platform.DeviceFacts)first.Platform.Device).SystemLanguage = "French";
                var m = new Node("Linguam").AddComponent<Linguam>();
                first.RunFrames(1);
                m.Init(LocalisationContent.Bundle(), false);
                Assert.Equal("French", m.GetCurrentLanguage());
            }
            // The device now says Spanish, so French can only come from the saved option. This
            // host is disposed at the end of the try block, before the finally block deletes its
            // folder.
            using var second = new Engine.Hosting.HeadlessHost(i_dataDir: dataDir);
            ((Engine.Platform.DeviceFacts)second.Platform.Device).SystemLanguage = "Spanish";
            var again = new Node("Linguam").AddComponent<Linguam>();
            second.RunFrames(1);
            again.Init(LocalisationContent.Bundle(), false);
            Assert.Equal("French", again.GetCurrentLanguage());
            Assert.True(second.Log.Contains("Loc: Changing language to saved option: 'French'"));
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    [Fact]
    public void A_forced_language_wins_and_is_logged()
    {
        using var c = new LocalisationContent("Spanish");
        // Set before Init, which makes the first choice; the forced French then beats the saved
        // Spanish.
        c.Manager.SetForceToLanguage("French");
        c.Manager.Init(LocalisationContent.Bundle(), false);
        Assert.Equal("French", c.Manager.GetCurrentLanguage());
        Assert.True(c.Host.Log.Contains("Loc: Forcing language to [French]"));
    }

    [Fact]
    public void GoToNextLanguage_cycles_the_offered_languages_in_position_order()
    {
        using var c = new LocalisationContent("English");
        c.Manager.Init(LocalisationContent.Bundle(), false);
        var seen = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            c.Manager.GoToNextLanguage();
            seen.Add(c.Manager.GetCurrentLanguage());
        }
        // Starting from English, the third step comes back to it and the fourth repeats the first.
        // Chinese (simplified) is not in the cycle, although it can be a start language.
        Assert.Equal(new[] { "French", "Spanish", "English", "French" }, seen);
    }

    [Fact]
    public void Without_the_needed_configuration_the_default_settings_are_used()
    {
        using var c = new LocalisationContent(i_debug: true);
        // The XML stays well formed; only the configuration that a debug run looks up by its ID is
        // gone.
        string withoutDev = LocalisationContent.kStructure.Replace("ID=\"DEV\"", "ID=\"OTHER\"");
        c.Manager.Init(LocalisationContent.Bundle(withoutDev), false);

        Assert.Equal(LinguamConstants.CONFIG_ID_DEFAULT_DEV, c.Manager.GetConfig()!.GetID());
        Assert.Equal(new[] { LinguamLanguageKeys.STRING_IDS }, c.Manager.GetConfig()!.GetSupportedLanguages().Select(s => s.GetLinguamLangID()));
        Assert.Equal("English", c.Manager.GetCurrentLanguage());
        // The default settings list only StringIds, and stepping on from English must not land
        // there.
        c.Manager.GoToNextLanguage();
        Assert.Equal("English", c.Manager.GetCurrentLanguage());
    }

    /// <summary>
    /// Three ways to have no usable structure: none at all, XML that breaks off, and valid XML with
    /// a different root element.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("<LinguamStructure><LanguageList>")]
    [InlineData("<Other />")]
    public void A_missing_or_broken_structure_falls_back_to_English_only(string? i_structure)
    {
        using var c = new LocalisationContent("French");
        c.Manager.Init(LocalisationContent.Bundle(i_structure), false);
        Assert.True(c.Manager.IsInitialised());
        Assert.Equal(LinguamConstants.CONFIG_ID_DEFAULT_RELEASE, c.Manager.GetConfig()!.GetID());
        // Only the configuration falls back: the saved French remains the language, so PLAY still
        // reads "Jouer".
        Assert.Equal("Jouer", c.Manager.GetTranslation("PLAY"));
    }

    [Fact]
    public void Flags_of_offered_languages_and_the_fonts_of_the_language_are_loaded()
    {
        using var c = new LocalisationContent("Chinese (simplified)");
        c.Manager.Init(LocalisationContent.Bundle(), false);
        // The main font follows the current language, so the change to French below has to swap
        // it.
        Assert.Equal("Cjk", c.Manager.GetMainFontForCurrentLanguage()!.FontName);
        c.Manager.ChangeLanguage("French");
        Assert.Equal("Latin", c.Manager.GetMainFontForCurrentLanguage()!.FontName);
        Assert.NotNull(c.Manager.GetLocFlagForLanguage("French"));
        // Spanish is in the language cycle and still has no flag here, so callers must expect null
        // even for an offered language.
        Assert.Null(c.Manager.GetLocFlagForLanguage("Spanish"));
        Assert.Null(c.Manager.GetLocFlagForLanguage("Chinese (simplified)"));
    }

    [Fact]
    public void Slots_sort_by_position_with_nulls_last()
    {
        var sorter = new LanguageSlotSorterByPositionIndex();
        // List.Sort hands null elements to the comparer, which therefore has to order them itself.
        // The -1 gets no special treatment and sorts as a number, ahead of 2.
        var slots = new List<LanguageSlot?> { null, new() { PositionIndex = 2 }, new() { PositionIndex = -1 } };
        slots.Sort(sorter);
        Assert.Equal(new int?[] { -1, 2, null }, slots.Select(s => s?.GetPositionIndex()));
    }
}
