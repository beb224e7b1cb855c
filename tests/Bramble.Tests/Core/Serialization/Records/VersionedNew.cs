/*
 * Counterpart of VersionedOld with added, without dropped; tail starts at -1, not 0.
 */
namespace Bramble.Tests.Core.Serialization.Records;

public sealed class VersionedNew
{
    public int kept;
    public List<int>? added;
    public int tail = -1;
}
