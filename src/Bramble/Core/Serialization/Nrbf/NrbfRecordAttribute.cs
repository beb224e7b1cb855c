namespace Bramble.Serialization.Nrbf;

/// <summary>
/// Marks a class, struct or enumeration as a record type the MS-NRBF reader may create, and says how it
/// is named in the stream. See <see cref="NrbfTypeRegistry"/> for the rules.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct | AttributeTargets.Enum, Inherited = false)]
public sealed class NrbfRecordAttribute : Attribute
{
    /// <summary>Record named after the CLR type (its full name, nested types joined with '+').</summary>
    public NrbfRecordAttribute()
    {
    }

    /// <summary>Record with an explicit stream name, for example "PlayerProfile+Data".</summary>
    public NrbfRecordAttribute(string i_recordName)
    {
        RecordName = i_recordName;
    }

    /// <summary>Full type name written in the stream; null means the CLR name. Default null.</summary>
    public string? RecordName { get; }

    /// <summary>Library name written in the library record; null means the registry's default library.</summary>
    public string? Library { get; init; }

    /// <summary>
    /// Field names in stream order; null means every instance field not marked [NonSerialized], in
    /// declaration order (a base class's fields follow, named "BaseClass+field"). Default null.
    /// </summary>
    public string[]? Members { get; init; }
}
