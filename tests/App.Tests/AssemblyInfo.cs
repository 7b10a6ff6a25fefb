// One window at a time, and the engine's state is process-wide.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
