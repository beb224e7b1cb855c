using System.Globalization;
using System.Xml;
using System.Xml.Linq;
using Bramble.Localisation;
using Engine.Core;

namespace Swatfield.Localisation;

/// <summary>
/// The texts of the game's screens, by string id, in the current language of the localisation manager
/// (<see cref="Linguam"/>), with numbers and distances written the way the language writes them. Without a live,
/// initialised manager of the running game (a headless test, a tool) the English of the shipped string database is
/// used, so every screen always has its words. Main thread (the English table is read once, on any thread).
/// </summary>
public static class ScreenText
{
    /// <summary>The languages the screens are written in, in the order the settings cycle through them.</summary>
    public static readonly IReadOnlyList<string> Languages = new[] { LinguamLanguageKeys.ENGLISH, LinguamLanguageKeys.FRENCH, LinguamLanguageKeys.SPANISH };

    private const string kDatabaseResource = "Localisation/LocDB_Global.xml";
    private static readonly Lazy<IReadOnlyDictionary<string, string>> s_english = new(() => ReadShippedTable(LinguamLanguageKeys.ENGLISH));
    private static readonly Lazy<IReadOnlyDictionary<string, string>> s_idsByEnglish = new(() => s_english.Value
        .GroupBy(pair => pair.Value, StringComparer.Ordinal).ToDictionary(g => g.Key, g => g.First().Key, StringComparer.Ordinal));
    private static readonly CultureInfo s_french = Writing("fr-FR", " ");
    private static readonly CultureInfo s_spanish = Writing("es-ES", ".");

    /// <summary>The manager the screens read from: the live, initialised one of the running game, else null.</summary>
    public static Linguam? Manager
    {
        get
        {
            Linguam? manager = Linguam.Get();
            if (manager == null || !manager.IsInitialised() || manager.GetCurrentLanguage() == LinguamLanguageKeys.INVALID) return null;
            // Only the running game's own manager: one left behind by another runtime in this process is not asked.
            Runtime? current = Runtime.Current;
            return current != null && manager.Runtime == current ? manager : null;
        }
    }

    /// <summary>The language the screens are shown in ("English" without a manager).</summary>
    public static string Language => Manager?.GetCurrentLanguage() ?? LinguamLanguageKeys.ENGLISH;

    /// <summary>
    /// How the current language writes numbers: English as the game always has (no grouping), French with a space
    /// between thousands and a decimal comma, Spanish with a point between thousands and a decimal comma.
    /// </summary>
    public static CultureInfo Culture => Language switch
    {
        LinguamLanguageKeys.FRENCH => s_french,
        LinguamLanguageKeys.SPANISH => s_spanish,
        _ => CultureInfo.InvariantCulture,
    };

    /// <summary>The text of a string id in the current language (the manager's own rules for a missing id apply).</summary>
    public static string Get(string i_id)
    {
        Linguam? manager = Manager;
        if (manager != null) return manager.GetTranslation(i_id);
        return s_english.Value.TryGetValue(i_id, out string? english) ? english : i_id;
    }

    /// <summary>
    /// A text that comes as English from tuning data ("the Windmill") in the current language: the translation of
    /// the string whose English it is, or the text unchanged when the database does not have it.
    /// </summary>
    public static string Localise(string i_english) =>
        s_idsByEnglish.Value.TryGetValue(i_english, out string? id) ? Get(id) : i_english;

    /// <summary>The text of a string id used as a format ("Reach {0}m to Level Up!") filled with the arguments in the language's way.</summary>
    public static string Format(string i_id, params object?[] i_args)
    {
        string format = Get(i_id);
        try
        {
            return string.Format(Culture, format, i_args);
        }
        catch (FormatException)
        {
            // A translation with broken placeholders still shows its words rather than failing the screen.
            return format;
        }
    }

    /// <summary>A whole number as the language writes it (English: "12000"; French: "12 000"; Spanish: "12.000").</summary>
    public static string Number(long i_value) =>
        Language == LinguamLanguageKeys.ENGLISH ? i_value.ToString(CultureInfo.InvariantCulture) : i_value.ToString("N0", Culture);

    /// <summary>A distance in whole metres ("1204m"; French and Spanish "1 204 m", "1.204 m").</summary>
    public static string Metres(long i_metres) => Format("UNIT_METRES", Number(i_metres));

    /// <summary>
    /// An amount already written by the big-number formatter ("1.5K") in the language's decimal mark ("1,5K"); a whole
    /// amount of four or more digits ("24784") is grouped as the language writes thousands ("24 784", "24.784").
    /// </summary>
    public static string Amount(string i_formatted)
    {
        if (Language == LinguamLanguageKeys.ENGLISH) return i_formatted;
        if (i_formatted.Length > 3 && i_formatted.All(char.IsAsciiDigit)
            && long.TryParse(i_formatted, NumberStyles.None, CultureInfo.InvariantCulture, out long whole)) return Number(whole);
        return i_formatted.Replace('.', ',');
    }

    /// <summary>The name a language is offered under in its own words ("Français").</summary>
    public static string LanguageName(string i_language) => Get("LANGUAGE_NAME_" + i_language.ToUpperInvariant());

    /// <summary>Calls <paramref name="i_refresh"/> after every language change of the live manager; the returned handle stops it.</summary>
    public static IDisposable OnLanguageChanged(Action i_refresh)
    {
        Linguam? manager = Linguam.Get();
        if (manager == null) return new Subscription(null, null);
        LanguageChangedHandler handler = (_, _) => i_refresh();
        manager.OnLanguageChangedViaGame += handler;
        return new Subscription(manager, handler);
    }

    /// <summary>
    /// The string table of a language read straight from the shipped database (id → text; a string without that
    /// language is left out). For tools and checks; the running game reads through the manager.
    /// </summary>
    public static IReadOnlyDictionary<string, string> ReadShippedTable(string i_language)
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        using Stream? stream = typeof(ScreenText).Assembly.GetManifestResourceStream(kDatabaseResource);
        if (stream == null) return table;
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
        using var reader = XmlReader.Create(stream, settings);
        XDocument document = XDocument.Load(reader);
        foreach (XElement entry in document.Descendants("onscreen_text"))
        {
            string id = entry.Element("source")?.Attribute("unique_name")?.Value ?? "";
            XElement? translation = entry.Element("translations")?.Elements("translation").FirstOrDefault(t => (string?)t.Attribute("lang") == i_language);
            if (translation != null) table[id] = translation.Value;
        }
        return table;
    }

    private static CultureInfo Writing(string i_name, string i_groupSeparator)
    {
        CultureInfo culture;
        try
        {
            culture = (CultureInfo)CultureInfo.GetCultureInfo(i_name).Clone();
        }
        catch (CultureNotFoundException)
        {
            // Without the machine's culture data the separators below are all that differs.
            culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        }
        // A plain space and point: the shipped font has no narrow no-break space.
        culture.NumberFormat.NumberGroupSeparator = i_groupSeparator;
        culture.NumberFormat.NumberDecimalSeparator = ",";
        return CultureInfo.ReadOnly(culture);
    }

    private sealed class Subscription(Linguam? i_manager, LanguageChangedHandler? i_handler) : IDisposable
    {
        private Linguam? m_manager = i_manager;

        public void Dispose()
        {
            if (m_manager != null && i_handler != null) m_manager.OnLanguageChangedViaGame -= i_handler;
            m_manager = null;
        }
    }
}
