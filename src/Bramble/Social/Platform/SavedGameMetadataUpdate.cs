namespace Bramble.SocialFeature;

/// <summary>The details written with a save's new bytes. Null members leave the save's value as it was.</summary>
public sealed class SavedGameMetadataUpdate
{
    /// <summary>New description, or null.</summary>
    public string? Description { get; init; }

    /// <summary>New play time, or null.</summary>
    public TimeSpan? PlayedTime { get; init; }

    /// <summary>New cover image as PNG bytes, or null.</summary>
    public byte[]? CoverImagePng { get; init; }
}
