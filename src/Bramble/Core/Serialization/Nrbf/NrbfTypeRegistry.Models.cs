/*
 * Turns CLR types into the models that describe them as records, building each on first request
 * and caching it. GetModel takes the lock, GetModelLocked answers from the cache or starts a
 * build, and ModelOf picks the builder for the type and is called again for element, argument and
 * field types. Remember files the result in m_models by type and, for enumerations and non-generic
 * records, in m_modelsByName too. A build either succeeds whole or has its additions removed from
 * both.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Bramble.Serialization.Nrbf;

public sealed partial class NrbfTypeRegistry
{
    internal const string kListName = "System.Collections.Generic.List`1";
    internal const string kDictionaryName = "System.Collections.Generic.Dictionary`2";
    /// <summary>
    /// The reader compares this with the FullName of a pair's generic definition, so it must stay
    /// the exact CLR name, arity suffix included.
    /// </summary>
    internal const string kKeyValuePairName = "System.Collections.Generic.KeyValuePair`2";
    private const string kEnumComparerName = "System.Collections.Generic.EnumEqualityComparer`1";
    private const string kGenericComparerName = "System.Collections.Generic.GenericEqualityComparer`1";

    /// <summary>The model of <paramref name="i_type"/>; throws <see cref="NotSupportedException"/> for types off the list.</summary>
    internal NrbfTypeModel GetModel(Type i_type)
    {
        // Held for the whole build, because a record's model is in m_models before its Members are
        // filled; another caller of GetModel must not get it in that state.
        lock (m_lock)
        {
            return GetModelLocked(i_type);
        }
    }

    /// <summary>
    /// Call with m_lock held: it reads and changes both dictionaries.
    /// </summary>
    private NrbfTypeModel GetModelLocked(Type i_type)
    {
        if (m_models.TryGetValue(i_type, out NrbfTypeModel? cached))
        {
            return cached;
        }
        // A failure half-way (an unsupported member type) must not leave half-built models behind.
        var added = new List<NrbfTypeModel>();
        try
        {
            return ModelOf(i_type, added);
        }
        catch
        {
            foreach (NrbfTypeModel model in added)
            {
                // ModelOf builds a type only when m_models lacks it, so this does not drop a model
                // from an earlier, successful build.
                m_models.Remove(model.ClrType);
                // Models remembered without a name are on the list too, so the entry under this
                // name may belong to another type and must then stay.
                if (m_modelsByName.TryGetValue(model.RecordName, out NrbfTypeModel? named) && named == model)
                {
                    m_modelsByName.Remove(model.RecordName);
                }
            }
            throw;
        }
    }

    /// <summary>
    /// Finds or builds a model within the current build. Builders call this rather than GetModel,
    /// so that their additions land in the same io_added list and are undone together.
    /// </summary>
    private NrbfTypeModel ModelOf(Type i_type, List<NrbfTypeModel> io_added)
    {
        if (m_models.TryGetValue(i_type, out NrbfTypeModel? cached))
        {
            return cached;
        }
        EPrimitiveType code = NrbfPrimitives.CodeOf(i_type);
        if (code != EPrimitiveType.None)
        {
            return Remember(new NrbfTypeModel(i_type, ENrbfTypeKind.Primitive, i_type.FullName!, null) { Primitive = code },
                io_added, false);
        }
        if (i_type == typeof(string))
        {
            return Remember(new NrbfTypeModel(i_type, ENrbfTypeKind.String, "System.String", null), io_added, false);
        }
        if (i_type == typeof(object))
        {
            return Remember(new NrbfTypeModel(i_type, ENrbfTypeKind.Object, "System.Object", null), io_added, false);
        }
        if (i_type.IsArray)
        {
            return BuildArray(i_type, io_added);
        }
        // Tested before the generic case, because an enumeration nested in a closed generic type
        // counts as a constructed generic type as well.
        if (i_type.IsEnum)
        {
            return BuildEnum(i_type, io_added);
        }
        if (i_type.IsConstructedGenericType)
        {
            return BuildGeneric(i_type, io_added);
        }
        Registration registration = RegistrationOf(i_type)
            ?? throw new NotSupportedException(
                $"{i_type} is not a registered record type; mark it [NrbfRecord] or register it with NrbfTypeRegistry.");
        return BuildRecord(i_type, registration.RecordName, registration.LibraryName, registration.Members, io_added);
    }

    private NrbfTypeModel BuildArray(Type i_type, List<NrbfTypeModel> io_added)
    {
        Type element = i_type.GetElementType()!;
        // int[] passes; int[,] fails the first test and int[][] the second.
        if (!i_type.IsSZArray || element.IsArray)
        {
            throw new NotSupportedException($"{i_type}: only single-dimensional arrays of non-arrays are supported.");
        }
        NrbfTypeModel elementModel = ModelOf(element, io_added);
        // An array takes its name and library from its element: int[] becomes "System.Int32[]"
        // with a null library, and so counts as a system type.
        return Remember(new NrbfTypeModel(i_type, ENrbfTypeKind.Array, elementModel.RecordName + "[]",
            elementModel.LibraryName)
        { Element = elementModel }, io_added, false);
    }

    private NrbfTypeModel BuildEnum(Type i_type, List<NrbfTypeModel> io_added)
    {
        // Refuses enumerations from the core library, such as DayOfWeek, even when they are only a
        // member's type.
        if (i_type.Assembly == typeof(object).Assembly)
        {
            throw new NotSupportedException($"System enumeration {i_type} is not a record type.");
        }
        // Registration is optional here, unlike for classes and structs: an unregistered
        // enumeration gets the default name and library.
        Registration? registration = RegistrationOf(i_type);
        string name = registration?.RecordName ?? DefaultRecordName(i_type);
        string library = registration?.LibraryName ?? DefaultLibraryOf(i_type);
        EPrimitiveType code = NrbfPrimitives.CodeOf(Enum.GetUnderlyingType(i_type));
        return Remember(new NrbfTypeModel(i_type, ENrbfTypeKind.Enum, name, library) { Primitive = code }, io_added, true);
    }

    /// <summary>
    /// Builds a registered record in one of two ways. A type that implements INrbfSerializable
    /// becomes Custom and its fields are not examined; any other becomes Fields, with a model for
    /// each member's type.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = NrbfTrimming.kWhy)]
    private NrbfTypeModel BuildRecord(Type i_type, string i_name, string i_library, string[]? i_members,
        List<NrbfTypeModel> io_added)
    {
        bool byName = !i_type.IsConstructedGenericType;
        if (typeof(INrbfSerializable).IsAssignableFrom(i_type))
        {
            // A non-public constructor will do. An abstract type cannot be created, so it gets a
            // null constructor instead of an error and can still be modelled as the declared type
            // of a member.
            ConstructorInfo? constructor = i_type.IsAbstract ? null : i_type.GetConstructor(
                BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [typeof(NrbfEntries)]);
            if (constructor is null && !i_type.IsAbstract)
            {
                throw new NotSupportedException($"{i_type} needs a constructor taking NrbfEntries to be read back.");
            }
            return Remember(new NrbfTypeModel(i_type, ENrbfTypeKind.Custom, i_name, i_library)
            { EntriesConstructor = constructor }, io_added, byName);
        }
        // Remembered before its members so that a record may refer to its own type.
        NrbfTypeModel model = Remember(new NrbfTypeModel(i_type, ENrbfTypeKind.Fields, i_name, i_library), io_added, byName);
        // For a class Node with a Node field, the inner ModelOf call returns this same model, its
        // Members still empty until the assignment. ToArray runs the lazy query now, so an
        // unsupported field type throws while GetModelLocked can still undo the build.
        model.Members = FieldsOf(i_type, i_members)
            .Select(f => new NrbfMember(f.Name, f.Field, ModelOf(f.Field.FieldType, io_added)))
            .ToArray();
        return model;
    }

    /// <summary>
    /// Stores a finished or just started model. The name check comes before both stores, so a clash
    /// between two types throws with nothing of this model left behind; models stored earlier in
    /// the build are removed by GetModelLocked.
    /// </summary>
    private NrbfTypeModel Remember(NrbfTypeModel i_model, List<NrbfTypeModel> io_added, bool i_byName)
    {
        if (i_byName)
        {
            if (m_modelsByName.TryGetValue(i_model.RecordName, out NrbfTypeModel? other) && other.ClrType != i_model.ClrType)
            {
                throw new InvalidOperationException($"Record name \"{i_model.RecordName}\" is taken by {other.ClrType}.");
            }
            m_modelsByName[i_model.RecordName] = i_model;
        }
        m_models[i_model.ClrType] = i_model;
        io_added.Add(i_model);
        return i_model;
    }

    /// <summary>
    /// Puts each argument in its own brackets: Dictionary&lt;string, int&gt; ends in
    /// "[[System.String, mscorlib],[System.Int32, mscorlib]]".
    /// </summary>
    private static string SystemGenericName(string i_definition, params NrbfTypeModel[] i_arguments) =>
        i_definition + "[[" + string.Join("],[", i_arguments.Select(a => a.QualifiedName)) + "]]";
}
