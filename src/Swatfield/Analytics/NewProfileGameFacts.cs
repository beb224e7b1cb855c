namespace Swatfield.Analytics;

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
