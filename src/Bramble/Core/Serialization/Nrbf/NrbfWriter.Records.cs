using System.Collections;

namespace Bramble.Serialization.Nrbf;

internal sealed partial class NrbfWriter
{
    private readonly record struct MemberValue(string Name, NrbfTypeModel Declared, object? Value);

    private void WriteClassRecord(int i_id, object i_value, NrbfTypeModel i_model)
    {
        List<MemberValue> members = MembersOf(i_value, i_model);
        string shape = ShapeKey(i_model, members);
        if (m_metadataIds.TryGetValue(shape, out int metadataId))
        {
            m_body.Write((byte)ERecordType.ClassWithId);
            m_body.Write(i_id);
            m_body.Write(metadataId);
        }
        else
        {
            m_metadataIds.Add(shape, i_id);
            WriteClassHeader(i_id, i_model, members);
        }
        foreach (MemberValue member in members)
        {
            WriteMemberValue(member.Declared, member.Value);
        }
    }

    private void WriteClassHeader(int i_id, NrbfTypeModel i_model, List<MemberValue> i_members)
    {
        m_body.Write((byte)(i_model.IsSystem ? ERecordType.SystemClassWithMembersAndTypes : ERecordType.ClassWithMembersAndTypes));
        m_body.Write(i_id);
        m_body.Write(i_model.RecordName);
        m_body.Write(i_members.Count);
        foreach (MemberValue member in i_members)
        {
            m_body.Write(member.Name);
        }
        foreach (MemberValue member in i_members)
        {
            m_body.Write((byte)BinaryTypeOf(member.Declared));
        }
        foreach (MemberValue member in i_members)
        {
            WriteAdditionalInfo(member.Declared);
        }
        if (!i_model.IsSystem)
        {
            m_body.Write(LibraryId(i_model.LibraryName!));
        }
    }

    private void WriteMemberValue(NrbfTypeModel i_declared, object? i_value)
    {
        if (i_declared.Kind == ENrbfTypeKind.Primitive)
        {
            NrbfPrimitives.WriteRaw(m_body, i_declared.Primitive, i_value!);
            return;
        }
        WriteValueRecord(i_value);
    }

    /// <summary>
    /// Writes a value where a record is expected. Value types are written inline; strings inline on first
    /// use; other objects are referenced and written after the current top-level record.
    /// </summary>
    private void WriteValueRecord(object? i_value)
    {
        switch (i_value)
        {
            case null:
                m_body.Write((byte)ERecordType.ObjectNull);
                return;
            case string text:
                if (m_stringIds.TryGetValue(text, out int textId))
                {
                    WriteReference(textId);
                    return;
                }
                textId = NextId();
                m_stringIds.Add(text, textId);
                WriteObjectString(textId, text);
                return;
        }
        // A dictionary's comparer is represented by its model, one record per comparer type.
        NrbfTypeModel model = i_value as NrbfTypeModel ?? m_registry.GetModel(i_value.GetType());
        if (model.Kind == ENrbfTypeKind.Primitive)
        {
            m_body.Write((byte)ERecordType.MemberPrimitiveTyped);
            m_body.Write((byte)model.Primitive);
            NrbfPrimitives.WriteRaw(m_body, model.Primitive, i_value);
            return;
        }
        if (model.IsInline && model.Kind != ENrbfTypeKind.Comparer)
        {
            WriteClassRecord(NextId(), i_value, model);
            return;
        }
        if (!m_objectIds.TryGetValue(i_value, out int id))
        {
            id = NextId();
            m_objectIds.Add(i_value, id);
            m_pending.Enqueue((i_value, id, model));
        }
        WriteReference(id);
    }

    private void WriteReference(int i_id)
    {
        m_body.Write((byte)ERecordType.MemberReference);
        m_body.Write(i_id);
    }

    private List<MemberValue> MembersOf(object i_value, NrbfTypeModel i_model)
    {
        switch (i_model.Kind)
        {
            case ENrbfTypeKind.Fields:
                return i_model.Members.Select(m => new MemberValue(m.Name, m.Model, m.Field.GetValue(i_value))).ToList();
            case ENrbfTypeKind.Enum:
                Type underlying = Enum.GetUnderlyingType(i_model.ClrType);
                return [new MemberValue("value__", m_registry.GetModel(underlying), Convert.ChangeType(i_value, underlying))];
            case ENrbfTypeKind.Custom:
                var entries = new NrbfEntries();
                ((INrbfSerializable)i_value).GetObjectData(entries);
                return entries.Entries.Select(e => new MemberValue(e.Key,
                    m_registry.GetModel(e.Value?.GetType() ?? typeof(object)), e.Value)).ToList();
            case ENrbfTypeKind.List:
                return ListMembers((IList)i_value, i_model);
            case ENrbfTypeKind.Dictionary:
                return DictionaryMembers((IDictionary)i_value, i_model);
            case ENrbfTypeKind.KeyValuePair:
                Type pairType = i_model.ClrType;
                return
                [
                    new MemberValue("key", i_model.Key!, pairType.GetProperty("Key")!.GetValue(i_value)),
                    new MemberValue("value", i_model.Value!, pairType.GetProperty("Value")!.GetValue(i_value)),
                ];
            case ENrbfTypeKind.Comparer:
                return [];
            default:
                throw new NotSupportedException($"{i_model.ClrType} cannot be written as a class record.");
        }
    }

    private List<MemberValue> ListMembers(IList i_list, NrbfTypeModel i_model)
    {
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
        for (int candidate = Math.Max(3, i_count | 1); ; candidate += 2)
        {
            bool prime = true;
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

    private static string ShapeKey(NrbfTypeModel i_model, List<MemberValue> i_members) =>
        i_model.QualifiedName + "|" + string.Join("|", i_members.Select(m => m.Name + ":" + m.Declared.QualifiedName));
}
