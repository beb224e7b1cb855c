using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Bramble.Serialization.Nrbf;

public sealed partial class NrbfTypeRegistry
{
    /// <summary>The explicit registration of a type, or one made now from its attribute; null if it has neither.</summary>
    private Registration? RegistrationOf(Type i_type)
    {
        if (m_registrations.TryGetValue(i_type, out Registration? registration))
        {
            return registration;
        }
        NrbfRecordAttribute? attribute = i_type.GetCustomAttribute<NrbfRecordAttribute>();
        if (attribute is null)
        {
            return null;
        }
        registration = new Registration(i_type, attribute.RecordName ?? DefaultRecordName(i_type),
            attribute.Library ?? DefaultLibraryOf(i_type), attribute.Members);
        AddRegistrationLocked(registration);
        return registration;
    }

    /// <summary>
    /// The stream name of a type without an explicit one: a nested type follows its declaring type's
    /// stream name ("Outer+Inner"); any other type uses its CLR full name (generic definitions without arity
    /// arguments, as the CLR writes them).
    /// </summary>
    private string DefaultRecordName(Type i_type)
    {
        if (i_type.IsNested && i_type.DeclaringType is { } outer && !outer.IsGenericType)
        {
            string outerName = m_registrations.GetValueOrDefault(outer)?.RecordName
                ?? outer.GetCustomAttribute<NrbfRecordAttribute>()?.RecordName
                ?? DefaultRecordName(outer);
            return outerName + "+" + i_type.Name;
        }
        return i_type.FullName ?? i_type.Name;
    }

    /// <summary>A nested type without its own library lives in its declaring type's library.</summary>
    private string DefaultLibraryOf(Type i_type)
    {
        for (Type? outer = i_type.DeclaringType; outer is not null; outer = outer.DeclaringType)
        {
            string? library = m_registrations.GetValueOrDefault(outer)?.LibraryName
                ?? outer.GetCustomAttribute<NrbfRecordAttribute>()?.Library;
            if (library is not null)
            {
                return library;
            }
        }
        return TakeDefaultLibraryLocked();
    }

    /// <summary>
    /// The serialised fields of a record type with their stream names, in the platform's order: the type's
    /// own fields and the non-private fields it inherits, then the non-public fields of each base class, named
    /// "BaseClass+field" (so an inherited protected field appears twice, as the platform writes it).
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = NrbfTrimming.kWhy)]
    private static List<(string Name, FieldInfo Field)> FieldsOf(Type i_type, string[]? i_names)
    {
        const BindingFlags kDeclared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic
            | BindingFlags.DeclaredOnly;
        var levels = new List<Type>();
        for (Type? type = i_type; type is not null && type != typeof(object) && type != typeof(ValueType); type = type.BaseType)
        {
            levels.Add(type);
        }
        IEnumerable<FieldInfo> Declared(Type i_level) => i_level.GetFields(kDeclared)
            .Where(f => !f.IsDefined(typeof(NonSerializedAttribute), false))
            .OrderBy(f => f.MetadataToken);
        List<(string Name, FieldInfo Field)> fields = levels
            .SelectMany(level => Declared(level).Where(f => level == i_type || !f.IsPrivate).Select(f => (Name: f.Name, Field: f)))
            .Concat(levels.Skip(1).SelectMany(level =>
                Declared(level).Where(f => !f.IsPublic).Select(f => (Name: level.Name + "+" + f.Name, Field: f))))
            .ToList();
        if (i_names is null)
        {
            return fields;
        }
        return i_names.Select(name =>
        {
            (string Name, FieldInfo Field) match = fields.FirstOrDefault(f => f.Name == name || f.Field.Name == name);
            if (match.Field is null)
            {
                throw new ArgumentException($"{i_type} has no serialisable field \"{name}\".");
            }
            return (name, match.Field);
        }).ToList();
    }
}
