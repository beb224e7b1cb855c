/*
 * Describes declared types in record headers and writes primitive root values. BinaryTypeOf gives
 * the type code of a member or array element, and WriteAdditionalInfo writes the detail that code
 * calls for, so a change to one must be matched in the other. WriteClassHeader and WriteArray
 * write the code first and the detail after it. WriteBoxedPrimitiveRoot builds its whole record
 * itself, as its members are all primitive.
 */
namespace Bramble.Serialization.Nrbf;

internal sealed partial class NrbfWriter
{
    /// <summary>
    /// An array is coded by its element: int[] is PrimitiveArray and string[] is StringArray, while
    /// an array of records is coded as a class under the array's own record name. Kinds without a
    /// case, such as enumerations and lists, are classes too.
    /// </summary>
    private static EBinaryType BinaryTypeOf(NrbfTypeModel i_model) => i_model.Kind switch
    {
        ENrbfTypeKind.Primitive => EBinaryType.Primitive,
        ENrbfTypeKind.String => EBinaryType.String,
        ENrbfTypeKind.Object => EBinaryType.Object,
        ENrbfTypeKind.Array => i_model.Element!.Kind switch
        {
            ENrbfTypeKind.Object => EBinaryType.ObjectArray,
            ENrbfTypeKind.String => EBinaryType.StringArray,
            ENrbfTypeKind.Primitive => EBinaryType.PrimitiveArray,
            _ => i_model.IsSystem ? EBinaryType.SystemClass : EBinaryType.Class,
        },
        _ => i_model.IsSystem ? EBinaryType.SystemClass : EBinaryType.Class,
    };

    /// <summary>
    /// String, Object and their array codes write nothing, because the code alone describes them.
    /// </summary>
    private void WriteAdditionalInfo(NrbfTypeModel i_model)
    {
        switch (BinaryTypeOf(i_model))
        {
            case EBinaryType.Primitive:
                m_body.Write((byte)i_model.Primitive);
                break;
            case EBinaryType.PrimitiveArray:
                m_body.Write((byte)i_model.Element!.Primitive);
                break;
            case EBinaryType.SystemClass:
                m_body.Write(i_model.RecordName);
                break;
            case EBinaryType.Class:
                m_body.Write(i_model.RecordName);
                m_body.Write(LibraryId(i_model.LibraryName!));
                break;
        }
    }

    /// <summary>A primitive root is a system class record of its own type, as the platform writes a boxed value.</summary>
    private void WriteBoxedPrimitiveRoot(int i_id, object i_value, NrbfTypeModel i_model)
    {
        (string Name, EPrimitiveType Code, object Value)[] members = i_model.Primitive switch
        {
            EPrimitiveType.DateTime =>
            [
                ("ticks", EPrimitiveType.Int64, ((DateTime)i_value).Ticks),
                ("dateData", EPrimitiveType.UInt64, NrbfPrimitives.DateTimeData((DateTime)i_value)),
            ],
            EPrimitiveType.TimeSpan => [("_ticks", EPrimitiveType.Int64, ((TimeSpan)i_value).Ticks)],
            EPrimitiveType.Decimal => throw new NotSupportedException("A decimal cannot be the root of a stream."),
            _ => [("m_value", i_model.Primitive, i_value)],
        };
        // The members are chosen before this first write, so a decimal throws with no part of the
        // record written. An int of 5 becomes one member, "m_value", with the Int32 code and the
        // raw value 5.
        m_body.Write((byte)ERecordType.SystemClassWithMembersAndTypes);
        m_body.Write(i_id);
        m_body.Write(i_model.RecordName);
        m_body.Write(members.Length);
        foreach (var member in members)
        {
            m_body.Write(member.Name);
        }
        // The format groups by kind of data, not by member. A DateTime writes both names, two
        // Primitive bytes, the Int64 and UInt64 codes, then both values.
        foreach (var _ in members)
        {
            m_body.Write((byte)EBinaryType.Primitive);
        }
        foreach (var member in members)
        {
            m_body.Write((byte)member.Code);
        }
        foreach (var member in members)
        {
            NrbfPrimitives.WriteRaw(m_body, member.Code, member.Value);
        }
    }
}
