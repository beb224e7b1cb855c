/*
 * Runs BinaryFormatter over in-memory streams, so that tests can write an object graph to bytes or
 * read one back.
 */
#pragma warning disable SYSLIB0011 // The legacy formatter is used here on purpose, as a reference peer.
using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;

namespace TestSupport.Serialization;

/// <summary>The platform's legacy binary formatter, wrapped for tests that compare our streams with it.</summary>
public static class LegacyFormatter
{
    /// <summary>
    /// The binder, when given, chooses the assembly and type names written into the stream; reading
    /// those names back needs a binder that maps them to types again.
    /// </summary>
    public static byte[] Serialize(object i_graph, SerializationBinder? i_binder = null)
    {
        var formatter = new BinaryFormatter { Binder = i_binder };
        using var stream = new MemoryStream();
        formatter.Serialize(stream, i_graph);
        return stream.ToArray();
    }

    public static object Deserialize(byte[] i_bytes, SerializationBinder? i_binder = null)
    {
        var formatter = new BinaryFormatter { Binder = i_binder };
        using var stream = new MemoryStream(i_bytes);
        return formatter.Deserialize(stream);
    }
}
