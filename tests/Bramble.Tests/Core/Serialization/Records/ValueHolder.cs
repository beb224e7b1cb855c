/*
 * Struct whose object field can hold anything, even another boxed ValueHolder.
 */
using Bramble.Serialization.Nrbf;

namespace Bramble.Tests.Core.Serialization.Records;

[Serializable]
[NrbfRecord("Bramble.Tests.Holder")]
public struct ValueHolder
{
    public object? content;
}
