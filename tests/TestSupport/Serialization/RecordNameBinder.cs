/*
 * Translates between CLR types and stream names in both directions, using one map given at
 * construction. Reading parses the name and rebuilds arrays and generics from their resolved
 * parts; writing first checks whether a mapped type occurs anywhere in the type, and only then
 * composes a name by the same recursion.
 */
using System.Reflection.Metadata;
using System.Runtime.Serialization;

namespace TestSupport.Serialization;

/// <summary>
/// Lets the platform's legacy formatter use the stream names of our records: it maps record names (also
/// inside generic arguments) to CLR types when reading, and CLR types to record names when writing.
/// </summary>
public sealed class RecordNameBinder : SerializationBinder
{
    private const string kMscorlib = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";
    private readonly string m_library;
    private readonly Dictionary<string, Type> m_byName = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, string> m_byType = new();

    /// <summary>
    /// Names and types must each be unique, since Add throws on a duplicate; this keeps the two
    /// dictionaries exact inverses.
    /// </summary>
    public RecordNameBinder(string i_library, params (string Name, Type Type)[] i_map)
    {
        m_library = i_library;
        foreach ((string name, Type type) in i_map)
        {
            m_byName.Add(name, type);
            m_byType.Add(type, name);
        }
    }

    /// <summary>
    /// The assembly name is ignored, so a record is found by its type name alone.
    /// </summary>
    public override Type? BindToType(string assemblyName, string typeName) => Resolve(TypeName.Parse(typeName));

    public override void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
    {
        // Null names tell the formatter to use its default ones, so types without a mapped part
        // are written as usual.
        if (!Mentions(serializedType))
        {
            assemblyName = null;
            typeName = null;
            return;
        }
        typeName = NameOf(serializedType);
        assemblyName = LibraryOf(serializedType);
    }

    private Type Resolve(TypeName i_name)
    {
        if (i_name.IsArray)
        {
            return Resolve(i_name.GetElementType()).MakeArrayType();
        }
        if (i_name.IsConstructedGenericType)
        {
            // The definition and the arguments are resolved separately, so a mapped record inside
            // a framework generic is found at any depth.
            Type definition = Resolve(i_name.GetGenericTypeDefinition());
            return definition.MakeGenericType(i_name.GetGenericArguments().Select(Resolve).ToArray());
        }
        // An unmapped name is looked up without an assembly, which reaches the core library and
        // this assembly; an unknown one throws rather than returning null.
        return m_byName.TryGetValue(i_name.FullName, out Type? mapped)
            ? mapped
            : Type.GetType(i_name.FullName, throwOnError: true)!;
    }

    private bool Mentions(Type i_type) =>
        m_byType.ContainsKey(i_type)
        || (i_type.HasElementType && Mentions(i_type.GetElementType()!))
        || (i_type.IsConstructedGenericType
            && (m_byType.ContainsKey(i_type.GetGenericTypeDefinition()) || i_type.GetGenericArguments().Any(Mentions)));

    private string NameOf(Type i_type)
    {
        if (m_byType.TryGetValue(i_type, out string? name))
        {
            return name;
        }
        if (i_type.IsArray)
        {
            return NameOf(i_type.GetElementType()!) + "[]";
        }
        if (i_type.IsConstructedGenericType)
        {
            // Each argument carries its own library, as the two can differ: with Foo mapped to Rec
            // in library Lib, List<Foo> becomes System.Collections.Generic.List`1[[Rec, Lib]].
            IEnumerable<string> arguments = i_type.GetGenericArguments().Select(a => NameOf(a) + ", " + LibraryOf(a));
            Type definition = i_type.GetGenericTypeDefinition();
            string definitionName = m_byType.TryGetValue(definition, out string? mapped) ? mapped : definition.FullName!;
            return definitionName + "[[" + string.Join("],[", arguments) + "]]";
        }
        return i_type.FullName!;
    }

    /// <summary>
    /// An array belongs where its element does, but a generic belongs where its definition does:
    /// Foo[] gives the records' library, while List&lt;Foo&gt; gives mscorlib although its argument
    /// is mapped.
    /// </summary>
    private string LibraryOf(Type i_type) =>
        m_byType.ContainsKey(i_type)
        || (i_type.IsConstructedGenericType && m_byType.ContainsKey(i_type.GetGenericTypeDefinition()))
        || (i_type.IsArray && LibraryOf(i_type.GetElementType()!) == m_library)
            ? m_library
            : kMscorlib;
}
