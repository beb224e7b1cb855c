/*
 * Checks how translated text components, tag replacement and the manager's lookups react to the
 * current language. Most tests build a LocalisationContent, call Init with its in-memory bundle,
 * switch language and then read Value or FontName from labels made by Label. Whether a component
 * starts before or after Init matters, and both orders are covered. The expected strings come from
 * the database constant in LocalisationContent, so the two must be edited together.
 */
using Bramble.Localisation;
using Engine.Core;
using Engine.UI;

namespace Bramble.Tests.Localisation;

public sealed class TranslatedTextTests
{
    /// <summary>
    /// Expects a host to be running already, since the node is created in its scene. What the value
    /// means depends on the component added later: a string id for TranslatedText, a tagged
    /// template for TranslatedTaggedText.
    /// </summary>
    private static Text Label(string i_name, string i_value)
    {
        var node = new Node(i_name);
        Text text = node.AddComponent<Text>();
        text.Value = i_value;
        return text;
    }

    [Fact]
    public void A_language_change_updates_every_text_component_and_its_font()
    {
        using var c = new LocalisationContent("English");
        Text plain = Label("Plain", "PLAY");
        plain.Node.AddComponent<TranslatedText>();
        Text plus = Label("Plus", "");
        plus.Node.AddComponent<TranslatedTextPlus>().m_Term = "TITLE";
        Text tagged = Label("Tagged", "%%PLAY%% - %%TITLE%%!");
        tagged.Node.AddComponent<TranslatedTaggedText>();
        Text keeps = Label("Keeps", "%%PLAY%%");
        keeps.Node.AddComponent<TranslatedTaggedText>().m_PreventFontChanges = true;
        Text marked = Label("Marked", "untouched");
        marked.Node.AddComponent<PreventFontChanges>();
        // This frame lets the components start while no language data is loaded, so the test also
        // covers components that exist before Init.
        c.Host.RunFrames(1);
        c.Manager.Init(LocalisationContent.Bundle(), false);
        // The marker font is set after Init, so a font change by either of the later language
        // switches would overwrite it and show up in the assertions.
        keeps.FontName = "Keep";
        marked.FontName = "Keep";
        int notified = 0;
        c.Manager.OnLanguageChangedViaGame += (_, _) => notified++;

        // Chinese has its own font and French has none, so ending on French checks that the
        // default Latin font is restored after a detour. Each switch is a real change, which
        // accounts for the two notifications.
        c.Manager.ChangeLanguage("Chinese (simplified)");
        c.Manager.ChangeLanguage("French");

        Assert.Equal(2, notified);
        Assert.Equal(("Jouer", "Swatfield FR", "Jouer - Swatfield FR!", "Jouer"), (plain.Value, plus.Value, tagged.Value, keeps.Value));
        Assert.Equal(new[] { "Latin", "Latin", "Latin", "Keep", "Keep" }, new[] { plain, plus, tagged, keeps, marked }.Select(t => t.FontName));
        Assert.Equal("untouched", marked.Value);
    }

    [Fact]
    public void Changing_to_the_current_language_does_nothing()
    {
        using var c = new LocalisationContent("English");
        c.Manager.Init(LocalisationContent.Bundle(), false);
        int notified = 0;
        c.Manager.OnLanguageChangedViaGame += (_, _) => notified++;
        c.Manager.ChangeLanguage("English");
        Assert.Equal(0, notified);
    }

    [Fact]
    public void Components_that_start_or_are_re_enabled_listen_once_and_stop_when_disabled()
    {
        using var c = new LocalisationContent("English");
        c.Manager.Init(LocalisationContent.Bundle(), false);
        Text text = Label("Plus", "");
        var plus = text.Node.AddComponent<TranslatedTextPlus>();
        plus.m_Term = "PLAY";
        c.Host.RunFrames(1);
        // While disabled, the component misses the switch to French and keeps "Play". Enabling it
        // must refresh the text at once, because no frame runs before "Jouer" is checked, and the
        // Spanish switch then shows that it is listening again.
        plus.Enabled = false;
        c.Manager.ChangeLanguage("French");
        Assert.Equal("Play", text.Value);
        plus.Enabled = true;
        Assert.Equal("Jouer", text.Value);
        c.Manager.ChangeLanguage("Spanish");
        Assert.Equal("Jugar", text.Value);
    }

