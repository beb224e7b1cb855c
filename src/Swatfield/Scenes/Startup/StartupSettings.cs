using Engine.Core;
using Swatfield.Analytics;
using Swatfield.Game.Startup;

namespace Swatfield.Scenes.Startup;

/// <summary>Settings of the start-up scene: service addresses and how the ad manager is made.</summary>
public sealed record StartupSettings
{
    /// <summary>The network time server. Default "pool.ntp.org".</summary>
    public string TimeServer { get; init; } = "pool.ntp.org";

    /// <summary>Analytics services; null for the defaults (with SWATFIELD_DDNA_* overrides).</summary>
    public SwatfieldAnalyticsSettings? Analytics { get; init; }

    /// <summary>Creates the ad manager as the start-up sees it; null: none.</summary>
    public Func<Runtime, IStartupAds>? AdsFactory { get; init; }
}
