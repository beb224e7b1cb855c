namespace Bramble.Backend.Zephly;

/// <summary>
/// Handles one job of a <see cref="ZephlyManager"/> with the job's data (may be null). Runs on the request thread:
/// it must not touch engine objects, and hands results back with <see cref="ZephlyManager.PostToMainThread"/>.
/// </summary>
public delegate void ZephlyManagerJobHandler(object? i_data);
