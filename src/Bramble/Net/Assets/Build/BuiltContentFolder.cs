namespace Bramble.AssetServer;

/// <summary>One content folder a <see cref="BundleBuilder"/> wrote (relative to the output, "/"-separated) and its bundles.</summary>
public sealed record BuiltContentFolder(string RelativePath, IReadOnlyList<BuiltBundle> Bundles);
