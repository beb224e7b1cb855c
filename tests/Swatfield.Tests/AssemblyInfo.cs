// Test classes run side by side: each test's runtime keeps its own managers and event subscribers, so tests that
// share a process-wide resource (native logs, the time server) put themselves in a collection of their own.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, DisableTestParallelization = false)]
