namespace Bramble.Tests.Core.Serialization.Records;

/// <summary>An older shape of a record: it lacks <c>added</c> and still has <c>dropped</c>.</summary>
public sealed class VersionedOld
{
    public int kept;
    public string? dropped;
}
