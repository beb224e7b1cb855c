using Engine.Core;
using Swatfield.Analytics;
using Swatfield.Game.Startup;

namespace Swatfield.Scenes.Startup;

/// <summary>Settings of the start-up scene: service addresses and how the ad manager is made.</summary>
public sealed record StartupSettings
{
    /// <summary>The time server used unless the environment names another.</summary>
    public const string kDefaultTimeServer = "pool.ntp.org";

    /// <summary>The environment variable naming another time server.</summary>
    public const string kTimeServerVariable = "SWATFIELD_TIME_SERVER";

    /// <summary>The network time server. Default: SWATFIELD_TIME_SERVER when set, else "pool.ntp.org".</summary>
    public string TimeServer { get; init; } = TimeServerFrom(Environment.GetEnvironmentVariable);

    /// <summary>The time server named by <paramref name="i_variable"/>'s SWATFIELD_TIME_SERVER, or the default when it is unset or blank.</summary>
    public static string TimeServerFrom(Func<string, string?> i_variable)
    {
        string? named = i_variable(kTimeServerVariable)?.Trim();
        return string.IsNullOrEmpty(named) ? kDefaultTimeServer : named;
    }

    /// <summary>Analytics services; null for the defaults (with SWATFIELD_DDNA_* overrides).</summary>
    public SwatfieldAnalyticsSettings? Analytics { get; init; }

    /// <summary>Creates the ad manager as the start-up sees it; null: none.</summary>
    public Func<Runtime, IStartupAds>? AdsFactory { get; init; }
}
