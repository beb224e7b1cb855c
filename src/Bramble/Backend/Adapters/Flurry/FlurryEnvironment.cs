namespace Bramble.Backend;

/// <summary>One Flurry environment: Android and iOS settings.</summary>
[Serializable]
public class FlurryEnvironment
{
    private FlurryConnectionSettings? m_androidSettings;
    private FlurryConnectionSettings? m_iosSettings;

    /// <summary>An environment with the two platforms' settings (either may be null).</summary>
    public FlurryEnvironment(FlurryConnectionSettings? i_androidSettings = null, FlurryConnectionSettings? i_iosSettings = null)
    {
        m_androidSettings = i_androidSettings;
        m_iosSettings = i_iosSettings;
    }

    /// <summary>The iOS settings (never used on Android).</summary>
    public FlurryConnectionSettings? IosSettings => m_iosSettings;

    /// <summary>The Android settings.</summary>
    public FlurryConnectionSettings? GetSettingsForCurrentPlatform() => m_androidSettings;
}
