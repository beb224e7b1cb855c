/*
 * Gives the NRBF tests a value type with one object field, stored under a fixed record name.
 */
using Bramble.Serialization.Nrbf;

namespace Bramble.Tests.Serialization.Records;

[Serializable]
[NrbfRecord("Bramble.Tests.Holder")]
public struct ValueHolder
{
    public object? content;
}
