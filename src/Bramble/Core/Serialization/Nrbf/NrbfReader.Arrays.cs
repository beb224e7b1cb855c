/*
 * Rebuilds one array record as a CLR array, or hands back the instance already built for that
 * record id. Primitive and string arrays are read whole, while others are filled element by
 * element through Materialize, one level deeper. Both kinds are kept in m_done, so repeated
 * references share one array.
 */
using System.Formats.Nrbf;

namespace Bramble.Serialization.Nrbf;

internal sealed partial class NrbfReader
{
    private object MaterializeArray(ArrayRecord i_record, Type i_expected, int i_depth)
    {
        if (m_done.TryGetValue(i_record.Id, out object? done))
        {
            return Check(done, i_expected);
        }
        NrbfTypeModel model = ModelOf(i_record, i_expected);
        if (model.Kind != ENrbfTypeKind.Array || i_record.Rank != 1)
        {
            throw Fail("an array of an unexpected shape");
        }
        // The length is checked before anything is allocated: null runs make short streams claim huge arrays.
        int length = i_record.Lengths[0];
        CountElements(length);
        NrbfTypeModel element = model.Element!;
        if (element.Kind is ENrbfTypeKind.Primitive or ENrbfTypeKind.String)
        {
            Array values = i_record.GetArray(model.ClrType, allowNulls: true);
            m_done[i_record.Id] = values;
            return values;
        }
        object?[] items = i_record switch
        {
            SZArrayRecord<SerializationRecord> records => records.GetArray(),
            SZArrayRecord<object> objects => objects.GetArray(),
            _ => throw Fail("an array of an unexpected shape"),
        };
        Array result = Array.CreateInstance(element.ClrType, length);
        // Stored before the elements are read, so an element that refers back to this array finds
        // this instance instead of starting to build it again.
        m_done[i_record.Id] = result;
        for (int i = 0; i < items.Length && i < length; i++)
        {
            result.SetValue(Materialize(items[i], element.ClrType, i_depth + 1), i);
        }
        return result;
    }
}
