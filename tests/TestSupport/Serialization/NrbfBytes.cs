/*
 * Appends binary format records to a memory stream through chained calls, each of which writes a
 * record's type byte and fields in order. Nothing checks ids, counts or record order, so the
 * caller decides whether the result is valid. A normal stream begins with Header, declares a
 * Library before the classes that cite it, and finishes with End and ToArray.
 */
using System.Text;

namespace TestSupport.Serialization;

/// <summary>Writes MS-NRBF records by hand, to build streams no honest writer would produce.</summary>
public sealed class NrbfBytes
{
    /// <summary>
    /// These say what kind of member a class has, while the next line's codes name primitive types;
    /// the value 2 occurs in both sets, so the position in the record decides its meaning.
    /// </summary>
    public const byte kPrimitive = 0, kString = 1, kObject = 2, kSystemClass = 3, kClass = 4, kPrimitiveArray = 7;
    public const byte kInt32 = 8, kByte = 2;

    private readonly MemoryStream m_stream = new();
    private readonly BinaryWriter m_writer;

    public NrbfBytes()
    {
        m_writer = new BinaryWriter(m_stream, new UTF8Encoding(false));
    }

    /// <summary>
    /// Writes 17 bytes: the record type, the root id, the header id -1 and the format version 1.0
    /// as two integers.
    /// </summary>
    public NrbfBytes Header(int i_rootId = 1) => Put(w =>
    {
        w.Write((byte)0);
        w.Write(i_rootId);
        w.Write(-1);
        w.Write(1);
        w.Write(0);
    });

    public NrbfBytes Library(int i_id, string i_name) => Put(w =>
    {
        w.Write((byte)12);
        w.Write(i_id);
        w.Write(i_name);
    });

    /// <summary>A class record header; members are (name, binary type, additional info: byte code, string, or (string, int)).</summary>
    public NrbfBytes Class(int i_id, string i_name, int i_libraryId, params (string Name, byte Type, object? Info)[] i_members) => Put(w =>
    {
        w.Write((byte)5);
        w.Write(i_id);
        w.Write(i_name);
        w.Write(i_members.Length);
        // The format wants all names first, then all types, then all additional infos, hence three
        // passes over the same members.
        foreach (var member in i_members)
        {
            w.Write(member.Name);
        }
        foreach (var member in i_members)
        {
            w.Write(member.Type);
        }
        foreach (var member in i_members)
        {
            // A null info writes nothing, as for kObject and kString. The info must be exactly a
            // byte, a string or a (string, int) tuple, because other types match no case and are
            // dropped silently.
            switch (member.Info)
            {
                case byte code: w.Write(code); break;
                case string name: w.Write(name); break;
                case ValueTuple<string, int> classInfo: w.Write(classInfo.Item1); w.Write(classInfo.Item2); break;
            }
        }
        w.Write(i_libraryId);
    });

    /// <summary>
    /// Carries no names or types of its own: the reader takes the member layout from the earlier
    /// record with the metadata id, and the member values follow.
    /// </summary>
    public NrbfBytes ClassWithId(int i_id, int i_metadataId) => Put(w =>
    {
        w.Write((byte)1);
        w.Write(i_id);
        w.Write(i_metadataId);
    });

    public NrbfBytes Int32(int i_value) => Put(w => w.Write(i_value));

    public NrbfBytes Raw(params byte[] i_bytes) => Put(w => w.Write(i_bytes));

    public NrbfBytes Reference(int i_id) => Put(w =>
    {
        w.Write((byte)9);
        w.Write(i_id);
    });

    public NrbfBytes Null() => Put(w => w.Write((byte)10));

    public NrbfBytes NullMultiple(int i_count) => Put(w =>
    {
        w.Write((byte)14);
        w.Write(i_count);
    });

    /// <summary>
    /// Only the array's header is written; the caller adds the elements, so the claimed length may
    /// differ from what follows.
    /// </summary>
    public NrbfBytes ArraySinglePrimitive(int i_id, int i_length, byte i_code) => Put(w =>
    {
        w.Write((byte)15);
        w.Write(i_id);
        w.Write(i_length);
        w.Write(i_code);
    });

    public NrbfBytes ArraySingleObject(int i_id, int i_length) => Put(w =>
    {
        w.Write((byte)16);
        w.Write(i_id);
        w.Write(i_length);
    });

    public NrbfBytes End() => Put(w => w.Write((byte)11));

    public byte[] ToArray()
    {
        m_writer.Flush();
        return m_stream.ToArray();
    }

    /// <summary>
    /// Returning this is what lets the record methods chain.
    /// </summary>
    private NrbfBytes Put(Action<BinaryWriter> i_write)
    {
        i_write(m_writer);
        return this;
    }
}
