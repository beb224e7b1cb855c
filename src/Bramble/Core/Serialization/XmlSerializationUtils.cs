using System.Diagnostics.CodeAnalysis;
using System.Text;
using System.Xml;
using Engine.Platform;

namespace Bramble.Serialization;

/// <summary>
/// Saves one object as an XML file with the platform's XML serializer (a root element named after the type,
/// one child per public field or property) and loads it back. Failures are swallowed: a failed save leaves
/// the previous file (saves are atomic), a failed load gives nothing. Main thread.
/// </summary>
public static class XmlSerializationUtils
{
    /// <summary>Writes <paramref name="i_objToSave"/> as UTF-8 XML, replacing the file and creating missing folders.</summary>
    public static void SaveObjectToFile<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.All)] T>(T i_objToSave, string i_outFileFullPath)
    {
        try
        {
            var serializer = new XmlModel<T>();
            using var buffer = new MemoryStream();
            using (var writer = new StreamWriter(buffer, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false), 4096, leaveOpen: true))
            {
                serializer.Write(writer, i_objToSave);
            }
            AtomicFile.WriteAllBytes(i_outFileFullPath, buffer.ToArray());
        }
        catch (Exception)
        {
            // The previous file, if any, is untouched.
        }
    }

    /// <summary>Reads a <typeparamref name="T"/> from the file; nothing when it is missing or unreadable.</summary>
    public static T? LoadObjectFromFile<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.All)] T>(string i_srcFileFullPath)
    {
        try
        {
            // Files in the persistent folder are outside input: no document types, no outside entities.
            var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
            using XmlReader reader = XmlReader.Create(i_srcFileFullPath, settings);
            return (T?)new XmlModel<T>().Read(reader);
        }
        catch (Exception)
        {
            return default;
        }
    }
}
