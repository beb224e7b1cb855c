using Bramble.Backend;

namespace Swatfield.Analytics;

/// <summary>
/// The analytics settings the start-up scene hands to <see cref="GameAnalytics.StartServices"/>: which services run
/// and the DeltaDNA connection. Keys and addresses are deployment values: the defaults name the local stand-ins,
/// and the environment variables SWATFIELD_DDNA_DEBUG_KEY, SWATFIELD_DDNA_LIVE_KEY, SWATFIELD_DDNA_COLLECT_URL and
/// SWATFIELD_DDNA_ENGAGE_URL override them (<see cref="WithEnvironmentOverrides"/>).
/// </summary>
public sealed class SwatfieldAnalyticsSettings
{
    /// <summary>Use the engine's analytics service. Default true.</summary>
    public bool UseEngineAnalytics = true;
    /// <summary>Use DeltaDNA. Default true.</summary>
    public bool UseDeltaDNA = true;
    /// <summary>Flurry on its own starts no service (the manager's rule). Default false.</summary>
    public bool UseFlurry;
    /// <summary>DeltaDNA debug environment name. Default "dev".</summary>
    public string DeltaDNADebugEnvironmentName = "dev";
    /// <summary>DeltaDNA debug environment key. Default "local-standin-dev" (the local stand-in takes any key).</summary>
    public string DeltaDNADebugEnvironmentKey = "local-standin-dev";
    /// <summary>DeltaDNA live environment name. Default "live".</summary>
    public string DeltaDNALiveEnvironmentName = "live";
    /// <summary>DeltaDNA live environment key. Default "local-standin-live".</summary>
    public string DeltaDNALiveEnvironmentKey = "local-standin-live";
    /// <summary>Event collection address; the stand-in also posts events there when it is http(s). Default "" (record only).</summary>
    public string DeltaDNACollectUrl = "";
    /// <summary>Engagement address. Default "".</summary>
    public string DeltaDNAEngageUrl = "";
    /// <summary>Which event data DeltaDNA gets. Default MINIMAL (the catalogue's parameters).</summary>
    public AttributeSelectionMethod DeltaDNAAttributeSelection = AttributeSelectionMethod.MINIMAL;
    /// <summary>Background upload. Default true.</summary>
    public bool DeltaDNAAutoUpload = true;
    /// <summary>The game sends its own game-started event, so the SDK's is suppressed. Default true.</summary>
    public bool DeltaDNAPreventSdkGameStarted = true;

    /// <summary>A copy with the SWATFIELD_DDNA_* environment variables applied where set.</summary>
    public SwatfieldAnalyticsSettings WithEnvironmentOverrides()
    {
        var copy = (SwatfieldAnalyticsSettings)MemberwiseClone();
        copy.DeltaDNADebugEnvironmentKey = Variable("SWATFIELD_DDNA_DEBUG_KEY") ?? DeltaDNADebugEnvironmentKey;
        copy.DeltaDNALiveEnvironmentKey = Variable("SWATFIELD_DDNA_LIVE_KEY") ?? DeltaDNALiveEnvironmentKey;
        copy.DeltaDNACollectUrl = Variable("SWATFIELD_DDNA_COLLECT_URL") ?? DeltaDNACollectUrl;
        copy.DeltaDNAEngageUrl = Variable("SWATFIELD_DDNA_ENGAGE_URL") ?? DeltaDNAEngageUrl;
        return copy;
    }

    /// <summary>The DeltaDNA settings holder these values describe (a new one per call).</summary>
    public DeltaDNAAllPlatformSettings ToDeltaDNASettings()
    {
        var connection = new DeltaDNAConnectionSettings(
            new DeltaDNAEnvironment(DeltaDNADebugEnvironmentName, DeltaDNADebugEnvironmentKey),
            new DeltaDNAEnvironment(DeltaDNALiveEnvironmentName, DeltaDNALiveEnvironmentKey),
            DeltaDNACollectUrl, DeltaDNAEngageUrl, "", DeltaDNAAttributeSelection)
        {
            AutoUpload = DeltaDNAAutoUpload,
            PreventDDNASendingGameStartedOnInit = DeltaDNAPreventSdkGameStarted,
        };
        return new DeltaDNAAllPlatformSettings(connection);
    }

    private static string? Variable(string i_name) =>
        Environment.GetEnvironmentVariable(i_name) is { Length: > 0 } value ? value : null;
}
