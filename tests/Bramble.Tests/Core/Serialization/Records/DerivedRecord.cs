/*
 * Adds its own field and an excluded one to the state inherited from BaseRecord.
 */
using Bramble.Serialization.Nrbf;

namespace Bramble.Tests.Core.Serialization.Records;

[Serializable]
[NrbfRecord("Bramble.Tests.Derived")]
public sealed class DerivedRecord : BaseRecord
{
    public int own = 5;

    /// <summary>
    /// NonSerialized marks this field as excluded from field-based serialization.
    /// </summary>
    [NonSerialized]
    public int transient = 99;
}
