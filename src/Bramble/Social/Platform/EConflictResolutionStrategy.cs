namespace Bramble.SocialFeature;

/// <summary>Which copy wins when a saved game was changed in two places.</summary>
public enum EConflictResolutionStrategy
{
    /// <summary>The copy with the longest play time.</summary>
    UseLongestPlaytime = 1,
    /// <summary>The copy written last.</summary>
    UseMostRecentlySaved = 2,
    /// <summary>The older copy.</summary>
    UseOriginal = 3,
}
