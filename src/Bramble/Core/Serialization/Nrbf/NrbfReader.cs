using System.Formats.Nrbf;
using System.Reflection.Metadata;

namespace Bramble.Serialization.Nrbf;

/// <summary>
/// Turns the records System.Formats.Nrbf decodes into objects of the types on a registry's list, checking
/// every value against the type its place declares. Anything else fails with <see cref="NrbfFormatException"/>.
/// One instance per stream; not thread-safe.
/// </summary>
internal sealed partial class NrbfReader
{
    private static readonly PayloadOptions s_options = new();

    private readonly NrbfTypeRegistry m_registry;
    private readonly NrbfLimits m_limits;
    // Objects already built, by record: references share one object and cycles close on it.
    private readonly Dictionary<SerializationRecordId, object> m_done = new();
    private readonly HashSet<SerializationRecordId> m_inProgress = new();
    // Records that share their class metadata (the decoder's ClassWithId) share one TypeName object: each distinct
    // one is looked up on the list once per stream.
    private readonly Dictionary<TypeName, NrbfTypeModel?> m_resolved = new(ReferenceEqualityComparer.Instance);
    private TypeName? m_pairName;
    private long m_elementsLeft;

    private NrbfReader(NrbfTypeRegistry i_registry, NrbfLimits i_limits)
    {
        m_registry = i_registry;
        m_limits = i_limits;
        m_elementsLeft = i_limits.MaxTotalElements;
    }

    /// <summary>Reads one object graph whose root must be assignable to <paramref name="i_expected"/>.</summary>
    public static object? Read(Stream i_stream, Type i_expected, NrbfTypeRegistry i_registry, NrbfLimits i_limits)
    {
        SerializationRecord root;
        try
        {
            root = NrbfDecoder.Decode(i_stream, s_options, leaveOpen: true);
        }
        catch (Exception ex)
        {
            throw new NrbfFormatException("The stream is damaged: " + ex.Message, ex);
        }
        var reader = new NrbfReader(i_registry, i_limits);
        try
        {
            return reader.Materialize(root, i_expected, 0);
        }
        catch (NrbfFormatException)
        {
            throw;
        }
        catch (Exception ex)
        {
            throw new NrbfFormatException("The stream does not hold a valid record: " + ex.Message, ex);
        }
    }

    private object? Materialize(object? i_raw, Type i_expected, int i_depth)
    {
        switch (i_raw)
        {
            case null:
                if (i_expected.IsValueType)
                {
                    throw Fail($"null where a {i_expected.Name} belongs");
                }
                return null;
            case SerializationRecord record:
                return MaterializeRecord(record, i_expected, i_depth);
            default:
                return Check(i_raw, i_expected);
        }
    }

    private object? MaterializeRecord(SerializationRecord i_record, Type i_expected, int i_depth)
    {
        if (i_depth > m_limits.MaxDepth)
        {
            throw Fail($"objects are nested deeper than {m_limits.MaxDepth}");
        }
        return i_record switch
        {
            PrimitiveTypeRecord primitive => Check(primitive.Value, i_expected),
            ClassRecord classRecord => MaterializeClass(classRecord, i_expected, i_depth),
            ArrayRecord array => MaterializeArray(array, i_expected, i_depth),
            _ => throw Fail($"unexpected {i_record.RecordType} record"),
        };
    }

    private NrbfTypeModel ModelOf(SerializationRecord i_record, Type i_expected)
    {
        TypeName name = i_record.TypeName;
        if (!m_resolved.TryGetValue(name, out NrbfTypeModel? resolved))
        {
            resolved = m_registry.TryResolve(name);
            m_resolved.Add(name, resolved);
        }
        NrbfTypeModel model = resolved ?? throw Fail($"type \"{name.FullName}\" is not a known record type");
        if (!i_expected.IsAssignableFrom(model.ClrType))
        {
            throw Fail($"a {model.RecordName} where a {i_expected.Name} belongs");
        }
        return model;
    }

    private void CountElements(int i_length)
    {
        m_elementsLeft -= i_length;
        if (i_length < 0 || i_length > m_limits.MaxArrayLength || m_elementsLeft < 0)
        {
            throw Fail("arrays are longer than allowed");
        }
    }

    private static object Check(object i_value, Type i_expected) =>
        i_expected.IsInstanceOfType(i_value)
            ? i_value
            : throw Fail($"a {i_value.GetType().Name} where a {i_expected.Name} belongs");

    private static NrbfFormatException Fail(string i_reason) => new("The stream does not hold a valid record: " + i_reason + ".");
}
