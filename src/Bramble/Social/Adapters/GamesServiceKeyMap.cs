using System.Xml;
using System.Xml.XPath;
using Engine.Platform;

namespace Bramble.Backend;

/// <summary>
/// Reads a games-service key map: every element named like the container (anywhere in the document) holds entry
/// elements (anywhere below it) whose "inGameEnumKey" attribute is the game's name of an achievement or
/// leaderboard and whose "serviceSpecificKey" is the service's key. Any thread may call.
/// </summary>
public static class GamesServiceKeyMap
{
    /// <summary>Attribute holding the game's name.</summary>
    public const string kInGameNameAttribute = "inGameEnumKey";
    /// <summary>Attribute holding the service's key.</summary>
    public const string kServiceKeyAttribute = "serviceSpecificKey";

    /// <summary>
    /// Every (game's name, service key) entry in document order, attributes missing as empty texts. A document
    /// that is not well-formed XML (or declares a DTD) gives no entries and an error line.
    /// </summary>
    /// <param name="i_xml">The document's text.</param>
    /// <param name="i_containerElement">"AchievementKeys" or "LeaderboardKeys".</param>
    /// <param name="i_entryElement">"Achievement" or "Leaderboard".</param>
    /// <param name="i_log">Where a broken document is reported; null: not reported.</param>
    public static List<(string InGameName, string ServiceKey)> Parse(string i_xml, string i_containerElement, string i_entryElement, ILog? i_log)
    {
        var entries = new List<(string, string)>();
        try
        {
            var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
            using var reader = XmlReader.Create(new StringReader(i_xml), settings);
            XPathNavigator root = new XPathDocument(reader).CreateNavigator();
            XPathNodeIterator found = root.Select($"//{i_containerElement}//{i_entryElement}");
            while (found.MoveNext())
            {
                // A node-set holds each entry once, even below nested containers.
                XPathNavigator entry = found.Current!;
                entries.Add((entry.GetAttribute(kInGameNameAttribute, ""), entry.GetAttribute(kServiceKeyAttribute, "")));
            }
        }
        catch (Exception e) when (e is XmlException or XPathException)
        {
            i_log?.Error($"GamesServiceKeyMap: the {i_containerElement} key map is not readable: {e.Message}");
            entries.Clear();
        }
        return entries;
    }
}
