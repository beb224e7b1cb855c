using System.Reflection;

namespace Bramble.Serialization.Nrbf;

/// <summary>
/// What the writer and the reader know about one CLR type: its record name, its library, its kind and
/// its members. Built once per type by <see cref="NrbfTypeRegistry"/> and shared (read-only once built).
/// </summary>
internal sealed class NrbfTypeModel
{
    /// <summary>
    /// The library the stream names for system types (the platform writes them as mscorlib types). Its simple name,
    /// as the game's own libraries are named: the decoder parses every library name a stream holds, once for each
    /// type name it appears in, and the full form ("mscorlib, Version=4.0.0.0, …", which earlier builds wrote and which
    /// still loads) made that a quarter of the decode.
    /// </summary>
    public const string kMscorlib = "mscorlib";

    public NrbfTypeModel(Type i_clrType, ENrbfTypeKind i_kind, string i_recordName, string? i_libraryName)
    {
        ClrType = i_clrType;
        Kind = i_kind;
        RecordName = i_recordName;
        LibraryName = i_libraryName;
    }

    public Type ClrType { get; }
    public ENrbfTypeKind Kind { get; }

    /// <summary>Full type name as written in the stream, without the library (e.g. "PlayerProfile+Data").</summary>
    public string RecordName { get; }

    /// <summary>Library of a game or framework type; null for system types.</summary>
    public string? LibraryName { get; }

    public bool IsSystem => LibraryName is null;

    /// <summary>The name used inside generic arguments: "Name, Library".</summary>
    public string QualifiedName => RecordName + ", " + (LibraryName ?? kMscorlib);

    /// <summary>Primitive code of a primitive, or of an enumeration's underlying type.</summary>
    public EPrimitiveType Primitive { get; init; }

    /// <summary>Members of a <see cref="ENrbfTypeKind.Fields"/> type, in stream order (set once while building).</summary>
    public NrbfMember[] Members { get; set; } = [];

    /// <summary>Element of an array or list.</summary>
    public NrbfTypeModel? Element { get; init; }

    /// <summary>Key and value of a dictionary or key-value pair.</summary>
    public NrbfTypeModel? Key { get; init; }
    public NrbfTypeModel? Value { get; init; }

    /// <summary>The comparer record a dictionary carries.</summary>
    public NrbfTypeModel? Comparer { get; init; }

    /// <summary>The array a list's "_items" or a dictionary's "KeyValuePairs" member holds.</summary>
    public NrbfTypeModel? ArrayModel { get; init; }

    /// <summary>Reads a boxed key-value pair's key and value, for <see cref="ENrbfTypeKind.KeyValuePair"/> types.</summary>
    public Func<object, (object? Key, object? Value)>? SplitPair { get; init; }

    /// <summary>Constructor taking <see cref="NrbfEntries"/>, for <see cref="ENrbfTypeKind.Custom"/> types.</summary>
    public ConstructorInfo? EntriesConstructor { get; init; }

    /// <summary>True for kinds that are written inline (value types) rather than as referenced records.</summary>
    public bool IsInline => ClrType.IsValueType;

    public override string ToString() => QualifiedName;
}
