using System.Xml;
using System.Xml.Serialization;
using Bramble.Serialization;

namespace Bramble.RetentionSpinner;

/// <summary>
/// The document form of a wheel: the element "RewardWheelStructure" holding one "SpinnerSpec". Hosts load their
/// wheel documents with <see cref="FromXml"/> (or any XML object deserialiser). Main thread.
/// </summary>
[XmlRoot("RewardWheelStructure")]
public sealed class RewardWheelStructure
{
    private static readonly XmlModel<RewardWheelStructure> s_serializer = new();

    /// <summary>The wheel. XML element "SpinnerSpec".</summary>
    [XmlElement("SpinnerSpec")] public SpinnerSpec? m_spec;

    /// <summary>The wheel described by the document, or null when the document has none.</summary>
    public SpinnerSpec? GetSpinnerSpec() => m_spec;

    /// <summary>
    /// Reads a wheel document. Gives null, with the reason in <paramref name="o_error"/>, for text that is not such a
    /// document; never throws. Document types and outside entities are refused, since the text may come from a server.
    /// </summary>
    public static RewardWheelStructure? FromXml(string? i_xml, out string? o_error)
    {
        o_error = null;
        if (string.IsNullOrWhiteSpace(i_xml))
        {
            o_error = "the document is empty";
            return null;
        }
        try
        {
            var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
            using var text = new StringReader(i_xml);
            using XmlReader reader = XmlReader.Create(text, settings);
            var structure = (RewardWheelStructure?)s_serializer.Read(reader);
            if (structure?.m_spec == null) o_error = "the document holds no SpinnerSpec";
            return structure;
        }
        catch (InvalidOperationException e)
        {
            o_error = e.InnerException?.Message ?? e.Message;
            return null;
        }
        catch (XmlException e)
        {
            o_error = e.Message;
            return null;
        }
    }
}
