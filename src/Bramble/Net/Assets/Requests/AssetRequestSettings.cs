namespace Bramble.AssetServer;

/// <summary>How asset downloads behave. Immutable; any thread.</summary>
public sealed record AssetRequestSettings
{
    /// <summary>The settings used unless told otherwise.</summary>
    public static AssetRequestSettings Default { get; } = new();

    /// <summary>
    /// Longest a whole download may take, in seconds of real time, counted from when it gets its place in the
    /// download pool. Default 60.
    /// </summary>
    public double TimeoutSeconds { get; init; } = 60;

    /// <summary>Bounds for downloads and for opening bundles (the largest download is <see cref="BundleLimits.MaxBundleBytes"/>).</summary>
    public BundleLimits Limits { get; init; } = BundleLimits.Default;

    /// <summary>Largest text answer (the version texts), in bytes. Default 64 KiB.</summary>
    public long MaxTextBytes { get; init; } = 64 * 1024;

    /// <summary>Most redirects followed for one download; one more fails it. Default 5.</summary>
    public int MaxRedirects { get; init; } = 5;

    /// <summary>Most bundle downloads a loader runs at once. Default 4.</summary>
    public int MaxConcurrentDownloads { get; init; } = 4;

    /// <summary>Wait before the first new attempt after a failed one, in seconds; it doubles with each failure. Default 1.</summary>
    public double RetryDelaySeconds { get; init; } = 1;

    /// <summary>Longest wait between attempts, in seconds. Default 4.</summary>
    public double MaxRetryDelaySeconds { get; init; } = 4;

    /// <summary>The wait before the next attempt after <paramref name="i_failures"/> failures in a row (0 for none).</summary>
    public double RetryDelayAfter(int i_failures)
    {
        if (i_failures <= 0) return 0;
        double delay = Math.Max(0, RetryDelaySeconds) * Math.Pow(2, Math.Min(i_failures - 1, 30));
        return Math.Min(delay, Math.Max(0, MaxRetryDelaySeconds));
    }
}
