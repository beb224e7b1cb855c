using System.Globalization;
using System.Xml;
using System.Xml.XPath;
using Bramble.AssetServer;
using Bramble.Utils;

namespace Bramble.Localisation;

public partial class Linguam
{
    /// <summary>Shown for a string the database has but not in the current language.</summary>
    public const string kNotYetTranslated = "StringID not yet translated";
    private const string kMissingMark = "[?]";
    private const string kStringsPath = "/script/body/section/subsection/onscreen_text";

    /// <summary>
    /// Rebuilds the string table for a language from "Localisation/LocDB_Global": every onscreen_text in document
    /// order, its id from source/@unique_name, its text from the translation whose @lang is the language
    /// ("&lt;id&gt;" for "StringIds", <see cref="kNotYetTranslated"/> without a translation); a later entry with the
    /// same id wins. A missing or unreadable database leaves the table empty.
    /// </summary>
    protected virtual void LoadLanguageStrings(string i_languageId)
    {
        m_linguamBase = new Dictionary<string, string>(StringComparer.Ordinal);
        TextAsset? database = AssetLoadingUtil.LoadAsset<TextAsset>(m_assetBundle, LinguamConstants.kStringDatabaseAsset, true);
        if (database == null) return;
        try
        {
            var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
            using var reader = XmlReader.Create(new StringReader(database.Text), settings);
            XPathNavigator root = new XPathDocument(reader).CreateNavigator();
            foreach (XPathNavigator entry in root.Select(kStringsPath))
            {
                string id = FirstChild(entry, "source")?.GetAttribute("unique_name", "") ?? "";
                XPathNavigator? translation = FindTranslation(FirstChild(entry, "translations"), i_languageId);
                m_linguamBase.TryAdd(id, "");
                if (i_languageId == LinguamLanguageKeys.STRING_IDS) m_linguamBase[id] = string.Format(CultureInfo.InvariantCulture, "<{0}>", id);
                else m_linguamBase[id] = translation == null ? kNotYetTranslated : FirstNodeText(translation);
            }
        }
        catch (XmlException e)
        {
            Log.Error(kLogTag + $"the string database cannot be read ({e.Message}); no strings for '{i_languageId}'.");
            m_linguamBase.Clear();
        }
    }

    /// <summary>
    /// The text shown for a string id: "&lt;id&gt;" while the language is "Invalid"; the table's value when it has the
    /// id; otherwise the id itself, or in a debug build the id + "[?]" (unless it already contains "[?]").
    /// </summary>
    public string GetTranslation(string? i_id)
    {
        string id = i_id ?? "";
        if (!m_bInitialised) Init(null, false);
        if (m_currentLanguageID == LinguamLanguageKeys.INVALID) return "<" + id + ">";
        if (m_linguamBase != null && m_linguamBase.TryGetValue(id, out string? value)) return value;
        if (!Runtime.Platform.Device.IsDebugBuild) return id;
        return id.Contains(kMissingMark, StringComparison.Ordinal) ? id : id + kMissingMark;
    }

    /// <summary>
    /// The translation of the id, from the single instance, used as a composite format ("Level {0}") filled with the
    /// arguments. Without a manager the id in angle brackets; a translation that is not a valid format is returned as is.
    /// </summary>
    public static string GetFormattedTranslation(string? i_id, params object?[] i_args)
    {
        Linguam? manager = Get();
        if (manager == null) return "<" + (i_id ?? "") + ">";
        string format = manager.GetTranslation(i_id);
        try
        {
            return string.Format(CultureInfo.CurrentCulture, format, i_args);
        }
        catch (FormatException)
        {
            manager.Log.Warning(kLogTag + $"the translation of '{i_id}' is not a valid format: '{format}'");
            return format;
        }
    }

    /// <summary>True when the table holds the id with a value that is not blank (an untranslated entry counts).</summary>
    public bool HasTranslation(string? i_id) =>
        i_id != null && m_linguamBase != null && m_linguamBase.TryGetValue(i_id, out string? value) && !string.IsNullOrWhiteSpace(value);

    private static XPathNavigator? FirstChild(XPathNavigator i_parent, string i_name)
    {
        XPathNavigator child = i_parent.Clone();
        return child.MoveToChild(i_name, "") ? child : null;
    }

    private static XPathNavigator? FindTranslation(XPathNavigator? i_translations, string i_languageId)
    {
        if (i_translations == null) return null;
        foreach (XPathNavigator t in i_translations.SelectChildren("translation", ""))
        {
            if (t.GetAttribute("lang", "") == i_languageId) return t;
        }
        return null;
    }

    private static string FirstNodeText(XPathNavigator i_translation)
    {
        XPathNavigator first = i_translation.Clone();
        return first.MoveToFirstChild() ? first.Value : "";
    }
}
