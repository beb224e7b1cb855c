// Managers keep single static instances; tests that create them must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
