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

    /// <summary>
    /// Records may share metadata only when their member names and types agree. Only types that write their
    /// own entries can differ between instances; for the others the type (and a dictionary's member count,
    /// which drops the pairs when empty) is enough.
    /// </summary>
    private static string ShapeKey(NrbfTypeModel i_model, List<MemberValue> i_members) =>
        i_model.Kind == ENrbfTypeKind.Custom
            ? i_model.QualifiedName + "|" + string.Join("|", i_members.Select(m => m.Name + ":" + m.Declared.QualifiedName))
            : i_model.Kind == ENrbfTypeKind.Dictionary
                ? i_model.QualifiedName + "|" + i_members.Count
                : i_model.QualifiedName;
}
