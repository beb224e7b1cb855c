namespace Swatfield.Analytics;

/// <summary>
/// The game facts that analytics parameters read at send time instead of a stored value: the player profile's
/// level, upgrade levels and sound setting, and the ad SDK's version. The profile and ad modules plug theirs in
/// through <see cref="GameAnalytics.Facts"/>. Main thread only.
/// </summary>
public interface IAnalyticsGameFacts
{
    /// <summary>The player's level.</summary>
    int Level { get; }
    /// <summary>The Power upgrade's level.</summary>
    int PowerLevel { get; }
    /// <summary>The Bounce upgrade's level.</summary>
    int BounceLevel { get; }
    /// <summary>The Offline upgrade's level.</summary>
    int OfflineLevel { get; }
    /// <summary>The sound setting.</summary>
    bool SoundOn { get; }
    /// <summary>The ad SDK's version text.</summary>
    string AdSdkVersion { get; }
}
