namespace Bramble.RestApiUtils;

/// <summary>Runs one job of a <see cref="ThreadWorker"/> with the job's data (may be null), on the worker's thread.</summary>
public delegate void ThreadWorkerJobHandler(object? i_data);
