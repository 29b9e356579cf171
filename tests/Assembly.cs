// The engine is one per process.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
