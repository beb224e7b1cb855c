using Bramble.Analytics;

namespace Bramble.Backend;

/// <summary>Flurry's settings holder: a debug and a live environment.</summary>
[Serializable]
public class FlurryAllPlatformSettings : ServiceAllPlatformsConfig
{
    private FlurryEnvironment? m_debugEnvironment;
    private FlurryEnvironment? m_liveEnvironment;

    /// <summary>A holder of the two environments (either may be null).</summary>
    public FlurryAllPlatformSettings(FlurryEnvironment? i_debugEnvironment = null, FlurryEnvironment? i_liveEnvironment = null)
    {
        m_debugEnvironment = i_debugEnvironment;
        m_liveEnvironment = i_liveEnvironment;
    }

    /// <summary>The debug environment's Android settings in a debug build, else the live environment's.</summary>
    public override ServiceConfig? GetSettingsForCurrentPlatform() =>
        (AnalyticsEnvironment.Device.IsDebugBuild ? m_debugEnvironment : m_liveEnvironment)?.GetSettingsForCurrentPlatform();
}
