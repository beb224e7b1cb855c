/*
 * Turns an object into the ordered names, declared models and values from which WriteClassRecord
 * builds a class record. MembersOf chooses by model kind: plain record types are read by
 * reflection, custom types supply their own entries, and collections get the platform's field
 * layout from ListMembers and DictionaryMembers. The header and the values are both written from
 * the returned list, so its order is the stream order.
 */
using System.Collections;

namespace Bramble.Serialization.Nrbf;

internal sealed partial class NrbfWriter
{
    private List<MemberValue> MembersOf(object i_value, NrbfTypeModel i_model)
    {
        switch (i_model.Kind)
        {
            case ENrbfTypeKind.Fields:
                return i_model.Members.Select(m => new MemberValue(m.Name, m.Model, m.Field.GetValue(i_value))).ToList();
            case ENrbfTypeKind.Enum:
                Type underlying = Enum.GetUnderlyingType(i_model.ClrType);
                // The conversion unboxes the enumeration to its number, as the member is declared
                // with the underlying primitive model and written raw.
                return [new MemberValue("value__", m_registry.GetModel(underlying), Convert.ChangeType(i_value, underlying))];
            case ENrbfTypeKind.Custom:
                var entries = new NrbfEntries();
                ((INrbfSerializable)i_value).GetObjectData(entries);
                // Entries carry no declared type, so the runtime type is used, and a null counts
                // as object. Two instances of one type can therefore differ in shape, which is why
                // ShapeKey includes the entry names and types for this kind.
                return entries.Entries.Select(e => new MemberValue(e.Key,
                    m_registry.GetModel(e.Value?.GetType() ?? typeof(object)), e.Value)).ToList();
            case ENrbfTypeKind.List:
                return ListMembers((IList)i_value, i_model);
            case ENrbfTypeKind.Dictionary:
                return DictionaryMembers((IDictionary)i_value, i_model);
            case ENrbfTypeKind.KeyValuePair:
                (object? key, object? value) = i_model.SplitPair!(i_value);
                return [new MemberValue("key", i_model.Key!, key), new MemberValue("value", i_model.Value!, value)];
            case ENrbfTypeKind.Comparer:
                // The value here is the comparer's model, not a comparer object, so there is no
                // state to read.
                return [];
            default:
                throw new NotSupportedException($"{i_model.ClrType} cannot be written as a class record.");
        }
    }

    private List<MemberValue> ListMembers(IList i_list, NrbfTypeModel i_model)
    {
        // The array has exactly Count slots, so the list's spare capacity is not written. A list
        // of 3 items with capacity 4 gives _items of length 3, with _size and _version both 3.
        Array items = Array.CreateInstance(i_model.Element!.ClrType, i_list.Count);
        i_list.CopyTo(items, 0);
        NrbfTypeModel int32 = m_registry.GetModel(typeof(int));
        return
        [
            new MemberValue("_items", i_model.ArrayModel!, items),
            new MemberValue("_size", int32, i_list.Count),
            new MemberValue("_version", int32, i_list.Count),
        ];
    }

    private List<MemberValue> DictionaryMembers(IDictionary i_dictionary, NrbfTypeModel i_model)
    {
        NrbfTypeModel int32 = m_registry.GetModel(typeof(int));
        int count = i_dictionary.Count;
        var members = new List<MemberValue>
        {
            new("Version", int32, count),
            new("Comparer", i_model.Comparer!, i_model.Comparer),
            new("HashSize", int32, HashSize(count)),
        };
        // Like the platform, an empty dictionary carries no pair array at all.
        if (count > 0)
        {
            Array pairs = Array.CreateInstance(i_model.ArrayModel!.Element!.ClrType, count);
            int index = 0;
            // The cast matters: enumerating through IDictionary would yield DictionaryEntry
            // values, which cannot be stored in an array of KeyValuePair. Through IEnumerable a
            // Dictionary yields its typed pairs.
            foreach (object pair in (IEnumerable)i_dictionary)
            {
                pairs.SetValue(pair, index++);
            }
            members.Add(new MemberValue("KeyValuePairs", i_model.ArrayModel, pairs));
        }
        return members;
    }

    /// <summary>The bucket count a platform dictionary of that size would report: the next prime, at least 3.</summary>
    private static int HashSize(int i_count)
    {
        if (i_count == 0)
        {
            return 0;
        }
        // Setting the low bit makes the start odd, so even numbers are never tried. A count of 1
        // gives 3, 7 gives 7, and 8 starts at 9, which 3 divides, so the result is 11.
        for (int candidate = Math.Max(3, i_count | 1); ; candidate += 2)
        {
            bool prime = true;
            // The long product keeps the square of the divisor from overflowing for large
            // candidates.
            for (int divisor = 3; (long)divisor * divisor <= candidate; divisor += 2)
            {
                if (candidate % divisor == 0)
                {
                    prime = false;
                    break;
                }
            }
            if (prime)
            {
                return candidate;
            }
        }
    }
}
