namespace Bramble.AssetServer;

/// <summary>A callback without arguments (the outcome callbacks of <see cref="BundleDatabase.StartLoadingBundle"/>).</summary>
public delegate void EndFunction();
