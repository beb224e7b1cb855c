namespace Bramble.Deeplinks;

/// <summary>Told on the main thread that every queued deep link has been handled and every awaited reply has arrived.</summary>
public delegate void DoneServicingDeeplinksCallback();
