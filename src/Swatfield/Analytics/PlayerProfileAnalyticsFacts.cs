using Swatfield.Progression;

namespace Swatfield.Analytics;

/// <summary>
/// The analytics facts of the live <see cref="PlayerProfile"/> (those of a new profile while none is live), and the ad
/// SDK version the ad module reports. The default facts of the parameter catalogue. Main thread only.
/// </summary>
public sealed class PlayerProfileAnalyticsFacts : IAnalyticsGameFacts
{
    private static readonly NewProfileGameFacts s_newProfile = new();

    private static IAnalyticsGameFacts? Fallback => PlayerProfile.Instance == null ? s_newProfile : null;

    /// <inheritdoc />
    public int Level => Fallback?.Level ?? PlayerProfile.Instance!.Level;
    /// <inheritdoc />
    public int PowerLevel => Fallback?.PowerLevel ?? PlayerProfile.Instance!.PowerLevel;
    /// <inheritdoc />
    public int BounceLevel => Fallback?.BounceLevel ?? PlayerProfile.Instance!.BounceLevel;
    /// <inheritdoc />
    public int OfflineLevel => Fallback?.OfflineLevel ?? PlayerProfile.Instance!.OfflineLevel;
    /// <inheritdoc />
    public bool SoundOn => Fallback?.SoundOn ?? PlayerProfile.Instance!.SoundOn;

    /// <summary>The ad SDK's version text; set by the ad module. Default "UNKNOWN".</summary>
    public string AdSdkVersion { get; set; } = "UNKNOWN";
}
