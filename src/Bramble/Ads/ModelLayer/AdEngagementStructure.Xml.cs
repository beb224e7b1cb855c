using System.Xml;
using Bramble.Serialization;

namespace Bramble.Ads.ModelLayer;

public sealed partial class AdEngagementStructure
{
    /// <summary>The name of the text asset the structure is read from: "adengagementstructure".</summary>
    public const string kAssetName = "adengagementstructure";

    private static readonly XmlModel<AdEngagementStructure> s_serializer = new();

    /// <summary>
    /// Reads a structure from XML text. Document type declarations and outside entities are refused, since the
    /// text may come from a downloaded bundle. Throws <see cref="InvalidOperationException"/> (or
    /// <see cref="XmlException"/>) for text that is not a structure; <see cref="ArgumentNullException"/> for none.
    /// </summary>
    public static AdEngagementStructure FromXml(string i_xml)
    {
        ArgumentNullException.ThrowIfNull(i_xml);
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
        using var text = new StringReader(i_xml);
        using var reader = XmlReader.Create(text, settings);
        return s_serializer.Read(reader) as AdEngagementStructure
            ?? throw new InvalidOperationException("The text holds no AdEngagementStructure.");
    }

    /// <summary>Writes the structure as XML text (UTF-16 string, indented).</summary>
    public string ToXml()
    {
        using var text = new StringWriter();
        s_serializer.Write(text, this);
        return text.ToString();
    }
}
