namespace Bramble.Ads;

/// <summary>Fixed texts of the ad module.</summary>
public static class AdConstants
{
    /// <summary>The placement used when none is named: "default".</summary>
    public const string KAdPlacementID_Default = "default";

    /// <summary>Override parameter id of an entry's reload time (seconds): "ReloadTime".</summary>
    public const string KAdInfoParamID_ReloadTime = "ReloadTime";

    /// <summary>Override parameter id of an entry's claim time-out (seconds): "ClaimTimeout".</summary>
    public const string KAdInfoParamID_ClaimTimeout = "ClaimTimeout";

    /// <summary>Override parameter id of an entry's showings per session: "LimitPerSession".</summary>
    public const string KAdInfoParamID_LimitPerSession = "LimitPerSession";

    /// <summary>Override parameter id of an entry's reveal method: "RevealMethod".</summary>
    public const string KAdInfoParamID_RevealMethod = "RevealMethod";

    /// <summary>Version text of a result whose adapter knows none: "UNKNOWN".</summary>
    public const string kUnknownVersion = "UNKNOWN";

    /// <summary>Start of the module's log lines: "Bramble.Ads: ".</summary>
    public const string kLogTag = "Bramble.Ads: ";
}
