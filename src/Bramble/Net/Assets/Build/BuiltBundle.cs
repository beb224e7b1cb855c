namespace Bramble.AssetServer;

/// <summary>One bundle a <see cref="BundleBuilder"/> wrote: its name, hash, size in bytes, file count and dependencies.</summary>
public sealed record BuiltBundle(string Name, string Hash, long Size, int AssetCount, IReadOnlyList<string> Dependencies);
