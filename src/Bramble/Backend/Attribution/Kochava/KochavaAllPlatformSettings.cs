using Bramble.Backend;

namespace Bramble.AppAttribution;

/// <summary>The install-attribution service's settings holder: the same connection settings on every platform.</summary>
[Serializable]
public class KochavaAllPlatformSettings : ServiceAllPlatformsConfig
{
    /// <summary>The connection settings (a scene setting). Default: empty settings.</summary>
    public KochavaConnSettings? m_kochavaConnectionSettings = new();

    /// <summary>The connection settings, on every platform (may be null).</summary>
    public override ServiceConfig? GetSettingsForCurrentPlatform() => m_kochavaConnectionSettings;
}
