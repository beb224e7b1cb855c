/*
 * Enum with a gap: Far, at 1000, does not fit in a byte.
 */
namespace Bramble.Tests.Core.Serialization.Records;

[Serializable]
public enum SampleKind
{
    None = 0,
    First = 1,
    Second = 2,
    Far = 1_000,
}
