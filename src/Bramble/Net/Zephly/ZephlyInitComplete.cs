namespace Bramble.Backend.Zephly;

/// <summary>Told on the main thread that a <see cref="ZephlyManager"/> has started its request thread and is ready.</summary>
public delegate void ZephlyInitComplete();
