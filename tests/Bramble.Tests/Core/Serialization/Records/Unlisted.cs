namespace Bramble.Tests.Core.Serialization.Records;

/// <summary>Serialisable for the platform, but never put on our allow-list.</summary>
[Serializable]
public sealed class Unlisted
{
    public int value = 3;
}
