/*
 * Writes single-dimension arrays to m_body. WriteArray picks the record type from the element kind
 * and writes the header; primitive elements then follow as raw values without record headers. For
 * other kinds WriteElements sends each non-null item through WriteValueRecord and leaves the gaps
 * between them to WriteNulls.
 */
namespace Bramble.Serialization.Nrbf;

internal sealed partial class NrbfWriter
{
    private void WriteArray(int i_id, Array i_array, NrbfTypeModel i_model)
    {
        NrbfTypeModel element = i_model.Element!;
        switch (element.Kind)
        {
            case ENrbfTypeKind.Primitive:
                m_body.Write((byte)ERecordType.ArraySinglePrimitive);
                m_body.Write(i_id);
                m_body.Write(i_array.Length);
                m_body.Write((byte)element.Primitive);
                // A byte array goes out in one block, which avoids boxing each byte in the loop
                // below.
                if (i_array is byte[] bytes)
                {
                    m_body.Write(bytes);
                    return;
                }
                foreach (object item in i_array)
                {
                    NrbfPrimitives.WriteRaw(m_body, element.Primitive, item);
                }
                return;
            case ENrbfTypeKind.String:
            case ENrbfTypeKind.Object:
                m_body.Write((byte)(element.Kind == ENrbfTypeKind.String
                    ? ERecordType.ArraySingleString : ERecordType.ArraySingleObject));
                m_body.Write(i_id);
                m_body.Write(i_array.Length);
                break;
            // Other element kinds, such as records and enumerations, need the general array
            // record, which also describes the element type. Array type 0 (single dimension) and
            // rank 1 come before the one length.
            default:
                m_body.Write((byte)ERecordType.BinaryArray);
                m_body.Write(i_id);
                m_body.Write((byte)0);
                m_body.Write(1);
                m_body.Write(i_array.Length);
                m_body.Write((byte)BinaryTypeOf(element));
                WriteAdditionalInfo(element);
                break;
        }
        WriteElements(i_array);
    }

    /// <summary>Element records, with runs of nulls folded as the platform folds them.</summary>
    private void WriteElements(Array i_array)
    {
        int nulls = 0;
        foreach (object? item in i_array)
        {
            if (item is null)
            {
                nulls++;
                continue;
            }
            // The pending run goes out before the item so that positions stay right. For {null,
            // null, "a", null} this gives a null record counting 2, the string's record, then one
            // ObjectNull from the call after the loop.
            WriteNulls(nulls);
            nulls = 0;
            WriteValueRecord(item);
        }
        WriteNulls(nulls);
    }

    /// <summary>
    /// A count of 0 writes nothing, so callers need not check. Counts from 2 to 255 fit the
    /// one-byte form.
    /// </summary>
    private void WriteNulls(int i_count)
    {
        if (i_count == 1)
        {
            m_body.Write((byte)ERecordType.ObjectNull);
        }
        else if (i_count > 1 && i_count < 256)
        {
            m_body.Write((byte)ERecordType.ObjectNullMultiple256);
            m_body.Write((byte)i_count);
        }
        else if (i_count >= 256)
        {
            m_body.Write((byte)ERecordType.ObjectNullMultiple);
            m_body.Write(i_count);
        }
    }
}
