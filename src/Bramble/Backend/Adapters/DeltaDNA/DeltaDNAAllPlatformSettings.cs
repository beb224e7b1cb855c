namespace Bramble.Backend;

/// <summary>The DeltaDNA settings holder: the same connection settings on every platform.</summary>
[Serializable]
public class DeltaDNAAllPlatformSettings : ServiceAllPlatformsConfig
{
    private DeltaDNAConnectionSettings? m_deltaDNAConnectionSettings;

    /// <summary>A holder without settings.</summary>
    public DeltaDNAAllPlatformSettings()
    {
    }

    /// <summary>A holder of <paramref name="i_settings"/>.</summary>
    public DeltaDNAAllPlatformSettings(DeltaDNAConnectionSettings? i_settings) => m_deltaDNAConnectionSettings = i_settings;

    /// <summary>The connection settings (may be null).</summary>
    public DeltaDNAConnectionSettings? ConnectionSettings
    {
        get => m_deltaDNAConnectionSettings;
        set => m_deltaDNAConnectionSettings = value;
    }

    /// <inheritdoc />
    public override ServiceConfig? GetSettingsForCurrentPlatform() => m_deltaDNAConnectionSettings;
}