    /// <summary>
    /// The callback wraps each id in angle brackets, which shows exactly what was passed to it.
    /// Cutting "%%A%%%%B%%" at the marker gives "", "A", "", "B", "", and only A and B are
    /// translated. An unclosed marker is dropped and the text after it stays as it is, so "open
    /// %%A" becomes "open A".
    /// </summary>
    [Theory]
    [InlineData("A %%K1%% B %%K2%% C", "A <K1> B <K2> C")]
    [InlineData("%%TITLE%%", "<TITLE>")]
    [InlineData("no tags here", "no tags here")]
    [InlineData("Score: %%SCORE%% points", "Score: <SCORE> points")]
    [InlineData("%%A%%%%B%%", "<A><B>")]
    [InlineData("open %%A", "open A")]
    public void Tagged_text_translates_only_the_enclosed_ids(string i_authored, string i_shown) =>
        Assert.Equal(i_shown, TranslatedTaggedText.Rebuild(i_authored, "%%", id => "<" + id + ">"));

    /// <summary>
    /// StringIds is a pseudo-language that shows a known id in angle brackets. An unknown id comes
    /// back bare in a release build and gains "[?]" in a debug build, but an id already ending in
    /// "[?]" gets no second suffix. A known id without Spanish text gives the placeholder constant,
    /// while a blank English entry gives an empty string.
    /// </summary>
    [Theory]
    [InlineData("StringIds", "PLAY", false, "<PLAY>")]
    [InlineData("StringIds", "ABSENT", false, "ABSENT")]
    [InlineData("StringIds", "ABSENT", true, "ABSENT[?]")]
    [InlineData("English", "X[?]", true, "X[?]")]
    [InlineData("English", "TITLE", false, "Swatfield")]
    [InlineData("Spanish", "TITLE", false, Linguam.kNotYetTranslated)]
    [InlineData("English", "EMPTY", false, "")]
    public void Lookups_follow_the_language_and_the_build(string i_language, string i_id, bool i_debug, string i_shown)
    {
        using var c = new LocalisationContent(i_debug: i_debug);
        // The language is forced before Init so that Init already starts in it. StringIds is not
        // among the languages in the structure data.
        c.Manager.SetForceToLanguage(i_language);
        c.Manager.Init(LocalisationContent.Bundle(), false);
        Assert.Equal(i_shown, c.Manager.GetTranslation(i_id));
    }

    [Fact]
    public void HasTranslation_and_formatted_lookups()
    {
        using var c = new LocalisationContent("Spanish");
        c.Manager.Init(LocalisationContent.Bundle(), false);
        // TITLE has no Spanish text, yet it counts as having a translation because the id is
        // known. The blank English entry for EMPTY does not count.
        Assert.True(c.Manager.HasTranslation("TITLE"));
        Assert.False(c.Manager.HasTranslation("ABSENT"));
        c.Manager.ChangeLanguage("English");
        Assert.False(c.Manager.HasTranslation("EMPTY"));
        Assert.Equal("Level 7", Linguam.GetFormattedTranslation("LEVEL", 7));
    }

    [Fact]
    public void A_scene_in_the_prevention_set_keeps_its_fonts_on_load()
    {
        using var c = new LocalisationContent("English");
        c.Manager.Init(LocalisationContent.Bundle(), false);
        // The labels carry no translation component, so this covers the font pass over plain Text
        // made by a scene. The credits label must keep the engine's default font, the menu label
        // must get Latin, and the manager must survive both loads.
        c.Manager.PreventFontChangesOnThisScene("credits");
        Text? shown = null;
        c.Host.Runtime.RegisterScene("credits", _ => shown = Label("Credits", "x"));
        c.Host.Runtime.RegisterScene("menu", _ => shown = Label("Menu", "x"));

        c.Host.Runtime.LoadScene("credits");
        Assert.Equal(Text.DefaultFont, shown!.FontName);
        c.Host.Runtime.LoadScene("menu");
        Assert.Equal("Latin", shown!.FontName);
        Assert.Same(c.Manager, Linguam.Get());
    }
}
