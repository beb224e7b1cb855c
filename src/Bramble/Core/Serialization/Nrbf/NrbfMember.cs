using System.Reflection;

namespace Bramble.Serialization.Nrbf;

/// <summary>One serialised field of a record type: its stream name, the field, and the declared type's model.</summary>
internal sealed class NrbfMember
{
    public NrbfMember(string i_name, FieldInfo i_field, NrbfTypeModel i_model)
    {
        Name = i_name;
        Field = i_field;
        Model = i_model;
    }

    public string Name { get; }
    public FieldInfo Field { get; }
    public NrbfTypeModel Model { get; }
}
