namespace Bramble.AssetServer;

/// <summary>How asset downloads behave. Immutable; any thread.</summary>
public sealed record AssetRequestSettings
{
    /// <summary>The settings used unless told otherwise.</summary>
    public static AssetRequestSettings Default { get; } = new();

    /// <summary>Longest a whole download may take, in seconds of real time. Default 60.</summary>
    public double TimeoutSeconds { get; init; } = 60;

    /// <summary>Bounds for downloads and for opening bundles (the largest download is <see cref="BundleLimits.MaxBundleBytes"/>).</summary>
    public BundleLimits Limits { get; init; } = BundleLimits.Default;
}
