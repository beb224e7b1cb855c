namespace Bramble.AssetServer;

/// <summary>
/// Bounds kept when a bundle from outside is read, so that a damaged or hostile archive fails quickly and in bounded
/// memory instead of exhausting it. Immutable; any thread.
/// </summary>
public sealed record BundleLimits
{
    /// <summary>The limits used unless told otherwise.</summary>
    public static BundleLimits Default { get; } = new();

    /// <summary>Largest bundle file accepted, in bytes (also the largest download). Default 256 MiB.</summary>
    public long MaxBundleBytes { get; init; } = 256L * 1024 * 1024;

    /// <summary>Most files in one bundle. Default 4096.</summary>
    public int MaxEntries { get; init; } = 4096;

    /// <summary>Largest total size of a bundle's files once decompressed, in bytes. Default 512 MiB.</summary>
    public long MaxUncompressedBytes { get; init; } = 512L * 1024 * 1024;

    /// <summary>
    /// Largest total size of all the bundles of one content load once decompressed, in bytes (see
    /// <see cref="UnpackBudget"/>). Default 1 GiB.
    /// </summary>
    public long MaxTotalUncompressedBytes { get; init; } = 1024L * 1024 * 1024;
}
