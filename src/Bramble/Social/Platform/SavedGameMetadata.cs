namespace Bramble.SocialFeature;

/// <summary>One saved game in the cloud as the service describes it. Immutable.</summary>
public sealed class SavedGameMetadata
{
    /// <summary>The save's file name.</summary>
    public required string Filename { get; init; }

    /// <summary>The save's description. Default empty.</summary>
    public string Description { get; init; } = "";

    /// <summary>The play time recorded with the save.</summary>
    public TimeSpan TotalTimePlayed { get; init; }

    /// <summary>When it was last written (UTC); <see cref="DateTime.MinValue"/> for a save never written.</summary>
    public DateTime LastModifiedTimestamp { get; init; }

    /// <summary>True for a handle returned by an open that may be read or committed.</summary>
    public bool IsOpen { get; init; }
}
