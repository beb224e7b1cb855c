/*
 * Rebuilds lists, dictionaries and key-value pairs from class records. The contents go through
 * Materialize, which checks them against the types the model declares. A list or dictionary enters
 * m_done while still empty, so a reference back to it from its own contents finds the same object;
 * a pair is created only once both halves exist.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Formats.Nrbf;

namespace Bramble.Serialization.Nrbf;

internal sealed partial class NrbfReader
{
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = NrbfTrimming.kWhy)]
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor, typeof(List<>))]
    private object ReadList(ClassRecord i_record, NrbfTypeModel i_model, int i_depth)
    {
        int size = i_record.GetInt32("_size");
        var list = (IList)Activator.CreateInstance(i_model.ClrType)!;
        m_done[i_record.Id] = list;
        var items = (Array?)Materialize(i_record.GetRawValue("_items"), i_model.ArrayModel!.ClrType, i_depth + 1);
        // The array may be longer than the list: with _size 3 and four items, three are added and
        // the fourth is ignored, while _size 5 fails. Null items count as length 0, so they pass
        // only with _size 0.
        if (size < 0 || size > (items?.Length ?? 0))
        {
            throw Fail("a list longer than its items");
        }
        for (int i = 0; i < size; i++)
        {
            list.Add(items!.GetValue(i));
        }
        return list;
    }

    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = NrbfTrimming.kWhy)]
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor, typeof(Dictionary<,>))]
    private object ReadDictionary(ClassRecord i_record, NrbfTypeModel i_model, int i_depth)
    {
        var dictionary = (IDictionary)Activator.CreateInstance(i_model.ClrType)!;
        m_done[i_record.Id] = dictionary;
        // The platform leaves the pairs out of an empty dictionary; its comparer is never needed.
        object? raw = i_record.HasMember("KeyValuePairs") ? i_record.GetRawValue("KeyValuePairs") : null;
        if (raw is null)
        {
            return dictionary;
        }
        if (raw is not SZArrayRecord<SerializationRecord> pairs)
        {
            throw Fail("dictionary pairs that are not an array of pairs");
        }
        // Charged before GetArray, so that a length over the limits fails before the array is
        // built.
        CountElements(pairs.Length);
        foreach (SerializationRecord? pairRecord in pairs.GetArray())
        {
            if (pairRecord is not ClassRecord pair || !IsPairName(pair))
            {
                throw Fail("a dictionary entry that is not a key-value pair");
            }
            // The pair gets no Materialize call of its own, hence two levels: in a dictionary at
            // depth 3, the pair stands at 4 and its key at 5.
            object key = Materialize(pair.GetRawValue("key"), i_model.Key!.ClrType, i_depth + 2)
                ?? throw Fail("a dictionary entry without a key");
            // A repeated key makes Add throw, which Read turns into an NrbfFormatException.
            dictionary.Add(key, Materialize(pair.GetRawValue("value"), i_model.Value!.ClrType, i_depth + 2));
        }
        return dictionary;
    }

    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = NrbfTrimming.kWhy)]
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicConstructors, typeof(KeyValuePair<,>))]
    private object ReadPair(ClassRecord i_record, NrbfTypeModel i_model, int i_depth)
    {
        object? key = Materialize(i_record.GetRawValue("key"), i_model.Key!.ClrType, i_depth + 1);
        object? value = Materialize(i_record.GetRawValue("value"), i_model.Value!.ClrType, i_depth + 1);
        return Activator.CreateInstance(i_model.ClrType, key, value)!;
    }

    /// <summary>
    /// Compares only the generic definition, not the type arguments; the key and value are checked
    /// one by one against the dictionary's model.
    /// </summary>
    private bool IsPairName(ClassRecord i_pair)
    {
        System.Reflection.Metadata.TypeName name = i_pair.TypeName;
        // The pairs after the first share its class metadata, and so its name.
        if (ReferenceEquals(name, m_pairName)) return true;
        if (!name.IsConstructedGenericType || name.GetGenericTypeDefinition().FullName != NrbfTypeRegistry.kKeyValuePairName) return false;
        m_pairName = name;
        return true;
    }
}
