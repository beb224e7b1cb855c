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

/// <summary>The facts of a new profile (levels 1, sound on) and an unknown ad SDK version; used until the game plugs its own in.</summary>
public sealed class NewProfileGameFacts : IAnalyticsGameFacts
{
    /// <inheritdoc />
    public int Level => 1;
    /// <inheritdoc />
    public int PowerLevel => 1;
    /// <inheritdoc />
    public int BounceLevel => 1;
    /// <inheritdoc />
    public int OfflineLevel => 1;
    /// <inheritdoc />
    public bool SoundOn => true;
    /// <inheritdoc />
    public string AdSdkVersion => "UNKNOWN";
}
