using System.Diagnostics.CodeAnalysis;
using System.Formats.Nrbf;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Bramble.Serialization.Nrbf;

internal sealed partial class NrbfReader
{
    private object MaterializeClass(ClassRecord i_record, Type i_expected, int i_depth)
    {
        // An enumeration holds nothing but its number: it cannot contain itself, and a second reference to the
        // record may as well read that number again (dictionary keys are the common case, each read once).
        NrbfTypeModel model = ModelOf(i_record, i_expected);
        if (model.Kind == ENrbfTypeKind.Enum)
        {
            return ReadEnum(i_record, model);
        }
        if (m_done.TryGetValue(i_record.Id, out object? done))
        {
            return Check(done, i_expected);
        }
        // Reference types are in m_done before their members are read, so only a value that
        // contains itself can come back here while still being built.
        if (!m_inProgress.Add(i_record.Id))
        {
            throw Fail("a value contains itself");
        }
        try
        {
            object value = model.Kind switch
            {
                ENrbfTypeKind.Fields => ReadFields(i_record, model, i_depth),
                ENrbfTypeKind.Custom => ReadCustom(i_record, model, i_depth),
                ENrbfTypeKind.List => ReadList(i_record, model, i_depth),
                ENrbfTypeKind.Dictionary => ReadDictionary(i_record, model, i_depth),
                ENrbfTypeKind.KeyValuePair => ReadPair(i_record, model, i_depth),
                ENrbfTypeKind.Primitive => ReadBoxedPrimitive(i_record, model),
                _ => throw Fail($"{model.RecordName} cannot be a class record"),
            };
            m_done[i_record.Id] = value;
            return value;
        }
        finally
        {
            m_inProgress.Remove(i_record.Id);
        }
    }

    private static object ReadEnum(ClassRecord i_record, NrbfTypeModel i_model)
    {
        object raw = i_record.GetRawValue("value__") ?? throw Fail("an enumeration without a value");
        // An enumeration's type code is that of its underlying type; the value must be a number of exactly that type.
        Type rawType = raw.GetType();
        if (!rawType.IsPrimitive || Type.GetTypeCode(rawType) != Type.GetTypeCode(i_model.ClrType))
        {
            throw Fail($"a {rawType.Name} where a {Enum.GetUnderlyingType(i_model.ClrType).Name} belongs");
        }
        return Enum.ToObject(i_model.ClrType, raw);
    }

    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = NrbfTrimming.kWhy)]
    private object ReadFields(ClassRecord i_record, NrbfTypeModel i_model, int i_depth)
    {
        // As with the platform's formatter, constructors do not run: the record is exactly what was stored.
        object value = RuntimeHelpers.GetUninitializedObject(i_model.ClrType);
        if (!i_model.ClrType.IsValueType)
        {
            m_done[i_record.Id] = value;
        }
        foreach (NrbfMember member in i_model.Members)
        {
            // Members missing from an older record keep their empty value; unknown extra members are ignored.
            if (i_record.HasMember(member.Name))
            {
                member.Field.SetValue(value, Materialize(i_record.GetRawValue(member.Name), member.Field.FieldType, i_depth + 1));
            }
        }
        return value;
    }

    private object ReadCustom(ClassRecord i_record, NrbfTypeModel i_model, int i_depth)
    {
        ConstructorInfo constructor = i_model.EntriesConstructor ?? throw Fail($"{i_model.RecordName} cannot be created");
        var entries = new NrbfEntries();
        foreach (string name in i_record.MemberNames)
        {
            entries.AddValue(name, Materialize(i_record.GetRawValue(name), typeof(object), i_depth + 1));
        }
        try
        {
            return constructor.Invoke([entries]);
        }
        catch (TargetInvocationException ex) when (ex.InnerException is not null)
        {
            throw Fail($"{i_model.RecordName} rejected its entries ({ex.InnerException.Message})");
        }
    }

    /// <summary>A boxed primitive written as a system class of its own type ("System.Int32" with "m_value").</summary>
    private static object ReadBoxedPrimitive(ClassRecord i_record, NrbfTypeModel i_model)
    {
        if (i_model.ClrType == typeof(DateTime))
        {
            return ReadDateTimeData((ulong)Check(i_record.GetRawValue("dateData") ?? 0UL, typeof(ulong)));
        }
        if (i_model.ClrType == typeof(TimeSpan))
        {
            return new TimeSpan((long)Check(i_record.GetRawValue("_ticks")!, typeof(long)));
        }
        return Check(i_record.GetRawValue("m_value") ?? throw Fail("a boxed value without a value"), i_model.ClrType);
    }

    private static DateTime ReadDateTimeData(ulong i_data)
    {
        long ticks = (long)(i_data & 0x3FFF_FFFF_FFFF_FFFFUL);
        if (ticks > DateTime.MaxValue.Ticks)
        {
            throw Fail("a date beyond the calendar");
        }
        return new DateTime(ticks, (DateTimeKind)(i_data >> 62 == 3 ? 2 : i_data >> 62));
    }
}
