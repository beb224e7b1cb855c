using System.Text;

namespace Bramble.Serialization.Nrbf;

/// <summary>
/// Writes one object graph as an MS-NRBF stream, laid out as the platform's binary formatter lays it
/// out: header, library records, the root record, the records it refers to (breadth first), message end.
/// One instance per stream; not thread-safe.
/// </summary>
internal sealed partial class NrbfWriter
{
    private static readonly UTF8Encoding s_utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly NrbfTypeRegistry m_registry;
    private readonly MemoryStream m_bodyStream = new();
    private readonly BinaryWriter m_body;
    private readonly Dictionary<object, int> m_objectIds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, int> m_stringIds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> m_libraryIds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> m_metadataIds = new(StringComparer.Ordinal);
    private readonly Queue<(object Value, int Id, NrbfTypeModel Model)> m_pending = new();
    private int m_nextId = 1;

    private NrbfWriter(NrbfTypeRegistry i_registry)
    {
        m_registry = i_registry;
        m_body = new BinaryWriter(m_bodyStream, s_utf8, leaveOpen: true);
    }

    /// <summary>
    /// Writes <paramref name="i_root"/> to <paramref name="o_output"/>. Throws <see cref="NotSupportedException"/>
    /// for a value whose type is not on the registry's list; nothing is written to the output then.
    /// </summary>
    public static void Write(Stream o_output, object i_root, NrbfTypeRegistry i_registry)
    {
        ArgumentNullException.ThrowIfNull(i_root);
        var writer = new NrbfWriter(i_registry);
        int rootId = writer.WriteGraph(i_root);
        writer.CopyTo(o_output, rootId);
    }

    private int WriteGraph(object i_root)
    {
        NrbfTypeModel model = m_registry.GetModel(i_root.GetType());
        int rootId = NextId();
        if (!model.IsInline && model.Kind != ENrbfTypeKind.String)
        {
            m_objectIds.Add(i_root, rootId);
        }
        else if (i_root is string rootText)
        {
            m_stringIds.Add(rootText, rootId);
        }
        WriteTopLevel(i_root, rootId, model);
        while (m_pending.TryDequeue(out var next))
        {
            WriteTopLevel(next.Value, next.Id, next.Model);
        }
        m_body.Flush();
        return rootId;
    }

    private void WriteTopLevel(object i_value, int i_id, NrbfTypeModel i_model)
    {
        switch (i_model.Kind)
        {
            case ENrbfTypeKind.String:
                WriteObjectString(i_id, (string)i_value);
                break;
            case ENrbfTypeKind.Primitive:
                WriteBoxedPrimitiveRoot(i_id, i_value, i_model);
                break;
            case ENrbfTypeKind.Array:
                WriteArray(i_id, (Array)i_value, i_model);
                break;
            default:
                WriteClassRecord(i_id, i_value, i_model);
                break;
        }
    }

    /// <summary>Header and library records go first, so every class record finds its library already declared.</summary>
    private void CopyTo(Stream o_output, int i_rootId)
    {
        using var output = new BinaryWriter(o_output, s_utf8, leaveOpen: true);
        output.Write((byte)ERecordType.SerializedStreamHeader);
        output.Write(i_rootId);
        output.Write(-1);
        output.Write(1);
        output.Write(0);
        foreach ((string name, int id) in m_libraryIds.OrderBy(l => l.Value))
        {
            output.Write((byte)ERecordType.BinaryLibrary);
            output.Write(id);
            output.Write(name);
        }
        output.Flush();
        m_bodyStream.Position = 0;
        m_bodyStream.CopyTo(o_output);
        output.Write((byte)ERecordType.MessageEnd);
        output.Flush();
    }

    private int NextId() => m_nextId++;

    private int LibraryId(string i_library)
    {
        if (!m_libraryIds.TryGetValue(i_library, out int id))
        {
            id = NextId();
            m_libraryIds.Add(i_library, id);
        }
        return id;
    }

    private void WriteObjectString(int i_id, string i_value)
    {
        m_body.Write((byte)ERecordType.BinaryObjectString);
        m_body.Write(i_id);
        m_body.Write(i_value);
    }
}
