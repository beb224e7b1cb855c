namespace Bramble.Backend;

/// <summary>Base of every adapter's settings holder for all platforms and build types.</summary>
[Serializable]
public abstract class ServiceAllPlatformsConfig
{
    /// <summary>The settings that apply on the running platform and build (debug or release); may be null.</summary>
    public abstract ServiceConfig? GetSettingsForCurrentPlatform();
}
