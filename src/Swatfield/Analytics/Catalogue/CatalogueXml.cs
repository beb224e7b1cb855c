using System.Diagnostics.CodeAnalysis;
using System.Xml;
using Bramble.Serialization;

namespace Swatfield.Analytics;

/// <summary>Reads and writes the two catalogue structures as XML. Main thread only.</summary>
internal static class CatalogueXml
{
    private static readonly XmlReaderSettings s_readerSettings = new() { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };

    /// <summary>
    /// Reads a <typeparamref name="T"/> from <paramref name="i_xml"/>. Throws <see cref="InvalidDataException"/> when the
    /// text is missing, malformed or holds another root element.
    /// </summary>
    public static T Read<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.All)] T>(string? i_xml) where T : class
    {
        if (string.IsNullOrWhiteSpace(i_xml)) throw new InvalidDataException("the text asset is missing or empty");
        var serializer = new XmlModel<T>();
        using var text = new StringReader(i_xml);
        using var reader = XmlReader.Create(text, s_readerSettings);
        try
        {
            if (!serializer.CanRead(reader)) throw new InvalidDataException($"the text asset does not hold a {typeof(T).Name} root element");
            return serializer.Read(reader) as T ?? throw new InvalidDataException($"the text asset gave no {typeof(T).Name}");
        }
        catch (Exception e) when (e is InvalidOperationException or XmlException)
        {
            throw new InvalidDataException($"the text asset is not a valid {typeof(T).Name}: {e.GetBaseException().Message}", e);
        }
    }

    /// <summary>Writes <paramref name="i_structure"/> to <paramref name="i_fullPath"/> (an authoring aid); failures are thrown.</summary>
    public static void Write<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.All)] T>(string i_fullPath, T i_structure) where T : class
    {
        var serializer = new XmlModel<T>();
        using var buffer = new MemoryStream();
        using (var writer = XmlWriter.Create(buffer, new XmlWriterSettings { Encoding = new System.Text.UTF8Encoding(false), Indent = true }))
        {
            serializer.Write(writer, i_structure);
        }
        Engine.Platform.AtomicFile.WriteAllBytes(i_fullPath, buffer.ToArray());
    }
}
